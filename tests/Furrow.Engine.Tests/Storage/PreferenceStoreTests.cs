/*
 * Checks the saved preferences from the static PlayerStore calls down to the file on disk. Launch
 * starts a host on a given TempFolder, the test writes values through PlayerStore, and ReadBack
 * opens a second store on the same folder to see what a later run would find. A write changes
 * memory first; the file follows after a delay, on a scene change, on quitting, on Save or when
 * the host is disposed. The remaining tests cover an interrupted save, damaged files, unchanged
 * values and two runtimes side by side.
 */
using Furrow.Engine.Core;
using Furrow.Engine.Hosting;
using Furrow.Engine.Services;
using Furrow.Engine.Storage;
using Furrow.Engine.Tests.Core;

namespace Furrow.Engine.Tests.Storage;

/// <summary>A folder under the system's temporary folder, deleted afterwards.</summary>
internal sealed class TempFolder : IDisposable
{
    /// <summary>
    /// Ten hex digits of a new GUID keep tests that run at the same time out of each other's
    /// folders. System.IO.Path is written in full because this property hides the class name.
    /// </summary>
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "furrow-test-" + Guid.NewGuid().ToString("N")[..10]);

    public TempFolder() => Directory.CreateDirectory(Path);

    /// <summary>
    /// Just builds the path; nothing is created.
    /// </summary>
    public string File(string name) => System.IO.Path.Combine(Path, name);
    public string PrefsFile => File(PreferenceStore.FileName);
    /// <summary>
    /// Lists files directly in the folder, without subfolders. The order is not defined, so callers
    /// that compare the whole list sort it first.
    /// </summary>
    public string[] Names() => Directory.GetFiles(Path).Select(System.IO.Path.GetFileName).ToArray()!;

    public void Dispose()
    {
        // A folder that is already gone raises DirectoryNotFoundException, which is an IOException
        // and so does not fail the test.
        try { Directory.Delete(Path, true); }
        catch (IOException) { }
    }
}

public class PreferenceStoreTests
{
    /// <summary>
    /// The caller owns the host and must dispose it before the folder. Frames last 0.02 seconds, so
    /// half a second is 25 frames.
    /// </summary>
    private static EngineHost Launch(string dataDir, Action<Scene>? build = null)
    {
        var list = new BuildList().Add("One", build ?? (_ => { })).Add("Two", _ => { });
        return new EngineHost(list, new EngineHostOptions { FrameTime = 0.02f, DataDir = dataDir }).Load("One");
    }

    /// <summary>What a later launch of the game would read from the folder, without disturbing the store under test.</summary>
    private static PreferenceStore ReadBack(string dataDir) => new(dataDir);

    [Fact]
    public void Read_AbsentKey_ReturnsReadersDefaultOrZeroValues()
    {
        using var host = TestScenes.Single(_ => { });
        Assert.Equal(0, PlayerStore.GetInt("Coins"));
        // The default belongs to the call and is not stored, as the HasKey check below shows for
        // Coins.
        Assert.Equal(15, PlayerStore.GetInt("steer", 15));
        Assert.Equal(0f, PlayerStore.GetFloat("x"));
        Assert.Equal(-2.5f, PlayerStore.GetFloat("x", -2.5f));
        Assert.Equal("", PlayerStore.GetString("GameOver"));
        Assert.False(PlayerStore.HasKey("Coins"));
    }

    [Theory]
    [InlineData(StoredKind.Int, StoredKind.Float)]
    [InlineData(StoredKind.Int, StoredKind.String)]
    [InlineData(StoredKind.Float, StoredKind.Int)]
    [InlineData(StoredKind.Float, StoredKind.String)]
    [InlineData(StoredKind.String, StoredKind.Int)]
    [InlineData(StoredKind.String, StoredKind.Float)]
    public void Read_KeyStoredAsAnotherKind_ReturnsReadersDefault(StoredKind written, StoredKind read)
    {
        using var host = TestScenes.Single(_ => { });
        switch (written)
        {
            case StoredKind.Int: PlayerStore.SetInt("k", 7); break;
            case StoredKind.Float: PlayerStore.SetFloat("k", 7f); break;
            default: PlayerStore.SetString("k", "7"); break;
        }
        // The key exists, yet reading it as another kind gives the reader's default: an int 7 is
        // not converted to 7f or "7". HasKey alone thus does not promise that a typed read will
        // succeed.
        Assert.True(PlayerStore.HasKey("k"));
        switch (read)
        {
            case StoredKind.Int: Assert.Equal(-1, PlayerStore.GetInt("k", -1)); break;
            case StoredKind.Float: Assert.Equal(-1f, PlayerStore.GetFloat("k", -1f)); break;
            default: Assert.Equal("none", PlayerStore.GetString("k", "none")); break;
        }
    }

