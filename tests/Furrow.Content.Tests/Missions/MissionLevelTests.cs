/*
 * Loads the game's mission and menu scenes into an engine host and checks what the player meets
 * there: build order, the placed truck, the digging arm, the pallet, the pedal hint, the tipping
 * bed and the menu buttons. A mission test first writes the PlayerStore values it depends on, then
 * loads the scene, then looks objects up by name and poses or steps them. PlayerStore, the current
 * input and the object lookup are reached through statics, so tests that use them must not run
 * side by side; sharing the "game" collection makes xUnit run them in turn.
 */
using System.Numerics;
using Furrow.Content.Missions;
using Furrow.Engine.Core;
using Furrow.Engine.Hosting;
using Furrow.Engine.Input;
using Furrow.Engine.Physics;
using Furrow.Engine.Storage;
using Furrow.Game;

namespace Furrow.Content.Tests.Missions;

[Collection("game")]
public class MissionLevelTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so no two cases share a host. A step of
    /// 0.02 s means 50 steps to a simulated second.
    /// </summary>
    private readonly EngineHost _host = new(GameBuildList.Create(), 0.02f);

    public void Dispose()
    {
        // Lets go of a mouse button that a failed assertion left held. It comes before the host is
        // disposed, while its input system is still current.
        InputSystem.Current?.State.Reset();
        _host.Dispose();
    }

    /// <summary>
    /// The extra step gives the scene's scripts a first frame, so assertions see the state after
    /// set-up rather than the bare scene.
    /// </summary>
    private void Load(string scene)
    {
        _host.Load(scene);
        _host.Step();
    }

    private static Transform Find(string name) => GameObject.Find(name)!.Transform;

    [Theory]
    [InlineData("Level0", 7)]
    [InlineData("Level1", 8)]
    [InlineData("Level2", 9)]
    [InlineData("Level3", 10)]
    public void MissionScenes_SitAtTheirBuildIndices_AndSetUpWithTheTruckInControl(string scene, int index)
    {
        // Level0 sits at build index 7, so the stored level number is the index less 7: Level2 at
        // index 9 stores 2.
        Assert.Equal(index, _host.Runtime.BuildList.IndexOf(scene));
        PlayerStore.SetInt("Level", index - 7);
        Load(scene);
        // The test itself stored only "Level"; these two values have to come from elsewhere, here
        // from loading the scene.
        Assert.Equal(index, PlayerStore.GetInt("LoadLevel"));
        Assert.Equal(1, PlayerStore.GetInt("Vehicle"));
        var hud = GameObject.Find("Hud Camera")!.GetComponent<HudCameraScript>()!;
        Assert.Same(GameObject.Find("Vehicle1"), hud.Vehicle);
        Assert.NotNull(hud.levelStrip!.GetComponent<Furrow.Engine.Rendering.SpriteRenderer>()!.Sprite);
        // A missing end point and an inactive one both pass, since the null lookup falls back to
        // false.
        Assert.False(GameObject.Find("EndPoint")?.ActiveSelf ?? false);
        Assert.Equal("0", PlayerStore.GetInt("MudActive").ToString());
    }

    /// <summary>
    /// The last two rows are numbers with no truck behind them, 0 and 9, and both must end up as
    /// truck 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(4, 4)]
    [InlineData(0, 1)]
    [InlineData(9, 1)]
    public void MissionScenes_PlaceTheShowroomsTruck_WithItsGrip(int chosen, int placed)
    {
        PlayerStore.SetInt("MissionTruck", chosen);
        Load("Level1");
        var truck = GameObject.Find("Vehicle1")!;
        // The expected grip comes from the same tuning the rig is built with, so changing a
        // truck's figures does not break this test, while placing the wrong truck does if their
        // grips differ.
        var expected = MissionTruckRig.Tuning(MissionTrucks.ByNumber(placed));
        foreach (var wheel in truck.GetComponentsInChildren<WheelCollider>())
            Assert.Equal(expected.SidewaysGrip, wheel.SidewaysFriction.Stiffness, 3);
        Assert.NotNull(truck.GetComponent<DriveScript>());
    }

    /// <summary>
    /// Faces count as inside, and the box is aligned to the world axes whatever way its object is
    /// turned.
    /// </summary>
    private static bool Inside(Furrow.Engine.Rendering.Bounds b, Vector3 p) =>
        p.X >= b.Min.X && p.X <= b.Max.X && p.Y >= b.Min.Y && p.Y <= b.Max.Y && p.Z >= b.Min.Z && p.Z <= b.Max.Z;

    /// <summary>The arm set to a pose: where the digging edge ends up.</summary>
    private Vector3 EdgeAt(float slew, float boom, float dipper, float bucket)
    {
        // The cab turns about Y and the other three joints about X. The angles are absolute, so
        // one call does not add to the last, and the edge's position is read straight back without
        // a step.
        Find("Cab").LocalEulerAngles = new Vector3(0f, slew, 0f);
        Find("Boom").LocalEulerAngles = new Vector3(boom, 0f, 0f);
        Find("Dipper").LocalEulerAngles = new Vector3(dipper, 0f, 0f);
        Find("Bucket").LocalEulerAngles = new Vector3(bucket, 0f, 0f);
        return Find("DiggingVolume").Position;
    }

    [Fact]
    public void Arm_ReachesIntoTheHeapAhead_AndOverTheBedOnItsRight()
    {
        Load("Level1");
        var heap = GameObject.Find("MudLarge")!.GetComponent<BoxCollider>()!.Bounds;
        var bed = GameObject.Find("MudDetection")!.GetComponent<BoxCollider>()!.Bounds;
        // The parked arm is clear of the heap; the boom lowered, the edge is in it.
        Assert.False(Inside(heap, Find("DiggingVolume").Position));
        // A larger boom angle lowers the arm: 15 reaches down, while 345, which is 15 the other
        // way, holds it up.
        var dig = EdgeAt(0f, 15f, 330f, 40f);
        Assert.True(Inside(heap, dig), $"digging edge at {dig}, heap {heap.Min}..{heap.Max}");
        // Swung a quarter turn right with the arm raised, the bucket hangs over the bed.
        _host.Step();
        // Only the pose matters here; the returned edge position is dropped because the bucket
        // itself is checked below.
        EdgeAt(90f, 345f, 330f, 301f);
        var truck = GameObject.Find("Vehicle1")!.Transform;
        // Puts the truck beside the digger at X and Z zero but keeps its height, so it stays
        // resting on its wheels.
        truck.Position = new Vector3(0f, truck.Position.Y, 0f);
        _host.Step();
        // Read again because the bounds taken at the start describe the bed where the truck stood
        // before it was moved.
        bed = GameObject.Find("MudDetection")!.GetComponent<BoxCollider>()!.Bounds;
        Assert.True(Inside(bed, Find("Bucket").Position), $"bucket at {Find("Bucket").Position}, bed {bed.Min}..{bed.Max}");
    }

    [Fact]
    public void Pallet_IsHookedByTheDiggingEdge_HangsUnderIt_AndDropsWhenTheBucketTipsOut()
    {
        PlayerStore.SetInt("Level", 2);
        Load("Level2");
        var pallet = GameObject.Find("Bricks")!;
        var hook = pallet.GetComponent<Furrow.Content.Behaviours.PalletHook>()!;
        var ground = pallet.Transform.Position;
        // Boom down until the edge meets the pallet.
        for (float boom = 345f; boom < 389f && !hook.IsHooked; boom += 1f)
        {
            // The count runs past 360 and is wrapped: 345 to 359 stay as they are, 360 becomes 0
            // and 388 becomes 28. One degree and one step at a time lets the hook notice the edge
            // before it has passed through the pallet.
            EdgeAt(0f, boom % 360f, 330f, 40f);
            _host.Step();
        }
        Assert.True(hook.IsHooked);
        EdgeAt(0f, 345f, 330f, 40f);
        _host.Step(2);
        // Compared with the resting position saved before the boom came down, so the pallet must
        // really have been lifted and not just marked as hooked.
        Assert.True(pallet.Transform.Position.Y > ground.Y + 1.5f, $"pallet at {pallet.Transform.Position}");
        Assert.Equal(Find("DiggingVolume").Position.Y - hook.HangBelow, pallet.Transform.Position.Y, 2);
        // Tipped out, it lets go and falls back to the ground.
        EdgeAt(0f, 345f, 330f, 301f);
        // Turning the bucket from 40 to 301 is the only change of pose; the three seconds, 150
        // steps, leave time for the fall and for settling.
        _host.RunSeconds(3f);
        Assert.False(hook.IsHooked);
        Assert.InRange(pallet.Transform.Position.Y, ground.Y - 0.1f, ground.Y + 0.3f);
    }

    [Theory]
    [InlineData("Level1", 1, true)]
    [InlineData("Level2", 2, false)]
    public void TheTutorialsArrowSwaysOverTheGasPedal_AndHidesWithIt(string scene, int level, bool shown)
    {
        PlayerStore.SetInt("Level", level);
        Load(scene);
        var hud = GameObject.Find("Hud Camera")!.GetComponent<HudCameraScript>()!;
        var hint = hud.race!.Transform.Find("GasHint");
        Assert.Equal(shown, hint != null);
        // The Level2 row ends here, its hint being rightly absent; the rest is for the tutorial
        // level.
        if (hint == null) return;
        Assert.NotNull(hint.GetComponent<PingPongMover>());
        // The start is noted before time runs, because the sway is measured from it: half a second
        // out, half a second back.
        float start = hint.Position.X, pedal = hud.race.Transform.Position.X;
        _host.RunSeconds(0.5f);
        float there = hint.Position.X;
        _host.RunSeconds(0.5f);
        // Across the pedal and back, at the pedal's height above it, the depth unchanged.
        Assert.InRange(there - start, 0.4f, 0.6f);
        // The pedal must lie between the two ends of the sway, so the arrow crosses it rather than
        // moving to one side.
        Assert.InRange(pedal, start, there);
        Assert.True(MathF.Abs(hint.Position.X - start) < 0.1f, $"back at {hint.Position.X}, started {start}");
        Assert.True(hint.Position.Y > hud.race.Transform.Position.Y);
        PlayerStore.SetInt("VehicleSwitch", 2);
        hud.VehicleSwitch();
        // Checked through the hierarchy, so hiding the pedal that holds the hint is enough.
        Assert.False(hint.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void TheRealTruck_TipsItsBedAtTheEndPoint_WithBothLoads()
    {
        PlayerStore.SetInt("Level", 1);
        Load("Level1");
        var truck = GameObject.Find("Vehicle1")!;
        var tipper = truck.GetComponent<BedTipper>()!;
        Assert.Equal(Furrow.Content.Models.TruckModel.BedName, tipper.bed!.Name);
        Assert.Equal(["MudOnTruck", "Luggage"], tipper.loads.Select(l => l.Name));
        Assert.NotNull(tipper.tailgate);
        // The first load is the mud, as the names checked above show; it is switched on so that
        // the bed tips with something in it.
        tipper.loads[0].SetActive(true);
        tipper.Begin();
        _host.RunSeconds(1.2f);
        // For a unit forward vector, a height of 0.3 is a tilt of about 17 degrees, nose up.
        Assert.True(tipper.bed.Forward.Y > 0.3f);
        Assert.All(new[] { "steering", "race", "breakButton", "pauseButton" }, n => Assert.False(GameObject.Find(n)?.ActiveInHierarchy ?? false, n));
        // By 2.4 seconds after the start of tipping the game must have moved on to the next scene.
        _host.RunSeconds(1.2f);
        Assert.Equal("Game Over", _host.Runtime.ActiveScene.Name);
    }

    [Fact]
    public void TheMenusRoundButtons_ShowThePressedPictureWhileHeld()
    {
        Load("Level Selection");
        var button = GameObject.Find("rightButton")!;
        var face = button.GetComponent<Furrow.Engine.Rendering.SpriteRenderer>()!;
        var press = button.GetComponent<BtnScript>()!;
        Assert.Same(press.normalBtnSprite, face.Sprite);
        var input = InputSystem.Current!.State;
        // Projects the button's centre through the main camera, so the pointer lands on it
        // wherever the layout puts it.
        var at = Furrow.Engine.Rendering.Camera.Main!.WorldToScreenPoint(button.Transform.Position);
        input.MousePosition = new Vector2(at.X, at.Y);
        input.SetMouseButton(0, true);
        // The button's script reacts during a step, so each press or release needs one before the
        // picture is compared.
        _host.Step();
        Assert.Same(press.pressBtnSprite, face.Sprite);
        input.SetMouseButton(0, false);
        _host.Step();
        Assert.Same(press.normalBtnSprite, face.Sprite);
    }
}
