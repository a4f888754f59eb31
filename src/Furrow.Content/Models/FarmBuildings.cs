/*
 * Builds the barn, silo and hay bale as scene objects, each a single merged mesh with a box
 * collider on the same object. A public builder asks for its mesh under a cache key, passing the
 * code that makes it, then places the object and adds the collider. The private mesh methods work
 * in local metres with y = 0 at the ground, while the bale is modelled round its centre and
 * lifted. Mesh and collider sizes are written separately, so a change to one needs a matching
 * change to the other.
 */
using static Furrow.Content.Models.ArtKit;

namespace Furrow.Content.Models;

/// <summary>
/// The farmyard's buildings: a red barn with a gambrel roof, a grain silo, round hay bales. Each builder places a
/// solid box collider around the building so vehicles stop at its walls instead of driving through them.
/// </summary>
public static class FarmBuildings
{
    /// <summary>A barn 10 m wide, 14 m deep, its doors facing its local +Z; position is the middle of its floor.</summary>
    public static GameObject Barn(string name, Vector3 position, float yawDegrees, Transform? parent = null)
    {
        var go = Solid(name, Cached("Barn", BarnMesh), parent, position);
        go.Transform.LocalRotation = Engine.Mathematics.MathX.Euler(0f, yawDegrees, 0f);
        // The box spans y = 0 to 9 and stands 0.2 m outside the 10 by 14 m walls, just enough to
        // take in the stone footing. The cupola rises above it.
        SolidBox(go, new Vector3(0, 4.5f, 0), new Vector3(10.4f, 9f, 14.4f));
        // A weather vane on the cupola, turning slowly in the breeze.
        var vane = Solid("Weather vane", Cached("WeatherVane", VaneMesh), go.Transform, new Vector3(0f, 10.45f, 0f));
        // The vane is a child object with its own mesh because a piece merged into the barn could
        // not turn separately.
        var turn = vane.AddComponent<Furrow.Game.ObjectRotation>();
        turn.speed = 12f;
        turn.y = true;
        return go;
    }

    /// <summary>
    /// The post stands on the local Y axis, so it stays in place while the arm and tail fin sweep
    /// round it.
    /// </summary>
    private static Mesh VaneMesh() => Mesh.Merge("WeatherVane",
        Box(new Vector3(0f, 0.35f, 0f), new Vector3(0.06f, 0.7f, 0.06f), Palette.FrameDark),
        Box(new Vector3(0f, 0.7f, -0.15f), new Vector3(0.04f, 0.04f, 1.1f), Palette.FrameDark),
        Box(new Vector3(0f, 0.7f, -0.62f), new Vector3(0.03f, 0.3f, 0.25f), Palette.FrameDark));