    [Fact]
    public void Keys_DifferingOnlyInCase_AreSeparate()
    {
        using var host = TestScenes.Single(_ => { });
        PlayerStore.SetInt("Level", 3);
        PlayerStore.SetInt("level", 9);
        Assert.Equal(3, PlayerStore.GetInt("Level"));
        Assert.Equal(9, PlayerStore.GetInt("level"));
        Assert.False(PlayerStore.HasKey("LEVEL"));
    }

    [Fact]
    public void Restart_NewHostOnSameFolder_ReadsEveryValueWithItsKind()
    {
        using var dir = new TempFolder();
        // Nothing in this block calls Save or runs a frame after the writes, so the test relies on
        // disposing the host to put them on disk.
        using (Launch(dir.Path))
        {
            PlayerStore.SetInt("Coins", 6500);
            PlayerStore.SetInt("min", int.MinValue);
            PlayerStore.SetFloat("x", 0.1f);
            PlayerStore.SetFloat("whole", 3f);
            // JSON has no number for NaN or infinity, so these two show that the file format has
            // its own way of keeping them.
            PlayerStore.SetFloat("nan", float.NaN);
            PlayerStore.SetFloat("inf", float.NegativeInfinity);
            PlayerStore.SetString("GameOver", "Crash");
            PlayerStore.SetString("empty", "");
            PlayerStore.SetString("odd", "quote \" slash \\ line\n ü");
            PlayerStore.SetInt("Coins", 8000); // last write wins
        }
        using var again = Launch(dir.Path);
        Assert.Equal(8000, PlayerStore.GetInt("Coins"));
        Assert.Equal(int.MinValue, PlayerStore.GetInt("min"));
        Assert.Equal(0.1f, PlayerStore.GetFloat("x"));
        Assert.Equal(3f, PlayerStore.GetFloat("whole"));
        // A whole float such as 3f must not come back as an int, so the kind has to be saved along
        // with the value.
        Assert.Equal(-1, PlayerStore.GetInt("whole", -1)); // still a float after the restart
        Assert.True(float.IsNaN(PlayerStore.GetFloat("nan")));
        Assert.Equal(float.NegativeInfinity, PlayerStore.GetFloat("inf"));
        Assert.Equal("Crash", PlayerStore.GetString("GameOver"));
        Assert.True(PlayerStore.HasKey("empty"));
        Assert.Equal("quote \" slash \\ line\n ü", PlayerStore.GetString("odd"));
        // With just the log and the preferences left, a clean run leaves no temporary or damaged
        // file behind.
        Assert.Equal(new[] { EngineHost.LogFileName, PreferenceStore.FileName }, dir.Names().Order());
    }

    [Fact]
    public void Write_NeverTouchesDisk_ThenBackgroundSaveLandsWithinHalfASecond()
    {
        using var dir = new TempFolder();
        using var host = Launch(dir.Path);
        PlayerStore.SetInt("Coins", 5000);
        // Setting a value changed memory only; the file does not exist before a save.
        Assert.False(File.Exists(dir.PrefsFile));

        host.RunSeconds(0.5f);
        // Running frames starts the save but does not wait for the writer to finish, so the test
        // waits for it, for five seconds at most, before reading the file.
        Assert.True(host.Store.WaitForPendingWrites(TimeSpan.FromSeconds(5)));
        Assert.False(host.Store.HasUnsavedChanges);
        Assert.Equal(5000, ReadBack(dir.Path).GetInt("Coins"));
    }

