/*
 * Builds small physics scenes and records the callbacks they raise, so tests can compare hooks,
 * their order and their step numbers. PhysicsScene.Host loads a scene made by the test's build
 * action, which fills it through Box, Body and Ground. A PhysicsProbe added to an object counts
 * fixed steps and turns trigger and collision callbacks into PhysicsCall records. The test then
 * steps the host and reads the probe.
 */
using System.Numerics;
using Furrow.Engine.Core;
using Furrow.Engine.Hosting;
using Furrow.Engine.Physics;

namespace Furrow.Engine.Tests.Physics;

/// <summary>One physics callback as a probe saw it.</summary>
internal readonly record struct PhysicsCall(string Hook, Collider Other, int Step, float DeltaTime, IReadOnlyList<Vector3> Points);

/// <summary>Counts fixed steps and records every physics callback it receives, with the step it came in.</summary>
internal class PhysicsProbe : Behaviour
{
    public readonly List<PhysicsCall> Calls = new();
    public int Step;

    protected internal override void FixedUpdate() => Step++;

    /// <summary>
    /// Stamps the call with the current step count and the delta time seen inside the handler.
    /// Trigger hooks pass no points and get an empty list, never null.
    /// </summary>
    private void Note(string hook, Collider other, IReadOnlyList<Vector3>? points = null)
        => Calls.Add(new PhysicsCall(hook, other, Step, Time.DeltaTime, points ?? Array.Empty<Vector3>()));

    protected internal override void OnTriggerEnter(Collider other) => Note("TriggerEnter", other);
    protected internal override void OnTriggerStay(Collider other) => Note("TriggerStay", other);
    protected internal override void OnTriggerExit(Collider other) => Note("TriggerExit", other);
    protected internal override void OnCollisionEnter(Collision c) => Note("CollisionEnter", c.Collider, c.ContactPoints);
    protected internal override void OnCollisionStay(Collision c) => Note("CollisionStay", c.Collider, c.ContactPoints);
    protected internal override void OnCollisionExit(Collision c) => Note("CollisionExit", c.Collider, c.ContactPoints);

    public int Count(string hook) => Calls.Count(c => c.Hook == hook);
    public IEnumerable<PhysicsCall> Of(string hook) => Calls.Where(c => c.Hook == hook);
}

/// <summary>Small scenes for physics tests.</summary>
internal static class PhysicsScene
{
    /// <summary>
    /// The scene is built before this returns, so variables assigned in build are usable at once.
    /// The caller disposes the host. At the default 0.02 s a frame equals one fixed step, so
    /// host.Step(n) runs n steps.
    /// </summary>
    public static EngineHost Host(Action<Scene> build, float frameTime = 0.02f)
    {
        var list = new BuildList();
        list.Add("Physics", build);
        list.Add("Empty", _ => { });
        var host = new EngineHost(list, frameTime);
        host.Load("Physics");
        return host;
    }

    public static GameObject Box(string name, Vector3 position, Vector3 size, bool trigger = false, Transform? parent = null)
    {
        var go = new GameObject(name);
        // The parent is set first, so position is then read as local to it.
        if (parent != null) go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return go;
    }

    public static Rigidbody Body(GameObject go, float mass = 1f, bool gravity = true, bool kinematic = false)
    {
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = mass;
        rb.UseGravity = gravity;
        rb.IsKinematic = kinematic;
        return rb;
    }

    /// <summary>
    /// The top face lies at y = 0, so a unit box at rest on it has its centre at 0.5.
    /// </summary>
    public static GameObject Ground(float size = 400f) => Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(size, 1f, size));
}
