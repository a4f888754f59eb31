using System.Numerics;
using Furrow.Content.Rigs;
using Furrow.Engine.Core;
using Furrow.Engine.Hosting;
using Furrow.Engine.Input;
using Furrow.Engine.Physics;
using Furrow.Engine.Vehicles;
using Furrow.Game.Tests;

namespace Furrow.Content.Tests.Rigs;

/// <summary>A flat field with one vehicle on it, run headless with real physics at 50 frames a second.</summary>
internal sealed class VehicleFixture : IDisposable
{
    public EngineHost Host { get; }
    public VehicleRig Rig { get; private set; } = null!;
    public VehicleRig? Trailer { get; private set; }
    public VehicleController Car => Rig.Controller!;
    public Transform Root => Rig.Root.Transform;

    public VehicleFixture(Func<VehicleRig>? build = null, bool trailer = false, Action? extra = null)
    {
        Host = GameHost.Create(("Test", _ =>
        {
            var ground = new GameObject("Ground");
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().Size = new Vector3(600f, 1f, 600f);
            Rig = build?.Invoke() ?? VehicleRig.Tractor("Tractor", Vector3.Zero);
            Rig.Root.Tag = "Player";
            if (trailer) Trailer = VehicleRig.Trailer(Rig);
            extra?.Invoke();
        })).Load("Test");
        // Let the suspension settle before anything is measured.
        Host.RunSeconds(1.5f);
    }

    public static InputState Keys => InputSystem.Current!.State;

    public void Hold(KeyCode key, bool held = true) => Keys.SetKey(key, held);

    /// <summary>Runs until the condition holds; the seconds it took, or null when <paramref name="limit"/> ran out.</summary>
    public float? SecondsUntil(Func<bool> condition, float limit)
    {
        int frames = 0, max = (int)(limit / Host.FrameTime);
        while (!condition())
        {
            if (frames++ >= max) return null;
            Host.Step();
        }
        return frames * Host.FrameTime;
    }

    public Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    public void Dispose()
    {
        Keys.Reset();
        Host.Dispose();
    }
}
