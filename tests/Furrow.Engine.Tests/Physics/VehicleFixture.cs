/*
 * Builds drivable four-wheeled rigs from a set of sizes, for physics tests. A test picks a
 * RigSize, places the body at the height RideHeight gives and calls Build, which hangs the wheel
 * colliders on the body. Drive then sets the wheel inputs and ForwardSpeed reads the result;
 * stepping the simulation is left to the caller.
 */
using System.Numerics;
using Furrow.Engine.Core;
using Furrow.Engine.Physics;

namespace Furrow.Engine.Tests.Physics;

/// <summary>Masses and sizes of one of the game's vehicles.</summary>
public sealed record RigSize(string Name, float Mass, Vector3 Body, float WheelRadius, float Track, float Wheelbase, float Spring, float Damper)
{
    /// <summary>A farm tractor: 2.4 t on big wheels.</summary>
    public static readonly RigSize Tractor = new("Tractor", 2400f, new Vector3(2f, 1.2f, 3.6f), 0.7f, 1.9f, 2.6f, 60000f, 6000f);

    /// <summary>The mission truck: 2 t on small wheels.</summary>
    public static readonly RigSize Truck = new("Truck", 2000f, new Vector3(2.2f, 1.4f, 5f), 0.5f, 2f, 3.4f, 50000f, 5000f);

    public override string ToString() => Name;
}

/// <summary>A four-wheeled vehicle on flat ground: front wheels 0 and 1 steer, rear wheels 2 and 3 drive.</summary>
internal sealed class Vehicle
{
    public Rigidbody Body = null!;
    /// <summary>
    /// Build fills the slots in the order of its corners: front -X, front +X, rear -X, rear +X.
    /// Drive relies on that order.
    /// </summary>
    public WheelCollider[] Wheels = new WheelCollider[4];

    public static Vehicle Build(RigSize rig, Vector3 position)
    {
        var v = new Vehicle();
        var go = PhysicsScene.Box(rig.Name, position, rig.Body);
        v.Body = PhysicsScene.Body(go, mass: rig.Mass);
        // Lowers the centre of mass by 0.3 of the body height, 0.36 m for the tractor, which makes
        // the rig harder to tip over.
        v.Body.CenterOfMass = new Vector3(0f, -0.3f * rig.Body.Y, 0f);
        float y = -rig.Body.Y / 2f;
        var corners = new[]
        {
            new Vector3(-rig.Track / 2f, y, rig.Wheelbase / 2f), new Vector3(rig.Track / 2f, y, rig.Wheelbase / 2f),
            new Vector3(-rig.Track / 2f, y, -rig.Wheelbase / 2f), new Vector3(rig.Track / 2f, y, -rig.Wheelbase / 2f),
        };
        for (int i = 0; i < 4; i++)
        {
            var wheel = new GameObject($"Wheel{i}");
            wheel.Transform.SetParent(go.Transform, false);
            wheel.Transform.LocalPosition = corners[i];
            var w = wheel.AddComponent<WheelCollider>();
            w.Radius = rig.WheelRadius;
            w.SuspensionDistance = 0.3f;
            w.Spring = rig.Spring;
            w.Damper = rig.Damper;
            w.Mass = 40f;
            v.Wheels[i] = w;
        }
        return v;
    }

    /// <summary>Height at which the body rests with its suspension half compressed.</summary>
    public static float RideHeight(RigSize rig) => rig.Body.Y / 2f + rig.WheelRadius + 0.15f;

    /// <summary>
    /// Signed speed along the body's own nose: negative in reverse, and sideways sliding adds
    /// nothing.
    /// </summary>
    public float ForwardSpeed => Vector3.Dot(Body.Velocity, Body.Transform.Forward);

    /// <summary>
    /// Overwrites all inputs at once, so an omitted argument resets its input: Drive(0f) also
    /// releases the brakes and centres the steering. The motor torque goes to each rear wheel in
    /// full and is not shared between them.
    /// </summary>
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
