namespace Furrow.Content.Scenes.Farm;

/// <summary>
/// Bringing the harvester home: the combine stands at the gate of the cut field south of the farm, the flatbed waits
/// on the track with its loading zone at its tail, and once the harvester is on board the player drives the truck
/// north up the track to the return point in the farmyard.
/// </summary>
public static class Farm4Scene
{
    public const string Name = "Farm4";

    public static readonly FarmLevelPlan Plan = new()
    {
        Title = "HARVESTER TRANSPORT",
        Objective = "Drive the harvester onto the truck and take the truck back home",
        TimeBudget = 60f,
        Start = new Vector3(0f, 0f, -60f),
        AreaMin = new Vector2(-55f, -112f), AreaMax = new Vector2(55f, 68f),
        Yard = new()
        {
            Centre = new(-2f, 42f), Size = new(42f, 30f),
            BarnAt = new(-17f, 46f), BarnYaw = 90f, SiloAt = new(-17f, 31f), ParkingAt = new(12f, 52f),
        },
        Tracks = [[new(0f, -66f), new(0f, 36f)]],
        Seed = 4,
    };

    public static readonly HarvesterTransport Transport = new()
    {
        TruckAt = new Vector2(0f, -28f),
        ReturnAt = new Vector2(0f, 40f),
    };

    /// <summary>The field the harvester has just cut, behind it to the south.</summary>
    private static readonly Vector2 StubbleMin = new(-24f, -104f), StubbleMax = new(24f, -68f);

    public static void Build(Scene scene)
    {
        // The truck's loading zone knows the harvester by the name of the object its hull is on.
        var (level, harvester) = Farm3Scene.HarvesterLevel(Plan, "SUV");
        CutField(level.World);
        HarvesterTransportTask.Build(level, Transport, harvester);
        Herd.Pasture("Pasture", level.World, new Vector2(20f, 2f), new Vector2(46f, 24f), Herd.Cows, 4, 4);
    }

    private static void CutField(Transform world)
    {
        var field = new GameObject("CutField").Transform;
        field.SetParent(world, false);
        var size = StubbleMax - StubbleMin;
        var centre = (StubbleMin + StubbleMax) * 0.5f;
        ArtKit.Solid("Stubble", Mesh.Plane(size.X, size.Y), field, FarmWorld.At(centre) + new Vector3(0f, 0.02f, 0f),
            new Material("Stubble Field", Color.White, FieldArt.Stubble.Texture) { TextureScale = size / 1.5f });
        Scenery.FenceRectangle("FieldFence", StubbleMin - new Vector2(3f), StubbleMax + new Vector2(3f), field, new Vector2(0f, StubbleMax.Y + 3f), 14f);
        // Straw left in rows, baled, for the look of a field just harvested.
        for (int i = 0; i < 7; i++)
        {
            float x = -18f + i * 6f + (ArtKit.Hash(i, 1, 4) - 0.5f) * 2f;
            float z = -96f + ArtKit.Hash(i, 2, 4) * 20f;
            FarmBuildings.HayBale("Bale " + i, FarmWorld.At(new Vector2(x, z)), ArtKit.Hash(i, 3, 4) * 180f, field);
        }
    }
}
