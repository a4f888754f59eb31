using Furrow.Engine.Core;
using Furrow.Engine.Input;
using Furrow.Engine.Services;

namespace Furrow.Desktop.Scenarios;

/// <summary>What a running scenario works with: the driver, the input state it writes, and the frame budget.</summary>
internal sealed class ScenarioContext
{
    public IFrameDriver Driver { get; }
    public EngineRuntime Runtime => Driver.Runtime;
    public int MaxFrames { get; }
    public int Frames { get; private set; }
    public InputState Input { get; }

    public ScenarioContext(IFrameDriver driver, int maxFrames)
    {
        Driver = driver;
        MaxFrames = maxFrames;
        Input = (driver.Runtime.GetSystem<InputSystem>() ?? throw new InvalidOperationException("The runtime has no input system.")).State;
    }

    /// <summary>Runs one frame; the whole run stops when its frame cap is reached.</summary>
    public void Frame()
    {
        if (Frames >= MaxFrames) throw new ScenarioFailure($"the run reached its cap of {MaxFrames} frames");
        Runtime.MakeCurrent();
        Driver.Frame();
        Frames++;
    }

    /// <summary>Seconds of real (unscaled) time since the runtime started.</summary>
    public double RealTime => Runtime.Clock.RealTime;
    public double GameTime => Runtime.Clock.GameTime;

    /// <summary>A point on the 800 × 480 reference screen (origin top-left) in pointer pixels (origin bottom-left).</summary>
    public static Vector2 FromReference(float x, float y) =>
        new(x * Screen.Width / Screen.ReferenceWidth, Screen.Height - y * Screen.Height / Screen.ReferenceHeight);

    /// <summary>Puts the pointer (mouse button 0, which is also touch 0) down or moves it, in pointer pixels.</summary>
    public void PointerDown(Vector2 at)
    {
        Input.MousePosition = at;
        Input.SetMouseButton(0, true);
    }

    public void PointerMove(Vector2 at) => Input.MousePosition = at;

    public void PointerUp() => Input.SetMouseButton(0, false);

    /// <summary>Down in one frame, up in the next: a tap, through the path a player's mouse or finger takes.</summary>
    public IEnumerable<int> Tap(Vector2 at)
    {
        PointerDown(at);
        yield return 0;
        PointerUp();
        yield return 0;
    }

    /// <summary>Frames a wait of <paramref name="seconds"/> may take before it gives up.</summary>
    public static int CapFor(float seconds) => Math.Max(600, (int)MathF.Ceiling(seconds * 60f) * 10);

    /// <summary>
    /// Every object of the running scene named <paramref name="name"/>, active or not. "Parent/Child" names an object
    /// by its parent too, for names many objects share (each level tile's "Stars").
    /// </summary>
    public IEnumerable<GameObject> Named(string name)
    {
        var path = name.Split('/');
        return Runtime.ActiveScene.Objects.Where(o => !o.Destroyed && HasPath(o, path));
    }

    private static bool HasPath(GameObject o, string[] path)
    {
        var t = o.Transform;
        for (int i = path.Length - 1; i >= 0; i--, t = t.Parent!)
            if (t == null || t.GameObject.Name != path[i]) return false;
        return true;
    }

    /// <summary>The first live object with that name, or a failure saying whether it is missing or inactive.</summary>
    public GameObject Live(string name)
    {
        GameObject? inactive = null;
        foreach (var o in Named(name))
        {
            if (o.IsLive) return o;
            inactive ??= o;
        }
        throw new ScenarioFailure(inactive != null
            ? $"\"{name}\" is not active"
            : $"no object named \"{name}\" in scene \"{Runtime.ActiveScene.Name}\"");
    }
}
