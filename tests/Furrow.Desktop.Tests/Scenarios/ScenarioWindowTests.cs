using System.Numerics;
using Furrow.Content.Scenes.Test;
using Furrow.Engine.Core;
using Furrow.Engine.Hosting;
using Furrow.Engine.Rendering;
using Furrow.Engine.Services;
using Furrow.Engine.UI;
using Raylib_cs;

namespace Furrow.Desktop.Tests.Scenarios;

[Collection(EngineCollection.Name)]
public class ScenarioWindowTests
{
    /// <summary>
    /// The press scenario in a real 1280 × 720 window: the mouse path, the painter and the picture. Where the layout
    /// puts each part, the screenshot must show what the presses changed.
    /// </summary>
    [DisplayFact]
    public void ShowcasePress_InTheWindow_PictureShowsWhatThePressesChanged()
    {
        var dir = Directory.CreateTempSubdirectory("furrow-scenario-");
        try
        {
            string script = ScenarioHarness.SourceFile("showcase-press.scenario");
            var (code, output) = ProgramLauncher.RunInWindow($"--scene Showcase --script \"{script}\" --data-dir \"{dir.FullName}\"", dir.FullName);
            Assert.True(code == 0, $"exit code {code}: {output}");
            string png = Path.Combine(dir.FullName, "showcase-pressed.png");
            Assert.True(File.Exists(png), "no screenshot: " + output);

            var (panelGap, worldButton, wheelMark) = Spots();
            var image = Raylib.LoadImage(png);
            try
            {
                Assert.Equal((1280, 720), (image.Width, image.Height));
                var panel = Raylib.GetImageColor(image, (int)panelGap.X, (int)panelGap.Y);
                Assert.True(panel.R > 120 && panel.R > panel.G * 2, $"panel at {panelGap} is {panel}, not the second press's red");
                var button = Raylib.GetImageColor(image, (int)worldButton.X, (int)worldButton.Y);
                Assert.True(button.G > 80 && button.G > button.R * 1.5 && button.G > button.B * 1.5, $"3D button at {worldButton} is {button}, not green");
                var mark = Raylib.GetImageColor(image, (int)wheelMark.X, (int)wheelMark.Y);
                Assert.True(mark.R > 180 && mark.G > 120 && mark.B < 90, $"wheel mark at {wheelMark} is {mark}, not yellow: the wheel did not turn a quarter clockwise");
            }
            finally { Raylib.UnloadImage(image); }
        }
        finally { dir.Delete(true); }
    }

    /// <summary>Where, in a 1280 × 720 picture (origin top-left), the panel, the 3D button and the turned wheel's mark are.</summary>
    private static (Vector2 panelGap, Vector2 worldButton, Vector2 wheelMark) Spots()
    {
        Screen.SetSize(1280, 720);
        try
        {
            using var host = new EngineHost(new BuildList().Add(ShowcaseScene.Name, ShowcaseScene.Build));
            host.Load(ShowcaseScene.Name);
            var button = GameObject.Find(ShowcaseUi.ButtonName)!.GetComponent<RectTransform>()!.ScreenRect;
            var slider = GameObject.Find(ShowcaseUi.SliderName)!.GetComponent<RectTransform>()!.ScreenRect;
            // Between the button and the slider only the panel shows.
            var gap = new Vector2((button.XMax + slider.X) / 2f, 720f - button.Center.Y);

            var hud = GameObject.Find("Hud Camera")!.GetComponent<Camera>()!;
            var world = GameObject.Find(ShowcaseUi.WorldButtonName)!.Transform.Position + new Vector3(0, 0.4f, 0);
            var w = hud.WorldToScreenPoint(world);

            // The wheel's mark sits 108 of 256 texture pixels above the centre; a quarter turn clockwise takes it right.
            float size = 1280f * 0.17f;
            var centre = new Vector2(1280f * 0.0125f + size / 2f, 720f * 0.5f + size / 2f);
            return (gap, new Vector2(w.X, 720f - w.Y), centre + new Vector2(size * 108f / 256f, 0));
        }
        finally { Screen.SetSize(Screen.ReferenceWidth, Screen.ReferenceHeight); }
    }
}
