using Furrow.Engine.Physics;

namespace Furrow.Engine.Rendering;

/// <summary>
/// Sets up a camera that draws 3D HUD objects (text meshes, sprites, button objects with colliders) over the world:
/// orthographic, drawn after the world cameras (higher depth), clearing only depth so the world shows through, and
/// drawing only its own layer. HUD objects go on that layer, placed in front of the camera; the world's cameras
/// leave the layer out (<see cref="WorldMask"/>). Picks go through <see cref="Pick"/>, or through
/// <see cref="Physics.Physics.Raycast(Camera, Vector2, out RaycastHit, float, int)"/> with any layer mask.
/// </summary>
public static class HudCamera
{
    /// <summary>The layer HUD objects are put on unless a scene picks another.</summary>
    public const int DefaultLayer = 5;
    /// <summary>Drawn after world cameras, which keep the default depth 0.</summary>
    public const float DefaultDepth = 10f;

    /// <summary>
    /// Adds the HUD camera to <paramref name="go"/>: <paramref name="halfHeight"/> world units from the screen's centre
    /// to its top edge (the visible width follows the screen's aspect), drawing <paramref name="layer"/> only.
    /// </summary>
    public static Camera Create(GameObject go, float halfHeight = 5f, int layer = DefaultLayer, float depth = DefaultDepth)
    {
        ArgumentNullException.ThrowIfNull(go);
        if (!(halfHeight > 0f) || !float.IsFinite(halfHeight)) throw new ArgumentOutOfRangeException(nameof(halfHeight), "A HUD needs a positive half height.");
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer), "Layer must be 0..31.");
        var cam = go.GetComponent<Camera>() ?? go.AddComponent<Camera>();
        cam.Orthographic = true;
        cam.OrthographicSize = halfHeight;
        cam.Depth = depth;
        cam.ClearFlags = CameraClearFlags.Depth;
        cam.CullingMask = 1 << layer;
        cam.FogEnd = 0f;
        cam.NearClip = 0.01f;
        cam.FarClip = 100f;
        return cam;
    }

    /// <summary>Culling mask for the world's cameras: every layer but the default HUD layer.</summary>
    public const int WorldMask = ~(1 << DefaultLayer);

    /// <summary>
    /// The HUD object under a screen point (pixels, origin bottom-left): the first collider along the camera's ray
    /// among the layers it draws, so world colliders behind the HUD are never picked.
    /// </summary>
    public static bool Pick(Camera hud, Vector2 screenPoint, out RaycastHit hit)
        => Physics.Physics.Raycast(hud, screenPoint, out hit, float.PositiveInfinity, hud.CullingMask);
}
