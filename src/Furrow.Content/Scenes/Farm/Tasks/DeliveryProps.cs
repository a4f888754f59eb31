using static Furrow.Content.Models.ArtKit;

namespace Furrow.Content.Scenes.Farm.Tasks;

/// <summary>
/// What a delivery run is made of: the flatbed trailer with its load of square hay bales, the drop-off rings by the
/// road, the checkpoint arches the trailer has to pass under, and the market hall at the end of the road.
/// </summary>
public static class DeliveryProps
{
    public const float BaleWidth = 0.85f;
    public const float BaleHeight = 0.7f;
    public const float BaleLength = 1.45f;
    /// <summary>Top of the trailer's deck above the ground.</summary>
    public const float DeckTop = 1.45f;

    /// <summary>A big square bale lying along Z, standing on the origin.</summary>
    public static GameObject Bale(string name, Transform parent, Vector3 localPosition) =>
        Solid(name, Cached("SquareBale", () => Mesh.Merge("SquareBale",
            Box(new Vector3(0f, BaleHeight * 0.5f, 0f), new Vector3(BaleWidth, BaleHeight, BaleLength), Palette.DeliveryHay),
            Box(new Vector3(0f, BaleHeight * 0.5f, BaleLength * 0.5f), new Vector3(BaleWidth - 0.06f, BaleHeight - 0.06f, 0.02f), Palette.DeliveryHayDark),
            Box(new Vector3(0f, BaleHeight * 0.5f, -BaleLength * 0.5f), new Vector3(BaleWidth - 0.06f, BaleHeight - 0.06f, 0.02f), Palette.DeliveryHayDark),
            Box(new Vector3(0f, BaleHeight * 0.5f, 0.35f), new Vector3(BaleWidth + 0.02f, BaleHeight + 0.02f, 0.04f), Palette.Twine),
            Box(new Vector3(0f, BaleHeight * 0.5f, -0.35f), new Vector3(BaleWidth + 0.02f, BaleHeight + 0.02f, 0.04f), Palette.Twine))), parent, localPosition);

    /// <summary>
    /// Dresses a trailer rig: the red flatbed with its drawbar and mudguards on the body slot, a tyre in each wheel
    /// slot, and six bales on the deck, returned in the order they come off (top layer last).
    /// </summary>
    public static List<GameObject> DressTrailer(VehicleRig trailer)
    {
        Solid("Flatbed", Cached("Flatbed", FlatbedMesh), trailer.BodySlot, Vector3.Zero);
        foreach (var slot in trailer.WheelSlots)
        {
            bool left = slot.LocalPosition.X < 0f;
            var wheel = Solid("Tyre", Cached("TrailerWheel", WheelMesh), slot, Vector3.Zero);
            if (left) wheel.Transform.LocalRotation = MathX.Euler(0f, 180f, 0f);
        }
        var load = new GameObject("Load").Transform;
        load.SetParent(trailer.BodySlot, false);
        var bales = new List<GameObject>();
        float x = BaleWidth * 0.5f + 0.03f, z = BaleLength * 0.5f + 0.03f;
        Vector3[] spots =
        [
            new(-x, DeckTop, -z), new(x, DeckTop, -z), new(-x, DeckTop, z), new(x, DeckTop, z),
            new(-x, DeckTop + BaleHeight, 0f), new(x, DeckTop + BaleHeight, 0f),
        ];
        for (int i = 0; i < spots.Length; i++) bales.Add(Bale("Bale " + i, load, spots[i]));
        return [bales[4], bales[5], bales[0], bales[1], bales[2], bales[3]];
    }

    /// <summary>
    /// A drop-off point: a striped ring <paramref name="radius"/> metres across the road, a flag on a pole beside it and
    /// a board naming it, all under one object.
    /// </summary>
    public static GameObject DropRing(string name, Transform parent, Vector3 position, float yaw, float radius, string label, Color flag)
    {
        var root = Solid(name, Cached($"DropRing{radius:0.0}", () => RingMesh(radius)), parent, position);
        root.Transform.LocalRotation = MathX.Euler(0f, yaw, 0f);
        var disc = Solid("Glow", Cached($"DropDisc{radius:0.0}", () => Mesh.Cylinder(radius - 0.3f, 0.02f, 28, smooth: true)), root.Transform,
            new Vector3(0f, 0.06f, 0f), new Material("DropGlow", Palette.Marker.WithAlpha(0.28f)) { Unlit = true });
        disc.Layer = root.Layer;
        Solid("Flag", Cached($"DropFlag{flag}", () => Mesh.Merge("DropFlag",
            Cylinder(new Vector3(0f, 2.5f, 0f), 0.07f, 5f, Palette.Pole),
            Box(new Vector3(0.55f, 4.5f, 0f), new Vector3(1.1f, 0.7f, 0.04f), flag))), root.Transform, new Vector3(radius + 0.8f, 0f, 0f));
        SignBoard.OnPosts("Board", root.Transform, new Vector3(-radius - 1.6f, 0f, 0f), 0f, label, 2.6f, 0.8f, 1.6f, Color.FromHex("#fff4dc"), Color.FromHex("#4a2c12"));
        return root;
    }

