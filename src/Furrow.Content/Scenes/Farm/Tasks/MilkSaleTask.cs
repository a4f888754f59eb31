namespace Furrow.Content.Scenes.Farm.Tasks;

/// <summary>
/// The milk sale: the tractor tows the milk tanker up the farm track and across to the dairy. Pulling in under the
/// dairy's canopy stops the rig and offers the sale; selling the milk pays out with a flourish of coins and switches on the volume that ends the level. Cows graze in the paddock
/// beside the dairy.
/// </summary>
public static class MilkSaleTask
{
    /// <summary>Builds the task at <paramref name="places"/> and returns its root.</summary>
    public static Transform Build(FarmLevel level, MilkRun places)
    {
        var tractor = level.Player;
        var tanker = level.Tow(TrailerRigs.MilkTanker);

        var task = new GameObject("MilkTask").Transform;
        // The counter faces south, down the lane the rig comes up; the tractor stops with its nose at the hose.
        MarketModels.DairyCounter("Dairy", task, FarmWorld.At(places.SaleAt + new Vector2(3f, 3f)), 180f);
        StopPad.Painted("SalePad", task, FarmWorld.At(places.SaleAt - new Vector2(0f, 6f)), 0f, new Vector2(5f, 13f));

        var (card, button) = RibbonCard.Task(level.Interface.TaskLayer.Transform, "but", "DAIRY", "Sell the tanker's milk to the dairy?", "SaleMilkButton",
            "SELL MILK", Palette.Gold);
        var sale = TriggerVolume.Place("SaleMilk", task, FarmWorld.At(places.SaleAt), new Vector3(6f, 3f, 6f));
        var counter = sale.AddComponent<SaleMilk>();
        counter.but = card.GameObject;
        counter.Car = tractor.Root;
        counter.Trailer = tanker.Root;
        // The counter itself only takes the milk; the sale switches on the completion volume round the standing rig.
        var complete = TriggerVolume.Place("LC", task, FarmWorld.At(places.SaleAt - new Vector2(0f, 7f)), new Vector3(9f, 5f, 22f));
        complete.AddComponent<levelComplete>();
        complete.SetActive(false);
        var ender = sale.AddComponent<newlevelcomplete>();
        ender.LC = complete;
        var paid = Paid(task, FarmWorld.At(places.SaleAt + new Vector2(3f, 3f)));
        button.OnClick(counter, nameof(SaleMilk.SaleMilkButton));
        button.OnClick(paid, nameof(OneOffEffects.Play));
        button.OnClick(ender, nameof(newlevelcomplete.ActivateLevelComplete));
        level.Guide(sale);
        return task;
    }

    /// <summary>The sale's flourish over the counter: three coins that fly up and vanish, and the till's chime.</summary>
    private static OneOffEffects Paid(Transform task, Vector3 counter)
    {
        var effects = task.GameObject.AddComponent<OneOffEffects>();
        for (int i = 0; i < 3; i++)
        {
            var coin = new GameObject("PaidCoin");
            coin.Transform.SetParent(task, false);
            coin.Transform.Position = counter + new Vector3((i - 1) * 0.9f, 2.2f + i * 0.5f, 2f);
            // Its forward is up, so it rises.
            coin.Transform.Rotation = MathX.Euler(-90f, 0f, 0f);
            MarketModels.Coin("Coin", coin.Transform, Vector3.Zero).Transform.LocalRotation = MathX.Euler(90f, 0f, 0f);
            coin.AddComponent<Bullet>();
            coin.SetActive(false);
            effects.Effects.Add(coin);
        }
        var chime = SoundSource.OneShot("PaidChime", task, GameSounds.ParkingChime);
        chime.Transform.Position = counter;
        effects.Effects.Add(chime);
        return effects;
    }
}
