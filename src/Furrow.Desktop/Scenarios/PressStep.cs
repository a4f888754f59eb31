using Furrow.Engine.Core;
using Furrow.Engine.Physics;
using Furrow.Engine.Rendering;
using Furrow.Engine.Services;
using Furrow.Engine.UI;

namespace Furrow.Desktop.Scenarios;

/// <summary>
/// <c>press "Name" [Ns]</c>: taps the active interface element or 3D object with a collider of that name at its centre
/// on the screen, or holds it for N seconds of real time (a pedal). An interface element must be visible (not faded
/// out, on the screen, not covered by another element); a button must be interactable. A 3D object must be in front
/// of a camera that draws its layer (the topmost such camera is the one that sees it, a HUD camera for HUD objects),
/// and the first collider that camera's ray meets there must be its own.
/// </summary>
internal sealed class PressStep(ScenarioLine line, string name, float seconds = 0f) : ScenarioStep(line)
{
    public override IEnumerable<int> Run(ScenarioContext ctx)
    {
        var at = Locate(ctx, name);
        if (seconds <= 0f) return ctx.Tap(at);
        return Hold(ctx, at);
    }

    private IEnumerable<int> Hold(ScenarioContext ctx, Vector2 at)
    {
        ctx.PointerDown(at);
        yield return 0;
        double start = ctx.RealTime;
        int cap = ScenarioContext.CapFor(seconds);
        for (int frames = 0; ctx.RealTime - start < seconds - 1e-6 && frames < cap; frames++) yield return 0;
        ctx.PointerUp();
        yield return 0;
    }

    internal static Vector2 Locate(ScenarioContext ctx, string name)
    {
        var go = ctx.Live(name);
        var rt = go.GetComponent<RectTransform>();
        if (rt?.Canvas is { } canvas) return OnCanvas(go, rt, canvas);
        var collider = go.GetComponent<Collider>();
        if (collider is { Enabled: true }) return InWorld(go, collider);
        throw new ScenarioFailure(collider != null
            ? $"the collider of \"{name}\" is disabled"
            : $"\"{name}\" is neither an interface element nor an object with a collider");
    }

    private static Vector2 OnCanvas(GameObject go, RectTransform rt, Canvas canvas)
    {
        if (!canvas.IsActiveAndEnabled) throw new ScenarioFailure($"the canvas of \"{go.Name}\" is not shown");
        var (alpha, _, _) = CanvasGroup.Effective(go);
        if (alpha <= 0f) throw new ScenarioFailure($"\"{go.Name}\" is faded out (canvas group alpha 0)");
        var centre = rt.ScreenRect.Center;
        if (centre.X < 0 || centre.Y < 0 || centre.X > Screen.Width || centre.Y > Screen.Height)
            throw new ScenarioFailure($"\"{go.Name}\" is off the screen (centre at {centre.X:0}, {Screen.Height - centre.Y:0} px)");
        var hit = EventSystem.Current?.Raycast(centre);
        if (hit == null) throw new ScenarioFailure($"\"{go.Name}\" catches no touches at its centre");
        bool own = hit.Transform.IsChildOf(go.Transform) || EventSystem.HandlerFor(hit.GameObject) == go;
        if (!own) throw new ScenarioFailure($"\"{go.Name}\" is covered by \"{hit.Name}\"");
        if (go.GetComponent<Button>() is { } b && !b.IsInteractable) throw new ScenarioFailure($"button \"{go.Name}\" is not interactable");
        return centre;
    }

    private static Vector2 InWorld(GameObject go, Collider collider)
    {
        // The middle of what can be hit; a collider not yet in the physics world has empty bounds.
        var bounds = collider.Bounds;
        var centre = bounds.Extents == Vector3.Zero ? collider.Transform.Position : bounds.Center;
        var cameras = Camera.AllCameras;
        for (int i = cameras.Count - 1; i >= 0; i--)
        {
            var cam = cameras[i];
            if (cam.TargetTexture != null || !cam.Sees(go.Layer)) continue;
            var p = cam.WorldToScreenPoint(centre);
            var v = cam.Viewport;
            float x0 = v.X * Screen.Width, y0 = v.Y * Screen.Height;
            if (p.Z < cam.NearClip || p.Z > cam.FarClip) continue;
            if (p.X < x0 || p.Y < y0 || p.X > x0 + v.Width * Screen.Width || p.Y > y0 + v.Height * Screen.Height) continue;
            var point = new Vector2(p.X, p.Y);
            // What a tap there would pick, as the game's own picks do: the first collider along the camera's ray.
            if (Physics.Raycast(cam, point, out var hit) && hit.Collider != collider && !hit.Transform!.IsChildOf(go.Transform))
                throw new ScenarioFailure($"\"{go.Name}\" is covered by \"{hit.GameObject!.Name}\" as seen from \"{cam.Name}\"");
            return point;
        }
        throw new ScenarioFailure($"no camera shows \"{go.Name}\" (layer {go.Layer})");
    }
}
