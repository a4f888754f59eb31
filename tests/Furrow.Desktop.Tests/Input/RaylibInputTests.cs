using System.Numerics;
using Furrow.Desktop.Input;

namespace Furrow.Desktop.Tests.Input;

public class RaylibInputTests
{
    [Theory]
    // A resting stick reads zero; past the dead zone the reading grows from zero to one at full tilt, keeping its direction.
    [InlineData(0.1f, 0f, 0f, 0f)]
    [InlineData(0.12f, -0.12f, 0f, 0f)]
    [InlineData(0.6f, 0f, 0.5f, 0f)]
    [InlineData(-1f, 0f, -1f, 0f)]
    [InlineData(0.6f, 0.8f, 0.6f, 0.8f)]
    [InlineData(0.3f, 0.4f, 0.225f, 0.3f)]
    public void DeadZone_Stick_RescalesBeyondTheZone(float x, float y, float ex, float ey)
    {
        var v = RaylibInput.DeadZone(new Vector2(x, y));
        Assert.Equal(ex, v.X, 4);
        Assert.Equal(ey, v.Y, 4);
    }
}
