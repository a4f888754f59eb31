/*
 * Measures how far spinning components turn, mostly over one simulated second at 60 and 30 frames
 * per second, which tells a turn per frame from a turn per second. TurnedAfterOneSecond builds the
 * scene, lets the test's make function add the component, and sums the angle that function returns
 * a reader for. The tyre test runs its own host because it has to press and release the gas
 * midway.
 */
using Furrow.Engine.Core;
using Furrow.Engine.Mathematics;

namespace Furrow.Game.Tests.vehicles;

[Collection(EngineCollection.Name)]
public class SpinnerTests
{
    /// <summary>
    /// make runs inside the scene callback, so angle is null until Load has finished. The result is
    /// an absolute value: callers learn how far the object turned, not which way.
    /// </summary>
    private static float TurnedAfterOneSecond(float frameTime, Func<GameObject, Func<float>> make)
    {
        Func<float> angle = null!;
        var host = GameHost.Create(("Farm2", _ => angle = make(new GameObject("Spinner"))));
        using (host)
        {
            host.FrameTime = frameTime;
            host.Load("Farm2");
            float total = 0f, last = angle();
            // Rounding gives 60 or 30 steps; a plain cast could lose a frame when the float
            // division lands just under the whole number.
            for (int i = 0; i < (int)MathF.Round(1f / frameTime); i++)
            {
                host.Step();
                float now = angle();
                // Euler angles wrap at 360, so the turn is summed frame by frame as the shortest
                // difference. This works only while one frame turns less than 180 degrees.
                total += MathX.DeltaAngle(last, now);
                last = now;
            }
            return MathF.Abs(total);
        }
    }

    /// <summary>
    /// XSpeed 2 is applied per frame: 60 frames give 120 degrees, 30 frames give 60.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 120f)]
    [InlineData(1f / 30f, 60f)]
    public void MenuSpinner_TurnsPerFrame(float frameTime, float degrees)
    {
        float turned = TurnedAfterOneSecond(frameTime, go =>
        {
            var s = go.AddComponent<RotateMoveScript>();
            s.XSpeed = 2f;
            s.CanCarMove = true;
            return () => go.Transform.LocalEulerAngles.Y;
        });
        Assert.Equal(degrees, turned, 1);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)]
    public void ObjectRotation_TurnsPerSecondWhateverTheFrameRate(float frameTime)
    {
        float turned = TurnedAfterOneSecond(frameTime, go =>
        {
            var s = go.AddComponent<ObjectRotation>();
            s.speed = 90f;
            s.y = true;
            return () => go.Transform.LocalEulerAngles.Y;
        });
        // Half the frames must each turn twice as far for both rates to reach 90.
        Assert.Equal(90f, turned, 1);
    }

    [Fact]
    public void TyreSpinner_RunsOnlyWhileGasIsHeld()
    {
        GameObject tyre = null!;
        tyerRotation spin = null!;
        var host = GameHost.Create(("Farm2", _ =>
        {
            tyre = new GameObject("Tyre");
            spin = new GameObject("Tyres").AddComponent<tyerRotation>();
            // The spinner sits on another object and turns whatever Tyers lists, so the angle is
            // read from the tyre.
            spin.Tyers = new[] { tyre.Transform };
            spin.Speed = 90f;
        }));
        using (host)
        {
            host.Load("Farm2");
            // A frame without gas. Any turn made here would add to the 45 degrees expected below.
            host.Step();
            spin.FncGasDown();
            host.RunSeconds(0.5f);
            float held = tyre.Transform.LocalEulerAngles.X;
            // 90 degrees per second for half a second.
            Assert.Equal(45f, held, 1);
            spin.FncGasUp();
            host.RunSeconds(0.5f);
            // Compared without tolerance: once the gas is up, the tyre must not move at all.
            Assert.Equal(held, tyre.Transform.LocalEulerAngles.X);
        }
    }

    [Theory]
    [InlineData(1f / 60f, 0, 90, 0f, 90f)]   // z: degrees per second
    [InlineData(1f / 30f, 0, 90, 0f, 90f)]
    [InlineData(1f / 60f, 2, 0, 120f, 0f)]   // y: degrees per frame
    [InlineData(1f / 30f, 2, 0, 60f, 0f)]
    public void FanRotation_TurnsZPerSecondAndYPerFrame(float frameTime, int y, int z, float aboutY, float aboutZ)
    {
        // The helper follows a single angle, so each axis gets its own run in a fresh scene.
        float turnedY = TurnedAfterOneSecond(frameTime, go => Fan(go, y, z, () => go.Transform.LocalEulerAngles.Y));
        float turnedZ = TurnedAfterOneSecond(frameTime, go => Fan(go, y, z, () => go.Transform.LocalEulerAngles.Z));
        Assert.Equal(aboutY, turnedY, 1);
        Assert.Equal(aboutZ, turnedZ, 1);
    }

    /// <summary>
    /// Serves as the make function for both axes and passes read straight back. The tagged truck is
    /// created before the fan so that it already exists when FanRotation is added; its busSpeed is
    /// left alone, so the turn measured comes from y and z.
    /// </summary>
    private static Func<float> Fan(GameObject go, int y, int z, Func<float> read)
    {
        new GameObject("Truck") { Tag = "Vehicle" }.AddComponent<DriveScript>();
        var fan = go.AddComponent<FanRotation>();
        fan.y = y;
        fan.z = z;
        return read;
    }

    [Fact]
    public void FanRotation_SpinsWithTheTrucksWheel()
    {
        float turned = TurnedAfterOneSecond(1f / 60f, go =>
        {
            // busSpeed acts as degrees per second about x: 45 gives 45 after one second, with the
            // fan's own y and z untouched.
            new GameObject("Truck") { Tag = "Vehicle" }.AddComponent<DriveScript>().busSpeed = 45f;
            go.AddComponent<FanRotation>();
            return () => go.Transform.LocalEulerAngles.X;
        });
        Assert.Equal(45f, turned, 1);
    }
}
