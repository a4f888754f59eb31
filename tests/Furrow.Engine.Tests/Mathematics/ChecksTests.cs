/*
 * Covers the guards in Checks and the component setters that reject values out of range. A guard
 * either hands back the value it was given or throws ArgumentOutOfRangeException, with a message
 * that opens with the setting and its rule and a ParamName taken from the caller's argument. The
 * Cases rows pick a guard by a text key and run it directly. The Setters rows go through a
 * component on a game object, then read the property back to see that the refused value was not
 * stored.
 */
using System.Numerics;
using Furrow.Engine.Controls;
using Furrow.Engine.Core;
using Furrow.Engine.Mathematics;
using Furrow.Engine.Physics;
using Furrow.Engine.Vehicles;

namespace Furrow.Engine.Tests.Mathematics;

public class ChecksTests
{
    /// <summary>
    /// A row is the guard's key, the input and the start of the expected message; a null message
    /// means the value must pass.
    /// </summary>
    public static TheoryData<string, float, string?> Cases => new()
    {
        // Range ends are allowed; NaN and infinities never pass a range.
        { "range", 0.1f, null },
        { "range", 100f, null },
        { "range", 0.09f, "Rate must be 0.1..100." },
        { "range", 100.5f, "Rate must be 0.1..100." },
        { "range", float.NaN, "Rate must be 0.1..100." },
        { "range", float.PositiveInfinity, "Rate must be 0.1..100." },
        { "not negative", 0f, null },
        { "not negative", -0.001f, "Rate must be 0 or more." },
        { "not negative", float.PositiveInfinity, "Rate must be 0 or more." },
        { "positive", float.Epsilon, null },
        { "positive", 0f, "Rate must be above 0." },
        { "finite", -1e30f, null },
        { "finite", float.NegativeInfinity, "Rate must be finite." },
        { "finite", float.NaN, "Rate must be finite." },
        { "finite vector", 3f, null },
        { "finite vector", float.PositiveInfinity, "Rate must be finite." },
        // A number may be infinite: the callers clamp it.
        { "number", float.PositiveInfinity, null },
        { "number", float.NaN, "Rate must be a number." },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Check_Value_PassesItOrNamesTheSettingAndTheRule(string check, float value, string? message)
    {
        // Nothing is checked while the switch runs: each arm only builds a delegate, so a throw
        // happens later, inside the assertion. A mistyped key falls to the last arm and tests
        // Number instead.
        Func<float> run = check switch
        {
            "range" => () => Checks.InRange(value, 0.1f, 100f, "Rate"),
            "not negative" => () => Checks.NotNegative(value, "Rate"),
            "positive" => () => Checks.Positive(value, "Rate"),
            "finite" => () => Checks.Finite(value, "Rate"),
            "finite vector" => () => FiniteY(value),
            _ => () => Checks.Number(value, "Rate"),
        };
        if (message == null)
        {
            Assert.Equal(value, run());
            return;
        }
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => run());
        // The exception's Message adds the parameter name after the given text, so only the start
        // can be compared.
        Assert.StartsWith(message, e.Message);
        // Each guard above is passed a variable called value, FiniteY's local included; renaming
        // one of them breaks this check.
        Assert.Equal("value", e.ParamName);
    }

    /// <summary>
    /// Fits the vector guard to the float delegate: the tested number goes into Y between two
    /// finite components, so Y alone decides the outcome.
    /// </summary>
    private static float FiniteY(float y)
    {
        var value = new Vector3(1f, y, 2f);
        return Checks.Finite(value, "Rate").Y;
    }

    [Fact]
    public void Check_InAMethod_NamesTheArgumentAsWritten()
    {
        float seconds = float.NaN;
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => Checks.Number(seconds, "Delay"));
        Assert.Equal("seconds", e.ParamName);
    }

    public static TheoryData<string, Action<GameObject>, Func<GameObject, float>, float, string> Setters => new()
    {
        { "wheel", go => go.AddComponent<WheelCollider>().TargetPosition = 1.5f, go => go.GetComponent<WheelCollider>()!.TargetPosition, 0.5f, "TargetPosition must be 0..1." },
        { "wheel", go => go.AddComponent<WheelCollider>().SteerAngle = float.NaN, go => go.GetComponent<WheelCollider>()!.SteerAngle, 0f, "SteerAngle must be finite." },
        { "vehicle", go => go.AddComponent<VehicleController>().SteerRate = 0.05f, go => go.GetComponent<VehicleController>()!.SteerRate, 2.5f, "SteerRate must be 0.1..100." },
        { "walker", go => go.AddComponent<CharacterMover>().MaxSlope = 90f, go => go.GetComponent<CharacterMover>()!.MaxSlope, 40f, "MaxSlope must be 0..89." },
    };

    [Theory]
    [MemberData(nameof(Setters))]
    public void Setter_OutOfRange_ThrowsAndKeepsTheDefault(string what, Action<GameObject> set, Func<GameObject, float> read, float kept, string message)
    {
        // The set delegate adds the component before its assignment throws, so the component is
        // still there for read to find.
        var go = GameObject.CreateTemplate(what);
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => set(go));
        Assert.StartsWith(message, e.Message);
        // A refused 1.5 for TargetPosition must read back as 0.5, not as a value clamped to 1.
        Assert.Equal(kept, read(go));
    }
}
