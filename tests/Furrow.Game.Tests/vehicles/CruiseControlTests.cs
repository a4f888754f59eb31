/*
 * Checks when cruise control takes over a truck's accelerator and when it gives it back. The
 * nested Cruise adds a body and the control to the fixture's truck, and Run holds a road speed
 * while frames pass. The lever is simulated through PlayerStore: "throttle" carries the wanted
 * speed and "horn" set to 1 means it was touched. Tests then act as the pedals by writing to the
 * DriveScript fields.
 */
using System.Numerics;
using Furrow.Engine.Core;
using Furrow.Engine.Input;
using Furrow.Engine.Physics;
using Furrow.Engine.Services;
using Furrow.Engine.Storage;

namespace Furrow.Game.Tests.vehicles;

[Collection(EngineCollection.Name)]
public class CruiseControlTests
{
    private sealed class Cruise : IDisposable
    {
        public ControlFixture Rig { get; }
        public CruiseControl Control { get; private set; } = null!;
        public Rigidbody Body { get; private set; } = null!;
        public DriveScript Truck => Rig.Truck;

        public Cruise()
        {
            Rig = new ControlFixture(r =>
            {
                Body = r.Truck.GameObject.AddComponent<Rigidbody>();
                Body.UseGravity = false;
                r.Truck.GameObject.AddComponent<BoxCollider>();
                Control = new GameObject("Cruise").AddComponent<CruiseControl>();
                Control.Vehicle1 = r.Truck.GameObject;
            }, platform: Application.TouchPlatform);
        }

        /// <summary>Runs frames with the truck moving forward at a speed in km/h.</summary>
        public void Run(float kmh, float throttle, int frames = 2)
        {
            PlayerStore.SetFloat("throttle", throttle);
            for (int i = 0; i < frames; i++)
            {
                // The velocity is written before every frame so the speed stays fixed whatever the
                // accelerator does. Dividing by 3.6 turns km/h into m/s, so 36 becomes 10.
                Body.Velocity = Vector3.UnitZ * (kmh / 3.6f);
                Rig.Host.Step();
            }
        }

        public void TouchLever() => PlayerStore.SetInt("horn", 1);
        public void Dispose() => Rig.Dispose();
    }

    [Theory]
    [InlineData(0f, 30f, 1f)]
    [InlineData(28f, 30f, 0.3f)]
    [InlineData(61f, 60f, -0.15f)]
    [InlineData(40f, 15f, -0.5f)]
    public void Engaged_HoldsTheLeversSpeed(float kmh, float throttle, float accelerator)
    {
        using var c = new Cruise();
        c.Run(kmh, throttle);
        // Setting a throttle value is not enough; nothing is driven until the lever is touched.
        Assert.Equal(0f, c.Truck.accelerator);
        c.TouchLever();
        c.Run(kmh, throttle);
        Assert.True(c.Control.engaged);
        // The control resets the key to 0, so one touch engages it once.
        Assert.Equal(0, PlayerStore.GetInt("horn"));
        // The rows fit 0.15 per km/h of difference, held between -0.5 and 1: 30 - 28 gives 0.3,
        // while 15 - 40 stops at -0.5.
        Assert.Equal(accelerator, c.Truck.accelerator, 1);
    }

    [Fact]
    public void BrakePedal_ReleasesIt_UntilTheLeverIsTouchedAgain()
    {
        using var c = new Cruise();
        c.TouchLever();
        c.Run(10f, 45f);
        Assert.Equal(1f, c.Truck.accelerator);
        (c.Truck.accelerator, c.Truck.raceOn) = (-1f, true);
        // An accelerator of -1 with raceOn set plays the part of a held brake pedal, which must
        // win and keep its value.
        c.Run(10f, 45f);
        Assert.False(c.Control.engaged);
        Assert.Equal(-1f, c.Truck.accelerator);
        (c.Truck.accelerator, c.Truck.raceOn) = (0f, false);
        // With the pedal let go the control must stay off, even though the throttle is still at
        // 45.
        c.Run(10f, 45f);
        Assert.Equal(0f, c.Truck.accelerator);
        c.TouchLever();
        c.Run(10f, 45f);
        Assert.Equal(1f, c.Truck.accelerator);
    }

    [Fact]
    public void DriveScriptsBrake_ReleasesIt_AndAHeldGasPedalIsLeftAlone()
    {
        using var c = new Cruise();
        c.TouchLever();
        c.Run(20f, 15f);
        Assert.True(c.Truck.accelerator < 0f);
        (c.Truck.accelerator, c.Truck.raceOn) = (1f, true);
        c.Run(20f, 15f);
        // Cruise wanted to slow down here, 20 against 15, yet the held gas keeps its 1 and the
        // control stays engaged.
        Assert.Equal(1f, c.Truck.accelerator);
        Assert.True(c.Control.engaged);
        c.Truck.applyBreak();
        c.Run(20f, 15f);
        Assert.False(c.Control.engaged);
    }

    [Fact]
    public void HiddenWithTheTrucksControls_LetsGo_AndStaysOffWhenShownAgain()
    {
        using var c = new Cruise();
        c.TouchLever();
        c.Run(10f, 30f);
        Assert.Equal(1f, c.Truck.accelerator);
        c.Control.GameObject.SetActive(false);
        // Checked without stepping a frame, so hiding the object must itself clear the
        // accelerator.
        Assert.Equal(0f, c.Truck.accelerator);
        c.Control.GameObject.SetActive(true);
        c.Run(10f, 30f);
        Assert.False(c.Control.engaged);
        Assert.Equal(0f, c.Truck.accelerator);
    }
}
