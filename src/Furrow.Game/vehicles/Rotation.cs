/*
 * Start lays out the wheel from the screen size; SteeringWheel then handles touch, keys and
 * spring-back, calling WriteSteer as the wheel turns.
 */
namespace Furrow.Game;

/// <summary>The on-screen steering wheel of a mission truck, steering its drive script from near the left edge.</summary>
public class Rotation : SteeringWheel
{
    public Camera? hcamera;
    public Texture? touchRectTexture;
    public IDriveInput? driveScript;
    public GameObject? Vehicle;
    public GameObject? Vehicle1;
    public int busNum;

    protected override void Start()
    {
        Vehicle = Vehicle1;
        float w = Screen.Width, h = Screen.Height;
        sty = h * 0.5416667f;
        stx = w * 0.0125f;
        driveScript = Vehicle?.GetComponent("DriveScript") as IDriveInput;
        steeringRect = new Rect(stx, sty, w * 0.275f, w * 0.275f);
        // Touch area reaches past the picture: at 800 × 480 the wheel is 220 pixels square at (10,
        // 260), this 400 square at (-80, 170), 90 more on each side.
        steeringRect2 = new Rect(stx - w * 0.1125f, sty - h * 0.1875f, w * 0.5f, w * 0.5f);
        Platform = Application.Platform;
    }

    protected override void WriteSteer()
    {
        if (driveScript != null) driveScript.steer = total / driveScript.divider;
    }

    protected override Texture? Drawn => touchRectTexture;
}
