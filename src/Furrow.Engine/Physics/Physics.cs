using Furrow.Engine.Rendering;

namespace Furrow.Engine.Physics;

/// <summary>
/// Scene queries of the running engine's physics. Ray casts return the first collider hit, trigger colliders included;
/// a collider the ray starts inside is not hit. Distances are metres; an infinite limit is allowed, and a hit exactly
/// at the limit does not count. Layer masks have one bit per object layer (<see cref="AllLayers"/> by default).
/// Transforms moved since the last fixed step are taken into account.
/// </summary>
public static class Physics
{
    public const int AllLayers = ~0;

    private static PhysicsWorld? World => EngineRuntime.Current is { } rt ? PhysicsWorld.Of(rt) : null;

    /// <summary>Gravity in m/s² of the running engine, (0, −9.81, 0) by default.</summary>
    public static Vector3 Gravity
    {
        get => World?.Gravity ?? new Vector3(0f, -9.81f, 0f);
        set { if (World is { } w) w.Gravity = value; }
    }

    /// <summary>Casts from <paramref name="origin"/> along <paramref name="direction"/> (any length but zero).</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        hit = default;
        return World is { } w && w.Raycast(origin, direction, out hit, maxDistance, layerMask);
    }

    /// <summary>Casts against solid colliders that belong to no rigid body, as of the last fixed step: the still world, not vehicles, animals or triggers.</summary>
    public static bool RaycastStatic(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        hit = default;
        return World is { } w && w.RaycastStatic(origin, direction, out hit, maxDistance, layerMask);
    }

    /// <summary>Whether anything lies along the ray within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
        => Raycast(origin, direction, out _, maxDistance, layerMask);

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
        => Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask);

    /// <summary>
    /// Casts from a camera through a screen point (pixels, origin at the bottom left), for picking 3D buttons; works with
    /// perspective and orthographic cameras.
    /// </summary>
    public static bool Raycast(Camera camera, Vector2 screenPoint, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        ArgumentNullException.ThrowIfNull(camera);
        return Raycast(camera.ScreenPointToRay(screenPoint), out hit, maxDistance, layerMask);
    }
}
