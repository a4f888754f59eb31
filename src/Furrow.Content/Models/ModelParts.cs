namespace Furrow.Content.Models;

/// <summary>
/// Pieces the machine and animal models share: common paints, wheels whose rim faces outwards on either side, and
/// small helpers that hang meshes and empty markers on a model. Every mesh is vertex-coloured and drawn with
/// <see cref="ArtKit.Painted"/>, so copies of a model batch together.
/// </summary>
internal static class ModelParts
{

    public static readonly float[] Sides = [-1f, 1f];

    /// <summary>
    /// A wheel around the origin rolling about X, rim and hub on the +X face: the right-hand wheel. A twin wheel puts a
    /// second tyre inboard, as on a truck's rear axle. Cached by its measurements.
    /// </summary>
    public static Mesh Wheel(float radius, float width, Color hub, bool lugs, bool twin = false) =>
        ArtKit.Cached($"Wheel{radius:0.000}:{width:0.000}:{hub}:{lugs}:{twin}", () =>
        {
            var axle = Matrix4x4.CreateRotationZ(MathF.PI / 2f);
            var parts = new List<MeshPart>();
            float tyreWidth = twin ? width * 0.48f : width;
            foreach (float x in twin ? new[] { width * 0.26f, -width * 0.26f } : new[] { 0f })
                parts.Add(new MeshPart(Mesh.Cylinder(radius, tyreWidth, 18, smooth: false), axle * Matrix4x4.CreateTranslation(x, 0, 0), Palette.Tyre));
            float face = width * 0.5f;
            parts.Add(new MeshPart(Mesh.Cylinder(radius * 0.62f, 0.04f, 12, smooth: false), axle * Matrix4x4.CreateTranslation(face, 0, 0), hub));
            parts.Add(new MeshPart(Mesh.Cylinder(radius * 0.24f, 0.1f, 8, smooth: false), axle * Matrix4x4.CreateTranslation(face + 0.03f, 0, 0), Palette.Chassis));
            // Wheel nuts round the hub make the spin visible even without tread.
            for (int i = 0; i < 6; i++)
            {
                float a = MathF.Tau * i / 6f;
                var at = new Vector3(face + 0.03f, MathF.Sin(a) * radius * 0.4f, MathF.Cos(a) * radius * 0.4f);
                parts.Add(MeshPart.At(ArtKit.UnitBox, at, scale: new Vector3(0.04f, radius * 0.08f, radius * 0.08f), color: Palette.Chassis));
            }
            if (lugs)
            {
                int count = radius > 0.6f ? 18 : 14;
                for (int i = 0; i < count; i++)
                {
                    // Chevrons: lugs alternate from each shoulder, leaning the same way.
                    float side = i % 2 == 0 ? 1f : -1f;
                    var m = Matrix4x4.CreateScale(width * 0.55f, 0.07f, radius * 0.15f)
                        * Matrix4x4.CreateRotationY(side * 0.45f)
                        * Matrix4x4.CreateTranslation(side * width * 0.24f, radius + 0.02f, 0)
                        * Matrix4x4.CreateRotationX(MathF.Tau * i / count);
                    parts.Add(new MeshPart(ArtKit.UnitBox, m, Palette.Tyre));
                }
            }
            return Mesh.Merge("Wheel", parts);
        });

    /// <summary>The left-hand twin of a right-hand mesh: mirrored across X, so its rim faces −X.</summary>
    public static Mesh Mirrored(Mesh right) =>
        ArtKit.Cached("Mirror" + right.Id, () => right.Transformed(Matrix4x4.CreateScale(-1f, 1f, 1f), name: right.Name + " left"));

    /// <summary>Four wheel objects (front left, front right, rear left, rear right) under <paramref name="root"/>, pivots at their centres.</summary>
    public static Transform[] Wheels(Transform root, string[] names, Vector3[] centres, Mesh front, Mesh rear)
    {
        var wheels = new Transform[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            bool isFront = names.Length == 4 && i < 2;
            bool left = centres[i].X < 0f;
            var mesh = isFront ? front : rear;
            wheels[i] = ArtKit.Solid(names[i], left ? Mirrored(mesh) : mesh, root, centres[i], layer: root.GameObject.Layer).Transform;
        }
        return wheels;
    }

    /// <summary>The four wheel objects of a two-axle machine: front left, front right, rear left, rear right.</summary>
    public static readonly string[] FourWheelNames = ["WheelFL", "WheelFR", "WheelRL", "WheelRR"];

    /// <summary>Centres of a two-axle machine's wheels in <see cref="FourWheelNames"/> order; tracks are half the distance between the wheel centres.</summary>
    public static Vector3[] FourWheelCentres(float frontHalfTrack, float frontRadius, float frontAxleZ, float rearHalfTrack, float rearRadius, float rearAxleZ) =>
    [
        new(-frontHalfTrack, frontRadius, frontAxleZ), new(frontHalfTrack, frontRadius, frontAxleZ),
        new(-rearHalfTrack, rearRadius, rearAxleZ), new(rearHalfTrack, rearRadius, rearAxleZ),
    ];

    /// <summary>The two wheel objects of a trailer's single axle.</summary>
    public static readonly string[] AxleWheelNames = ["WheelRL", "WheelRR"];

