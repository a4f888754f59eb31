namespace Furrow.Content.Models;

/// <summary>
/// The sizes and colours of one tractor. The model is drawn from these, and a drivable rig places its wheel colliders
/// from the same numbers so the tyres touch the ground where they are drawn. Metres, in the tractor's own space:
/// facing +Z, the ground at y = 0, X = 0 down the middle.
/// </summary>
public sealed record TractorTraits
{
    public required string Name { get; init; }
    public required Color Paint { get; init; }
    /// <summary>Roof, fender edges and stripes.</summary>
    public required Color Trim { get; init; }
    public required Color Hub { get; init; }
    /// <summary>Cab posts and frame.</summary>
    public required Color Cab { get; init; }

    public required float RearWheelRadius { get; init; }
    public required float RearWheelWidth { get; init; }
    public required float FrontWheelRadius { get; init; }
    public required float FrontWheelWidth { get; init; }
    /// <summary>Z of the rear and front axles.</summary>
    public required float RearAxleZ { get; init; }
    public required float FrontAxleZ { get; init; }
    /// <summary>Half the distance between the left and right wheel centres.</summary>
    public required float RearTrack { get; init; }
    public required float FrontTrack { get; init; }
    /// <summary>Width of the bonnet and the cab.</summary>
    public required float BodyWidth { get; init; }
    public required float CabWidth { get; init; }
    /// <summary>Height of the cab roof above the ground.</summary>
    public required float RoofHeight { get; init; }
    public int Exhausts { get; init; } = 1;
    /// <summary>An amber beacon on the roof.</summary>
    public bool Beacon { get; init; }
    /// <summary>Mass a rig should give the tractor, kilograms.</summary>
    public required float Mass { get; init; }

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
    public Vector3[] WheelCentres =>
    [
        new(-FrontTrack, FrontWheelRadius, FrontAxleZ), new(FrontTrack, FrontWheelRadius, FrontAxleZ),
        new(-RearTrack, RearWheelRadius, RearAxleZ), new(RearTrack, RearWheelRadius, RearAxleZ),
    ];

    public float WheelRadius(int wheel) => wheel < 2 ? FrontWheelRadius : RearWheelRadius;
    public float WheelWidth(int wheel) => wheel < 2 ? FrontWheelWidth : RearWheelWidth;
}
