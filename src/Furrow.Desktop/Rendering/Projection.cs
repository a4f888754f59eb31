using Furrow.Engine.Mathematics;
using Furrow.Engine.Rendering;

namespace Furrow.Desktop.Rendering;

/// <summary>
/// Projections from the engine's left-handed view space (camera looking along +Z, +X right, +Y up) straight into
/// OpenGL clip space, as row-vector matrices like the rest of System.Numerics. Compared with OpenGL's usual
/// right-handed projection this is a scale of −1 on Z, so the picture is not mirrored but triangle winding on screen
/// is reversed: the renderer culls front faces in OpenGL's sense while it draws the world.
/// </summary>
internal static class Projection
{
    /// <summary>Perspective: <paramref name="fovYDegrees"/> vertical field of view; depth −1 at near, +1 at far.</summary>
    public static Matrix4x4 Perspective(float fovYDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fovYDegrees * 0.5f * MathX.Deg2Rad);
        float a = (far + near) / (far - near);
        float b = -2f * far * near / (far - near);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, a, 1,
            0, 0, b, 0);
    }

    /// <summary>Orthographic: <paramref name="halfHeight"/> world units from the centre to the top edge.</summary>
    public static Matrix4x4 Orthographic(float halfHeight, float aspect, float near, float far)
    {
        float a = 2f / (far - near);
        float b = -(far + near) / (far - near);
        return new Matrix4x4(
            1f / (halfHeight * aspect), 0, 0, 0,
            0, 1f / halfHeight, 0, 0,
            0, 0, a, 0,
            0, 0, b, 1);
    }

    public static Matrix4x4 For(Camera camera)
    {
        float aspect = camera.Aspect;
        float near = MathF.Max(camera.NearClip, 1e-4f);
        float far = MathF.Max(camera.FarClip, near + 1e-3f);
        return camera.Orthographic
            ? Orthographic(MathF.Max(camera.OrthographicSize, 1e-4f), aspect, near, far)
            : Perspective(Math.Clamp(camera.FieldOfView, 1e-2f, 179f), aspect, near, far);
    }

    /// <summary>World point to normalised device coordinates (x right, y up, z depth, each −1..1 when visible).</summary>
    public static Vector3 ToNdc(Vector3 world, Matrix4x4 viewProjection)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), viewProjection);
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }
}
