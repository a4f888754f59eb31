using Furrow.Engine.Core;
using Furrow.Engine.UI;
using Furrow.Engine.Vehicles;

namespace Furrow.Game;

/// <summary>The steering-mode choice of a farm vehicle: on-screen buttons, tilt or steering wheel.</summary>
public class MyInputController : Behaviour
{
    public VehicleController? carScript;
    public GameObject[] hide = Array.Empty<GameObject>();
    public GameObject[] MyButtons = Array.Empty<GameObject>();

    protected override void Start()
    {
        if (carScript != null) carScript.UseOnScreenInput = true;
        SetImages(false);
    }

    public void InputButton()
    {
        SetModes(wheel: false, tilt: false);
        HideMyButtons();
        ShowButtons();
    }

    public void InputTilt()
    {
        SetModes(wheel: false, tilt: true);
        HideMyButtons();
        ShowButtons();
    }

    public void InputSteer()
    {
        SetModes(wheel: true, tilt: false);
        ShowButtons();
        HideMyButtons();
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
