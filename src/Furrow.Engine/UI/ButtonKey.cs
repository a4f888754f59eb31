namespace Furrow.Engine.UI;

/// <summary>Which key of the desktop keyboard presses a dialog's button.</summary>
public enum ButtonKey
{
    None,
    /// <summary>Return, Enter or Space: the button a dialog is usually answered with (OK, Yes, Next).</summary>
    Default,
    /// <summary>Escape: the button that backs out (No, Back).</summary>
    Cancel,
}
