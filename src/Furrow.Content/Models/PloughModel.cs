using static Furrow.Content.Models.ArtKit;

namespace Furrow.Content.Models;

/// <summary>
/// A mounted five-furrow plough with a packer roller behind it, and the turntable it waits on at the stand. The
/// plough's origin is its hitch; it reaches back along −Z and is <see cref="Width"/> wide.
/// </summary>
public static class PloughModel
{
    /// <summary>Working width across X, metres.</summary>
    public const float Width = 4.4f;
    /// <summary>How far behind the hitch the plough reaches, metres.</summary>
    public const float Length = 2.1f;
    public const string RollerName = "Roller";

    /// <summary>
    /// Builds the plough under <paramref name="parent"/>: the frame and bodies on the root, the packer roller as the
    /// child <see cref="RollerName"/> with its pivot on its axle so it can turn about its local X.
    /// </summary>
    public static GameObject Build(string name, Transform? parent, Vector3 localPosition)
    {
        var root = Solid(name, Cached("PloughFrame", FrameMesh), parent, localPosition);
        Solid(RollerName, Cached("PloughRoller", RollerMesh), root.Transform, new Vector3(0, 0.32f, -Length + 0.25f));
        return root;
    }

    private static Mesh FrameMesh()
    {
        var parts = new List<MeshPart>(ModelParts.Headstock(Palette.FrameDark, Palette.PloughFrame))
        {
            // Beams back to the cross bar.
            Box(new Vector3(-0.45f, 0.7f, -0.5f), new Vector3(0.14f, 0.16f, 0.8f), Palette.PloughFrame),
            Box(new Vector3(0.45f, 0.7f, -0.5f), new Vector3(0.14f, 0.16f, 0.8f), Palette.PloughFrame),
            Box(new Vector3(0, 0.72f, -0.9f), new Vector3(Width - 0.2f, 0.2f, 0.2f), Palette.PloughFrame),
        };
        const int bodies = 5;
        for (int i = 0; i < bodies; i++)
        {
            float x = (i - (bodies - 1) * 0.5f) * (Width - 0.6f) / (bodies - 1);
            parts.Add(Box(new Vector3(x, 0.45f, -1.0f), new Vector3(0.1f, 0.55f, 0.12f), Palette.FrameDark));
            // The mouldboard: a twisted plate that turns the soil over to one side.
            parts.Add(Box(new Vector3(x + 0.12f, 0.3f, -1.18f), new Vector3(0.7f, 0.42f, 0.05f), Palette.Blade, new Vector3(18, 38, 14)));
            parts.Add(Box(new Vector3(x - 0.12f, 0.1f, -0.98f), new Vector3(0.5f, 0.06f, 0.12f), Palette.Share, new Vector3(0, 30, 0)));
            parts.Add(Cylinder(new Vector3(x - 0.1f, 0.35f, -0.7f), 0.22f, 0.03f, Palette.Blade, new Vector3(0, 0, 90)));
        }
        // Arms down to the packer roller's axle.
        foreach (float side in new[] { -1f, 1f })
        {
            parts.Add(Box(new Vector3(side * (Width * 0.5f - 0.05f), 0.55f, -1.38f), new Vector3(0.1f, 0.1f, 0.95f), Palette.PloughFrame, new Vector3(-20, 0, 0)));
            parts.Add(Box(new Vector3(side * (Width * 0.5f - 0.05f), 0.32f, -Length + 0.25f), new Vector3(0.12f, 0.2f, 0.2f), Palette.FrameDark));
        }
        return Mesh.Merge("Plough", parts);
    }

    private static Mesh RollerMesh()
    {
        var parts = new List<MeshPart> { Cylinder(Vector3.Zero, 0.12f, Width - 0.3f, Palette.Share, new Vector3(0, 0, 90)) };
        // Ringed packer: discs along the axle, with bars so its turning is visible.
        for (float x = -Width * 0.5f + 0.3f; x <= Width * 0.5f - 0.3f; x += 0.32f)
            parts.Add(Cylinder(new Vector3(x, 0, 0), 0.3f, 0.06f, Palette.Share, new Vector3(0, 0, 90)));
        for (int i = 0; i < 6; i++)
        {
            float a = MathF.Tau * i / 6;
            parts.Add(Box(new Vector3(0, MathF.Sin(a) * 0.27f, MathF.Cos(a) * 0.27f), new Vector3(Width - 0.4f, 0.05f, 0.05f), Palette.PloughFrame));
        }
        return Mesh.Merge("PloughRoller", parts);
    }

    /// <summary>The stand's turntable: a concrete disc with a hazard-striped rim, 6 m across.</summary>
    public static GameObject Turntable(string name, Transform? parent, Vector3 localPosition) =>
        Solid(name, Cached("Turntable", TurntableMesh), parent, localPosition);

    private static Mesh TurntableMesh()
    {
        var parts = new List<MeshPart> { Cylinder(new Vector3(0, 0.09f, 0), 3f, 0.18f, Palette.PloughConcrete) };
        const int stripes = 24;
        for (int i = 0; i < stripes; i++)
        {
            float a = MathF.Tau * (i + 0.5f) / stripes;
            var p = new Vector3(MathF.Sin(a) * 3.02f, 0.1f, MathF.Cos(a) * 3.02f);
            parts.Add(Box(p, new Vector3(0.8f, 0.16f, 0.08f), i % 2 == 0 ? Palette.Hazard : Palette.HazardDark, new Vector3(0, a * 180f / MathF.PI + 90f, 0)));
        }
        return Mesh.Merge("Turntable", parts);
    }
}