    /// <summary>Centres of a single axle's two wheels, <paramref name="halfTrack"/> either side of the origin.</summary>
    public static Vector3[] AxleCentres(float halfTrack, float radius) => [new(-halfTrack, radius, 0f), new(halfTrack, radius, 0f)];

    /// <summary>The beam of a single axle, between its wheels.</summary>
    public static MeshPart AxleBeam(float halfTrack, float radius) =>
        ArtKit.Box(new Vector3(0f, radius, 0f), new Vector3(halfTrack * 2f - 0.2f, 0.14f, 0.16f), Palette.Chassis);

    /// <summary>A single axle's two wheel objects (<see cref="AxleWheelNames"/>) under <paramref name="root"/>.</summary>
    public static Transform[] AxleWheels(Transform root, float halfTrack, float radius, float width, Color hub, bool lugs)
    {
        var wheel = Wheel(radius, width, hub, lugs);
        return Wheels(root, AxleWheelNames, AxleCentres(halfTrack, radius), wheel, wheel);
    }

    /// <summary>The wheel objects of a built model, in the order of <paramref name="names"/>.</summary>
    public static Transform[] Find(GameObject model, string[] names) =>
        names.Select(n => model.Transform.Find(n) ?? throw new ArgumentException($"'{model.Name}' has no wheel '{n}'.")).ToArray();

    /// <summary>A child drawing <paramref name="mesh"/>, turned by Euler angles in degrees.</summary>
    public static GameObject Part(string name, Mesh mesh, Transform parent, Vector3 localPosition, Vector3? euler = null)
    {
        var go = ArtKit.Solid(name, mesh, parent, localPosition, layer: parent.GameObject.Layer);
        if (euler is { } e) go.Transform.LocalRotation = MathX.Euler(e);
        return go;
    }

    /// <summary>An empty child: a place or a pivot.</summary>
    public static Transform Empty(string name, Transform parent, Vector3 localPosition)
    {
        var go = new GameObject(name) { Layer = parent.GameObject.Layer };
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = localPosition;
        return go.Transform;
    }

    /// <summary>A model root at a place, facing <paramref name="yawDegrees"/> (0 along +Z).</summary>
    public static GameObject Root(string name, Transform? parent, Vector3 localPosition, float yawDegrees)
    {
        var go = new GameObject(name);
        if (parent != null)
        {
            go.Layer = parent.GameObject.Layer;
            go.Transform.SetParent(parent, false);
        }
        go.Transform.LocalPosition = localPosition;
        go.Transform.LocalRotation = MathX.Euler(0f, yawDegrees, 0f);
        return go;
    }

    /// <summary>An outline in the YZ plane pushed <paramref name="width"/> along X: a side profile becomes a body.</summary>
    public static MeshPart SideProfile(string key, Vector2[] outlineYz, float width, Color color, Vector3 offset = default) =>
        new(ArtKit.Cached("Profile:" + key, () => ArtKit.Prism(key, outlineYz, width)),
            Matrix4x4.CreateRotationY(-MathF.PI / 2f) * Matrix4x4.CreateTranslation(offset), color);

    /// <summary>A slatted wall along Z from <paramref name="z0"/> to <paramref name="z1"/> at side x, rails every <paramref name="gap"/>.</summary>
    public static void Slats(List<MeshPart> parts, float x, float z0, float z1, float bottom, float top, float gap, Color rail, Color post)
    {
        for (float y = bottom + gap * 0.5f; y < top; y += gap)
            parts.Add(ArtKit.Box(new Vector3(x, y, (z0 + z1) * 0.5f), new Vector3(0.06f, gap * 0.55f, z1 - z0), rail));
        int posts = Math.Max(2, (int)MathF.Round((z1 - z0) / 1.1f) + 1);
        for (int i = 0; i < posts; i++)
        {
            float z = z0 + (z1 - z0) * i / (posts - 1);
            parts.Add(ArtKit.Box(new Vector3(x, (bottom + top) * 0.5f, z), new Vector3(0.09f, top - bottom, 0.09f), post));
        }
    }

    /// <summary>The A-frame at the front of a mounted implement that the tractor's linkage holds: a cross bar and two leaning legs.</summary>
    public static MeshPart[] Headstock(Color bar, Color legs) =>
    [
        ArtKit.Box(new Vector3(0f, 0.55f, -0.1f), new Vector3(0.9f, 0.14f, 0.2f), bar),
        ArtKit.Box(new Vector3(-0.25f, 0.85f, -0.12f), new Vector3(0.1f, 0.7f, 0.12f), legs, new Vector3(0f, 0f, 18f)),
        ArtKit.Box(new Vector3(0.25f, 0.85f, -0.12f), new Vector3(0.1f, 0.7f, 0.12f), legs, new Vector3(0f, 0f, -18f)),
    ];

    /// <summary>A square bar of <paramref name="thickness"/> from one point to another.</summary>
    public static MeshPart Bar(Vector3 from, Vector3 to, float thickness, Color color)
    {
        var d = to - from;
        var m = Matrix4x4.CreateScale(thickness, thickness, d.Length()) * Matrix4x4.CreateFromQuaternion(MathX.LookRotation(d))
            * Matrix4x4.CreateTranslation((from + to) * 0.5f);
        return new MeshPart(ArtKit.UnitBox, m, color);
    }
}
