namespace Furrow.Content.Kit;

/// <summary>Solid bodies for implements drawn behind a hitch, so fences and walls stop them as they stop the tractor.</summary>
public static class Implements
{
    /// <summary>Metres of ground clearance the solid part keeps, so it never drags on the field or catches a kerb.</summary>
    public const float Clearance = 0.35f;

    /// <summary>
    /// A solid box under <paramref name="implement"/> (its origin the hitch, reaching back along −Z) as wide and long as
    /// the implement, from <see cref="Clearance"/> up to the height of a fence rail. Under a rigid body it becomes
    /// part of that body, weightless; on its own it is a still obstacle.
    /// </summary>
    public static BoxCollider Solid(GameObject implement, float width, float length)
    {
        var go = new GameObject("Frame");
        go.Transform.SetParent(implement.Transform, false);
        var box = ArtKit.SolidBox(go, new Vector3(0f, Clearance + 0.45f, -length * 0.5f), new Vector3(width, 0.9f, length * 0.9f));
        // Its weight is the tuning's business: the frame only stops the implement, it leaves the tractor's handling alone.
        box.Weightless = true;
        return box;
    }
}
