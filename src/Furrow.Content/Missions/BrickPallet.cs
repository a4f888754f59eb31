namespace Furrow.Content.Missions;

/// <summary>
/// A wooden pallet of stacked bricks: the drawn model, and the loose one at the loading site, a body whose collider is
/// tagged "Bricks Collider" that the excavator's bucket hooks, carries and lets go when it is tipped out.
/// </summary>
public static class BrickPallet
{
    public const string BricksTag = "Bricks Collider";
    public static readonly Vector3 Size = new(1.5f, 1.05f, 1.2f);

    private static readonly Color Wood = Palette.Timber;

    public static GameObject Model(string name, Transform parent, Vector3 localPosition) =>
        ArtKit.Solid(name, ArtKit.Cached("BrickPallet", PalletMesh), parent, localPosition);

    /// <summary>The loose pallet standing on the ground, ready to be hooked by the bucket.</summary>
    public static GameObject Loose(string name, Transform? parent, Vector3 groundPosition, float yaw)
    {
        var go = new GameObject(name) { Tag = BricksTag };
        if (parent != null) go.Transform.SetParent(parent, false);
        go.Transform.Position = groundPosition;
        go.Transform.Rotation = Engine.Mathematics.MathX.Euler(0f, yaw, 0f);
        Model("Model", go.Transform, Vector3.Zero);
        ArtKit.SolidBox(go, new Vector3(0f, Size.Y * 0.5f, 0f), Size);
        var body = go.AddComponent<Rigidbody>();
        body.Mass = 900f;
        body.AngularDrag = 2f;
        go.AddComponent<PalletHook>();
        return go;
    }

    private static Mesh PalletMesh()
    {
        var (brick, dark) = MissionTruckRig.BrickColours;
        var parts = new List<MeshPart>
        {
            ArtKit.Box(new Vector3(0f, 0.06f, 0f), new Vector3(Size.X, 0.12f, Size.Z), Wood),
            ArtKit.Box(new Vector3(0f, 0.15f, 0f), new Vector3(Size.X, 0.04f, Size.Z), Palette.TimberDark),
        };
        const int rows = 6;
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < 3; c++)
            {
                float x = (c - 1) * 0.49f + (r % 2 == 0 ? 0f : 0.02f);
                parts.Add(ArtKit.Box(new Vector3(x, 0.22f + r * 0.14f, 0f), new Vector3(0.47f, 0.13f, Size.Z - 0.06f), (r + c) % 2 == 0 ? brick : dark));
            }
        return Mesh.Merge("BrickPallet", parts);
    }
}
