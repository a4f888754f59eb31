using Furrow.Engine.Core;
using Furrow.Engine.Physics;

namespace Furrow.Desktop.Rendering;

/// <summary>
/// Where an object is drawn this frame (row-vector world matrix). Physics moves dynamic bodies in fixed steps, so an
/// object on or under an interpolating rigid body is drawn at the body's pose between its last two steps, carried
/// with the same offset it has from the body's transform; everything else is drawn where its transform is.
/// </summary>
internal static class DrawPoses
{
    public static Matrix4x4 WorldMatrix(Transform t)
    {
        var world = t.LocalToWorldMatrix;
        var body = BodyAbove(t);
        if (body == null || body.Interpolation == RigidbodyInterpolation.None || body.IsKinematic) return world;
        var bt = body.Transform;
        var drawn = Matrix4x4.CreateScale(bt.LossyScale)
            * Matrix4x4.CreateFromQuaternion(body.InterpolatedRotation)
            * Matrix4x4.CreateTranslation(body.InterpolatedPosition);
        if (bt == t) return drawn;
        return Matrix4x4.Invert(bt.LocalToWorldMatrix, out var toBody) ? world * toBody * drawn : world;
    }

    private static Rigidbody? BodyAbove(Transform t)
    {
        for (var p = t; p != null; p = p.Parent)
        {
            var rb = p.GameObject.GetComponent<Rigidbody>();
            if (rb != null) return rb;
        }
        return null;
    }
}