    /// <summary>
    /// An arch across the road, <paramref name="width"/> wide, its chequered banner naming the checkpoint on both sides;
    /// it faces traffic heading <paramref name="yaw"/>.
    /// </summary>
    public static GameObject Arch(string name, Transform parent, Vector3 position, float yaw, float width, string label)
    {
        var root = Solid(name, Cached($"Arch{width:0.0}", () => ArchMesh(width)), parent, position);
        root.Transform.LocalRotation = MathX.Euler(0f, yaw, 0f);
        SignBoard.Caption("Label", root.Transform, new Vector3(0f, 5.2f, -0.2f), label, 0.75f, Color.White);
        SignBoard.Back("LabelBack", root.Transform, new Vector3(0f, 5.2f, 0.2f), label, 0.75f, Color.White);
        return root;
    }

    /// <summary>A tall pole with a pennant in one of a few bright colours, picked by <paramref name="colour"/>.</summary>
    public static GameObject Pennant(string name, Transform parent, Vector3 position, int colour)
    {
        Color[] colours = [Color.FromHex("#e2553f"), Color.FromHex("#f7b52b"), Color.FromHex("#3f9be0"), Color.FromHex("#5dbb3c")];
        var c = colours[((colour % colours.Length) + colours.Length) % colours.Length];
        return Solid(name, Cached($"Pennant{c}", () => Mesh.Merge("Pennant",
            Cylinder(new Vector3(0f, 3f, 0f), 0.06f, 6f, Palette.Pole),
            new MeshPart(Prism("PennantCloth", [new Vector2(0f, 0f), new Vector2(0f, 0.9f), new Vector2(1.6f, 0.45f)], 0.04f),
                Matrix4x4.CreateTranslation(0.05f, 4.9f, 0f), c))), parent, position);
    }

    /// <summary>An open market hall facing its local +Z: a roof on timber posts over stalls, with its name on the brow.</summary>
    public static GameObject MarketHall(string name, Transform parent, Vector3 position, float yaw)
    {
        var root = Solid(name, Cached("MarketHall", HallMesh), parent, position);
        root.Transform.LocalRotation = MathX.Euler(0f, yaw, 0f);
        SignBoard.Back("Sign", root.Transform, new Vector3(0f, 4.55f, 4.27f), "MARKET", 0.9f, Color.White);
        var box = root.AddComponent<Engine.Physics.BoxCollider>();
        box.Center = new Vector3(0f, 1.0f, -0.5f);
        box.Size = new Vector3(15f, 2f, 6f);
        return root;
    }

    private static Mesh FlatbedMesh()
    {
        var parts = new List<MeshPart>
        {
            Box(new Vector3(0f, 1.02f, 0f), new Vector3(0.5f, 0.22f, 3.3f), Palette.Chassis),
            Box(new Vector3(0f, 1.28f, 0f), new Vector3(1.95f, 0.32f, 3.3f), Palette.TrailerRed),
            Box(new Vector3(0f, DeckTop - 0.02f, 0f), new Vector3(1.9f, 0.04f, 3.25f), Palette.Boards),
            // Drawbar out to the hitch eye, and the front board that keeps the load on.
            Box(new Vector3(0f, 0.82f, 2.05f), new Vector3(0.14f, 0.14f, 0.9f), Palette.Chassis, new Vector3(-8f, 0f, 0f)),
            Box(new Vector3(0f, 1.95f, 1.62f), new Vector3(1.95f, 1.0f, 0.08f), Palette.TrailerRed),
            Box(new Vector3(0f, 2.42f, 1.62f), new Vector3(1.99f, 0.08f, 0.12f), Palette.Chassis),
        };
        foreach (float side in new[] { -1f, 1f })
        {
            parts.Add(Box(new Vector3(side * 0.6f, 0.8f, 2.05f), new Vector3(0.1f, 0.1f, 1.1f), Palette.Chassis, new Vector3(0f, -side * 28f, 0f)));
            // Mudguards over the wheels.
            parts.Add(Box(new Vector3(side * 0.92f, 1.02f, 0f), new Vector3(0.34f, 0.06f, 1.2f), Palette.Chassis));
            parts.Add(Box(new Vector3(side * 0.99f, 1.28f, -1.55f), new Vector3(0.04f, 0.1f, 0.14f), Color.FromHex("#ffb21a")));
        }
        return Mesh.Merge("Flatbed", parts);
    }

