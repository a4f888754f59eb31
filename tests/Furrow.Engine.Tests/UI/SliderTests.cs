/*
 * Checks how a Slider turns a finger position or an assigned number into its value, moves its fill
 * and handle, and reports changes. Build makes the parts and binds a ClickLog; tests then drive
 * the slider by touch or through Value and read back the value, the rectangles and the log.
 */
using System.Numerics;
using Furrow.Engine.Core;
using Furrow.Engine.UI;

namespace Furrow.Engine.Tests.UI;

public class SliderTests
{
    /// <summary>A 200-unit slider centred at (400, 240) with a fill and a handle in a slide area.</summary>
    private static (Slider slider, ClickLog log, RectTransform fill, RectTransform handle) Build()
    {
        var canvas = UiFixture.NewCanvas();
        var root = UiFixture.NewRect(canvas.Transform, "slider", new Vector2(400, 240), new Vector2(200, 20));
        root.GameObject.AddComponent<Image>();
        // With no size of its own, the fill gets its extent from its anchors alone, which the
        // slider moves.
        var fill = UiFixture.NewRect(root.Transform, "fill", Vector2.Zero, Vector2.Zero);
        fill.GameObject.AddComponent<Image>();
        var area = new GameObject("area");
        area.Transform.SetParent(root.Transform, false);
        area.AddComponent<RectTransform>().Stretch();
        var handle = UiFixture.NewRect(area.Transform, "handle", Vector2.Zero, new Vector2(20, 30));
        handle.GameObject.AddComponent<Image>();
        var slider = root.GameObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.MinValue = 0;
        slider.MaxValue = 10;
        var log = new GameObject("log").AddComponent<ClickLog>();
        // Bound after the range is set, so nothing done while building can add an entry to the
        // log.
        slider.OnValueChanged.Bind(log, "ValueChanged");
        return (slider, log, fill, handle);
    }

    [Fact]
    public void Drag_AcrossSlider_FollowsFingerAndMovesFillAndHandle()
    {
        (Slider slider, ClickLog log, RectTransform fill, RectTransform handle) s = default;
        using var host = TestScenes.Single(_ => s = Build());
        var state = UiFixture.State;
        // The slider covers x 300 to 500, so (350 - 300) / 200 = 0.25, which on a range of 0 to 10
        // gives 2.5.
        state.SetTouch(1, new Vector2(350, 240));   // a quarter along
        host.Step();
        Assert.Equal(2.5f, s.slider.Value, 4);
        Assert.Equal(0.25f, s.fill.AnchorMax.X, 4);
        Assert.Equal(350f, s.handle.ScreenRect.Center.X, 3);
        state.SetTouch(1, new Vector2(900, 240));   // past the end: clamped
        host.Step();
        state.ReleaseTouch(1);
        host.Step();
        Assert.Equal(10f, s.slider.Value);
        Assert.Equal(new[] { "value:2.5", "value:10" }, s.log.Calls);
    }

    /// <summary>
    /// NaN compares false with both limits, so a plain clamp would let it through; here it must
    /// read back as 0.
    /// </summary>
    [Theory]
    [InlineData(false, 3.3f, 3.3f)]
    [InlineData(true, 3.3f, 3f)]
    [InlineData(true, 3.6f, 4f)]
    [InlineData(false, -4f, 0f)]
    [InlineData(false, float.NaN, 0f)]
    public void Value_Set_ClampsAndRounds(bool whole, float set, float expected)
    {
        (Slider slider, ClickLog log, RectTransform fill, RectTransform handle) s = default;
        using var host = TestScenes.Single(_ => s = Build());
        s.slider.WholeNumbers = whole;
        s.slider.Value = set;
        Assert.Equal(expected, s.slider.Value, 4);
    }

    [Fact]
    public void Value_Unchanged_DoesNotNotify()
    {
        (Slider slider, ClickLog log, RectTransform fill, RectTransform handle) s = default;
        using var host = TestScenes.Single(_ => s = Build());
        s.slider.Value = 4;
        s.slider.Value = 4;
        s.slider.SetValueWithoutNotify(6);
        Assert.Equal(new[] { "value:4" }, s.log.Calls);
        // Shows that the silent set did change the value, although the log still holds only the
        // first assignment.
        Assert.Equal(6f, s.slider.Value);
    }
}
