using System.Numerics;
using Furrow.Desktop.Rendering;
using Furrow.Engine.Rendering;

namespace Furrow.Desktop.Tests.Rendering;

public class TextLayoutTests
{
    /// <summary>Every glyph 6 px wide with 8 px advance and a 10 px line; spaces draw nothing.</summary>
    private sealed class MonoFont : IGlyphSource
    {
        public float LineHeight => 10f;
        public float Spacing => 0f;
        public GlyphMetrics Glyph(int codepoint) => new(8f, 1f, 0f, 6f, 10f, codepoint * 8f, 0f);
    }

    private static TextMesh Text(string s, TextAnchor anchor = TextAnchor.UpperLeft, TextAlignment align = TextAlignment.Left, float size = 1f)
        => new() { Text = s, Anchor = anchor, Alignment = align, CharacterSize = size };

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, -1.2f, 0.5f)]
    [InlineData(TextAnchor.LowerRight, -2.4f, 1f)]
    [InlineData(TextAnchor.MiddleLeft, 0f, 0.5f)]
    public void Anchor_PutsItsPointOfTheBlockOnTheOrigin(TextAnchor anchor, float left, float top)
    {
        // "abc" is 24 px wide and one 10 px line; one line is one unit high, so 2.4 by 1 units.
        var quads = TextLayout.Lay(Text("abc", anchor), new MonoFont());
        Assert.Equal(3, quads.Count);
        Assert.Equal(left + 0.1f, quads[0].TopLeft.X, 4);
        Assert.Equal(top, quads[0].TopLeft.Y, 4);
        Assert.Equal(top - 1f, quads[0].BottomRight.Y, 4);
    }

    [Fact]
    public void Lines_GoDownAndAlignWithinTheWidestLine()
    {
        var quads = TextLayout.Lay(Text("abcd\nab", align: TextAlignment.Right, size: 2f), new MonoFont());
        Assert.Equal(6, quads.Count);
        var second = quads[4];
        Assert.Equal(-2f, second.TopLeft.Y, 4);               // one line of two units down
        Assert.Equal((32f - 16f + 1f) * 0.2f, second.TopLeft.X, 4); // pushed right by the 16 px the line is shorter
    }

    [Fact]
    public void Spaces_AdvanceButDrawNothing()
    {
        var quads = TextLayout.Lay(Text("a b"), new MonoFont());
        Assert.Equal(2, quads.Count);
        Assert.Equal(1.6f + 0.1f, quads[1].TopLeft.X, 4);
        Assert.Equal('b' * 8f, quads[1].AtlasX);
    }
}
