using Furrow.Desktop.Ui;
using Furrow.Engine.Core;
using Furrow.Engine.Physics;
using Furrow.Engine.Rendering;
using Raylib_cs;
using EngineColor = Furrow.Engine.Rendering.Color;

namespace Furrow.Desktop.Rendering;

/// <summary>
/// Draws the frame through raylib: every enabled camera in depth order (those that draw into textures first, so the
/// screen shows their latest picture), then the interface canvas and the immediate-mode GUI. The left-handed world
/// is handed to OpenGL through <see cref="Projection"/>, whose Z mirror reverses winding on screen, so world drawing
/// culls OpenGL's front faces. Needs a window (a graphics context) to exist.
/// </summary>
internal sealed unsafe class RaylibRenderer : IRenderBackend, IDisposable
{
    /// <summary>From this many copies of a mesh and material on, one instanced call draws them all.</summary>
    public const int InstancingThreshold = 3;

    private const int CullFront = 0, CullBack = 1;

    private EngineRuntime _runtime = null!;
    private readonly LitShader _shader;
    private readonly GpuMeshes _meshes = new();
    private readonly DrawQueue _queue = new();
    private readonly TextFont _font;
    private readonly List<GlyphQuad> _glyphs = new();
    private readonly List<DebugShape> _debugShapes = new();
    private readonly List<(Vector3, Vector3)> _segments = new();
    private Matrix4x4[] _instances = new Matrix4x4[256];
    private RenderStats _stats;

    public RenderStats LastFrame { get; private set; }
    /// <summary>Off draws every mesh in full at any distance (benchmarks weigh the far meshes with it).</summary>
    public bool FarMeshes { get => _queue.FarMeshes; set => _queue.FarMeshes = value; }
    public string FontSource => _font.Source;

    public RaylibRenderer(EngineRuntime runtime) : this() => AttachTo(runtime);

    /// <summary>Compiles the shaders and makes the font texture; <see cref="AttachTo"/> gives it the game to draw.</summary>
    internal RaylibRenderer()
    {
        _shader = new LitShader();
        _font = TextFont.Load();
        GpuTextures.Ready = true;
    }

    internal void AttachTo(EngineRuntime runtime)
    {
        _runtime = runtime;
        runtime.SceneUnloading += OnSceneUnloading;
    }

    private void OnSceneUnloading(string scene)
    {
        _queue.Reset();
        _meshes.UnloadAll();
        GpuTextures.UnloadAll();
    }

    public void Render(EngineRuntime rt)
    {
        _stats = default;
        Rlgl.DrawRenderBatchActive();
        var cameras = Camera.AllCameras;
        // Clearing a multisampled screen is not free on software GL: skip it when the first camera paints it all.
        var first = cameras.FirstOrDefault(c => c.TargetTexture == null);
        if (first == null || first.ClearFlags != CameraClearFlags.SolidColor || !CoversAll(first.Viewport))
            Raylib.ClearBackground(Raylib_cs.Color.Black);
        // Texture cameras on an interval keep their last picture on the frames between.
        foreach (var c in cameras)
            if (c.TargetTexture != null && c.RedrawDue && DrawCamera(c)) c.MarkDrawn();
        foreach (var c in cameras) if (c.TargetTexture == null) DrawCamera(c);
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        LastFrame = _stats;
        OverlayPainter.Paint(rt);
    }

    private static bool CoversAll(Furrow.Engine.Mathematics.Rect v) => v.X <= 0f && v.Y <= 0f && v.XMax >= 1f && v.YMax >= 1f;

    /// <summary>Draws one camera's view with no canvas or GUI (benchmarks).</summary>
    internal void DrawCameraOnly(Camera camera)
    {
        _stats = default;
        DrawCamera(camera);
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        LastFrame = _stats;
    }

    /// <summary>Draws one camera; false when its texture could not be made.</summary>
    private bool DrawCamera(Camera cam)
    {
        bool toTexture = cam.TargetTexture != null;
        int tw, th;
        if (toTexture)
        {
            var target = GpuTextures.Target(cam.TargetTexture!);
            if (target.Id == 0) return false;
            Raylib.BeginTextureMode(target);
            tw = cam.TargetTexture!.Width;
            th = cam.TargetTexture.Height;
        }
        else
        {
            tw = Raylib.GetRenderWidth();
            th = Raylib.GetRenderHeight();
        }
        _stats.Cameras++;

        var vp = cam.Viewport;
        int x = (int)MathF.Round(Math.Clamp(vp.X, 0f, 1f) * tw);
        int y = (int)MathF.Round(Math.Clamp(vp.Y, 0f, 1f) * th);
        int w = Math.Max(1, (int)MathF.Round(Math.Clamp(vp.XMax, 0f, 1f) * tw) - x);
        int h = Math.Max(1, (int)MathF.Round(Math.Clamp(vp.YMax, 0f, 1f) * th) - y);

        Raylib.BeginMode3D(new Camera3D { Position = Vector3.Zero, Target = Vector3.UnitZ, Up = Vector3.UnitY, FovY = 60f, Projection = CameraProjection.Perspective });
        Rlgl.Viewport(x, y, w, h);

        var view = cam.ViewMatrix;
        var projection = Projection.For(cam);
        _queue.Build(cam, view, projection);
        _stats.Culled += _queue.Culled;
        // A camera over the world that draws only sprites and texts (a HUD) needs no depth: they are drawn sorted,
        // each over the last. Skipping the depth clear spares a masked full-screen clear, dear on software GL.
        bool flat = cam.ClearFlags == CameraClearFlags.Depth && _queue.Solid.Count == 0 && _queue.Blended.Count == 0;
        if (!flat) Clear(cam, x, y, w, h);

        // raylib's matrices are the transpose of System.Numerics' row-vector ones.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        SetSceneUniforms(cam);

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullFront);
        DrawSolid();
        DrawBlended();

