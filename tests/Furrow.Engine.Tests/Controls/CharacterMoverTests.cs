/*
 * Walks a CharacterMover about small physics scenes and checks where it ends up: speed and
 * turning, where it reads its stick, walls, steps, ramps and falls. Yard builds the ground, a
 * joystick, the walker and any extra obstacles, then runs one frame before the test takes over.
 * Walk sets the stick and runs the host for a time, after which the test reads the walker's
 * position and the mover's flags. Full stick ahead is 1.8 m/s, full back 0.9 m/s and full sideways
 * 90 degrees a second, and the expected distances follow from these.
 */
using System.Numerics;
using Furrow.Engine.Controls;
using Furrow.Engine.Core;
using Furrow.Engine.Hosting;
using Furrow.Engine.Mathematics;
using Furrow.Engine.Physics;

namespace Furrow.Engine.Tests.Controls;

public class CharacterMoverTests
{
    /// <summary>Flat ground with its top at y = 0, a walker at the origin facing +Z, and the "New joystick".</summary>
    private sealed class Yard : IDisposable
    {
        public EngineHost Host { get; }
        public CharacterMover Mover { get; private set; } = null!;
        public GestureJoystick Stick { get; private set; } = null!;
        public Transform Walker => Mover.Transform;

        public Yard(Action? extra = null, float yaw = 0f, Vector3? start = null, bool ownBody = false)
        {
            Host = TestScenes.Single(_ =>
            {
                Solid("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(200f, 1f, 200f));
                // The name matters: with no Joystick assigned, the mover finds its stick by this
                // one.
                Stick = new GameObject(CharacterMover.DefaultJoystickName).AddComponent<GestureJoystick>();
                var walker = new GameObject("Cow");
                walker.Transform.Position = start ?? Vector3.Zero;
                walker.Transform.Rotation = MathX.Euler(0f, yaw, 0f);
                if (ownBody)
                {
                    // A solid body round the walker from its feet up, as a cow that tractors bump into has.
                    var box = walker.AddComponent<BoxCollider>();
                    box.Center = new Vector3(0f, 0.7f, 0f);
                    box.Size = new Vector3(0.8f, 1.4f, 1.6f);
                    walker.AddComponent<Rigidbody>().IsKinematic = true;
                    // The head on its own collider, ahead of the chest rays' start but within the body's reach.
                    var head = new GameObject("Head");
                    head.Transform.SetParent(walker.Transform, false);
                    // The head's front is at 0.95 + 0.15 = 1.1 m, the same as the Radius set below
                    // for a walker with a body.
                    head.Transform.LocalPosition = new Vector3(0f, 1.15f, 0.95f);
                    head.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 0.4f, 0.3f);
                }
                Mover = walker.AddComponent<CharacterMover>();
                // A cow's nose is a long way ahead of its middle.
                if (ownBody) Mover.Radius = 1.1f;
                // Obstacles are added inside the scene's build, so they are in place before the
                // first frame.
                extra?.Invoke();
            });
            // One frame passes before the constructor returns, so settings a test changes on the
            // mover afterwards apply from the second frame on.
            Host.Step();
        }

        /// <summary>
        /// The stick stays where it was put when this returns, so running the host further keeps
        /// the walker going.
        /// </summary>
        public void Walk(Vector2 stick, float seconds)
        {
            Stick.Set(stick);
            Host.RunSeconds(seconds);
        }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// Makes a box from its centre and full size, so a wall at z = 3.25 that is 0.5 deep has its
    /// near face at z = 3.
    /// </summary>
    private static GameObject Solid(string name, Vector3 centre, Vector3 size, Quaternion? rotation = null, bool trigger = false)
    {
        var go = new GameObject(name);
        go.Transform.Position = centre;
        if (rotation is { } r) go.Transform.Rotation = r;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return go;
    }

