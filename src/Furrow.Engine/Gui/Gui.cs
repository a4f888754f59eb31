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
    /// <summary>One runtime's GUI: the pass being recorded, the last finished one, and the drawing state.</summary>
    private sealed class State
    {
        public readonly List<GuiDrawCommand> Recording = new();
        public GuiDrawCommand[] LastPass = Array.Empty<GuiDrawCommand>();
        public int Sequence;
        public int Depth;
        public Color Color = Color.White;
        public Matrix3x2 Matrix = Matrix3x2.Identity;
    }

    private static readonly PerRuntime<State> States = new(_ => new State());

    // Outside a runtime the calls still work on a state of their own, and nothing is ever drawn from it.
    private static readonly State Detached = new();

    private static State S => States.Current ?? Detached;

    /// <summary>Lower draws on top of higher.</summary>
    public static int Depth { get => S.Depth; set => S.Depth = value; }
    public static Color Color { get => S.Color; set => S.Color = value; }
    /// <summary>GUI pixels to screen pixels (Y down); identity unless rotated.</summary>
    public static Matrix3x2 Matrix { get => S.Matrix; set => S.Matrix = value; }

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
        var s = S;
        s.Recording.Add(new GuiDrawCommand(texture, rect, s.Matrix, s.Color, s.Depth, s.Sequence++));
    }

    /// <summary>The commands of the last finished GUI pass, in drawing order (bottom first).</summary>
    public static IReadOnlyList<GuiDrawCommand> Commands => S.LastPass;

    /// <summary>Nothing recorded and nothing published: a pass with no OnGUI behaviour would change nothing.</summary>
    internal static bool Idle
    {
        get
        {
            var s = S;
            return s.Recording.Count == 0 && s.LastPass.Length == 0;
        }
    }

    /// <summary>Starts a pass: forgets the recording and resets the state.</summary>
    internal static void BeginPass()
    {
        var s = S;
        s.Recording.Clear();
        s.Sequence = 0;
        BeginBehaviour();
    }

    /// <summary>Resets depth, tint and matrix before each behaviour's OnGUI.</summary>
    internal static void BeginBehaviour()
    {
        var s = S;
        s.Depth = 0;
        s.Color = Color.White;
        s.Matrix = Matrix3x2.Identity;
    }

    /// <summary>Ends a pass: sorts what was recorded into drawing order and publishes it.</summary>
    internal static void EndPass()
    {
        var s = S;
        var list = s.Recording.ToArray();
        Array.Sort(list, (a, b) => a.Depth != b.Depth ? b.Depth.CompareTo(a.Depth) : a.Sequence.CompareTo(b.Sequence));
        s.LastPass = list;
        s.Recording.Clear();
        BeginBehaviour();
    }
}
