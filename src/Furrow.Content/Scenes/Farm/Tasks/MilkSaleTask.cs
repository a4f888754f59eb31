using System.Numerics;
using Furrow.Content.Kit;
using Furrow.Content.Models;
using Furrow.Content.Rigs;
using Furrow.Engine.Core;
using Furrow.Game;

namespace Furrow.Content.Scenes.Farm.Tasks;

/// <summary>
/// The milk sale: the tractor tows the milk tanker up the farm track and across to the dairy. Pulling in under the
/// dairy's canopy stops the rig and offers the sale; selling the milk ends the level. Cows graze in the paddock
/// beside the dairy.
/// </summary>
public static class MilkSaleTask
{
    /// <summary>Builds the task at <paramref name="places"/> and returns its root.</summary>
    public static Transform Build(FarmLevel level, MilkRun places)
    {
        var tractor = level.Player;
        var tanker = TrailerRigs.MilkTanker(tractor);
        LevelCamera.OverTrailer(level.Camera, level.Player);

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
        // The counter itself only takes the milk; the sale is what ends the level.
        button.OnClick(counter, nameof(SaleMilk.SaleMilkButton));
        button.OnClick(level.Controller, nameof(UIScript.FncComplete));
        level.Guide(sale);
        return task;
    }
}
