/*
 * Defines a mud delivery from one end of a stepped road to the other, with the loading stop near
 * the middle and three bends on each side of it. The static plan gathers the terrain, route,
 * obstacles and on-screen texts, and Build sends it to MissionLevel.Build. The order within
 * StartPath and EndPath is the order of driving, so points can't be rearranged. One extra closed
 * loop to the west carries the other vehicles and stays clear of the driven road.
 */
using static Furrow.Content.Models.MissionProp;

namespace Furrow.Content.Scenes.Missions;

/// <summary>From the quarry to the building site: spoil for the foundations, by the back roads.</summary>
public static class Level17Scene
{
    /// <summary>
    /// Being a constant, this can be used where the language demands a compile-time value, such as
    /// a case label or an attribute argument.
    /// </summary>
    public const string Name = "Level17";

    /// <summary>
    /// The area's west edge comes from the traffic loop, not the main road: the loop reaches X -159
    /// and gets a margin of 15, giving -174, while the road's other edges get 25, such as 120 + 25
    /// = 145. Move the loop and that edge has to follow. Rocks and gravel stand 11 units off the
    /// centre line, at 16-unit steps. Around TruckStop at (0, 60) the rows stop 32 units away on
    /// both sides, at X -32 and 32, so the loading place is free.
    /// </summary>
    public static readonly MissionPlan Plan = new()
    {
        Level = 17,
        World = MissionPlan.Land with
        {
            AreaMin = new Vector2(-174f, -135f), AreaMax = new Vector2(145f, 91f),
            Yard = new FarmYard { Centre = new(-19f, -117f), Size = new(26f, 22f), BarnAt = new(-25f, -111f), BarnYaw = 90f, SiloAt = new(-11f, -119f), ParkingAt = new(-19f, -123f) },
            Tracks = [[new(-120f, -110f), new(-120f, -20f), new(-40f, -20f), new(-40f, 60f), new(40f, 60f), new(40f, -40f), new(120f, -40f), new(120f, 66f)], [new(-159f, -5f), new(-159f, 27f), new(-115f, 27f), new(-115f, -5f), new(-159f, -5f)]],
            Seed = 226,
        },
        Load = MissionLoad.Mud,
        TruckStart = new(-120f, -100f),
        StartPath = [new(-120f, -100f), new(-120f, -25f), new(-115f, -20f), new(-45f, -20f), new(-40f, -15f), new(-40f, 55f), new(-35f, 60f), new(-2f, 60f)],
        TruckStop = new(0f, 60f), LoadingYaw = 90f,
        EndPath = [new(8f, 60f), new(35f, 60f), new(40f, 55f), new(40f, -35f), new(45f, -40f), new(115f, -40f), new(120f, -35f), new(120f, 60f)],
        Hurdles = [(new(-118.3f, -80f), 0f), (new(-121.7f, -46f), 0f), (new(-100f, -21.7f), 90f), (new(-66f, -18.3f), 90f), (new(-38.3f, 0f), 0f), (new(-41.7f, 34f), 0f), (new(38.3f, 40f), 180f), (new(41.7f, 6f), 180f), (new(60f, -41.7f), 90f), (new(94f, -38.3f), 90f), (new(121.7f, -20f), 0f)],
        Damaged = new(127.5f, 35f), DamagedYaw = 8f,
        Traffic = [([new(-159f, -5f), new(-159f, 27f), new(-115f, 27f), new(-115f, -5f)], [TrafficKind.Tractor, TrafficKind.Pickup])],
        Props =
        [
            (Boulder, new(-109f, -102f), 0), (Gravel, new(-131f, -102f), 37), (Boulder, new(-109f, -86f), 74), (Boulder, new(-131f, -86f), 111),
            (Gravel, new(-109f, -70f), 148), (Boulder, new(-131f, -70f), 185), (Gravel, new(-109f, -54f), 222), (Boulder, new(-131f, -54f), 259),
            (Boulder, new(-109f, -38f), 296), (Gravel, new(-131f, -38f), 333), (Boulder, new(-96f, -31f), 84), (Boulder, new(-96f, -9f), 121),
            (Gravel, new(-80f, -31f), 158), (Boulder, new(-80f, -9f), 195), (Gravel, new(-64f, -31f), 232), (Boulder, new(-64f, -9f), 269),
            (Boulder, new(-48f, -31f), 306), (Boulder, new(-29f, -12f), 20), (Boulder, new(-29f, 4f), 94), (Boulder, new(-51f, 4f), 131),
            (Gravel, new(-29f, 20f), 168), (Boulder, new(-51f, 20f), 205), (Gravel, new(-29f, 36f), 242), (Boulder, new(-51f, 36f), 279),
            (Boulder, new(-29f, 52f), 316), (Gravel, new(-51f, 52f), 353), (Gravel, new(-32f, 71f), 67), (Boulder, new(32f, 49f), 326),
            (Gravel, new(32f, 71f), 3), (Gravel, new(51f, 52f), 77), (Boulder, new(29f, 36f), 114), (Boulder, new(51f, 36f), 151),
            (Gravel, new(29f, 20f), 188), (Boulder, new(51f, 20f), 225), (Gravel, new(29f, 4f), 262), (Boulder, new(51f, 4f), 299),
            (Boulder, new(29f, -12f), 336), (Gravel, new(51f, -12f), 13), (Boulder, new(29f, -28f), 50), (Gravel, new(51f, -28f), 87),
            (Boulder, new(48f, -51f), 124), (Gravel, new(64f, -51f), 198), (Boulder, new(64f, -29f), 235), (Gravel, new(80f, -51f), 272),
            (Boulder, new(80f, -29f), 309), (Boulder, new(96f, -51f), 346), (Gravel, new(96f, -29f), 23), (Boulder, new(112f, -51f), 60),
            (Boulder, new(131f, -32f), 134), (Boulder, new(109f, -32f), 171), (Gravel, new(131f, -16f), 208), (Boulder, new(109f, -16f), 245),
            (Gravel, new(131f, 0f), 282), (Boulder, new(109f, 0f), 319), (Boulder, new(131f, 16f), 356), (Gravel, new(109f, 16f), 33),
            (Gravel, new(109f, 32f), 107), (Boulder, new(131f, 48f), 144), (Boulder, new(109f, 48f), 181), (Boulder, new(-151f, 16f), 6),
            (Gravel, new(-151f, 38f), 43), (Boulder, new(-135f, 16f), 80), (Gravel, new(-135f, 38f), 117), (Boulder, new(-126f, 19f), 154),
            (Boulder, new(-104f, 19f), 191), (Boulder, new(-104f, 3f), 265), (Boulder, new(-139f, 6f), 16), (Gravel, new(-139f, -16f), 53),
        ],
        Objective = "Load spoil at the quarry",
        LoadedText = "Loaded! By the back roads to the site",
    };

    /// <summary>
    /// Any edit to the mission belongs in Plan, since this method adds nothing to it and takes
    /// nothing from the scene it is given.
    /// </summary>
    public static void Build(Scene _) => MissionLevel.Build(Plan);
}
