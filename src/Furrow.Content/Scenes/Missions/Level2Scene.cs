/*
 * Describes the level 2 mission as data, which Build hands to MissionLevel to become world,
 * vehicles, route and HUD; positions are absolute, so moving the road means moving the route,
 * hurdles and wreck with it.
 */
namespace Furrow.Content.Scenes.Missions;

/// <summary>A brick run: east to the builder's yard, where the excavator hooks a pallet and sets it in the bed, then north past barriers.</summary>
public static class Level2Scene
{
    public const string Name = "Level2";

    /// <summary>
    /// LoadingYaw 90 makes forward (1, 0), so the excavator stands 6.4 north of the bed's middle
    /// and the pallet lies 6.2 further east. StartPath ends 2 short of TruckStop.
    /// </summary>
    public static readonly MissionPlan Plan = new()
    {
        Level = 2,
        World = MissionPlan.Land with
        {
            AreaMin = new Vector2(-85f, -40f), AreaMax = new Vector2(60f, 95f),
            Yard = new FarmYard { Centre = new(0f, 5f), Size = new(28f, 26f), BarnAt = new(-40f, 40f), BarnYaw = 180f, SiloAt = new(-20f, 45f), ParkingAt = new(40f, -25f) },
            Tracks = [[new(-82f, 0f), new(20f, 0f), new(20f, 90f)]],
            Seed = 23,
        },
        Load = MissionLoad.Bricks,
        TruckStart = new Vector2(-70f, 0f), TruckStartYaw = 90f,
        StartPath = [new(-70f, 0f), new(-2f, 0f)],
        TruckStop = Vector2.Zero, LoadingYaw = 90f,
        EndPath = [new(8f, 0f), new(16f, 2f), new(20f, 10f), new(20f, 82f)],
        Hurdles = [(new(18.1f, 30f), 0f), (new(21.9f, 46f), 0f), (new(18.1f, 62f), 0f)],
        Damaged = new Vector2(29f, 52f), DamagedYaw = 10f,
        Objective = "Fetch the bricks from the builder's yard",
        LoadedText = "Bricks aboard! Take them to the end point",
    };

    public static void Build(Scene _) => MissionLevel.Build(Plan);
}
