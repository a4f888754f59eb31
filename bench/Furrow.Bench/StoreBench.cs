using Furrow.Engine.Core;
using Furrow.Engine.Hosting;
using Furrow.Engine.Storage;

namespace Furrow.Bench;

/// <summary>
/// The excavator's pattern: read a joystick key and write it back, dozens of times a frame, through the game's
/// facade, against the same read and write on a bare dictionary.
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
    }
}
