using System.Numerics;
using Furrow.Content.Kit;
using Furrow.Content.Models;
using Furrow.Content.Rigs;
using Furrow.Engine.Core;
using Furrow.Game;

namespace Furrow.Content.Scenes.Farm;

/// <summary>
/// The milk sale: the tractor tows the milk tanker up the farm track and across to the dairy. Pulling in under the
/// dairy's canopy stops the rig and offers the sale; selling the milk ends the level. Cows graze in the paddock
/// beside the dairy.
/// </summary>
public static class Farm11Scene
{
    public const string Name = "Farm11";

    public static readonly FarmLevelPlan Plan = new()
    {
        Title = "MILK RUN",
        Objective = "Tow the milk tanker to the dairy and sell the milk",
        TimeBudget = 75f,
        Start = new Vector3(0f, 0f, -2f),
        AreaMin = new Vector2(-34f, -36f),
        AreaMax = new Vector2(126f, 150f),
        Yard = FarmYard.Livestock,
        Tracks = [[new(0f, -8f), new(0f, 56f), new(36f, 76f), new(88f, 76f), new(88f, 126f)]],
        Seed = 11,
    };

    /// <summary>Where the rig stops at the dairy, and the dairy's loading side faces south towards it.</summary>
    public static readonly Vector2 SaleAt = new(88f, 122f);

    public static void Build(Scene scene)
    {
        var level = FarmLevel.Build(Plan);
        var tractor = level.Player;
        var tanker = TrailerRigs.MilkTanker(tractor);
        LevelCamera.OverTrailer(level.Camera, level.Player);

        var task = new GameObject("MilkTask").Transform;
        // The counter faces south, down the lane the rig comes up; the tractor stops with its nose at the hose.
        MarketModels.DairyCounter("Dairy", task, FarmWorld.At(SaleAt + new Vector2(3f, 3f)), 180f);
        StopPad.Painted("SalePad", task, FarmWorld.At(SaleAt - new Vector2(0f, 6f)), 0f, new Vector2(5f, 13f));

        var (card, button) = RibbonCard.Task(level.Interface.TaskLayer.Transform, "but", "DAIRY", "Sell the tanker's milk to the dairy?", "SaleMilkButton",
            "SELL MILK", Palette.Gold);
        var sale = TriggerVolume.Place("SaleMilk", task, FarmWorld.At(SaleAt), new Vector3(6f, 3f, 6f));
        var counter = sale.AddComponent<SaleMilk>();
        counter.but = card.GameObject;
        counter.Car = tractor.Root;
        counter.Trailer = tanker.Root;
        // The counter itself only takes the milk; the sale is what ends the level.
        button.OnClick(counter, nameof(SaleMilk.SaleMilkButton));
        button.OnClick(level.Controller, nameof(UIScript.FncComplete));

        Paddock(task);
        level.Guide(sale);
    }

    private static void Paddock(Transform task)
    {
        var min = new Vector2(100f, 96f);
        var max = new Vector2(122f, 136f);
        Scenery.FenceRectangle("Paddock", min, max, task);
        Vector2[][] loops =
        [
            [new(104f, 102f), new(116f, 106f), new(118f, 124f), new(106f, 120f)],
            [new(112f, 130f), new(104f, 126f), new(108f, 112f), new(117f, 116f)],
            [new(118f, 100f), new(112f, 110f), new(104f, 108f)],
        ];
        Herd.OnLoops("Cow ", task, loops, 0.5f);
    }
}
