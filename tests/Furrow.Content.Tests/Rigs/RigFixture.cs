/*
 * Builds a one-scene host for the rig tests and hands out the rig, its trailer and the keyboard.
 * The scene builder lays the ground, builds the driven rig, hitches a trailer if the kind has one
 * and only then runs the test's callback, which may therefore use Driven and Trailer. Dispose must
 * run after each test, because held keys sit in static input state.
 */
using System.Numerics;
using Furrow.Content.Rigs;
using Furrow.Engine.Core;
using Furrow.Engine.Hosting;
using Furrow.Engine.Input;
using Furrow.Engine.Physics;
using Furrow.Game.Tests;

namespace Furrow.Content.Tests.Rigs;

/// <summary>Which rig a test drives.</summary>
public enum RigKind { Harvester, Truck, Tractor, GrainTrailer, MilkTanker, LivestockTrailer }

/// <summary>Flat ground with one rig on it, driven by the keyboard, headless with real physics at 50 frames a second.</summary>
internal sealed class RigFixture : IDisposable
{
    public EngineHost Host { get; }
    public DrivableRig Driven { get; private set; } = null!;
    public TrailerRig? Trailer { get; private set; }
    public Transform Root => Driven.Root.Transform;

    public RigFixture(RigKind kind, Action<RigFixture>? extra = null, Vector3? at = null, float yaw = 0f)
    {
        Host = GameHost.Create(("Rigs", _ =>
        {
            var ground = new GameObject("Ground");
            // The box is 1 m thick, so lowering its centre by half a metre puts the surface at Y
            // 0.
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().Size = new Vector3(800f, 1f, 800f);
            var start = at ?? Vector3.Zero;
            // The default arm covers Tractor and the three trailer kinds, which are all pulled by
            // a tractor.
            Driven = kind switch
            {
                RigKind.Harvester => HarvesterRig.Build("SUV", start, yaw, player: true),
                RigKind.Truck => TruckRig.Build("Truck", start, yaw, player: true),
                _ => TractorRig.Build(1, "Tractor", start, yaw, player: true),
            };
            Trailer = kind switch
            {
                RigKind.GrainTrailer => TrailerRigs.Grain(Driven.Rig),
                RigKind.MilkTanker => TrailerRigs.MilkTanker(Driven.Rig),
                RigKind.LivestockTrailer => TrailerRigs.Livestock(Driven.Rig),
                _ => null,
            };
            extra?.Invoke(this);
        }));
        Host.Load("Rigs");
        // Let the suspension settle before anything is measured.
        Host.RunSeconds(1.5f);
    }

    public static void Hold(KeyCode key, bool held = true) => InputSystem.Current!.State.SetKey(key, held);

    /// <summary>Runs until the condition holds; false when <paramref name="seconds"/> ran out first.</summary>
    public bool RunUntil(Func<bool> condition, float seconds) => Host.RunUntil(condition, (int)(seconds / Host.FrameTime));

    /// <summary>
    /// Heading in degrees: 0 along +Z, 90 along +X. It jumps between 180 and -180, so add up
    /// differences to measure a longer turn.
    /// </summary>
    public static float Yaw(Transform t) => MathF.Atan2(t.Forward.X, t.Forward.Z) * 180f / MathF.PI;

    public void Dispose()
    {
        // Reset before the host goes, so that no key stays down for the next test.
        InputSystem.Current?.State.Reset();
        Host.Dispose();
    }
}
