using static Furrow.Content.Models.ArtKit;

namespace Furrow.Content.Models;

/// <summary>
/// The places the player sells and buys at: the market stall for the wheat, the dairy's milk counter, and the
/// machinery shop. Each faces its local +Z, where a vehicle pulls up, stands with its origin on the ground at the
/// middle of its front, carries a sign, and has a solid collider behind that front so vehicles stop at it. The counter
/// volumes that stop the rig belong to the level, in front of the building.
/// </summary>
public static class MarketModels
{
    private static readonly Color Wood = Palette.Timber;
    private static readonly Color WoodDark = Palette.TimberDark;
    private static readonly Color Steel = Palette.SteelLight;

    /// <summary>A produce stall 5 m wide under a striped awning, with crates of fruit and sacks of grain on its counter.</summary>
    public static GameObject MarketStall(string name, Transform? parent, Vector3 position, float yawDegrees = 0f)
    {
        var root = ModelParts.Root(name, parent, position, yawDegrees);
        ModelParts.Part("Stall", Cached("MarketStall", StallMesh), root.Transform, Vector3.Zero);
        Sign(root.Transform, "MARKET", new Vector3(0f, 3.55f, -0.55f), 0.7f, Palette.Red);
        Solid(root, new Vector3(0f, 1.4f, -1.35f), new Vector3(5.2f, 2.8f, 2.5f));
        return root;
    }

    /// <summary>A gold coin standing on edge, its face turned along its parent's +Z; no collider.</summary>
    public static GameObject Coin(string name, Transform parent, Vector3 localPosition) =>
        ModelParts.Part(name, Cached("Coin", () => Mesh.Merge("Coin",
        [
            Cylinder(Vector3.Zero, 0.32f, 0.07f, Palette.Gold, new Vector3(90f, 0f, 0f)),
            Cylinder(Vector3.Zero, 0.22f, 0.08f, Palette.LabelGold, new Vector3(90f, 0f, 0f)),
        ])), parent, localPosition);

    /// <summary>The dairy's milk counter: a white building with a blue roof, two milk silos and the intake hose.</summary>
    public static GameObject DairyCounter(string name, Transform? parent, Vector3 position, float yawDegrees = 0f)
    {
        var root = ModelParts.Root(name, parent, position, yawDegrees);
        ModelParts.Part("Dairy", Cached("DairyCounter", DairyMesh), root.Transform, Vector3.Zero);
        Sign(root.Transform, "DAIRY", new Vector3(-1.2f, 3.25f, 0.2f), 0.6f, Palette.Blue);
        Solid(root, new Vector3(-1.2f, 1.75f, -1.7f), new Vector3(4.4f, 3.5f, 3.4f));
        Solid(root, new Vector3(2.3f, 2f, -1.7f), new Vector3(2.2f, 4f, 3.6f));
        return root;
    }

    /// <summary>The machinery dealer: a hall 14 m wide with a glass front, big doors, flags and a sign.</summary>
    public static GameObject Shop(string name, Transform? parent, Vector3 position, float yawDegrees = 0f)
    {
        var root = ModelParts.Root(name, parent, position, yawDegrees);
        ModelParts.Part("Hall", Cached("ShopHall", ShopMesh), root.Transform, Vector3.Zero);
        Sign(root.Transform, "MACHINERY", new Vector3(0f, 6.3f, 0.52f), 0.75f, Color.FromHex("#2f7a31"));
        Solid(root, new Vector3(0f, 3.3f, -5f), new Vector3(14.2f, 6.6f, 10f));
        return root;
    }

    /// <summary>Big lettering on a board, facing +Z, readable from in front.</summary>
    private static void Sign(Transform parent, string text, Vector3 at, float size, Color color)
    {
        var board = ModelParts.Empty("Sign", parent, at);
        board.LocalRotation = Engine.Mathematics.MathX.Euler(0f, 180f, 0f);
        SignBoard.Text(board.GameObject, text, size, color);
    }

    private static void Solid(GameObject root, Vector3 centre, Vector3 size)
    {
        var holder = ModelParts.Empty("Wall", root.Transform, Vector3.Zero);
        SolidBox(holder.GameObject, centre, size);
    }

