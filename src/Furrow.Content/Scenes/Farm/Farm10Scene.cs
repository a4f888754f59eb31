using System.Numerics;
using Furrow.Content.Kit;
using Furrow.Content.Models;
using Furrow.Content.Rigs;
using Furrow.Content.Scenes.Farm.Tasks;
using Furrow.Engine.Core;
using Furrow.Game;

namespace Furrow.Content.Scenes.Farm;

/// <summary>
/// The feed run: the tractor tows a tipping trailer out of the yard and up the lane to the feed store. Stopping on
/// the painted pad by the store offers the feed; five sacks go onto the trailer and the level ends with the rig at
/// the store. The cows the feed is for graze in the paddock across the lane.
/// </summary>
public static class Farm10Scene
{
    public const string Name = "Farm10";

    public static readonly FarmLevelPlan Plan = new()
    {
        Title = "FEED RUN",
        Objective = "Tow the trailer to the feed store and load five sacks of feed",
        TimeBudget = 70f,
        Start = new Vector3(0f, 0f, -2f),
        AreaMin = new Vector2(-74f, -36f),
        AreaMax = new Vector2(30f, 162f),
        Yard = new()
        {
            Centre = new(-2f, -6f),
            BarnAt = new(14f, -6f),
            BarnYaw = -90f,
            SiloAt = new(14f, 10f),
            ParkingAt = new(-12f, -16f),
        },
        Tracks = [[new(0f, -8f), new(0f, 40f), new(-36f, 58f), new(-36f, 150f)]],
        Seed = 10,
    };

    /// <summary>Where the tractor stops on the lane; the trailer stands beside the store's open front behind it.</summary>
    public static readonly Vector2 StopAt = new(-36f, 138f);
    /// <summary>The store, east of the lane, its open side facing west.</summary>
    public static readonly Vector2 StoreAt = new(-27f, 130f);

    public static void Build(Scene scene)
    {
        var level = FarmLevel.Build(Plan);
        var tractor = level.Player;
        var trailer = TrailerRigs.Grain(tractor);
        // Sacks of feed go in the tub, not grain.
        trailer.WheatLoad.SetActive(false);
        LevelCamera.OverTrailer(level.Camera, level.Player);

        var task = new GameObject("FeedTask").Transform;
        LivestockProps.Shed("FeedStore", task, FarmWorld.At(StoreAt), -90f, 14f, 8f, LivestockProps.RoofColour.Green);
        for (int i = 0; i < 4; i++)
            FeedSackModel.Stack("FeedStack " + i, task, FarmWorld.At(StoreAt + new Vector2(-2f + (i % 2) * 1.4f, -4f + i * 2.4f)), 0f, 3 + i % 2);
        FloatingLabel.Build("StoreSign", task, FarmWorld.At(StoreAt) + new Vector3(-4f, 7f, 0f), "FEED");
        StopPad.Painted("FeedPad", task, FarmWorld.At(StopAt - new Vector2(0f, 6f)), 0f, new Vector2(4.5f, 16f));

        // Activated once the sacks are on: the rig standing in it is the player's, so the level ends at once.
        var lc = TriggerVolume.Place("LC", task, FarmWorld.At(StopAt - new Vector2(0f, 5f)), new Vector3(9f, 4f, 18f));
        lc.AddComponent<levelComplete>();
        lc.SetActive(false);

        var (card, button) = RibbonCard.Task(level.Interface.TaskLayer.Transform, "Button", "FEED STORE", "Load five sacks of cattle feed onto the trailer?",
            "ButtonPressed", "LOAD FEED", Palette.Gold);

        var station = TriggerVolume.Place("LoadAnimalFood", task, FarmWorld.At(StopAt), new Vector3(6f, 3f, 6f));
        var feed = station.AddComponent<LoadAnimalFood>();
        var places = trailer.SackPlaces;
        feed.p1 = places[0];
        feed.p2 = places[1];
        feed.p3 = places[2];
        feed.p4 = places[3];
        feed.p5 = places[4];
        feed.AnimalFood = FeedSackModel.Template("AnimalFood");
        feed.Button = card.GameObject;
        // The card goes as the sacks are carried over, so the feed is not bought twice.
        feed.FoodButtonFalse = card.GameObject;
        feed.Trailer = trailer.Root;
        feed.LC = lc;
        button.OnClick(feed, nameof(LoadAnimalFood.ButtonPressed));

        Paddock(task);
        level.Guide(station);
    }

    private static void Paddock(Transform task)
    {
        var min = new Vector2(-68f, 100f);
        var max = new Vector2(-46f, 148f);
        Scenery.FenceRectangle("Paddock", min, max, task);
        FarmBuildings.HayBale("PaddockHay", FarmWorld.At(new Vector2(-50f, 138f)), 20f, task);
        Vector2[][] loops =
        [
            [new(-64f, 106f), new(-52f, 110f), new(-50f, 128f), new(-62f, 124f)],
            [new(-56f, 142f), new(-64f, 136f), new(-60f, 118f), new(-51f, 122f)],
            [new(-50f, 104f), new(-56f, 114f), new(-64f, 112f)],
            [new(-52f, 132f), new(-60f, 144f), new(-66f, 130f)],
        ];
        Herd.OnLoops("Cow ", task, loops, 0.45f);
    }
}
