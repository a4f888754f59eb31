/*
 * Checks how a field's sowing countdown responds to tractor speed and position. Build assembles a
 * tractor, a seeder and a trigger volume inside the TaskFixtures.Level callback, and the tests
 * then step the host and read the Seeding component. One test holds the speed reading at the edge
 * of the gate; the other shuttles the tractor through a short field until the success object
 * appears.
 */
using System.Numerics;
using Furrow.Engine.Core;
using Furrow.Engine.Physics;
using Furrow.Engine.Vehicles;

namespace Furrow.Game.Tests.tasks;

[Collection(EngineCollection.Name)]
public class SowingTests
{
    /// <summary>The smallest forward speed whose reading is exactly <paramref name="reading"/>, found the way the reading is computed.</summary>
    private static float SpeedReading(float reading)
    {
        float v = reading / 3f;
        // Adding or subtracting one on the bits of a positive float moves to the neighbouring
        // float, so the search creeps one representable value at a time.
        for (int i = 0; i < 64 && 3f * new Vector3(0, 0, v).Length() != reading; i++)
            v = BitConverter.Int32BitsToSingle(BitConverter.SingleToInt32Bits(v) + (3f * new Vector3(0, 0, v).Length() < reading ? 1 : -1));
        // Fails here if the 64 tries ran out, so a test never goes on with a speed that only
        // nearly gives the reading.
        Assert.Equal(reading, 3f * new Vector3(0, 0, v).Length());
        return v;
    }

    private sealed class Rig
    {
        public Seeding Field = null!;
        public Rigidbody Tractor = null!;
        public TireRotation Spinner = null!;
        public GameObject Seeds = null!;
    }

    /// <summary>
    /// Must run inside the level's build callback. Spinner and seeds start switched off, so finding
    /// them on later proves that sowing did it.
    /// </summary>
    private static Rig Build(float speed, Vector3 start, float fieldLength)
    {
        var r = new Rig();
        r.Tractor = TaskFixtures.Body("Tractor", start, velocity: new Vector3(0, 0, speed));
        var car = r.Tractor.GameObject.AddComponent<VehicleController>();
        car.Enabled = false; // no wheels and no driver: only the speed reading matters here
        var seeder = new GameObject("Seeder");
        r.Spinner = seeder.AddComponent<TireRotation>();
        r.Spinner.Enabled = false;
        r.Seeds = new GameObject("seeds");
        r.Seeds.SetActive(false);
        var field = TaskFixtures.Volume("Field", Vector3.Zero, new Vector3(40f, 4f, fieldLength));
        r.Field = field.AddComponent<Seeding>();
        r.Field.Seeder = seeder;
        r.Field.Car = car;
        r.Field.seeds.Add(r.Seeds);
        return r;
    }

    [Theory]
    [InlineData(10f, false)]
    [InlineData(10.5f, true)]
    [InlineData(9f, false)]
    public void SpeedGate_SowsOnlyAboveTen(float reading, bool sows)
    {
        Rig r = null!;
        float v = SpeedReading(reading);
        var (host, _, _) = TaskFixtures.Level(() => r = Build(v, Vector3.Zero, 400f));
        using (host)
        {
            host.Step(50);
            // Exact equality matters: a reading a hair above 10 would test the wrong side of the
            // gate.
            Assert.Equal(reading, r.Field.Car!.Speed);
            Assert.Equal(sows, r.Field.SeedTime < 20f);
            Assert.Equal(sows, r.Seeds.ActiveSelf);
            // One fixed step per frame; the first one is the entry, every later one a stay.
            if (sows) Assert.Equal(20f - 49 * 0.02f, r.Field.SeedTime, 3);
        }
    }

    /// <summary>Turns a floating body round whenever it gets past ±<see cref="Turn"/> along Z.</summary>
    private sealed class Shuttle : Behaviour
    {
        public float Turn = 14f;
        protected override void FixedUpdate()
        {
            var rb = GetComponent<Rigidbody>()!;
            float z = Transform.Position.Z;
            // The velocity sign is checked too, otherwise the body would flip again on the next
            // step while still past the turning point.
            if ((z > Turn && rb.Velocity.Z > 0) || (z < -Turn && rb.Velocity.Z < 0)) rb.Velocity = -rb.Velocity;
        }
    }

    [Fact]
    public void SeedTime_AddsUpOverPassesBothWays_AndCompletesOnce()
    {
        Rig r = null!;
        var (host, _, success) = TaskFixtures.Level(() =>
        {
            // The field spans Z ±10 and the start at -13 is outside it. Speed 5 reads as 15, above
            // the gate.
            r = Build(5f, new Vector3(0, 0, -13f), 20f);
            r.Tractor.GameObject.AddComponent<Shuttle>();
        });
        using (host)
        {
            int completions = 0;
            bool sawOutsideStill = false;
            for (int i = 0; i < 2500 && !success.ActiveSelf; i++)
            {
                float before = r.Field.SeedTime;
                host.Step();
                // With its half-unit extent the body leaves the field near 10.5, so positions
                // between 9.5 and 11 are left unchecked.
                bool inside = MathF.Abs(r.Tractor.Transform.Position.Z) < 9.5f;
                bool outside = MathF.Abs(r.Tractor.Transform.Position.Z) > 11f;
                if (outside)
                {
                    Assert.False(r.Seeds.ActiveSelf);
                    Assert.False(r.Spinner.Enabled);
                    if (before == r.Field.SeedTime) sawOutsideStill = true;
                }
                if (inside && before > 1f)
                {
                    Assert.True(r.Field.SeedTime < before);
                    Assert.True(r.Spinner.Enabled);
                }
            }
            Assert.True(success.ActiveSelf);
            Assert.True(sawOutsideStill);
            Assert.True(r.Field.SeedTime < 1f);
            completions = Furrow.Engine.Storage.PlayerStore.GetInt("Coins");
            // The tractor keeps shuttling after completion, so a second payout would show up in
            // the coins.
            host.Step(100);
            Assert.Equal(completions, Furrow.Engine.Storage.PlayerStore.GetInt("Coins"));
            Assert.Equal(1500, completions);
        }
    }
}
