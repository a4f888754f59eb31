using Furrow.Engine.Core;

namespace Furrow.Engine.Tests.Core;

/// <summary>
/// Collects the engine's log lines while alive. The log collapses a line repeated in a row into one line plus a
/// count, so <see cref="Lines"/> ends with a marker that forces any pending count out: a fault that logs the same
/// line every frame still shows up as a "repeated" line.
/// </summary>
internal sealed class LogCapture : IDisposable
{
    private const string Marker = "-- end of capture ";
    private int _marks;
    private readonly List<string> _lines = new();
    private readonly List<string>? _previous;

    public LogCapture()
    {
        _previous = Log.Capture;
        Log.Capture = _lines;
    }

    public IReadOnlyList<string> Lines
    {
        get
        {
            // A fresh marker each time, so the marker itself is never collapsed as a repeat.
            Log.Info(Marker + ++_marks);
            _lines.RemoveAll(l => l.StartsWith(Marker, StringComparison.Ordinal));
            return _lines.ToArray();
        }
    }

    /// <summary>The lines containing every one of <paramref name="parts"/>.</summary>
    public string[] Matching(params string[] parts) => Lines.Where(l => parts.All(p => l.Contains(p))).ToArray();

    public void Dispose() => Log.Capture = _previous;
}
