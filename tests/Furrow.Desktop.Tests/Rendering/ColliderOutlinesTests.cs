/*
 * Hands debug shapes with known placements to ColliderOutlines.Segments and checks the line
 * segments it puts in the list. A box takes its size from the world matrix, a wheel from its Size.
 */
using System.Numerics;
using Furrow.Desktop.Rendering;
using Furrow.Engine.Physics;

namespace Furrow.Desktop.Tests.Rendering;

public class ColliderOutlinesTests
{
    [Fact]
    public void Box_IsTwelveEdgesBetweenItsPlacedCorners()
    {
        // The scale applies first, then the move, so a unit box gets half extents of 1, 0.5 and 2
        // around x = 10.
        var world = Matrix4x4.CreateScale(2f, 1f, 4f) * Matrix4x4.CreateTranslation(10f, 0f, 0f);
        var segments = new List<(Vector3 a, Vector3 b)>();
        ColliderOutlines.Segments(new DebugShape { Kind = DebugShapeKind.Box, World = world, Triangles = Array.Empty<Vector3>() }, segments);

        Assert.Equal(12, segments.Count);
        foreach (var (a, b) in segments)
        {
            foreach (var p in new[] { a, b })
            {
                Assert.Equal(1f, MathF.Abs(p.X - 10f), 4);
                Assert.Equal(0.5f, MathF.Abs(p.Y), 4);
                Assert.Equal(2f, MathF.Abs(p.Z), 4);
            }
            float length = Vector3.Distance(a, b);
            // Rules out diagonals: one across the 2 by 1 face would be about 2.24 long.
            Assert.Contains(length, new[] { 2f, 1f, 4f });
        }
    }

    [Fact]
    public void Wheel_IsACircleOfItsRadiusAcrossItsAxle()
    {
        var world = Matrix4x4.CreateTranslation(0f, 3f, 0f);
        var segments = new List<(Vector3 a, Vector3 b)>();
        ColliderOutlines.Segments(new DebugShape { Kind = DebugShapeKind.Wheel, World = world, Size = new Vector3(0.6f, 0.3f, 0f), Triangles = Array.Empty<Vector3>() }, segments);

        // Leaves out the last segment, which is not part of the circle and is checked on its own
        // below.
        var rim = segments.Take(segments.Count - 1).SelectMany(s => new[] { s.a, s.b }).ToList();
        Assert.All(rim, p =>
        {
            Assert.Equal(0f, p.X, 4); // the circle stands in the wheel's YZ plane
            Assert.Equal(0.6f, Vector3.Distance(p, new Vector3(0f, 3f, 0f)), 4);
        });
        // It rises from the centre by 0.3, the Y of Size, and so ends at 3.3, short of the rim at
        // 3.6.
        Assert.Equal((new Vector3(0, 3f, 0), new Vector3(0, 3.3f, 0)), segments[^1]);
    }
}
