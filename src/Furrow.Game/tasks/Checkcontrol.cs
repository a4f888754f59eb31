/*
 * Sets the truck's drive from the joystick's visibility on each Update, and offers oncon and
 * oncoff through a static instance that is empty until Start has run.
 */
namespace Furrow.Game;

/// <summary>Keeps the tractor's driving off while an animal joystick is on screen.</summary>
public class Checkcontrol : Behaviour
{
    public GameObject? truck;
    public GameObject? joystick;
    public static Checkcontrol? instance;

    protected override void Start()
    {
        instance = this;
        Apply();
        Update();
    }

    protected override void Update()
    {
        Apply();
        Log.Debug("hello");
    }

    private void Apply()
    {
        var drive = truck?.GetComponent<VehicleController>();
        // A missing joystick counts as hidden, so driving is on.
        if (drive != null) drive.Enabled = joystick == null || !joystick.ActiveInHierarchy;
    }

    /// <summary>
    /// Holds only until the next Update, where Apply sets the drive from the joystick again.
    /// </summary>
    public void oncon()
    {
        var drive = truck?.GetComponent<VehicleController>();
        if (drive != null) drive.Enabled = true;
    }

    public void oncoff()
    {
        var drive = truck?.GetComponent<VehicleController>();
        if (drive != null) drive.Enabled = false;
    }
}