    /// <summary>A plank from the ground at z = <paramref name="foot"/> up to <paramref name="height"/> at z = <paramref name="top"/>, then a deck.</summary>
    private static void RampAndDeck(float foot, float top, float height)
    {
        // The direction up the slope also gives the plank's length: a rise of 0.8 over 2.4 is
        // about 2.53 long.
        var along = new Vector3(0f, height, top - foot);
        var rotation = MathX.LookRotation(along);
        const float thick = 0.1f;
        var normal = Vector3.Transform(Vector3.UnitY, rotation);
        // The centre is moved down by half the thickness along the plank's normal, so its top
        // surface, and not its middle, runs from the ground to the deck's edge.
        Solid("Ramp", new Vector3(0f, height * 0.5f, (foot + top) * 0.5f) - normal * (thick * 0.5f),
            new Vector3(2f, thick, along.Length()), rotation);
        // The deck is 6 long, so a centre at top + 3 puts its near edge exactly where the plank
        // ends.
        Solid("Deck", new Vector3(0f, height * 0.5f, top + 3f), new Vector3(2f, height, 6f));
    }

    [Theory]
    [InlineData(0f, 1f, 0f, 3.6f)]       // full ahead: 1.8 m/s for 2 s along +Z
    [InlineData(0f, -1f, 0f, -1.8f)]     // full back: 0.9 m/s
    [InlineData(90f, 0.5f, 1.8f, 0f)]    // half ahead, facing +X
    [InlineData(0f, 0.03f, 0f, 0f)]      // a resting thumb inside the dead zone
    public void Update_StickAlongItsAxis_WalksAlongTheHeadingAtWalkingSpeed(float yaw, float y, float dx, float dz)
    {
        using var yard = new Yard(yaw: yaw);
        yard.Walk(new Vector2(0f, y), 2f);
        var p = yard.Walker.Position;
        // The tolerance of 0.08 m leaves room for whole frames and for any slowness in starting.
        Assert.Equal(new Vector3(dx, 0f, dz), p, new Vector3Near(0.08f));
        Assert.Equal(yaw, yard.Walker.EulerAngles.Y, 2);
    }

    [Theory]
    [InlineData(1f, 90f)]
    [InlineData(-1f, 270f)]
    [InlineData(0.5f, 45f)]
    [InlineData(0.03f, 0f)]
    public void Update_SidewaysStick_TurnsOnTheSpotPositiveToTheRight(float x, float expectedYaw)
    {
        using var yard = new Yard();
        yard.Walk(new Vector2(x, 0f), 1f);
        // Angles are read from 0 to 360, so a quarter turn to the left is 270. Half stick turns
        // half as far.
        Assert.Equal(expectedYaw, yard.Walker.EulerAngles.Y, 0);
        Assert.Equal(Vector3.Zero, yard.Walker.Position, new Vector3Near(0.01f));
    }

    [Fact]
    public void Update_WalkingWhileTurning_CurvesToTheRight()
    {
        using var yard = new Yard();
        // Turning at 0.4 x 90 = 36 degrees a second for 2 s gives the 72 degrees checked below.
        yard.Walk(new Vector2(0.4f, 0.8f), 2f);
        var p = yard.Walker.Position;
        Assert.True(p.X > 0.5f && p.Z > 1f, $"ended at {p}");
        Assert.Equal(72f, yard.Walker.EulerAngles.Y, 0);
    }

    [Theory]
    [InlineData("named")]
    [InlineData("explicit")]
    [InlineData("named but inactive")]
    public void Update_JoystickSource_ReadsTheRightStick(string source)
    {
        GestureJoystick second = null!;
        // The second stick is made during the build, inside Yard's constructor, so the variable is
        // set by the next line.
        using var yard = new Yard(extra: () => second = new GameObject("Cow stick 2").AddComponent<GestureJoystick>());
        if (source == "explicit") yard.Mover.Joystick = second;
        if (source == "named but inactive") yard.Stick.GameObject.SetActive(false);
        yard.Stick.Set(new Vector2(0f, 1f));
        second.Set(new Vector2(0f, -1f));
        yard.Host.RunSeconds(1f);
        // The named stick says ahead (1.8 m) and the other says back (-0.9 m), so the sign shows
        // which was read. With the named one inactive the walker stays put and does not turn to
        // the other.
        float expected = source switch { "named" => 1.8f, "explicit" => -0.9f, _ => 0f };
        Assert.Equal(expected, yard.Walker.Position.Z, 1);
    }

