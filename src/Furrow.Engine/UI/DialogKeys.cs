using Furrow.Engine.Core;
using Furrow.Engine.Input;
using Furrow.Engine.Services;

namespace Furrow.Engine.UI;

/// <summary>
/// Lets the keyboard answer dialogs in the desktop profile, once per frame after touches reached the interface:
/// Return, Enter or Space press the <see cref="ButtonKey.Default"/> button of the top dialog, Escape its
/// <see cref="ButtonKey.Cancel"/> button. The top dialog is the card (parent) of the topmost button: a dialog drawn
/// over another one answers alone, even when it lacks the key's button or its buttons are inert.
/// Behaviours that give Escape a meaning of their own ask <see cref="Took"/> first, so one press does one thing.
/// </summary>
public sealed class DialogKeys : IEngineSystem
{
    private static readonly KeyCode[] DefaultKeys = [KeyCode.Return, KeyCode.KeypadEnter, KeyCode.Space];
    private readonly List<UiDrawItem> _targets = new();
    private readonly HashSet<KeyCode> _taken = new();

    /// <summary>After the event system (−40), before fixed steps and updates.</summary>
    public int Order => -30;

    private static DialogKeys? Current => EngineRuntime.Current?.GetSystem<DialogKeys>();

    /// <summary>True when a dialog button took this frame's press of <paramref name="key"/>.</summary>
    public static bool Took(KeyCode key) => Current?._taken.Contains(key) ?? false;

    public void BeginFrame(EngineRuntime rt)
    {
        _taken.Clear();
        if (Application.Platform != Application.DesktopPlatform) return;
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
        for (int i = _targets.Count - 1; i >= 0; i--)
        {
            if (EventSystem.HandlerFor(_targets[i].Graphic.GameObject)?.GetComponent<Button>() is not { } top) continue;
            // The topmost button's card is the top dialog; its buttons answer together, and nothing beneath it does.
            var card = top.Transform.Parent ?? top.Transform;
            for (int j = _targets.Count - 1; j >= 0; j--)
            {
                var go = _targets[j].Graphic.GameObject;
                if (go.GetComponent<Button>() is { } b && b.Key == role && b.IsInteractable && IsUnder(b.Transform, card)) return b;
            }
            return null;
        }
        return null;
    }

    private static bool IsUnder(Transform t, Transform ancestor)
    {
        for (var p = t; p != null; p = p.Parent) if (ReferenceEquals(p, ancestor)) return true;
        return false;
    }
}
