/*
 * Checks that the engine's static members (camera, light, canvas and renderer lookups, GUI
 * commands, audio, ads and ambient light) speak for the runtime that is current. Run builds a
 * named scene and steps it once, and AssertSees compares the statics with the objects of one
 * World. The tests change the current runtime by starting one, by stepping one or with
 * MakeCurrent, so the order of those calls decides whose state a static line reads or writes.
 */
using Furrow.Engine.Audio;
using Furrow.Engine.Core;
using GuiPass = Furrow.Engine.Gui.Gui;
using Furrow.Engine.Hosting;
using Furrow.Engine.Mathematics;
using Furrow.Engine.Rendering;
using Furrow.Engine.Services.Ads;
using Furrow.Engine.UI;

namespace Furrow.Engine.Tests.Core;

public class PerRuntimeStateTests
{
    /// <summary>Draws one GUI texture every pass, so each runtime's last pass has something of its own.</summary>
    private sealed class Painter : Behaviour
    {
        public Texture? Picture;
        protected internal override void OnGUI() => GuiPass.DrawTexture(new Rect(0, 0, 10, 10), Picture);
    }

    /// <summary>
    /// Keeps the objects one runtime created, so they can still be compared after another runtime
    /// has become current.
    /// </summary>
    private sealed class World
    {
        public Camera Camera = null!;
        public Light Light = null!;
        public Canvas Canvas = null!;
        public MeshRenderer Renderer = null!;
        public Texture Picture = null!;
    }

    /// <summary>A runtime whose scene holds a camera, a sun, a canvas, a drawn mesh and a GUI painter, all named after it.</summary>
    private static (EngineHost host, World world) Run(string name)
    {
        var w = new World();
        var host = TestScenes.Single(_ =>
        {
            w.Camera = new GameObject(name + " Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
            w.Light = new GameObject(name + " Sun").AddComponent<Light>();
            w.Canvas = new GameObject(name + " Canvas").AddComponent<Canvas>();
            w.Renderer = new GameObject(name + " Mesh").AddComponent<MeshRenderer>();
            w.Picture = new Texture(name, 1, 1);
            new GameObject(name + " Painter").AddComponent<Painter>().Picture = w.Picture;
            RenderSettings.AmbientLight = Color.White;
        });
        // One frame has to run before AssertSees can pass, because the GUI command it expects is
        // drawn by Painter.OnGUI.
        host.Step();
        return (host, w);
    }

    /// <summary>
    /// The runtime that owns w must be current when this is called. Whole lists are compared, so an
    /// extra object from another runtime fails just as a missing one does.
    /// </summary>
    private static void AssertSees(World w)
    {
        Assert.Equal(new[] { w.Camera }, Camera.AllCameras);
        Assert.Same(w.Camera, Camera.Main);
        Assert.Same(w.Light, Light.Sun);
        Assert.Equal(new[] { w.Canvas }, Canvas.RootCanvases);
        Assert.Equal(new Renderer[] { w.Renderer }, RenderRegistry.All);
        Assert.Same(w.Picture, Assert.Single(GuiPass.Commands).Texture);
    }

    [Fact]
    public void TwoRuntimes_EachSeeOnlyTheirOwnRegistriesAndSettings()
    {
        var (a, first) = Run("A");
        using var _a = a;
        a.Runtime.MakeCurrent();
        AudioListener.Paused = true;
        AudioListener.MasterVolume = 0.25f;
        Ads.RequestInterstitial();

        var (b, second) = Run("B");
        using var _b = b;
        // Starting B has made it current without a MakeCurrent call. Its audio and ad values are
        // expected at their starting points, whatever was written while a was current.
        AssertSees(second);
        Assert.False(AudioListener.Paused);
        Assert.Equal(1f, AudioListener.MasterVolume);
        Assert.Equal(0, Ads.RequestCount);

        // Stepping a makes it current again, so its own values come back: paused, volume 0.25, one
        // request.
        a.Step();
        AssertSees(first);
        Assert.True(AudioListener.Paused);
        Assert.Equal(0.25f, AudioListener.MasterVolume);
        Assert.Equal(1, Ads.RequestCount);
        Assert.Equal(Color.White, RenderSettings.AmbientLight);

        // Switching off a camera of the runtime that is not running leaves the other's list alone.
        b.Step();
        first.Camera.Enabled = false;
        AssertSees(second);
        // With a current, its list is empty, which shows that the switch-off did reach the runtime
        // that owns the camera.
        a.Runtime.MakeCurrent();
        Assert.Empty(Camera.AllCameras);
    }

    [Fact]
    public void NewRuntime_AfterAnotherIsDisposed_StartsClean()
    {
        var (old, _) = Run("Old");
        AudioListener.Paused = true;
        AudioListener.MasterVolume = 0.5f;
        Ads.RequestInterstitial();
        // Disposed by hand and not through a using, since the next runtime must start after this
        // one has ended.
        old.Dispose();

        // The new scene builds nothing, so an object found below could only have come from the old
        // runtime.
        using var fresh = TestScenes.Single(_ => { });
        fresh.Step();
        Assert.Empty(Camera.AllCameras);
        Assert.Null(Camera.Main);
        Assert.Null(Light.Sun);
        Assert.Empty(Canvas.RootCanvases);
        Assert.Empty(RenderRegistry.All);
        Assert.Empty(GuiPass.Commands);
        Assert.False(AudioListener.Paused);
        Assert.Equal(1f, AudioListener.MasterVolume);
        Assert.Equal(0, Ads.RequestCount);
        Assert.False(Ads.IsShowing);
        Assert.Equal(RenderSettings.DefaultAmbient, RenderSettings.AmbientLight);
    }
}