    [Fact]
    public void Update_OverrideSet_WalksByItInsteadOfTheJoystick()
    {
        using var yard = new Yard();
        yard.Mover.Override = new Vector2(0f, -1f);
        yard.Walk(new Vector2(0f, 1f), 1f);
        Assert.Equal(-0.9f, yard.Walker.Position.Z, 1);
        // The stick still points full ahead from Walk, so clearing the override sends the walker
        // forward: -0.9 + 1.8 = 0.9.
        yard.Mover.Override = null;
        yard.Host.RunSeconds(1f);
        Assert.Equal(0.9f, yard.Walker.Position.Z, 1);
    }

    [Fact]
    public void Update_Disabled_StandsStill()
    {
        using var yard = new Yard();
        yard.Mover.Enabled = false;
        yard.Walk(new Vector2(1f, 1f), 1f);
        Assert.Equal(Vector3.Zero, yard.Walker.Position, new Vector3Near(1e-4f));
        // Value is the input the mover acts on, and it reads zero while disabled although the
        // stick is pushed.
        Assert.Equal(Vector2.Zero, yard.Mover.Value);
    }

    [Fact]
    public void Update_WallAhead_StopsARadiusShortOfIt()
    {
        // Wall face at z = 3.
        using var yard = new Yard(extra: () => Solid("Wall", new Vector3(0f, 1f, 3.25f), new Vector3(6f, 2f, 0.5f)));
        // On open ground 4 s would cover 7.2 m, so only the wall can end the walk near z = 3.
        yard.Walk(new Vector2(0f, 1f), 4f);
        Assert.InRange(yard.Walker.Position.Z, 3f - yard.Mover.Radius - 0.05f, 3f - yard.Mover.Radius + 0.001f);
        Assert.True(yard.Mover.IsBlocked);
        Assert.Equal(0f, yard.Walker.Position.Y, 3);
    }

    [Fact]
    public void Update_SlabAtBellyHeight_StopsItAsAWallWould()
    {
        // A raised deck edge between the knee and the chest, nothing under or over it.
        using var yard = new Yard(extra: () => Solid("Deck", new Vector3(0f, 0.65f, 5f), new Vector3(4f, 0.3f, 4f)));
        // The slab fills heights 0.5 to 0.8 and its near face is at z = 3. The walker must neither
        // pass under it nor climb it.
        yard.Walk(new Vector2(0f, 1f), 4f);
        Assert.InRange(yard.Walker.Position.Z, 3f - yard.Mover.Radius - 0.05f, 3f - yard.Mover.Radius + 0.001f);
        Assert.Equal(0f, yard.Walker.Position.Y, 3);
    }

    [Fact]
    public void Update_PostBesideThePath_CatchesTheFlank()
    {
        // A thin post a quarter metre to the right of the walker's line: the middle ray misses it, the right flank's does not.
        using var yard = new Yard(extra: () => Solid("Post", new Vector3(0.25f, 0.8f, 3f), new Vector3(0.1f, 1.6f, 0.1f)));
        yard.Walk(new Vector2(0f, 1f), 4f);
        Assert.True(yard.Walker.Position.Z < 3f - 0.3f, $"walked to {yard.Walker.Position.Z}");
    }

