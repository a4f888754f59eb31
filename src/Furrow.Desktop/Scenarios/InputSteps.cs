using Furrow.Engine.Input;

namespace Furrow.Desktop.Scenarios;

/// <summary><c>tap X Y</c>: a touch at a point of the 800 × 480 reference screen that begins and ends over two frames.</summary>
internal sealed class TapStep(ScenarioLine line, float x, float y) : ScenarioStep(line)
{
    public override IEnumerable<int> Run(ScenarioContext ctx) => ctx.Tap(ScenarioContext.FromReference(x, y));
}

/// <summary><c>drag X1 Y1 X2 Y2 Ns</c>: down at the first point, moving in a straight line to the second over N seconds of real time, then up.</summary>
internal sealed class DragStep(ScenarioLine line, Vector2 from, Vector2 to, float seconds) : ScenarioStep(line)
{
    public override IEnumerable<int> Run(ScenarioContext ctx)
    {
        ctx.PointerDown(ScenarioContext.FromReference(from.X, from.Y));
        yield return 0;
        double start = ctx.RealTime;
        int cap = ScenarioContext.CapFor(seconds);
        for (int frames = 0; ; frames++)
        {
            float k = seconds <= 0 ? 1f : (float)Math.Clamp((ctx.RealTime - start) / seconds, 0, 1);
            var p = Vector2.Lerp(from, to, k);
            ctx.PointerMove(ScenarioContext.FromReference(p.X, p.Y));
            yield return 0;
            if (k >= 1f || frames >= cap) break;
        }
        ctx.PointerUp();
        yield return 0;
    }
}

/// <summary><c>key K down|up</c>: holds or lets go of a key from the next frame on.</summary>
internal sealed class KeyStep(ScenarioLine line, KeyCode key, bool down) : ScenarioStep(line)
{
    public override IEnumerable<int> Run(ScenarioContext ctx)
    {
        ctx.Input.SetKey(key, down);
        return None();
    }
}

/// <summary><c>hold K Ns</c>: holds a key for N seconds of real time, then lets go and runs the frame that sees it go.</summary>
internal sealed class HoldStep(ScenarioLine line, KeyCode key, float seconds) : ScenarioStep(line)
{
    public override IEnumerable<int> Run(ScenarioContext ctx)
    {
        ctx.Input.SetKey(key, true);
        double start = ctx.RealTime;
        int cap = ScenarioContext.CapFor(seconds), frames = 0;
        do { yield return 0; }
        while (ctx.RealTime - start < seconds - 1e-6 && ++frames < cap);
        ctx.Input.SetKey(key, false);
        yield return 0;
    }
}

/// <summary><c>axis Horizontal|Vertical V</c>: puts the game-pad stick at V (−1..1) on that axis until changed.</summary>
internal sealed class AxisStep(ScenarioLine line, string axis, float value) : ScenarioStep(line)
{
    public override IEnumerable<int> Run(ScenarioContext ctx)
    {
        var s = ctx.Input.Stick;
        ctx.Input.Stick = axis == "Horizontal" ? s with { X = value } : s with { Y = value };
        return None();
    }
}
