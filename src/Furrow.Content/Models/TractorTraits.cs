namespace Furrow.Content.Models;

/// <summary>
/// The sizes and colours of one tractor. The model is drawn from these, and a drivable rig places its wheel colliders
/// from the same numbers so the tyres touch the ground where they are drawn. Metres, in the tractor's own space:
/// facing +Z, the ground at y = 0, X = 0 down the middle.
/// </summary>
/// <param name="Trim">Roof, fender edges and stripes.</param>
/// <param name="Cab">Cab posts and frame.</param>
/// <param name="RearAxleZ">Z of the rear axle, as <paramref name="FrontAxleZ"/> is of the front one.</param>
/// <param name="RearTrack">Half the distance between the left and right rear wheel centres, as <paramref name="FrontTrack"/> is at the front.</param>
/// <param name="BodyWidth">Width of the bonnet; <paramref name="CabWidth"/> is the cab's.</param>
/// <param name="RoofHeight">Height of the cab roof above the ground.</param>
/// <param name="Mass">Mass a rig should give the tractor, kilograms.</param>
/// <param name="Beacon">An amber beacon on the roof.</param>
public sealed record TractorTraits(
    string Name, Color Paint, Color Trim, Color Hub, Color Cab,
    float RearWheelRadius, float RearWheelWidth, float FrontWheelRadius, float FrontWheelWidth,
    float RearAxleZ, float FrontAxleZ, float RearTrack, float FrontTrack,
    float BodyWidth, float CabWidth, float RoofHeight, float Mass, int Exhausts = 1, bool Beacon = false)
{
    public float Wheelbase => FrontAxleZ - RearAxleZ;
    /// <summary>Z of the back of the rear linkage, where an implement hangs.</summary>
    public float HitchZ => RearAxleZ - RearWheelRadius - 0.25f;
    public float FrontZ => FrontAxleZ + FrontWheelRadius + 0.35f;
    /// <summary>The cab sits over the rear axle, between these two Z values.</summary>
    public float CabBackZ => RearAxleZ - RearWheelRadius * 0.62f;
    public float CabFrontZ => RearAxleZ + RearWheelRadius * 0.62f;
    /// <summary>Height of the cab floor.</summary>
    public float FloorHeight => RearWheelRadius * 1.02f;
    public float BonnetBottom => Math.Max(FrontWheelRadius * 1.05f, 0.45f);
    public float BonnetTop => Math.Max(RearWheelRadius * 1.5f, FrontWheelRadius + 0.8f);

    /// <summary>Solid boxes (centre, full size) that cover the bonnet and the cab, for a rig's collision shape.</summary>
    public (Vector3 Center, Vector3 Size)[] CollisionBoxes =>
    [
        (new Vector3(0f, (BonnetBottom + BonnetTop) * 0.5f, (CabFrontZ + FrontZ) * 0.5f), new Vector3(BodyWidth, BonnetTop - BonnetBottom, FrontZ - CabFrontZ)),
        (new Vector3(0f, (FloorHeight + RoofHeight) * 0.5f, (CabFrontZ + CabBackZ) * 0.5f), new Vector3(CabWidth, RoofHeight - FloorHeight, CabFrontZ - CabBackZ)),
    ];

    /// <summary>Wheel centres in the tractor's space: front left, front right, rear left, rear right.</summary>
    public Vector3[] WheelCentres => ModelParts.FourWheelCentres(FrontTrack, FrontWheelRadius, FrontAxleZ, RearTrack, RearWheelRadius, RearAxleZ);

    public float WheelRadius(int wheel) => wheel < 2 ? FrontWheelRadius : RearWheelRadius;
    public float WheelWidth(int wheel) => wheel < 2 ? FrontWheelWidth : RearWheelWidth;
}
