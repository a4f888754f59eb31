/*
 * Checks two small components in scenes of one object each: Multires, which fits a sprite to the
 * screen's shape, and PingPongMover, which moves an object to and fro. A test starts its own host,
 * and Dispose ends it and restores the screen size.
 */
using System.Numerics;
using Furrow.Engine.Core;
using Furrow.Engine.Hosting;
using Furrow.Engine.Services;

namespace Furrow.Game.Tests.missions;

[Collection("game")]
public class ScreenUtilityTests : IDisposable
{
    private EngineHost? _host;

    public void Dispose()
    {
        _host?.Dispose();
        // The size is static and would otherwise carry over into later tests.
        Screen.SetSize(Screen.ReferenceWidth, Screen.ReferenceHeight);
    }

    /// <summary>
    /// The factor is the screen's aspect over 5:3, the aspect of 800 × 480. For 1600 × 720 it is
    /// 2.222 / 1.667 = 4/3, so x = 3 becomes 4.
    /// </summary>
    [Theory]
    [InlineData(800, 480, 1f, 3f, 1f, 3f)]
    [InlineData(1600, 720, 1f, 3f, 4f / 3f, 4f)]
    [InlineData(1280, 720, 2f, -3f, 2f * 16f / 15f, -3f * 16f / 15f)]
    public void Multires_StretchesWidthAndPlaceByTheScreensAspect(int w, int h, float scaleX, float x, float expectedScale, float expectedX)
    {
        Screen.SetSize(w, h);
        GameObject sprite = null!;
        _host = GameHost.Start("Hud", _ =>
        {
            sprite = new GameObject("Strip");
            sprite.Transform.LocalScale = new Vector3(scaleX, 0.5f, 1f);
            sprite.Transform.LocalPosition = new Vector3(x, 2f, 10f);
            sprite.AddComponent<Multires>();
        });
        Assert.Equal(expectedScale, sprite.Transform.LocalScale.X, 4);
        Assert.Equal(expectedX, sprite.Transform.LocalPosition.X, 4);
        // Height and vertical place must come through unchanged.
        Assert.Equal(new Vector2(0.5f, 2f), new Vector2(sprite.Transform.LocalScale.Y, sprite.Transform.LocalPosition.Y));
    }

    [Fact]
    public void PingPongMover_GoesToThreeTimesItsScaleAndBack_ForEver()
    {
        GameObject mover = null!;
        _host = GameHost.Start("Hud", _ =>
        {
            mover = new GameObject("pointingHand");
            mover.Transform.LocalScale = new Vector3(2f, 1f, 2f);
            mover.Transform.Position = new Vector3(0f, 5f, 0f);
            mover.AddComponent<PingPongMover>();
        });
        // From the frame after it started: at 0.5 s it is there, at 1 s back, at 1.5 s there again.
        var marks = new[] { 0.5f, 1.0f, 1.5f };
        // The far point is three times the scale in x and z, 3 × 2 = 6, while y stays at the
        // mover's own 5 instead of becoming 3.
        var expected = new[] { new Vector3(6f, 5f, 6f), new Vector3(0f, 5f, 0f), new Vector3(6f, 5f, 6f) };
        float t = 0f;
        for (int i = 0; i < marks.Length; i++)
        {
            // Marks count from the start, so each round runs just the time since the previous one.
            _host.RunSeconds(marks[i] - t);
            t = marks[i];
            Assert.True(Vector3.Distance(expected[i], mover.Transform.Position) < 0.15f, $"at {marks[i]} s: {mover.Transform.Position}");
        }
    }
}
