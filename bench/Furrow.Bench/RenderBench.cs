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

    public void Run(BenchContext ctx)
    {
        if (!BenchWindow.TryOpen(ctx, "render: skipped", () =>
            {
                Log.ConsoleLevel = LogLevel.Warning;
                return new EngineHost(GameBuildList.Create(), new EngineHostOptions());
            }, out var host, out var window)) return;
        try { Farm1(ctx, host, window); }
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
        var shippedRounds = new List<double>();
        var bareRounds = new List<double>();
        int ploughed = ploughmyfarmscript.alpha, mapFrames = 0;
        using var bare = new BareMeshes();
        for (int r = -1; r < rounds; r++)
        {
            // Each round ploughs a fresh row; the cases drive the same stretch, taking turns at going first.
            DriveFromRowHead(window, input, column);
            bare.Capture(main);
            for (int turn = 0; turn < 2; turn++)
            {
                bool first = (r + turn) % 2 == 0;
                if (first)
                {
                    Shipped();
                    DriveFromRowHead(window, input, column);
                    var (times, withMap) = FrameTimes(window, frames);
                    if (r < 0) continue;
                    shipped.AddRange(times);
                    shippedRounds.Add(BenchContext.Median(times));
                    mapFrames += withMap;
                }
                else
                {
                    var times = new double[frames];
                    var sw = System.Diagnostics.Stopwatch.StartNew();
                    for (int i = 0; i < frames; i++)
                    {
                        sw.Restart();
                        bare.Frame();
                        times[i] = sw.Elapsed.TotalMilliseconds;
                    }
                    if (r >= 0) bareRounds.Add(BenchContext.Median(times));
                }
            }
            if (r >= 0)
            {
                Before();
                DriveFromRowHead(window, input, column);
                before.AddRange(FrameTimes(window, frames).times);
            }
            column = (column + 3) % Farm1Scene.Field.Columns;
        }
        ploughed = ploughmyfarmscript.alpha - ploughed;
        Shipped();
        var (shippedMedian, shippedSlow) = BenchContext.MedianAndSlow(shipped);
        var (beforeMedian, beforeSlow) = BenchContext.MedianAndSlow(before);
        ctx.Goal($"render: \"Farm1\" whole window frame at 1280x720 while ploughing ({ploughed} patches; {1000.0 / shippedMedian:0} fps, 95th percentile {shippedSlow:0.00} ms) " +
                 $"vs bare Raylib-cs drawing the same {bare.Meshes} meshes ({bare.Triangles} triangles, {bare.Calls} calls, one light)",
            shippedRounds.Select(x => x * 1e6).ToList(), bareRounds.Select(x => x * 1e6).ToList(), 1.5, "bare Raylib-cs frame");
        ctx.Line($"render: the map redrawn in {mapFrames} of {shipped.Count} frames");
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
        return (BenchContext.Median(sa), BenchContext.Median(sb));
    }

    /// <summary>
    /// A bare Raylib-cs frame of what a camera drew: the same meshes at the same matrices and colours, one instanced
    /// call for three copies or more, a plain shader with one directional light, clear and swap; no engine at all.
    /// </summary>
    private sealed unsafe class BareMeshes : IDisposable
    {
        private const string Vertex = """
            #version 330
            in vec3 vertexPosition;
            in vec3 vertexNormal;
            in vec4 vertexColor;
            uniform mat4 mvp;
            uniform mat4 matNormal;
            out vec4 fragColor;
            out vec3 fragNormal;
            void main()
            {
                fragColor = vertexColor;
                fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
                gl_Position = mvp * vec4(vertexPosition, 1.0);
            }
            """;
        private const string InstancedVertex = """
            #version 330
            in vec3 vertexPosition;
            in vec3 vertexNormal;
            in vec4 vertexColor;
            in mat4 instanceTransform;
            uniform mat4 mvp;
            out vec4 fragColor;
            out vec3 fragNormal;
            void main()
            {
                fragColor = vertexColor;
                fragNormal = mat3(instanceTransform) * vertexNormal;
                gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
            }
            """;
        private const string Fragment = """
            #version 330
            in vec4 fragColor;
            in vec3 fragNormal;
            uniform vec4 colDiffuse;
            uniform vec3 sun;
            out vec4 finalColor;
            void main()
            {
                float d = max(dot(normalize(fragNormal), -sun), 0.0);
                finalColor = vec4(colDiffuse.rgb * fragColor.rgb * (0.45 + 0.8 * d), colDiffuse.a);
            }
            """;

        private readonly Raylib_cs.Material _single, _instanced;
        private readonly GpuMeshes _uploads = new();
        private readonly List<(Raylib_cs.Mesh[] pieces, Raylib_cs.Color color, Matrix4x4[] matrices)> _batches = new();
        private Matrix4x4 _view, _projection;
        private Raylib_cs.Color _sky;
        public int Meshes, Triangles, Calls;

        public BareMeshes()
        {
            var single = Raylib.LoadShaderFromMemory(Vertex, Fragment);
            var instanced = Raylib.LoadShaderFromMemory(InstancedVertex, Fragment);
            instanced.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(instanced, "instanceTransform");
            _single = Raylib.LoadMaterialDefault();
            _single.Shader = single;
            _instanced = Raylib.LoadMaterialDefault();
            _instanced.Shader = instanced;
            var sun = Vector3.Normalize(new Vector3(-0.3f, -0.8f, 0.5f));
            Raylib.SetShaderValue(single, Raylib.GetShaderLocation(single, "sun"), sun, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(instanced, Raylib.GetShaderLocation(instanced, "sun"), sun, ShaderUniformDataType.Vec3);
        }

        /// <summary>Takes what <paramref name="camera"/> draws now: meshes, matrices, colours and the camera's matrices.</summary>
        public void Capture(Camera camera)
        {
            _batches.Clear();
            Meshes = Triangles = Calls = 0;
            _view = camera.ViewMatrix;
            _projection = Projection.For(camera);
            _sky = RaylibRenderer.ToRaylib(camera.BackgroundColor.WithAlpha(1f));
            var queue = new DrawQueue();
            queue.Build(camera, _view, _projection);
            foreach (var b in queue.Solid) Add(b.Mesh, b.SubMesh, b.Material, b.Matrices.ToArray());
            foreach (var m in queue.Blended) Add(m.Mesh, m.SubMesh, m.Material, m.Decals?.Matrices.ToArray() ?? [m.World]);
        }

        private void Add(EngineMesh mesh, int subMesh, EngineMaterial material, Matrix4x4[] matrices)
        {
            bool instanced = matrices.Length >= RaylibRenderer.InstancingThreshold;
            var pieces = _uploads.Get(mesh, subMesh, instanced);
            if (pieces.Length == 0) return;
            _batches.Add((pieces, RaylibRenderer.ToRaylib(material.Color), matrices.Select(Matrix4x4.Transpose).ToArray()));
            Meshes += matrices.Length;
            Triangles += matrices.Length * mesh.GetSubMesh(subMesh).Count / 3;
            Calls += pieces.Length * (instanced ? 1 : matrices.Length);
        }

        public void Frame()
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(_sky);
            Raylib.BeginMode3D(new Camera3D { Position = Vector3.Zero, Target = Vector3.UnitZ, Up = Vector3.UnitY, FovY = 60f, Projection = CameraProjection.Perspective });
            Rlgl.SetMatrixProjection(Matrix4x4.Transpose(_projection));
            Rlgl.SetMatrixModelView(Matrix4x4.Transpose(_view));
            Rlgl.SetCullFace(0);
            foreach (var (pieces, color, matrices) in _batches)
            {
                bool instanced = matrices.Length >= RaylibRenderer.InstancingThreshold;
                var material = instanced ? _instanced : _single;
                material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
                foreach (var piece in pieces)
                {
                    if (instanced) Raylib.DrawMeshInstanced(piece, material, matrices, matrices.Length);
                    else foreach (var m in matrices) Raylib.DrawMesh(piece, material, m);
                }
            }
            Rlgl.SetCullFace(1);
            Raylib.EndMode3D();
            Raylib.EndDrawing();
        }

        public void Dispose()
        {
            _uploads.Dispose();
            Raylib.UnloadMaterial(_single);
            Raylib.UnloadMaterial(_instanced);
        }
    }
}
