using System.Numerics;
using Furrow.Content;
using Furrow.Content.Models;
using Furrow.Content.Scenes.Farm;
using Furrow.Content.Scenes.Test;
using Furrow.Desktop;
using Furrow.Desktop.Rendering;
using Furrow.Engine.Controls;
using Furrow.Engine.Core;
using Furrow.Engine.Hosting;
using Furrow.Engine.Input;
using Furrow.Engine.Mathematics;
using Furrow.Engine.Physics;
using Furrow.Engine.Rendering;
using Furrow.Game;
using Raylib_cs;
using EngineMesh = Furrow.Engine.Rendering.Mesh;
using EngineMaterial = Furrow.Engine.Rendering.Material;
using Color = Furrow.Engine.Rendering.Color;

namespace Furrow.Bench;

/// <summary>
/// The renderer in a real 1280 × 720 window (run under xvfb-run where there is no display): a field of 700 soil
/// patches drawn through the engine against a bare raylib loop drawing the same meshes with the same shader, and
/// whole frames per second of the field, of the showcase scene and of "Farm1" while its tractor ploughs. Every
/// measured frame ends with a buffer swap, so the software rasteriser's work is inside the figures.
/// </summary>
public sealed class RenderBench : IBenchmark
{
    public string Name => "render";

    private const int Patches = 700;