    [Fact]
    public void Update_DoorwayWiderThanTheBody_WalksThroughThoughTheNoseReachesFar()
    {
        // A gap of 0.9 m for a cow 0.66 m wide whose nose is 1.1 m ahead of its middle.
        using var yard = new Yard(extra: () =>
        {
            // The inner faces are at -1.45 + 1 = -0.45 and 1.45 - 1 = 0.45. A half width of 0.33
            // leaves 0.12 m each side, while a sideways reach equal to Radius would catch both
            // jambs.
            Solid("Jamb L", new Vector3(-1.45f, 1f, 3f), new Vector3(2f, 2f, 0.2f));
            Solid("Jamb R", new Vector3(1.45f, 1f, 3f), new Vector3(2f, 2f, 0.2f));
        });
        yard.Mover.Radius = 1.1f;
        yard.Mover.Width = 0.66f;
        yard.Walk(new Vector2(0f, 1f), 4f);
        Assert.True(yard.Walker.Position.Z > 5f, $"stuck at {yard.Walker.Position.Z}");
    }

    [Fact]
    public void Update_TriggerVolumeAhead_WalksThroughIt()
    {
        using var yard = new Yard(extra: () => Solid("Marker", new Vector3(0f, 1f, 2f), new Vector3(4f, 2f, 0.5f), trigger: true));
        yard.Walk(new Vector2(0f, 1f), 2f);
        // 2 s at 1.8 m/s, the same as on open ground, so the trigger has not slowed it at all.
        Assert.Equal(3.6f, yard.Walker.Position.Z, 1);
        Assert.False(yard.Mover.IsBlocked);
    }

    [Fact]
    public void Update_OwnSolidBody_NeitherBlocksNorCarriesIt()
    {
        using var yard = new Yard(ownBody: true);
        yard.Walk(new Vector2(0f, 1f), 2f);
        // The mover must ignore its own colliders, the child head included. Otherwise it would
        // stand still against them or climb on top of them.
        Assert.Equal(new Vector3(0f, 0f, 3.6f), yard.Walker.Position, new Vector3Near(0.08f));
    }

    [Theory]
    [InlineData(0.25f, true)]
    [InlineData(0.6f, false)]
    public void Update_StepAhead_ClimbsOnlyWhatIsLowerThanItsStepHeight(float stepHeight, bool climbs)
    {
        // The kerb's top is at stepHeight and its near face at z = 2. Three seconds cover 5.4 m,
        // which is well onto it but short of its far end at z = 10.
        using var yard = new Yard(extra: () => Solid("Kerb", new Vector3(0f, stepHeight * 0.5f, 6f), new Vector3(4f, stepHeight, 8f)));
        yard.Walk(new Vector2(0f, 1f), 3f);
        var p = yard.Walker.Position;
        if (climbs)
        {
            Assert.Equal(stepHeight, p.Y, 2);
            Assert.True(p.Z > 3f);
        }
        else
        {
            Assert.Equal(0f, p.Y, 3);
            Assert.True(p.Z < 2f, $"walked to {p.Z}");
        }
    }

    [Theory]
    [InlineData(0.8f, 2.4f, 0.45f, true)]   // about 18 degrees: a livestock trailer's ramp
    [InlineData(0.8f, 2.4f, 1.3f, true)]    // the same with a long body whose knee rays reach the plank
    [InlineData(1.2f, 0.6f, 0.45f, false)]  // about 63 degrees: too steep
    public void Update_RampAhead_WalksUpOnlyWhenGentleEnough(float height, float run, float radius, bool walksUp)
    {
        using var yard = new Yard(extra: () => RampAndDeck(1f, 1f + run, height));
        yard.Mover.Radius = radius;
        // Five seconds cover at most 9 m, so on the gentle ramp the walk ends on the deck, which
        // runs from 3.4 to 9.4.
        yard.Walk(new Vector2(0f, 1f), 5f);
        var p = yard.Walker.Position;
        if (walksUp)
        {
            Assert.Equal(height, p.Y, 2);
            Assert.True(p.Z > 1f + run, $"stopped at {p}");
            Assert.True(yard.Mover.IsGrounded);
        }
        else
        {
            // Some way up the plank is allowed, but no more than a third of its 1.2 m.
            Assert.True(p.Y < 0.4f, $"climbed to {p}");
            Assert.True(yard.Mover.IsBlocked);
        }
    }

