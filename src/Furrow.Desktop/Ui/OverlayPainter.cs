using Furrow.Desktop.Rendering;
using Furrow.Engine.Core;
using Furrow.Engine.Gui;
using Furrow.Engine.Services;
using Furrow.Engine.Storage;
using Furrow.Engine.UI;
using Raylib_cs;
using EngineRect = Furrow.Engine.Mathematics.Rect;
using EngineSprite = Furrow.Engine.Rendering.Sprite;
using GuiApi = Furrow.Engine.Gui.Gui;
using UiImage = Furrow.Engine.UI.Image;
using UiText = Furrow.Engine.UI.Text;

namespace Furrow.Desktop.Ui;

/// <summary>
/// Draws the interface on top of the cameras: every root canvas in sort order (images, nine-sliced panels, filled
/// bars, texts), then runs the GUI pass and carries out its recorded commands (textures in rectangles, tinted,
/// turned about their pivots). Interface rectangles are Y-up pixels and are flipped to the window's Y-down here.
/// </summary>
internal static class OverlayPainter
{
    private static readonly List<UiDrawItem> Items = new();
    private sealed record Face(UiFont Font, UiTextLayout Layout);

    private static Face? _regular, _bold;

    public static void Paint(EngineRuntime rt)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        foreach (var canvas in Canvas.RootCanvases)
        {
            Items.Clear();
            canvas.CollectDrawItems(Items);
            foreach (var item in Items) Draw(item);
        }
        rt.RunGuiPass();
        foreach (var cmd in GuiApi.Commands) Draw(cmd);
        DrawSaveWarning(rt);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private static double _lastPaint;

    /// <summary>Seconds from the start that a warning about the save file stays across the top of the window.</summary>
    public const double SaveWarningSeconds = 12;

    /// <summary>When progress is not being kept, the player must know: one strip at the top, for the first seconds of the run.</summary>
    private static void DrawSaveWarning(EngineRuntime rt)
    {
        if (rt.Clock.RealTime > SaveWarningSeconds || rt.GetSystem<PreferenceStore>()?.Warning is not { } text) return;
        var face = FaceFor(true);
        float size = MathF.Max(14f, Screen.Height / 32f);
        var extent = Raylib.MeasureTextEx(face.Font.Font, text, size, face.Layout.SpacingFor(size));
        float room = Screen.Width - 24f;
        if (extent.X > room) size *= room / extent.X;
        Raylib.DrawRectangle(0, 0, Screen.Width, (int)(size * 1.2f + 14f), new Raylib_cs.Color(140, 24, 24, 235));
        Raylib.DrawTextEx(face.Font.Font, text, new Vector2(12f, 7f), size, face.Layout.SpacingFor(size), Raylib_cs.Color.White);
    }

    private static Face FaceFor(bool bold)
    {
        // A window's clock starts at zero: a clock that went back means a new window, and the old fonts died with the old one.
        double now = Raylib.GetTime();
        if (now < _lastPaint) _regular = _bold = null;
        _lastPaint = now;
        if (bold) return _bold ??= Make(true);
        return _regular ??= Make(false);

        static Face Make(bool b)
        {
            var font = UiFont.Load(b);
            return new Face(font, new UiTextLayout(new FontMeasure(font)));
        }
    }

    /// <summary>Y-up pixels to the window's Y-down rectangle.</summary>
    private static Rectangle ToWindow(EngineRect r) => new(r.X, Screen.Height - r.YMax, r.Width, r.Height);

    private static void Draw(in UiDrawItem item)
    {
        if (item.Color.A <= 0f) return;
        switch (item.Graphic)
        {
            case UiImage image:
                DrawImage(image, item);
                if (Application.Platform == Application.DesktopPlatform && image.GetComponent<Button>() is { ShownKeyHint: { } hint } b
                    && ReferenceEquals(b.TargetGraphic, image)) DrawKeyHint(hint, item);
                break;
            case UiText text: DrawText(text, item); break;
        }
    }

    private static void DrawImage(UiImage image, in UiDrawItem item)
    {
        var tint = RaylibRenderer.ToRaylib(item.Color);
        var sprite = image.Sprite;
        if (sprite == null)
        {
            Raylib.DrawRectangleRec(ToWindow(image.Resolve(item.ScreenRect).dest), tint);
            return;
        }
        if (!TryTexture(sprite, out var tex, out bool flipped)) return;
        if (image.Type == ImageType.Sliced && sprite.Border != Vector4.Zero)
        {
            DrawSliced(tex, sprite, ToWindow(item.ScreenRect), item.Scale, tint);
            return;
        }
        var (dest, uv) = image.Resolve(item.ScreenRect);
        var reg = sprite.Region;
        var src = new Rectangle(reg.X + uv.X * reg.Width, reg.Y + uv.Y * reg.Height, uv.Width * reg.Width, uv.Height * reg.Height);
        if (flipped) src = new Rectangle(src.X, tex.Height - src.Y, src.Width, -src.Height);
        Raylib.DrawTexturePro(tex, src, ToWindow(dest), Vector2.Zero, 0f, tint);
    }

