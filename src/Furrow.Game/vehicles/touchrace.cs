namespace Furrow.Game;

/// <summary>
/// The pedals and steering buttons of the mission vehicles: each touch is cast from a camera onto the HUD's button
/// objects. Pressing a pedal drives the vehicle in control; lifting a finger off a truck pedal lets everything go.
/// </summary>
/// <remarks>
/// A button is held only while the finger that pressed it is down: when that finger lifts anywhere, what the button
/// set is let go on the vehicle it drove (a truck pedal lets everything go, as lifting it on the pedal does).
/// Otherwise a finger that slid off a pedal, one still down when control passed to the other vehicle, or any tap on
/// the excavator's buttons, would leave a vehicle driving with no way to stop it.
/// </remarks>
public class touchrace : Behaviour
{
    private static readonly Color Pressed = new(1f, 1f, 1f, 0.5f);

    public Camera? Camra;
    public RaycastHit hit;
    public Ray myRay;
    public Touch touch;
    public GameObject? raceTruck;
    public GameObject? breakTruck;
    public GameObject? raceButtonRight;
    public GameObject? raceButtonLeft;
    public GameObject? race;
    public GameObject? breakButton;
    public GameObject? Vehicle1;
    public GameObject? Vehicle2;
    [NonSerialized] public GameObject? Vehicle;
    public IDriveInput? driveScript;

    // Which button each finger down pressed, and the drive script in control then.
    [NonSerialized] private readonly Dictionary<int, (GameObject button, IDriveInput? drive)> _held = new();

    protected override void Update()
    {
        int vehicle = PlayerStore.GetInt(Prefs.Vehicle);
        if (vehicle == 1) Vehicle = Vehicle1;
        else if (vehicle == 2) Vehicle = Vehicle2;
        driveScript = Drive(Vehicle);

        var touches = Input.Touches;
        if (touches.Count == 0 || Camra == null) return;
        for (int i = 0; i < touches.Count; i++)
        {
            touch = touches[i];
            bool ended = touch.Phase is TouchPhase.Ended or TouchPhase.Canceled;
            myRay = Camra.ScreenPointToRay(touch.Position);
            bool struck = Physics.Raycast(myRay, out hit);
            var hitObject = struck ? hit.GameObject : null;
            bool endsOnPedal = touch.Phase == TouchPhase.Ended && hitObject != null && (hitObject == raceTruck || hitObject == breakTruck);
            // Ending on a truck pedal lets everything go below anyway.
            if (ended && _held.Remove(touch.FingerId, out var pressed) && !(endsOnPedal && pressed.drive == driveScript)) LetGo(pressed.button, pressed.drive);
            if (!struck) continue;
            if (touch.Phase == TouchPhase.Began)
            {
                Press(hitObject);
                if (hitObject != null && IsButton(hitObject)) _held[touch.FingerId] = (hitObject, driveScript);
            }
            if (endsOnPedal) Release(driveScript);
        }
    }

    private bool IsButton(GameObject go) => go == raceTruck || go == breakTruck || go == raceButtonRight || go == raceButtonLeft || go == race || go == breakButton;

    /// <summary>
    /// Undoes what a button set on the drive script that was in control when it was pressed, once the finger that
    /// pressed it lifted somewhere else (or after control passed to the other vehicle).
    /// </summary>
    private void LetGo(GameObject button, IDriveInput? drive)
    {
        if (button == raceTruck || button == breakTruck)
        {
            Release(drive);
            return;
        }
        Tint(button, Color.White);
        if ((button == raceButtonRight || button == raceButtonLeft) && drive != null) drive.steer = 0f;
        if ((button == race || button == breakButton) && Drive(Vehicle2) is { } second)
        {
            second.accelerator = 0f;
            second.raceOn = false;
        }
    }

    private void Press(GameObject? hitObject)
    {
        if (hitObject == null) return;
        if (hitObject == raceButtonRight)
        {
            Tint(raceButtonRight, Pressed);
            if (driveScript != null) driveScript.steer = 25f;
        }
        if (hitObject == raceButtonLeft)
        {
            Tint(raceButtonLeft, Pressed);
            if (driveScript != null) driveScript.steer = -25f;
        }
        if (hitObject == race)
        {
            Tint(race, Pressed);
            DriveSecond(1f);
        }
        if (hitObject == breakButton)
        {
            Tint(breakButton, Pressed);
            DriveSecond(-1f);
        }
        if (hitObject == raceTruck && driveScript != null)
        {
            driveScript.accelerator = 1f;
            driveScript.raceOn = true;
        }
        if (hitObject == breakTruck && driveScript != null)
        {
            driveScript.accelerator = -1f;
            driveScript.raceOn = true;
        }
    }

    private void DriveSecond(float accelerator)
    {
        if (Drive(Vehicle2) is { } second)
        {
            second.accelerator = accelerator;
            second.raceOn = true;
        }
        if (driveScript != null) driveScript.engineStart = 1f;
    }

    private void Release(IDriveInput? drive)
    {
        Tint(raceButtonRight, Color.White);
        Tint(raceButtonLeft, Color.White);
        Tint(breakButton, Color.White);
        Tint(race, Color.White);
        if (drive == null) return;
        drive.steer = 0f;
        drive.accelerator = 0f;
        drive.raceOn = false;
        drive.releaseBreak();
    }

    private static IDriveInput? Drive(GameObject? vehicle) => vehicle?.GetComponent("DriveScript") as IDriveInput;

    private static void Tint(GameObject? button, Color c)
    {
        if (button?.GetComponent<SpriteRenderer>() is { } sr) sr.Color = c;
    }
}
