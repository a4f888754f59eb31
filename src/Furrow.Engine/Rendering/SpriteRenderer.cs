namespace Furrow.Engine.Rendering;

/// <summary>
/// Draws a sprite as a flat picture in the object's local XY plane, centred on the object, facing −Z (towards a camera
/// that looks along +Z at it). Its size in world units is the sprite's pixel size divided by its pixels per unit.
/// Unlit and blended; used on HUD cameras for pictures and 3D buttons.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite;
    /// <summary>Tint multiplied with the sprite's pixels, alpha included.</summary>
    public Color Color = Color.White;
    public bool FlipX, FlipY;
    /// <summary>Higher draws later, on top of lower values at the same distance.</summary>
    public int SortingOrder;

    /// <summary>Width and height in local units of the drawn picture.</summary>
    public Vector2 Size => Sprite == null ? Vector2.Zero
        : new Vector2(Sprite.Region.Width, Sprite.Region.Height) / MathF.Max(Sprite.PixelsPerUnit, 1e-3f);
}
