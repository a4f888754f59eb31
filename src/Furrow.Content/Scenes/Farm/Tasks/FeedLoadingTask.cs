namespace Furrow.Content.Scenes.Farm.Tasks;

/// <summary>
/// The feed run: the tractor tows a tipping trailer out of the yard and up the lane to the feed store. Stopping on
/// the painted pad by the store offers the feed; five sacks go onto the trailer and the level ends with the rig at
/// the store. The cows the feed is for graze in the paddock across the lane.
/// </summary>
public static class FeedLoadingTask
{
    /// <summary>Builds the task at <paramref name="places"/> and returns its root.</summary>
    public static Transform Build(FarmLevel level, FeedRun places)
    {
        var tractor = level.Player;
        var trailer = level.Tow(TrailerRigs.Grain);
        // Sacks of feed go in the tub, not grain.
        trailer.WheatLoad.SetActive(false);

        var task = new GameObject("FeedTask").Transform;
        LivestockProps.Shed("FeedStore", task, FarmWorld.At(places.StoreAt), -90f, 14f, 8f, LivestockProps.RoofColour.Green);
        for (int i = 0; i < 4; i++)
            FeedSackModel.Stack("FeedStack " + i, task, FarmWorld.At(places.StoreAt + new Vector2(-2f + (i % 2) * 1.4f, -4f + i * 2.4f)), 0f, 3 + i % 2);
        FloatingLabel.Build("StoreSign", task, FarmWorld.At(places.StoreAt) + new Vector3(-4f, 7f, 0f), "FEED");
        StopPad.Painted("FeedPad", task, FarmWorld.At(places.StopAt - new Vector2(0f, 6f)), 0f, new Vector2(4.5f, 16f));

        // Activated once the sacks are on: the rig standing in it is the player's, so the level ends at once.
        var lc = TriggerVolume.Place("LC", task, FarmWorld.At(places.StopAt - new Vector2(0f, 5f)), new Vector3(9f, 4f, 18f));
        lc.AddComponent<levelComplete>();
        lc.SetActive(false);

        var (card, button) = RibbonCard.Task(level.Interface.TaskLayer.Transform, "Button", "FEED STORE", "Load five sacks of cattle feed onto the trailer?",
            "ButtonPressed", "LOAD FEED", Palette.Gold);

        var station = TriggerVolume.Place("LoadAnimalFood", task, FarmWorld.At(places.StopAt), new Vector3(6f, 3f, 6f));
        var feed = station.AddComponent<LoadAnimalFood>();
        var sacks = trailer.SackPlaces;
        feed.p1 = sacks[0];
        feed.p2 = sacks[1];
        feed.p3 = sacks[2];
        feed.p4 = sacks[3];
        feed.p5 = sacks[4];
        feed.AnimalFood = FeedSackModel.Template("AnimalFood");
        feed.Button = card.GameObject;
        // The card goes as the sacks are carried over, so the feed is not bought twice.
        feed.FoodButtonFalse = card.GameObject;
        feed.Trailer = trailer.Root;
        feed.LC = lc;
        button.OnClick(feed, nameof(LoadAnimalFood.ButtonPressed));
        level.Guide(station);
        return task;
    }
}
