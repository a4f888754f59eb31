/*
 * Runs the desktop program in a real window through ProgramLauncher, has it save a screenshot, and
 * then looks for expected colours in the saved PNG. The places to look come from the scenes
 * themselves: the same scene is loaded again in an in-process EngineHost, and its camera projects
 * world positions onto a 1280 x 720 screen. Camera points count y from the bottom and image rows
 * count from the top, so projected points are flipped with 720 - y. The screen size is static
 * state, so the helpers that set it to 1280 x 720 put the reference size back afterwards.
 */
using System.Numerics;
using Furrow.Content.Scenes.Test;
using Furrow.Engine.Core;
using Furrow.Engine.Hosting;
using Furrow.Engine.Rendering;
using Raylib_cs;

namespace Furrow.Desktop.Tests;

[Collection(EngineCollection.Name)]
public class WindowScreenshotTests
{
    [DisplayFact]
    public void Showcase_InTheWindow_WritesAnUnmirroredPictureOfTheWholeWindow()
    {
        var dir = Directory.CreateTempSubdirectory("furrow-shot-");
        try
        {
            // The picture and the program's data directory share one temporary folder, so deleting
            // it in the finally block clears up both.
            string png = Path.Combine(dir.FullName, "showcase.png");
            var (code, err) = ProgramLauncher.RunInWindow($"--scene Showcase --frames 30 --screenshot \"{png}\" --data-dir \"{dir.FullName}\"");
            Assert.True(code == 0, $"exit code {code}: {err}");
            Assert.True(File.Exists(png), "no screenshot written: " + err);

            var image = Raylib.LoadImage(png);
            try
            {
                // The size has to match exactly, because ScreenPoint projects for 1280 x 720 and
                // its results are used as pixel indices without scaling.
                Assert.Equal((1280, 720), (image.Width, image.Height));
                // One pixel in every 16 each way gives 80 x 45 = 3600 samples, plenty to tell a
                // drawn world from a blank window without reading the whole picture.
                var colours = new HashSet<Raylib_cs.Color>();
                for (int y = 0; y < image.Height; y += 16)
                    for (int x = 0; x < image.Width; x += 16)
                        colours.Add(Raylib.GetImageColor(image, x, y));
                Assert.True(colours.Count > 100, $"only {colours.Count} colours: the picture is nearly flat");

                // Each axis arm must show its colour where the camera puts it; a mirrored world puts +X on the left.
                foreach (var (world, channel) in ArmPoints())
                    Assert.True(Dominant(image, world, channel), $"no {channel} pixel near {world} ({ScreenPoint(world)})");
            }
            finally { Raylib.UnloadImage(image); }
        }
        finally { dir.Delete(true); }
    }

    /// <summary>
    /// One point on each axis, 1.6 units out, paired with the colour that must lead there. The two
    /// ground axes are raised by 0.06, and the names are the ones Dominant switches on.
    /// </summary>
    private static (Vector3 world, string channel)[] ArmPoints() => new[]
    {
        (new Vector3(1.6f, 0.06f, 0f), "red"),
        (new Vector3(0f, 1.6f, 0f), "green"),
        (new Vector3(0f, 0.06f, 1.6f), "blue"),
    };

    /// <summary>
    /// Each call loads the showcase in a host of its own. The failure message is built even when a
    /// check passes, so the test calls this twice per arm.
    /// </summary>
    private static Vector2 ScreenPoint(Vector3 world)
    {
        // Where the showcase's main camera shows a world point in a 1280 x 720 window, origin top-left.
        using var host = new EngineHost(GameBuildListForShowcase());
        Furrow.Engine.Services.Screen.SetSize(1280, 720);
        host.Load(ShowcaseScene.Name);
        var p = Camera.Main!.WorldToScreenPoint(world);
        Furrow.Engine.Services.Screen.SetSize(Furrow.Engine.Services.Screen.ReferenceWidth, Furrow.Engine.Services.Screen.ReferenceHeight);
        // The flip turns a height above the bottom edge into an image row: y = 700 becomes row 20.
        return new Vector2(p.X, 720f - p.Y);
    }

    private static BuildList GameBuildListForShowcase() => new BuildList().Add(ShowcaseScene.Name, ShowcaseScene.Build);

