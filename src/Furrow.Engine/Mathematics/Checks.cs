namespace Furrow.Engine.Mathematics;

/// <summary>The one way engine settings refuse a bad number: a clear message naming the setting, and the old value kept.</summary>
internal static class Checks
{
    /// <summary><paramref name="value"/> when it is finite and 0 or more; else throws "<paramref name="what"/> must be 0 or more."</summary>
    public static float NotNegative(float value, string what) =>
        value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), $"{what} must be 0 or more.");

    /// <summary><paramref name="value"/> when it is finite and above 0; else throws "<paramref name="what"/> must be above 0."</summary>
    public static float Positive(float value, string what) =>
        value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), $"{what} must be above 0.");
}