    public void Run(BenchContext ctx)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            ctx.Line("render: skipped, needs a display (run under xvfb-run -a -s \"-screen 0 1280x720x24\")");
            return;
        }
        Log.ConsoleLevel = LogLevel.Warning;
        var list = GameBuildList.Create().Add("Field", BuildField);
        var host = new EngineHost(list, new EngineHostOptions());
        var window = WindowDriver.Open(host, fullscreen: false, paced: false);
        if (window == null) { ctx.Line("render: skipped, no window could open"); host.Dispose(); return; }
        try
        {
            host.Load("Field");
            window.Frame();
            var camera = Camera.Main!;
            var renderer = window.Renderer;

            void EngineFrame()
            {
                Raylib.BeginDrawing();
                renderer.DrawCameraOnly(camera);
                Raylib.EndDrawing();
            }

            using var bare = new BareField(camera);
            // Rounds alternate between the two loops so a busy machine slows both alike.
            var (engine, bareInstanced) = MeasurePair(EngineFrame, bare.DrawInstanced, ctx.Quick ? 10 : 40, ctx.Quick ? 3 : 9);
            double bareOneByOne = ctx.Measure(bare.DrawOneByOne, 20);
            var stats = renderer.LastFrame;
            var queue = new DrawQueue();
            var (view, projection) = (camera.ViewMatrix, Projection.For(camera));
            double gather = ctx.Measure(() => queue.Build(camera, view, projection), 200);

            ctx.Ratio($"render: {Patches}-patch field, engine renderer vs bare raylib instanced", engine, bareInstanced, "<= 1.5x");
            ctx.Line($"render: engine used {stats.DrawCalls} draw calls ({stats.InstancedCalls} instanced) for {stats.MeshesDrawn} meshes; " +
                     $"bare raylib one call per patch takes {BenchContext.Format(bareOneByOne)}; gathering and batching the scene takes {BenchContext.Format(gather)}");

            double fieldFrame = ctx.Measure(window.Frame, 60);
            ctx.Line($"render: field scene, whole frames at 1280x720: {1e9 / fieldFrame:0} fps ({BenchContext.Format(fieldFrame)} a frame; goal >= 60 fps)");

            host.Load(ShowcaseScene.Name);
            window.Frame();
            double showcaseFrame = ctx.Measure(window.Frame, 60);
            ctx.Line($"render: showcase scene, whole frames at 1280x720: {1e9 / showcaseFrame:0} fps ({BenchContext.Format(showcaseFrame)} a frame; goal >= 60 fps)");

            Farm1(ctx, host, window);
        }
        finally
        {
            host.Dispose();
            window.Dispose();
        }
    }

    /// <summary>
    /// The ploughing level while the tractor ploughs down a row, whole frames as a player has them, against the same
    /// frames with the map redrawn every frame, in alternating rounds from the same row start; then what the main and
    /// the map camera cost alone.
    /// </summary>
    private static void Farm1(BenchContext ctx, EngineHost host, WindowDriver window)
    {
        var input = host.Runtime.GetSystem<InputSystem>()!;
        input.AcceptDeviceInput = false;
        host.Load(Farm1Scene.Name);
        window.Frame();
        UIScript.instance!.BtnOk();
        GameObject.FindObjectOfType<IdlePloughRotate>()!.btnYes();
        // Steering by the on-screen buttons, as a player picks first; the stick then drives.
        GameObject.FindObjectOfType<MyInputController>()!.InputButton();
        window.Frame();
        var main = Camera.Main!;
        var mapDisplay = GameObject.FindObjectOfType<MapDisplay>()!;
        var map = mapDisplay.MapCamera!;
        var renderer = window.Renderer;
        float interval = mapDisplay.RedrawInterval;
        void Shipped() => mapDisplay.RedrawInterval = interval;
        void Before() => mapDisplay.RedrawInterval = 0f;

        int rounds = ctx.Quick ? 3 : 9, frames = ctx.Quick ? 20 : 60, column = 0;
        var shipped = new List<double>();
        var before = new List<double>();
        int ploughed = ploughmyfarmscript.alpha, mapFrames = 0;
        for (int r = 0; r < rounds; r++)
        {
            // Each round ploughs a fresh row; the two cases drive the same stretch, taking turns at going first.
            for (int turn = 0; turn < 2; turn++)
            {
                bool first = (r + turn) % 2 == 0;
                if (first) Shipped(); else Before();
                DriveFromRowHead(window, input, column);
                var (times, withMap) = FrameTimes(window, frames);
                (first ? shipped : before).AddRange(times);
                if (first) mapFrames += withMap;
            }
            column = (column + 3) % Farm1Scene.Field.Columns;
        }
        ploughed = ploughmyfarmscript.alpha - ploughed;
        Shipped();
        var (shippedMedian, shippedSlow) = Percentiles(shipped);
        var (beforeMedian, beforeSlow) = Percentiles(before);
        ctx.Line($"render: \"Farm1\" while ploughing ({ploughed} patches), whole frames at 1280x720: {1000.0 / shippedMedian:0} fps median " +
                 $"({shippedMedian:0.00} ms a frame, 95th percentile {shippedSlow:0.00} ms; goal >= 60 fps); the map redrawn in {mapFrames} of {shipped.Count} frames");
        ctx.Ratio($"render: \"Farm1\" frame vs the map redrawn every frame ({1000.0 / beforeMedian:0} fps, 95th percentile {beforeSlow:0.00} ms)",
            shippedMedian * 1e6, beforeMedian * 1e6, "< 1, 60 fps or more");

        void Only(Camera c)
        {
            Raylib.BeginDrawing();
            renderer.DrawCameraOnly(c);
            Raylib.EndDrawing();
        }
        void Empty()
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            Raylib.EndDrawing();
        }
        DriveFromRowHead(window, input, column);
        input.State.Stick = Vector2.Zero;
        Shipped();
        Only(main);
        var mainStats = renderer.LastFrame;
        Only(map);
        var mapStats = renderer.LastFrame;
        // Each alone with its buffer swap; the empty frame is that swap and a clear.
        double mainOnly = ctx.Measure(() => Only(main), 20);
        var (mapOnly, empty) = ctx.MeasurePair(() => Only(map), Empty, 20, ctx.Quick ? 3 : 9);
        ctx.Line($"render: \"Farm1\" main camera alone {BenchContext.Format(mainOnly)} ({mainStats.DrawCalls} calls for {mainStats.MeshesDrawn} meshes, {mainStats.Culled} culled); " +
                 $"map camera alone {BenchContext.Format(mapOnly)} ({mapStats.DrawCalls} calls for {mapStats.MeshesDrawn} meshes), redrawn every {interval * 1000f:0} ms; " +
                 $"an empty frame (clear and swap) {BenchContext.Format(empty)}");
    }

    /// <summary>Sets the tractor just inside the head of a field column facing north and drives it on at full gas for a moment.</summary>
    private static void DriveFromRowHead(WindowDriver window, InputSystem input, int column)
    {
        var field = Farm1Scene.Field;
        var tractor = PlayerTracker.Find()!;
        var head = field.PatchCentre(column, 0);
        tractor.Transform.Position = FarmWorld.At(new Vector2(head.X, field.Min.Y + 1f));
        tractor.Transform.Rotation = Quaternion.Identity;
        if (tractor.GetComponent<Rigidbody>() is { } body) { body.Velocity = Vector3.Zero; body.AngularVelocity = Vector3.Zero; }
        input.State.Stick = new Vector2(0f, 1f);
        for (int i = 0; i < 20; i++) window.Frame();
    }

    /// <summary>Milliseconds of each of a run of whole frames, and how many of them drew more than the main camera.</summary>
    private static (double[] times, int withMap) FrameTimes(WindowDriver window, int frames)
    {
        var times = new double[frames];
        int withMap = 0;
        var sw = new System.Diagnostics.Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            sw.Restart();
            window.Frame();
            times[i] = sw.Elapsed.TotalMilliseconds;
            if (window.Renderer.LastFrame.Cameras > 1) withMap++;
        }
        return (times, withMap);
    }

    private static (double median, double slow) Percentiles(List<double> times)
    {
        var sorted = times.ToArray();
        Array.Sort(sorted);
        return (sorted[sorted.Length / 2], sorted[sorted.Length * 95 / 100]);
    }

    /// <summary>Median nanoseconds per call of each body, measured in alternating rounds after a warm-up.</summary>
    private static (double a, double b) MeasurePair(Action a, Action b, int calls, int rounds)
    {
        for (int i = 0; i < calls / 2; i++) { a(); b(); }
        var sa = new double[rounds];
        var sb = new double[rounds];
        var sw = new System.Diagnostics.Stopwatch();
        for (int r = 0; r < rounds; r++)
        {
            sw.Restart();
            for (int i = 0; i < calls; i++) a();
            sa[r] = sw.Elapsed.TotalMilliseconds * 1e6 / calls;
            sw.Restart();
            for (int i = 0; i < calls; i++) b();
            sb[r] = sw.Elapsed.TotalMilliseconds * 1e6 / calls;
        }
        Array.Sort(sa);
        Array.Sort(sb);
        return (sa[rounds / 2], sb[rounds / 2]);
    }

    /// <summary>A ploughing-sized field: ground, sun, a camera over 700 patches, as a farm level has it.</summary>
    private static void BuildField(Scene scene)
    {
        var sun = new GameObject("Sun");
        sun.Transform.Rotation = MathX.Euler(50f, 30f, 0f);
        sun.AddComponent<Light>();
        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(0f, 28f, -34f);
        cam.Transform.LookAt(new Vector3(0f, 0f, 24f));
        cam.AddComponent<Camera>().FogEnd = 0f;

        var ground = new GameObject("Ground");
        ground.AddComponent<MeshFilter>().Mesh = EngineMesh.Plane(200f, 200f);
        ground.AddComponent<MeshRenderer>().Material = new EngineMaterial("Grass", Color.FromHex("#5f9e3a"));

        var patch = FarmMeshes.SoilPatch();
        var soil = new EngineMaterial("Soil", Color.FromHex("#8a5a33"));
        foreach (var p in FieldPositions())
        {
            var go = new GameObject("Patch");
            go.Transform.Position = p;
            go.AddComponent<MeshFilter>().Mesh = patch;
            go.AddComponent<MeshRenderer>().Material = soil;
        }
    }

    private static IEnumerable<Vector3> FieldPositions()
    {
        for (int i = 0; i < Patches; i++) yield return new Vector3((i % 35) * 2f - 35f, 0f, (i / 35) * 2f);
    }

    /// <summary>The same field with raylib alone: the same meshes, shader and lighting, no engine in between.</summary>
    private sealed unsafe class BareField : IDisposable
    {
        private readonly LitShader _shader = new();
        private readonly Raylib_cs.Mesh _patch, _patchInstanced, _ground;
        private readonly Matrix4x4[] _transforms;
        private readonly Camera3D _camera;

        public BareField(Camera from)
        {
            _patch = Upload(FarmMeshes.SoilPatch());
            _patchInstanced = Upload(FarmMeshes.SoilPatch());
            _ground = Upload(EngineMesh.Plane(200f, 200f));
            _transforms = FieldPositions().Select(p => Matrix4x4.Transpose(Matrix4x4.CreateTranslation(p))).ToArray();
            // raylib's own right-handed camera; mirroring Z keeps the same picture.
            var pos = from.Transform.Position;
            var fwd = from.Transform.Forward;
            _camera = new Camera3D
            {
                Position = pos with { Z = -pos.Z }, Target = (pos + fwd) with { Z = -(pos + fwd).Z },
                Up = Vector3.UnitY, FovY = from.FieldOfView, Projection = CameraProjection.Perspective,
            };
            var sun = Vector3.Transform(Vector3.UnitZ, MathX.Euler(50f, 30f, 0f));
            _shader.SetScene(pos, sun, Vector3.One, new Vector3(0.42f, 0.45f, 0.5f), Vector3.Zero, Vector2.Zero);
            foreach (var v in new[] { _shader.Single, _shader.Instanced })
            {
                v.Set(v.Lit, 1f);
                v.Set(v.UvTransform, new Vector4(1, 1, 0, 0));
            }
        }

        private static Raylib_cs.Mesh Upload(EngineMesh source)
        {
            var m = new Raylib_cs.Mesh(source.VertexCount, source.TriangleCount);
            m.AllocVertices(); m.AllocNormals(); m.AllocTexCoords(); m.AllocIndices();
            source.Vertices.CopyTo(m.VerticesAs<Vector3>());
            source.Normals.CopyTo(m.NormalsAs<Vector3>());
            source.Uv.CopyTo(m.TexCoordsAs<Vector2>());
            var idx = m.IndicesAs<ushort>();
            for (int i = 0; i < source.Indices.Length; i++) idx[i] = (ushort)source.Indices[i];
            Raylib.UploadMesh(ref m, false);
            return m;
        }

        private void Begin(Raylib_cs.Color soil)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(135, 191, 235, 255));
            Raylib.BeginMode3D(_camera);
            // Mirror Z so the left-handed meshes keep their winding as the engine draws them.
            Rlgl.SetMatrixModelView(Rlgl.GetMatrixModelview() * Matrix4x4.CreateScale(1, 1, -1));
            Rlgl.SetCullFace(0);
            _shader.Single.Material.Maps[0].Color = new Raylib_cs.Color(95, 158, 58, 255);
            Raylib.DrawMesh(_ground, _shader.Single.Material, Matrix4x4.Identity);
            _shader.Single.Material.Maps[0].Color = soil;
            _shader.Instanced.Material.Maps[0].Color = soil;
        }

        private static void End()
        {
            Rlgl.SetCullFace(1);
            Raylib.EndMode3D();
            Raylib.EndDrawing();
        }

        public void DrawInstanced()
        {
            Begin(new Raylib_cs.Color(138, 90, 51, 255));
            Raylib.DrawMeshInstanced(_patchInstanced, _shader.Instanced.Material, _transforms, _transforms.Length);
            End();
        }

        public void DrawOneByOne()
        {
            Begin(new Raylib_cs.Color(138, 90, 51, 255));
            foreach (var t in _transforms) Raylib.DrawMesh(_patch, _shader.Single.Material, t);
            End();
        }

        public void Dispose()
        {
            Raylib.UnloadMesh(_patch);
            Raylib.UnloadMesh(_patchInstanced);
            Raylib.UnloadMesh(_ground);
            _shader.Dispose();
        }
    }
}
