/*
 * Builds a trailed milk tanker in code: one merged, cached mesh holds the fixed bodywork, and two
 * wheels hang beside it as separate objects so they can turn on their own. Build makes the root
 * and attaches both; Wheels later finds the wheels by name on a model Build has made. The body,
 * the axle and the wheel placement all read the same constants, so changing one measurement moves
 * the pieces derived from it together.
 */
using static Furrow.Content.Models.ArtKit;

namespace Furrow.Content.Models;

/// <summary>
/// A two-wheeled milk tanker: a stainless tank with a blue band on a cradle, a walkway and manhole on top, a ladder and
/// the outlet valve at the back. Origin on the ground under the middle of the axle, facing +Z, drawbar to
/// <see cref="HitchPoint"/>.
/// </summary>
public static class MilkTankerModel
{
    /// <summary>
    /// Left wheel first, then right, the same order as WheelCentres, so one index serves both
    /// arrays.
    /// </summary>
    public static readonly string[] WheelNames = ModelParts.AxleWheelNames;

    public const float WheelRadius = 0.52f;
    public const float WheelWidth = 0.36f;
    /// <summary>
    /// Half the distance between the wheel centres: 1.15 puts them at x = -1.15 and 1.15, 2.3
    /// apart.
    /// </summary>
    public const float Track = 1.15f;
    public const float TankRadius = 0.9f;
    public const float TankCentreY = 1.85f;
    public const float TankBackZ = -2.3f;
    public const float TankFrontZ = 1.9f;
    public const float Mass = 1600f;
    public static readonly Vector3 HitchPoint = new(0f, 0.65f, 3.1f);

    /// <summary>
    /// Builds a new array on each read. The height equals the wheel radius, so the tyres touch the
    /// ground at y = 0.
    /// </summary>
    public static Vector3[] WheelCentres => ModelParts.AxleCentres(Track, WheelRadius);

    public static GameObject Build(string name, Transform? parent, Vector3 position = default, float yawDegrees = 0f)
    {
        var root = ModelParts.Root(name, parent, position, yawDegrees);
        // The key carries no measurements because the mesh depends on constants alone; every
        // tanker shares it.
        ModelParts.Part("Tank", Cached("MilkTanker", TankerMesh), root.Transform, Vector3.Zero);
        ModelParts.AxleWheels(root.Transform, Track, WheelRadius, WheelWidth, Palette.MilkTankerHub, lugs: true);
        return root;
    }

    /// <summary>
    /// Throws ArgumentException when the model lacks one of the wheel names, so renaming a wheel
    /// object breaks this lookup.
    /// </summary>
    public static Transform[] Wheels(GameObject model) => ModelParts.Find(model, WheelNames);

