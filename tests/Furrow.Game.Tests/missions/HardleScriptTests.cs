/*
 * Checks that a vehicle landing on hurdles loses one point of health per landing and is frozen
 * once the health is gone. Yard builds the scene in its host's start callback, and Knock performs
 * one landing followed by a departure. The tests then read the slider, the crash sounds, the log
 * and the body's kinematic flag, which carry over between knocks in the same Yard.
 */
using System.Numerics;
using Furrow.Engine.Core;
using Furrow.Engine.Hosting;
using Furrow.Engine.Physics;
using Furrow.Engine.UI;

namespace Furrow.Game.Tests.missions;

[Collection(EngineCollection.Name)]
public class HardleScriptTests
{
    private sealed class Yard : IDisposable
    {
        public EngineHost Host { get; }
        public Slider Slider = null!;
        public HardleScript Counter = null!;
        public Rigidbody Body = null!;

        /// <summary>A box vehicle over hurdles at <paramref name="hurdleXs"/>, with a health slider of <paramref name="health"/>.</summary>
        public Yard(float health, params float[] hurdleXs)
        {
            Host = GameHost.Start("Yard", _ =>
            {
                var s = new GameObject("Health") { Tag = "Slider" };
                Slider = s.AddComponent<Slider>();
                Slider.MaxValue = health;
                Slider.Value = health;
                foreach (float x in hurdleXs)
                {
                    var h = new GameObject("Hurdle") { Tag = "Hardle" };
                    h.Transform.Position = new Vector3(x, 0.5f, 0f);
                    h.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 1f);
                }
                var crash = new GameObject("Crash sound");
                crash.AddComponent<DestroySound>();
                // The template stays inactive, so the one DestroySound expected after the first
                // knock is the one the hit brought out.
                crash.SetActive(false);
                var v = new GameObject("Vehicle");
                Body = v.AddComponent<Rigidbody>();
                v.AddComponent<BoxCollider>().Size = new Vector3(3f, 0.6f, 1f);
                Counter = v.AddComponent<HardleScript>();
                Counter.CrashSound = crash;
                v.Transform.Position = new Vector3(0f, 5f, 0f);
            });
        }

        /// <summary>Drops the vehicle onto whatever is under (x, 0), lets it rest, then lifts it clear.</summary>
        public void Knock(float x = 0f)
        {
            // A hurdle's top is at 0.5 + 0.5 = 1 and the vehicle's underside at 1.4 - 0.3 = 1.1,
            // so it falls just 0.1 units.
            Body.Transform.Position = new Vector3(x, 1.4f, 0f);
            Body.Velocity = Vector3.Zero;
            Host.RunSeconds(0.6f);
            Body.Transform.Position = new Vector3(x, 30f, 0f);
            Body.Velocity = Vector3.Zero;
            Host.RunSeconds(0.1f);
        }

        public int CrashCopies => GameObject.FindObjectsOfType<DestroySound>().Length;

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void OneHurdleKnockedTwice_CountsTwice_WithACrashEachTime_AndLogsTheParting()
    {
        using var y = new Yard(5f, 0f);
        var lines = new List<string>();
        // Capture is static, so the finally block clears it even when an assertion throws;
        // otherwise later tests would log into this list.
        Log.Capture = lines;
        try
        {
            y.Knock();
            Assert.Equal(4f, y.Slider.Value);
            Assert.Equal(1, y.CrashCopies);
            Assert.False(y.Counter.Touching);
            Assert.Contains("Hit out", lines);
            y.Knock();
            Assert.Equal(3f, y.Slider.Value);
            Assert.False(y.Body.IsKinematic);
        }
        finally { Log.Capture = null; }
    }

    [Fact]
    public void TwoHurdlesMetAtOnce_CountOnce()
    {
        // The hurdles span x from -1.5 to -0.5 and from 0.5 to 1.5, and the vehicle spans -1.5 to
        // 1.5, so it lands on both together.
        using var y = new Yard(5f, -1f, 1f);
        y.Knock();
        Assert.Equal(4f, y.Slider.Value);
    }

    [Fact]
    public void ASliderOfThree_FreezesTheVehicleOnTheThirdKnock()
    {
        using var y = new Yard(3f, 0f);
        y.Knock();
        y.Knock();
        Assert.False(y.Body.IsKinematic);
        Assert.Equal(1f, y.Slider.Value);
        // The third drop is made by hand because Knock would lift the vehicle away, and the test
        // needs it left where it froze.
        y.Body.Transform.Position = new Vector3(0f, 1.4f, 0f);
        y.Host.RunSeconds(0.6f);
        Assert.Equal(0f, y.Slider.Value);
        Assert.True(y.Body.IsKinematic);
        // Frozen where it stood: it stays on the hurdle.
        float at = y.Body.Transform.Position.Y;
        y.Host.RunSeconds(1f);
        Assert.Equal(at, y.Body.Transform.Position.Y, 3);
    }
}
