using Furrow.Engine.Services.Ads;

namespace Furrow.Content;

/// <summary>The game's own house card: tips and a pointer to the delivery missions, one per showing.</summary>
public static class HouseCard
{
    public static AdCardTexts Texts { get; } = new("Furrow news", "Click or press Esc to close", new AdCardMessage[]
    {
        new("Delivery missions", "Drive the truck to the loading site, fill it with the excavator and beat the clock. Open them from the main menu."),
        new("Ploughing tip", "Plough in straight rows, one plough width apart, and the whole field is done before the time runs out."),
        new("1500 $ a level", "Every finished farm level pays 1500 $. Save it up for a bigger tractor in the garage."),
        new("Your way to steer", "Keys, on-screen buttons or the steering wheel: steer the way that suits you best."),
    });
}
