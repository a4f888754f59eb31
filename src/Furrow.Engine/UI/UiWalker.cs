using Furrow.Engine.Services;

namespace Furrow.Engine.UI;

/// <summary>Lays out canvases and walks them in drawing order; the painter and the event system share it.</summary>
internal static class UiWalker
{
    public static Canvas? RootCanvasOf(Transform t)
    {
        Canvas? root = null;
        for (var p = t; p != null; p = p.Parent)
            if (p.GameObject.GetComponent<Canvas>() is { Destroyed: false } c) root = c;
        return root;
    }

    /// <summary>Screen rectangle and content scale of any transform; with no canvas above, the screen is the parent at scale 1.</summary>
    public static (Rect rect, Vector2 scale) Layout(Transform t)
    {
        var canvas = t.GameObject.GetComponent<Canvas>();
        if (canvas is { Destroyed: false } && canvas.IsRootCanvas)
        {
            float f = canvas.ScaleFactor;
            return (canvas.ScreenRect, new Vector2(f, f));
        }
        var (pr, ps) = t.Parent == null ? (new Rect(0, 0, Screen.Width, Screen.Height), Vector2.One) : Layout(t.Parent);
        var rt = t.GameObject.GetComponent<RectTransform>();
        return rt == null ? (pr, ps) : rt.LayoutIn(pr, ps);
    }

    public static void Collect(Canvas canvas, List<UiDrawItem> into, bool forRaycast)
    {
        if (!canvas.IsActiveAndEnabled) return;
        float f = canvas.ScaleFactor;
        Visit(canvas.GameObject, canvas.ScreenRect, new Vector2(f, f), 1f, true, into, forRaycast, isRoot: true);
    }

    private static void Visit(GameObject go, Rect parentRect, Vector2 parentScale, float alpha, bool blocks,
        List<UiDrawItem> into, bool forRaycast, bool isRoot)
    {
        if (!go.IsLive) return;
        Rect rect = parentRect;
        Vector2 scale = parentScale;
        if (!isRoot && go.GetComponent<RectTransform>() is { } rt) (rect, scale) = rt.LayoutIn(parentRect, parentScale);

        if (go.GetComponent<CanvasGroup>() is { Enabled: true } g)
        {
            alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;
            blocks = g.IgnoreParentGroups ? g.BlocksRaycasts : blocks && g.BlocksRaycasts;
        }
        // An invisible branch draws nothing and takes no touches.
        if (alpha <= 0f) return;

        var components = go.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic gr || gr.Destroyed || !gr.Enabled) continue;
            bool ray = blocks && gr.RaycastTarget;
            if (forRaycast)
            {
                // Touches do not care about colour, and the tint asks the event system about presses.
                if (ray) into.Add(new UiDrawItem(gr, rect, default, scale, true));
                continue;
            }
            var col = gr.TintedColor;
            into.Add(new UiDrawItem(gr, rect, col with { A = col.A * alpha }, scale, ray));
        }
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            Visit(children[i].GameObject, rect, scale, alpha, blocks, into, forRaycast, isRoot: false);
    }

    /// <summary>Every raycast target of every root canvas, bottom first: what <see cref="Hit"/> searches.</summary>
    public static void CollectTargets(List<UiDrawItem> into)
    {
        into.Clear();
        foreach (var c in Canvas.RootCanvases) Collect(c, into, forRaycast: true);
    }

    /// <summary>The topmost target under a point in a list made by <see cref="CollectTargets"/>.</summary>
    public static Graphic? Hit(List<UiDrawItem> targets, Vector2 p)
    {
        for (int i = targets.Count - 1; i >= 0; i--)
            if (targets[i].ScreenRect.Contains(p)) return targets[i].Graphic;
        return null;
    }

    [ThreadStatic] private static List<UiDrawItem>? _scratch;

    /// <summary>The topmost raycast target under a point (pixels, origin bottom-left) over every root canvas.</summary>
    public static Graphic? Raycast(Vector2 p)
    {
        var list = _scratch ??= new List<UiDrawItem>();
        CollectTargets(list);
        return Hit(list, p);
    }
}
