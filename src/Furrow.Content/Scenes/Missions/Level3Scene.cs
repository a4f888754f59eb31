/*
 * Holds the level 3 route and passes it to the shared mission builder, which shows the guide pads
 * along StartPath at once and builds those along EndPath inactive.
 */
namespace Furrow.Content.Scenes.Missions;

/// <summary>A longer mud run with a dog-leg to the pit and a barrier-lined road home.</summary>
public static class Level3Scene
{
    public const string Name = "Level3";

    /// <summary>
    /// Trail restarts its spacing on each leg, with a pad at 3 and then every 7, so the 7.2 long
    /// corner cut from (-40, -34) to (-34, -30) gets one pad. Hurdles stand 2 off the road's centre
    /// line, with yaw 90 where the road runs east-west so that the bar lies across it.
    /// </summary>
    public static readonly MissionPlan Plan = new()
    {
        Level = 3,
        World = MissionPlan.Land with
        {
            AreaMin = new Vector2(-70f, -95f), AreaMax = new Vector2(70f, 95f),
            Yard = new FarmYard { Centre = new(35f, 2f), Size = new(30f, 26f), BarnAt = new(-45f, 40f), BarnYaw = 90f, SiloAt = new(-50f, 15f), ParkingAt = new(50f, -70f) },
            Tracks = [[new(-40f, -92f), new(-40f, -30f), new(40f, -30f), new(40f, 60f), new(-30f, 60f), new(-30f, 92f)]],
            Seed = 37,
        },
        Load = MissionLoad.Mud,
        TruckStart = new Vector2(-40f, -80f),
        StartPath = [new(-40f, -80f), new(-40f, -34f), new(-34f, -30f), new(36f, -30f), new(40f, -24f), new(40f, -2f)],
        TruckStop = new Vector2(40f, 0f),
        EndPath = [new(40f, 8f), new(40f, 56f), new(34f, 60f), new(-26f, 60f), new(-30f, 66f), new(-30f, 86f)],
        Hurdles = [(new(-20f, -32f), 90f), (new(10f, -28f), 90f), (new(42f, 30f), 0f), (new(10f, 62f), 90f), (new(-10f, 58f), 90f)],
        Damaged = new Vector2(46f, 40f), DamagedYaw = 5f,
        Objective = "Bring a load of mud from the pit",
        LoadedText = "Loaded! Mind the barriers on the way",
    };

    public static void Build(Scene _) => MissionLevel.Build(Plan);
}
