/*
 * Puts a shuttling vehicle and a parked one in a small yard and follows both for up to 80
 * simulated seconds. The shuttle must reach its far end and come back along its line, and the
 * parked one must stay put. Running it with and without the driving keys held shows that scene
 * vehicles don't listen to the player's input.
 */
using System.Numerics;
using Furrow.Content.Behaviours;
using Furrow.Content.Missions;
using Furrow.Engine.Core;
using Furrow.Engine.Hosting;
using Furrow.Engine.Input;
using Furrow.Engine.Physics;
using Furrow.Engine.Services;
using Furrow.Game;

namespace Furrow.Content.Tests.Missions;

[Collection("game")]
public class SceneVehiclesTests
{
    /// <summary>
    /// Ground positions: the vector's Y is the world's Z, as the conversion in the loop below
    /// shows.
    /// </summary>
    private static readonly Vector2 From = new(-15f, 10f), To = new(15f, 10f), ParkedAt = new(0f, -15f);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AShuttle_WorksBetweenItsEnds_AndAParkedOneStays_WhateverKeysThePlayerHolds(bool keysHeld)
    {
        Application.Platform = Application.DesktopPlatform;
        var list = GameBuildList.Create();
        using var host = new EngineHost(list, 0.02f);
        // The host was given this same list, so a scene added now can still be loaded by name.
        list.Add("Yard test", _ =>
        {
            var ground = new GameObject("Ground").AddComponent<BoxCollider>();
            ground.Size = new Vector3(200f, 1f, 200f);
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            var world = new GameObject("World").Transform;
            SceneVehicles.Shuttling("Shuttle", world, From, To, 1);
            SceneVehicles.Parked("Parked", world, ParkedAt, 90f, 2);
        });
        host.Load("Yard test");
        host.Step();
        var shuttle = GameObject.FindObjectsOfType<Shuttle>().Single();
        var parked = GameObject.Find("Parked")!;
        var parkedStart = parked.Transform.Position;
        var input = InputSystem.Current!.State;
        try
        {
            // The false row sets the keys to released, so both rows run the same code.
            input.SetKey(KeyCode.W, keysHeld);
            input.SetKey(KeyCode.A, keysHeld);
            float near = float.MaxValue, far = float.MaxValue;
            bool reachedTo = false, backAtFrom = false;
            // Stops as soon as the round trip is done; 4000 steps of 0.02 s are the limit.
            for (int frame = 0; frame < 4000 && !backAtFrom; frame++)
            {
                host.Step();
                var p = new Vector2(shuttle.Transform.Position.X, shuttle.Transform.Position.Z);
                // The line runs along Z 10, so the shuttle may wander between 7 and 13.
                Assert.True(MathF.Abs(p.Y - From.Y) < 3f, $"shuttle off its line at {p}");
                far = MathF.Min(far, Vector2.Distance(p, To));
                if (far < 3f) reachedTo = true;
                // The way back is measured only after the far end was reached. The shuttle begins
                // at From, so measuring sooner would report a return before it had gone anywhere.
                if (reachedTo) near = MathF.Min(near, Vector2.Distance(p, From));
                if (near < 3f) backAtFrom = true;
            }
            // The closest distances are kept for these messages, so a failure tells how far short
            // the shuttle fell.
            Assert.True(reachedTo, $"closest to the far end {far:0.0} m");
            Assert.True(backAtFrom, $"closest back to the start {near:0.0} m");
            Assert.True(Vector3.Distance(parked.Transform.Position, parkedStart) < 0.3f, $"parked vehicle moved to {parked.Transform.Position}");
        }
        finally { input.Reset(); }
    }
}
