namespace Furrow.Engine.UI;

/// <summary>How an animator motion moves from where it starts to its state's targets.</summary>
public enum AnimatorEase { Linear, EaseInOut, EaseOutBack }
