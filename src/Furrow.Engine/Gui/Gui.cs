using System.Numerics;
using Furrow.Engine.Mathematics;
using Furrow.Engine.Rendering;

namespace Furrow.Engine.Gui;

/// <summary>
/// The immediate-mode GUI, used from <c>OnGUI</c>: each call records a draw command that the desktop painter carries
/// out on top of the cameras and the canvas (headless runs record them too, for tests). Rectangles are pixels with
/// the origin at the top left. Each behaviour's <c>OnGUI</c> starts with depth 0, an opaque white tint and no
/// rotation. Commands with a lower <see cref="Depth"/> draw on top; equal depths draw in call order.
/// </summary>
public static class Gui
{
    private static readonly List<GuiDrawCommand> Recording = new();
    private static GuiDrawCommand[] _lastPass = Array.Empty<GuiDrawCommand>();
    private static int _sequence;

    /// <summary>Lower draws on top of higher.</summary>
    public static int Depth { get; set; }
    public static Color Color { get; set; } = Color.White;
    /// <summary>GUI pixels to screen pixels (Y down); identity unless rotated.</summary>
    public static Matrix3x2 Matrix { get; set; } = Matrix3x2.Identity;

    /// <summary>Turns what is drawn next by <paramref name="degrees"/> clockwise on the screen about <paramref name="pivot"/> (GUI pixels).</summary>
    public static void RotateAroundPivot(float degrees, Vector2 pivot)
    {
        var turn = Matrix3x2.CreateRotation(degrees * MathF.PI / 180f, pivot);
        Matrix *= turn;
    }

    public static void ResetMatrix() => Matrix = Matrix3x2.Identity;

    /// <summary>Draws a texture stretched into a rectangle (pixels, origin top-left). A null texture draws nothing.</summary>
    public static void DrawTexture(Rect rect, Texture? texture)
    {
        if (texture == null) return;
        Recording.Add(new GuiDrawCommand(texture, rect, Matrix, Color, Depth, _sequence++));
    }

    /// <summary>The commands of the last finished GUI pass, in drawing order (bottom first).</summary>
    public static IReadOnlyList<GuiDrawCommand> Commands => _lastPass;

    /// <summary>Starts a pass: forgets the recording and resets the state.</summary>
    internal static void BeginPass()
    {
        Recording.Clear();
        _sequence = 0;
        BeginBehaviour();
    }

    /// <summary>Resets depth, tint and matrix before each behaviour's OnGUI.</summary>
    internal static void BeginBehaviour()
    {
        Depth = 0;
        Color = Color.White;
        Matrix = Matrix3x2.Identity;
    }

    /// <summary>Ends a pass: sorts what was recorded into drawing order and publishes it.</summary>
    internal static void EndPass()
    {
        var list = Recording.ToArray();
        Array.Sort(list, (a, b) => a.Depth != b.Depth ? b.Depth.CompareTo(a.Depth) : a.Sequence.CompareTo(b.Sequence));
        _lastPass = list;
        Recording.Clear();
        BeginBehaviour();
    }
}
