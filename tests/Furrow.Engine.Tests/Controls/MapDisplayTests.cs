/*
 * Checks a minimap control: one class covers its camera, markers and hiding, the other when its
 * picture is redrawn. Both build a tractor tagged Player and a 160 × 160 map that reaches 40 m
 * from middle to edge, so one metre is two canvas units. Tests move or retag objects or hide the
 * map, step the host, then read the marker properties, the GUI commands or Camera.AllCameras. The
 * redraw tests swap in a recording renderer, so they can tell on which frames the camera was drawn
 * and from where.
 */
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

    /// <summary>
    /// Handles to the scene's objects. They are null until the scene callback in Build has filled
    /// them.
    /// </summary>
    private sealed class Level
    {
        public GameObject Tractor = null!, Truck = null!, Stand = null!, Minimap = null!;
        public MapDisplay Map = null!;
    }

    /// <summary>
    /// The yaw is in degrees about the vertical axis. From the tractor at (5, 8) the stand is 20 m
    /// east, inside the 40 m radius, and the truck 65 m west and 22 m north, outside it. One frame
    /// has run by the time a test gets the level.
    /// </summary>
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
        // The image and the camera must share one texture object; otherwise the camera would draw
        // a picture that the interface doesn't show.
        Assert.Same(level.Map.MapTexture, image.Sprite?.RenderTexture);
        Assert.Same(level.Map.MapTexture, cam.TargetTexture);
        Assert.True(cam.Orthographic);
        // Orthographic size is half the view's height, so ViewRadius is the distance in metres
        // from the middle to the top edge.
        Assert.Equal(40f, cam.OrthographicSize);
        Assert.Contains(cam, Camera.AllCameras);
        // Looking straight down leaves the turn about the vertical open, so up and right are
        // checked as well.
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
        // The old tag is cleared before the new one is set, so a single object carries Player when
        // the frame runs.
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
        // Build has run the layout frame; the markers come with this second one.
        host.Step();
        Assert.Equal(MapCentre, level.Map.PlayerMarkerPosition!.Value, new Vector2Near(0.01f));
        // Compared as a difference of angles, so that -45 and 315, or 180 and -180, count as the
        // same heading.
        Assert.Equal(0f, MathX.DeltaAngle(expected, level.Map.PlayerMarkerAngle), 2);
        // Assert.Single fails on a second arrow as well as on none, and returns the one command
        // for the checks below.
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
        // At two units per metre the truck would sit 130 units left of the middle, past the
        // 80-unit half width, so the marker has to be pulled in. The map spans X from 620 to 780,
        // which makes the limit checked below 620 + 32 = 652.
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
        // MapCamera still returns the camera while the map is hidden; it has only left the list
        // that renderers walk.
        Assert.DoesNotContain(level.Map.MapCamera!, Camera.AllCameras);
        Assert.DoesNotContain(GuiPass.Commands, c => c.Texture.Name is "Map Arrow" or "Map Target");
        Assert.Null(level.Map.PlayerMarkerPosition);

        level.Minimap.SetActive(true);
        // One frame is enough to bring back both the camera and the marker, with no extra layout
        // frame as at the start.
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
        // With nobody to follow, the camera must keep its place above (5, 8) and not jump to the
        // origin.
        Assert.Equal(before, level.Map.MapCamera.Transform.Position);
        Assert.Null(level.Map.PlayerMarkerPosition);
    }
}

/// <summary>The map picture on an interval: when it is redrawn and where its camera stands between redraws.</summary>
public class MapDisplayRedrawTests
{
    /// <summary>Draws what a window's renderer draws of texture cameras (those due, telling each it was drawn), then the GUI pass.</summary>
    private sealed class TextureCameraRecorder : IRenderBackend
    {
        /// <summary>Frames counted from the first one this recorder drew, and where the camera stood.</summary>
        public readonly List<(int frame, Vector3 at)> Drawn = new();
        private int _frame;

        public void Render(EngineRuntime rt)
        {
            foreach (var c in Camera.AllCameras)
                if (c.TargetTexture != null && c.RedrawDue)
                {
                    // The position is noted at the moment of drawing, since a test may move the
                    // tractor before it looks at the list.
                    Drawn.Add((_frame, c.Transform.Position));
                    c.MarkDrawn();
                }
            // This backend stands in for the whole renderer, so the GUI pass has to be run from
            // here too.
            rt.RunGuiPass();
            // Counts frames in which nothing was drawn as well, so gaps in the recorded numbers
            // are the waits between redraws.
            _frame++;
        }

        public List<int> Frames => Drawn.Select(d => d.frame).ToList();
    }

    /// <summary>
    /// Unlike the Build of the class above, this one returns before any step. The locals are copied
    /// into the tuple at the end, so it relies on TestScenes.Single running the scene callback
    /// before it returns.
    /// </summary>
    private static (EngineHost host, GameObject tractor, GameObject minimap, MapDisplay map, TextureCameraRecorder drawn) Build(float interval)
    {
        GameObject tractor = null!, minimap = null!;
        MapDisplay map = null!;
        var host = TestScenes.Single(_ =>
        {
            tractor = new GameObject("Tractor") { Tag = "Player" };
            var canvas = UiFixture.NewCanvas();
            var rt = UiFixture.NewRect(canvas.Transform, "minimap", new Vector2(700, 100), new Vector2(160, 160));
            minimap = rt.GameObject;
            map = minimap.AddComponent<MapDisplay>();
            map.ViewRadius = 40f;
            map.RedrawInterval = interval;
        });
        var drawn = new TextureCameraRecorder();
        // Installed before the test's first step, so that step is frame 0 in the recorder and the
        // first redraw isn't missed.
        host.Runtime.Renderer = drawn;
        return (host, tractor, minimap, map, drawn);
    }

