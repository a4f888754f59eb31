using System.Globalization;

namespace Furrow.Content.Behaviours;

/// <summary>The showroom's card about the truck shown: its number, name, price or ownership, how it drives, and what the select button will do.</summary>
public sealed class ShowroomLabels : Behaviour
{
    public VehicleSelection? Showroom;
    public TextMesh? Count, Title, Price, Feel, Stats, SelectLabel, BuyText;

    protected override void LateUpdate()
    {
        if (Showroom == null) return;
        int index = Showroom.selectedVehicle;
        var truck = MissionTrucks.ByNumber(index + 1);
        bool owned = index < 0 || index > 3 || PlayerStore.GetInt(Prefs.Vehicle + (index + 1)) == 1;
        Set(Count, $"{index + 1} / {Showroom.List.Length}");
        Set(Title, truck.Name);
        Set(Price, owned ? (truck.Price == 0 ? "FREE" : "OWNED") : truck.Price + " $");
        Set(Feel, truck.Feel);
        Set(Stats, string.Create(CultureInfo.InvariantCulture, $"{truck.TopSpeed:0} km/h   grip x{truck.Grip:0.00}"));
        Set(SelectLabel, owned ? "SELECT" : "BUY");
        Set(BuyText, $"{truck.Name} for {truck.Price} $");
    }

    private static void Set(TextMesh? mesh, string text)
    {
        if (mesh != null && mesh.Text != text) mesh.Text = text;
    }
}
