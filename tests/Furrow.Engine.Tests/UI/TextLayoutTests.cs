using System.Numerics;
using Furrow.Engine.Core;
using Furrow.Engine.UI;
using TextAnchor = Furrow.Engine.Rendering.TextAnchor;

namespace Furrow.Engine.Tests.UI;

public class TextLayoutTests
{
    /// <summary>Every character half a pixel size wide, no spacing: widths are easy to reckon.</summary>
    private sealed class HalfEm : ITextMeasure
    {
        public float Width(string line, float pixelSize) => line.Length * pixelSize * 0.5f;
        public float Spacing(float pixelSize) => 0f;
    }

    private static Text NewText(string value, int size = 20)
    {
        var t = new GameObject("t").AddComponent<Text>();
        t.Value = value;
        t.FontSize = size;
        return t;
    }

    [Fact]
    public void Lay_LongLine_WrapsAtWordsAndKeepsAnOverlongWordWhole()
    {
        using var host = TestScenes.Single(_ => { });
        var t = NewText("plough the whole field\nharvester");
        // 20 px text: 10 px a character, so 100 px hold 10 characters.
        var block = new UiTextLayout(new HalfEm()).Lay(t, new Vector2(100, 200), 1f);
        Assert.Equal(new[] { "plough the", "whole", "field", "harvester" }, block.Lines.Select(l => l.Text));
        Assert.Equal(new[] { 0f, 20f, 40f, 60f }, block.Lines.Select(l => l.Y));

        t.Wrap = false;
        block = new UiTextLayout(new HalfEm()).Lay(t, new Vector2(100, 200), 1f);
        Assert.Equal(new[] { "plough the whole field", "harvester" }, block.Lines.Select(l => l.Text));
    }

    [Theory]
    // Anchor → where a 40 × 20 px line lands in a 100 × 60 px rectangle (from its top-left, Y down).
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 30f, 20f)]
    [InlineData(TextAnchor.LowerRight, 60f, 40f)]
    [InlineData(TextAnchor.MiddleRight, 60f, 20f)]
    public void Lay_Alignment_PlacesLineInRectangle(TextAnchor anchor, float x, float y)
    {
        using var host = TestScenes.Single(_ => { });
        var t = NewText("1500");
        t.Alignment = anchor;
        var line = Assert.Single(new UiTextLayout(new HalfEm()).Lay(t, new Vector2(100, 60), 1f).Lines);
        Assert.Equal((x, y), (line.X, line.Y));
    }

    [Theory]
    // Best fit picks the largest size between min and max whose lines fit; canvas scale 1.5.
    [InlineData("Level 12", 10, 40, 150f, 60f, 25)]
    [InlineData("Level 12", 10, 40, 600f, 60f, 40)]
    [InlineData("Level 12", 30, 40, 30f, 20f, 30)]
    public void Lay_BestFit_ChoosesLargestSizeThatFits(string value, int min, int max, float width, float height, int expected)
    {
        using var host = TestScenes.Single(_ => { });
        var t = NewText(value);
        t.BestFit = true;
        t.MinFontSize = min;
        t.MaxFontSize = max;
        t.Wrap = false;
        var block = new UiTextLayout(new HalfEm()).Lay(t, new Vector2(width, height), 1.5f);
        Assert.Equal(expected * 1.5f, block.PixelSize);
    }
}