    private static Mesh BarnMesh()
    {
        // The wall box runs from y = 0.5, the top of the footing, to y = 5, and the roof profiles
        // are measured up from there.
        const float w = 10f, d = 14f, wall = 5f;
        var parts = new List<MeshPart>
        {
            Box(new Vector3(0, 0.25f, 0), new Vector3(w + 0.3f, 0.5f, d + 0.3f), Palette.Stone),
            Box(new Vector3(0, wall * 0.5f + 0.25f, 0), new Vector3(w, wall - 0.5f, d), Palette.BarnRed),
        };
        // Gambrel gable: steep lower slopes, shallow upper ones, eaves just past the walls.
        Vector2[] gable =
        [
            new(-w * 0.5f - 0.35f, wall - 0.1f), new(-w * 0.36f, wall + 2.3f), new(0, wall + 3.7f),
            new(w * 0.36f, wall + 2.3f), new(w * 0.5f + 0.35f, wall - 0.1f),
        ];
        parts.Add(new MeshPart(Prism("BarnRoof", gable, d + 0.6f), Matrix4x4.Identity, Palette.FarmRoof));
        // The foot of this profile is at 4.99, a centimetre below the wall top, so no gap opens
        // between them.
        Vector2[] gableWall =
        [
            new(-w * 0.5f, wall - 0.01f), new(-w * 0.34f, wall + 2.1f), new(0, wall + 3.45f),
            new(w * 0.34f, wall + 2.1f), new(w * 0.5f, wall - 0.01f),
        ];
        parts.Add(new MeshPart(Prism("BarnGable", gableWall, d - 0.02f), Matrix4x4.Identity, Palette.BarnRed));

        foreach (float z in new[] { -1f, 1f })
        {
            // Both ends get the same doors. At z = 7.03 a panel 0.08 thick reaches from 6.99 to
            // 7.07, its back sunk in the wall and its front clear of it.
            float face = z * (d * 0.5f + 0.03f);
            // Big sliding doors with the white cross braces, a loft door above.
            parts.Add(Box(new Vector3(0, 2.25f, face), new Vector3(4.4f, 3.9f, 0.08f), Palette.BarnRedDark));
            parts.Add(Box(new Vector3(0, 4.25f, face + z * 0.02f), new Vector3(4.8f, 0.2f, 0.08f), Palette.TrimWhite));
            parts.Add(Box(new Vector3(0, 0.35f, face + z * 0.02f), new Vector3(4.8f, 0.2f, 0.08f), Palette.TrimWhite));
            foreach (float x in new[] { -2.3f, 0f, 2.3f })
                parts.Add(Box(new Vector3(x, 2.3f, face + z * 0.02f), new Vector3(0.2f, 4.0f, 0.08f), Palette.TrimWhite));
            foreach (float x in new[] { -1.15f, 1.15f })
            {
                // Each brace is centred in one door leaf. Tilted 29 degrees, its 4.3 m cover about
                // 2.1 m across and 3.8 m up, which fills the opening between posts and rails.
                parts.Add(Box(new Vector3(x, 2.3f, face + z * 0.03f), new Vector3(0.16f, 4.3f, 0.06f), Palette.TrimWhite, new Vector3(0, 0, 29)));
                parts.Add(Box(new Vector3(x, 2.3f, face + z * 0.03f), new Vector3(0.16f, 4.3f, 0.06f), Palette.TrimWhite, new Vector3(0, 0, -29)));
            }
            parts.Add(Box(new Vector3(0, 6.4f, face), new Vector3(1.8f, 1.6f, 0.08f), Palette.BarnRedDark));
            parts.Add(Box(new Vector3(0, 6.4f, face + z * 0.02f), new Vector3(2.1f, 1.9f, 0.04f), Palette.TrimWhite));
            // This smaller panel stands 2 cm ahead of the white board, leaving a 0.2 m white frame
            // on each side.
            parts.Add(Box(new Vector3(0, 6.4f, face + z * 0.04f), new Vector3(1.7f, 1.5f, 0.04f), Palette.BarnRedDark));
            // Corner boards.
            foreach (float x in new[] { -1f, 1f })
                parts.Add(Box(new Vector3(x * (w * 0.5f - 0.05f), wall * 0.5f + 0.25f, z * (d * 0.5f - 0.05f)), new Vector3(0.3f, wall - 0.5f, 0.3f), Palette.TrimWhite));
        }
        // Side windows.
        foreach (float x in new[] { -1f, 1f })
            foreach (float z in new[] { -4f, 0f, 4f })
            {
                parts.Add(Box(new Vector3(x * (w * 0.5f + 0.02f), 3f, z), new Vector3(0.06f, 1.2f, 1.2f), Palette.TrimWhite));
                parts.Add(Box(new Vector3(x * (w * 0.5f + 0.04f), 3f, z), new Vector3(0.06f, 0.95f, 0.95f), Color.FromHex("#3a2a22")));
            }
        // A small cupola on the ridge.
        parts.Add(Box(new Vector3(0, 9.1f, 0), new Vector3(1.3f, 1.1f, 1.3f), Palette.TrimWhite));
        // The profile is in barn coordinates, so moving the cupola also means moving the vane's
        // mounting height in Barn.
        parts.Add(new MeshPart(Prism("Cupola", [new(-0.95f, 9.6f), new(0, 10.4f), new(0.95f, 9.6f)], 1.8f), Matrix4x4.Identity, Palette.FarmRoof));
        return Mesh.Merge("Barn", parts);
    }

