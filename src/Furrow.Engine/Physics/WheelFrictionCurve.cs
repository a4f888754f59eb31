namespace Furrow.Engine.Physics;

/// <summary>
/// Tyre grip against slip. Slip is the speed in m/s at which the tyre slides over the ground at the contact (along the
/// wheel for forward friction, across it for sideways friction). Up to <see cref="ExtremumSlip"/> the tyre can hold
/// up to <see cref="ExtremumValue"/> times its load; sliding faster, the grip falls towards <see cref="AsymptoteValue"/>
/// times the load, reached at <see cref="AsymptoteSlip"/>. <see cref="Stiffness"/> scales the whole curve
/// (0 is ice).
/// </summary>
public readonly record struct WheelFrictionCurve(float ExtremumSlip, float ExtremumValue, float AsymptoteSlip, float AsymptoteValue, float Stiffness)
{
    /// <summary>A tyre on firm ground along its rolling direction.</summary>
    public static WheelFrictionCurve DefaultForward => new(0.5f, 1f, 2f, 0.75f, 1f);

    /// <summary>A tyre on firm ground across its rolling direction.</summary>
    public static WheelFrictionCurve DefaultSideways => new(0.3f, 1f, 1.5f, 0.75f, 1f);

    /// <summary>Grip coefficient (force per unit of load) available at a slip speed in m/s.</summary>
    public float Evaluate(float slip)
    {
        slip = MathF.Abs(slip);
        float value;
        if (slip <= ExtremumSlip) value = ExtremumValue;
        else if (slip >= AsymptoteSlip || AsymptoteSlip <= ExtremumSlip) value = AsymptoteValue;
        else value = ExtremumValue + (AsymptoteValue - ExtremumValue) * (slip - ExtremumSlip) / (AsymptoteSlip - ExtremumSlip);
        return MathF.Max(0f, value * Stiffness);
    }
}
