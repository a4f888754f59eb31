using System.Numerics;
using Furrow.Content.Kit;
using Furrow.Content.Models;
using Furrow.Engine.Core;
using Furrow.Engine.Input;

namespace Furrow.Content.Tests.Rigs;

[Collection("game")]
public class FenceTests
{
    public enum Behind { Trailer, GrainTrailer, LivestockTrailer, MilkTanker, MountedPlough }

    /// <summary>Reversing hard at a fence across the way: what the tractor pulls or carries stops at it.</summary>
    [Theory]
    [InlineData(Behind.Trailer)]
    [InlineData(Behind.GrainTrailer)]
    [InlineData(Behind.LivestockTrailer)]
    [InlineData(Behind.MilkTanker)]
    [InlineData(Behind.MountedPlough)]
    public void Reversing_IntoAFence_StopsWhatIsBehindAtIt(Behind what)
    {
        const float fenceZ = -9f;
        GameObject? plough = null;
        Furrow.Content.Rigs.TrailerRig? hitched = null;
        Furrow.Content.Rigs.VehicleRig? tractor = null;
        using var f = new VehicleFixture(build: () =>
        {
            tractor = Furrow.Content.Rigs.VehicleRig.Tractor("Tractor", Vector3.Zero);
            hitched = what switch
            {
                Behind.GrainTrailer => Furrow.Content.Rigs.TrailerRigs.Grain(tractor),
                Behind.LivestockTrailer => Furrow.Content.Rigs.TrailerRigs.Livestock(tractor),
                Behind.MilkTanker => Furrow.Content.Rigs.TrailerRigs.MilkTanker(tractor),
                _ => null,
            };
            return tractor;
        }, trailer: what == Behind.Trailer, extra: () =>
            Scenery.Fence("Fence", new Vector3(-15f, 0f, fenceZ), new Vector3(15f, 0f, fenceZ)));
        if (what == Behind.MountedPlough)
        {
            plough = PloughModel.Build("Plough", f.Rig.RearMount, new Vector3(0f, -f.Rig.Tuning.RearMountPoint.Y, 0f));
            Implements.Solid(plough, PloughModel.Width, PloughModel.Length);
            f.Host.RunSeconds(0.5f);
        }
        f.Hold(KeyCode.S);
        f.Host.RunSeconds(10f);
        f.Hold(KeyCode.S, false);
        // The rearmost point of what is behind never gets past the fence's far face.
        float rear = what switch
        {
            Behind.Trailer => f.Trailer!.Root.Transform.TransformPoint(new Vector3(0f, 0f, -1.5f)).Z,
            Behind.MountedPlough => plough!.Transform.TransformPoint(new Vector3(0f, 0f, -PloughModel.Length)).Z,
            _ => Rearmost(hitched!.Rig.Tuning, hitched.Root.Transform),
        };
        Assert.True(rear > fenceZ - 0.3f, $"{what} reached z {rear:0.00}, past the fence at {fenceZ}");
    }

    /// <summary>The world Z of the back of a rig's rearmost collision box.</summary>
    private static float Rearmost(Furrow.Content.Rigs.VehicleTuning tuning, Transform root) =>
        tuning.Boxes.Min(b => root.TransformPoint(b.Center - new Vector3(0f, 0f, b.Size.Z * 0.5f)).Z);
}
