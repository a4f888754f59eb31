using Furrow.Engine.Core;
using Furrow.Engine.Hosting;

namespace Furrow.Bench;

/// <summary>
/// The per-frame cost of behaviours: a frame of 1,000 behaviours with an Update hook against a bare loop of 1,000
/// virtual calls doing the same work, and a frame of 1,000 behaviours with no hooks against an empty scene's frame.
/// </summary>
public sealed class BehaviourBench : IBenchmark
{
    private const int Count = 1000;
    private const int Frames = 20_000;

    public string Name => "behaviours";

    private sealed class Ticker : Behaviour
    {
        public int Ticks;
        protected internal override void Update() => Ticks++;
    }

    private sealed class Quiet : Behaviour
    {
        public int Ticks;
    }

    private abstract class Plain
    {
        public abstract void Tick();
    }

    private sealed class PlainTicker : Plain
    {
        public int Ticks;
        public override void Tick() => Ticks++;
    }

    /// <summary>A plain class as large as a behaviour (its engine fields stood in for: its owner and two flags), to tell size from dispatch.</summary>
    private abstract class Sized
    {
        public object? Owner;
        public bool Destroyed, Enabled;
        public abstract void Tick();
    }

    private sealed class SizedTicker : Sized
    {
        public int Ticks;
        public override void Tick() => Ticks++;
    }

    private static EngineHost Host(Action<Scene> build)
    {
        var host = new EngineHost(new BuildList().Add("Bench", build)).Load("Bench");
        host.Step(); // Start runs in the first frame
        return host;
    }

    public void Run(BenchContext ctx)
    {
        using var ticking = Host(_ => { for (int i = 0; i < Count; i++) new GameObject("t" + i).AddComponent<Ticker>(); });
        using var quiet = Host(_ => { for (int i = 0; i < Count; i++) new GameObject("q" + i).AddComponent<Quiet>(); });
        using var empty = Host(_ => { });
        var plain = new Plain[Count];
        for (int i = 0; i < Count; i++) plain[i] = new PlainTicker();
        var tickers = ticking.Runtime.ActiveScene.Objects.Select(o => o.GetComponent<Ticker>()!).ToArray();

        void BareLoop()
        {
            var items = plain;
            for (int i = 0; i < items.Length; i++) items[i].Tick();
        }

        ctx.WarmUp(() => ticking.Step(), BareLoop);

        // Each host's frame runs with that host current, as the desktop loop runs it.
        var (tickingRounds, bareRounds) = ctx.MeasureRounds(() => ticking.Step(), BareLoop, Frames, 15);
        double tickingFrame = BenchContext.Median(tickingRounds), bareLoop = BenchContext.Median(bareRounds);
        var (quietFrame, emptyFrame) = ctx.MeasurePair(() => quiet.Step(), () => empty.Step(), Frames);
        var (directLoop, _) = ctx.MeasurePair(() =>
        {
            var items = tickers;
            for (int i = 0; i < items.Length; i++) items[i].Update();
        }, BareLoop, Frames);

        ctx.Goal($"behaviours: frame of {Count} Update hooks vs bare loop of {Count} virtual calls", tickingRounds, bareRounds, 2.0, "bare loop");
        ctx.Ratio("  same, less an empty frame's fixed cost", tickingFrame - emptyFrame, bareLoop, "within 2x");
        ctx.Ratio($"  bare loop over the scene's own {Count} behaviours (their size and spread, no engine)", directLoop, bareLoop, "for reference");
        var sized = new Sized[Count];
        for (int i = 0; i < Count; i++) sized[i] = new SizedTicker();
        var (sizedLoop, bareAgain) = ctx.MeasurePair(() =>
        {
            var items = sized;
            for (int i = 0; i < items.Length; i++) items[i].Tick();
        }, BareLoop, Frames);
        ctx.Ratio($"  bare loop of {Count} virtual calls on plain objects of a behaviour's size, side by side in memory", sizedLoop, bareAgain, "for reference: the share of size alone");
        ctx.Ratio($"frame of {Count} behaviours without hooks vs empty scene frame", quietFrame, emptyFrame, "no measurable per-behaviour cost (~1.00x)");
        ctx.Line($"  empty frame {BenchContext.Format(emptyFrame)}; per hooked behaviour {BenchContext.Format((tickingFrame - emptyFrame) / Count)}, per bare call {BenchContext.Format(bareLoop / Count)}");
    }
}
