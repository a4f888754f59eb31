/*
 * Runs the program through ProgramLauncher and checks its exit code, output and error text. Help
 * must exit with 0 and write only to the output, a bad command line with 2 and write only to the
 * error text, and a short headless run with 0. The class joins the engine collection because a run
 * can start the engine, whose statics are shared by the process.
 */
namespace Furrow.Desktop.Tests;

[Collection(EngineCollection.Name)]
public class ProgramTests
{
    private static (int code, string output, string error) Run(params string[] args) => ProgramLauncher.Run(args);

    [Fact]
    public void Help_ListsEveryOptionAndExitsZero()
    {
        var (code, output, error) = Run("--help");
        Assert.Equal(0, code);
        Assert.Empty(error);
        foreach (var option in new[] { "--touch", "--fullscreen", "--data-dir", "--scene", "--headless", "--frames", "--script", "--screenshot", "--help" })
            Assert.Contains(option, output);
    }

    /// <summary>
    /// Each message is matched as a part of the error text, so a row may give only a fragment. The
    /// /proc and /dev/null rows count on a Linux system, where no folder can be created at those
    /// paths.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--wobble" }, "unknown option '--wobble'")]
    [InlineData(new[] { "Showcase" }, "unexpected argument 'Showcase'")]
    [InlineData(new[] { "--scene", "Nowhere" }, "unknown scene \"Nowhere\"")]
    [InlineData(new[] { "--scene" }, "--scene needs a scene name")]
    [InlineData(new[] { "--frames", "ten" }, "--frames needs a whole number of at least 1, not 'ten'")]
    [InlineData(new[] { "--frames", "0" }, "--frames needs a whole number of at least 1, not '0'")]
    [InlineData(new[] { "--screenshot", "shot.jpg" }, "should end in .png")]
    [InlineData(new[] { "--headless", "--screenshot", "a.png" }, "--screenshot needs the window")]
    [InlineData(new[] { "--script", "/no/such/scenario.txt" }, "scenario file '/no/such/scenario.txt' not found")]
    [InlineData(new[] { "--touch", "--touch" }, "--touch is given twice")]
    [InlineData(new[] { "--headless", "--no-vsync" }, "--no-vsync is about the window")]
    [InlineData(new[] { "--data-dir", "" }, "--data-dir needs a folder, not an empty value")]
    [InlineData(new[] { "--data-dir", "  " }, "--data-dir needs a folder, not an empty value")]
    [InlineData(new[] { "--data-dir", "/proc/furrow-data" }, "cannot keep the save file in '/proc/furrow-data'")]
    [InlineData(new[] { "--data-dir", "/dev/null/furrow" }, "cannot keep the save file in '/dev/null/furrow'")]
    [InlineData(new[] { "--data-dir", "/dev/null" }, "cannot keep the save file in '/dev/null': it is not a folder")]
    public void BadCommandLine_SaysWhatIsWrongAndExitsTwo(string[] args, string message)
    {
        var (code, output, error) = Run(args);
        Assert.Equal(2, code);
        Assert.Empty(output);
        Assert.Contains(message, error);
        Assert.StartsWith("furrow: ", error);
        // Lines of a .NET stack trace begin this way, so an exception dump fails the test even if
        // it contains the right message.
        Assert.DoesNotContain("   at ", error);
    }

    [Fact]
    public void Headless_RunsTheShowcaseForTheGivenFramesAndExitsZero()
    {
        // A folder of its own keeps the run's save data out of the user's; it is deleted with its
        // contents even when a check fails.
        var dir = Directory.CreateTempSubdirectory("furrow-test-");
        try
        {
            // The frame count is what ends the run, as there is no window to close.
            var (code, _, error) = Run("--headless", "--scene", "Showcase", "--frames", "5", "--data-dir", dir.FullName);
            Assert.Equal(0, code);
            Assert.DoesNotContain("error", error);
        }
        finally { dir.Delete(true); }
    }
}
