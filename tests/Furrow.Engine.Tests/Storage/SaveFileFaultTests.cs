/*
 * Puts unreadable or odd content where the preferences file belongs, starts a host on that folder
 * and checks what the game reads, what is logged and what is left on disk. A typical test prepares
 * a TempFolder, captures the log, launches, works through the static PlayerStore, then opens a
 * second PreferenceStore on the folder to prove what reached the disk. Content and log capture
 * have to be in place before the launch, because loading reads the file and reports on it.
 */
using System.Diagnostics;
using Furrow.Engine.Core;
using Furrow.Engine.Hosting;
using Furrow.Engine.Storage;
using Furrow.Engine.Tests.Core;

namespace Furrow.Engine.Tests.Storage;

/// <summary>Hostile save files: the game starts every time, says what is wrong in one line and loses nothing it could keep.</summary>
public class SaveFileFaultTests
{
    private static EngineHost Launch(string dataDir) =>
        new EngineHost(new BuildList().Add("One", _ => { }), new EngineHostOptions { FrameTime = 0.02f, DataDir = dataDir }).Load("One");

    /// <summary>Files the reader once let an exception out of, or hung on.</summary>
    public static TheoryData<string, Action<string>> DamagedFiles => new()
    {
        { "lone surrogate in a key", p => File.WriteAllText(p, "{ \"format\": 1, \"values\": { \"Co\\ud800ins\": { \"int\": 5 } } }") },
        { "lone surrogate in a string value", p => File.WriteAllText(p, "{ \"format\": 1, \"values\": { \"GameOver\": { \"string\": \"Cr\\ud800ash\" } } }") },
        { "lone low surrogate in a key", p => File.WriteAllText(p, "{ \"format\": 1, \"values\": { \"\\udc00\": { \"string\": \"x\" } } }") },
        { "surrogate in a float's text", p => File.WriteAllText(p, "{ \"format\": 1, \"values\": { \"x\": { \"float\": \"\\ud800\" } } }") },
        { "nesting deeper than the reader goes", p => File.WriteAllText(p, "{ \"format\": 1, \"values\": " + new string('[', 5000) + " } }") },
        { "bytes that are not UTF-8", p => File.WriteAllBytes(p, new byte[] { 0x7b, 0x22, 0xff, 0xfe, 0xc3, 0x28, 0x22, 0x7d }) },
        { "a pipe where the file should be", p => MakeFifo(p) },
    };

    /// <summary>
    /// Needs the mkfifo command on the machine. Opening a pipe that has no writer normally blocks,
    /// so this case shows a hang rather than a parse error. The exit code is asserted so that a
    /// failed mkfifo is not mistaken for a missing save.
    /// </summary>
    private static void MakeFifo(string path)
    {
        using var mk = Process.Start(new ProcessStartInfo("mkfifo", path) { UseShellExecute = false })!;
        mk.WaitForExit();
        Assert.Equal(0, mk.ExitCode);
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void DamagedSave_StartsFromDefaults_MovesTheFileAside_WithOneLine(string fault, Action<string> make)
    {
        // Declared first so that it is disposed last, after the host that uses the folder.
        using var dir = new TempFolder();
        make(dir.PrefsFile);
        using var log = new LogCapture();
        using var host = Launch(dir.Path);

        Assert.Equal(0, host.Store.Count);
        Assert.Single(log.Matching("Preferences file", "is damaged"));
        Assert.Single(dir.Names(), n => n.StartsWith(PreferenceStore.FileName + ".damaged-"));
        Assert.False(File.Exists(dir.PrefsFile), fault);
        // The launch must leave a store that still works: 5000 has to come back from a store
        // freshly read from disk, not from memory.
        PlayerStore.SetInt("Coins", 5000);
        PlayerStore.Save();
        Assert.Equal(5000, new PreferenceStore(dir.Path).GetInt("Coins"));
    }

    [Fact]
    public void FolderNamedLikeTheSaveFile_IsSaidOnceAtLoad_AndThePlayGoesOnInMemory()
    {
        using var dir = new TempFolder();
        Directory.CreateDirectory(dir.PrefsFile);
        using var log = new LogCapture();
        // The host is disposed before the log is counted, so a second warning or a failed save
        // during shutdown would be caught too.
        using (var host = Launch(dir.Path))
        {
            Assert.Contains("not being saved", host.Store.Warning);
            // 50 changes with 10 frames after each give 500 frames, or 10 s of game time, in which
            // a repeated warning would show.
            for (int i = 0; i < 50; i++)
            {
                PlayerStore.SetInt("Coins", i);
                host.Step(10);
            }
            Assert.Equal(49, PlayerStore.GetInt("Coins"));
            PlayerStore.Save();
        }
        Assert.Single(log.Matching("not being saved", PreferenceStore.FileName));
        Assert.Empty(log.Matching("Saving preferences"));
        Assert.Empty(Directory.GetFileSystemEntries(dir.PrefsFile));
    }

    [Fact]
    public void ValueOfTheWrongKind_IsNamedInOneLine_AndTheFileIsKeptBeforeTheNextSaveReplacesIt()
    {
        using var dir = new TempFolder();
        const string original = "{ \"format\": 1, \"values\": { \"Coins\": { \"string\": \"6500\" }, \"Sound\": { \"int\": 1 } } }";
        File.WriteAllText(dir.PrefsFile, original);
        using var log = new LogCapture();
        using (var host = Launch(dir.Path))
        {
            // Three reads against one expected log line: the mismatch is reported once, not per
            // read.
            for (int i = 0; i < 3; i++) Assert.Equal(0, PlayerStore.GetInt("Coins"));
            Assert.Equal(1, PlayerStore.GetInt("Sound"));
            // Changes a different key, so the save has something to write while the unread string
            // under Coins must be carried over.
            PlayerStore.SetInt("Sound", 0);
            PlayerStore.Save();
        }
        Assert.Single(log.Matching("\"Coins\"", "holds a string", "read as an integer"));
        string kept = Assert.Single(dir.Names(), n => n.StartsWith(PreferenceStore.FileName + ".kept-"));
        Assert.Equal(original, File.ReadAllText(dir.File(kept)));
        // The string itself is not thrown away either: it is still in the new save.
        Assert.Equal("6500", new PreferenceStore(dir.Path).GetString("Coins"));
    }

    [Fact]
    public void StringWithALoneSurrogate_WrittenByTheGame_ReadsBackAsTheStoreShowedIt()
    {
        using var dir = new TempFolder();
        string shown;
        using (Launch(dir.Path))
        {
            // The value is cleaned when set, not when saved: the lone surrogate already reads back
            // as U+FFFD here. With no Save call, the test relies on the value being on disk once
            // the host is disposed.
            PlayerStore.SetString("GameOver", "Crash\ud800");
            shown = PlayerStore.GetString("GameOver");
        }
        Assert.Equal("Crash\ufffd", shown);
        Assert.Equal(shown, new PreferenceStore(dir.Path).GetString("GameOver"));
    }
}