    /// <summary>
    /// Searches the 9 x 9 pixels round the projected point, so a few pixels of difference in
    /// rasterising do not matter, and is content with one hit.
    /// </summary>
    private static bool Dominant(Raylib_cs.Image image, Vector3 world, string channel)
    {
        var s = ScreenPoint(world);
        for (int dy = -4; dy <= 4; dy++)
            for (int dx = -4; dx <= 4; dx++)
            {
                int x = (int)s.X + dx, y = (int)s.Y + dy;
                // Pixels outside the picture are skipped, so a point projected well off the screen
                // ends in false instead of a bad read.
                if (x < 0 || y < 0 || x >= image.Width || y >= image.Height) continue;
                var c = Raylib.GetImageColor(image, x, y);
                int r = c.R, g = c.G, b = c.B;
                // The leading channel must be bright and clearly ahead of the others: (200, 90,
                // 90) is red, while (200, 110, 90) is not, as 200 is under 2 x 110. Blue needs
                // only 1.5 times the green, and it is also the case for any other channel name.
                bool hit = channel switch
                {
                    "red" => r > 120 && r > g * 2 && r > b * 2,
                    "green" => g > 100 && g > r * 2 && g > b * 2,
                    _ => b > 120 && b > r * 2 && b > g * 1.5,
                };
                if (hit) return true;
            }
        return false;
    }

    [DisplayFact]
    public void MissionControls_InTheWindow_DrawTheHudTheLeversStripAndTheWheelOverTheWorld()
    {
        var dir = Directory.CreateTempSubdirectory("furrow-shot-");
        try
        {
            string png = Path.Combine(dir.FullName, "controls.png");
            var (code, err) = ProgramLauncher.RunInWindow($"--scene \"{MissionControlsScene.Name}\" --frames 20 --screenshot \"{png}\" --data-dir \"{dir.FullName}\"");
            Assert.True(code == 0, $"exit code {code}: {err}");
            var image = Raylib.LoadImage(png);
            try
            {
                // Where each part is on a 1280 x 720 screen, from the scene itself; origin top-left.
                var (gas, brake, knob, hub) = ControlPoints();
                // The ratios accept shaded greens but not greys: (100, 150, 90) passes, since 150
                // is above 140 and above 144. Gold has two strong channels, so the knob is tested
                // against fixed bounds instead.
                Assert.True(Near(image, gas, c => c.G > 120 && c.G > c.R * 1.4f && c.G > c.B * 1.6f), $"no green gas pedal at {gas}");
                Assert.True(Near(image, brake, c => c.R > 150 && c.R > c.G * 1.8f && c.R > c.B * 1.8f), $"no red brake pedal at {brake}");
                Assert.True(Near(image, knob, c => c.R > 150 && c.G > 100 && c.B < 90), $"no gold lever knob at {knob}");
                Assert.True(Near(image, hub, c => c.R > 150 && c.G < 90 && c.B < 90), $"no red wheel hub at {hub}");
            }
            finally { Raylib.UnloadImage(image); }
        }
        finally { dir.Delete(true); }
    }

    /// <summary>
    /// Loads the controls scene in process and returns the screen points of four parts. First and
    /// Last throw when nothing matches, so a renamed object fails here and not as a missing colour.
    /// </summary>
    private static (Vector2 gas, Vector2 brake, Vector2 knob, Vector2 hub) ControlPoints()
    {
        Furrow.Engine.Services.Screen.SetSize(1280, 720);
        try
        {
            using var host = new EngineHost(new BuildList().Add(MissionControlsScene.Name, MissionControlsScene.Build));
            host.Load(MissionControlsScene.Name);
            host.Step(2);
            Vector2 On(string name)
            {
                var go = host.Runtime.ActiveScene.Objects.First(o => o.Name == name);
                // The scene can have several cameras, so the point is projected by the last one in
                // the list that sees the object's layer.
                var cam = Camera.AllCameras.Last(c => c.Sees(go.Layer));
                var p = cam.WorldToScreenPoint(go.Transform.Position);
                return new Vector2(p.X, 720f - p.Y);
            }
            var wheel = host.Runtime.ActiveScene.Objects.First(o => o.Name == "steering").GetComponent<Furrow.Game.Rotation>()!;
            // The hub is the middle of the wheel's rectangle. It is already in screen units with y
            // from the top, so it is not flipped like the others.
            var hub = new Vector2(wheel.steeringRect.X + wheel.steeringRect.Width / 2f, wheel.steeringRect.Y + wheel.steeringRect.Height / 2f);
            return (On("race"), On("breakButton"), On("touchThrottle"), hub);
        }
        finally { Furrow.Engine.Services.Screen.SetSize(Furrow.Engine.Services.Screen.ReferenceWidth, Furrow.Engine.Services.Screen.ReferenceHeight); }
    }

    /// <summary>
    /// Tries the 11 x 11 pixels round the point. The bounds are checked first and &amp;&amp; stops
    /// there, so the test is never given a pixel outside the image.
    /// </summary>
    private static bool Near(Raylib_cs.Image image, Vector2 at, Func<Raylib_cs.Color, bool> test)
    {
        for (int dy = -5; dy <= 5; dy++)
            for (int dx = -5; dx <= 5; dx++)
            {
                int x = (int)at.X + dx, y = (int)at.Y + dy;
                if (x >= 0 && y >= 0 && x < image.Width && y < image.Height && test(Raylib.GetImageColor(image, x, y))) return true;
            }
        return false;
    }
}
