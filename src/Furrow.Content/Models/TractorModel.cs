namespace Furrow.Content.Models;

/// <summary>
/// The four tractors of the garage and the farm levels, as low-poly models: a body in one vertex-coloured mesh and
/// four wheel objects whose pivots sit at the wheel centres, so a vehicle controller can spin and steer them.
/// The garage and the levels build the same models, so the tractor a player buys is the one they drive.
/// </summary>
public static class TractorModel
{
    public const int VariantCount = 4;

    /// <summary>Names of the wheel objects under the model's root, in the order of <see cref="TractorTraits.WheelCentres"/>.</summary>
    public static readonly string[] WheelNames = ModelParts.FourWheelNames;

    public const string BodyName = "Body";

    // A row a tractor: name; paint, trim, hub and cab colours; rear and front wheels (radius, width); rear and front
    // axle Z; rear and front half tracks; bonnet and cab widths; roof height; mass.
    private static readonly TractorTraits[] AllTraits =
    [
        new("Meadow 45", Color.FromHex("#d9302a"), Color.FromHex("#f4f1e8"), Color.FromHex("#f2c230"), Color.FromHex("#2b2b2b"),
            0.62f, 0.36f, 0.38f, 0.22f, -0.7f, 1.05f, 0.76f, 0.66f, 0.78f, 1.05f, 2.15f, 2200f),
        new("Harvest 80", Color.FromHex("#3f8f3a"), Color.FromHex("#f2c230"), Color.FromHex("#f2c230"), Color.FromHex("#1f3a1c"),
            0.74f, 0.44f, 0.46f, 0.26f, -0.8f, 1.3f, 0.88f, 0.76f, 0.88f, 1.15f, 2.45f, 2500f),
        new("Ridge 120", Color.FromHex("#2f5fb3"), Color.FromHex("#eeeeee"), Color.FromHex("#d8d8d8"), Color.FromHex("#222a3a"),
            0.84f, 0.5f, 0.56f, 0.32f, -0.9f, 1.55f, 1.0f, 0.88f, 0.96f, 1.25f, 2.7f, 2800f),
        new("Titan 200", Color.FromHex("#f08a24"), Color.FromHex("#262626"), Color.FromHex("#e6e6e6"), Color.FromHex("#262626"),
            0.9f, 0.56f, 0.8f, 0.5f, -1.15f, 1.6f, 1.08f, 1.08f, 1.05f, 1.3f, 2.9f, 3100f, Exhausts: 2, Beacon: true),
    ];

    private static readonly Material Painted = new("Tractor");
    private static readonly Dictionary<int, Meshes> Cache = new();

    private sealed record Meshes(Mesh Body, Mesh FrontLeft, Mesh FrontRight, Mesh RearLeft, Mesh RearRight);

    public static TractorTraits Traits(int variant) => AllTraits[Check(variant)];

    /// <summary>
    /// Builds tractor <paramref name="variant"/> (0..3) under <paramref name="parent"/>: a root named after the tractor with
    /// the body and the four wheels (<see cref="WheelNames"/>) as children. Every object goes on <paramref name="layer"/>.
    /// </summary>
    public static GameObject Build(int variant, Transform? parent, int layer = 0)
    {
        var tuning = Traits(variant);
        var meshes = MeshesFor(variant);
        var root = new GameObject(tuning.Name) { Layer = layer };
        if (parent != null) root.Transform.SetParent(parent, false);

        Part(BodyName, meshes.Body, Vector3.Zero, root.Transform, layer);
        var centres = tuning.WheelCentres;
        Mesh[] wheels = [meshes.FrontLeft, meshes.FrontRight, meshes.RearLeft, meshes.RearRight];
        for (int i = 0; i < 4; i++) Part(WheelNames[i], wheels[i], centres[i], root.Transform, layer);
        return root;
    }

    /// <summary>The wheel objects of a model built by <see cref="Build"/>, in <see cref="WheelNames"/> order.</summary>
    public static Transform[] Wheels(GameObject model) => ModelParts.Find(model, WheelNames);

    private static int Check(int variant) =>
        variant is >= 0 and < VariantCount ? variant : throw new ArgumentOutOfRangeException(nameof(variant), $"Tractor variants are 0..{VariantCount - 1}.");

