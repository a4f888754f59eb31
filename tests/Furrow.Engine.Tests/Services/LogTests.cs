/*
 * Checks what the log writes, and where, in three places: the log file, standard error and the
 * in-memory LogCapture. The tests cover the folding of repeated lines, the rotation of a file that
 * has grown too large and the fall back to standard error when the file fails. Log is static, so a
 * test that opens a file or changes MaxFileBytes or Console.Error undoes this in a finally block.
 * The file is read after CloseFile, which also brings out a pending count of repeats.
 */
using Furrow.Engine.Core;
using Furrow.Engine.Tests.Core;
using Furrow.Engine.Tests.Storage;

namespace Furrow.Engine.Tests.Services;

public class LogTests
{
    /// <summary>The file's lines without their time stamps.</summary>
    private static string[] Body(string path)
        => File.ReadAllLines(path).Select(l => l[(l.IndexOf(' ') + 1)..]).ToArray();

    [Fact]
    public void RepeatedLine_IsWrittenOnceThenSummarisedWithACount()
    {
        using var dir = new TempFolder();
        string path = dir.File("furrow.log");
        using var log = new LogCapture();
        Log.OpenFile(path);
        try
        {
            Log.Info("first");
            for (int i = 0; i < 600; i++) Log.Warn("Bricks are Colliding"); // once a frame for ten seconds
            Log.Info("next level  ");
            Log.Error("stuck");
            // No other line follows to end this run of repeats, so its summary has to be out by
            // the time the file is closed.
            Log.Error("stuck");
        }
        finally { Log.CloseFile(); }

        // Of 600 equal warnings one is written and 599 are counted, and the count goes in before
        // the next different line. The trailing spaces of "next level" are kept.
        Assert.Equal(new[]
        {
            "first",
            "warning: Bricks are Colliding",
            "(last line repeated 599 more times)",
            "next level  ",
            "error: stuck",
            "(last line repeated 1 more times)",
        }, Body(path));
        // The capture sees the bare messages; the "warning:" and "error:" prefixes belong to the
        // file's lines.
        Assert.Equal(new[] { "first", "Bricks are Colliding", "(last line repeated 599 more times)", "next level  ", "stuck", "(last line repeated 1 more times)" }, log.Lines);
    }

    [Fact]
    public void LinesTakingTurns_AreWrittenOnceThenSummarised_AndDebugLinesReachTheFileOnly()
    {
        using var dir = new TempFolder();
        string path = dir.File("furrow.log");
        using var log = new LogCapture();
        var console = new StringWriter();
        // Kept so that the real standard error can be put back, as Console.SetError affects the
        // whole process.
        var stderr = Console.Error;
        Console.SetError(console);
        Log.OpenFile(path);
        try
        {
            // A guided cow's rays, every frame: three lines in turn.
            for (int i = 0; i < 1000; i++) { Log.Debug("hello"); Log.Debug("Untagged"); Log.Debug("Ground"); }
            Log.Info("Level failed");
            // Four lines in turn are too many to be taken for repeats.
            for (int i = 0; i < 2; i++) foreach (var l in new[] { "a", "b", "c", "d" }) Log.Info(l);
        }
        finally
        {
            Log.CloseFile();
            Console.SetError(stderr);
        }
        // Three lines in 1000 rounds make 3000; the first three are written and the other 2997 are
        // counted. The lines a to d come out in full, all eight of them.
        string[] expected = ["hello", "Untagged", "Ground", "(last lines repeated 2997 more times, taking turns)", "Level failed", "a", "b", "c", "d", "a", "b", "c", "d"];
        Assert.Equal(expected, Body(path));
        Assert.Equal(expected, log.Lines);
        // Debug lines went to the file and the capture but must not appear on standard error,
        // while Info lines do.
        Assert.DoesNotContain("hello", console.ToString());
        Assert.Contains("Level failed", console.ToString());
    }

