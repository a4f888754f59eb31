/*
 * Checks that behaviours run by ascending execution order, both when a scene is built and when
 * they join or leave during play. Nested classes that differ only in their order write "U:" and
 * "L:" entries into one static journal. Each test therefore clears it at the start and again right
 * before the frame it examines, so the expected lists describe that single frame.
 */
using Furrow.Engine.Core;

namespace Furrow.Engine.Tests.Core;

public class ExecutionOrderTests
{
    private static readonly List<string> Journal = new();

    private class Plain : Behaviour
    {
        public string Label = "";
        protected internal override void Update() => Journal.Add("U:" + Label);
        protected internal override void LateUpdate() => Journal.Add("L:" + Label);
    }

    [ExecutionOrder(100)] private class Late : Plain { }
    /// <summary>
    /// Has no attribute of its own, so its order of 100 can only come from Late.
    /// </summary>
    private class LateChild : Late { }
    [ExecutionOrder(-20)] private class Early : Plain { }
    [ExecutionOrder(50)] private class Middle : Plain { }

    private static T Add<T>(string label) where T : Plain, new()
    {
        var b = new GameObject(label).AddComponent<T>();
        b.Label = label;
        return b;
    }

    [Fact]
    public void Update_RunsLowerOrdersFirst_WhateverTheCreationOrder_AndSubclassesInherit()
    {
        Journal.Clear();
        using var host = TestScenes.Single(_ =>
        {
            Add<Late>("late");
            Add<LateChild>("child");
            Add<Plain>("plain");
            Add<Middle>("middle");
            Add<Early>("early");
        });
        host.Step();
        Journal.Clear();
        host.Step();
        var updates = Journal.Where(j => j.StartsWith("U:")).ToList();
        var lates = Journal.Where(j => j.StartsWith("L:")).ToList();
        Assert.Equal(new[] { "U:early", "U:plain", "U:middle" }, updates.Take(3));
        // Both have order 100. The test leaves their relative order open by sorting the labels
        // before comparing.
        Assert.Equal(new[] { "U:child", "U:late" }, updates.Skip(3).Order());
        Assert.Equal(new[] { "L:early", "L:plain", "L:middle" }, lates.Take(3));
        Assert.Equal(new[] { "L:child", "L:late" }, lates.Skip(3).Order());
        Assert.Equal(100, ExecutionOrderAttribute.Of(typeof(LateChild)));
        Assert.Equal(0, ExecutionOrderAttribute.Of(typeof(Plain)));
    }

    [Fact]
    public void OrderedBehaviours_AddedAndRemovedDuringPlay_JoinAndLeaveTheirPlace()
    {
        Journal.Clear();
        using var host = TestScenes.Single(_ => Add<Plain>("plain"));
        host.Step();
        var middle = Add<Middle>("middle");
        var early = Add<Early>("early");
        // One frame for the newcomers to join; the next one is examined.
        host.Step();
        Journal.Clear();
        host.Step();
        Assert.Equal(new[] { "U:early", "U:plain", "U:middle" }, Journal.Where(j => j.StartsWith("U:")));

        middle.Enabled = false;
        // Destruction waits for the end of a frame, so early may still update in the coming step.
        // The journal is cleared only after it.
        GameObject.Destroy(early.GameObject);
        host.Step();
        Journal.Clear();
        host.Step();
        Assert.Equal(new[] { "U:plain" }, Journal.Where(j => j.StartsWith("U:")));
        middle.Enabled = true;
        host.Step();
        Journal.Clear();
        host.Step();
        Assert.Equal(new[] { "U:plain", "U:middle" }, Journal.Where(j => j.StartsWith("U:")));
    }
}
