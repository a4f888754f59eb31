/*
 * Checks BoxOverlap, which takes a placement matrix and half sizes for each of two boxes, in two
 * ways. Hand-placed boxes test the distances just before and just after contact, and random pairs
 * are compared with Jitter's general convex test. The random part needs a fair mix of hits and
 * misses to mean anything, so it counts the overlaps as well as the agreements.
 */
using System.Numerics;
using Furrow.Engine.Mathematics;
using Furrow.Engine.Physics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Furrow.Engine.Tests.Physics;

public class BoxOverlapTests
{
    /// <summary>
    /// Rotation comes first, so the box turns about its own centre; the other order would swing its
    /// position round the origin.
    /// </summary>
    private static Matrix4x4 Frame(Vector3 position, Quaternion rotation) => Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);

    [Theory]
    // Face to face, just apart and just touching.
    [InlineData(2.05f, 0f, 0f, 0f, false)]
    [InlineData(1.95f, 0f, 0f, 0f, true)]
    // Turned 45 degrees about Y: its corner reaches sqrt(2) out, so at 2.35 it still touches, at 2.45 not.
    [InlineData(2.35f, 0f, 45f, 0f, true)]
    [InlineData(2.45f, 0f, 45f, 0f, false)]
    public void Overlap_BoxesOfUnitHalfSize_MatchesGeometry(float x, float y, float yaw, float roll, bool expected)
    {
        var a = Frame(Vector3.Zero, Quaternion.Identity);
        var b = Frame(new Vector3(x, y, 0f), MathX.Euler(0f, yaw, roll));
        Assert.Equal(expected, BoxOverlap.Overlap(a, Vector3.One, b, Vector3.One));
        // Swapping the boxes must not change the answer.
        Assert.Equal(expected, BoxOverlap.Overlap(b, Vector3.One, a, Vector3.One));
    }

    [Fact]
    public void Overlap_RandomBoxes_AgreesWithGeneralConvexTest()
    {
        // The fixed seed gives the same boxes on each run, so a failing count can be repeated.
        var random = new Random(7);
        float R(float min, float max) => min + (float)random.NextDouble() * (max - min);
        int agreed = 0, overlapping = 0;
        for (int i = 0; i < 2000; i++)
        {
            var ha = new Vector3(R(0.1f, 2f), R(0.1f, 2f), R(0.1f, 2f));
            var hb = new Vector3(R(0.1f, 2f), R(0.1f, 2f), R(0.1f, 2f));
            var qa = Quaternion.Normalize(new Quaternion(R(-1, 1), R(-1, 1), R(-1, 1), R(-1, 1)));
            var qb = Quaternion.Normalize(new Quaternion(R(-1, 1), R(-1, 1), R(-1, 1), R(-1, 1)));
            var pa = new Vector3(R(-3, 3), R(-3, 3), R(-3, 3));
            var pb = new Vector3(R(-3, 3), R(-3, 3), R(-3, 3));
            // BoxShape takes full edge lengths where Overlap takes half sizes, hence the doubling.
            RigidBodyShape sa = new BoxShape(ha * 2f), sb = new BoxShape(hb * 2f);
            // The in arguments below need variables of Jitter's own types, so the values are
            // converted into locals first.
            JQuaternion ja = qa, jb = qb;
            JVector va = pa, vb = pb;
            bool general = NarrowPhase.Overlap(in sa, in sb, in ja, in jb, in va, in vb);
            bool sat = BoxOverlap.Overlap(Frame(pa, qa), ha, Frame(pb, qb), hb);
            if (general == sat) agreed++;
            // If nearly all pairs missed, an Overlap that just returned false would still score
            // well.
            if (general) overlapping++;
        }
        // Both outcomes are well represented, and the two tests differ only on grazing contacts, if at all.
        Assert.InRange(overlapping, 400, 1600);
        Assert.True(agreed >= 1995, $"agreed on {agreed} of 2000");
    }
}
