namespace Furrow.Engine.Tweening;

/// <summary>The easing curves as functions of progress t in 0..1; each gives 0 at t = 0 and exactly 1 at t = 1.</summary>
public static class Easing
{
    /// <summary>How far the back curves overshoot; this value gives about 10 % past the end.</summary>
    public const float BackOvershoot = 1.70158f;

    public static float Evaluate(Ease ease, float t)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        const float s = BackOvershoot, s1 = BackOvershoot + 1f;
        switch (ease)
        {
            case Ease.InBack:
                return t * t * (s1 * t - s);
            case Ease.OutBack:
                float u = t - 1f;
                return 1f + u * u * (s1 * u + s);
            default:
                return t;
        }
    }
}
