using System.Numerics;
using Furrow.Content.Kit;
using Furrow.Content.Models;
using Furrow.Content.Scenes.Farm.Tasks;
using Furrow.Engine.Core;
using Furrow.Engine.Input;

namespace Furrow.Content.Tests.Rigs;

[Collection("game")]
public class FenceTests
{
    public enum Behind { Trailer, GrainTrailer, LivestockTrailer, MilkTanker, MountedPlough, MountedDrill }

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

    /// <summary>
    /// Beside a fence: a trailer reversed on full lock folds towards it, and a mounted implement swings out towards it
    /// on a hard turn away; the fence, a hand's width outside the implement, stops both.
    /// </summary>
    [Theory]
    [InlineData(Behind.Trailer, -2.6f)]
    [InlineData(Behind.GrainTrailer, -2.6f)]
    [InlineData(Behind.MilkTanker, -2.6f)]
    [InlineData(Behind.MountedPlough, -PloughModel.Width * 0.5f - 0.1f)]
    [InlineData(Behind.MountedDrill, -SeederModel.Width * 0.5f - 0.1f)]
    public void TurningHardBesideAFence_SwingsWhatIsBehindAgainstItButNeverThrough(Behind what, float fenceX)
    {
        GameObject? plough = null;
        Furrow.Content.Rigs.TrailerRig? hitched = null;
        using var f = new VehicleFixture(build: () =>
        {
            var tractor = Furrow.Content.Rigs.VehicleRig.Tractor("Tractor", Vector3.Zero);
            hitched = what switch
            {
                Behind.GrainTrailer => Furrow.Content.Rigs.TrailerRigs.Grain(tractor),
                Behind.MilkTanker => Furrow.Content.Rigs.TrailerRigs.MilkTanker(tractor),
                _ => null,
            };
            return tractor;
        }, trailer: what == Behind.Trailer, extra: () =>
            Scenery.Fence("Fence", new Vector3(fenceX, 0f, -20f), new Vector3(fenceX, 0f, 60f)));
        if (what is Behind.MountedPlough or Behind.MountedDrill)
        {
            var at = new Vector3(0f, -f.Rig.Tuning.RearMountPoint.Y, 0f);
            plough = what == Behind.MountedPlough ? PloughModel.Build("Plough", f.Rig.RearMount, at) : SowingTask.Drill(f.Rig);
            if (what == Behind.MountedPlough) Implements.Solid(plough, PloughModel.Width, PloughModel.Length);
            f.Host.RunSeconds(0.5f);
        }
        // The leftmost corner of the back of what is behind (−X is the fence's side).
        float Left()
        {
            var (t, halfWidth, back) = what switch
            {
                Behind.Trailer => (f.Trailer!.Root.Transform, 0.9f, -1.5f),
                Behind.MountedPlough => (plough!.Transform, PloughModel.Width * 0.5f, -PloughModel.Length),
                Behind.MountedDrill => (plough!.Transform, SeederModel.Width * 0.5f, -SeederModel.Length),
                _ => (hitched!.Root.Transform, hitched.Rig.Tuning.Boxes[0].Size.X * 0.5f,
                    hitched.Rig.Tuning.Boxes[0].Center.Z - hitched.Rig.Tuning.Boxes[0].Size.Z * 0.5f),
            };
            return MathF.Min(t.TransformPoint(new Vector3(-halfWidth, 0.8f, back)).X, t.TransformPoint(new Vector3(halfWidth, 0.8f, back)).X);
        }
        float least = float.MaxValue;
        // A mounted plough swings out on a hard turn forward; a trailer folds towards the fence reversing on full lock.
        var (drive, steer) = what is Behind.MountedPlough or Behind.MountedDrill ? (KeyCode.W, KeyCode.D) : (KeyCode.S, KeyCode.A);
        f.Hold(KeyCode.W);
        for (int i = 0; i < 150; i++) { f.Host.Step(); least = MathF.Min(least, Left()); }
        f.Hold(KeyCode.W, false);
        f.Hold(drive);
        f.Hold(steer);
        for (int i = 0; i < 300; i++) { f.Host.Step(); least = MathF.Min(least, Left()); }
        f.Hold(drive, false);
        f.Hold(steer, false);
        Assert.True(least > fenceX - 0.3f, $"{what} reached x {least:0.00}, past the fence at {fenceX}");
    }

    /// <summary>The world Z of the back of a rig's rearmost collision box.</summary>
    private static float Rearmost(Furrow.Content.Rigs.VehicleTuning tuning, Transform root) =>
        tuning.Boxes.Min(b => root.TransformPoint(b.Center - new Vector3(0f, 0f, b.Size.Z * 0.5f)).Z);
}