    [Fact]
    public void SceneChange_WritesPendingChangesAtOnce()
    {
        using var dir = new TempFolder();
        using var host = Launch(dir.Path);
        // Long enough that the single 0.02 second frame below cannot set off the ordinary delayed
        // save; a write seen afterwards must come from the scene change.
        host.Store.FlushDelay = 0.5f;
        host.Step();
        PlayerStore.SetString("GameOver", "TimeUp");
        SceneManager.LoadScene("Two");
        host.Step(); // one frame of 0.02 s: far less than the flush delay
        Assert.Equal("Two", host.SceneName);
        Assert.True(host.Store.WaitForPendingWrites(TimeSpan.FromSeconds(5)));
        Assert.Equal("TimeUp", ReadBack(dir.Path).GetString("GameOver"));
    }

    [Fact]
    public void Quit_SavesSynchronouslyAtTheEndOfTheFrame()
    {
        using var dir = new TempFolder();
        using var host = Launch(dir.Path);
        host.Store.FlushDelay = 0.5f;
        PlayerStore.SetInt("TotalEarning", 200);
        Application.Quit();
        // Quit only records the request. The save is made in this frame, and the long flush delay
        // rules out the ordinary one.
        host.Step();
        Assert.True(host.Runtime.QuitRequested);
        // No wait for the writer: the quit path saves before the frame returns.
        Assert.Equal(200, ReadBack(dir.Path).GetInt("TotalEarning"));
    }

    [Fact]
    public void CrashBetweenWriteAndRename_OldFileSurvivesWhole_AndNextStartDiscardsTheTemporaryFile()
    {
        using var dir = new TempFolder();
        using var log = new LogCapture();
        using (var host = Launch(dir.Path))
        {
            PlayerStore.SetInt("Coins", 100);
            // Puts a complete file with 100 coins on disk, the one that has to survive the failed
            // save below.
            PlayerStore.Save();
            string before = File.ReadAllText(dir.PrefsFile);

            PlayerStore.SetInt("Coins", 200);
            // The hook runs when the temporary file is complete but has not yet replaced the real
            // one, so throwing here stops the save at the point a crash would.
            host.Store.AfterTempFileWritten = _ => throw new IOException("power cut");
            PlayerStore.Save();

            // The failure is logged, not thrown to the caller of Save. The old file is unchanged
            // and the new data is left in the .tmp file.
            Assert.Equal(before, File.ReadAllText(dir.PrefsFile));
            Assert.True(File.Exists(dir.PrefsFile + ".tmp"));
            Assert.Single(log.Matching("Saving preferences", "power cut"));
            // With the hook gone the next attempt can succeed. The test itself makes no further
            // write, so the 200 coins reach the file only if the store still counts them as
            // unsaved.
            host.Store.AfterTempFileWritten = null;
            host.Store.FlushDelay = 0f;
            // The store keeps running and tries again later instead of losing the change.
            host.RunSeconds(2.5f);
            Assert.True(host.Store.WaitForPendingWrites(TimeSpan.FromSeconds(5)));
            Assert.Equal(200, ReadBack(dir.Path).GetInt("Coins"));
        }

        // Plants a half-written temporary file with 99 coins. The next start must take 200 from
        // the real file, delete the temporary one and not report damage.
        File.WriteAllText(dir.PrefsFile + ".tmp", "{ \"format\": 1, \"values\": { \"Coins\": { \"int\": 99");
        using var next = Launch(dir.Path);
        Assert.Equal(200, PlayerStore.GetInt("Coins"));
        Assert.False(File.Exists(dir.PrefsFile + ".tmp"));
        Assert.DoesNotContain(dir.Names(), n => n.Contains("damaged"));
    }

