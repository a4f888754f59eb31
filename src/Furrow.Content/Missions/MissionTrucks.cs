namespace Furrow.Content.Missions;

/// <summary>
/// One truck of the delivery missions' showroom. <see cref="TopSpeed"/>, <see cref="Grip"/> and <see cref="BoardHeight"/>
/// are what the player feels and sees: a mission rig takes its tuning from them, the showroom shows them.
/// </summary>
/// <param name="Number">Vehicle number, 1 to 4: the showroom's index plus 1, the value stored under "MissionTruck".</param>
/// <param name="Price">Mission earnings it costs; 0 for the truck every player starts with.</param>
/// <param name="TopSpeed">Top speed on the flat, km/h.</param>
/// <param name="Grip">Tyre grip as a factor of the first truck's (1), for cornering and braking.</param>
/// <param name="BoardHeight">Height of the tail boards, metres: taller boards carry a bigger heap.</param>
/// <param name="Feel">One line for the showroom: how it drives and what it carries.</param>
public sealed record MissionTruck(int Number, string Name, int Price, TruckPaint Paint, float TopSpeed, float Grip, float BoardHeight, string Feel);

/// <summary>The four trucks of the delivery missions, cheapest first, and the model the showroom and the missions show.</summary>
public static class MissionTrucks
{
    /// <summary>Key under which the showroom stores the chosen truck's number (1-4, 1 when absent).</summary>
    public const string ChosenKey = Prefs.MissionTruck;

    // A row a truck: number, name, price; paint; top speed, grip, board height; the showroom's line.
    public static readonly MissionTruck[] All =
    [
        new(1, "Blue Hauler", 0, TruckModel.Blue, 70f, 1f, TruckModel.StandardBoardHeight, "Steady and forgiving, low boards"),
        new(2, "Red Runner", 300, new(Color.FromHex("#d0402f"), Color.FromHex("#9e2d20")), 82f, 0.92f, 0.44f, "Quick on the straight, light at the back"),
        new(3, "Green Tipper", 600, new(Color.FromHex("#3f9a4a"), Color.FromHex("#2c7436")), 74f, 1.15f, 0.8f, "Sure-footed in bends, high sides"),
        new(4, "Gold Titan", 1000, new(Color.FromHex("#e9a91f"), Color.FromHex("#b37d0c")), 90f, 1.25f, 1.1f, "Fastest and grippiest, the tallest load"),
    ];

    /// <summary>The truck of a vehicle number; numbers out of range give the first truck.</summary>
    public static MissionTruck ByNumber(int number) => number >= 1 && number <= All.Length ? All[number - 1] : All[0];

    /// <summary>The truck the showroom last stored.</summary>
    public static MissionTruck Chosen => ByNumber(Engine.Storage.PlayerStore.GetInt(ChosenKey, 1));

    /// <summary>The truck's model, facing +Z with its wheels on y = 0, in its paint and with its boards.</summary>
    public static GameObject BuildModel(MissionTruck truck, string name, Transform? parent) =>
        TruckModel.Build(name, parent, truck.Paint, truck.BoardHeight);
}
