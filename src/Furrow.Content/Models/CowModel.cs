using static Furrow.Content.Models.ArtKit;

namespace Furrow.Content.Models;

/// <summary>
/// A dairy cow in parts a clip can swing: "Body" (with "Head" and "Tail" under it) and four legs "LegFL" … "LegRR"
/// pivoting at the hips, under a root whose origin is on the ground between the hooves, facing +Z. The root carries an
/// <see cref="Animation"/> with the clips "Walk" and "Idle" (idle plays at first). Two coats: black and white, brown
/// and white.
/// </summary>
public static class CowModel
{
    public const string WalkClip = "Walk";
    public const string IdleClip = "Idle";
    public const int CoatCount = 2;

    /// <summary>How far the nose reaches ahead of the origin, metres.</summary>
    public const float Reach = 1.2f;
    /// <summary>Height to the top of the head, metres.</summary>
    public const float Height = 1.5f;
    /// <summary>Width across the flanks, metres.</summary>
    public const float Width = 0.66f;

    private static readonly Color[] Patches = [Color.FromHex("#262626"), Color.FromHex("#8a5230")];

    /// <summary>A cow standing at <paramref name="position"/> under <paramref name="parent"/>, facing <paramref name="yawDegrees"/>.</summary>
    public static GameObject Build(string name, Transform? parent, Vector3 position, float yawDegrees = 0f, int coat = 0)
    {
        var root = ModelParts.Root(name, parent, position, yawDegrees);
        Quadruped.Assemble(root, Shape(coat), WalkClip, IdleClip);
        return root;
    }

    /// <summary>
    /// A cow outside every scene, for copies: the cow placed on a trailer once loaded. A copy made with no rotation
    /// faces world +Z turned by <paramref name="yawDegrees"/>, so pass the heading of the trailer it stands on.
    /// </summary>
    public static GameObject Template(string name, int coat = 0, float yawDegrees = 0f)
    {
        var root = GameObject.CreateTemplate(name);
        var cow = ModelParts.Root("Cow", root.Transform, Vector3.Zero, yawDegrees);
        Quadruped.Assemble(cow, Shape(coat), WalkClip, IdleClip);
        return root;
    }

    /// <summary>
    /// Lets the player walk the cow with a joystick (the one named "New joystick" when <paramref name="joystick"/> is
    /// empty), sized so it stops with its nose at a wall and walks up a trailer ramp.
    /// </summary>
    public static CharacterMover AddMover(GameObject cow, GestureJoystick? joystick = null)
    {
        var mover = cow.AddComponent<CharacterMover>();
        mover.Joystick = joystick;
        mover.Radius = Reach - 0.1f;
        mover.Width = Width;
        mover.Height = Height;
        mover.StepHeight = 0.3f;
        mover.WalkSpeed = 1.8f;
        mover.BackSpeed = 0.8f;
        mover.TurnSpeed = 80f;
        return mover;
    }

    private static QuadrupedShape Shape(int coat)
    {
        coat = Math.Clamp(coat, 0, CoatCount - 1);
        const float leg = 0.78f;
        return new QuadrupedShape("Cow" + coat,
            Cached("CowBody" + coat, () => BodyMesh(Patches[coat])), new Vector3(0f, leg + 0.27f, 0f),
            Cached("CowHead" + coat, () => HeadMesh(Patches[coat])), new Vector3(0f, 0.16f, 0.62f),
            Cached("CowLeg", () => LegMesh(leg)), LegLength: leg, LegSpread: 0.2f, FrontLegZ: 0.5f, HindLegZ: -0.5f,
            Cached("CowTail" + coat, () => TailMesh(Patches[coat])), new Vector3(0f, 0.22f, -0.7f),
            LegSwing: 24f, StrideSeconds: 0.8f);
    }

