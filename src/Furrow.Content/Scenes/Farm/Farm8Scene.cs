using System.Numerics;
using Furrow.Content.Behaviours;
using Furrow.Content.Kit;
using Furrow.Content.Models;
using Furrow.Content.Rigs;
using Furrow.Content.Scenes.Farm.Tasks;
using Furrow.Engine.Audio;
using Furrow.Engine.Core;
using Furrow.Engine.Rendering;
using Furrow.Game;

namespace Furrow.Content.Scenes.Farm;

/// <summary>
/// Buying cows: the tractor drives up to the cattle market and parks in the loading bay, where the dealer's cattle
/// truck stands with the two cows bought. Parking hands the player the truck, the cows go into its crate, and the
/// arrow points home. At the cattle shed by the farm the dealer is paid for the cows, which ends the level.
/// </summary>
/// <remarks>
/// Paying comes last because paying is what ends the level: the shop's confirm requests completion before it takes
/// the price. The shed's volume only wakes once the truck is the player's, so the tractor cannot pay for cows it has
/// not fetched.
/// </remarks>
public static class Farm8Scene
{
    public const string Name = "Farm8";
    public const int AnimalsCost = 1000;

    public static readonly FarmLevelPlan Plan = new()
    {
        Title = "CATTLE MARKET",
        Objective = "Fetch your new cows: park at the market, drive the truck home",
        TimeBudget = 150f,
        Start = new Vector3(0f, 0f, -2f),
        AreaMin = new Vector2(-46f, -36f),
        AreaMax = new Vector2(104f, 116f),
        Yard = FarmYard.Livestock,
        Tracks =
        [
            [new(0f, -8f), new(0f, 60f), new(78f, 60f), new(78f, 100f)],
            [new(70f, 60f), new(70f, 96f)],
            [new(0f, 28f), new(-24f, 28f)],
        ],
        Seed = 8,
    };

    /// <summary>The market's loading bay on its west lane; the tractor parks here, heading north.</summary>
    public static readonly Vector2 BayAt = new(70f, 85f);
    /// <summary>The dealer's truck on the east lane, heading south for home.</summary>
    public static readonly Vector2 TruckAt = new(78f, 84f);
    /// <summary>Where the truck stops at the cattle shed by the farm.</summary>
    public static readonly Vector2 HomeAt = new(-20f, 28f);

    public static void Build(Scene scene)
    {
        var level = FarmLevel.Build(Plan);
        var task = new GameObject("MarketTask").Transform;

        var truck = LivestockRigs.CattleTruck("car2", FarmWorld.At(TruckAt), 180f, level.Player.Root.Transform.Parent, "truckload");
        var load = truck.Load;
        var truckCamera = TruckCamera(truck.Rig);

        Market(task);
        var home = Home(level, task);
        var bay = Bay(level, task, load, truck, truckCamera);

        level.Guide(bay, home);
        // The cows in the crate mean the truck is the player's: the bay is done with and home is next.
        var stage = load.AddComponent<StageSwitch>();
        stage.Hide.Add(bay);
        stage.Show.Add(home);
        stage.Arrow = level.Arrow;
        stage.ArrowTarget = 1;
        stage.Map = level.Interface.Map;
        stage.MapTarget = home;
    }

    /// <summary>The truck's own follow camera, switched on with the hand-over; it is then the main camera signs turn to.</summary>
    private static GameObject TruckCamera(TruckRig truck)
    {
        var go = LevelCamera.Behind("car2Camera", truck, height: 8f, distance: 17f);
        go.Tag = Camera.MainCameraTag;
        go.AddComponent<AudioListener>();
        go.SetActive(false);
        return go;
    }

    /// <summary>The bay: parking the tractor in it hands the player the truck with the cows.</summary>
    private static GameObject Bay(FarmLevel level, Transform task, GameObject load, CattleTruck truck, GameObject truckCamera)
    {
        // The tractor stops as its nose enters the bay, so the paint marks where it then stands.
        StopPad.Painted("BayPad", task, FarmWorld.At(BayAt - new Vector2(0f, 5f)), 0f, new Vector2(4.5f, 9f));
        FloatingLabel.Build("BaySign", task, FarmWorld.At(BayAt) + new Vector3(-4f, 4.5f, 0f), "PARK HERE", 0.7f);
        var bay = TriggerVolume.Place("ParkForPurchase", task, FarmWorld.At(BayAt), new Vector3(5f, 3f, 6f));
        var park = bay.AddComponent<ParkForPurchase>();
        park.truckload.Add(load);
        park.car2 = truck.Rig.Root;
        park.car1Camera = level.Camera.GameObject;
        park.car2Camera = truckCamera;
        return bay;
    }

    /// <summary>The cattle shed by the farm, where the dealer is paid once the cows are home.</summary>
    private static GameObject Home(FarmLevel level, Transform task)
    {
        LivestockProps.Shed("CattleShed", task, FarmWorld.At(HomeAt + new Vector2(-13f, 0f)), 90f, 14f, 9f, LivestockProps.RoofColour.Red);
        StopPad.Painted("HomePad", task, FarmWorld.At(HomeAt + new Vector2(1f, 0f)), 90f, new Vector2(5f, 12f));
        FloatingLabel.Build("HomeSign", task, FarmWorld.At(HomeAt) + new Vector3(-6f, 7.5f, 0f), "COWS HOME");

        var (panel, pay) = RibbonCard.Task(level.Interface.TaskLayer.Transform, "pnl_BuyAnimals", "COWS DELIVERED",
            $"Pay the cattle dealer {AnimalsCost} coins for your two cows.", "FncMachinaryOk", $"PAY {AnimalsCost}", Palette.Gold);

        var shop = TriggerVolume.Place("BuyMachinary", task, FarmWorld.At(HomeAt), new Vector3(8f, 3f, 8f));
        var dealer = shop.AddComponent<BuyMachinary>();
        dealer.IsBuyAnimals = true;
        dealer.pnl_BuyAnimals = panel.GameObject;
        dealer.AnimalsCost = AnimalsCost;
        pay.OnClick(dealer, nameof(BuyMachinary.FncMachinaryOk));
        shop.SetActive(false);
        return shop;
    }

    /// <summary>The market: a sale hall, pens of cattle for sale and the lanes between them.</summary>
    private static void Market(Transform task)
    {
        LivestockProps.Shed("MarketHall", task, FarmWorld.At(new Vector2(92f, 88f)), -90f, 18f, 10f, LivestockProps.RoofColour.Blue);
        FloatingLabel.Build("MarketSign", task, FarmWorld.At(new Vector2(74f, 104f)) + new Vector3(0f, 5f, 0f), "CATTLE MARKET");
        Scenery.FenceRectangle("SalePen", new Vector2(46f, 70f), new Vector2(64f, 100f), task);
        Vector2[][] loops =
        [
            [new(50f, 74f), new(60f, 78f), new(60f, 92f), new(50f, 88f)],
            [new(56f, 96f), new(49f, 90f), new(53f, 80f), new(61f, 84f)],
            [new(61f, 73f), new(55f, 82f), new(49f, 78f)],
        ];
        Herd.OnLoops("MarketCow ", task, loops, 0.45f, firstCoat: 1);
        for (int i = 0; i < 3; i++)
            FarmBuildings.HayBale("MarketHay " + i, FarmWorld.At(new Vector2(84f, 72f + i * 1.6f)), 0f, task);
    }
}