    /// <summary>A grain silo of <paramref name="height"/> metres with a domed cap and a ladder.</summary>
    public static GameObject Silo(string name, Vector3 position, float height = 11f, Transform? parent = null)
    {
        // The height is part of the key because the mesh depends on it; with a fixed key, silos of
        // different heights would share one mesh.
        var go = Solid(name, Cached("Silo" + height, () => SiloMesh(height)), parent, position);
        SolidBox(go, new Vector3(0, height * 0.5f, 0), new Vector3(5.6f, height, 5.6f));
        return go;
    }

    /// <summary>
    /// The height is that of the drum alone; the dome and its lid add about 1.65 m.
    /// </summary>
    private static Mesh SiloMesh(float height)
    {
        const float r = 2.6f;
        var parts = new List<MeshPart>
        {
            Cylinder(new Vector3(0, 0.2f, 0), r + 0.3f, 0.4f, Palette.Stone),
            Cylinder(new Vector3(0, height * 0.5f, 0), r, height, Palette.SiloMetal, smooth: true),
            MeshPart.At(Mesh.Sphere(1f, 16, 8), new Vector3(0, height, 0), scale: new Vector3(r + 0.05f, 1.4f, r + 0.05f), color: Palette.SiloCap),
            Cylinder(new Vector3(0, height + 1.45f, 0), 0.35f, 0.4f, Palette.SiloBand),
        };
        // For 11 m this gives six bands, from 1.5 to 9.5; a silo of 2 m or less gets none.
        for (float y = 1.5f; y < height - 0.5f; y += 1.6f)
            parts.Add(Cylinder(new Vector3(0, y, 0), r + 0.04f, 0.12f, Palette.SiloBand, smooth: true));
        // Ladder up the side facing -X.
        foreach (float z in new[] { -0.25f, 0.25f })
            parts.Add(Box(new Vector3(-r - 0.18f, height * 0.5f + 0.3f, z), new Vector3(0.06f, height - 0.4f, 0.06f), Palette.SiloBand));
        // Rungs are 0.5 m wide to meet both rails. An 11 m silo gets 23, the last at about 10.7.
        for (float y = 0.8f; y < height; y += 0.45f)
            parts.Add(Box(new Vector3(-r - 0.18f, y, 0), new Vector3(0.05f, 0.05f, 0.5f), Palette.SiloBand));
        return Mesh.Merge("Silo", parts);
    }

    /// <summary>A round hay bale lying on its side, about 1.5 m across.</summary>
    public static GameObject HayBale(string name, Vector3 position, float yawDegrees, Transform? parent = null)
    {
        // The darker core is 2 cm longer than the bale, so it shows as a disc at both ends.
        // Raising the object by the 0.75 m radius rests it on the given position.
        var go = Solid(name, Cached("HayBale", () => Mesh.Merge("HayBale",
            Cylinder(Vector3.Zero, 0.75f, 1.2f, Palette.FarmHay, new Vector3(0, 0, 90), smooth: true),
            Cylinder(Vector3.Zero, 0.6f, 1.22f, Palette.FarmHayDark, new Vector3(0, 0, 90)),
            Cylinder(Vector3.Zero, 0.76f, 0.08f, Palette.FarmHayDark, new Vector3(0, 0, 90), smooth: true))), parent, position + new Vector3(0, 0.75f, 0));
        go.Transform.LocalRotation = Engine.Mathematics.MathX.Euler(0f, yawDegrees, 0f);
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(1.2f, 1.5f, 1.5f);
        return go;
    }
}
