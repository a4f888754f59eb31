using static Furrow.Content.Models.ArtKit;

namespace Furrow.Content.Models;

/// <summary>
/// A mounted seed drill: a hopper on a frame, a row of coulter discs and a press roller behind them. The origin is its
/// hitch; it reaches back along −Z, <see cref="Width"/> wide. "Roller" turns about its local X (a spinner), and
/// "SeedBar" marks the middle of the coulter row, where the seed falls.
/// </summary>
public static class SeederModel
{
    public const string RollerName = "Roller";
    public const string SeedBarName = "SeedBar";
    public const float Width = 3.2f;
    public const float Length = 2.0f;

    public static GameObject Build(string name, Transform? parent, Vector3 localPosition)
    {
        var root = Solid(name, Cached("SeederFrame", FrameMesh), parent, localPosition);
        Solid(RollerName, Cached("SeederRoller", RollerMesh), root.Transform, new Vector3(0f, 0.25f, -Length + 0.25f));
        ModelParts.Empty(SeedBarName, root.Transform, new Vector3(0f, 0.45f, -1.15f));
        return root;
    }

    private static Mesh FrameMesh()
    {
        var parts = new List<MeshPart>(ModelParts.Headstock(Palette.SeederFrame, Palette.SeederFrame))
        {
            // The main beam behind the headstock.
            Box(new Vector3(0f, 0.6f, -0.6f), new Vector3(Width, 0.16f, 0.16f), Palette.SeederFrame),
            Box(new Vector3(0f, 0.6f, -1.3f), new Vector3(Width, 0.16f, 0.16f), Palette.SeederFrame),
        };
        // Hopper: a trough wider at the top, with a white lid.
        Vector2[] trough = [new(-0.25f, 0.7f), new(-0.5f, 1.45f), new(0.5f, 1.45f), new(0.25f, 0.7f)];
        parts.Add(new MeshPart(Cached("SeederHopper", () => Prism("Hopper", trough, Width - 0.2f)),
            Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0f, -0.95f), Palette.Hopper));
        parts.Add(Box(new Vector3(0f, 1.5f, -0.95f), new Vector3(Width - 0.1f, 0.08f, 1.1f), Palette.Lid));
        foreach (float side in ModelParts.Sides)
        {
            parts.Add(Box(new Vector3(side * (Width * 0.5f - 0.1f), 0.7f, -0.95f), new Vector3(0.1f, 0.7f, 1.0f), Palette.SeederFrame));
            parts.Add(Box(new Vector3(side * (Width * 0.5f - 0.05f), 0.35f, -Length + 0.4f), new Vector3(0.08f, 0.5f, 0.7f), Palette.SeederFrame, new Vector3(-25f, 0f, 0f)));
        }
        // Coulter discs on short arms, and the seed tubes down to them.
        for (float x = -Width * 0.5f + 0.2f; x <= Width * 0.5f - 0.2f; x += 0.25f)
        {
            parts.Add(Cylinder(new Vector3(x, 0.2f, -1.15f), 0.2f, 0.03f, Palette.SteelLight, new Vector3(0f, 10f, 90f)));
            parts.Add(Box(new Vector3(x, 0.45f, -1.25f), new Vector3(0.04f, 0.4f, 0.06f), Palette.Chassis, new Vector3(-20f, 0f, 0f)));
        }
        return Mesh.Merge("Seeder", parts);
    }

    private static Mesh RollerMesh()
    {
        var parts = new List<MeshPart> { Cylinder(Vector3.Zero, 0.22f, Width - 0.25f, Palette.Chassis, new Vector3(0f, 0f, 90f)) };
        for (int i = 0; i < 8; i++)
        {
            float a = MathF.Tau * i / 8;
            parts.Add(Box(new Vector3(0f, MathF.Sin(a) * 0.22f, MathF.Cos(a) * 0.22f), new Vector3(Width - 0.3f, 0.05f, 0.05f), Palette.Steel));
        }
        return Mesh.Merge("SeederRoller", parts);
    }
}