    [Fact]
    public void Update_WalkingDownARamp_KeepsItsFeetOnIt()
    {
        // Starts on the deck, 1.6 m before the top of the ramp, and faces -Z to walk down it.
        using var yard = new Yard(yaw: 180f, start: new Vector3(0f, 0.8f, 5f), extra: () => RampAndDeck(1f, 3.4f, 0.8f));
        float worstGap = 0f;
        yard.Stick.Set(new Vector2(0f, 1f));
        // Checked in every frame, because a short hop off the slope would be gone by the end of
        // the walk.
        for (int i = 0; i < 150; i++)
        {
            yard.Host.Step();
            var p = yard.Walker.Position;
            // The plank's top surface along the walk.
            float surface = p.Z >= 3.4f ? 0.8f : p.Z <= 1f ? 0f : 0.8f * (p.Z - 1f) / 2.4f;
            // On the plank the height falls evenly: at z = 2.2 the surface is 0.8 x 1.2 / 2.4 =
            // 0.4.
            worstGap = MathF.Max(worstGap, MathF.Abs(p.Y - surface));
            Assert.True(yard.Mover.IsGrounded, $"off its feet at {p}");
        }
        Assert.True(yard.Walker.Position.Z < 0.5f);
        Assert.True(worstGap < 0.05f, $"feet left the ramp by {worstGap} m");
    }

    [Fact]
    public void Update_DroppedFromHigh_LandsOnTheGroundWithoutPassingThrough()
    {
        using var yard = new Yard(start: new Vector3(0f, 30f, 0f));
        // A low step leaves most of a fast frame's fall beyond the snapping reach.
        yard.Mover.StepHeight = 0.05f;
        // Keeps the lowest height of the whole fall, since a dip below ground that was put right
        // later would not show in the final position.
        float lowest = 30f;
        Assert.True(yard.Host.RunUntil(() =>
        {
            lowest = MathF.Min(lowest, yard.Walker.Position.Y);
            return yard.Mover.IsGrounded;
        }, 300), $"still falling at {yard.Walker.Position.Y}");
        Assert.Equal(0f, yard.Walker.Position.Y, 3);
        Assert.True(lowest > -0.005f, $"sank to {lowest}");
    }

    [Fact]
    public void Update_OffTheEdgeOfADeck_FallsAndLands()
    {
        using var yard = new Yard(start: new Vector3(0f, 2f, 0f), extra: () => Solid("Deck", new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f)));
        Assert.Equal(2f, yard.Walker.Position.Y, 3);
        // The deck's top is at y = 2 and its edge at z = 1, so walking ahead soon takes the walker
        // off it.
        yard.Stick.Set(new Vector2(0f, 1f));
        Assert.True(yard.Host.RunUntil(() => !yard.Mover.IsGrounded, 100), "it never left the deck");
        float leftAt = yard.Walker.Position.Y;
        // Letting go of the stick leaves only the fall to be tested.
        yard.Stick.Set(Vector2.Zero);
        float lowest = leftAt;
        Assert.True(yard.Host.RunUntil(() =>
        {
            lowest = MathF.Min(lowest, yard.Walker.Position.Y);
            return yard.Mover.IsGrounded;
        }, 100), "it never landed");
        Assert.Equal(0f, yard.Walker.Position.Y, 3);
        Assert.True(lowest > -0.005f, $"sank to {lowest} on landing");
        // It must lose its footing while still near the deck's height of 2, not after it has
        // already sunk.
        Assert.True(leftAt > 1.9f);
    }
}
