namespace Furrow.Engine.Tweening;

/// <summary>The axes a tween writes; the others are left as they are each frame, so tweens on different axes of one object combine.</summary>
[Flags]
public enum TweenAxes
{
    X = 1,
    Y = 2,
    Z = 4,
    XY = X | Y,
    All = X | Y | Z,
}
