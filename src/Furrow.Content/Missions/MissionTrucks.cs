namespace Furrow.Content.Missions;

/// <summary>
/// One truck of the delivery missions' showroom. <see cref="TopSpeed"/>, <see cref="Grip"/> and <see cref="BoardHeight"/>
/// are what the player feels and sees: a mission rig takes its tuning from them, the showroom shows them.
/// </summary>
public sealed record MissionTruck
{
    /// <summary>Vehicle number, 1 to 4: the showroom's index plus 1, the value stored under "MissionTruck".</summary>
    public required int Number { get; init; }
    public required string Name { get; init; }
    /// <summary>Mission earnings it costs; 0 for the truck every player starts with.</summary>
    public required int Price { get; init; }
    public required TruckPaint Paint { get; init; }
    /// <summary>Top speed on the flat, km/h.</summary>
    public required float TopSpeed { get; init; }
    /// <summary>Tyre grip as a factor of the first truck's (1), for cornering and braking.</summary>
    public required float Grip { get; init; }
    /// <summary>Height of the tail boards, metres: taller boards carry a bigger heap.</summary>
    public required float BoardHeight { get; init; }
    /// <summary>One line for the showroom: how it drives and what it carries.</summary>
    public required string Feel { get; init; }
}

/// <summary>The four trucks of the delivery missions, cheapest first, and the model the showroom and the missions show.</summary>
public static class MissionTrucks
{
    /// <summary>Key under which the showroom stores the chosen truck's number (1-4, 1 when absent).</summary>
    public const string ChosenKey = Prefs.MissionTruck;

    public static readonly MissionTruck[] All =
    [
        new()
        {
            Number = 1, Name = "Blue Hauler", Price = 0, Paint = TruckModel.Blue,
            TopSpeed = 70f, Grip = 1f, BoardHeight = TruckModel.StandardBoardHeight,
            Feel = "Steady and forgiving, low boards",
        },
        new()
        {
            Number = 2, Name = "Red Runner", Price = 300, Paint = new(Color.FromHex("#d0402f"), Color.FromHex("#9e2d20")),
            TopSpeed = 82f, Grip = 0.92f, BoardHeight = 0.44f,
            Feel = "Quick on the straight, light at the back",
        },
        new()
        {
            Number = 3, Name = "Green Tipper", Price = 600, Paint = new(Color.FromHex("#3f9a4a"), Color.FromHex("#2c7436")),
            TopSpeed = 74f, Grip = 1.15f, BoardHeight = 0.8f,
            Feel = "Sure-footed in bends, high sides",
        },
        new()
        {
            Number = 4, Name = "Gold Titan", Price = 1000, Paint = new(Color.FromHex("#e9a91f"), Color.FromHex("#b37d0c")),
            TopSpeed = 90f, Grip = 1.25f, BoardHeight = 1.1f,
            Feel = "Fastest and grippiest, the tallest load",
        },
    ];

    /// <summary>The truck of a vehicle number; numbers out of range give the first truck.</summary>
    public static MissionTruck ByNumber(int number) => number >= 1 && number <= All.Length ? All[number - 1] : All[0];

    /// <summary>The truck the showroom last stored.</summary>
    public static MissionTruck Chosen => ByNumber(Engine.Storage.PlayerStore.GetInt(ChosenKey, 1));

    /// <summary>The truck's model, facing +Z with its wheels on y = 0, in its paint and with its boards.</summary>
    public static GameObject BuildModel(MissionTruck truck, string name, Transform? parent) =>
        TruckModel.Build(name, parent, truck.Paint, truck.BoardHeight);
}
