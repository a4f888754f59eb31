/*
 * Assembles a box-and-cylinder car as one vertex-coloured mesh and hangs it on a fresh root
 * object. The merged mesh is cached per body style and paint, so repeated builds add only new
 * objects. It adds no collider; the traffic code supplies one.
 */
using static Furrow.Content.Models.ArtKit;

namespace Furrow.Content.Models;

/// <summary>A small road car (a hatchback, or a pickup with an open bed) for the missions' traffic, facing +Z, wheels on y = 0.</summary>
public static class CarModel
{
    /// <summary>
    /// Width and Length also size the traffic's collision box, while wheel and cabin positions
    /// along Z are fixed numbers that won't follow a change.
    /// </summary>
    public const float Length = 4f, Width = 1.8f, Height = 1.5f;

    private static readonly Color Glass = Color.FromHex("#9fc6d8");
    private static readonly Color Trim = Color.FromHex("#2b2b2e");

    public static GameObject Build(string name, Transform? parent, Color paint, bool pickup = false)
    {
        var root = new GameObject(name);
        if (parent != null) root.Transform.SetParent(parent, false);
        // Paint is rounded to two decimals, so colours that agree to that precision share
        // whichever mesh was built first.
        string key = $"Car{(pickup ? "Pickup" : "Hatch")}{paint.R:0.00}{paint.G:0.00}{paint.B:0.00}";
        var body = Cached(key, () =>
        {
            var parts = new List<MeshPart>
            {
                Box(new Vector3(0f, 0.55f, 0f), new Vector3(Width, 0.55f, Length), paint),
                Box(new Vector3(0f, 0.3f, Length / 2f - 0.05f), new Vector3(Width * 0.95f, 0.2f, 0.15f), Trim),
                Box(new Vector3(0f, 0.3f, -Length / 2f + 0.05f), new Vector3(Width * 0.95f, 0.2f, 0.15f), Trim),
            };
            if (pickup)
            {
                parts.Add(Box(new Vector3(0f, 1.15f, 0.55f), new Vector3(Width * 0.92f, 0.65f, 1.3f), paint));
                parts.Add(Box(new Vector3(0f, 1.2f, 1.21f), new Vector3(Width * 0.86f, 0.45f, 0.04f), Glass));
                foreach (float side in ModelParts.Sides)
                    parts.Add(Box(new Vector3(side * Width * 0.46f, 1.0f, -1.0f), new Vector3(0.08f, 0.35f, 1.9f), paint));
            }
            else
            {
                // The cabin's underside, 1.15 - 0.325 = 0.825, meets the top of the lower body,
                // 0.55 + 0.275.
                parts.Add(Box(new Vector3(0f, 1.15f, -0.3f), new Vector3(Width * 0.9f, 0.65f, 2.2f), paint));
                parts.Add(Box(new Vector3(0f, 1.18f, 0.81f), new Vector3(Width * 0.84f, 0.5f, 0.04f), Glass));
                foreach (float side in ModelParts.Sides)
                    parts.Add(Box(new Vector3(side * Width * 0.451f, 1.18f, -0.3f), new Vector3(0.02f, 0.45f, 1.9f), Glass));
            }
            // The 90° roll lays the cylinder's axis along X; centre height equals radius, so tyres
            // touch y = 0.
            foreach (float side in ModelParts.Sides)
                foreach (float z in new[] { 1.25f, -1.25f })
                    parts.Add(Cylinder(new Vector3(side * (Width / 2f - 0.1f), 0.33f, z), 0.33f, 0.24f, Palette.Tyre, new Vector3(0f, 0f, 90f)));
            return Mesh.Merge(key, parts);
        });
        Solid("Body", body, root.Transform, Vector3.Zero).Layer = root.Layer;
        return root;
    }
}
