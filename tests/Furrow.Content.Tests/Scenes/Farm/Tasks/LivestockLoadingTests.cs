/*
 * Drives cows up a livestock trailer's ramp by setting joystick values and stepping the engine
 * host until the scene's state changes. Build wires the trailer, cows and sticks into a scene and
 * returns the fixture, which the caller must dispose, with a Pen of references into it. Loading is
 * a chain: when the first cow goes inactive the second cow and its stick must be active, and when
 * the second goes the next stage must be active and the rig's bodies non-kinematic. The tailgate
 * test skips Build and toggles the ramp on a plain trailer fixture.
 */
using System.Numerics;
using Furrow.Content.Models;
using Furrow.Content.Rigs;
using Furrow.Content.Tests.Rigs;
using Furrow.Engine.Controls;
using Furrow.Engine.Core;
using Furrow.Engine.Physics;
using Furrow.Engine.Rendering;
using Furrow.Game;

namespace Furrow.Content.Tests.Scenes.Farm.Tasks;

/// <summary>
/// Two cows walked up the livestock trailer's ramp by their joysticks onto their spots, with the game's own loading
/// behaviours on them: the whole loading stage of the animal level on the real trailer, cows and character mover.
/// </summary>
[Collection(EngineCollection.Name)]
public class LivestockLoadingTests
{
    /// <summary>
    /// Its fields stay null until the scene callback in Build has run; the null-forgiving
    /// initialisers only quiet the compiler.
    /// </summary>
    private sealed class Pen
    {
        public LivestockTrailerRig Trailer = null!;
        public GameObject Cow1 = null!, Cow2 = null!, Stick1 = null!, Stick2 = null!, NextStage = null!;
        public CowRay First = null!;
        public CowRay2 Second = null!;
    }

    /// <summary>The rig stopped at the pen with its ramp down, as the pen's arrival leaves it, and the first cow behind the ramp.</summary>
    /// <param name="firstCowAt">Where the first cow starts, in the trailer's space; behind the ramp when not given.</param>
    private static (RigFixture f, Pen pen) Build(Vector3? firstCowAt = null, float firstCowYaw = 0f)
    {
        // Created before the fixture because the callback captures it and fills it in.
        var pen = new Pen();
        var f = new RigFixture(RigKind.LivestockTrailer, fx =>
        {
            var trailer = (LivestockTrailerRig)fx.Trailer!;
            pen.Trailer = trailer;
            // On the trailer's centre line, 8 units past the back of the body. The second cow
            // shares this spot with the first, as it is inactive until the first has been loaded.
            var behind = new Vector3(0f, 0f, LivestockTrailerModel.BodyBackZ - 8f);
            pen.Stick1 = Stick("New joystick");
            pen.Stick2 = Stick("New joystick");
            pen.Stick2.SetActive(false);
            // Starts inactive, so that finding it active later proves the second cow's loading
            // switched it on.
            pen.NextStage = new GameObject("c");
            pen.NextStage.SetActive(false);

            // The second cow is built and wired before the first because the first cow's behaviour
            // needs a reference to it.
            pen.Cow2 = CowModel.Build("Cow2", null, trailer.Root.Transform.TransformPoint(behind), 0f, coat: 1);
            CowModel.AddMover(pen.Cow2, pen.Stick2.GetComponent<GestureJoystick>());
            pen.Second = pen.Cow2.AddComponent<CowRay2>();
            pen.Second.SecondCow = trailer.Places[1].GameObject;
            pen.Second.CowToIns = CowModel.Template("Cow2 Loaded", 1);
            pen.Second.Car = fx.Driven.Root;
            pen.Second.Trailer = trailer.Root;
            pen.Second.c = pen.NextStage;
            pen.Second.joystic1 = pen.Stick1;
            pen.Second.joystic2 = pen.Stick2;
            // The first test expects this ramp to be inactive once the second cow is loaded.
            pen.Second.back = [trailer.Ramp];
            pen.Cow2.SetActive(false);

            // The start is given in trailer space and turned into a world position here, while the
            // yaw is passed on as it is.
            pen.Cow1 = CowModel.Build("Cow1", null, trailer.Root.Transform.TransformPoint(firstCowAt ?? behind), firstCowYaw);
            CowModel.AddMover(pen.Cow1, pen.Stick1.GetComponent<GestureJoystick>());
            pen.Cow1.AddComponent<GUIFirstDirect>().WalkAnimation = CowModel.WalkClip;
            pen.Cow1.GetComponent<GUIFirstDirect>()!.IdleAnimation = CowModel.IdleClip;
            pen.First = pen.Cow1.AddComponent<CowRay>();
            pen.First.IdleAnim = CowModel.IdleClip;
            pen.First.CowToIns = CowModel.Template("Cow1 Loaded");
            pen.First.FirstCow = trailer.Places[0].GameObject;
            pen.First.Trailer = trailer.Root;
            pen.First.cow2 = pen.Cow2;
            pen.First.joystic1 = pen.Stick1;
            pen.First.joystic2 = pen.Stick2;
        });
        // Lowers the ramp and holds both bodies still while the cows walk. The first test relies
        // on these kinematic flags being set here, since it checks that loading clears them.
        pen.Trailer.Ramp.SetActive(true);
        f.Driven.Body.IsKinematic = true;
        pen.Trailer.Body.IsKinematic = true;
        // Two frames pass before the caller sees the pen, so a test starts from a running scene
        // and not from one just built.
        f.Host.Step(2);
        return (f, pen);
    }

