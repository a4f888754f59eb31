using System.Numerics;
using Furrow.Engine.Core;
using Furrow.Engine.Physics;

namespace Furrow.Engine.Tests.Physics;

/// <summary>Masses and sizes of one of the game's vehicles.</summary>
public sealed record VehicleSpec(string Name, float Mass, Vector3 Body, float WheelRadius, float Track, float Wheelbase, float Spring, float Damper)
{
    /// <summary>A farm tractor: 2.4 t on big wheels.</summary>
    public static readonly VehicleSpec Tractor = new("Tractor", 2400f, new Vector3(2f, 1.2f, 3.6f), 0.7f, 1.9f, 2.6f, 60000f, 6000f);

    /// <summary>The mission truck: 2 t on small wheels.</summary>
    public static readonly VehicleSpec Truck = new("Truck", 2000f, new Vector3(2.2f, 1.4f, 5f), 0.5f, 2f, 3.4f, 50000f, 5000f);

    public override string ToString() => Name;
}

/// <summary>A four-wheeled vehicle on flat ground: front wheels 0 and 1 steer, rear wheels 2 and 3 drive.</summary>
internal sealed class Vehicle
{
    public Rigidbody Body = null!;
    public WheelCollider[] Wheels = new WheelCollider[4];

    public static Vehicle Build(VehicleSpec spec, Vector3 position)
    {
        var v = new Vehicle();
        var go = PhysicsScene.Box(spec.Name, position, spec.Body);
        v.Body = PhysicsScene.Body(go, mass: spec.Mass);
        v.Body.CenterOfMass = new Vector3(0f, -0.3f * spec.Body.Y, 0f);
        float y = -spec.Body.Y / 2f;
        var corners = new[]
        {
            new Vector3(-spec.Track / 2f, y, spec.Wheelbase / 2f), new Vector3(spec.Track / 2f, y, spec.Wheelbase / 2f),
            new Vector3(-spec.Track / 2f, y, -spec.Wheelbase / 2f), new Vector3(spec.Track / 2f, y, -spec.Wheelbase / 2f),
        };
        for (int i = 0; i < 4; i++)
        {
            var wheel = new GameObject($"Wheel{i}");
            wheel.Transform.SetParent(go.Transform, false);
            wheel.Transform.LocalPosition = corners[i];
            var w = wheel.AddComponent<WheelCollider>();
            w.Radius = spec.WheelRadius;
            w.SuspensionDistance = 0.3f;
            w.Spring = spec.Spring;
            w.Damper = spec.Damper;
            w.Mass = 40f;
            v.Wheels[i] = w;
        }
        return v;
    }

    /// <summary>Height at which the body rests with its suspension half compressed.</summary>
    public static float RideHeight(VehicleSpec spec) => spec.Body.Y / 2f + spec.WheelRadius + 0.15f;

    public float ForwardSpeed => Vector3.Dot(Body.Velocity, Body.Transform.Forward);

    public void Drive(float motor, float brake = 0f, float steer = 0f)
    {
        for (int i = 0; i < 4; i++)
        {
            Wheels[i].MotorTorque = i >= 2 ? motor : 0f;
            Wheels[i].BrakeTorque = brake;
            if (i < 2) Wheels[i].SteerAngle = steer;
        }
    }
}