    private static Mesh TankerMesh()
    {
        // With the ends at -2.3 and 1.9 the length is 4.2 and the middle lies at z = -0.2,
        // slightly behind the axle.
        float length = TankFrontZ - TankBackZ, mid = (TankFrontZ + TankBackZ) * 0.5f;
        // Cylinders stand along Y, so a quarter turn about X lays them along the tanker.
        var along = new Vector3(90f, 0f, 0f);
        var parts = new List<MeshPart>
        {
            Cylinder(new Vector3(0f, TankCentreY, mid), TankRadius, length, Palette.Stainless, along, smooth: true),
            Cylinder(new Vector3(0f, TankCentreY, mid + 0.4f), TankRadius + 0.01f, 0.5f, Palette.MilkTankerBand, along, smooth: true),
            // Dished ends.
            MeshPart.At(Mesh.Sphere(1f, 20, 8), new Vector3(0f, TankCentreY, TankFrontZ), scale: new Vector3(TankRadius, TankRadius, 0.3f), color: Palette.Stainless),
            MeshPart.At(Mesh.Sphere(1f, 20, 8), new Vector3(0f, TankCentreY, TankBackZ), scale: new Vector3(TankRadius, TankRadius, 0.3f), color: Palette.Stainless),
            // Cradle and chassis.
            Box(new Vector3(0f, 0.88f, mid), new Vector3(1.0f, 0.2f, length), Palette.Chassis),
            ModelParts.AxleBeam(Track, WheelRadius),
            // Walkway with its rail, and the manhole.
            Box(new Vector3(0f, TankCentreY + TankRadius + 0.02f, mid), new Vector3(0.5f, 0.05f, length - 0.6f), Palette.StainlessDark),
            Cylinder(new Vector3(0f, TankCentreY + TankRadius + 0.08f, mid + 0.9f), 0.3f, 0.12f, Palette.StainlessDark),
            Box(new Vector3(0f, 0.95f, TankBackZ - 0.45f), new Vector3(0.3f, 0.25f, 0.25f), Palette.Chassis),
            Cylinder(new Vector3(0f, 1.1f, TankBackZ - 0.25f), 0.09f, 0.4f, Palette.StainlessDark, along),
        };
        // Saddles at z = -1.8, -0.2 and 1.4 reach from y = 0.95 to 1.25, overlapping the tank's
        // underside at 0.95 so no gap shows.
        foreach (float z in new[] { TankBackZ + 0.5f, mid, TankFrontZ - 0.5f })
            parts.Add(Box(new Vector3(0f, 1.1f, z), new Vector3(1.6f, 0.3f, 0.14f), Palette.Chassis));
        foreach (float side in ModelParts.Sides)
        {
            parts.Add(Box(new Vector3(side * 0.28f, TankCentreY + TankRadius + 0.35f, mid), new Vector3(0.04f, 0.04f, length - 0.8f), Palette.Steel));
            foreach (float z in new[] { TankBackZ + 0.5f, TankFrontZ - 0.5f })
                parts.Add(Box(new Vector3(side * 0.28f, TankCentreY + TankRadius + 0.18f, z), new Vector3(0.04f, 0.35f, 0.04f), Palette.Steel));
            // The mudguard's underside is at 1.115, just above the tyre lugs, which reach about
            // 1.075.
            parts.Add(Box(new Vector3(side * Track, WheelRadius * 2f + 0.1f, 0f), new Vector3(WheelWidth + 0.12f, 0.05f, WheelRadius * 2.3f), Palette.Chassis));
            parts.Add(Box(new Vector3(side * 0.75f, 0.85f, TankBackZ - 0.3f), new Vector3(0.2f, 0.1f, 0.05f), Palette.TailLamp));
            var from = new Vector3(side * 0.45f, 0.85f, TankFrontZ - 0.3f);
            // The two bars converge from x = ±0.45 under the tank to ±0.06 near the hitch, forming
            // a V-shaped drawbar.
            parts.Add(ModelParts.Bar(from, new Vector3(side * 0.06f, HitchPoint.Y + 0.05f, HitchPoint.Z - 0.25f), 0.12f, Palette.Chassis));
            // Ladder up the back.
            parts.Add(Box(new Vector3(side * 0.2f, TankCentreY, TankBackZ - 0.35f), new Vector3(0.04f, TankRadius * 2f, 0.04f), Palette.Steel));
        }
        // Rungs run from y = 1.15 in steps of 0.3 to 2.65, six in all, and stop below the tank's
        // top at 2.75.
        for (float y = TankCentreY - TankRadius + 0.2f; y < TankCentreY + TankRadius; y += 0.3f)
            parts.Add(Box(new Vector3(0f, y, TankBackZ - 0.35f), new Vector3(0.4f, 0.03f, 0.03f), Palette.Steel));
        // This block covers z = 2.83 to 3.13, joining the two bars and enclosing the hitch point
        // at 3.1.
        parts.Add(Box(new Vector3(0f, HitchPoint.Y + 0.05f, HitchPoint.Z - 0.12f), new Vector3(0.16f, 0.1f, 0.3f), Palette.Chassis));
        return Mesh.Merge("MilkTanker", parts);
    }
}
