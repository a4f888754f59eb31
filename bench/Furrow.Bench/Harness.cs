using System.Diagnostics;

namespace Furrow.Bench;

/// <summary>A benchmark: measures a case and its baseline side by side in one run and reports the ratio.</summary>
public interface IBenchmark
{
    string Name { get; }
    void Run(BenchContext ctx);
}

public sealed class BenchContext
{
    private readonly List<string> _lines = new();
    public IReadOnlyList<string> Lines => _lines;
    /// <summary>Scales iteration counts down for a quick smoke run (--quick).</summary>
    public bool Quick { get; init; }

    /// <summary>Median nanoseconds per call of <paramref name="body"/> over several rounds, after a warm-up.</summary>
    public double Measure(Action body, int iterationsPerRound, int rounds = 7)
    {
        if (Quick) { iterationsPerRound = Math.Max(1, iterationsPerRound / 20); rounds = 3; }
        for (int i = 0; i < Math.Max(1, iterationsPerRound / 4); i++) body();
        var samples = new double[rounds];
        var sw = new Stopwatch();
        for (int r = 0; r < rounds; r++)
        {
            sw.Restart();
            for (int i = 0; i < iterationsPerRound; i++) body();
            sw.Stop();
            samples[r] = sw.Elapsed.TotalMilliseconds * 1e6 / iterationsPerRound;
        }
        Array.Sort(samples);
        return samples[rounds / 2];
    }

    /// <summary>
    /// Median nanoseconds per call of a case and of its baseline, measured in alternating rounds so that a change
    /// in machine load (other builds, a busy neighbour) falls on both alike.
    /// </summary>
    public (double caseNs, double baselineNs) MeasurePair(Action caseBody, Action baselineBody, int iterationsPerRound, int rounds = 15)
    {
        if (Quick) { iterationsPerRound = Math.Max(1, iterationsPerRound / 20); rounds = 3; }
        for (int i = 0; i < Math.Max(1, iterationsPerRound / 4); i++) { caseBody(); baselineBody(); }
        var caseSamples = new double[rounds];
        var baseSamples = new double[rounds];
        var sw = new Stopwatch();
        for (int r = 0; r < rounds; r++)
        {
            sw.Restart();
            for (int i = 0; i < iterationsPerRound; i++) caseBody();
            sw.Stop();
            caseSamples[r] = sw.Elapsed.TotalMilliseconds * 1e6 / iterationsPerRound;
            sw.Restart();
            for (int i = 0; i < iterationsPerRound; i++) baselineBody();
            sw.Stop();
            baseSamples[r] = sw.Elapsed.TotalMilliseconds * 1e6 / iterationsPerRound;
        }
        Array.Sort(caseSamples);
        Array.Sort(baseSamples);
        return (caseSamples[rounds / 2], baseSamples[rounds / 2]);
    }

    /// <summary>Writes "name: case X ns, baseline Y ns, ratio R (goal G)".</summary>
    public void Ratio(string name, double caseNs, double baselineNs, string goal)
    {
        double ratio = baselineNs > 0 ? caseNs / baselineNs : double.NaN;
        Line($"{name}: {Format(caseNs)} vs baseline {Format(baselineNs)} -> ratio {ratio:0.00}x (goal {goal})");
    }

    public void Line(string text)
    {
        _lines.Add(text);
        Console.WriteLine(text);
    }

    public static string Format(double ns) => ns switch
    {
        >= 1e6 => $"{ns / 1e6:0.000} ms",
        >= 1e3 => $"{ns / 1e3:0.00} us",
        _ => $"{ns:0.0} ns",
    };
}

public static class Program
{
    public static int Main(string[] args)
    {
        bool quick = args.Contains("--quick");
        var filters = args.Where(a => !a.StartsWith("--")).ToArray();
        var benches = typeof(Program).Assembly.GetTypes()
            .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
            .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
            .Where(b => filters.Length == 0 || filters.Any(f => b.Name.Contains(f, StringComparison.OrdinalIgnoreCase)))
            .OrderBy(b => b.Name)
            .ToList();
        if (benches.Count == 0)
        {
            Console.Error.WriteLine("No benchmark matches " + string.Join(" ", filters));
            return 2;
        }
        var ctx = new BenchContext { Quick = quick };
        foreach (var b in benches)
        {
            Console.WriteLine($"== {b.Name}");
            b.Run(ctx);
        }
        return 0;
    }
}