    private static Mesh StallMesh()
    {
        const float w = 5f, depth = 2.4f;
        var parts = new List<MeshPart>
        {
            Box(new Vector3(0f, 0.05f, -depth * 0.5f), new Vector3(w + 0.4f, 0.1f, depth + 0.4f), Palette.MarketConcrete),
            // The counter along the front, the back wall with its shelves.
            Box(new Vector3(0f, 0.5f, -0.4f), new Vector3(w - 0.2f, 0.9f, 0.7f), Wood),
            Box(new Vector3(0f, 0.97f, -0.38f), new Vector3(w, 0.06f, 0.8f), Palette.White),
            Box(new Vector3(0f, 1.3f, -depth + 0.05f), new Vector3(w, 2.5f, 0.1f), WoodDark),
            Box(new Vector3(0f, 1.5f, -depth + 0.3f), new Vector3(w - 0.3f, 0.05f, 0.4f), Wood),
        };
        for (int i = 0; i < 5; i++)
            parts.Add(Box(new Vector3((i - 2f) * (w - 0.3f) / 4f, 0.52f, -0.04f), new Vector3(0.05f, 0.86f, 0.02f), WoodDark));
        foreach (float x in new[] { -w * 0.5f + 0.1f, w * 0.5f - 0.1f })
            foreach (float z in new[] { -0.1f, -depth + 0.1f })
                parts.Add(Box(new Vector3(x, 1.35f, z), new Vector3(0.12f, 2.7f, 0.12f), WoodDark));
        // Striped awning, sloping forward past the counter, with a scalloped edge.
        const int stripes = 8;
        for (int i = 0; i < stripes; i++)
        {
            float x = (i - (stripes - 1) * 0.5f) * w / stripes;
            var colour = i % 2 == 0 ? Palette.Red : Palette.White;
            parts.Add(Box(new Vector3(x, 2.75f, -depth * 0.5f + 0.2f), new Vector3(w / stripes + 0.01f, 0.06f, depth + 0.7f), colour, new Vector3(-12f, 0f, 0f)));
            parts.Add(Box(new Vector3(x, 2.42f, 0.53f), new Vector3(w / stripes - 0.05f, 0.22f, 0.04f), colour, new Vector3(-12f, 0f, 0f)));
        }
        // Sign board on the awning's crest.
        parts.Add(Box(new Vector3(0f, 3.55f, -0.6f), new Vector3(3.2f, 0.8f, 0.08f), Palette.White));
        parts.Add(Box(new Vector3(0f, 3.55f, -0.64f), new Vector3(3.35f, 0.95f, 0.04f), WoodDark));
        // Crates of produce on the counter and sacks of grain beside it.
        Color[] produce = [Palette.Apple, Palette.Pumpkin, Palette.Cabbage, Palette.Apple];
        for (int i = 0; i < produce.Length; i++)
        {
            float x = (i - 1.5f) * 1.1f;
            parts.Add(Box(new Vector3(x, 1.12f, -0.4f), new Vector3(0.8f, 0.24f, 0.5f), Wood));
            for (int k = 0; k < 6; k++)
                parts.Add(MeshPart.At(Mesh.Sphere(1f, 6, 4), new Vector3(x + (k % 3 - 1) * 0.24f, 1.27f, -0.4f + (k / 3 - 0.5f) * 0.22f),
                    scale: new Vector3(0.11f), color: produce[i] * (k % 2 == 0 ? 1f : 0.88f)));
        }
        var sack = Color.FromHex("#f0dfae");
        foreach (float z in new[] { -0.45f, -1.1f })
            parts.Add(MeshPart.At(FeedSackModel.SharedMesh, new Vector3(-w * 0.5f - 0.45f, 0.1f, z), new Vector3(0f, 5f, 0f), color: sack));
        parts.Add(MeshPart.At(FeedSackModel.SharedMesh, new Vector3(-w * 0.5f - 0.45f, 0.36f, -0.8f), new Vector3(0f, -8f, 0f), color: sack));
        return Mesh.Merge("MarketStall", parts);
    }

