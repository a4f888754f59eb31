using System.Numerics;
using Furrow.Engine.Core;
using Furrow.Engine.Mathematics;
using Furrow.Engine.UI;

namespace Furrow.Engine.Tests.UI;

public class LayoutTests
{
    [Theory]
    // Screen, scale mode, match → pixels per canvas unit.
    [InlineData(800, 480, CanvasScaleMode.Fit, 0f, 1f)]
    [InlineData(1280, 720, CanvasScaleMode.Fit, 0f, 1.5f)]
    [InlineData(1920, 1080, CanvasScaleMode.Fit, 0f, 2.25f)]
    [InlineData(1600, 480, CanvasScaleMode.Fit, 0f, 1f)]
    [InlineData(1280, 720, CanvasScaleMode.MatchWidthOrHeight, 0f, 1.6f)]
    [InlineData(1280, 720, CanvasScaleMode.MatchWidthOrHeight, 1f, 1.5f)]
    [InlineData(1280, 720, CanvasScaleMode.ConstantPixelSize, 0f, 1f)]
    public void Canvas_ScreenSize_ScalesReferenceLayout(int w, int h, CanvasScaleMode mode, float match, float expected)
    {
        using var screen = new ScreenScope(w, h);
        using var host = TestScenes.Single(_ => { });
        var c = UiFixture.NewCanvas();
        c.ScaleMode = mode;
        c.MatchWidthOrHeight = match;
        Assert.Equal(expected, c.ScaleFactor, 4);
    }

    public static TheoryData<int, int, Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Placements => new()
    {
        // Bottom-right corner, 10 units in: at 800 × 480 one unit is one pixel.
        { 800, 480, new(1, 0), new(1, 0), new(1, 0), new(-10, 10), new(100, 50), new Rect(690, 10, 100, 50) },
        // The same at 1280 × 720: 1.5 pixels a unit, pinned to the real right edge.
        { 1280, 720, new(1, 0), new(1, 0), new(1, 0), new(-10, 10), new(100, 50), new Rect(1115, 15, 150, 75) },
        // Centred: stays in the middle of the wider screen.
        { 1280, 720, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(200, 100), new Rect(490, 285, 300, 150) },
        // Top-left pivot at the top-left anchor.
        { 1280, 720, new(0, 1), new(0, 1), new(0, 1), new(20, -30), new(40, 40), new Rect(30, 615, 60, 60) },
        // Stretched across the bottom with a 10-unit inset on each side and 60 units high.
        { 1280, 720, new(0, 0), new(1, 0), new(0.5f, 0), new(0, 0), new(-20, 60), new Rect(15, 0, 1250, 90) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void RectTransform_Anchors_PlaceElementOnScreen(int w, int h, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot,
        Vector2 position, Vector2 size, Rect expected)
    {
        using var screen = new ScreenScope(w, h);
        using var host = TestScenes.Single(_ => { });
        var canvas = UiFixture.NewCanvas();
        var go = new GameObject("e");
        go.Transform.SetParent(canvas.Transform, false);
        var rt = go.AddComponent<RectTransform>();
        rt.AnchorMin = anchorMin; rt.AnchorMax = anchorMax; rt.Pivot = pivot;
        rt.AnchoredPosition = position; rt.SizeDelta = size;
        AssertRect(expected, rt.ScreenRect);
    }

    [Fact]
    public void RectTransform_NestedAndScaled_FollowsParentRectAndScale()
    {
        using var screen = new ScreenScope(1280, 720);
        using var host = TestScenes.Single(_ => { });
        var canvas = UiFixture.NewCanvas();
        var panel = UiFixture.NewRect(canvas.Transform, "panel", new Vector2(400, 240), new Vector2(200, 100));
        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        var child = new GameObject("child");
        child.Transform.SetParent(panel.Transform, false);
        var rt = child.AddComponent<RectTransform>().Stretch(left: 10, bottom: 10, right: 10, top: 10);

        // Panel: 200 × 100 units at 1.5 px, halved about its centre (600, 360).
        AssertRect(new Rect(525, 322.5f, 150, 75), panel.ScreenRect);
        // Child insets 10 units, which the panel's half scale makes 7.5 px.
        AssertRect(new Rect(532.5f, 330, 135, 60), rt.ScreenRect);
        Assert.Equal(new Vector2(180, 80), rt.Size);
        // An object without a rect transform fills its parent.
        var plain = new GameObject("plain");
        plain.Transform.SetParent(panel.Transform, false);
        var inner = UiFixture.NewRect(plain.Transform, "inner", new Vector2(0, 0), new Vector2(20, 20));
        Assert.Equal(new Vector2(525, 322.5f), inner.ScreenRect.Center);
    }

    [Fact]
    public void Image_PreserveAspectAndFill_ShrinkDestinationAndRegion()
    {
        using var host = TestScenes.Single(_ => { });
        var tex = new Rendering.Texture("t", 200, 100);
        var img = new GameObject("i").AddComponent<Image>();
        img.Sprite = new Rendering.Sprite("s", tex);
        img.PreserveAspect = true;
        var (dest, uv) = img.Resolve(new Rect(0, 0, 100, 100));
        AssertRect(new Rect(0, 25, 100, 50), dest);
        AssertRect(new Rect(0, 0, 1, 1), uv);

        img.PreserveAspect = false;
        img.Type = ImageType.Filled;
        img.FillMethod = FillMethod.Vertical;
        img.FillAmount = 0.25f;
        (dest, uv) = img.Resolve(new Rect(0, 0, 100, 100));
        // Grows from the bottom of the screen rectangle, which is the bottom rows of the texture.
        AssertRect(new Rect(0, 0, 100, 25), dest);
        AssertRect(new Rect(0, 0.75f, 1, 0.25f), uv);
        img.FillAmount = 7f;
        Assert.Equal(1f, img.FillAmount);
    }

    internal static void AssertRect(Rect expected, Rect actual)
    {
        Assert.True(MathF.Abs(expected.X - actual.X) < 1e-3f && MathF.Abs(expected.Y - actual.Y) < 1e-3f
            && MathF.Abs(expected.Width - actual.Width) < 1e-3f && MathF.Abs(expected.Height - actual.Height) < 1e-3f,
            $"expected {expected}, got {actual}");
    }
}
