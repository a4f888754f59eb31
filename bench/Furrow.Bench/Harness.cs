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
        return Median(samples);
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
        return (Median(caseSamples), Median(baseSamples));
    }

    private readonly List<string> _missed = new();
    /// <summary>Goals missed so far in this run; the program exits non-zero when there is any.</summary>
    public IReadOnlyList<string> Missed => _missed;

    /// <summary>The middle value (the mean of the two middle ones for an even count).</summary>
    public static double Median(IEnumerable<double> values)
    {
        var sorted = values.ToArray();
        if (sorted.Length == 0) return double.NaN;
        Array.Sort(sorted);
        int m = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[m] : (sorted[m - 1] + sorted[m]) / 2;
    }

    /// <summary>The median and the 95th percentile of frame times, the two figures every frame-time line gives.</summary>
    public static (double median, double slow) MedianAndSlow(IReadOnlyCollection<double> times)
    {
        var sorted = times.ToArray();
        Array.Sort(sorted);
        return (Median(sorted), sorted.Length == 0 ? double.NaN : sorted[sorted.Length * 95 / 100]);
    }

    /// <summary>
    /// Runs both sides in turn until the runtime has finished compiling them at full optimisation, so no round times
    /// a method still on its way there: at least <paramref name="milliseconds"/> (it waits a tenth of a second before
    /// it starts) and then until a quarter second passes with no method compiled, five seconds at most. A whole
    /// engine frame has hundreds of methods to promote and can take a second of running to settle. Skipped when quick.
    /// </summary>
    public void WarmUp(Action caseBody, Action baselineBody, int milliseconds = 400)
    {
        if (Quick) return;
        var warm = Stopwatch.StartNew();
        long compiled = System.Runtime.JitInfo.GetCompiledMethodCount();
        long quietSince = 0;
        while (warm.ElapsedMilliseconds < 5000)
        {
            caseBody();
            baselineBody();
            long now = System.Runtime.JitInfo.GetCompiledMethodCount();
            if (now != compiled) { compiled = now; quietSince = warm.ElapsedMilliseconds; }
            else if (warm.ElapsedMilliseconds >= milliseconds && warm.ElapsedMilliseconds - quietSince >= 250) break;
        }
    }

    /// <summary>
    /// Nanoseconds per call of a case and its baseline in each of several alternating rounds, after a warm-up; the
    /// rounds pair up, so each round gives one ratio.
    /// </summary>
    public (double[] caseNs, double[] baselineNs) MeasureRounds(Action caseBody, Action baselineBody, int iterationsPerRound, int rounds = 9)
    {
        if (Quick) { iterationsPerRound = Math.Max(1, iterationsPerRound / 10); rounds = 3; }
        for (int i = 0; i < Math.Max(1, iterationsPerRound / 4); i++) { caseBody(); baselineBody(); }
        var cs = new double[rounds];
        var bs = new double[rounds];
        var sw = new Stopwatch();
        for (int r = 0; r < rounds; r++)
        {
            // Turns alternate which side goes first, so a slope in machine load falls on both alike.
            bool caseFirst = r % 2 == 0;
            for (int side = 0; side < 2; side++)
            {
                bool isCase = (side == 0) == caseFirst;
                var body = isCase ? caseBody : baselineBody;
                sw.Restart();
                for (int i = 0; i < iterationsPerRound; i++) body();
                sw.Stop();
                (isCase ? cs : bs)[r] = sw.Elapsed.TotalMilliseconds * 1e6 / iterationsPerRound;
            }
        }
        return (cs, bs);
    }

    /// <summary>
    /// Writes a goal line: case and baseline medians, the ratio's median and range over the paired rounds, and the
    /// goal; a ratio median above <paramref name="maxRatio"/> is recorded as missed.
    /// </summary>
    public bool Goal(string name, IReadOnlyList<double> caseNs, IReadOnlyList<double> baselineNs, double maxRatio, string? baselineName = null)
    {
        int n = Math.Min(caseNs.Count, baselineNs.Count);
        var ratios = new double[n];
        for (int i = 0; i < n; i++) ratios[i] = baselineNs[i] > 0 ? caseNs[i] / baselineNs[i] : double.NaN;
        double ratio = Median(ratios);
        bool met = ratio <= maxRatio;
        Line($"{name}: case {Format(Median(caseNs))}, baseline{(baselineName != null ? " (" + baselineName + ")" : "")} {Format(Median(baselineNs))} -> " +
             $"ratio {ratio:0.00}x (range {ratios.Min():0.00}-{ratios.Max():0.00} over {n} rounds; goal <= {maxRatio:0.0#}x) {(met ? "MET" : "MISSED")}");
        if (!met) _missed.Add(name);
        return met;
    }

    /// <summary>Writes a goal that is a floor on a measured value (frames per second, say); below it is missed.</summary>
    public bool AtLeast(string name, IReadOnlyList<double> values, double floor, string unit)
    {
        double m = Median(values);
        bool met = m >= floor;
        Line($"{name}: {m:0.#} {unit} median (range {values.Min():0.#}-{values.Max():0.#} over {values.Count} rounds; goal >= {floor:0.#} {unit}) {(met ? "MET" : "MISSED")}");
        if (!met) _missed.Add(name);
        return met;
    }

    /// <summary>
    /// Writes "name: case X vs baseline Y -> ratio R (goal G)" and checks the goal's clauses (split at ";" and ","):
    /// a bound on the ratio ("&lt;= 1.2x", "within 3x", "&lt; 1") or on the case ("under 1 s", "well under 16.7 ms",
    /// "60 fps or more"). A missed clause is recorded, so the run exits non-zero. Clauses about other machines ("on a
    /// real GPU") and goals that only inform ("informational", "for reference", "report") are shown and not checked.
    /// </summary>
    public bool Ratio(string name, double caseNs, double baselineNs, string goal)
    {
        double ratio = baselineNs > 0 ? caseNs / baselineNs : double.NaN;
        var missed = GoalCheck.Missed(goal, caseNs, ratio);
        Line($"{name}: {Format(caseNs)} vs baseline {Format(baselineNs)} -> ratio {ratio:0.00}x (goal {goal})" +
             (missed.Count > 0 ? $" MISSED ({string.Join(", ", missed)})" : ""));
        if (missed.Count > 0) _missed.Add(name);
        return missed.Count == 0;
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

/// <summary>The checkable clauses of a goal written as text beside a ratio.</summary>
internal static class GoalCheck
{
    private static readonly System.Text.RegularExpressions.Regex RatioBound = new(@"^(?:(<=|<)\s*|within\s+)([0-9.]+)x?$");
    private static readonly System.Text.RegularExpressions.Regex TimeBound = new(@"^(?:frame\s+)?(?:well\s+)?under\s+(?:a\s+frame\s+\()?([0-9.]+)\s*(ms|s)\)?$");
    private static readonly System.Text.RegularExpressions.Regex FpsFloor = new(@"^(?:>=\s*)?([0-9.]+)\s*fps(?:\s+or\s+more)?$");

    /// <summary>The clauses of <paramref name="goal"/> that the case's nanoseconds or the ratio miss.</summary>
    public static List<string> Missed(string goal, double caseNs, double ratio)
    {
        var missed = new List<string>();
        string g = goal.Trim().ToLowerInvariant();
        if (g.StartsWith("informational") || g.StartsWith("for reference") || g == "report") return missed;
        foreach (var raw in g.Split(';', ','))
        {
            string clause = raw.Trim();
            if (clause.Length == 0 || clause.Contains("real gpu")) continue;
            if (RatioBound.Match(clause) is { Success: true } r)
            {
                double bound = double.Parse(r.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture);
                bool strict = r.Groups[1].Value == "<";
                if (!(strict ? ratio < bound : ratio <= bound)) missed.Add(clause);
            }
            else if (TimeBound.Match(clause) is { Success: true } t)
            {
                double limitNs = double.Parse(t.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) * (t.Groups[2].Value == "s" ? 1e9 : 1e6);
                if (!(caseNs < limitNs)) missed.Add(clause);
            }
            else if (FpsFloor.Match(clause) is { Success: true } f)
            {
                double fps = double.Parse(f.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
                if (!(caseNs <= 1e9 / fps)) missed.Add(clause);
            }
        }
        return missed;
    }
}

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 1 && args[0] == StartupBench.BareOption) return StartupBench.BareWindow();
        if (args.Length == 2 && args[0] == MissionMenuBench.ColdOption) return MissionMenuBench.ColdLoad(args[1]);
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
        if (ctx.Missed.Count == 0) return 0;
        Console.WriteLine($"== {ctx.Missed.Count} goal(s) missed: {string.Join("; ", ctx.Missed)}");
        return 1;
    }
}
