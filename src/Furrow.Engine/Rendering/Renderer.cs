namespace Furrow.Engine.Rendering;

/// <summary>
/// Base of everything the renderer draws for an object. Only enabled renderers on live objects are drawn, by the
/// cameras whose culling mask holds the object's layer.
/// </summary>
public abstract class Renderer : Behaviour
{
    [NonSerialized] internal int RegistryIndex = -1;
    [NonSerialized] internal RenderRegistry? Registry;

    protected internal override void OnEnable() => RenderRegistry.Add(this);
    protected internal override void OnDisable() => RenderRegistry.Remove(this);

    /// <summary>True while the renderer would be drawn: enabled on a live object.</summary>
    public bool IsVisible => RegistryIndex >= 0;
}
