using Furrow.Engine.Rendering;

namespace Furrow.Engine.UI;

/// <summary>A picture in a rectangle. With no sprite it draws a plain rectangle of its colour.</summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;
    /// <summary>Fits the sprite inside the rectangle without stretching it (simple and filled images).</summary>
    public bool PreserveAspect { get; set; }
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    /// <summary>Fill from the right or top edge instead of the left or bottom.</summary>
    public bool FillFromEnd { get; set; }

    /// <summary>0..1, used with <see cref="ImageType.Filled"/>; clamped when set.</summary>
    public float FillAmount
    {
        get;
        set => field = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    } = 1f;

    /// <summary>
    /// Where the picture goes inside <paramref name="rect"/> (pixels, Y up) and which part of the sprite's region it
    /// shows (fractions 0..1 of the region, Y down as in the texture): aspect fitting and filling applied.
    /// </summary>
    public (Rect dest, Rect uv) Resolve(Rect rect)
    {
        var dest = rect;
        if (PreserveAspect && Sprite != null && Type != ImageType.Sliced && Sprite.Region.Width > 0 && Sprite.Region.Height > 0)
        {
            float aspect = Sprite.Region.Width / Sprite.Region.Height;
            float w = rect.Width, h = rect.Height;
            if (w / h > aspect) w = h * aspect; else h = w / aspect;
            dest = new Rect(rect.X + (rect.Width - w) / 2f, rect.Y + (rect.Height - h) / 2f, w, h);
        }
        var uv = new Rect(0, 0, 1, 1);
        if (Type == ImageType.Filled && FillAmount < 1f)
        {
            float f = FillAmount;
            if (FillMethod == FillMethod.Horizontal)
            {
                float w = dest.Width * f;
                dest = FillFromEnd ? dest with { X = dest.XMax - w, Width = w } : dest with { Width = w };
                uv = FillFromEnd ? new Rect(1 - f, 0, f, 1) : new Rect(0, 0, f, 1);
            }
            else
            {
                float h = dest.Height * f;
                // Y up on screen, Y down in the texture: the bottom of the rectangle is the bottom of the picture.
                dest = FillFromEnd ? dest with { Y = dest.YMax - h, Height = h } : dest with { Height = h };
                uv = FillFromEnd ? new Rect(0, 0, 1, f) : new Rect(0, 1 - f, 1, f);
            }
        }
        return (dest, uv);
    }
}