    /// <summary>Frames of 0.02 s against intervals that are whole numbers of them, and none.</summary>
    [Theory]
    [InlineData(0.1f, 5)]
    [InlineData(0.06f, 3)]
    [InlineData(0f, 1)]
    public void Interval_RedrawsOnItsFirstFrameThenOncePerInterval(float interval, int gap)
    {
        var (host, _, _, _, drawn) = Build(interval);
        using var _h = host;
        host.Step(30);
        // An interval of 0.1 s gives frames 0, 5, 10, 15, 20 and 25; zero gives all thirty. Sums
        // of 0.02 need not reach 0.1 exactly in floating point, and a redraw that came a frame
        // late for that reason would fail here.
        var expected = Enumerable.Range(0, 30).Where(i => i % gap == 0).ToList();
        Assert.Equal(expected, drawn.Frames);
    }

    [Fact]
    public void BetweenRedraws_CameraHoldsWhereThePictureWasTakenAndTheArrowMovesOverIt()
    {
        var (host, tractor, _, map, drawn) = Build(0.1f);
        using var _h = host;
        // The first frame lays the interface out; markers come from the second.
        host.Step(2);
        var centre = map.PlayerMarkerPosition!.Value;
        // The latest draw is that of frame 0, with the tractor still at the origin.
        var taken = drawn.Drawn[^1].at;

        tractor.Transform.Position = new Vector3(4f, 0f, 0f);
        // This is frame 2, short of the redraw due on frame 5, so the picture stays and the arrow
        // alone may move.
        host.Step();
        Assert.Single(drawn.Drawn);
        Assert.Equal(taken, map.MapCamera!.Transform.Position);
        // 4 m east on a map 40 m from middle to edge, over an 80-unit half width: 8 units right of the middle.
        Assert.Equal(centre + new Vector2(8f, 0f), map.PlayerMarkerPosition!.Value, new Vector2Near(0.05f));

        // Frames 3, 4 and 5. The last one redraws with the camera 4 m further east, which puts the
        // arrow back in the middle.
        host.Step(3);
        Assert.Equal(2, drawn.Drawn.Count);
        Assert.Equal(4f, drawn.Drawn[^1].at.X, 3);
        Assert.Equal(centre, map.PlayerMarkerPosition!.Value, new Vector2Near(0.05f));
    }

    [Fact]
    public void ShownAgain_RedrawsAtOnceOverWhereTheVehicleIsNow()
    {
        var (host, tractor, minimap, map, drawn) = Build(10f);
        using var _h = host;
        // Three frames are 0.06 s of a 10 s interval, so a second draw later in the test can only
        // come from showing the map again.
        host.Step(3);
        Assert.Single(drawn.Drawn);

        minimap.SetActive(false);
        host.Step();
        // Moved while the map is hidden, so a camera that kept its old place would be caught by
        // the position check.
        tractor.Transform.Position = new Vector3(-30f, 0f, 12f);
        minimap.SetActive(true);
        host.Step();
        Assert.Equal(2, drawn.Drawn.Count);
        Assert.Equal(new Vector3(-30f, map.CameraHeight, 12f), drawn.Drawn[^1].at, new Vector3Near(1e-3f));
    }

    [Fact]
    public void NewVehicleOrNewLook_RedrawsOnTheNextFrameWithoutWaitingForTheInterval()
    {
        var (host, tractor, _, map, drawn) = Build(10f);
        using var _h = host;
        host.Step();
        var truck = new GameObject("Truck");
        truck.Transform.Position = new Vector3(50f, 0f, -20f);
        // Changing who is tagged must cause a redraw by itself, as the interval has hardly begun.
        tractor.Tag = GameObject.Untagged;
        truck.Tag = "Player";
        host.Step();
        Assert.Equal(2, drawn.Drawn.Count);
        Assert.Equal(50f, drawn.Drawn[^1].at.X, 3);

        // The mask and the radius are changed on separate frames, so each has to bring its own
        // redraw: the third and the fourth.
        map.CullingMask = 1;
        host.Step();
        map.ViewRadius = 60f;
        host.Step();
        Assert.Equal(4, drawn.Drawn.Count);
        // With nothing changed the count must stay at four; a change asks for one redraw and
        // doesn't leave the camera drawing each frame.
        host.Step(5);
        Assert.Equal(4, drawn.Drawn.Count);
    }

    [Theory]
    [InlineData(-0.1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void RedrawInterval_NegativeOrNotFinite_Throws(float interval)
    {
        var (host, _, _, map, _) = Build(0f);
        using var _h = host;
        // Both setters must refuse the value, the map's and the camera's own. NaN has its own case
        // because it compares false with everything, so a plain check for less than zero would let
        // it through.
        Assert.Throws<ArgumentOutOfRangeException>(() => map.RedrawInterval = interval);
        Assert.Throws<ArgumentOutOfRangeException>(() => map.MapCamera!.RedrawInterval = interval);
    }
}
