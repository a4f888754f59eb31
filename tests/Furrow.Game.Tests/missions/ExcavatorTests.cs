/*
 * Checks the excavator's four joints and the dumping of mud onto the truck. The constructor nests
 * cab, boom, dipper and bucket, gives each its rotation script and lets them share one sound
 * object. Sticks writes the two joysticks to PlayerStore as "x", "y", "x1" and "y1", which the
 * scripts read while the host runs. Dumping also depends on the stored keys "MudActive" and
 * "Triggered", so it matters whether a test writes them before or after the mission starts.
 */
using System.Numerics;
using Furrow.Engine.Core;
using Furrow.Engine.Storage;

namespace Furrow.Game.Tests.missions;

[Collection(EngineCollection.Name)]
public class ExcavatorTests : IDisposable
{
    private readonly MissionFixture _m;
    private GameObject _cab = null!, _boom = null!, _dipper = null!, _bucket = null!, _sound = null!;
    private GameObject _mudInBucket = null!, _dust = null!, _mudOnTruck = null!, _path = null!, _end = null!;

    public ExcavatorTests()
    {
        _m = new MissionFixture(f =>
        {
            _sound = MissionFixture.Child(f.Excavator, "ExcavatorSound", Vector3.Zero);
            _sound.SetActive(false);
            _cab = MissionFixture.Child(f.Excavator, "Cab", new Vector3(0f, 1f, 0f));
            _boom = MissionFixture.Child(_cab, "Boom", new Vector3(0f, 1f, 1f));
            _dipper = MissionFixture.Child(_boom, "Dipper", new Vector3(0f, 0f, 4f));
            _bucket = MissionFixture.Child(_dipper, "Bucket", new Vector3(0f, 0f, 3f));
            _mudInBucket = Off(MissionFixture.Child(_bucket, "MudImage", Vector3.Zero));
            _dust = Off(MissionFixture.Child(_bucket, "dustParticles", Vector3.Zero));
            _mudOnTruck = Off(MissionFixture.Child(f.Truck, "MudOnTruck", Vector3.Zero));
            _path = Off(new GameObject("Path"));
            _end = Off(new GameObject("EndPoint"));
            // All four joints get the same sound object, so one joint at rest must not silence it
            // while another stick is in use.
            _cab.AddComponent<CabRotation>().ExcavatorSound = _sound;
            _boom.AddComponent<BoomRotation>().ExcavatorSound = _sound;
            _dipper.AddComponent<dipperRotation>().ExcavatorSound = _sound;
            var b = _bucket.AddComponent<BucketRotation>();
            b.ExcavatorSound = _sound;
            b.MudImage = _mudInBucket;
            b.dustParticles = _dust;
            b.MudOnTruck = _mudOnTruck;
            b.Path = _path;
            b.EndPoint = _end;
        });
    }

    private static GameObject Off(GameObject g) { g.SetActive(false); return g; }

    public void Dispose() => _m.Dispose();

    private static void Sticks(float x, float y, float x1, float y1)
    {
        PlayerStore.SetFloat("x", x);
        PlayerStore.SetFloat("y", y);
        PlayerStore.SetFloat("x1", x1);
        PlayerStore.SetFloat("y1", y1);
    }

    private GameObject Joint(string name) => name switch { "boom" => _boom, "dipper" => _dipper, "bucket" => _bucket, _ => throw new ArgumentException(name) };

    /// <summary>
    /// The values are the joint, its start angle, x, y, x1, y1, the seconds and the expected angle.
    /// The boom turns 15 degrees a second: after 1 s at full stick it is at −15, which is 345.
    /// After 3 s it would be at −45, but it rests on its stop at 341.
    /// </summary>
    [Theory]
    // Boom on "y1", gated by "x1" strictly inside ±0.5.
    [InlineData("boom", 0f, 0f, 0f, 0f, 1f, 1f, 345f)]
    [InlineData("boom", 0f, 0f, 0f, 0f, 1f, 3f, 341f)]
    [InlineData("boom", 0f, 0f, 0f, 0f, -1f, 3f, 29f)]
    [InlineData("boom", 0f, 0f, 0f, 0.5f, 1f, 1f, 0f)]
    [InlineData("boom", 0f, 0f, 0f, 0.49f, 1f, 1f, 345f)]
    // Dipper on "y", gated by "x".
    [InlineData("dipper", 0f, 0f, 1f, 0f, 0f, 6f, 291f)]
    [InlineData("dipper", 0f, 0f, -1f, 0f, 0f, 3f, 29f)]
    [InlineData("dipper", 0f, -0.5f, 1f, 0f, 0f, 1f, 0f)]
    // Bucket on "x1", gated by "y1" from −0.5 to 0.6 inclusive.
    [InlineData("bucket", 310f, 0f, 0f, -1f, 0f, 1f, 301f)]
    [InlineData("bucket", 310f, 0f, 0f, -1f, 0.8f, 1f, 310f)]
    [InlineData("bucket", 310f, 0f, 0f, -1f, 0.6f, 0.2f, 305f)]
    [InlineData("bucket", 0f, 0f, 0f, 1f, -0.5f, 4f, 69f)]
    public void LimitedJoints_MoveInsideTheirGate_AndRestOnTheirStops(string joint, float start, float x, float y, float x1, float y1, float seconds, float expected)
    {
        _m.Start();
        var j = Joint(joint);
        // Set after Start, so the joint begins from the row's angle. The bucket rows that tip it
        // need 310, because 0 is far from the stop at 301.
        j.Transform.LocalEulerAngles = new Vector3(start, 0f, 0f);
        Sticks(x, y, x1, y1);
        // For the bucket, 0.2 s takes 310 to 305, which is 25 degrees a second. A whole second
        // would reach 285, so the 301 expected there is the stop.
        _m.Host.RunSeconds(seconds);
        // At a stop the joint creeps off it by a frame's turn at most before it snaps back.
        Assert.InRange(MathF.Abs(Furrow.Engine.Mathematics.MathX.DeltaAngle(expected, j.Transform.LocalEulerAngles.X)), 0f, 1f);
    }

