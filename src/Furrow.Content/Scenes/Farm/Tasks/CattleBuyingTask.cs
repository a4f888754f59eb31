namespace Furrow.Content.Scenes.Farm.Tasks;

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
public static class CattleBuyingTask
{
    /// <summary>Builds the task at <paramref name="places"/> and returns its root.</summary>
    public static Transform Build(FarmLevel level, CattleMarket places)
    {
        var task = new GameObject("MarketTask").Transform;

        var truck = LivestockRigs.CattleTruck("car2", FarmWorld.At(places.TruckAt), 180f, level.Player.Root.Transform.Parent, "truckload");
        var load = truck.Load;
        var truckCamera = LevelCamera.HandOver("car2Camera", truck.Rig, height: 8f, distance: 17f);
        var home = Home(level, task, places);
        var bay = Bay(level, task, load, truck, truckCamera, places);

        level.Guide(bay, home);
        // The cows in the crate mean the truck is the player's: the bay is done with and home is next.
        var stage = level.NextStage(load, home);
        stage.Hide.Add(bay);
        stage.Show.Add(home);
        return task;
    }

    /// <summary>The bay: parking the tractor in it hands the player the truck with the cows.</summary>
    private static GameObject Bay(FarmLevel level, Transform task, GameObject load, CattleTruck truck, GameObject truckCamera, CattleMarket places)
    {
        // The tractor stops as its nose enters the bay, so the paint marks where it then stands.
        StopPad.Painted("BayPad", task, FarmWorld.At(places.BayAt - new Vector2(0f, 5f)), 0f, new Vector2(4.5f, 9f));
        FloatingLabel.Build("BaySign", task, FarmWorld.At(places.BayAt) + new Vector3(-4f, 4.5f, 0f), "PARK HERE", 0.7f);
        var bay = TriggerVolume.Place("ParkForPurchase", task, FarmWorld.At(places.BayAt), new Vector3(5f, 3f, 6f));
        var park = bay.AddComponent<ParkForPurchase>();
        park.truckload.Add(load);
        park.car2 = truck.Rig.Root;
        park.car1Camera = level.Camera.GameObject;
        park.car2Camera = truckCamera;
        return bay;
    }

    /// <summary>The cattle shed by the farm, where the dealer is paid once the cows are home.</summary>
    private static GameObject Home(FarmLevel level, Transform task, CattleMarket places)
    {
        LivestockProps.Shed("CattleShed", task, FarmWorld.At(places.HomeAt + new Vector2(-13f, 0f)), 90f, 14f, 9f, LivestockProps.RoofColour.Red);
        StopPad.Painted("HomePad", task, FarmWorld.At(places.HomeAt + new Vector2(1f, 0f)), 90f, new Vector2(5f, 12f));
        FloatingLabel.Build("HomeSign", task, FarmWorld.At(places.HomeAt) + new Vector3(-6f, 7.5f, 0f), "COWS HOME");

        var (panel, pay) = RibbonCard.Task(level.Interface.TaskLayer.Transform, "pnl_BuyAnimals", "COWS DELIVERED",
            $"Pay the cattle dealer {places.AnimalsCost} coins for your two cows.", "FncMachinaryOk", $"PAY {places.AnimalsCost}", Palette.Gold);

        var shop = TriggerVolume.Place("BuyMachinary", task, FarmWorld.At(places.HomeAt), new Vector3(8f, 3f, 8f));
        var dealer = shop.AddComponent<BuyMachinary>();
        dealer.IsBuyAnimals = true;
        dealer.pnl_BuyAnimals = panel.GameObject;
        dealer.AnimalsCost = places.AnimalsCost;
        pay.OnClick(dealer, nameof(BuyMachinary.FncMachinaryOk));
        shop.SetActive(false);
        return shop;
    }
}
