using System.Numerics;
using Furrow.Desktop.Rendering;
using Furrow.Engine.Rendering;

namespace Furrow.Desktop.Tests.Rendering;

public class FrustumTests
{
    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, true)]      // straight ahead
    [InlineData(0f, 0f, -10f, 0.5f, false)]    // behind the eye
    [InlineData(0f, 0f, 150f, 0.5f, false)]    // beyond the far plane
    [InlineData(40f, 0f, 10f, 0.5f, false)]    // far off to the right
    [InlineData(10.8f, 0f, 10f, 1f, true)]     // across the right edge
    [InlineData(0f, 0f, 0.2f, 0.05f, false)]   // closer than the near plane
    public void Intersects_BoxesAroundPerspectiveView(float x, float y, float z, float half, bool expected)
    {
        var f = new Frustum(Projection.Perspective(60f, 16f / 9f, 0.5f, 100f));
        Assert.Equal(expected, f.Intersects(new Bounds(new Vector3(x, y, z), new Vector3(half))));
    }
}
