/*
 * Pins down the conventions of Projection: +X right, +Y up, depth from -1 at the near plane to 1
 * at the far plane, and the winding that faces have on screen. Some tests project view-space
 * points directly; others load a scene with one camera and multiply its view matrix by
 * Projection.For, view first, as System.Numerics row vectors require. The scene tests use static
 * engine state such as GameObject.Find and Screen, and the shared collection keeps them from
 * running in parallel with others.
 */
using System.Numerics;
using Furrow.Desktop.Rendering;
using Furrow.Engine.Core;
using Furrow.Engine.Hosting;
using Furrow.Engine.Mathematics;
using Furrow.Engine.Rendering;
using Furrow.Engine.Services;

namespace Furrow.Desktop.Tests.Rendering;

[Collection(EngineCollection.Name)]
public class ProjectionTests
{
    /// <summary>
    /// Both kinds use the same near plane, 0.5, and far plane, 100, so one set of depth checks
    /// serves either.
    /// </summary>
    private static Matrix4x4 Proj(bool ortho) => ortho ? Projection.Orthographic(5f, 16f / 9f, 0.5f, 100f) : Projection.Perspective(60f, 16f / 9f, 0.5f, 100f);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Projection_ViewSpaceAxes_LandUnmirroredWithDepthFromNearToFar(bool ortho)
    {
        var p = Proj(ortho);
        var right = Projection.ToNdc(new Vector3(1f, 0f, 10f), p);
        var up = Projection.ToNdc(new Vector3(0f, 1f, 10f), p);
        Assert.True(right.X > 0f, "+X in view space must be on the right of the screen");
        Assert.True(up.Y > 0f, "+Y in view space must be at the top of the screen");
        // The point is slightly off the axis, but depth must depend on Z alone: 0.5 gives -1 and
        // 100 gives 1.
        Assert.Equal(-1f, Projection.ToNdc(new Vector3(0.1f, 0.1f, 0.5f), p).Z, 4);
        Assert.Equal(1f, Projection.ToNdc(new Vector3(0.1f, 0.1f, 100f), p).Z, 4);
    }

    [Fact]
    public void Orthographic_HalfHeight_ReachesTheTopEdge()
    {
        var p = Projection.Orthographic(5f, 2f, 0.3f, 50f);
        Assert.Equal(1f, Projection.ToNdc(new Vector3(0, 5f, 3f), p).Y, 5);
        // Half the width is the half height times the aspect ratio, 5 × 2 = 10, so X = 10 touches
        // the right edge.
        Assert.Equal(1f, Projection.ToNdc(new Vector3(10f, 0, 3f), p).X, 5);
    }

    public static TheoryData<bool, Vector3, Vector3> CameraCases => new()
    {
        { false, Vector3.Zero, new Vector3(3f, 1f, 8f) },
        { false, new Vector3(0f, 45f, 0f), new Vector3(6f, -1f, 2f) },
        { false, new Vector3(20f, -30f, 0f), new Vector3(-4f, -2f, 9f) },
        { true, Vector3.Zero, new Vector3(2f, -3f, 5f) },
        { true, new Vector3(90f, 0f, 0f), new Vector3(3f, -10f, 4f) },
    };

    // What is drawn must be where the engine says it is on screen, or 3D buttons would be picked in the wrong place.
    [Theory]
    [MemberData(nameof(CameraCases))]
    public void DrawnPosition_MatchesCameraWorldToScreenPoint(bool ortho, Vector3 euler, Vector3 point)
    {
        using var host = new EngineHost(new BuildList().Add("Cam", _ =>
        {
            var go = new GameObject("Eye");
            go.Transform.Position = new Vector3(0.5f, 1f, -2f);
            go.Transform.Rotation = MathX.Euler(euler);
            var c = go.AddComponent<Camera>();
            c.Orthographic = ortho;
            c.OrthographicSize = 6f;
        }));
        host.Load("Cam");
        var cam = GameObject.Find("Eye")!.GetComponent<Camera>()!;
        var world = cam.Transform.TransformPoint(point);
        var ndc = Projection.ToNdc(world, cam.ViewMatrix * Projection.For(cam));
        var screen = cam.WorldToScreenPoint(world);
        // Maps -1..1 to 0..Width, so an X of 0 is the middle column. Y is not flipped, because the
        // engine's screen Y also grows upwards.
        Assert.Equal(screen.X, (ndc.X + 1f) * 0.5f * Screen.Width, 2);
        Assert.Equal(screen.Y, (ndc.Y + 1f) * 0.5f * Screen.Height, 2);
    }

    [Fact]
    public void CameraTurnedRight_SeesWorldMinusZOnItsRight()
    {
        using var host = new EngineHost(new BuildList().Add("Cam", _ =>
        {
            var go = new GameObject("Eye");
            go.Transform.Rotation = MathX.Euler(0f, 90f, 0f);
            go.AddComponent<Camera>();
        }));
        host.Load("Cam");
        var cam = GameObject.Find("Eye")!.GetComponent<Camera>()!;
        var vp = cam.ViewMatrix * Projection.For(cam);
        // After a 90 degree turn to the right the camera looks along +X, and its own right side is
        // world -Z.
        Assert.True(Projection.ToNdc(new Vector3(10f, 0f, -2f), vp).X > 0f);
        Assert.True(Projection.ToNdc(new Vector3(10f, 0f, 2f), vp).X < 0f);
    }

    // A face turned towards the camera winds clockwise on screen, which OpenGL calls a back face:
    // the renderer must cull OpenGL's front faces while it draws the world.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void FaceTowardsTheCamera_WindsClockwiseOnScreen(bool ortho)
    {
        var box = Mesh.Box(Vector3.One);
        var vp = Matrix4x4.CreateTranslation(0, 0, 5f) * Proj(ortho); // camera at the origin looking along +Z
        int towards = 0;
        for (int t = 0; t < box.Indices.Length; t += 3)
        {
            var a = box.Vertices[box.Indices[t]];
            var b = box.Vertices[box.Indices[t + 1]];
            var c = box.Vertices[box.Indices[t + 2]];
            // The box is still centred on the origin here; vp moves it to Z = 5, which leaves its
            // normals unchanged.
            if (Vector3.Cross(b - a, c - a).Z >= -1e-4f) continue; // keep the faces whose normal points at the camera (−Z)
            towards++;
            var (pa, pb, pc) = (Projection.ToNdc(a, vp), Projection.ToNdc(b, vp), Projection.ToNdc(c, vp));
            // Twice the triangle's signed area: negative means clockwise when Y points up.
            float signedArea = (pb.X - pa.X) * (pc.Y - pa.Y) - (pc.X - pa.X) * (pb.Y - pa.Y);
            Assert.True(signedArea < 0f, $"triangle {t / 3} winds anticlockwise on screen");
        }
        // One square face is two triangles. Without this count the test would pass even if the
        // loop skipped them all.
        Assert.Equal(2, towards);
    }
}
