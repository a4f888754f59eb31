using System.Numerics;
using Furrow.Engine.Core;

namespace Furrow.Desktop.Rendering;

/// <summary>Where an object is drawn this frame (row-vector world matrix).</summary>
internal static class DrawPoses
{
    public static Matrix4x4 WorldMatrix(Transform t) => t.LocalToWorldMatrix;
}
