namespace Furrow.Content.Kit;

/// <summary>Gives a button its key on the desktop keyboard, and the hint the desktop shows beside it.</summary>
public static class ButtonKeys
{
    /// <summary>The dialog's usual answer: Return, Enter or Space press it.</summary>
    public static UiNode AnswersReturn(this UiNode node, string? hint = null) => Keyed(node, ButtonKey.Default, hint);

    /// <summary>The dialog's way back: Escape presses it.</summary>
    public static UiNode AnswersEscape(this UiNode node, string? hint = null) => Keyed(node, ButtonKey.Cancel, hint);

    /// <summary>Shows a key the game itself listens for beside a button that no dialog key presses.</summary>
    public static UiNode ShowsKey(this UiNode node, string hint) => Keyed(node, ButtonKey.None, hint);

    private static UiNode Keyed(UiNode node, ButtonKey key, string? hint)
    {
        node.Button.Key = key;
        node.Button.KeyHint = hint;
        return node;
    }
}
