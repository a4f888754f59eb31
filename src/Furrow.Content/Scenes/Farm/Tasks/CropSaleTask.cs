namespace Furrow.Content.Scenes.Farm.Tasks;

/// <summary>
/// The crop sale: a loaded grain trailer behind the player's tractor and the market, a row of stalls by the road
/// with the grain buyer's hopper. Driving onto the market's pad stops the rig (<see cref="SaleCrops"/>); the sell
/// button tips the trailer's tub into the hopper, and two seconds later the sale switches on the level-complete
/// object <c>LC</c>, a completion volume round the pad where the rig stands, so the level ends there.
/// </summary>
public static class CropSaleTask
{
    /// <summary>Depth of the market's volume along the road, metres.</summary>
    public const float VolumeDepth = 4f;

    /// <summary>Builds the market with its pad at <paramref name="padAt"/>, reached driving along <paramref name="roadYaw"/>.</summary>
    public static void Build(FarmLevel level, Vector2 padAt, float roadYaw)
    {
        var task = new GameObject("SaleTask").Transform;
        var trailer = level.Tow(TrailerRigs.Grain);
        trailer.WheatLoad.Name = "WheatBack";

        var rotation = MathX.Euler(0f, roadYaw, 0f);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var pad = FarmWorld.At(padAt);
        var sale = TriggerVolume.Place("SaleCrops", task, pad, new Vector3(4f, 3f, VolumeDepth), roadYaw);
        StopPad.Glowing("SalePad", task, pad, roadYaw, new Vector2(4f, VolumeDepth), Palette.PadGreen);
        FloatingLabel.Build("SaleSign", task, pad + Vector3.UnitY * 4.5f, "SELL WHEAT");

        // The rig stops with its nose on the pad's near edge, so the trailer's tail stands this far back along the road.
        var tailPoint = trailer.Root.Transform.TransformPoint(new Vector3(0f, 0f, GrainTrailerModel.TubBackZ));
        float tail = TrailerRigs.NoseAhead(level.Player, tailPoint) + VolumeDepth * 0.5f;
        var hopper = pad - forward * tail;
        Market(task, pad, hopper, roadYaw);

        var tip = trailer.Root.AddComponent<TrailerTip>();
        tip.Tipper = trailer.Tipper;
        tip.Pour = Effects.GrainStream("Pour", trailer.Tipper, new Vector3(0f, GrainTrailerModel.FloorTop, GrainTrailerModel.TubBackZ - 0.25f), 1.1f, 0.8f);
        tip.Pour.SetActive(false);

        var counter = sale.AddComponent<SaleCrops>();
        counter.Trailer = trailer.Root;
        counter.WheatBack = trailer.WheatLoad;
        var (card, sell) = RibbonCard.Task(level.Interface.TaskLayer.Transform, "Button", "GRAIN MARKET", "The buyer takes the whole load. Sell your wheat?",
            "ButtonClicked", "SELL", icon: UiSprites.Check);
        counter.Button = card.GameObject;
        sell.OnClick(counter, nameof(SaleCrops.ButtonClicked));
        sell.OnClick(tip, nameof(TrailerTip.Tip));

        // Bigger than the pad on every side, so the rig standing on the pad is inside it when it switches on.
        var complete = TriggerVolume.Place("LC", task, pad - forward * 2f, new Vector3(9f, 5f, VolumeDepth + 10f), roadYaw);
        complete.AddComponent<levelComplete>();
        complete.SetActive(false);
        counter.LC = complete;

        // Arriving hides the guide arrow: the job is here now.
        TriggerVolume.Place("MarketReached", task, pad, new Vector3(5f, 3f, VolumeDepth), roadYaw).AddComponent<DestinationReached>().isSpray = true;

        level.Guide(sale);
    }

    /// <summary>Stalls along the road's left side facing it, and the buyer's grain hopper at the roadside behind the pad.</summary>
    private static void Market(Transform task, Vector3 pad, Vector3 hopper, float roadYaw)
    {
        var market = new GameObject("Market").Transform;
        market.SetParent(task, false);
        var road = MathX.Euler(0f, roadYaw, 0f);
        var forward = Vector3.Transform(Vector3.UnitZ, road);
        var left = Vector3.Transform(-Vector3.UnitX, road);
        // A stall's counter faces its +Z: turned a quarter right of the road, it faces the road from the left.
        for (int i = 0; i < 3; i++)
            MarketModels.MarketStall("Stall " + i, market, pad + left * 7.5f + forward * (-10f + i * 7f), roadYaw + 90f);
        var pit = ArtKit.Solid("Hopper", ArtKit.Cached("GrainHopper", () => Mesh.Merge("GrainHopper",
            ArtKit.Box(new Vector3(0f, 0.06f, 0f), new Vector3(3.4f, 0.12f, 2.2f), Palette.CropSaleSteel),
            ArtKit.Box(new Vector3(0f, 0.13f, 0f), new Vector3(2.8f, 0.04f, 1.6f), Palette.Grate))), market, hopper - forward * 0.8f);
        pit.Transform.LocalRotation = road;
    }
}
