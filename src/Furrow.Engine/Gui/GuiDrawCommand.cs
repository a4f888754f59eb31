using Furrow.Engine.Rendering;

namespace Furrow.Engine.Gui;

/// <summary>
/// One texture drawn by the immediate-mode GUI: <see cref="Rect"/> in pixels with the origin at the top left, mapped
/// through <see cref="Matrix"/> (GUI pixels to screen pixels, Y down), tinted, at a depth.
/// </summary>
public readonly record struct GuiDrawCommand(Texture Texture, Rect Rect, Matrix3x2 Matrix, Color Tint, int Depth, int Sequence)
{
    /// <summary>The rectangle's corners on the screen, top-left, top-right, bottom-right, bottom-left (pixels, Y down).</summary>
    public (Vector2 a, Vector2 b, Vector2 c, Vector2 d) Corners => (
        Vector2.Transform(new Vector2(Rect.X, Rect.Y), Matrix),
        Vector2.Transform(new Vector2(Rect.XMax, Rect.Y), Matrix),
        Vector2.Transform(new Vector2(Rect.XMax, Rect.YMax), Matrix),
        Vector2.Transform(new Vector2(Rect.X, Rect.YMax), Matrix));

    /// <summary>Clockwise turn on the screen in degrees that the matrix applies.</summary>
    public float RotationDegrees => MathF.Atan2(Matrix.M12, Matrix.M11) * 180f / MathF.PI;
}
