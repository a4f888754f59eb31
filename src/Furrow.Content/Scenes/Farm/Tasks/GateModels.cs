using static Furrow.Content.Models.ArtKit;

namespace Furrow.Content.Scenes.Farm.Tasks;

/// <summary>
/// A checkpoint in a fence line: the keeper's booth beside the gap, a striped barrier arm across it with a solid
/// collider, and a sign over the road. Built facing traffic that heads along the local +Z.
/// </summary>
public static class GateModels
{
    public const float ArmLength = 7.4f;
    public const string ArmName = "Arm";

    /// <summary>
    /// The booth and barrier at <paramref name="position"/> (the middle of the gap), facing <paramref name="yaw"/>.
    /// Returns the arm's pivot and the collider that blocks the gap while the arm is down.
    /// </summary>
    public static (Transform arm, BoxCollider block) Build(string name, Transform parent, Vector3 position, float yaw, float gap, string sign, Color signColour)
    {
        var root = new GameObject(name);
        root.Transform.SetParent(parent, false);
        root.Transform.Position = position;
        root.Transform.Rotation = MathX.Euler(0f, yaw, 0f);
        float half = gap * 0.5f;

        var booth = Solid("Booth", Cached("GateBooth", BoothMesh), root.Transform, new Vector3(-half - 2.2f, 0f, -1.2f));
        SolidBox(booth, new Vector3(0f, 1.4f, 0f), new Vector3(2.4f, 2.8f, 2.4f));

        Solid("ArmPost", Cached("GatePost", () => Mesh.Merge("GatePost",
            Box(new Vector3(0f, 0.55f, 0f), new Vector3(0.45f, 1.1f, 0.45f), Palette.PostGrey),
            Box(new Vector3(0f, 1.15f, 0f), new Vector3(0.5f, 0.12f, 0.5f), Palette.ArmRed))), root.Transform, new Vector3(-half, 0f, 0f));
        var arm = Solid(ArmName, Cached("GateArm", ArmMesh), root.Transform, new Vector3(-half + 0.1f, 1.0f, -0.3f)).Transform;
        Solid("ArmRest", Cached("GateRest", () => Mesh.Merge("GateRest",
            Box(new Vector3(0f, 0.45f, 0f), new Vector3(0.15f, 0.9f, 0.15f), Palette.PostGrey),
            Box(new Vector3(0f, 0.92f, 0f), new Vector3(0.3f, 0.08f, 0.2f), Palette.PostGrey))), root.Transform, new Vector3(half + 0.3f, 0f, -0.3f));

        var blockObject = new GameObject("Barrier");
        blockObject.Transform.SetParent(root.Transform, false);
        blockObject.Transform.LocalPosition = new Vector3(0f, 0.9f, -0.3f);
        var block = blockObject.AddComponent<BoxCollider>();
        block.Size = new Vector3(gap, 1.8f, 0.3f);

        SignBoard.OnPosts("Sign", root.Transform, new Vector3(-half - 2.2f, 0f, -2.7f), 0f, sign, 3.2f, 0.9f, 3.3f, signColour, Color.White);
        return (arm, block);
    }

    private static Mesh BoothMesh()
    {
        var parts = new List<MeshPart>
        {
            Box(new Vector3(0f, 1.25f, 0f), new Vector3(2.2f, 2.5f, 2.2f), Palette.Booth),
            Box(new Vector3(0f, 2.65f, 0f), new Vector3(2.7f, 0.25f, 2.7f), Palette.RoofColour),
            Box(new Vector3(0f, 2.35f, 0f), new Vector3(2.24f, 0.18f, 2.24f), Palette.BoothTrim),
            // Windows on the road side and the front, where the keeper looks out.
            Box(new Vector3(1.11f, 1.55f, 0f), new Vector3(0.04f, 0.9f, 1.5f), Palette.Glass),
            Box(new Vector3(0f, 1.55f, -1.11f), new Vector3(1.5f, 0.9f, 0.04f), Palette.Glass),
            Box(new Vector3(0f, 1.55f, 1.11f), new Vector3(1.5f, 0.9f, 0.04f), Palette.Glass),
            Box(new Vector3(-1.11f, 1.05f, 0.3f), new Vector3(0.04f, 2.0f, 0.9f), Palette.BoothTrim),
        };
        return Mesh.Merge("GateBooth", parts);
    }

    /// <summary>The arm reaches along +X from its pivot, red and white.</summary>
    private static Mesh ArmMesh()
    {
        var parts = new List<MeshPart>();
        const int bands = 8;
        float band = ArmLength / bands;
        for (int i = 0; i < bands; i++)
            parts.Add(Box(new Vector3(band * (i + 0.5f), 0f, 0f), new Vector3(band, 0.16f, 0.12f), i % 2 == 0 ? Palette.ArmRed : Palette.ArmWhite));
        parts.Add(Box(new Vector3(-0.35f, 0f, 0f), new Vector3(0.6f, 0.3f, 0.3f), Palette.PostGrey));
        return Mesh.Merge("GateArm", parts);
    }
}