    private static Mesh BodyMesh(Color patch)
    {
        var parts = new List<MeshPart>
        {
            Box(Vector3.Zero, new Vector3(0.62f, 0.56f, 1.4f), Palette.Hide),
            // A rounded back and belly, and the hip bones at the rear corners.
            Box(new Vector3(0f, 0.3f, -0.02f), new Vector3(0.5f, 0.08f, 1.3f), Palette.Hide),
            Box(new Vector3(0f, -0.3f, 0.05f), new Vector3(0.52f, 0.08f, 1.1f), Palette.Hide),
            Box(new Vector3(-0.2f, 0.3f, -0.56f), new Vector3(0.14f, 0.1f, 0.16f), Palette.Hide),
            Box(new Vector3(0.2f, 0.3f, -0.56f), new Vector3(0.14f, 0.1f, 0.16f), Palette.Hide),
            // Udder and teats under the rear.
            Box(new Vector3(0f, -0.36f, -0.42f), new Vector3(0.28f, 0.14f, 0.3f), Palette.Pink),
        };
        foreach (float x in new[] { -0.07f, 0.07f })
            foreach (float z in new[] { -0.5f, -0.34f })
                parts.Add(Box(new Vector3(x, -0.46f, z), new Vector3(0.04f, 0.07f, 0.04f), Palette.Pink));
        // Patches sit a hair proud of the hide so they never flicker into it; the two flanks differ.
        parts.Add(Box(new Vector3(-0.312f, 0.04f, 0.28f), new Vector3(0.01f, 0.36f, 0.42f), patch));
        parts.Add(Box(new Vector3(-0.312f, -0.05f, -0.38f), new Vector3(0.01f, 0.3f, 0.34f), patch));
        parts.Add(Box(new Vector3(0.312f, 0.08f, -0.05f), new Vector3(0.01f, 0.34f, 0.55f), patch));
        parts.Add(Box(new Vector3(0.312f, -0.1f, 0.5f), new Vector3(0.01f, 0.22f, 0.22f), patch));
        parts.Add(Box(new Vector3(0f, 0.343f, -0.18f), new Vector3(0.36f, 0.01f, 0.5f), patch));
        parts.Add(Box(new Vector3(0.1f, 0.343f, 0.42f), new Vector3(0.26f, 0.01f, 0.26f), patch));
        return Mesh.Merge("CowBody", parts);
    }

    private static Mesh HeadMesh(Color patch)
    {
        var parts = new List<MeshPart>
        {
            // Neck from the shoulders, then the head tipped nose-down.
            Box(new Vector3(0f, 0.02f, 0.1f), new Vector3(0.32f, 0.38f, 0.34f), Palette.Hide, new Vector3(-15f, 0f, 0f)),
            Box(new Vector3(0f, 0.02f, 0.36f), new Vector3(0.3f, 0.34f, 0.4f), Palette.Hide, new Vector3(22f, 0f, 0f)),
            Box(new Vector3(0f, -0.13f, 0.52f), new Vector3(0.27f, 0.18f, 0.16f), Palette.Pink, new Vector3(22f, 0f, 0f)),
            Box(new Vector3(0.1f, 0.1f, 0.3f), new Vector3(0.12f, 0.18f, 0.22f), patch, new Vector3(22f, 0f, 0f)),
        };
        foreach (float side in ModelParts.Sides)
        {
            parts.Add(Box(new Vector3(side * 0.152f, 0.06f, 0.38f), new Vector3(0.01f, 0.05f, 0.06f), Palette.CowEye));
            parts.Add(Box(new Vector3(side * 0.06f, -0.16f, 0.61f), new Vector3(0.04f, 0.04f, 0.01f), Palette.CowEye, new Vector3(22f, 0f, 0f)));
            parts.Add(Box(new Vector3(side * 0.22f, 0.14f, 0.26f), new Vector3(0.16f, 0.05f, 0.1f), Palette.Hide, new Vector3(0f, 0f, side * -20f)));
            parts.Add(Box(new Vector3(side * 0.11f, 0.22f, 0.28f), new Vector3(0.05f, 0.1f, 0.05f), Palette.Horn, new Vector3(0f, 0f, side * -25f)));
        }
        return Mesh.Merge("CowHead", parts);
    }

    private static Mesh LegMesh(float length) => Mesh.Merge("CowLeg",
        Box(new Vector3(0f, -(length - 0.06f) * 0.5f, 0f), new Vector3(0.15f, length - 0.06f, 0.17f), Palette.Hide),
        Box(new Vector3(0f, -length + 0.03f, 0.01f), new Vector3(0.17f, 0.06f, 0.19f), Palette.Hoof));

    private static Mesh TailMesh(Color patch) => Mesh.Merge("CowTail",
        Box(new Vector3(0f, -0.3f, -0.02f), new Vector3(0.05f, 0.6f, 0.05f), Palette.Hide, new Vector3(-8f, 0f, 0f)),
        Box(new Vector3(0f, -0.64f, -0.06f), new Vector3(0.09f, 0.14f, 0.09f), patch));
}
