using Furrow.Engine.Input;
using Furrow.Engine.Services;

namespace Furrow.Engine.UI;

/// <summary>
/// Lets the keyboard answer dialogs in the desktop profile, once per frame after touches reached the interface:
/// Return, Enter or Space press the <see cref="ButtonKey.Default"/> button of the top dialog, Escape its
/// <see cref="ButtonKey.Cancel"/> button. The top dialog is what holds the topmost button: the screen-wide shade
/// behind it when it has one (a dialog's dim), else its whole interface. A dialog drawn over another one answers
/// alone, even when it lacks the key's button or its buttons are inert.
/// Behaviours that give Escape a meaning of their own ask <see cref="Took"/> first, so one press does one thing.
/// </summary>
public sealed class DialogKeys : IEngineSystem
{
    private static readonly KeyCode[] DefaultKeys = [KeyCode.Return, KeyCode.KeypadEnter, KeyCode.Space];
    private readonly List<UiDrawItem> _targets = new();
    private readonly HashSet<KeyCode> _taken = new();
    private readonly HashSet<GameObject> _covers = new();

    /// <summary>After the event system (−40), before fixed steps and updates.</summary>
    public int Order => -30;

    private static DialogKeys? Current => EngineRuntime.Current?.GetSystem<DialogKeys>();

    /// <summary>True when a dialog button took this frame's press of <paramref name="key"/>.</summary>
    public static bool Took(KeyCode key) => Current?._taken.Contains(key) ?? false;

    public void BeginFrame(EngineRuntime rt)
    {
        _taken.Clear();
        if (Application.Platform != Application.DesktopPlatform || InputSystem.Current is { ButtonsMoved: false }) return;
        foreach (var key in DefaultKeys)
            if (Input.Input.GetKeyDown(key)) { Answer(ButtonKey.Default, key); break; }
        if (Input.Input.GetKeyDown(KeyCode.Escape)) Answer(ButtonKey.Cancel, KeyCode.Escape);
    }

    private void Answer(ButtonKey role, KeyCode key)
    {
        if (Find(role) is not { } button) return;
        _taken.Add(key);
        button.Press();
    }

    /// <summary>The button of the top dialog that <paramref name="role"/>'s key presses now, or null.</summary>
    public Button? Find(ButtonKey role)
    {
        UiWalker.CollectTargets(_targets);
        _covers.Clear();
        foreach (var t in _targets)
            if (Covers(t.ScreenRect)) _covers.Add(t.Graphic.GameObject);
        for (int i = _targets.Count - 1; i >= 0; i--)
        {
            var go = _targets[i].Graphic.GameObject;
            var top = EventSystem.HandlerFor(go)?.GetComponent<Button>();
            if (top == null && !_covers.Contains(go)) continue;
            // A screen-wide shade with no button over it (a loading screen) hides every dialog beneath.
            var dialog = top == null ? go.Transform : DialogOf(top.Transform);
            for (int j = _targets.Count - 1; j >= 0; j--)
            {
                var candidate = _targets[j].Graphic.GameObject;
                // A panel slid off the screen keeps its buttons, but no one can see them; and a dialog left open
                // beneath a screen drawn over it is not that screen's.
                if (candidate.GetComponent<Button>() is { } b && b.Key == role && b.IsInteractable && OnScreen(_targets[j].ScreenRect)
                    && (top == null ? IsUnder(b.Transform, dialog) : ReferenceEquals(DialogOf(b.Transform), dialog))) return b;
            }
            return null;
        }
        return null;
    }

    /// <summary>The nearest screen-wide shade above a button (a dialog's dim), else its topmost ancestor.</summary>
    private Transform DialogOf(Transform button)
    {
        var t = button;
        for (var p = button; p != null; p = p.Parent)
        {
            if (_covers.Contains(p.GameObject)) return p;
            t = p;
        }
        return t;
    }

    private static bool OnScreen(Mathematics.Rect r) => r.XMax > 0f && r.YMax > 0f && r.X < Screen.Width && r.Y < Screen.Height;

    private static bool Covers(Mathematics.Rect r) =>
        r.X <= 1f && r.Y <= 1f && r.XMax >= Screen.Width - 1f && r.YMax >= Screen.Height - 1f;

    private static bool IsUnder(Transform t, Transform ancestor)
    {
        for (var p = t; p != null; p = p.Parent) if (ReferenceEquals(p, ancestor)) return true;
        return false;
    }
}