    private static GameObject Part(string name, Mesh mesh, Vector3 position, Transform parent, int layer)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = position;
        go.AddComponent<MeshFilter>().Mesh = mesh;
        go.AddComponent<MeshRenderer>().Material = Painted;
        return go;
    }

    private static Meshes MeshesFor(int variant)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(variant, out var m)) return m;
            var s = AllTraits[variant];
            bool treadFront = s.FrontWheelRadius > 0.7f * s.RearWheelRadius;
            var front = Wheel(s.FrontWheelRadius, s.FrontWheelWidth, s.Hub, treadFront, s.Name + " front wheel");
            var rear = Wheel(s.RearWheelRadius, s.RearWheelWidth, s.Hub, true, s.Name + " rear wheel");
            m = new Meshes(Body(s), Mirrored(front), front, Mirrored(rear), rear);
            Cache[variant] = m;
            return m;
        }
    }

    private static Mesh Mirrored(Mesh right) => right.Transformed(Matrix4x4.CreateScale(-1f, 1f, 1f), name: right.Name + " left");

    private static MeshPart Box(Vector3 centre, Vector3 size, Color color, Vector3? euler = null) =>
        MeshPart.At(UnitBox, centre, euler, size, color);

    private static readonly Mesh UnitBox = Mesh.Box(Vector3.One);
    private static readonly Mesh Rod = Mesh.Cylinder(1f, 1f, 10, smooth: false);

    private static Mesh Body(TractorTraits s)
    {
        float rr = s.RearWheelRadius, rf = s.FrontWheelRadius;
        float cabBack = s.CabBackZ;
        float cabFront = s.CabFrontZ;
        float floor = s.FloorHeight;
        float bonnetBottom = s.BonnetBottom;
        float bonnetTop = s.BonnetTop;
        float nose = s.FrontZ;
        var parts = new List<MeshPart>();

        // Frame and engine: the chassis runs under the bonnet from the rear axle to the front weights.
        parts.Add(Box(new Vector3(0, rf * 0.95f, (s.RearAxleZ + nose) * 0.5f), new Vector3(s.BodyWidth * 0.62f, rf * 0.55f, nose - s.RearAxleZ), Palette.Chassis));
        parts.Add(Box(new Vector3(0, (bonnetBottom + bonnetTop) * 0.5f, (cabFront + nose) * 0.5f - 0.02f),
            new Vector3(s.BodyWidth, bonnetTop - bonnetBottom, nose - cabFront - 0.04f), s.Paint));
        // A bevelled top edge makes the bonnet read as rounded from the follow camera.
        foreach (float side in new[] { -1f, 1f })
            parts.Add(Box(new Vector3(side * s.BodyWidth * 0.42f, bonnetTop, (cabFront + nose) * 0.5f - 0.02f),
                new Vector3(0.16f, 0.16f, nose - cabFront - 0.06f), s.Paint, new Vector3(0, 0, 45)));
        parts.Add(Box(new Vector3(0, bonnetTop + 0.02f, (cabFront + nose) * 0.5f - 0.02f),
            new Vector3(s.BodyWidth * 0.7f, 0.08f, nose - cabFront - 0.06f), s.Paint));
        // Side stripe and grille.
        parts.Add(Box(new Vector3(0, bonnetBottom + (bonnetTop - bonnetBottom) * 0.72f, (cabFront + nose) * 0.5f),
            new Vector3(s.BodyWidth + 0.02f, 0.07f, nose - cabFront - 0.1f), s.Trim));
        parts.Add(Box(new Vector3(0, (bonnetBottom + bonnetTop) * 0.5f, nose - 0.02f), new Vector3(s.BodyWidth * 0.8f, (bonnetTop - bonnetBottom) * 0.75f, 0.06f), Palette.Chassis));
        for (int i = 0; i < 4; i++)
            parts.Add(Box(new Vector3(0, bonnetBottom + (bonnetTop - bonnetBottom) * (0.25f + 0.15f * i), nose + 0.005f),
                new Vector3(s.BodyWidth * 0.7f, 0.03f, 0.04f), Palette.Steel));
        foreach (float side in new[] { -1f, 1f })
            parts.Add(Box(new Vector3(side * s.BodyWidth * 0.34f, bonnetTop - 0.12f, nose + 0.01f), new Vector3(0.16f, 0.1f, 0.05f), Palette.Lamp));
        // Front weights below the grille.
        parts.Add(Box(new Vector3(0, rf * 0.8f, nose + 0.12f), new Vector3(s.BodyWidth * 0.9f, rf * 0.6f, 0.22f), Palette.Chassis));

        // Cab: a painted tub, glass all round, corner posts and an overhanging roof.
        float tubTop = floor + 0.38f;
        float roofBottom = s.RoofHeight - 0.1f;
        float cabLength = cabFront - cabBack;
        float cabMid = (cabFront + cabBack) * 0.5f;
        parts.Add(Box(new Vector3(0, (floor + tubTop) * 0.5f, cabMid), new Vector3(s.CabWidth, tubTop - floor, cabLength), s.Paint));
        parts.Add(Box(new Vector3(0, (tubTop + roofBottom) * 0.5f, cabMid), new Vector3(s.CabWidth - 0.08f, roofBottom - tubTop, cabLength - 0.08f), Palette.Glass));
        foreach (float x in new[] { -1f, 1f })
            foreach (float z in new[] { cabBack, cabFront })
                parts.Add(Box(new Vector3(x * (s.CabWidth * 0.5f - 0.04f), (tubTop + roofBottom) * 0.5f, z + (z == cabBack ? 0.04f : -0.04f)),
                    new Vector3(0.08f, roofBottom - tubTop, 0.08f), s.Cab));
        parts.Add(Box(new Vector3(0, (tubTop + roofBottom) * 0.5f, cabFront - 0.04f), new Vector3(0.05f, roofBottom - tubTop, 0.09f), s.Cab));
        parts.Add(Box(new Vector3(0, s.RoofHeight - 0.04f, cabMid), new Vector3(s.CabWidth + 0.16f, 0.12f, cabLength + 0.2f), s.Trim));
        parts.Add(Box(new Vector3(0, s.RoofHeight + 0.04f, cabMid), new Vector3(s.CabWidth - 0.1f, 0.06f, cabLength - 0.1f), s.Trim));
        foreach (float side in new[] { -1f, 1f })
        {
            // Mirrors on arms and work lamps at the roof's front corners.
            parts.Add(Box(new Vector3(side * (s.CabWidth * 0.5f + 0.14f), roofBottom - 0.25f, cabFront - 0.02f), new Vector3(0.05f, 0.22f, 0.03f), Palette.Chassis));
            parts.Add(Box(new Vector3(side * (s.CabWidth * 0.5f + 0.06f), roofBottom - 0.12f, cabFront - 0.02f), new Vector3(0.16f, 0.03f, 0.03f), Palette.Chassis));
            parts.Add(Box(new Vector3(side * (s.CabWidth * 0.5f - 0.05f), s.RoofHeight - 0.1f, cabFront + 0.1f), new Vector3(0.12f, 0.08f, 0.05f), Palette.Lamp));
        }

        // Rear fenders: a flat top and two sloping ends over each big wheel.
        foreach (float side in new[] { -1f, 1f })
        {
            float x = side * s.RearTrack;
            float w = s.RearWheelWidth + 0.1f;
            float top = rr * 2f + 0.08f;
            parts.Add(Box(new Vector3(x, top, s.RearAxleZ), new Vector3(w, 0.06f, rr * 0.95f), s.Paint));
            parts.Add(Box(new Vector3(x, top - rr * 0.22f, s.RearAxleZ + rr * 0.7f), new Vector3(w, 0.06f, rr * 0.6f), s.Paint, new Vector3(45, 0, 0)));
            parts.Add(Box(new Vector3(x, top - rr * 0.22f, s.RearAxleZ - rr * 0.7f), new Vector3(w, 0.06f, rr * 0.6f), s.Paint, new Vector3(-45, 0, 0)));
            parts.Add(Box(new Vector3(x + side * (w * 0.5f), top - 0.03f, s.RearAxleZ), new Vector3(0.03f, 0.08f, rr * 0.95f), s.Trim));
            // The fender's inner wall joins it to the cab.
            parts.Add(Box(new Vector3(side * (s.CabWidth * 0.5f + 0.02f + (s.RearTrack - w * 0.5f - s.CabWidth * 0.5f) * 0.5f), floor + 0.15f, s.RearAxleZ),
                new Vector3(Math.Max(0.04f, s.RearTrack - w * 0.5f - s.CabWidth * 0.5f), 0.06f, rr * 0.9f), Palette.Chassis));
        }
        if (s.FrontWheelRadius > 0.5f)
            foreach (float side in new[] { -1f, 1f })
                parts.Add(Box(new Vector3(side * s.FrontTrack, rf * 2f + 0.1f, s.FrontAxleZ), new Vector3(s.FrontWheelWidth + 0.08f, 0.05f, rf * 1.1f), s.Paint));

        // Step up to the cab door on the left.
        parts.Add(Box(new Vector3(-s.CabWidth * 0.5f - 0.05f, floor * 0.5f, cabFront + 0.05f), new Vector3(0.25f, 0.04f, 0.3f), Palette.Chassis));
        parts.Add(Box(new Vector3(-s.CabWidth * 0.5f - 0.05f, floor * 0.75f, cabFront + 0.05f), new Vector3(0.25f, 0.04f, 0.3f), Palette.Chassis));

        // Exhaust stacks in front of the cab, with a cap.
        for (int i = 0; i < s.Exhausts; i++)
        {
            float x = s.Exhausts == 1 ? s.BodyWidth * 0.3f : (i == 0 ? -1f : 1f) * s.BodyWidth * 0.34f;
            float z = cabFront + 0.28f;
            float height = s.RoofHeight + 0.15f - bonnetTop;
            parts.Add(MeshPart.At(Rod, new Vector3(x, bonnetTop + height * 0.5f, z), scale: new Vector3(0.065f, height, 0.065f), color: Palette.Tyre));
            parts.Add(MeshPart.At(Rod, new Vector3(x, bonnetTop + height, z), scale: new Vector3(0.09f, 0.08f, 0.09f), color: Palette.Chassis));
        }
        if (s.Beacon)
        {
            parts.Add(MeshPart.At(Rod, new Vector3(-s.CabWidth * 0.3f, s.RoofHeight + 0.15f, cabMid - cabLength * 0.2f), scale: new Vector3(0.09f, 0.14f, 0.09f), color: Palette.Amber));
            parts.Add(MeshPart.At(Rod, new Vector3(s.CabWidth * 0.3f, s.RoofHeight + 0.15f, cabMid - cabLength * 0.2f), scale: new Vector3(0.09f, 0.14f, 0.09f), color: Palette.Amber));
        }

        // Three-point linkage at the back, where implements hang.
        float linkY = rr * 0.75f;
        parts.Add(Box(new Vector3(0, linkY + 0.15f, cabBack - 0.05f), new Vector3(s.CabWidth * 0.7f, 0.3f, 0.2f), Palette.Chassis));
        foreach (float side in new[] { -1f, 1f })
            parts.Add(Box(new Vector3(side * 0.32f, linkY, (cabBack + s.HitchZ) * 0.5f), new Vector3(0.07f, 0.07f, cabBack - s.HitchZ), Palette.Steel));
        parts.Add(Box(new Vector3(0, linkY + 0.35f, (cabBack + s.HitchZ) * 0.5f + 0.05f), new Vector3(0.07f, 0.07f, cabBack - s.HitchZ - 0.1f), Palette.Steel, new Vector3(-12, 0, 0)));
        parts.Add(Box(new Vector3(0, linkY - 0.05f, s.HitchZ + 0.03f), new Vector3(0.7f, 0.08f, 0.08f), Palette.Steel));

        return Mesh.Merge(s.Name + " body", parts);
    }

    /// <summary>A wheel around the origin rolling about X: a tyre with tread lugs, and the rim and hub on the +X face.</summary>
    private static Mesh Wheel(float radius, float width, Color hub, bool lugs, string name)
    {
        var parts = new List<MeshPart>
        {
            new(Mesh.Cylinder(radius, width, 18, smooth: false), Matrix4x4.CreateRotationZ(MathF.PI / 2f), Palette.Tyre),
            new(Mesh.Cylinder(radius * 0.6f, 0.04f, 12, smooth: false), Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(width * 0.5f, 0, 0), hub),
            new(Mesh.Cylinder(radius * 0.22f, 0.1f, 8, smooth: false), Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(width * 0.5f + 0.03f, 0, 0), Palette.Chassis),
        };
        if (lugs)
        {
            const int count = 16;
            for (int i = 0; i < count; i++)
            {
                // Chevrons: lugs alternate from each shoulder, leaning the same way.
                float side = i % 2 == 0 ? 1f : -1f;
                var m = Matrix4x4.CreateScale(width * 0.55f, 0.07f, 0.12f)
                    * Matrix4x4.CreateRotationY(side * 0.45f)
                    * Matrix4x4.CreateTranslation(side * width * 0.24f, radius + 0.02f, 0)
                    * Matrix4x4.CreateRotationX(MathF.Tau * i / count);
                parts.Add(new MeshPart(UnitBox, m, Palette.Tyre));
            }
        }
        return Mesh.Merge(name, parts);
    }
}
