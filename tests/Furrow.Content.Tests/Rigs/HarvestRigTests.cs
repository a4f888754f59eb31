/*
 * Drives rigs that carry the game's own task behaviours and checks what those behaviours do to the
 * scene. Each test passes RigFixture a callback that adds the behaviours and props while the scene
 * is being built, so the locals set to null! are filled by the time the constructor returns. The
 * test then holds W, steps the host through simulated frames and reads active flags, tags and
 * positions. Held keys live in shared input state, which stays down until it is released or the
 * fixture is disposed.
 */
using System.Numerics;
using Furrow.Content.Kit;
using Furrow.Content.Models;
using Furrow.Content.Rigs;
using Furrow.Engine.Core;
using Furrow.Engine.Input;
using Furrow.Engine.Physics;
using Furrow.Engine.Rendering;
using Furrow.Game;

namespace Furrow.Content.Tests.Rigs;

/// <summary>The harvest and hauling rigs with the game's own task behaviours on them, driven by the keyboard.</summary>
[Collection(EngineCollection.Name)]
public class HarvestRigTests
{
    [Fact]
    public void Harvester_DrivenThroughWheat_CutsEveryPlantAndShowsGrainOnlyWhilePlantsAreAhead()
    {
        // Both are assigned inside the callback below, which needs the rig the fixture has just
        // built.
        List<GameObject> plants = null!;
        HarvesterRig harvester = null!;
        using var f = new RigFixture(RigKind.Harvester, fx =>
        {
            harvester = (HarvesterRig)fx.Driven;
            harvester.MowingVolume.AddComponent<WheatLevel>();
            harvester.HeaderRay.GameObject.AddComponent<HarvesterFront>().WheatGrain = harvester.GrainFlow;
            // Five plants across, as wide as the header, six deep, starting 5 m ahead of the cutter bar.
            plants = WheatPlantModel.Field("Wheat", null, new Vector3(0f, 0f, HarvesterModel.HeaderFrontZ + 8f), 5, 6);
        });
        // The settling time has already run here, so the grain must be hidden and the plants
        // standing before the harvester is given any gas.
        Assert.False(harvester.GrainFlow.ActiveSelf);
        Assert.All(plants, p => Assert.True(p.ActiveSelf));

        RigFixture.Hold(KeyCode.W);
        int flowingFrames = 0, flowingWithNothingAhead = 0;
        // 50 * 12 is 600 frames, or 12 seconds at 50 frames a second.
        for (int i = 0; i < 50 * 12; i++)
        {
            f.Host.Step();
            // Plants and grain are both read after the same step. The ray may react one frame
            // after the last plant is cut, which is why a single flowing frame with nothing ahead
            // is allowed below.
            bool ahead = plants.Any(p => p.ActiveSelf);
            if (harvester.GrainFlow.ActiveSelf) flowingFrames++;
            if (harvester.GrainFlow.ActiveSelf && !ahead) flowingWithNothingAhead++;
        }
        Assert.All(plants, p => Assert.False(p.ActiveSelf, $"{p.Name} still stands"));
        // More than 20 frames is over 0.4 seconds of flow, so a brief flicker does not pass.
        Assert.True(flowingFrames > 20, $"grain flowed in {flowingFrames} frames");
        Assert.True(flowingWithNothingAhead <= 1, $"grain flowed {flowingWithNothingAhead} frames after the field was empty");
        Assert.False(harvester.GrainFlow.ActiveSelf);
    }

    [Fact]
    public void Harvester_DrivenBeside_LeavesPlantsOutsideTheHeaderStanding()
    {
        List<GameObject> plants = null!;
        using var f = new RigFixture(RigKind.Harvester, fx =>
        {
            ((HarvesterRig)fx.Driven).MowingVolume.AddComponent<WheatLevel>();
            // A row whose nearest plant is a metre clear of the header's end.
            plants = WheatPlantModel.Field("Wheat", null, new Vector3(HarvesterModel.HeaderWidth * 0.5f + 1.5f, 0f, 12f), 1, 6);
        });
        // The grain flow is for the header's ray to show; on its own it stays hidden.
        Assert.False(((HarvesterRig)f.Driven).GrainFlow.ActiveSelf);
        RigFixture.Hold(KeyCode.W);
        f.Host.RunSeconds(10f);
        // The row is placed around Z 12, so getting beyond 25 shows that the harvester really
        // drove by and did not just stop short of the plants.
        Assert.True(f.Root.Position.Z > 25f);
        Assert.All(plants, p => Assert.True(p.ActiveSelf));
    }