    /// <summary>A small dark tag naming the button's key, over its top-right corner.</summary>
    private static void DrawKeyHint(string hint, in UiDrawItem item)
    {
        var face = FaceFor(true);
        float size = MathF.Max(10f, 12f * item.Scale.Y), pad = 4f * item.Scale.Y;
        float w = Raylib.MeasureTextEx(face.Font.Font, hint, size, face.Layout.SpacingFor(size)).X + 2f * pad, h = size + pad;
        var rect = ToWindow(item.ScreenRect);
        // Over the corner, but never past the window's edge.
        var tag = new Rectangle(MathF.Min(rect.X + rect.Width - w * 0.75f, Screen.Width - w - 2f), MathF.Max(2f, rect.Y - h * 0.35f), w, h);
        byte alpha = (byte)(255 * Math.Clamp(item.Color.A, 0f, 1f));
        Raylib.DrawRectangleRounded(tag, 0.5f, 6, new Raylib_cs.Color((byte)30, (byte)34, (byte)40, (byte)(alpha * 0.85f)));
        Raylib.DrawTextEx(face.Font.Font, hint, new Vector2(tag.X + pad, tag.Y + pad * 0.5f), size, face.Layout.SpacingFor(size), new Raylib_cs.Color((byte)255, (byte)255, (byte)255, alpha));
    }

    private static bool TryTexture(EngineSprite sprite, out Texture2D tex, out bool flipped)
    {
        flipped = sprite.RenderTexture != null;
        tex = sprite.Texture != null ? GpuTextures.Get(sprite.Texture) : sprite.RenderTexture != null ? GpuTextures.Get(sprite.RenderTexture) : default;
        return tex.Id != 0;
    }

    /// <summary>Nine slices: corners keep their size (in canvas units, so they scale with the canvas), edges stretch one way, the middle both.</summary>
    private static void DrawSliced(Texture2D tex, EngineSprite sprite, Rectangle dest, Vector2 scale, Raylib_cs.Color tint)
    {
        var reg = sprite.Region;
        var b = sprite.Border; // left, top, right, bottom in texture pixels
        float l = b.X * scale.X, t = b.Y * scale.Y, r = b.Z * scale.X, bo = b.W * scale.Y;
        // Borders wider than the rectangle shrink together so the slices never overlap.
        float fx = l + r > dest.Width && l + r > 0 ? dest.Width / (l + r) : 1f;
        float fy = t + bo > dest.Height && t + bo > 0 ? dest.Height / (t + bo) : 1f;
        l *= fx; r *= fx; t *= fy; bo *= fy;
        float[] sx = { reg.X, reg.X + b.X, reg.XMax - b.Z, reg.XMax };
        float[] sy = { reg.Y, reg.Y + b.Y, reg.YMax - b.W, reg.YMax };
        float[] dx = { dest.X, dest.X + l, dest.X + dest.Width - r, dest.X + dest.Width };
        float[] dy = { dest.Y, dest.Y + t, dest.Y + dest.Height - bo, dest.Y + dest.Height };
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
            {
                float sw = sx[i + 1] - sx[i], sh = sy[j + 1] - sy[j], dw = dx[i + 1] - dx[i], dh = dy[j + 1] - dy[j];
                if (sw <= 0 || sh <= 0 || dw <= 0 || dh <= 0) continue;
                Raylib.DrawTexturePro(tex, new Rectangle(sx[i], sy[j], sw, sh), new Rectangle(dx[i], dy[j], dw, dh), Vector2.Zero, 0f, tint);
            }
    }

    private static void DrawText(UiText text, in UiDrawItem item)
    {
        if (string.IsNullOrEmpty(text.Value)) return;
        var face = FaceFor(text.Bold);
        var block = face.Layout.Lay(text, item.ScreenRect.Size, item.Scale.Y);
        var rect = ToWindow(item.ScreenRect);
        var tint = RaylibRenderer.ToRaylib(item.Color);
        foreach (var line in block.Lines)
            Raylib.DrawTextEx(face.Font.Font, line.Text, new Vector2(rect.X + line.X, rect.Y + line.Y), block.PixelSize, face.Layout.SpacingFor(block.PixelSize), tint);
    }

    private static void Draw(in GuiDrawCommand cmd)
    {
        var tex = GpuTextures.Get(cmd.Texture);
        if (tex.Id == 0 || cmd.Tint.A <= 0f) return;
        var m = cmd.Matrix;
        float sx = new Vector2(m.M11, m.M12).Length(), sy = new Vector2(m.M21, m.M22).Length();
        var centre = Vector2.Transform(cmd.Rect.Center, m);
        float w = cmd.Rect.Width * sx, h = cmd.Rect.Height * sy;
        // Drawn about its own centre, so a rotation about any pivot becomes a move plus a turn.
        Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), new Rectangle(centre.X, centre.Y, w, h),
            new Vector2(w / 2f, h / 2f), cmd.RotationDegrees, RaylibRenderer.ToRaylib(cmd.Tint));
    }

    /// <summary>Measures text with the loaded font, for layout and best fit.</summary>
    private sealed class FontMeasure(UiFont font) : ITextMeasure
    {
        public float Width(string line, float pixelSize) =>
            line.Length == 0 ? 0f : Raylib.MeasureTextEx(font.Font, line, pixelSize, Spacing(pixelSize)).X;

        public float Spacing(float pixelSize) => font.SpacingPerPixel * pixelSize;
    }
}
