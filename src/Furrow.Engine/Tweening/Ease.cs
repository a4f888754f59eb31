namespace Furrow.Engine.Tweening;

/// <summary>Easing curves of a tween, from 0 at the start to 1 at the end.</summary>
public enum Ease
{
    Linear,
    /// <summary>Backs off below the start (about −10 %) before it accelerates to the end.</summary>
    InBack,
    /// <summary>Shoots past the end (about +10 %) and settles back onto it.</summary>
    OutBack,
}
