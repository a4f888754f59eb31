/*
 * Yaws the cab at 15 degrees a second by the sign of the stored x, but only while y lies within
 * -0.5 to 0.5; a frame of 0.1 seconds turns it 1.5 degrees.
 */
namespace Furrow.Game;

/// <summary>Slews the excavator's cab on the "x" stick, without limit.</summary>
public class CabRotation : Behaviour
{
    public GameObject? ExcavatorSound;

    protected override void Update()
    {
        float x = PlayerStore.GetFloat(Prefs.StickX);
        float y = PlayerStore.GetFloat(Prefs.StickY);
        bool gate = y >= -0.5f && y <= 0.5f;
        float step = 15f * Time.DeltaTime;
        if (gate && x < 0f) { Transform.Rotate(0f, -step, 0f); ExcavatorSound?.SetActive(true); }
        ArmJoint.SilenceWhenIdle(ExcavatorSound);
        if (gate && x > 0f) { Transform.Rotate(0f, step, 0f); ExcavatorSound?.SetActive(true); }
    }
}