    private static GameObject Stick(string name)
    {
        var go = new GameObject(name);
        go.AddComponent<GestureJoystick>();
        return go;
    }

    /// <summary>
    /// The tests push once and then run many frames, so they rely on the stick holding its value
    /// until it is set again.
    /// </summary>
    private static void Push(GameObject stick, Vector2 value) => stick.GetComponent<GestureJoystick>()!.Set(value);

    [Fact]
    public void BothCows_WalkedUpTheRamp_AreLoadedOnTheirSpotsAndTheRigIsFreed()
    {
        var (f, pen) = Build();
        using (f)
        {
            Assert.True(pen.Trailer.Ramp.ActiveSelf);
            Push(pen.Stick1, new Vector2(0f, 1f));
            // The cow going inactive is the sign that it was loaded. If that has not happened by
            // the limit, the message tells where it got stuck.
            Assert.True(f.RunUntil(() => !pen.Cow1.ActiveSelf, 15f), $"the first cow stopped at {pen.Cow1.Transform.Position}");
            // The loaded cow is a separate object, found by its template's name under the
            // trailer's root; the walking cow is only inactive.
            var first = pen.Trailer.Root.Transform.Find("Cow1 Loaded");
            Assert.NotNull(first);
            Assert.Equal(pen.Trailer.Places[0].Position, first.Position, new Vector3Near(0.01f));
            Assert.False(pen.Trailer.Spots[0].ActiveSelf);
            Assert.True(pen.Cow2.ActiveSelf && pen.Stick2.ActiveSelf && !pen.Stick1.ActiveSelf);

            // The second cow and its stick have only just become active, so they get a frame
            // before the push.
            f.Host.Step();
            Push(pen.Stick2, new Vector2(0f, 1f));
            Assert.True(f.RunUntil(() => !pen.Cow2.ActiveSelf, 15f), $"the second cow stopped at {pen.Cow2.Transform.Position}");
            var second = pen.Trailer.Root.Transform.Find("Cow2 Loaded");
            Assert.NotNull(second);
            Assert.Equal(pen.Trailer.Places[1].Position, second.Position, new Vector3Near(0.01f));
            Assert.True(pen.Second.IsCowsLoaded && pen.NextStage.ActiveSelf);
            // One check for both bodies: it fails if either is still kinematic.
            Assert.False(f.Driven.Body.IsKinematic || pen.Trailer.Body.IsKinematic);

            // The ramp is up again: the closed tailgate stands in its place.
            f.Host.Step();
            Assert.False(pen.Trailer.Ramp.ActiveSelf);
            // The step above gives the gate a frame to respond to the ramp's new state.
            Assert.True(pen.Trailer.Tailgate.ActiveSelf);
        }
    }

