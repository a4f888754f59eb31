using System.Numerics;
using Furrow.Engine.Rendering;

namespace Furrow.Content.Models;

/// <summary>Low-poly meshes built from primitives, coloured per vertex so each draws with one plain material.</summary>
public static class FarmMeshes
{
    public static readonly Color TractorRed = Color.FromHex("#d9302a");
    public static readonly Color TyreBlack = Color.FromHex("#262626");
    public static readonly Color HubYellow = Color.FromHex("#f2c230");
    public static readonly Color Glass = Color.FromHex("#bfe6f7");

    /// <summary>A small tractor facing +Z, wheels on the ground at y = 0, about 2.6 m long.</summary>
    public static Mesh Tractor()
    {
        var box = Mesh.Box(Vector3.One);
        var wheel = Mesh.Cylinder(0.5f, 1f, 18);
        var parts = new List<MeshPart>
        {
            MeshPart.At(box, new Vector3(0, 0.85f, 0.35f), scale: new Vector3(0.9f, 0.6f, 1.7f), color: TractorRed),   // bonnet and body
            MeshPart.At(box, new Vector3(0, 1.55f, -0.35f), scale: new Vector3(1.1f, 0.9f, 0.9f), color: TractorRed),  // cab
            MeshPart.At(box, new Vector3(0, 1.6f, -0.35f), scale: new Vector3(1.14f, 0.55f, 0.7f), color: Glass),      // windows
            MeshPart.At(box, new Vector3(0, 2.04f, -0.35f), scale: new Vector3(1.25f, 0.08f, 1.05f), color: TractorRed), // roof
            MeshPart.At(Mesh.Cylinder(0.06f, 0.7f, 8), new Vector3(0.3f, 1.45f, 0.9f), color: TyreBlack),            // exhaust
        };
        foreach (float side in new[] { -1f, 1f })
        {
            // Big rear wheels, small front wheels; cylinders lie along X.
            parts.Add(MeshPart.At(wheel, new Vector3(side * 0.72f, 0.62f, -0.45f), new Vector3(0, 0, 90), new Vector3(1.24f, 0.42f, 1.24f), TyreBlack));
            parts.Add(MeshPart.At(wheel, new Vector3(side * 0.95f, 0.62f, -0.45f), new Vector3(0, 0, 90), new Vector3(0.5f, 0.05f, 0.5f), HubYellow));
            parts.Add(MeshPart.At(wheel, new Vector3(side * 0.6f, 0.38f, 1.0f), new Vector3(0, 0, 90), new Vector3(0.76f, 0.3f, 0.76f), TyreBlack));
            parts.Add(MeshPart.At(wheel, new Vector3(side * 0.76f, 0.38f, 1.0f), new Vector3(0, 0, 90), new Vector3(0.34f, 0.04f, 0.34f), HubYellow));
        }
        return Mesh.Merge("Tractor", parts);
    }

    /// <summary>One soil patch of a field: a flat slab <paramref name="size"/> metres square, top at y = 0.1.</summary>
    public static Mesh SoilPatch(float size = 1.9f) => Mesh.Box(size, 0.1f, size, "SoilPatch").Transformed(Matrix4x4.CreateTranslation(0, 0.05f, 0));

    /// <summary>An arrow lying along +Z from the origin: a shaft and a cone head, <paramref name="length"/> long.</summary>
    public static Mesh Arrow(float length, float thickness, Color color)
    {
        float head = thickness * 3f;
        return Mesh.Merge("Arrow",
            MeshPart.At(Mesh.Box(Vector3.One), new Vector3(0, 0, (length - head) * 0.5f), scale: new Vector3(thickness, thickness, length - head), color: color),
            MeshPart.At(Mesh.Cone(thickness * 1.6f, head, 16), new Vector3(0, 0, length - head * 0.5f), new Vector3(90, 0, 0), color: color));
    }
}
