namespace Furrow.Engine.UI;

/// <summary>
/// Fades and locks a whole branch of the interface. Alpha multiplies into every graphic below (and into nested groups);
/// a branch whose alpha comes to 0 is invisible and takes no touches. <see cref="Interactable"/> off makes every
/// button and slider below inert; <see cref="BlocksRaycasts"/> off lets touches pass through the branch.
/// A disabled group has no effect.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    public float Alpha
    {
        get;
        set => field = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    } = 1f;

    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
    /// <summary>Starts afresh here: groups above no longer apply.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>The combined effect of the groups on an object and above it: alpha, interactable, blocks raycasts.</summary>
    public static (float alpha, bool interactable, bool blocks) Effective(GameObject go)
    {
        float alpha = 1f;
        bool interactable = true, blocks = true;
        for (var t = go.Transform; t != null; t = t.Parent)
        {
            var g = t.GameObject.GetComponent<CanvasGroup>();
            if (g == null || !g.Enabled) continue;
            alpha *= g.Alpha;
            interactable &= g.Interactable;
            blocks &= g.BlocksRaycasts;
            if (g.IgnoreParentGroups) break;
        }
        return (alpha, interactable, blocks);
    }
}