    [Fact]
    public void Cow_WalkingUpTheRamp_PlaysItsWalkClipAndClimbsOntoTheFloor()
    {
        var (f, pen) = Build();
        using (f)
        {
            var clips = pen.Cow1.GetComponent<Animation>()!;
            Assert.True(clips.IsPlayingClip(CowModel.IdleClip));
            Push(pen.Stick1, new Vector2(0f, 1f));
            float highest = 0f;
            f.RunUntil(() =>
            {
                if (pen.Cow1.ActiveSelf) highest = MathF.Max(highest, pen.Cow1.Transform.Position.Y);
                // All three must hold in the same frame: still walking, with the walk clip
                // playing, and already more than 0.3 up, which level ground would not give.
                return pen.Cow1.ActiveSelf && clips.IsPlayingClip(CowModel.WalkClip) && pen.Cow1.Transform.Position.Y > 0.3f;
            }, 10f);
            Assert.True(clips.IsPlayingClip(CowModel.WalkClip));
            // Stops at whichever comes first, the cow being loaded or its height coming within
            // 0.05 of the floor. The next check bounds the height from above, and works in both
            // cases because an inactive object keeps its last position.
            Assert.True(f.RunUntil(() => !pen.Cow1.ActiveSelf || pen.Cow1.Transform.Position.Y >= LivestockTrailerModel.FloorTop - 0.05f, 10f));
            Assert.True(pen.Cow1.Transform.Position.Y <= LivestockTrailerModel.FloorTop + 0.05f, "it stood above the floor");
        }
    }

    [Fact]
    public void Cow_WalkedIntoTheTrailersSide_IsStoppedOutsideAndNeverLoaded()
    {
        // Beside the trailer, heading straight for its right-hand wall.
        var (f, pen) = Build(firstCowAt: new Vector3(5f, 0f, 0.5f), firstCowYaw: 270f);
        using (f)
        {
            // A yaw of 270 degrees faces the cow along -X, so a forward push takes it from x = 5
            // towards the trailer's centre line.
            Push(pen.Stick1, new Vector2(0f, 1f));
            // Runs for a fixed time because the test waits for nothing to happen.
            f.Host.RunSeconds(6f);
            Assert.True(pen.Cow1.ActiveSelf);
            Assert.True(pen.Cow1.GetComponent<CharacterMover>()!.IsBlocked);
            float x = pen.Trailer.Root.Transform.InverseTransformPoint(pen.Cow1.Transform.Position).X;
            // The wall is half the body's width from the centre line, and the cow's middle must
            // rest 1 to 1.2 outside it. The lower bound shows that it did not enter the wall, the
            // upper that it really walked up to it.
            Assert.InRange(x, LivestockTrailerModel.BodyWidth * 0.5f + 1f, LivestockTrailerModel.BodyWidth * 0.5f + 1.2f);
            Assert.True(pen.Trailer.Spots[0].ActiveSelf);
            // Staying near the ground rules out the cow having climbed the side.
            Assert.True(pen.Cow1.Transform.Position.Y < 0.05f);
        }
    }

    [Fact]
    public void Tailgate_IsClosedExactlyWhileTheRampIsUp()
    {
        using var f = new RigFixture(RigKind.LivestockTrailer);
        var trailer = (LivestockTrailerRig)f.Trailer!;
        var gate = trailer.Tailgate;
        Assert.False(trailer.Ramp.ActiveSelf);
        Assert.True(gate.ActiveSelf);
        trailer.Ramp.SetActive(true);
        // An active ramp is a lowered one. Each toggle is followed by a step, so the gate is
        // compared only after a frame has run.
        f.Host.Step();
        Assert.False(gate.ActiveSelf);
        trailer.Ramp.SetActive(false);
        f.Host.Step();
        Assert.True(gate.ActiveSelf);
    }
}
