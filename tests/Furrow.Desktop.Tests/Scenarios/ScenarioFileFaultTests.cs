/*
 * Runs the desktop program headless on files that cannot be played and checks the exit code, the
 * error text and the data folder left behind. A row of BadFiles carries a delegate that creates
 * the faulty file inside a temporary folder and returns the path to run, which for the endless
 * device is a path that already exists. RunProgram then starts the program on that path with a
 * new, empty data folder, so anything found there afterwards was written by the run. The last test
 * does the same with a readable text whose mistake comes only on its third line.
 */
using System.Diagnostics;
using System.Text;
using Furrow.Desktop.Scenarios;
using Furrow.Engine.Storage;

namespace Furrow.Desktop.Tests.Scenarios;

/// <summary>
/// Scenario files that are not scenarios: each is refused with exit code 2 and one short message that shows no
/// raw control character, before any scene is built.
/// </summary>
[Collection(EngineCollection.Name)]
public class ScenarioFileFaultTests
{
    /// <summary>
    /// Waits for mkfifo to exit so that the pipe exists before the program is pointed at it.
    /// </summary>
    private static void Fifo(string path)
    {
        using var mk = Process.Start(new ProcessStartInfo("mkfifo", path) { UseShellExecute = false })!;
        mk.WaitForExit();
    }

    /// <summary>The fault, how to make the file (given a free path, returning the path to run), and what the message says.</summary>
    public static TheoryData<string, Func<string, string>, string> BadFiles => new()
    {
        { "a binary file", p => { File.WriteAllBytes(p, Enumerable.Range(0, 4096).Select(i => (byte)(i * 37)).ToArray()); return p; }, "not a text file" },
        { "control bytes in a command", p => { File.WriteAllText(p, "wait 1\n\u001b[31mwait\u0007 1\n"); return p; }, "\\x1B[31mwait\\x07" },
        { "control bytes in a name", p => { File.WriteAllText(p, "load \"Farm\u001b]0;pwned\u0007\"\n"); return p; }, "\\x1B]0;pwned\\x07" },
        { "a line of a megabyte", p => { File.WriteAllText(p, "wait 1\nwait " + new string('9', 1024 * 1024 - 20) + "\n"); return p; }, "characters long, more than" },
        { "a long word just under the line limit", p => { File.WriteAllText(p, "tap " + new string('x', ScenarioFile.MaxLineLength - 10) + " 1\n"); return p; }, "X must be a number" },
        { "a file over the size limit", p => { File.WriteAllText(p, string.Concat(Enumerable.Repeat("wait 1\n", 200_000))); return p; }, "larger than 1 MB" },
        { "a pipe", p => { Fifo(p); return p; }, "it is a pipe, not a file" },
        { "an endless device", _ => "/dev/zero", "it is a device, not a file" },
        { "a folder", p => { Directory.CreateDirectory(p); return p; }, "it is a folder, not a file" },
    };

    /// <summary>
    /// Hands the new data folder back to the caller, who inspects it and must delete it.
    /// </summary>
    private static (int code, string error, string dataDir) RunProgram(string script)
    {
        var dataDir = Directory.CreateTempSubdirectory("furrow-test-").FullName;
        var (code, _, error) = ProgramLauncher.Run("--headless", "--data-dir", dataDir, "--script", script);
        return (code, error, dataDir);
    }

    /// <summary>
    /// The sizes make each limit trip alone. The megabyte line gives a file of 7 + 5 + 1,048,556 +
    /// 1 = 1,048,569 bytes, 7 short of 1 MB, so the line limit refuses it; 200,000 lines of 7 bytes
    /// make 1,400,000, over the size limit with short lines. The long word's line is 4 characters
    /// under MaxLineLength, so it gets as far as the check on X.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadFiles))]
    public void BadScenarioFile_IsRefusedWithOneShortEscapedLine_BeforeTheFirstSceneOrSave(string fault, Func<string, string> make, string message)
    {
        var folder = Directory.CreateTempSubdirectory("furrow-scenario-");
        try
        {
            string script = make(Path.Combine(folder.FullName, "bad.scenario"));
            var (code, error, dataDir) = RunProgram(script);
            try
            {
                Assert.Equal(2, code);
                Assert.Contains(message, error);
                // Empty entries are dropped so the closing newline does not count; a raw newline
                // echoed from the file would make a second entry and fail here.
                string line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
                // The cap of 500 proves that a very long line or word is not echoed whole.
                Assert.InRange(line.Length, 1, 500);
                Assert.DoesNotContain(line, c => char.IsControl(c) || char.IsSurrogate(c));
                // Nothing ran: no first-run grant was saved and not even the log was opened.
                Assert.Empty(Directory.GetFileSystemEntries(dataDir));
            }
            finally { Directory.Delete(dataDir, true); }
            // The fault only labels the case in the test results.
            Assert.NotEmpty(fault);
        }
        finally { folder.Delete(true); }
    }

    [Fact]
    public void ScenarioWhoseLastLineIsWrong_RunsNothing_SoTheFirstRunGrantIsNotSaved()
    {
        var folder = Directory.CreateTempSubdirectory("furrow-scenario-");
        try
        {
            string script = Path.Combine(folder.FullName, "late-mistake.scenario");
            File.WriteAllText(script, "wait 5\nexpect pref int \"Coins\" 5000\nwait five\n", Encoding.UTF8);
            var (code, error, dataDir) = RunProgram(script);
            try
            {
                Assert.Equal(2, code);
                Assert.Contains(":3: ", error);
                Assert.False(File.Exists(Path.Combine(dataDir, PreferenceStore.FileName)));
            }
            finally { Directory.Delete(dataDir, true); }
        }
        finally { folder.Delete(true); }
    }
}