    /// <summary>
    /// "x" turns the cab and "y" is its gate. Here 0.5 still lets it move and 0.51 does not, unlike
    /// the boom and dipper, whose gates shut at exactly 0.5.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 15f)]
    [InlineData(-1f, -0.5f, -15f)]
    [InlineData(1f, 0.51f, 0f)]
    public void Cab_SlewsWithoutLimit_InsideAGateThatKeepsItsEnds(float x, float y, float degreesPerSecond)
    {
        _m.Start();
        Sticks(x, y, 0f, 0f);
        _m.Host.RunSeconds(30f);
        float turned = Furrow.Engine.Mathematics.MathX.DeltaAngle(0f, _cab.Transform.LocalEulerAngles.Y);
        // Both sides are wrapped to a signed angle: 15 × 30 = 450 degrees is a full turn and 90
        // more, so 90 is compared with 90. A cab with a stop would not get there.
        Assert.Equal(Furrow.Engine.Mathematics.MathX.DeltaAngle(0f, degreesPerSecond * 30f), turned, 0);
    }

    [Fact]
    public void WorkingSound_StopsOnlyWhenEveryStickIsCentred()
    {
        _m.Start();
        Sticks(0f, 1f, 0f, 0f);
        _m.Host.Step(5);
        Assert.True(_sound.ActiveSelf);
        // A stick left off centre (its joint at a stop) keeps the sound on.
        Sticks(0f, 0f, 0f, 0.3f);
        _m.Host.Step(5);
        Assert.True(_sound.ActiveSelf);
        Sticks(0f, 0f, 0f, 0f);
        _m.Host.Step();
        Assert.False(_sound.ActiveSelf);
    }

    /// <summary>
    /// Going from 320 to the stop at 301 takes 19 / 25 = 0.76 s, so 1.2 s tips the bucket fully.
    /// Centring the sticks afterwards keeps it from moving on while the test checks the results.
    /// </summary>
    private void TipFullBucket()
    {
        _bucket.Transform.LocalEulerAngles = new Vector3(320f, 0f, 0f);
        Sticks(0f, 0f, -1f, 0f);
        _m.Host.RunSeconds(1.2f);
        Sticks(0f, 0f, 0f, 0f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Dump_OverTheBedLoadsTheTruck_ElsewhereItOnlyEmptiesTheBucket(bool overBed)
    {
        PlayerStore.SetInt("Triggered", 1);
        _m.Start();
        // Starting the mission clears "Triggered", so the case over the bed has to set it again
        // afterwards. A value written earlier would be lost.
        Assert.Equal(0, PlayerStore.GetInt("Triggered"));
        PlayerStore.SetInt("VehicleSwitch", 2);
        _m.Hud.VehicleSwitch();
        // In this key 1 stands for a loaded bucket, and a dump leaves 2 behind.
        PlayerStore.SetInt("MudActive", 1);
        _mudInBucket.SetActive(true);
        if (overBed) PlayerStore.SetInt("Triggered", 1);
        TipFullBucket();
        Assert.False(_mudInBucket.ActiveSelf);
        Assert.True(_dust.ActiveSelf);
        Assert.Equal(overBed, _mudOnTruck.ActiveSelf);
        Assert.Equal(overBed, _path.ActiveSelf);
        Assert.Equal(overBed, _end.ActiveSelf);
        // 1 is the truck and 2 the excavator. Control goes back to the truck when the mud lands in
        // the bed; a dump elsewhere leaves the excavator active.
        Assert.Equal(overBed ? 1 : 2, PlayerStore.GetInt("Vehicle"));
        Assert.Equal(overBed, _m.TruckDrive.Enabled);
        // The dust is on right after the dump and must have gone out within these two seconds.
        _m.Host.RunSeconds(2f);
        Assert.Equal(2, PlayerStore.GetInt("MudActive"));
        Assert.False(_dust.ActiveSelf);
    }

    /// <summary>
    /// Unlike "Triggered", "MudActive" survives the start. The mud object in the bucket stays
    /// hidden here, so the stored key alone decides that there is something to dump.
    /// </summary>
    [Fact]
    public void Dump_WithMudLeftInTheKeyByAnEarlierMission_LoadsWithoutDigging()
    {
        PlayerStore.SetInt("MudActive", 1);
        _m.Start();
        PlayerStore.SetInt("VehicleSwitch", 2);
        _m.Hud.VehicleSwitch();
        PlayerStore.SetInt("Triggered", 1);
        TipFullBucket();
        Assert.True(_mudOnTruck.ActiveSelf);
        Assert.Equal(1, PlayerStore.GetInt("Vehicle"));
    }

    /// <summary>
    /// "Triggered" says the bucket is over the bed, so the 2 in "MudActive" is what prevents both
    /// the load and the dust.
    /// </summary>
    [Fact]
    public void Dump_OfAnEmptyBucket_DoesNothing()
    {
        PlayerStore.SetInt("MudActive", 2);
        _m.Start();
        PlayerStore.SetInt("Triggered", 1);
        TipFullBucket();
        Assert.False(_mudOnTruck.ActiveSelf);
        Assert.False(_dust.ActiveSelf);
    }
}