    private static Mesh DairyMesh()
    {
        var parts = new List<MeshPart>
        {
            Box(new Vector3(0.5f, 0.05f, -1.7f), new Vector3(8.4f, 0.1f, 4.2f), Palette.MarketConcrete),
            // The milk house: white walls, a blue gable roof, a door and a serving hatch.
            Box(new Vector3(-1.2f, 1.45f, -1.7f), new Vector3(4.2f, 2.8f, 3.2f), Palette.Wall),
            Box(new Vector3(-2.2f, 1.05f, 0f), new Vector3(0.95f, 1.9f, 0.06f), Palette.Blue),
            Box(new Vector3(-0.4f, 1.4f, 0f), new Vector3(1.4f, 0.8f, 0.06f), Palette.Glass),
            Box(new Vector3(-0.4f, 0.98f, 0.12f), new Vector3(1.6f, 0.06f, 0.3f), Steel),
            Box(new Vector3(-1.2f, 3.25f, 0.15f), new Vector3(2.6f, 0.7f, 0.06f), Palette.White),
        };
        Vector2[] gable = [new(-3.5f, 2.8f), new(-1.2f, 4.1f), new(1.1f, 2.8f)];
        parts.Add(new MeshPart(Cached("DairyRoof", () => Prism("DairyRoof", gable, 3.6f)), Matrix4x4.CreateTranslation(0f, 0f, -1.7f), Palette.Blue));
        // Two milk silos beside it, with their pipes and the hose the tanker is filled and emptied through.
        foreach (float z in new[] { -0.9f, -2.5f })
        {
            parts.Add(Cylinder(new Vector3(2.3f, 2.1f, z), 0.75f, 3.6f, Steel, smooth: true));
            parts.Add(MeshPart.At(Mesh.Sphere(1f, 14, 6), new Vector3(2.3f, 3.9f, z), scale: new Vector3(0.76f, 0.3f, 0.76f), color: Steel));
            foreach (float dx in new[] { -0.5f, 0.5f })
                parts.Add(Box(new Vector3(2.3f + dx, 0.2f, z), new Vector3(0.08f, 0.4f, 0.08f), Palette.Steel));
        }
        parts.Add(Cylinder(new Vector3(1.1f, 1.0f, -0.9f), 0.06f, 1.6f, Palette.Steel, new Vector3(0f, 0f, 90f)));
        parts.Add(Cylinder(new Vector3(1.4f, 1.2f, 0.3f), 0.35f, 0.2f, Palette.Blue, new Vector3(0f, 0f, 90f)));
        parts.Add(Box(new Vector3(1.4f, 0.6f, 0.3f), new Vector3(0.1f, 1.2f, 0.1f), Palette.Steel));
        parts.Add(Cylinder(new Vector3(1.4f, 0.9f, 0.8f), 0.05f, 0.9f, Palette.Tyre, new Vector3(80f, 0f, 0f)));
        // Churns by the door.
        foreach (float x in new[] { -3.0f, -2.7f })
        {
            parts.Add(Cylinder(new Vector3(x, 0.4f, 0.4f), 0.15f, 0.6f, Steel, smooth: true));
            parts.Add(Cylinder(new Vector3(x, 0.75f, 0.4f), 0.08f, 0.12f, Steel));
        }
        return Mesh.Merge("DairyCounter", parts);
    }

    private static Mesh ShopMesh()
    {
        const float w = 14f, depth = 10f, wall = 5.2f;
        var parts = new List<MeshPart>
        {
            Box(new Vector3(-2f, 0.05f, -depth * 0.5f + 1f), new Vector3(w + 8f, 0.1f, depth + 4f), Palette.MarketConcrete),
            Box(new Vector3(0f, wall * 0.5f, -depth * 0.5f), new Vector3(w, wall, depth), Palette.Wall),
            // Glass front with mullions, a big door to drive machines through, a canopy over them.
            Box(new Vector3(-3.2f, 2.2f, 0.01f), new Vector3(6.8f, 3.6f, 0.05f), Palette.Glass),
            Box(new Vector3(3.8f, 2.3f, 0.01f), new Vector3(4.6f, 4.4f, 0.05f), Palette.Slate),
            Box(new Vector3(0f, 4.75f, 0.8f), new Vector3(w, 0.14f, 1.6f), Palette.Slate),
        };
        for (float x = -6.4f; x <= 0.1f; x += 1.6f)
            parts.Add(Box(new Vector3(x, 2.2f, 0.04f), new Vector3(0.08f, 3.6f, 0.04f), Palette.Slate));
        for (float y = 0.4f; y < 4.5f; y += 0.5f)
            parts.Add(Box(new Vector3(3.8f, y, 0.04f), new Vector3(4.6f, 0.04f, 0.03f), Palette.Steel));
        Vector2[] gable = [new(-w * 0.5f - 0.3f, wall - 0.05f), new(0f, wall + 1.8f), new(w * 0.5f + 0.3f, wall - 0.05f)];
        parts.Add(new MeshPart(Cached("ShopRoof", () => Prism("ShopRoof", gable, depth + 0.6f)), Matrix4x4.CreateTranslation(0f, 0f, -depth * 0.5f), Palette.Slate));
        // Sign board on the gable, and flags on poles beside the hall, clear of the sign.
        parts.Add(Box(new Vector3(0f, 6.3f, 0.46f), new Vector3(7f, 1.2f, 0.1f), Palette.White));
        parts.Add(Box(new Vector3(0f, 6.3f, 0.4f), new Vector3(7.2f, 1.4f, 0.06f), Color.FromHex("#2f7a31")));
        Color[] flags = [Palette.Red, Color.FromHex("#f2c230"), Color.FromHex("#3d9a3e")];
        for (int i = 0; i < flags.Length; i++)
        {
            float x = -w * 0.5f - 0.8f - i * 1.3f;
            parts.Add(Cylinder(new Vector3(x, 3.5f, 1.2f), 0.05f, 7f, Palette.SteelLight));
            parts.Add(Box(new Vector3(x - 0.5f, 6.4f, 1.2f), new Vector3(1f, 0.7f, 0.03f), flags[i]));
        }
        return Mesh.Merge("ShopHall", parts);
    }
}
