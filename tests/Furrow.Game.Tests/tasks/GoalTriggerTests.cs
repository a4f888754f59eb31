/*
 * Drives moving bodies into trigger volumes and checks what each kind of goal or checkpoint
 * component does on contact. A scene is built in the callback given to TaskFixtures.Level,
 * simulated time is run so that the body arrives, and then object activity and the stored coins
 * are read. PlayerStore is shared static state, so the class joins the engine collection, whose
 * test classes xUnit does not run in parallel.
 */
using System.Numerics;
using Furrow.Engine.Core;
using Furrow.Engine.Physics;
using Furrow.Engine.Storage;

namespace Furrow.Game.Tests.tasks;

[Collection(EngineCollection.Name)]
public class GoalTriggerTests
{
    public enum Goal { Destination, IntermediateDestination, LevelComplete, Level9 }

    [Theory]
    [InlineData(Goal.Destination, "Player", true, false)]
    [InlineData(Goal.Destination, "Untagged", false, false)]
    [InlineData(Goal.IntermediateDestination, "Player", false, false)]
    [InlineData(Goal.LevelComplete, "Player", true, false)]
    [InlineData(Goal.LevelComplete, "Untagged", false, false)]
    [InlineData(Goal.Level9, "Untagged", false, true)]
    public void ArrivingBody_EndsOrAdvancesTheLevelAsItsVolumeSays(Goal goal, string tag, bool completes, bool activatesLc)
    {
        GameObject volume = null!, arrow = null!, lc = null!;
        var (host, ui, success) = TaskFixtures.Level(() =>
        {
            lc = new GameObject("LC"); lc.SetActive(false);
            volume = TaskFixtures.Volume("Goal", Vector3.Zero, new Vector3(6, 3, 6));
            switch (goal)
            {
                case Goal.Destination: volume.AddComponent<DestinationReached>(); break;
                case Goal.IntermediateDestination: volume.AddComponent<DestinationReached>().isSpray = true; break;
                case Goal.LevelComplete: volume.AddComponent<levelComplete>(); break;
                case Goal.Level9: volume.AddComponent<Level9complete>().LC = lc; break;
            }
            // The volume reaches 3 units from the origin, so a body starting at z = -8 with speed
            // 6 has its centre at the near face after 5 / 6 = 0.83 s, well within the 2 s run
            // below.
            TaskFixtures.Body("Vehicle", new Vector3(0, 0, -8f), tag, new Vector3(0, 0, 6f));
        });
        using (host)
        {
            arrow = new GameObject("_Arrow");
            ui._Arrow = arrow;
            host.RunSeconds(2f);
            Assert.Equal(completes, success.ActiveSelf);
            Assert.Equal(activatesLc, lc.ActiveSelf);
            // Only the spray variant touched by a player hides the arrow and its own volume; it
            // neither completes the level nor pays.
            bool intermediateReached = goal == Goal.IntermediateDestination && tag == "Player";
            Assert.Equal(!intermediateReached, arrow.ActiveSelf);
            Assert.Equal(!intermediateReached, volume.ActiveSelf);
            Assert.Equal(completes ? 1500 : 0, PlayerStore.GetInt("Coins"));
        }
    }

    [Fact]
    public void Checkpoint_SwitchesOnABodyTaggedCp_AndStaysSwitched()
    {
        GameObject cp1 = null!, cp2 = null!;
        var (host, _, _) = TaskFixtures.Level(() =>
        {
            cp1 = new GameObject("cp1");
            cp2 = new GameObject("cp2"); cp2.SetActive(false);
            var s = TaskFixtures.Volume("Switch", Vector3.Zero, new Vector3(6, 3, 6)).AddComponent<InLevelScript>();
            s.cp1 = cp1; s.cp2 = cp2;
            TaskFixtures.Body("Player", new Vector3(3, 0, -8f), "Player", new Vector3(0, 0, 6f));
            // The marker's centre needs 17 / 6 = 2.83 s to reach the volume, so the player arrives
            // well before it.
            TaskFixtures.Body("Marker", new Vector3(-3, 0, -20f), "cp", new Vector3(0, 0, 6f));
        });
        using (host)
        {
            // By now the player is inside and the marker is not, which proves that the player's
            // tag does not switch the checkpoints.
            host.RunSeconds(1.5f);
            Assert.True(cp1.ActiveSelf);
            host.RunSeconds(2.5f);
            Assert.False(cp1.ActiveSelf);
            Assert.True(cp2.ActiveSelf);
            // Both bodies have long left the volume after 8 s in total, so leaving must not undo
            // the switch.
            host.RunSeconds(4f);
            Assert.False(cp1.ActiveSelf);
            Assert.True(cp2.ActiveSelf);
        }
    }
}
