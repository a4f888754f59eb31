/*
 * Checks how frame time, fixed steps and the time scale relate. Clock counts its fixed steps and
 * notes the DeltaTime seen in each hook, while Run makes a host with a chosen frame length. The
 * tests step a known number of frames and work out how many fixed steps of 0.02 s fit into that
 * time.
 */
using Furrow.Engine.Core;
using Furrow.Engine.Hosting;

namespace Furrow.Engine.Tests.Core;

public class TimeTests
{
    /// <summary>Counts fixed steps and records the frame time each hook reads.</summary>
    private sealed class Clock : Behaviour
    {
        public int FixedSteps;
        public readonly List<float> FixedDeltas = new();
        public readonly List<float> UpdateDeltas = new();
        protected internal override void FixedUpdate()
        {
            FixedSteps++;
            // The same Time.DeltaTime reads as the fixed step here and as the frame's own length
            // in Update, which is why the two are kept apart.
            FixedDeltas.Add(Time.DeltaTime);
        }
        protected internal override void Update() => UpdateDeltas.Add(Time.DeltaTime);
    }

    private static (EngineHost host, Clock clock) Run(float frameTime)
    {
        Clock? c = null;
        var list = new BuildList().Add("T", _ => c = new GameObject("clock").AddComponent<Clock>());
        var host = new EngineHost(list, frameTime).Load("T");
        return (host, c!);
    }

    /// <summary>
    /// Each row covers one second of game time (60 × 1/60, 30 × 1/30 and so on), and one second
    /// holds 50 steps of 0.02 s.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 60, 50)]
    [InlineData(1f / 30f, 30, 50)]
    [InlineData(0.02f, 50, 50)]
    [InlineData(1f / 144f, 144, 50)]
    public void FixedSteps_RunEvery20Milliseconds_WhateverTheFrameRate(float frameTime, int frames, int expectedSteps)
    {
        var (host, c) = Run(frameTime);
        using var _ = host;
        host.Step();
        c.FixedSteps = 0;
        host.Step(frames);
        Assert.Equal(0.02f, Time.FixedDeltaTime);
        // One step fewer is allowed, because the summed frame times may end just short of the last
        // step and leave it to the next frame.
        Assert.InRange(c.FixedSteps, expectedSteps - 1, expectedSteps);
        Assert.All(c.FixedDeltas, d => Assert.Equal(0.02f, d));
        Assert.All(c.UpdateDeltas, d => Assert.Equal(frameTime, d, 6));
    }

    [Fact]
    public void LongFrame_RunsABoundedNumberOfFixedSteps_AndDropsTheRest()
    {
        var (host, c) = Run(0.02f);
        using var _ = host;
        host.Step(); // a behaviour's first fixed step comes after its Start
        c.FixedSteps = 0;
        // One second holds 50 fixed steps. The count must stop at the clock's own limit, which is
        // read from the runtime so that the test follows it.
        host.FrameTime = 1f;
        host.Step();
        int max = host.Runtime.Clock.MaxFixedStepsPerFrame;
        Assert.Equal(max, c.FixedSteps);
        host.FrameTime = 0.02f;
        host.Step();
        Assert.Equal(max + 1, c.FixedSteps); // no backlog from the long frame
    }

    [Fact]
    public void TimeScale_ScalesFrameTimeAndFixedSteps_ZeroFreezesGameTimeButNotRealTime()
    {
        var (host, c) = Run(0.02f);
        using var _ = host;
        Time.TimeScale = 0.5f;
        host.Step(100);
        // 100 frames × 0.02 s × 0.5 is 1 s of game time, so 50 steps. The scale changes how often
        // fixed steps come, not their length.
        Assert.Equal(50, c.FixedSteps);
        Assert.All(c.FixedDeltas, d => Assert.Equal(0.02f, d));
        Assert.Equal(0.01f, c.UpdateDeltas[^1], 6);
        Assert.Equal(1f, Time.GameTime, 3);

        Time.TimeScale = 0f;
        host.Step(50);
        Assert.Equal(50, c.FixedSteps);
        // Update still runs while frozen and reads a delta of 0, but no fixed step is added.
        Assert.Equal(0f, c.UpdateDeltas[^1]);
        Assert.Equal(0.02f, Time.UnscaledDeltaTime);
        Assert.Equal(1f, Time.GameTime, 3);
        // Real time counts all 150 frames at full length: 150 × 0.02 = 3 s, against 1 s of game
        // time.
        Assert.Equal(3f, Time.RealTime, 3);
        Assert.Throws<ArgumentOutOfRangeException>(() => Time.TimeScale = -1f);
    }
}