    [Fact]
    public void FileOverItsLimit_RotatesToOneOlderFile_SoTheLogStaysBounded()
    {
        using var dir = new TempFolder();
        string path = dir.File("furrow.log");
        long limit = Log.MaxFileBytes;
        Log.MaxFileBytes = 4096;
        Log.OpenFile(path);
        try
        {
            // The 2000 messages of 40 characters come to about 82,000 bytes with their line ends,
            // some twenty times the limit, yet two files are all that may remain.
            for (int i = 0; i < 2000; i++) Log.Info($"line {i:D5} of a long session on the farm");
        }
        finally
        {
            Log.CloseFile();
            Log.MaxFileBytes = limit;
        }
        Assert.Equal(new[] { "furrow.log", "furrow.log.1" }, dir.Names().Order());
        Assert.InRange(new FileInfo(path).Length, 1, 4096 + 100);
        // The older file has reached the limit, so rotation comes after the line that crosses it
        // and not before. The extra 100 bytes leave room for that line.
        Assert.InRange(new FileInfo(path + ".1").Length, 4096, 4096 + 100);
        Assert.EndsWith("line 01999 of a long session on the farm", File.ReadAllLines(path)[^1]);
        // The older file continues exactly where the current one begins.
        int lastOld = int.Parse(Body(path + ".1")[^1].Split(' ')[1]);
        int firstNew = int.Parse(Body(path)[0].Split(' ')[1]);
        Assert.Equal(lastOld + 1, firstNew);
    }

    [Fact]
    public void NewRuntime_DoesNotTakeItsFirstLineForARepeatOfTheLastRun()
    {
        // Opened outside both hosts so that it sees the lines of both runs. If the memory of the
        // last line survived the first run, the second line would be folded away and the count
        // would be 1.
        using var log = new LogCapture();
        using (TestScenes.Single(_ => { })) Log.Info("Level failed");
        using (TestScenes.Single(_ => { })) Log.Info("Level failed");
        Assert.Equal(2, log.Lines.Count(l => l == "Level failed"));
    }

    /// <summary>Ways the log file fails under the game; each must leave every log call returning normally.</summary>
    public static TheoryData<string, Func<string, string>, int> FileFaults => new()
    {
        // /dev/full takes the open and refuses every write, as a full disk does.
        { "a full disk from the first line", _ => "/dev/full", 1024 * 1024 },
        { "the folder went away before the file rotates", dir =>
            {
                // The log gets a folder of its own, which the test can delete once the file is
                // open without touching the rest of the temporary folder.
                string sub = Path.Combine(dir, "gone");
                Directory.CreateDirectory(sub);
                return Path.Combine(sub, "furrow.log");
            }, 1024 },
        { "a path under a file", dir =>
            {
                // A regular file cannot contain anything, so opening a log beneath it fails from
                // the start.
                File.WriteAllText(Path.Combine(dir, "plain"), "x");
                return Path.Combine(dir, "plain", "furrow.log");
            }, 1024 * 1024 },
    };

    [Theory]
    [MemberData(nameof(FileFaults))]
    public void LogFileFailing_NeverThrows_AndTheLogGoesOnOnStandardError(string fault, Func<string, string> make, int limit)
    {
        using var dir = new TempFolder();
        string path = make(dir.Path);
        var previousError = Console.Error;
        var error = new StringWriter();
        long previousLimit = Log.MaxFileBytes;
        Console.SetError(error);
        try
        {
            // The 200 lines below make about 8 KB. That passes the 1024 bytes of the
            // deleted-folder case, so a rotation is tried, and stays far below the 1 MiB of the
            // others.
            Log.MaxFileBytes = limit;
            Log.OpenFile(path);
            // Has to follow OpenFile, because the case is about losing the folder of a file
            // already open. It is chosen by words in the case's description, so rewording that
            // description would skip the deletion.
            if (fault.Contains("went away")) Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
            for (int i = 0; i < 200; i++) Log.Info($"line {i} of a session whose log file fails");
            Log.Error("still here");
        }
        finally
        {
            Log.CloseFile();
            Log.MaxFileBytes = previousLimit;
            Console.SetError(previousError);
        }
        string said = error.ToString();
        // The switch to standard error is announced once, not for each of the lines that follow.
        Assert.Single(said.Split('\n'), l => l.Contains("logging to standard error only"));
        Assert.Contains("error: still here", said);
        Assert.Null(Log.FilePath);
    }
}
