namespace Furrow.Content.Scenes.Farm;

/// <summary>
/// The farmyard of a level: the gravel, the barn and its doors' heading, the silos, and where the garage's other
/// tractors park. World metres, X east, Z north; yaw in degrees, 0 facing north. Levels pick a layout below, moved
/// where their map needs it, or state their own.
/// </summary>
public sealed record FarmYard
{
    public required Vector2 Centre { get; init; }
    public Vector2 Size { get; init; } = new(36f, 28f);
    public required Vector2 BarnAt { get; init; }
    /// <summary>The barn's doors face this way.</summary>
    public float BarnYaw { get; init; }
    public required Vector2 SiloAt { get; init; }
    /// <summary>Where the tractors of the garage that are not driven park.</summary>
    public required Vector2 ParkingAt { get; init; }
    public float ParkingYaw { get; init; }

    /// <summary>The barn on the west side, doors east, silos north of it, parking south-east.</summary>
    public static readonly FarmYard West = new()
    {
        Centre = new(-7f, -6f), Size = new(46f, 30f),
        BarnAt = new(-25f, -6f), BarnYaw = 90f, SiloAt = new(-25f, 10f), ParkingAt = new(8f, -18f),
    };

    /// <summary>The crop levels' yard: the west yard two metres further south, parking further east.</summary>
    public static readonly FarmYard Crop = West.Moved(new(0f, -2f)) with { ParkingAt = new(10f, -18f) };

    /// <summary>The livestock levels' smaller yard, barn on the west side.</summary>
    public static readonly FarmYard Livestock = new()
    {
        Centre = new(-5f, -6f), Size = new(42f, 28f),
        BarnAt = new(-22f, -8f), BarnYaw = 90f, SiloAt = new(-22f, 9f), ParkingAt = new(8f, -16f),
    };

    /// <summary>The same yard with everything moved by <paramref name="offset"/>.</summary>
    public FarmYard Moved(Vector2 offset) => this with
    {
        Centre = Centre + offset,
        BarnAt = BarnAt + offset, SiloAt = SiloAt + offset, ParkingAt = ParkingAt + offset,
    };
}