    /// <summary>
    /// The cases include text that is not JSON, a file cut short, a wrong root, a missing format
    /// number, a value without its kind, two kinds at once and an unknown kind. 3000000000 is
    /// refused because an int ends at 2147483647, and 1.5 because it is not whole. One bad entry
    /// condemns the file.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json at all")]
    [InlineData("{ \"format\": 1, \"values\": { \"Coins\": { \"int\": 65")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{ \"values\": { } }")]
    [InlineData("{ \"format\": 1, \"values\": { \"Coins\": 5000 } }")]
    [InlineData("{ \"format\": 1, \"values\": { \"Coins\": { \"int\": \"lots\" } } }")]
    [InlineData("{ \"format\": 1, \"values\": { \"Coins\": { \"int\": 3000000000 } } }")]
    [InlineData("{ \"format\": 1, \"values\": { \"Coins\": { \"int\": 1.5 } } }")]
    [InlineData("{ \"format\": 1, \"values\": { \"x\": { \"float\": \"fast\" } } }")]
    [InlineData("{ \"format\": 1, \"values\": { \"Coins\": { \"int\": 1, \"float\": 2 } } }")]
    [InlineData("{ \"format\": 1, \"values\": { \"Sound\": { \"bool\": true } } }")]
    public void DamagedFile_IsMovedAsideWithOneLogLine_AndTheGameStartsFromDefaults(string content)
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.PrefsFile, content);
        using var log = new LogCapture();
        using var host = Launch(dir.Path);

        Assert.Equal(0, PlayerStore.GetInt("Coins"));
        Assert.Equal(0, host.Store.Count);
        Assert.Single(log.Matching("damaged"));
        // Assert.Single returns the one match, whose name the test needs because the part after
        // "damaged-" is not known beforehand.
        string aside = Assert.Single(dir.Names(), n => n.StartsWith(PreferenceStore.FileName + ".damaged-"));
        // The damaged content is kept byte for byte as text, so a player's data can still be
        // examined.
        Assert.Equal(content, File.ReadAllText(dir.File(aside)));
        Assert.False(File.Exists(dir.PrefsFile)); // moved, so a crash now cannot meet it again

        // The store must be usable after the file was moved aside, and this save creates a new,
        // readable one.
        PlayerStore.SetInt("Coins", 5000);
        PlayerStore.Save();
        Assert.Equal(5000, ReadBack(dir.Path).GetInt("Coins"));
    }

    [Fact]
    public void RewritingUnchangedValues_SchedulesNoWrite()
    {
        using var dir = new TempFolder();
        using var host = Launch(dir.Path);
        PlayerStore.SetFloat("x", 0f);
        PlayerStore.SetInt("n", 1);
        // Clears the unsaved state, so that the flag checked below can be raised only by the
        // writes that follow.
        PlayerStore.Save();
        PlayerStore.SetFloat("x", 0f);
        PlayerStore.SetInt("n", 1);
        Assert.False(host.Store.HasUnsavedChanges);
        // In C# -0f == 0f is true, so a store comparing with == would miss this change.
        PlayerStore.SetFloat("x", -0f); // another bit pattern is another value
        Assert.True(host.Store.HasUnsavedChanges);
    }

    [Fact]
    public void Facade_FollowsTheCurrentRuntime()
    {
        using var a = new TempFolder();
        using var b = new TempFolder();
        // The hosts are declared after the folders and are therefore disposed before them, while
        // their files can still be written.
        using var hostA = Launch(a.Path);
        PlayerStore.SetInt("who", 1);
        // Launching a second host makes it the current one, so PlayerStore now reads its empty
        // store and not the 1 written to the first.
        using var hostB = Launch(b.Path);
        Assert.Equal(0, PlayerStore.GetInt("who"));
        PlayerStore.SetInt("who", 2);
        // Both hosts are still alive. Switching the current runtime redirects PlayerStore without
        // copying anything, so each store still has its own value for the same key.
        hostA.Runtime.MakeCurrent();
        Assert.Equal(1, PlayerStore.GetInt("who"));
        hostB.Runtime.MakeCurrent();
        Assert.Equal(2, PlayerStore.GetInt("who"));
    }

    [Fact]
    public void HostWithoutDataDir_UsesATemporaryFolderDeletedOnDispose()
    {
        // Declared outside the using block, since the path is needed after the host is disposed.
        string dataDir;
        using (var host = TestScenes.Single(_ => { }))
        {
            dataDir = host.DataDir;
            PlayerStore.SetInt("Coins", 1);
            PlayerStore.Save();
            Log.Info("written to the host's log file");
            // Both files have to exist while the host runs; otherwise the missing folder at the
            // end would prove little about cleaning up.
            Assert.True(File.Exists(Path.Combine(dataDir, PreferenceStore.FileName)));
            Assert.True(File.Exists(Path.Combine(dataDir, EngineHost.LogFileName)));
        }
        Assert.False(Directory.Exists(dataDir));
    }
}
