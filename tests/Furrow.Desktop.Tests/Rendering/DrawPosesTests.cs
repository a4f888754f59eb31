/*
 * Compares the matrix DrawPoses gives for drawing with the pose held by physics, frame by frame in
 * a running host. FallingCrate builds the scene, a falling crate with a lamp as its child, and the
 * caller chooses the interpolation. With it, the crate must be drawn at the body's
 * InterpolatedPosition and take the lamp along; without it, the drawn matrix must equal the
 * transform's own.
 */
using System.Numerics;
using Furrow.Desktop.Rendering;
using Furrow.Engine.Core;
using Furrow.Engine.Hosting;
using Furrow.Engine.Physics;
using Furrow.Engine.Rendering;

namespace Furrow.Desktop.Tests.Rendering;

[Collection(EngineCollection.Name)]
public class DrawPosesTests
{
    private static EngineHost FallingCrate(RigidbodyInterpolation interpolation)
    {
        // Frames of 1/60 s against fixed steps of 0.02 s, so most frames end between two steps.
        var host = new EngineHost(new BuildList().Add("Drop", _ =>
        {
            var crate = new GameObject("Crate");
            crate.Transform.Position = new Vector3(0f, 50f, 0f);
            // Turns the crate's forward to +X, so the lamp's local offset of 2 along Z becomes 2
            // along world X. The check on the lamp thus covers the parent's rotation as well as
            // its position.
            crate.Transform.Rotation = Furrow.Engine.Mathematics.MathX.Euler(0f, 90f, 0f);
            crate.AddComponent<BoxCollider>();
            var rb = crate.AddComponent<Rigidbody>();
            rb.Interpolation = interpolation;
            // The crate moves at least 0.2 in each 0.02 s step from the start, far more than the
            // 1e-3 margin used to tell drawn and stepped heights apart.
            rb.Velocity = new Vector3(0f, -10f, 0f);
            var lamp = new GameObject("Lamp");
            lamp.Transform.SetParent(crate.Transform, false);
            lamp.Transform.LocalPosition = new Vector3(0f, 0f, 2f);
            lamp.AddComponent<MeshFilter>().Mesh = Mesh.Box(Vector3.One);
            lamp.AddComponent<MeshRenderer>();
        }), 1f / 60f);
        host.Load("Drop");
        return host;
    }

    [Fact]
    public void InterpolatingBody_AndItsChildren_AreDrawnBetweenTheLastTwoSteps()
    {
        using var host = FallingCrate(RigidbodyInterpolation.Interpolate);
        var crate = GameObject.Find("Crate")!;
        var rb = crate.GetComponent<Rigidbody>()!;
        var lamp = crate.Transform.Find("Lamp")!;
        int between = 0;
        for (int frame = 0; frame < 30; frame++)
        {
            host.Step();
            var drawnCrate = DrawPoses.WorldMatrix(crate.Transform).Translation;
            Assert.Equal(rb.InterpolatedPosition, drawnCrate);
            // The lamp keeps its place on the crate: 2 m along the crate's forward, which faces +X.
            var drawnLamp = DrawPoses.WorldMatrix(lamp).Translation;
            Assert.Equal(drawnCrate.X + 2f, drawnLamp.X, 3);
            Assert.Equal(drawnCrate.Y, drawnLamp.Y, 3);
            if (drawnCrate.Y > crate.Transform.Position.Y + 1e-3f) between++;
        }
        // Falling, the drawn pose trails the last step's pose whenever the frame ends between steps.
        Assert.True(between >= 10, $"only {between} of 30 frames were drawn between steps");
    }

    [Fact]
    public void BodyWithoutInterpolation_IsDrawnWhereItsTransformIs()
    {
        using var host = FallingCrate(RigidbodyInterpolation.None);
        var lamp = GameObject.Find("Crate")!.Transform.Find("Lamp")!;
        for (int frame = 0; frame < 10; frame++)
        {
            host.Step();
            // Checking the child covers the crate too, since the lamp's matrix is built on its
            // parent's.
            Assert.Equal(lamp.LocalToWorldMatrix, DrawPoses.WorldMatrix(lamp));
        }
    }
}
