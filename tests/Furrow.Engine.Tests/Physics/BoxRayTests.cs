using System.Numerics;
using Furrow.Engine.Physics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Furrow.Engine.Tests.Physics;

public class BoxRayTests
{
    [Theory]
    // Straight down onto the top face from above, from beside it, and from inside.
    [InlineData(0f, 5f, 0f, 0f, -1f, 0f, true, 4f, 0f, 1f, 0f)]
    [InlineData(3f, 5f, 0f, 0f, -1f, 0f, false, 0f, 0f, 0f, 0f)]
    [InlineData(0f, 0.5f, 0f, 0f, -1f, 0f, true, 0f, 0f, 0f, 0f)]
    // Along X into the side face, with an unnormalised direction: lambda counts in its length.
    [InlineData(-6f, 0f, 0.5f, 2f, 0f, 0f, true, 2.5f, -1f, 0f, 0f)]
    // Pointing away from the box.
    [InlineData(0f, 5f, 0f, 0f, 1f, 0f, false, 0f, 0f, 0f, 0f)]
    public void Cast_UnitBox_HitsTheFacingFace(float ox, float oy, float oz, float dx, float dy, float dz, bool hits, float lambda, float nx, float ny, float nz)
    {
        bool hit = BoxRay.Cast(new JVector(ox, oy, oz), new JVector(dx, dy, dz), new JVector(1f, 1f, 1f), out var normal, out var l);
        Assert.Equal(hits, hit);
        if (!hits) return;
        Assert.Equal(lambda, l, 4);
        Assert.Equal(new JVector(nx, ny, nz), normal);
    }

    [Fact]
    public void RayCast_PlacedAndPlainBoxes_AgreeWithTheGeneralConvexCast()
    {
        var random = new Random(11);
        float R(float min, float max) => min + (float)random.NextDouble() * (max - min);
        var owner = new Furrow.Engine.Core.GameObject("box").AddComponent<BoxCollider>();
        int hits = 0;
        for (int i = 0; i < 2000; i++)
        {
            var size = new Vector3(R(0.2f, 4f), R(0.2f, 4f), R(0.2f, 4f));
            var rotation = Quaternion.Normalize(new Quaternion(R(-1, 1), R(-1, 1), R(-1, 1), R(-1, 1)));
            var placement = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(R(-2, 2), R(-2, 2), R(-2, 2));
            var origin = new JVector(R(-8, 8), R(-8, 8), R(-8, 8));
            // Aimed near the box, so most rays hit and some graze past.
            var aim = placement.Translation + new Vector3(R(-2, 2), R(-2, 2), R(-2, 2));
            var direction = (JVector)((aim - (Vector3)origin) * R(0.2f, 3f));
            var placed = new PlacedShape(owner, new BoxShape(size), placement, DebugShapeKind.Box, size);
            var general = new TransformedShape(new BoxShape(size), placement.Translation, ColliderShape.ToJitter(placement));
            bool expected = general.LocalRayCast(origin, direction, out var expectedNormal, out var expectedLambda);
            bool actual = placed.LocalRayCast(origin, direction, out var normal, out var lambda);
            // The general cast iterates and now and then runs off to a hit far past the box: no truth to compare with.
            if (expected && expectedLambda * direction.Length() > 50f) continue;
            Assert.True(expected == actual, $"case {i}: general {expected} {expectedLambda} {expectedNormal}, box {actual} {lambda} {normal}, origin {origin} dir {direction} size {size} placement {placement}");
            if (!expected) continue;
            hits++;
            Assert.Equal(expectedLambda, lambda, 2);
            if (expectedNormal.LengthSquared() > 0f)
                Assert.True(JVector.Dot(JVector.Normalize(expectedNormal), normal) > 0.99f, $"normal {normal} against {expectedNormal}");
            // A box at its body's origin casts the same way.
            var plainSize = new JVector(size.X, size.Y, size.Z);
            Assert.Equal(new BoxShape(plainSize).LocalRayCast(origin, direction, out _, out _), new BoxPart(owner, size).LocalRayCast(origin, direction, out _, out _));
        }
        Assert.True(hits > 200, $"only {hits} rays hit: the cases test too little");
    }
}
