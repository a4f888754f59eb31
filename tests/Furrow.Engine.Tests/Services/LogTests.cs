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
            Log.Error("stuck");
        }
        finally { Log.CloseFile(); }

        Assert.Equal(new[]
        {
            "first",
            "warning: Bricks are Colliding",
            "(last line repeated 599 more times)",
            "next level  ",
            "error: stuck",
            "(last line repeated 1 more times)",
        }, Body(path));
        Assert.Equal(new[] { "first", "Bricks are Colliding", "(last line repeated 599 more times)", "next level  ", "stuck", "(last line repeated 1 more times)" }, log.Lines);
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
            for (int i = 0; i < 2000; i++) Log.Info($"line {i:D5} of a long session on the farm");
        }
        finally
        {
            Log.CloseFile();
            Log.MaxFileBytes = limit;
        }
        Assert.Equal(new[] { "furrow.log", "furrow.log.1" }, dir.Names().Order());
        Assert.InRange(new FileInfo(path).Length, 1, 4096 + 100);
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
        using var log = new LogCapture();
        using (TestScenes.Single(_ => { })) Log.Info("Level failed");
        using (TestScenes.Single(_ => { })) Log.Info("Level failed");
        Assert.Equal(2, log.Lines.Count(l => l == "Level failed"));
    }
}
