namespace Furrow.Content.Kit;

/// <summary>
/// Trigger boxes for task places, placed one way: the object stands on the ground like every model, and its box rises
/// from the object's origin. A task behaviour on the object then hears what drives into the box.
/// </summary>
public static class TriggerVolume
{
    /// <summary>A new object named <paramref name="name"/> standing at <paramref name="ground"/> (world), turned to <paramref name="yaw"/> degrees, with a trigger box of <paramref name="size"/> rising from it.</summary>
    public static GameObject Place(string name, Transform parent, Vector3 ground, Vector3 size, float yaw = 0f)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.Position = ground;
        go.Transform.Rotation = MathX.Euler(0f, yaw, 0f);
        Add(go, size);
        return go;
    }

    /// <summary>A trigger box of <paramref name="size"/> on <paramref name="go"/>, rising from its origin moved by <paramref name="offset"/> (the object's own axes).</summary>
    public static BoxCollider Add(GameObject go, Vector3 size, Vector3 offset = default)
    {
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = offset + new Vector3(0f, size.Y * 0.5f, 0f);
        box.Size = size;
        return box;
    }
}