    [Fact]
    public void Harvester_IntoTheTrucksLoadingZone_RidesAwayOnTheBedAndTheTruckTakesOver()
    {
        TruckRig truck = null!;
        WhenHarvLoaded loading = null!;
        GameObject harvesterCamera = null!, truckCamera = null!;
        using var f = new RigFixture(RigKind.Harvester, fx =>
        {
            truck = TruckRig.Build("Truck", new Vector3(0f, 0f, 16f));
            // A kinematic body keeps the truck where it is while the harvester drives in. Loading
            // has to release it, which is checked further down.
            truck.Body.IsKinematic = true;
            harvesterCamera = LevelCamera.Behind("Harvester Camera", fx.Driven);
            truckCamera = LevelCamera.Behind("Truck Camera", truck);
            // Only the harvester's camera starts active, so the swap is visible in the two flags.
            truckCamera.SetActive(false);
            var zone = truck.LoadingZone();
            loading = zone.AddComponent<WhenHarvLoaded>();
            loading.car1 = truck.Root;
            loading.car1Camera = truckCamera;
            loading.car2 = fx.Driven.Root;
            loading.car2Camera = harvesterCamera;
            loading.Harvester = HarvesterModel.Template("Harvester Load");
            loading.TruckBack = truck.LoadBed;
            // ToList makes a new list of the same objects, so truck.TailBoards still shows what
            // the behaviour did to them.
            loading.backsOfTrailer = truck.TailBoards.ToList();
        });
        Assert.False(truck.Root.CompareTag("Player"));

        RigFixture.Hold(KeyCode.W);
        // The driven harvester being switched off is the sign that loading has happened.
        Assert.True(f.RunUntil(() => !f.Driven.Root.ActiveSelf, 15f), "the harvester never reached the truck");
        // The key is shared input, so it is let go before the truck takes over. Otherwise the
        // truck could answer to it before the load's place is measured.
        RigFixture.Hold(KeyCode.W, false);
        f.Host.Step(2);
        // The load is looked up under the name given to the template above. A missing child gives
        // null here and fails the next assertion.
        var load = truck.LoadBed.Transform.Find("Harvester Load")?.GameObject;
        Assert.NotNull(load);
        Assert.True(load.GetComponentsInChildren<MeshRenderer>().Length > 5);
        Assert.All(truck.TailBoards, b => Assert.False(b.ActiveSelf));
        Assert.False(truck.Body.IsKinematic);
        Assert.True(truckCamera.ActiveSelf && !harvesterCamera.ActiveSelf);

        // The truck becomes the player's two seconds later, then drives off with its load.
        f.Host.RunSeconds(2.1f);
        Assert.True(truck.Root.CompareTag("Player"));
        // Taken in the bed's own space, where a load that rides along keeps the same coordinates
        // however far the truck goes. The last assertion allows 1 cm of change.
        var onBed = truck.LoadBed.Transform.InverseTransformPoint(load.Transform.Position);
        RigFixture.Hold(KeyCode.W);
        f.Host.RunSeconds(5f);
        // The truck was built at Z 16, so 30 means about 14 m of driving.
        Assert.True(truck.Root.Transform.Position.Z > 30f, $"the truck got to {truck.Root.Transform.Position.Z}");
        Assert.Equal(onBed, truck.LoadBed.Transform.InverseTransformPoint(load.Transform.Position), new Vector3Near(0.01f));
    }

    [Fact]
    public void GrainTrailer_AtTheFillingStation_StopsTheRigThenFillsTheTrailer()
    {
        TractorHereForCrop station = null!;
        GameObject button = null!, fountain = null!;
        using var f = new RigFixture(RigKind.GrainTrailer, fx =>
        {
            FillingStationModel.Build("Station", null, new Vector3(0f, 0f, 20f));
            // The station stands at Y 0, so the height of the spout mouth is also its distance
            // from the ground.
            fountain = Effects.GrainStream("WheatFountain", null, new Vector3(0f, 0f, 20f) + FillingStationModel.SpoutMouth, FillingStationModel.SpoutMouth.Y);
            // Fountain, button and wheat load all start hidden, so finding them active later
            // proves that the station showed them.
            fountain.SetActive(false);
            button = new GameObject("FillButton");
            button.SetActive(false);
            var lane = new GameObject("Filling Lane");
            lane.Transform.Position = new Vector3(0f, 1.5f, 20f);
            var box = lane.AddComponent<BoxCollider>();
            // As a trigger the box reports the tractor without blocking it. Centred at Y 1.5 and 3
            // m high, it reaches from the ground to Y 3.
            box.IsTrigger = true;
            box.Size = new Vector3(4f, 3f, 2f);
            station = lane.AddComponent<TractorHereForCrop>();
            // The cast holds because RigKind.GrainTrailer was asked for, and the fixture sets
            // Trailer before it runs this callback.
            var trailer = (GrainTrailerRig)fx.Trailer!;
            trailer.WheatLoad.SetActive(false);
            station.Trailer = trailer.Root;
            station.Button = button;
            station.FillButton = button;
            station.WheatFountain = fountain;
            station.WheatOnTruck = trailer.WheatLoad;
        });
        var grain = (GrainTrailerRig)f.Trailer!;
        RigFixture.Hold(KeyCode.W);
        // The station showing its button is the signal that it has caught the tractor. W stays
        // down from here on, so the hold is tested against full gas.
        Assert.True(f.RunUntil(() => button.ActiveSelf, 12f), "the tractor never stopped at the station");
        Assert.True(f.Driven.Body.IsKinematic);
        Assert.True(grain.Body.IsKinematic);
        // Held where it arrived, gas or not.
        var stopped = f.Root.Position;
        f.Host.RunSeconds(1f);
        Assert.Equal(stopped, f.Root.Position, new Vector3Near(0.02f));

        // Called directly, without a click on the button. The fountain must be on at once, with no
        // frame in between, while the wheat gets 2.1 seconds to appear.
        station.FillCrop();
        Assert.True(fountain.ActiveSelf);
        f.Host.RunSeconds(2.1f);
        // ActiveInHierarchy also needs the load's parents to be active, so the wheat is not merely
        // switched on under a hidden object.
        Assert.True(grain.WheatLoad.ActiveInHierarchy);
    }
}
