/*
 * Checks the asset table that a game loads from by path, covering exact lookup, failed lookups and
 * assets made on demand. A test first makes a host, registers assets and then calls Load, using
 * LogCapture to count the complaints about failures.
 */
using Furrow.Engine.Core;
using Furrow.Engine.Services;
using Furrow.Engine.Tests.Core;

namespace Furrow.Engine.Tests.Services;

public class ResourcesTests
{
    /// <summary>
    /// Clip and Picture are unrelated classes, so asking for one where the other is registered is a
    /// type mismatch.
    /// </summary>
    private sealed class Clip { public string Name = ""; }
    private sealed class Picture { }

    [Fact]
    public void Load_ReturnsTheRegisteredAsset_ByExactPath()
    {
        using var host = TestScenes.Single(_ => { });
        var idle = new Clip { Name = "idle" };
        Resources.Register("Sounds/Car Idle", idle);
        Assert.Same(idle, Resources.Load<Clip>("Sounds/Car Idle"));
        Assert.Same(idle, Resources.Load<object>("Sounds/Car Idle"));
        // Opened after the successful loads, so its single line comes from the path in the wrong
        // letter case.
        using var log = new LogCapture();
        Assert.Null(Resources.Load<Clip>("sounds/car idle"));
        Assert.Single(log.Lines);
    }

    [Fact]
    public void Load_MissingPathOrWrongType_ReturnsNullAndLogsOncePerPath()
    {
        using var host = TestScenes.Single(_ => { });
        Resources.Register("2D/LevelSelection/Levels Text/l1", new Picture());
        using var log = new LogCapture();
        // Three rounds ask for the same two bad paths, as a game might in each frame, and still
        // expect one line per path.
        for (int frame = 0; frame < 3; frame++)
        {
            Assert.Null(Resources.Load<Picture>("handle-missing"));
            Assert.Null(Resources.Load<Clip>("2D/LevelSelection/Levels Text/l1"));
            Log.Info($"frame {frame}"); // something in between, so repeats are not collapsed away
        }
        var lines = log.Lines;
        Assert.Single(lines, l => l.Contains("handle-missing") && l.Contains("not found"));
        // The mismatch line has to name the path, the type found and the type asked for.
        Assert.Single(lines, l => l.Contains("l1") && l.Contains(nameof(Picture)) && l.Contains(nameof(Clip)));
    }

    [Fact]
    public void Register_WithAFactory_MakesTheAssetOnceOnFirstLoad()
    {
        using var host = TestScenes.Single(_ => { });
        int made = 0;
        Resources.Register("handle-lazy", () => { made++; return new Picture(); });
        // Asking whether the path exists must not run the factory; the count stays 0 until the
        // first Load and 1 after the second.
        Assert.True(Resources.Contains("handle-lazy"));
        Assert.Equal(0, made);
        var first = Resources.Load<Picture>("handle-lazy");
        Assert.NotNull(first);
        Assert.Same(first, Resources.Load<Picture>("handle-lazy"));
        Assert.Equal(1, made);
    }
}
