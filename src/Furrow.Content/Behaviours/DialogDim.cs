namespace Furrow.Content.Behaviours;

/// <summary>
/// Darkens the screen behind whichever dialog is in view: the dim's alpha follows how close the nearest dialog is to
/// its shown height, so it fades in and out as the dialog slides.
/// </summary>
public sealed class DialogDim : Behaviour
{
    public GameObject[] Dialogs = Array.Empty<GameObject>();
    public float ShownY;
    /// <summary>Distance from the shown height over which the dim fades out.</summary>
    public float FadeDistance = 2.5f;
    public float Alpha = 0.55f;

    protected override void LateUpdate()
    {
        if (GetComponent<SpriteRenderer>() is not { } sr) return;
        float k = 0f;
        foreach (var d in Dialogs)
            if (d != null && d.ActiveInHierarchy)
                k = MathF.Max(k, 1f - MathF.Abs(d.Transform.Position.Y - ShownY) / FadeDistance);
        sr.Color = sr.Color.WithAlpha(Alpha * Math.Clamp(k, 0f, 1f));
    }
}
