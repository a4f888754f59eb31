/*
 * Checks that PlayerTracker.Current follows the player tag as it moves between two objects and as
 * they are switched off or destroyed. One tracker is kept throughout, so an answer it remembered
 * from an earlier step would show.
 */
using Furrow.Engine.Core;

namespace Furrow.Engine.Tests.Core;

public class PlayerTrackerTests
{
    [Fact]
    public void Current_FollowsTheTagThroughHandOverDeactivationAndDestruction()
    {
        GameObject first = null!, second = null!;
        using var host = TestScenes.Single(_ =>
        {
            first = new GameObject("First");
            PlayerTracker.MakePlayer(first);
            second = new GameObject("Second");
        });
        host.Step(1);
        var tracker = new PlayerTracker();
        Assert.Same(first, tracker.Current);

        first.Tag = GameObject.Untagged;
        PlayerTracker.MakePlayer(second);
        Assert.Same(second, tracker.Current);
        Assert.True(PlayerTracker.IsPlayer(second.Transform));
        Assert.False(PlayerTracker.IsPlayer(first));

        PlayerTracker.MakePlayer(first);
        second.SetActive(false);
        Assert.Same(first, tracker.Current);

        // Destruction takes effect in the step that follows. The second object is still inactive,
        // so no player is left to find.
        GameObject.Destroy(first);
        host.Step(1);
        Assert.Null(tracker.Current);
        Assert.Null(PlayerTracker.Find());
    }
}
