using System.Globalization;
using System.Runtime.CompilerServices;

namespace Furrow.Engine.Mathematics;

/// <summary>The one way engine settings refuse a bad number: a clear message naming the setting, and the old value kept.</summary>
internal static class Checks
{
    /// <summary><paramref name="value"/> when it is finite and 0 or more; else throws "<paramref name="what"/> must be 0 or more."</summary>
    public static float NotNegative(float value, string what, [CallerArgumentExpression(nameof(value))] string param = "value") =>
        value >= 0f && float.IsFinite(value) ? value : throw Refused(param, $"{what} must be 0 or more.");

    /// <summary><paramref name="value"/> when it is finite and above 0; else throws "<paramref name="what"/> must be above 0."</summary>
    public static float Positive(float value, string what, [CallerArgumentExpression(nameof(value))] string param = "value") =>
        value > 0f && float.IsFinite(value) ? value : throw Refused(param, $"{what} must be above 0.");

    /// <summary><paramref name="value"/> when it lies in <paramref name="min"/>..<paramref name="max"/>, ends included; else throws "<paramref name="what"/> must be min..max."</summary>
    public static float InRange(float value, float min, float max, string what, [CallerArgumentExpression(nameof(value))] string param = "value") =>
        value >= min && value <= max ? value : throw Refused(param, string.Create(CultureInfo.InvariantCulture, $"{what} must be {min}..{max}."));

    /// <summary><paramref name="value"/> when it is finite; else throws "<paramref name="what"/> must be finite."</summary>
    public static float Finite(float value, string what, [CallerArgumentExpression(nameof(value))] string param = "value") =>
        float.IsFinite(value) ? value : throw Refused(param, $"{what} must be finite.");

    /// <summary><paramref name="value"/> when all three parts are finite; else throws "<paramref name="what"/> must be finite."</summary>
    public static Vector3 Finite(Vector3 value, string what, [CallerArgumentExpression(nameof(value))] string param = "value") =>
        float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z) ? value : throw Refused(param, $"{what} must be finite.");

    /// <summary><paramref name="value"/> when it is a number (infinities pass, for the caller to clamp); else throws "<paramref name="what"/> must be a number."</summary>
    public static float Number(float value, string what, [CallerArgumentExpression(nameof(value))] string param = "value") =>
        float.IsNaN(value) ? throw Refused(param, $"{what} must be a number.") : value;

    // The exception names the argument as the caller wrote it: "value" in a setter, the parameter in a method.
    private static ArgumentOutOfRangeException Refused(string param, string message) => new(param, message);
}
