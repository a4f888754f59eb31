namespace Furrow.Content.Models;

/// <summary>The meshes and joints of a four-legged animal, in its own space: facing +Z, feet on y = 0.</summary>
/// <param name="Body">Torso, around its pivot <paramref name="BodyPivot"/>.</param>
/// <param name="Head">Head and neck, reaching forward from <paramref name="NeckJoint"/>, which is in body space.</param>
/// <param name="Leg">One leg hanging straight down from its hip, hoof at −<paramref name="LegLength"/>.</param>
/// <param name="LegSpread">Half the distance between the left and right legs; <paramref name="FrontLegZ"/> and <paramref name="HindLegZ"/> place the front and hind legs.</param>
/// <param name="TailJoint">Root of the tail, in body space.</param>
/// <param name="LegSwing">How far each leg swings fore and aft while walking, degrees; <paramref name="StrideSeconds"/> is one full stride.</param>
/// <param name="GrazeAngle">How far the head drops to graze while idle, degrees.</param>
internal sealed record QuadrupedShape(
    string Key, Mesh Body, Vector3 BodyPivot, Mesh Head, Vector3 NeckJoint,
    Mesh Leg, float LegLength, float LegSpread, float FrontLegZ, float HindLegZ,
    Mesh? Tail, Vector3 TailJoint, float LegSwing = 25f, float StrideSeconds = 0.8f, float GrazeAngle = 38f);

/// <summary>
/// Builds a four-legged animal as separate parts a clip can swing, with a walking clip and an idle clip: body, head,
/// four legs and a tail, each pivoting at its joint.
/// </summary>
internal static class Quadruped
{
    public static readonly string[] LegNames = ["LegFL", "LegFR", "LegRL", "LegRR"];
    public const string BodyName = "Body";
    public const string HeadName = "Head";
    public const string TailName = "Tail";

    private static readonly Dictionary<string, (AnimationClip walk, AnimationClip idle)> Clips = new();

    /// <summary>Hangs the parts on <paramref name="root"/> and gives it an <see cref="Animation"/> that plays <paramref name="idle"/> at first.</summary>
    public static Animation Assemble(GameObject root, QuadrupedShape s, string walk, string idle)
    {
        var t = root.Transform;
        var body = ModelParts.Part(BodyName, s.Body, t, s.BodyPivot);
        ModelParts.Part(HeadName, s.Head, body.Transform, s.NeckJoint);
        if (s.Tail != null) ModelParts.Part(TailName, s.Tail, body.Transform, s.TailJoint);
        for (int i = 0; i < 4; i++) ModelParts.Part(LegNames[i], s.Leg, t, LegJoint(s, i));
        Kit.GroundShadow.Under(t, new Vector2(s.LegSpread * 2f + 0.7f, s.FrontLegZ - s.HindLegZ + 1.1f),
            new Vector3(0f, 0f, (s.FrontLegZ + s.HindLegZ) * 0.5f));

        var (walkClip, idleClip) = ClipsFor(s, walk, idle);
        var animation = root.AddComponent<Animation>();
        animation.AddClip(walkClip);
        animation.AddClip(idleClip);
        animation.Clip = idleClip;
        return animation;
    }

    public static Vector3 LegJoint(QuadrupedShape s, int leg) =>
        new(leg % 2 == 0 ? -s.LegSpread : s.LegSpread, s.LegLength, leg < 2 ? s.FrontLegZ : s.HindLegZ);

    private static (AnimationClip, AnimationClip) ClipsFor(QuadrupedShape s, string walk, string idle)
    {
        lock (Clips)
        {
            string key = $"{s.Key}:{walk}:{idle}";
            if (!Clips.TryGetValue(key, out var pair)) Clips[key] = pair = (Walk(s, walk), Idle(s, idle));
            return pair;
        }
    }

    /// <summary>A diagonal gait: the near fore leg swings with the far hind leg; the body rises twice a stride and the head nods.</summary>
    private static AnimationClip Walk(QuadrupedShape s, string name)
    {
        float t = s.StrideSeconds;
        var clip = new AnimationClip(name, WrapMode.Loop) { Length = t };
        float[] swing = [0f, s.LegSwing, 0f, -s.LegSwing, 0f];
        for (int leg = 0; leg < 4; leg++)
        {
            // FL and RR together, FR and RL half a stride later.
            float sign = leg is 0 or 3 ? 1f : -1f;
            for (int k = 0; k < swing.Length; k++)
                clip.Rotation(t * k / 4f, new Vector3(sign * swing[k], 0f, 0f), LegNames[leg]);
        }
        float lift = s.LegLength * 0.04f;
        for (int k = 0; k <= 4; k++)
        {
            clip.Position(t * k / 4f, s.BodyPivot + Vector3.UnitY * (k % 2 == 1 ? lift : 0f), BodyName);
            clip.Rotation(t * k / 4f, new Vector3(k % 2 == 1 ? 6f : -2f, 0f, 0f), BodyName + "/" + HeadName);
            clip.Rotation(t * k / 4f, new Vector3(0f, 0f, k switch { 1 => 12f, 3 => -12f, _ => 0f }), BodyName + "/" + TailName);
        }
        return clip;
    }

    /// <summary>Standing square: the legs come straight, the head goes down to graze and comes up, the tail swishes.</summary>
    private static AnimationClip Idle(QuadrupedShape s, string name)
    {
        const float length = 4f;
        var clip = new AnimationClip(name, WrapMode.Loop) { Length = length };
        foreach (var leg in LegNames) clip.Rotation(0f, Vector3.Zero, leg);
        clip.Position(0f, s.BodyPivot, BodyName);
        clip.Rotation(0f, Vector3.Zero, BodyName + "/" + HeadName);
        clip.Rotation(1.1f, new Vector3(s.GrazeAngle, 0f, 0f), BodyName + "/" + HeadName);
        clip.Rotation(1.5f, new Vector3(s.GrazeAngle - 6f, 4f, 0f), BodyName + "/" + HeadName);
        clip.Rotation(2.1f, new Vector3(s.GrazeAngle, -3f, 0f), BodyName + "/" + HeadName);
        clip.Rotation(3.2f, Vector3.Zero, BodyName + "/" + HeadName);
        clip.Rotation(length, Vector3.Zero, BodyName + "/" + HeadName);
        (float time, float angle)[] swish = [(0f, 0f), (0.45f, 18f), (0.9f, -14f), (1.35f, 10f), (1.8f, 0f), (length, 0f)];
        foreach (var (time, angle) in swish) clip.Rotation(time, new Vector3(0f, 0f, angle), BodyName + "/" + TailName);
        return clip;
    }
}
