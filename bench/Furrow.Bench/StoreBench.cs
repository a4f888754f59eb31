using Furrow.Engine.Core;
using Furrow.Engine.Hosting;
using Furrow.Engine.Storage;

namespace Furrow.Bench;

/// <summary>
/// The excavator's pattern: read a joystick key and write it back, dozens of times a frame, through the game's
/// facade, against the same read and write on a bare dictionary. Then what a save costs the frame that triggers it:
/// a frame after one change in a 10,000-key store against the same frame with nothing to save, and the memory a
/// save of a million-key store allocates.
/// </summary>
public sealed class StoreBench : IBenchmark
{
    public string Name => "store";

    public void Run(BenchContext ctx)
    {
        using var host = new EngineHost(new BuildList().Add("Bench", _ => { })).Load("Bench");
        string[] keys = { "x", "y", "x1", "y1" };
        var dict = new Dictionary<string, float>(StringComparer.Ordinal);
        foreach (var k in keys)
        {
            PlayerStore.SetFloat(k, 0f);
            dict[k] = 0f;
        }
        int i = 0;
        float sink = 0f;

        // Each write changes the value, so the store's change tracking runs every time.
        var (storeRw, dictRw) = ctx.MeasurePair(() =>
        {
            string k = keys[i++ & 3];
            PlayerStore.SetFloat(k, PlayerStore.GetFloat(k) + 1f);
        }, () =>
        {
            string k = keys[i++ & 3];
            dict.TryGetValue(k, out float v);
            dict[k] = v + 1f;
        }, 2_000_000);
        var (storeRead, dictRead) = ctx.MeasurePair(() => sink += PlayerStore.GetFloat(keys[i++ & 3]), () =>
        {
            dict.TryGetValue(keys[i++ & 3], out float v);
            sink += v;
        }, 2_000_000);

        ctx.Ratio("store read+write (PlayerStore) vs Dictionary read+write", storeRw, dictRw, "within 3x");
        ctx.Ratio("store read (PlayerStore) vs Dictionary lookup", storeRead, dictRead, "within 3x");
        ctx.Ratio("store read+write (PlayerStore) vs one Dictionary lookup", storeRw, dictRead, "for reference");
        if (float.IsNaN(sink)) Console.WriteLine(sink);

        SaveFrames(ctx, 10_000, ctx.Quick ? 20 : 200, "under 1 ms added");
        SaveFrames(ctx, 1_000_000, ctx.Quick ? 2 : 5, "memory in proportion to the store, once");
    }

    /// <summary>
    /// Frames of a host whose store holds <paramref name="keys"/> keys: each timed frame follows one change (so it
    /// hands a save to the writer) or none. The writer is waited for between frames, outside the timing, so the
    /// figure is what the game thread pays.
    /// </summary>
    private static void SaveFrames(BenchContext ctx, int keys, int rounds, string goal)
    {
        var dir = Directory.CreateTempSubdirectory("furrow-bench-store-");
        try
        {
            using var host = new EngineHost(new BuildList().Add("Bench", _ => { }), new EngineHostOptions { DataDir = dir.FullName }).Load("Bench");
            var store = host.Store;
            store.FlushDelay = 0f;
            for (int k = 0; k < keys; k++) store.SetInt("Key" + k.ToString("D7"), k);
            store.Save();
            host.Step();
            store.WaitForPendingWrites(TimeSpan.FromMinutes(1));

            var withSave = new double[rounds];
            var without = new double[rounds];
            long gameThreadBytes = 0, allBytes = 0;
            var sw = new System.Diagnostics.Stopwatch();
            for (int r = 0; r < rounds; r++)
            {
                store.SetInt("Key0000000", r + 1);
                long mine = GC.GetAllocatedBytesForCurrentThread();
                long all = GC.GetTotalAllocatedBytes(precise: true);
                sw.Restart();
                host.Step();
                sw.Stop();
                withSave[r] = sw.Elapsed.TotalMilliseconds * 1e6;
                gameThreadBytes += GC.GetAllocatedBytesForCurrentThread() - mine;
                store.WaitForPendingWrites(TimeSpan.FromMinutes(1));
                allBytes += GC.GetTotalAllocatedBytes(precise: true) - all;

                sw.Restart();
                host.Step();
                sw.Stop();
                without[r] = sw.Elapsed.TotalMilliseconds * 1e6;
                store.WaitForPendingWrites(TimeSpan.FromMinutes(1));
            }
            double saveNs = BenchContext.Median(withSave), idleNs = BenchContext.Median(without);
            ctx.Ratio($"frame that hands a save of a {keys:N0}-key store to the writer vs a frame with nothing to save", saveNs, idleNs,
                $"{goal}; added {BenchContext.Format(Math.Max(0, saveNs - idleNs))}");
            ctx.Line($"save of a {keys:N0}-key store allocates {gameThreadBytes / rounds / 1024.0 / 1024.0:0.0} MB on the game thread, " +
                $"{allBytes / rounds / 1024.0 / 1024.0:0.0} MB in all (file {new FileInfo(store.FilePath!).Length / 1024.0 / 1024.0:0.0} MB); " +
                $"managed heap after {rounds} saves {GC.GetTotalMemory(forceFullCollection: true) / 1024.0 / 1024.0:0} MB, " +
                $"process peak {System.Diagnostics.Process.GetCurrentProcess().PeakWorkingSet64 / 1024.0 / 1024.0:0} MB");
        }
        finally { dir.Delete(true); }
    }
}
