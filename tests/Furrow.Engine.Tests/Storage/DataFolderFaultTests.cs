/*
 * Checks how the engine judges a data folder before using it, and how a host behaves when the
 * folder is no good. DataFolder.Problem returns null for a usable folder and a non-null result
 * otherwise. On an unusable folder the host still starts, keeps preferences in memory and warns
 * once, without trying to save.
 */
using Furrow.Engine.Core;
using Furrow.Engine.Hosting;
using Furrow.Engine.Storage;
using Furrow.Engine.Tests.Core;

namespace Furrow.Engine.Tests.Storage;

/// <summary>
/// Data folders the game cannot use. Each case stops root as well as anyone else (tests run as root in CI); a
/// read-only file system cannot be made here without mounting one, and an unwritable parent stops only other users
/// (<see cref="UnwritableParent_IsAProblem"/>).
/// </summary>
public class DataFolderFaultTests
{
    /// <summary>
    /// Each case is a function because it may have to create a file in the test's temporary folder
    /// before it can return the bad path. The long path has 30 parts of 200 characters, 6,029
    /// characters with separators: over Linux's limit of 4,096, though no single part exceeds the
    /// limit of 255 for a name.
    /// </summary>
    public static TheoryData<string, Func<string, string>> UnusableFolders => new()
    {
        { "a file where the folder should be", t => { File.WriteAllText(Path.Combine(t, "furrow"), "x"); return Path.Combine(t, "furrow"); } },
        { "a path under a file", t => { File.WriteAllText(Path.Combine(t, "plain"), "x"); return Path.Combine(t, "plain", "furrow"); } },
        { "a path under /proc", _ => "/proc/furrow-data" },
        { "a name longer than the file system allows", t => Path.Combine(t, new string('n', 300)) },
        { "a path longer than the system allows", t => Path.Combine(t, string.Join('/', Enumerable.Repeat(new string('d', 200), 30))) },
        { "a device where the folder should be", _ => "/dev/null" },
    };

    [Theory]
    [MemberData(nameof(UnusableFolders))]
    public void UnusableFolder_IsAProblem_AndAHostOnItPlaysOnWithoutSaving(string fault, Func<string, string> make)
    {
        using var dir = new TempFolder();
        string folder = make(dir.Path);
        Assert.NotNull(DataFolder.Problem(folder));

        // Opened before the host, since the warning counted at the end may be given while the host
        // starts.
        using var log = new LogCapture();
        using (var host = new EngineHost(new BuildList().Add("One", _ => { }), new EngineHostOptions { DataDir = folder }).Load("One"))
        {
            Assert.Null(host.Store.FilePath);
            Assert.Contains("not being saved", host.Store.Warning);
            PlayerStore.SetInt("Coins", 6500);
            // Sixty frames give a save the chance to be tried; the value must still be readable,
            // and no failed save may be logged.
            host.Step(60);
            Assert.Equal(6500, PlayerStore.GetInt("Coins"));
        }
        Assert.Single(log.Matching("not being saved"));
        Assert.Empty(log.Matching("Saving preferences"));
        // The description merely labels the case in the test results; this line gives the
        // parameter a use.
        Assert.True(fault.Length > 0);
    }

    [Theory]
    [InlineData("a folder that exists")]
    [InlineData("a folder to make, two levels down")]
    public void UsableFolder_IsNoProblem_AndLeavesNoProbeBehind(string which)
    {
        using var dir = new TempFolder();
        string folder = which.StartsWith("a folder that") ? dir.Path : Path.Combine(dir.Path, "a", "b");
        Assert.Null(DataFolder.Problem(folder));
        // GetFileSystemEntries throws when the folder does not exist, so in the second case this
        // also proves that Problem created both levels.
        Assert.Empty(Directory.GetFileSystemEntries(folder));
    }

    [NotAsRootFact]
    public void UnwritableParent_IsAProblem()
    {
        using var dir = new TempFolder();
        string parent = dir.File("locked");
        Directory.CreateDirectory(parent);
        // Without the write bit nothing can be created inside, though the folder can still be
        // listed and entered.
        File.SetUnixFileMode(parent, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try { Assert.NotNull(DataFolder.Problem(Path.Combine(parent, "furrow"))); }
        finally { File.SetUnixFileMode(parent, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute); }
    }
}
