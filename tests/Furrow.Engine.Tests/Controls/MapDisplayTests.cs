using System.Numerics;
using Furrow.Engine.Controls;
using Furrow.Engine.Core;
using Furrow.Engine.Hosting;
using Furrow.Engine.Mathematics;
using Furrow.Engine.Rendering;
using Furrow.Engine.Tests.UI;
using Furrow.Engine.UI;
using GuiPass = Furrow.Engine.Gui.Gui;

namespace Furrow.Engine.Tests.Controls;

public class MapDisplayTests
{
    /// <summary>The map's element: 160 × 160 canvas units, its centre 100 units in from the bottom-right corner.</summary>
    private static readonly Vector2 MapCentre = new(700, 100);

    private sealed class Level
    {
        public GameObject Tractor = null!, Truck = null!, Stand = null!, Minimap = null!;
        public MapDisplay Map = null!;
    }

    private static (EngineHost host, Level level) Build(float tractorYaw = 0f)
    {
        var level = new Level();
        var host = TestScenes.Single(_ =>
        {
            level.Tractor = new GameObject("Tractor") { Tag = "Player" };
            level.Tractor.Transform.Position = new Vector3(5f, 0f, 8f);
            level.Tractor.Transform.Rotation = MathX.Euler(0f, tractorYaw, 0f);
            level.Truck = new GameObject("Truck");
            level.Truck.Transform.Position = new Vector3(-60f, 0f, 30f);
            level.Stand = new GameObject("Stand");
            level.Stand.Transform.Position = new Vector3(25f, 0f, 8f);

            var canvas = UiFixture.NewCanvas();
            var rt = UiFixture.NewRect(canvas.Transform, "minimap", MapCentre, new Vector2(160, 160));
            level.Minimap = rt.GameObject;
            level.Map = rt.GameObject.AddComponent<MapDisplay>();
            level.Map.ViewRadius = 40f;
        });
        host.Step();
        return (host, level);
    }

    [Fact]
    public void Wake_ShowsACameraPictureDrawnFromStraightAbove()
    {
        var (host, level) = Build();
        using var _ = host;
        var image = level.Minimap.GetComponent<Image>();
        var cam = level.Map.MapCamera;
        Assert.NotNull(image);
        Assert.NotNull(cam);
        Assert.Same(level.Map.MapTexture, image.Sprite?.RenderTexture);
        Assert.Same(level.Map.MapTexture, cam.TargetTexture);
        Assert.True(cam.Orthographic);
        Assert.Equal(40f, cam.OrthographicSize);
        Assert.Contains(cam, Camera.AllCameras);
        Assert.Equal(-Vector3.UnitY, cam.Transform.Forward, new Vector3Near(1e-5f));
        // North up, east right.
        Assert.Equal(Vector3.UnitZ, cam.Transform.Up, new Vector3Near(1e-5f));
        Assert.Equal(Vector3.UnitX, cam.Transform.Right, new Vector3Near(1e-5f));
        Assert.Equal(new Vector3(5f, level.Map.CameraHeight, 8f), cam.Transform.Position, new Vector3Near(1e-3f));
    }

    [Fact]
    public void PlayerTagMoves_MapFollowsTheNewVehicleFromTheNextFrame()
    {
        var (host, level) = Build();
        using var _ = host;
        level.Tractor.Tag = GameObject.Untagged;
        level.Truck.Tag = "Player";
        host.Step();
        var p = level.Map.MapCamera!.Transform.Position;
        Assert.Equal(-60f, p.X, 3);
        Assert.Equal(30f, p.Z, 3);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(90f, 90f)]
    [InlineData(-45f, -45f)]
    [InlineData(180f, 180f)]
    public void PlayerMarker_SitsInTheMiddleTurnedWithTheHeading(float yaw, float expected)
    {
        var (host, level) = Build(yaw);
        using var _ = host;
        host.Step();
        Assert.Equal(MapCentre, level.Map.PlayerMarkerPosition!.Value, new Vector2Near(0.01f));
        Assert.Equal(0f, MathX.DeltaAngle(expected, level.Map.PlayerMarkerAngle), 2);
        var arrow = Assert.Single(GuiPass.Commands, c => c.Texture.Name == "Map Arrow");
        Assert.Equal(0f, MathX.DeltaAngle(expected, arrow.RotationDegrees), 2);
        Assert.Equal(level.Map.PlayerMarkerColor, arrow.Tint);
    }

    [Fact]
    public void TargetMarker_OnTheMap_SitsWhereTheTargetIs()
    {
        var (host, level) = Build();
        using var _ = host;
        level.Map.Target = level.Stand;
        host.Step();
        // 20 m east of the tractor, and the map's top edge is 40 m away on an 80-unit half width.
        Assert.Equal(MapCentre + new Vector2(40f, 0f), level.Map.TargetMarkerPosition!.Value, new Vector2Near(0.05f));
        Assert.False(level.Map.TargetOffMap);
        Assert.Single(GuiPass.Commands, c => c.Texture.Name == "Map Target");
    }

    [Fact]
    public void TargetMarker_BeyondTheEdge_HeldAtTheEdgeOnItsSide()
    {
        var (host, level) = Build();
        using var _ = host;
        level.Map.Target = level.Truck;
        host.Step();
        var at = level.Map.TargetMarkerPosition!.Value;
        Assert.True(level.Map.TargetOffMap);
        var rect = level.Minimap.GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(rect.Contains(at));
        // West and a little north: the left edge, above the middle.
        Assert.True(at.X < rect.X + rect.Width * 0.2f);
        Assert.True(at.Y > MapCentre.Y);
    }

    [Fact]
    public void MinimapHidden_CameraStopsAndNoMarkersDraw()
    {
        var (host, level) = Build();
        using var _ = host;
        level.Map.Target = level.Stand;
        level.Minimap.SetActive(false);
        host.Step();
        Assert.DoesNotContain(level.Map.MapCamera!, Camera.AllCameras);
        Assert.DoesNotContain(GuiPass.Commands, c => c.Texture.Name is "Map Arrow" or "Map Target");
        Assert.Null(level.Map.PlayerMarkerPosition);

        level.Minimap.SetActive(true);
        host.Step();
        Assert.Contains(level.Map.MapCamera!, Camera.AllCameras);
        Assert.NotNull(level.Map.PlayerMarkerPosition);
    }

    [Fact]
    public void NoPlayer_MapStaysAndDrawsNoArrow()
    {
        var (host, level) = Build();
        using var _ = host;
        level.Tractor.Tag = GameObject.Untagged;
        var before = level.Map.MapCamera!.Transform.Position;
        host.Step();
        Assert.Equal(before, level.Map.MapCamera.Transform.Position);
        Assert.Null(level.Map.PlayerMarkerPosition);
    }
}