    private static Mesh WheelMesh() => Mesh.Merge("TrailerWheel",
        Cylinder(Vector3.Zero, 0.45f, 0.32f, Palette.Tyre, new Vector3(0f, 0f, 90f)),
        Cylinder(new Vector3(0.15f, 0f, 0f), 0.26f, 0.04f, Palette.DeliveryHub, new Vector3(0f, 0f, 90f)),
        Cylinder(new Vector3(0.18f, 0f, 0f), 0.09f, 0.05f, Palette.Chassis, new Vector3(0f, 0f, 90f)));

    private static Mesh RingMesh(float radius)
    {
        var parts = new List<MeshPart>();
        const int blocks = 28;
        for (int i = 0; i < blocks; i++)
        {
            float a = MathF.Tau * (i + 0.5f) / blocks;
            var p = new Vector3(MathF.Sin(a) * radius, 0.06f, MathF.Cos(a) * radius);
            float length = MathF.Tau * radius / blocks;
            parts.Add(Box(p, new Vector3(length, 0.1f, 0.35f), i % 2 == 0 ? Palette.Marker : Palette.MarkerDark, new Vector3(0f, a * 180f / MathF.PI + 90f, 0f)));
        }
        return Mesh.Merge("DropRing", parts);
    }

    private static Mesh ArchMesh(float width)
    {
        float half = width * 0.5f;
        var parts = new List<MeshPart>
        {
            Box(new Vector3(0f, 5.2f, 0f), new Vector3(width + 0.6f, 1.2f, 0.3f), Color.FromHex("#d9302a")),
        };
        foreach (float side in new[] { -1f, 1f })
        {
            parts.Add(Box(new Vector3(side * half, 2.9f, 0f), new Vector3(0.4f, 5.8f, 0.4f), Palette.Pole));
            parts.Add(Box(new Vector3(side * half, 0.2f, 0f), new Vector3(0.8f, 0.4f, 0.8f), Palette.Check));
        }
        // A chequered strip along the top and bottom of the banner.
        int squares = (int)((width + 0.6f) / 0.4f);
        float step = (width + 0.6f) / squares;
        for (int i = 0; i < squares; i++)
        {
            float x = -half - 0.3f + step * (i + 0.5f);
            foreach (float y in new[] { 4.5f, 5.9f })
                parts.Add(Box(new Vector3(x, y, 0f), new Vector3(step, 0.2f, 0.32f), i % 2 == 0 ? Palette.Check : Palette.Pole));
        }
        return Mesh.Merge("Arch", parts);
    }

    private static Mesh HallMesh()
    {
        var parts = new List<MeshPart>
        {
            Box(new Vector3(0f, 0.1f, 0f), new Vector3(16f, 0.2f, 8f), Color.FromHex("#b9b6ae")),
            Box(new Vector3(0f, 4.1f, 0f), new Vector3(16.6f, 0.3f, 8.6f), Palette.DeliveryRoof),
            Box(new Vector3(0f, 4.55f, 4.15f), new Vector3(7f, 1.0f, 0.2f), Color.FromHex("#2f5fb3")),
            Box(new Vector3(0f, 2.0f, -3.8f), new Vector3(16f, 4f, 0.2f), Palette.Boards),
        };
        foreach (float x in new[] { -7.8f, -2.6f, 2.6f, 7.8f })
            foreach (float z in new[] { -3.8f, 3.8f })
                parts.Add(Box(new Vector3(x, 2.1f, z), new Vector3(0.3f, 4f, 0.3f), Palette.DeliveryTimber));
        // Stalls under the roof, each with a striped awning and its produce.
        Color[] awnings = [Color.FromHex("#e2553f"), Color.FromHex("#3f9be0"), Color.FromHex("#f7b52b")];
        Color[] produce = [Color.FromHex("#d8412f"), Color.FromHex("#f08a24"), Color.FromHex("#7cc25a")];
        for (int i = 0; i < 3; i++)
        {
            float x = (i - 1) * 5f;
            parts.Add(Box(new Vector3(x, 0.55f, -1f), new Vector3(3.6f, 0.9f, 1.4f), Palette.DeliveryTimber));
            parts.Add(Box(new Vector3(x, 1.1f, -1f), new Vector3(3.4f, 0.2f, 1.2f), produce[i]));
            parts.Add(Box(new Vector3(x, 2.6f, -0.2f), new Vector3(3.8f, 0.1f, 1.6f), awnings[i], new Vector3(-15f, 0f, 0f)));
        }
        return Mesh.Merge("MarketHall", parts);
    }
}