        if (_queue.Quads.Count > 0)
        {
            // Sprites and texts are seen from their front only by design, but a turned HUD must not lose them.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableBackfaceCulling();
            if (flat) Rlgl.DisableDepthTest();
            foreach (var q in _queue.Quads) DrawQuadItem(q);
            Rlgl.DrawRenderBatchActive();
            if (flat) Rlgl.EnableDepthTest();
            Rlgl.EnableBackfaceCulling();
        }
        if (!toTexture && _runtime.GetSystem<PhysicsWorld>() is { DebugViewEnabled: true } physics)
        {
            physics.CollectDebugShapes(_debugShapes);
            ColliderOutlines.Draw(_debugShapes, s => !s.Collider.Destroyed && cam.Sees(s.Collider.GameObject.Layer), _segments);
            _debugShapes.Clear();
            Rlgl.DrawRenderBatchActive();
        }
        Rlgl.SetCullFace(CullBack);
        Raylib.EndMode3D();
        if (toTexture) Raylib.EndTextureMode();
        return true;
    }

    private static void Clear(Camera cam, int x, int y, int w, int h)
    {
        if (cam.ClearFlags == CameraClearFlags.Nothing) return;
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
        if (cam.ClearFlags == CameraClearFlags.SolidColor)
            Raylib.ClearBackground(ToRaylib(cam.BackgroundColor.WithAlpha(1f)));
        else
        {
            // A colour mask turns the clear into a depth-only clear.
            Rlgl.ColorMask(false, false, false, false);
            Rlgl.ClearScreenBuffers();
            Rlgl.ColorMask(true, true, true, true);
        }
        Rlgl.DisableScissorTest();
    }

    private void SetSceneUniforms(Camera cam)
    {
        var sun = Light.Sun;
        Vector3 sunDir = -Vector3.UnitY, sunColor = Vector3.Zero;
        if (sun != null)
        {
            var d = sun.Direction;
            if (d.LengthSquared() > 1e-12f) sunDir = Vector3.Normalize(d);
            sunColor = Rgb(sun.Color) * MathF.Max(0f, sun.Intensity);
        }
        var fog = RenderSettings.Fog && cam.FogEnd > cam.FogStart ? new Vector2(cam.FogStart, cam.FogEnd) : Vector2.Zero;
        var fogColor = RenderSettings.FogColor ?? cam.BackgroundColor;
        _shader.SetScene(cam.Transform.Position, cam.Transform.Forward, sunDir, sunColor, Rgb(RenderSettings.AmbientLight), Rgb(fogColor), fog);
    }

    private void DrawSolid()
    {
        foreach (var batch in _queue.Solid) DrawBatch(batch);
    }

    /// <summary>Every copy of a batch: one instanced call from a few copies on, one call each below that.</summary>
    private void DrawBatch(DrawQueue.Batch batch)
    {
        int n = batch.Matrices.Count;
        if (n >= InstancingThreshold)
        {
            var variant = _shader.Instanced;
            var pieces = _meshes.Get(batch.Mesh, batch.SubMesh, instanced: true);
            if (pieces.Length == 0) return;
            Apply(variant, batch.Material, batch.Lit);
            if (_instances.Length < n) _instances = new Matrix4x4[Math.Max(n, _instances.Length * 2)];
            for (int i = 0; i < n; i++) _instances[i] = Matrix4x4.Transpose(batch.Matrices[i]);
            foreach (var piece in pieces)
            {
                Raylib.DrawMeshInstanced(piece, variant.Material, _instances, n);
                _stats.DrawCalls++;
                _stats.InstancedCalls++;
            }
        }
        else
        {
            var variant = _shader.Single;
            var pieces = _meshes.Get(batch.Mesh, batch.SubMesh, instanced: false);
            if (pieces.Length == 0) return;
            Apply(variant, batch.Material, batch.Lit);
            foreach (var m in batch.Matrices)
            {
                var t = Matrix4x4.Transpose(m);
                foreach (var piece in pieces)
                {
                    Raylib.DrawMesh(piece, variant.Material, t);
                    _stats.DrawCalls++;
                }
            }
        }
        _stats.MeshesDrawn += n;
    }

    private void DrawBlended()
    {
        if (_queue.Blended.Count == 0) return;
        Rlgl.DisableDepthMask();
        var variant = _shader.Single;
        foreach (var item in _queue.Blended)
        {
            if (item.Decals != null)
            {
                DrawBatch(item.Decals);
                continue;
            }
            var pieces = _meshes.Get(item.Mesh, item.SubMesh, instanced: false);
            if (pieces.Length == 0) continue;
            Apply(variant, item.Material, item.Lit);
            var t = Matrix4x4.Transpose(item.World);
            foreach (var piece in pieces)
            {
                Raylib.DrawMesh(piece, variant.Material, t);
                _stats.DrawCalls++;
            }
            _stats.MeshesDrawn++;
        }
        Rlgl.EnableDepthMask();
    }

    private static void Apply(LitShader.Variant variant, Furrow.Engine.Rendering.Material material, bool lit)
    {
        var map = &variant.Material.Maps[(int)MaterialMapIndex.Albedo];
        map->Color = ToRaylib(material.Color);
        var tex = material.Texture != null ? GpuTextures.Get(material.Texture) : default;
        map->Texture = tex.Id != 0 ? tex : WhiteTexture;
        variant.Set(variant.Textured, tex.Id != 0 ? 1f : 0f);
        variant.Set(variant.Lit, lit ? 1f : 0f);
        variant.Set(variant.UvTransform, new Vector4(material.TextureScale, material.TextureOffset.X, material.TextureOffset.Y));
    }

    private static Texture2D WhiteTexture => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    private void DrawQuadItem(in DrawQueue.QuadItem item)
    {
        switch (item.Renderer)
        {
            case SpriteRenderer sr: DrawSprite(sr, item.World); break;
            case TextMesh tm: DrawText(tm, item.World); break;
        }
    }

    private void DrawSprite(SpriteRenderer sr, Matrix4x4 world)
    {
        var sprite = sr.Sprite!;
        Texture2D tex;
        bool upsideDown = false;
        if (sprite.RenderTexture != null) { tex = GpuTextures.Get(sprite.RenderTexture); upsideDown = true; }
        else if (sprite.Texture != null) tex = GpuTextures.Get(sprite.Texture);
        else return;
        if (tex.Id == 0) return;

        var size = sr.Size * 0.5f;
        var r = sprite.Region;
        float u0 = r.X / tex.Width, u1 = r.XMax / tex.Width;
        float v0 = r.Y / tex.Height, v1 = r.YMax / tex.Height; // v0 is the top row in raylib's textures
        if (upsideDown) { v0 = 1f - v0; v1 = 1f - v1; }
        if (sr.FlipX) (u0, u1) = (u1, u0);
        if (sr.FlipY) (v0, v1) = (v1, v0);
        Quad(tex.Id, world, new Vector2(-size.X, size.Y), new Vector2(size.X, -size.Y), u0, v0, u1, v1, sr.Color);
    }

    private void DrawText(TextMesh tm, Matrix4x4 world)
    {
        var tex = _font.Font.Texture;
        TextLayout.Lay(tm, _font, _glyphs);
        foreach (var g in _glyphs)
            Quad(tex.Id, world, g.TopLeft, g.BottomRight,
                g.AtlasX / tex.Width, g.AtlasY / tex.Height,
                (g.AtlasX + g.AtlasWidth) / tex.Width, (g.AtlasY + g.AtlasHeight) / tex.Height, tm.Color);
    }

    /// <summary>A textured rectangle in an object's local XY plane, corners carried to world space here.</summary>
    private void Quad(uint texture, Matrix4x4 world, Vector2 topLeft, Vector2 bottomRight, float u0, float v0, float u1, float v1, EngineColor tint)
    {
        var p0 = Vector3.Transform(new Vector3(topLeft.X, topLeft.Y, 0f), world);
        var p1 = Vector3.Transform(new Vector3(topLeft.X, bottomRight.Y, 0f), world);
        var p2 = Vector3.Transform(new Vector3(bottomRight.X, bottomRight.Y, 0f), world);
        var p3 = Vector3.Transform(new Vector3(bottomRight.X, topLeft.Y, 0f), world);
        var (r, g, b, a) = tint.ToBytes();
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(r, g, b, a);
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex3f(p0.X, p0.Y, p0.Z);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex3f(p1.X, p1.Y, p1.Z);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex3f(p2.X, p2.Y, p2.Z);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex3f(p3.X, p3.Y, p3.Z);
        Rlgl.End();
        Rlgl.SetTexture(0);
        _stats.Quads++;
    }

    private static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);

    internal static Raylib_cs.Color ToRaylib(EngineColor c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }

    public void Dispose()
    {
        if (_runtime != null) _runtime.SceneUnloading -= OnSceneUnloading;
        _meshes.Dispose();
        GpuTextures.UnloadAll();
        GpuTextures.Ready = false;
        _font.Dispose();
        _shader.Dispose();
    }
}
