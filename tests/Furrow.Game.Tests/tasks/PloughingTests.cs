/*
 * Tests the ploughing of a field, from counting soil patches to finishing the level, and the stand
 * that asks the player a question. Field builds and starts a scene whose patches already lie under
 * the plough, so the whole count is made in the few steps before it returns, and the tests only
 * inspect the outcome. The stand has a scene of its own, in which a tractor rolls into a sphere.
 * PlayerStore, Log.Capture, the patch count and the platform are static, so these tests rely on
 * the engine collection to keep them from running beside others that use them.
 */
using System.Numerics;
using Furrow.Engine.Core;
using Furrow.Engine.Physics;
using Furrow.Engine.Storage;
using Furrow.Engine.UI;

namespace Furrow.Game.Tests.tasks;

[Collection(EngineCollection.Name)]
public class PloughingTests
{
    /// <summary>A plough volume with <paramref name="patches"/> soil patches already under it, and a level controller.</summary>
    private static (Furrow.Engine.Hosting.EngineHost host, Text progress, GameObject success) Field(int patches, int others = 0, int? unlocked = null)
    {
        Text progress = null!;
        GameObject success = null!;
        var host = GameHost.Create(("Farm1", _ =>
        {
            success = new GameObject("dia_success");
            success.SetActive(false);
            var ui = new GameObject("UIScript").AddComponent<UIScript>();
            ui.dia_success = success;
            ui.gametime = 600f;

            var plough = new GameObject("PloughVolume");
            var body = plough.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            var box = plough.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(40f, 2f, 40f);
            progress = new GameObject("progress").AddComponent<Text>();
            plough.AddComponent<ploughmyfarmscript>().progress = progress;

            for (int i = 0; i < patches + others; i++)
            {
                var p = new GameObject(i < patches ? "patch" : "rock") { Tag = i < patches ? "patchone" : "Untagged" };
                // Lays the objects out in rows of 38, with x from -19 to 18 and z growing by one
                // per row. The largest case, 681 + 3 = 684 objects, fills 18 rows and ends at z =
                // -2, well inside the 40 by 40 plough box.
                p.Transform.Position = new Vector3(-19f + i % 38, 0f, -19f + i / 38);
                var c = p.AddComponent<BoxCollider>();
                c.IsTrigger = true;
                c.Size = new Vector3(0.5f, 0.2f, 0.5f);
            }
        }));
        // Stored before the scene is loaded, so its components find the value when they start;
        // null leaves the key unwritten.
        if (unlocked.HasValue) PlayerStore.SetInt("UnlockedLevel", unlocked.Value);
        host.Load("Farm1");
        host.Step();
        // The instance is used only after the load and a first step, and the steps that follow let
        // the plough collect the patches.
        UIScript.instance!.BtnOk();
        host.Step(5);
        return (host, progress, success);
    }

    /// <summary>
    /// The text shows patches * 100 / 674 with the fraction dropped: 337 gives 50, and 673 gives
    /// 99.85, shown as 99. The level completes from 674 on, and the figure is not capped, so 681
    /// shows 101.
    /// </summary>
    [Theory]
    [InlineData(1, "0 / 100", false)]
    [InlineData(337, "50 / 100", false)]
    [InlineData(673, "99 / 100", false)]
    [InlineData(674, "100 / 100", true)]
    [InlineData(675, "100 / 100", true)]
    [InlineData(681, "101 / 100", true)]
    public void PatchesUnderThePlough_AreRemovedCountedAndShown(int patches, string text, bool complete)
    {
        var (host, progress, success) = Field(patches, others: 3);
        using (host)
        {
            // The count is static, so an exact match in every row requires it to start from zero
            // in each new scene.
            Assert.Equal(patches, ploughmyfarmscript.alpha);
            Assert.Equal(text, progress.Value);
            Assert.Equal(complete, success.ActiveSelf);
            Assert.Empty(GameObject.FindGameObjectsWithTag("patchone"));
            Assert.Equal(3, host.Runtime.ActiveScene.Objects.Count(o => o.Name == "rock" && !o.Destroyed));
            // Patches beyond the 674th must not pay again: 681 still leaves 1500.
            Assert.Equal(complete ? 1500 : 0, PlayerStore.GetInt("Coins"));
        }
    }

    /// <summary>
    /// A missing value ends at 2, just as a stored 1 does. The log line carries the resulting level
    /// even when nothing was raised, as with 3.
    /// </summary>
    [Theory]
    [InlineData(null, 2, "next level  2")]
    [InlineData(1, 2, "next level  2")]
    [InlineData(5, 6, "next level  6")]
    [InlineData(3, 3, "next level  3")]
    [InlineData(2, 2, "next level  2")]
    public void Finishing_RaisesUnlockedLevelOnlyFromOneOrFive_AndLogsIt(int? stored, int expected, string line)
    {
        var lines = new List<string>();
        Log.Capture = lines;
        try
        {
            var (host, _, _) = Field(674, unlocked: stored);
            using (host)
            {
                Assert.Equal(expected, PlayerStore.GetInt("UnlockedLevel"));
                Assert.Contains(line, lines);
            }
        }
        finally { Log.Capture = null; }
    }

    [Theory]
    // On the desktop the stand holds the tractor while it asks, and "no" lets it go and closes the question; on touch
    // the tractor is never held and the question stays open after "no".
    [InlineData(Furrow.Engine.Services.Application.DesktopPlatform, true)]
    [InlineData(Furrow.Engine.Services.Application.TouchPlatform, false)]
    public void PloughStand_HoldsTheTractorWhileAsking_OnTheDesktop(int platform, bool held)
    {
        IdlePloughRotate stand = null!;
        Rigidbody tractor = null!;
        GameObject dialog = null!;
        using var host = GameHost.Create(("Farm1", _ =>
        {
            dialog = new GameObject("Dialouge");
            dialog.SetActive(false);
            var table = new GameObject("plough");
            var volume = table.AddComponent<SphereCollider>();
            volume.IsTrigger = true;
            volume.Radius = 3f;
            stand = table.AddComponent<IdlePloughRotate>();
            stand.Dialouge = dialog;
            var go = new GameObject("Tractor") { Tag = "Player" };
            go.Transform.Position = new Vector3(0f, 0f, -5f);
            go.AddComponent<BoxCollider>().Size = Vector3.One;
            tractor = go.AddComponent<Rigidbody>();
            tractor.UseGravity = false;
        }));
        host.Load("Farm1");
        Furrow.Engine.Services.Application.Platform = platform;
        host.Step();
        // The tractor's front starts at z = -4.5 and meets the sphere of radius 3 after 1.5 / 2 =
        // 0.75 s, so the question is open when 1.5 s have passed.
        tractor.Velocity = new Vector3(0f, 0f, 2f);
        host.RunSeconds(1.5f);
        Assert.True(dialog.ActiveSelf);
        float z = tractor.Transform.Position.Z;
        host.RunSeconds(1f);
        Assert.Equal(held, tractor.IsKinematic);
        // A free tractor covers about 2 units in that second, so a shift below 0.01 clearly tells
        // a held one from a rolling one.
        Assert.Equal(held, MathF.Abs(tractor.Transform.Position.Z - z) < 0.01f);
        stand.btnNo();
        host.Step();
        Assert.False(tractor.IsKinematic);
        Assert.Equal(!held, dialog.ActiveSelf);
        // The platform is static and outlives the host, so the desktop value is put back for the
        // tests that follow.
        Furrow.Engine.Services.Application.Platform = Furrow.Engine.Services.Application.DesktopPlatform;
    }
}
