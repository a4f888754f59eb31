namespace Furrow.Game;

/// <summary>
/// The steering-mode choice of a farm vehicle: on-screen buttons, tilt or steering wheel. On the desktop there is no
/// tilt to offer, driving with the keys or a pad chooses buttons, and the choice is remembered for later levels.
/// </summary>
public class MyInputController : Behaviour
{
    /// <summary>Values stored under <see cref="SteeringModeKey"/>: none chosen yet, buttons, tilt, wheel.</summary>
    public const int NoMode = 0, ButtonMode = 1, TiltMode = 2, WheelMode = 3;
    public const string SteeringModeKey = Prefs.SteeringMode;

    public VehicleController? carScript;
    public GameObject[] hide = Array.Empty<GameObject>();
    public GameObject[] MyButtons = Array.Empty<GameObject>();
    /// <summary>The tilt choice, which the desktop profile hides.</summary>
    public GameObject? tiltChoice;

    private static bool Desktop => Application.Platform == Application.DesktopPlatform;

    protected override void Start()
    {
        if (carScript != null) carScript.UseOnScreenInput = true;
        SetImages(false);
        if (!Desktop) return;
        tiltChoice?.SetActive(false);
        switch (PlayerStore.GetInt(SteeringModeKey))
        {
            case ButtonMode: InputButton(); break;
            case WheelMode: InputSteer(); break;
        }
    }

    protected override void Update()
    {
        // Steering by keys or a pad is steering by buttons: the choice has been answered.
        if (Desktop && IsAsking && (Input.GetAxisRaw("Horizontal") != 0f || Input.GetAxisRaw("Vertical") != 0f)) InputButton();
    }

    /// <summary>The choice is on screen, waiting for an answer.</summary>
    public bool IsAsking
    {
        get
        {
            foreach (var b in MyButtons) if (b is { ActiveInHierarchy: true }) return true;
            return false;
        }
    }

    public void InputButton()
    {
        SetModes(wheel: false, tilt: false);
        HideMyButtons();
        ShowButtons();
        Remember(ButtonMode);
    }

    public void InputTilt()
    {
        SetModes(wheel: false, tilt: true);
        HideMyButtons();
        ShowButtons();
        Remember(TiltMode);
    }

    public void InputSteer()
    {
        SetModes(wheel: true, tilt: false);
        ShowButtons();
        HideMyButtons();
        Remember(WheelMode);
    }

    private static void Remember(int mode)
    {
        if (Desktop && PlayerStore.GetInt(SteeringModeKey) != mode) PlayerStore.SetInt(SteeringModeKey, mode);
    }

    public void HideMyButtons()
    {
        foreach (var b in MyButtons) b?.SetActive(false);
    }

    public void ShowButtons() => SetImages(true);

    private void SetModes(bool wheel, bool tilt)
    {
        if (carScript == null) return;
        carScript.SteeringWheelMode = wheel;
        carScript.TiltSteering = tilt;
    }

    private void SetImages(bool on)
    {
        foreach (var go in hide)
        {
            var img = go?.GetComponent<Image>();
            if (img != null) img.Enabled = on;
        }
    }
}
