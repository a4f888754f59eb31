namespace Furrow.Game;

/// <summary>The on-screen steering wheel of a car on the <see cref="CarController"/> beside it, sized from its picture.</summary>
public class WheelVehicle : SteeringWheel
{
    private CarController? carScript;
    /// <summary>The wheel is drawn only while this is set; any wheel sets it when it first runs.</summary>
    public static bool stopsteer;

    /// <summary>The car controller steered.</summary>
    public CarController? Car => carScript;

    protected override void Start()
    {
        stopsteer = true;
        float w = Screen.Width, h = Screen.Height;
        sty = h * 0.5208333f;
        stx = w * 0.025f;
        carScript = GetComponent<CarController>();
        float tw = texture_steering?.Width ?? 0, th = texture_steering?.Height ?? 0;
        steeringRect = new Rect(stx, sty, w * (tw * 0.7f / 800f), w * (th * 0.7f / 800f));
        steeringRect2 = new Rect(0f, sty - 30f, w * ((tw + 60f) / 800f), h * ((th + 140f) / 480f));
        Platform = Application.Platform;
    }

    protected override void WriteSteer()
    {
        if (carScript != null) carScript.steer = total / carScript.divider;
    }

    protected override Texture? Drawn => stopsteer ? texture_steering : null;
}
