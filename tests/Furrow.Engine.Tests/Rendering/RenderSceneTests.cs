/*
 * Runs small scenes through a test host and checks the rendering state they leave behind: the
 * static render settings, the registry of renderers and the choice of sun among the lights. The
 * tests build objects inside a scene callback, look them up again by name, change flags and read
 * the result. Since this state is reached through static members, the host has to be loaded before
 * it is read and is disposed when the test ends.
 */
using Furrow.Engine.Core;
using Furrow.Engine.Rendering;

namespace Furrow.Engine.Tests.RenderingModel;

public class RenderSceneTests
{
    [Fact]
    public void RenderSettings_SceneThatSetsNothing_GetsTheDefaults()
    {
        var fogColour = new Color(0.2f, 0.3f, 0.4f);
        using var host = TestScenes.Host(
            ("Misty", _ => { RenderSettings.AmbientLight = Color.Black; RenderSettings.FogColor = fogColour; RenderSettings.Fog = false; }),
            ("Plain", _ => { }));
        host.Load("Misty");
        Assert.Equal(Color.Black, RenderSettings.AmbientLight);
        Assert.Equal(fogColour, RenderSettings.FogColor);
        Assert.False(RenderSettings.Fog);

        // Plain writes no settings, so whatever Misty set would show up here if it outlived its
        // scene.
        host.Load("Plain");
        Assert.Equal(RenderSettings.DefaultAmbient, RenderSettings.AmbientLight);
        Assert.Null(RenderSettings.FogColor);
        Assert.True(RenderSettings.Fog);
    }

    [Fact]
    public void Renderer_EnabledFlagAndActiveState_DecideVisibility()
    {
        using var host = TestScenes.Single(_ =>
        {
            var parent = new GameObject("Plough");
            var child = new GameObject("Blade");
            child.Transform.SetParent(parent.Transform, false);
            child.AddComponent<MeshRenderer>();
        });
        var parent = GameObject.Find("Plough")!;
        var r = parent.Transform.Find("Blade")!.GameObject.GetComponent<MeshRenderer>()!;
        Assert.True(r.IsVisible);
        Assert.Contains(r, RenderRegistry.All);

        r.Enabled = false;
        Assert.False(r.IsVisible);
        // With the parent inactive, turning the flag back on is not enough; visibility needs both
        // the flag and an active parent.
        parent.SetActive(false);
        r.Enabled = true;
        Assert.False(r.IsVisible);
        parent.SetActive(true);
        Assert.True(r.IsVisible);

        GameObject.Destroy(parent);
        host.Step();
        Assert.DoesNotContain(r, RenderRegistry.All);
    }

    [Fact]
    public void Light_Sun_IsTheFirstEnabledLightAndShinesAlongForward()
    {
        using var host = TestScenes.Single(_ =>
        {
            var a = new GameObject("Sun A");
            // A turn of 90 degrees about X points forward straight down, hence the expected
            // Direction.Y of -1.
            a.Transform.Rotation = Furrow.Engine.Mathematics.MathX.Euler(90, 0, 0);
            a.AddComponent<Light>();
            new GameObject("Sun B").AddComponent<Light>();
        });
        var first = GameObject.Find("Sun A")!.GetComponent<Light>()!;
        Assert.Same(first, Light.Sun);
        Assert.Equal(-1f, first.Direction.Y, 4);
        first.Enabled = false;
        Assert.Same(GameObject.Find("Sun B")!.GetComponent<Light>(), Light.Sun);
    }
}
