/*
 * Runs the program with a script but no data folder argument, while the environment variable
 * points at a folder holding a player's save. The run has to see the coins of a first launch, and
 * the player's folder has to come out unchanged. The save is written through PreferenceStore, so
 * it is in the form the program itself reads.
 */
using System.Text;
using Furrow.Engine.Storage;

namespace Furrow.Desktop.Tests.Scenarios;

/// <summary>A scenario replayed by hand plays a fresh install and leaves the player's own save as it was.</summary>
[Collection(EngineCollection.Name)]
public class ScenarioSaveFolderTests
{
    [Fact]
    public void ScenarioWithoutDataDir_PlaysOnAnEmptyFolder_AndLeavesThePlayersSaveUntouched()
    {
        var player = Directory.CreateTempSubdirectory("furrow-player-");
        var scripts = Directory.CreateTempSubdirectory("furrow-script-");
        // The variable belongs to the whole test process, so its old value, null if unset, is put
        // back at the end.
        string? before = Environment.GetEnvironmentVariable(DataFolder.EnvironmentVariable);
        try
        {
            // The store is disposed before its file is read and the program runs, so the bytes
            // compared later are final.
            using (var store = new PreferenceStore(player.FullName))
            {
                store.SetInt("Coins", 777);
                store.Save();
            }
            string save = Path.Combine(player.FullName, PreferenceStore.FileName);
            byte[] saved = File.ReadAllBytes(save);
            // The first-run grant is what a fresh install holds; the player's 777 would fail this line.
            string script = Path.Combine(scripts.FullName, "fresh.scenario");
            File.WriteAllText(script, "wait 5\nexpect pref int \"Coins\" 5000\n", Encoding.UTF8);

            Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, player.FullName);
            var (code, _, error) = ProgramLauncher.Run("--headless", "--script", script);

            Assert.True(code == 0, error);
            Assert.Equal(saved, File.ReadAllBytes(save));
            // Unchanged bytes alone would miss files left beside the save, so no other name may
            // begin with the save's file name.
            Assert.DoesNotContain(player.EnumerateFiles(), f => f.Name != PreferenceStore.FileName && f.Name.StartsWith(PreferenceStore.FileName, StringComparison.Ordinal));
        }
        finally
        {
            Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, before);
            player.Delete(true);
            scripts.Delete(true);
        }
    }
}
