namespace Furrow.Game;

/// <summary>
/// The truck's and the excavator's drive: the shared driving model, plus the guide to the start point and the road's
/// dangers (a hurdle costs a life, a wreck ends the mission).
/// </summary>
public class DriveScript : BackDriveScript
{
    public GameObject? CameraTarget;
    public GameObject? StartingPath;
    public GameObject? MyArrow;

    // The mission controller enables the truck's and the excavator's drive only while each is the one in control.
    protected override bool PlayerDriven => true;

    protected override void ReachStart(GameObject marker)
    {
        MyArrow?.SetActive(false);
        base.ReachStart(marker);
        StartingPath?.SetActive(false);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.GameObject.CompareTag("Hardle")) hudScript?.consumeLife();
        if (collision.GameObject.CompareTag("damaged")) HudCameraScript.End(0, 0, "Crash");
    }
}
