namespace Furrow.Content.Scenes.Farm.Tasks;

/// <summary>
/// The shop task of a farm level: the machinery dealer with machines on show, the pad in front of it that is the
/// counter (<see cref="BuyMachinary"/>), and the purchase panel whose BUY button confirms, pays and ends the level.
/// </summary>
public static class ShopTask
{
    /// <summary>Side of the square counter pad, metres.</summary>
    public const float PadSize = 9f;

    /// <param name="at">The middle of the shop's front; the pad lies in front of it.</param>
    /// <param name="yaw">The way the shop faces (0 north).</param>
    public static BuyMachinary Build(FarmLevel level, Vector2 at, float yaw, string item, int price)
    {
        var task = new GameObject("ShopTask").Transform;
        var facing = MathX.Euler(0f, yaw, 0f);
        var ahead = Vector3.Transform(Vector3.UnitZ, facing);
        var side = Vector3.Transform(Vector3.UnitX, facing);
        var front = FarmWorld.At(at);
        MarketModels.Shop("Shop", task, front, yaw);

        var padAt = front + ahead * (PadSize * 0.5f + 1.5f);
        // The pad is read by a tractor driving up to the shop, so its text faces the way the shop does, turned round.
        StopPad.Counter("CounterPad", task, padAt, yaw + 180f, PadSize, "BUY HERE");
        var counter = TriggerVolume.Place("Counter", task, padAt, new Vector3(PadSize - 1f, 3f, PadSize - 1f));
        counter.Transform.Rotation = facing;

        var shop = counter.AddComponent<BuyMachinary>();
        shop.IsBuyMachiary = true;
        shop.MechinaryCost = price;
        shop.pnl_BuyMachniery = Panel(level.Interface, shop, item, price);

        Showcase(task, front, ahead, side, yaw, price);
        level.Guide(counter);
        return shop;
    }

    /// <summary>Machines lined up beside the pad, each with its price on a board.</summary>
    private static void Showcase(Transform task, Vector3 front, Vector3 ahead, Vector3 side, float yaw, int price)
    {
        var drillAt = front + ahead * 3f - side * (PadSize * 0.5f + 5f);
        var drill = SeederModel.Build("ShowDrill", task, drillAt);
        drill.Transform.Rotation = MathX.Euler(0f, yaw + 150f, 0f);
        SignBoard.OnPosts("DrillPrice", task, drillAt + ahead * 2.6f, yaw + 180f, price.ToString(), 1.6f, 0.7f, 1.1f, Color.FromHex("#fff4dc"), Color.FromHex("#4a2c12"));

        var ploughAt = front + ahead * 3f + side * (PadSize * 0.5f + 5f);
        var plough = PloughModel.Build("ShowPlough", task, ploughAt);
        plough.Transform.Rotation = MathX.Euler(0f, yaw + 210f, 0f);
        SignBoard.OnPosts("PloughPrice", task, ploughAt + ahead * 2.6f, yaw + 180f, "SOLD", 1.6f, 0.7f, 1.1f, Color.FromHex("#e2553f"), Color.White);
    }

    /// <summary>The purchase panel: what is bought, its price, the coins the player has, and BUY.</summary>
    private static GameObject Panel(FarmInterface ui, BuyMachinary shop, string item, int price)
    {
        var card = UiKit.Panel(ui.TaskLayer.Transform, "pnl_BuyMachniery", Palette.Card).Centre(Anchor.Centre, 0, 4, 420, 250);
        RibbonCard.Ribbon(card.Transform, "MACHINERY SHOP", Palette.Sky, 320, 54, 24, 24);
        UiKit.Label(card.Transform, "Item", item, 24, Palette.Ink).Place(Anchor.Top, 0, -40, 380, 32, new Vector2(0.5f, 1f));

        var cost = UiKit.Node(card.Transform, "Price").Place(Anchor.Top, 0, -76, 220, 40, new Vector2(0.5f, 1f));
        UiKit.Picture(cost.Transform, "Coin", UiSprites.Coin).Place(Anchor.Left, 20, 0, 34, 34, new Vector2(0f, 0.5f));
        UiKit.Label(cost.Transform, "Amount", price.ToString(), 30, Palette.Ink, TextAnchor.MiddleLeft).Place(Anchor.Left, 64, 0, 150, 36, new Vector2(0f, 0.5f));

        var coins = UiKit.Label(card.Transform, "YourCoins", "", 16, Palette.InkSoft).Place(Anchor.Top, 0, -120, 380, 20, new Vector2(0.5f, 1f));
        var readout = coins.Add<CoinsReadout>();
        readout.Value = coins.Text;
        readout.Prefix = "Your money: ";

        UiKit.Button(card.Transform, "FncMachinaryOk", "BUY", UiSprites.Check, Palette.Go).Centre(Anchor.Bottom, 0, 44, 190, 58)
            .OnClick(shop, nameof(BuyMachinary.FncMachinaryOk)).AnswersReturn();
        card.Active(false);
        return card.GameObject;
    }
}
