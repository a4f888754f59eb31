namespace Furrow.Game;

/// <summary>
/// A vertical throttle lever on the HUD: a finger drags the lever object between two heights, and its height picks
/// one of four throttle levels (15, 30, 45, 60) published under "throttle". Touching it sets "horn".
/// </summary>
public class touchThrottle : Behaviour
{
    public const float Lowest = 30.7061f, Highest = 34.7061f, DragFloor = 29.7061f;
    public const float Band1 = 31.7061f, Band2 = 32.7061f, Band3 = 33.7061f;
    /// <summary>World units the lever moves per pixel of finger travel.</summary>
    public const float DragGain = 0.1f;

    public Camera? hudCamera;
    public RaycastHit hit;
    public Ray myRay;
    public Touch touch;
    public Transform? throttle_button;
    public AudioClip? adio;

    protected override void Start()
    {
        PlayerStore.SetInt(Prefs.Horn, 0);
        PlayerStore.SetFloat(Prefs.Throttle, 0f);
    }

    protected override void Update()
    {
        var p = Transform.Position;
        if (p.Y <= Lowest) Transform.Position = p with { Y = Lowest };
        else if (p.Y >= Highest) Transform.Position = p with { Y = Highest };
        PlayerStore.SetFloat(Prefs.Throttle, Level(Transform.Position.Y, PlayerStore.GetInt(Prefs.OnRunway) != 0));

        if (hudCamera == null) return;
        var touches = Input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            touch = touches[i];
            myRay = hudCamera.ScreenPointToRay(touch.Position);
            if (!Physics.Raycast(myRay, out hit)) continue;
            if (hit.GameObject != GameObject) continue;
            if (touch.Phase == TouchPhase.Began) PlayerStore.SetInt(Prefs.Horn, 1);
            float y = Transform.Position.Y;
            if (touch.Phase == TouchPhase.Moved && y >= DragFloor && y <= Highest)
                Transform.Translate(0f, touch.DeltaPosition.Y * DragGain, 0f);
        }
    }

    /// <summary>The throttle level of a lever height that has been clamped into its travel.</summary>
    public static float Level(float y, bool onRunway)
    {
        // A lever clamped to the bottom under a moved parent can read a hair below it.
        if (y <= Band1) return onRunway ? 0f : 15f;
        if (y < Band2) return 30f;
        if (y < Band3) return 45f;
        return 60f;
    }
}
