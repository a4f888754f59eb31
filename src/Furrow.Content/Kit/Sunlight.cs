namespace Furrow.Content.Kit;

/// <summary>A scene's sun and its ambient light: the farm's late-morning sun by default, or any other.</summary>
public static class Sunlight
{
    /// <summary>The farm's soft ambient light.</summary>
    public static readonly Color FarmAmbient = new(0.5f, 0.52f, 0.58f);
    /// <summary>The farm's warm late-morning sunlight.</summary>
    public static readonly Color Morning = Color.FromHex("#fff6e4");

    /// <summary>
    /// A "Sun" object under <paramref name="parent"/> turned to <paramref name="pitch"/> and <paramref name="yaw"/>
    /// degrees, and the scene's ambient light; without arguments, the farm's sun from the south-east.
    /// </summary>
    public static Light Add(Transform? parent = null, float pitch = 48f, float yaw = -35f, float intensity = 0.9f, Color? colour = null, Color? ambient = null)
    {
        RenderSettings.AmbientLight = ambient ?? FarmAmbient;
        var sun = new GameObject("Sun");
        if (parent != null) sun.Transform.SetParent(parent, false);
        sun.Transform.Rotation = MathX.Euler(pitch, yaw, 0f);
        var light = sun.AddComponent<Light>();
        light.Intensity = intensity;
        light.Color = colour ?? Morning;
        return light;
    }
}
