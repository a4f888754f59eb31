/*
 * Checks the content models in two ways. The model scene is loaded in a host, and its meshes and
 * the log are inspected after it has run a little. The animals and the grain stream are built
 * without a host, and their clips are sampled at chosen times, which poses the parts directly so
 * that joint angles and heights can be read at once.
 */
using System.Numerics;
using Furrow.Content;
using Furrow.Content.Models;
using Furrow.Engine.Core;
using Furrow.Engine.Hosting;
using Furrow.Engine.Mathematics;
using Furrow.Engine.Rendering;

namespace Furrow.Content.Tests.Models;

[Collection(EngineCollection.Name)]
public class ModelTests
{
    [Fact]
    public void ModelsScene_Loaded_BuildsEveryModelDrawableAndQuiet()
    {
        var complaints = new List<string>();
        void Listen(LogLevel level, string line)
        {
            if (level >= LogLevel.Warning) complaints.Add(line);
        }
        // Attached before the host exists, so warnings raised while the scene is built are caught
        // too. The log event is static, so the finally block has to detach the listener or it
        // would go on collecting in later tests.
        Log.LineWritten += Listen;
        try
        {
            using var host = new EngineHost(GameBuildList.Create(), 0.02f);
            host.Load(ModelsScene.Name);
            host.Step(30);
            var objects = host.Runtime.ActiveScene.Objects;
            string[] expected = ["Harvester", "Flatbed", "Grain Trailer", "Milk Tanker", "Livestock Trailer", "Seeder", "Cow", "Sheep 0",
                "Feed Stack", "Wheat", "Filling Station", "Market", "Dairy", "Shop", "Checkpoint", "Destination"];
            foreach (var name in expected) Assert.Contains(objects, o => o.Name == name);
            // Objects without a mesh filter give null, which OfType drops.
            var meshes = objects.Select(o => o.GetComponent<MeshFilter>()).OfType<MeshFilter>().ToList();
            Assert.True(meshes.Count > 100);
            Assert.All(meshes, m =>
            {
                Assert.NotNull(m.Mesh);
                // Problem() returns null for a sound mesh; anything else fails the test.
                Assert.Null(m.Mesh.Problem());
                Assert.True(m.Mesh.TriangleCount > 0, $"{m.Name} draws nothing");
            });
            Assert.Empty(complaints);
        }
        finally { Log.LineWritten -= Listen; }
    }

    public static TheoryData<string> Animals => new("cow", "sheep");

    /// <summary>
    /// The sheep is built under a parent, so it gets a template holder; the cow comes as a template
    /// itself.
    /// </summary>
    private static GameObject Animal(string kind) => kind == "cow"
        ? CowModel.Template("Cow")
        : SheepModel.Build("Sheep", GameObject.CreateTemplate("Holder").Transform, Vector3.Zero);

    [Theory]
    [MemberData(nameof(Animals))]
    public void WalkClip_AtAQuarterStride_SwingsDiagonalLegsTogetherAndTheOthersTheOtherWay(string kind)
    {
        var animal = Animal(kind);
        var clips = animal.GetComponentInChildren<Animation>(includeInactive: true)!;
        var walk = clips.GetClip(CowModel.WalkClip)!;
        var root = clips.Transform;
        Assert.Equal(WrapMode.Loop, walk.WrapMode);
        // A quarter of the way through the cycle the legs are swung out, so their signs can be
        // compared.
        walk.Sample(root, walk.Length * 0.25f);
        // Euler angles may be read as 0 to 360; the difference from 0 brings them to -180 to 180,
        // so 350 counts as -10.
        float Pitch(string leg) => MathX.DeltaAngle(0f, root.Find(leg)!.LocalEulerAngles.X);
        Assert.True(Pitch("LegFL") > 10f);
        Assert.Equal(Pitch("LegFL"), Pitch("LegRR"), 1);
        Assert.Equal(-Pitch("LegFL"), Pitch("LegFR"), 1);
        Assert.Equal(-Pitch("LegFL"), Pitch("LegRL"), 1);
        // Half a cycle later the same leg must point the other way.
        walk.Sample(root, walk.Length * 0.75f);
        Assert.True(Pitch("LegFL") < -10f);
    }

    [Theory]
    [MemberData(nameof(Animals))]
    public void IdleClip_AfterWalking_StraightensTheLegsAndLowersTheHeadToGraze(string kind)
    {
        var animal = Animal(kind);
        var clips = animal.GetComponentInChildren<Animation>(includeInactive: true)!;
        var root = clips.Transform;
        var walk = clips.GetClip(CowModel.WalkClip)!;
        var idle = clips.GetClip(CowModel.IdleClip)!;
        // Bends the legs first. Without this the idle clip could leave them untouched and still
        // pass.
        walk.Sample(root, walk.Length * 0.25f);
        idle.Sample(root, 1.1f);
        foreach (var leg in new[] { "LegFL", "LegFR", "LegRL", "LegRR" })
            Assert.True(MathX.Angle(Quaternion.Identity, root.Find(leg)!.LocalRotation) < 0.5f, $"{leg} still bent");
        // Nose down is a positive turn about X.
        Assert.True(MathX.DeltaAngle(0f, root.Find("Body/Head")!.LocalEulerAngles.X) > 20f);
        // At its start the idle clip holds the head level, so the nod seen at 1.1 seconds belongs
        // to the clip and is undone by it.
        idle.Sample(root, 0f);
        Assert.True(MathX.Angle(Quaternion.Identity, root.Find("Body/Head")!.LocalRotation) < 0.5f);
    }

    [Fact]
    public void GrainStream_OverItsLoop_EveryKernelFallsFromTheSpoutToTheGroundAndStartsOver()
    {
        const float height = 3f;
        var holder = GameObject.CreateTemplate("Holder");
        var stream = Effects.GrainStream("Stream", holder.Transform, Vector3.Zero, height);
        var clip = stream.GetComponent<Animation>()!.GetClip(Effects.ClipName)!;
        // The kernels are told from other children by a name starting with a small p.
        var kernels = stream.Transform.Children.Where(c => c.Name.StartsWith('p')).ToArray();
        Assert.True(kernels.Length >= 10);
        // Lowest starts at the largest float and highest at the smallest, so the first sample
        // replaces both.
        var lowest = new float[kernels.Length];
        var highest = Enumerable.Repeat(float.MinValue, kernels.Length).ToArray();
        Array.Fill(lowest, float.MaxValue);
        for (int step = 0; step <= 100; step++)
        {
            // The 101 samples span two loops: step 25 is half a length, step 75 is one and a half,
            // which wraps back to a half.
            clip.Sample(stream.Transform, clip.WrapTime(clip.Length * step / 100f * 2f));
            for (int i = 0; i < kernels.Length; i++)
            {
                float y = kernels[i].LocalPosition.Y;
                // Heights are local to the stream: 0 is the spout and -3 the ground, with a
                // centimetre allowed either way.
                Assert.InRange(y, -height - 0.01f, 0.01f);
                lowest[i] = MathF.Min(lowest[i], y);
                highest[i] = MathF.Max(highest[i], y);
            }
        }
        // Over the samples, each kernel must have been below -2.7 and above -0.3, so none hangs
        // still or covers just part of the drop.
        Assert.All(lowest, y => Assert.True(y < -height * 0.9f));
        Assert.All(highest, y => Assert.True(y > -height * 0.1f));
    }
}
