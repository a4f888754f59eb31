/*
 * Defines the level 5 delivery through a town and leaves the construction to MissionLevel. The
 * drive has two halves: StartPath leads to TruckStop, and EndPath carries on from 8 beyond it.
 * Traffic, a parked vehicle and houses are placed around that route from the same plan, so a
 * street that moves must be moved in each list.
 */
using static Furrow.Content.Models.MissionProp;

namespace Furrow.Content.Scenes.Missions;

/// <summary>Town streets: bricks from the merchant on the high street to a house at the top of the town.</summary>
public static class Level5Scene
{
    /// <summary>
    /// A compile-time constant that other assemblies copy when they are built; the title on the HUD
    /// strip comes from Plan.Level instead, so the two have to be changed together.
    /// </summary>
    public const string Name = "Level5";

    /// <summary>
    /// The last entry in Tracks repeats its first corner to close the ring, while Traffic lists the
    /// same four corners once. A house's yaw follows its side of the street: 0 north, 90 east, 180
    /// south, 270 west, so the one at (21, 24), east of the street at x 10, has 90. The frontage
    /// between x -60 and x 4 is left empty because the excavator works there, at y 6.4, with the
    /// parked vehicle across the road at y -13.
    /// </summary>
    public static readonly MissionPlan Plan = new()
    {
        Level = 5,
        World = MissionPlan.Land with
        {
            AreaMin = new Vector2(-154f, -25f), AreaMax = new Vector2(65f, 151f),
            Yard = new FarmYard { Centre = new(-134f, 128f), Size = new(26f, 22f), BarnAt = new(-140f, 134f), BarnYaw = 90f, SiloAt = new(-126f, 126f), ParkingAt = new(-134f, 122f) },
            Tracks = [[new(-100f, 0f), new(10f, 0f), new(10f, 70f), new(-50f, 70f), new(-50f, 126f)], [new(10f, 0f), new(40f, 0f)], [new(10f, 70f), new(10f, 100f)], [new(-139f, 15f), new(-139f, 47f), new(-95f, 47f), new(-95f, 15f), new(-139f, 15f)]],
            Seed = 70,
        },
        Load = MissionLoad.Bricks,
        TruckStart = new(-90f, 0f), TruckStartYaw = 90f,
        StartPath = [new(-90f, 0f), new(-32f, 0f)],
        TruckStop = new(-30f, 0f), LoadingYaw = 90f,
        EndPath = [new(-22f, 0f), new(5f, 0f), new(10f, 5f), new(10f, 65f), new(5f, 70f), new(-45f, 70f), new(-50f, 75f), new(-50f, 120f)],
        Hurdles = [(new(11.9f, 20f), 0f), (new(-10f, 68.1f), 270f), (new(-48.1f, 90f), 0f)],
        Damaged = new(17.5f, 45f), DamagedYaw = 8f,
        Traffic = [([new(-139f, 15f), new(-139f, 47f), new(-95f, 47f), new(-95f, 15f)], [TrafficKind.Car])],
        Parked = [(new(-35f, -13f), 90f)],
        Props =
        [
            (House, new(-92f, -11f), 180), (Tree, new(-76f, -11f), 74), (House, new(-76f, 11f), 0), (House, new(-60f, -11f), 180),
            (House, new(-60f, 11f), 0), (Tree, new(4f, -11f), 84), (House, new(21f, 24f), 90), (Tree, new(-1f, 24f), 269),
            (House, new(-1f, 40f), 270), (House, new(21f, 56f), 90), (House, new(-1f, 56f), 270), (Tree, new(2f, 81f), 94),
            (House, new(-14f, 81f), 0), (House, new(-14f, 59f), 180), (House, new(-30f, 81f), 0), (Tree, new(-30f, 59f), 279),
            (House, new(-61f, 78f), 270), (House, new(-39f, 94f), 90), (House, new(-61f, 94f), 270), (Tree, new(-39f, 110f), 104),
            (House, new(-61f, 110f), 270), (House, new(18f, -11f), 180), (House, new(34f, -11f), 180), (Tree, new(34f, 11f), 289),
            (House, new(21f, 78f), 90), (House, new(21f, 94f), 90), (House, new(-1f, 94f), 270), (Tree, new(-128f, 23f), 114),
            (Tree, new(-131f, 58f), 299), (House, new(-115f, 36f), 180), (House, new(-115f, 58f), 0), (House, new(-84f, 39f), 90),
            (Tree, new(-106f, 23f), 124), (House, new(-84f, 23f), 90), (House, new(-119f, 26f), 0), (Tree, new(-119f, 4f), 309),
        ],
        Objective = "Pick up bricks at the merchant in town",
        LoadedText = "Bricks aboard! Deliver them up the street",
    };

    public static void Build(Scene _) => MissionLevel.Build(Plan);
}
