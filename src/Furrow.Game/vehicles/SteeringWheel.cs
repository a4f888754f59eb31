using Furrow.Engine.Gui;

namespace Furrow.Game;

/// <summary>
/// What the two on-screen steering wheels share: a finger dragged round the wheel turns it, up to 270 degrees each
/// way, and the steered vehicle's <c>steer</c> follows at one degree per <c>divider</c> wheel degrees. Let go, it
/// springs back to the centre at a rate per frame that grows with the screen's width. The wheels differ in where
/// they sit, what they steer and which picture they draw.
/// </summary>
/// <remarks>
/// On the desktop the mouse works the wheel as a finger does (it is finger 0), inside the wheel's touch area only, so
/// clicks on the pedals and HUD buttons do not turn it; the "Horizontal" keys turn it as well.
/// </remarks>
public abstract class SteeringWheel : Behaviour
{
    public bool isMouseUp;
    public Rect steeringRect;
    public Rect steeringRect2;
    public Texture? texture_steering;
    public float stx, sty;
    public Vector2 p1;
    public float angle2;
    public float angle1;
    public float total;
    public float prevtotal;
    public bool isClockwise;
    public bool isPaused;
    public int Platform;
    public int steeringTouchPoint;

    public const float MaxTurn = 270f;

    /// <summary>Writes <c>total / divider</c> into the steered vehicle's <c>steer</c>.</summary>
    protected abstract void WriteSteer();

    /// <summary>The picture drawn this GUI pass, or null for none.</summary>
    protected abstract Texture? Drawn { get; }

    public void Pause(bool val) => isPaused = val;

    protected override void Update()
    {
        if (isPaused) return;
        bool desktop = Platform is 7 or 0;
        StepTouches();
        if (desktop) StepKeys();
        SpringBack();
    }

    private void StepTouches()
    {
        var touches = Input.Touches;
        if (touches.Count == 0)
        {
            angle1 = angle2;
            isMouseUp = true;
        }
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            if (t.Phase == TouchPhase.Began && isInBounds(t.Position.X, t.Position.Y))
            {
                OnDown(t.Position.X, t.Position.Y);
                steeringTouchPoint = i;
            }
            if (t.Phase == TouchPhase.Moved && isInBounds(t.Position.X, t.Position.Y))
                OnDrag(t.Position.X, t.Position.Y);
            else if (t.Phase is TouchPhase.Ended or TouchPhase.Canceled && i == steeringTouchPoint)
            {
                angle1 = angle2;
                isMouseUp = true;
            }
        }
    }

    private void StepKeys()
    {
        float axis = Input.GetAxis("Horizontal");
        if (axis == 0f) return;
        isMouseUp = false;
        total += axis * 8f;
        WriteSteer();
    }

    private void SpringBack()
    {
        if (!isMouseUp) return;
        float r = Screen.Width * 0.0175f;
        if (total > 0f)
        {
            total -= r;
            if (total < 0f) { total = 0f; isMouseUp = false; }
            WriteSteer();
        }
        else if (total < 0f)
        {
            total += r;
            if (total > 0f) { total = 0f; isMouseUp = false; }
            WriteSteer();
        }
    }

    private Vector2 Centre => new(stx + steeringRect.Width / 2f, Screen.Height - sty - steeringRect.Height / 2f);

    public void OnDown(float x, float y)
    {
        isMouseUp = false;
        p1 = new Vector2(x, y);
        angle1 = GetAngleOfLineBetweenTwoPoints(Centre, p1);
    }

    public void OnDrag(float x, float y)
    {
        angle2 = GetAngleOfLineBetweenTwoPoints(Centre, p1);
        total = Math.Clamp(total, -MaxTurn, MaxTurn);
        int a2 = (int)angle2, a1 = (int)angle1;
        if (a2 != a1)
        {
            if (a2 < 0 && a1 < 0)
            {
                total += Math.Abs(a2) - Math.Abs(a1);
                WriteSteer();
            }
            if (a1 > 0 && a2 > 0)
            {
                total += Math.Abs(a1) - Math.Abs(a2);
                WriteSteer();
            }
            isClockwise = total >= prevtotal;
            prevtotal = total;
        }
        angle1 = angle2;
        p1 = new Vector2(x, y);
    }

    public void OnUp()
    {
        angle1 = angle2;
        isMouseUp = true;
    }

    /// <summary>Whether a pointer position (origin bottom-left) lies in the touch area; right and bottom edges excluded.</summary>
    public bool isInBounds(float x, float y)
    {
        float gy = Screen.Height - y;
        var r = steeringRect2;
        return x >= r.X && x < r.XMax && gy >= r.Y && gy < r.YMax;
    }

    public float GetAngleOfLineBetweenTwoPoints(Vector2 p1, Vector2 p2)
        => MathF.Atan2(p2.Y - p1.Y, p2.X - p1.X) * (180f / MathF.PI);

    protected override void OnGUI()
    {
        total = Math.Clamp(total, -MaxTurn, MaxTurn);
        Gui.Depth = 2;
        Gui.Color = Color.White;
        Gui.RotateAroundPivot(total, new Vector2(stx + steeringRect.Width / 2f, sty + steeringRect.Height / 2f));
        if (Drawn is { } picture) Gui.DrawTexture(steeringRect, picture);
    }
}
