namespace Furrow.Content.Scenes.Farm.Tasks;

/// <summary>The dealer's cattle truck: the flatbed with a livestock crate on its deck, and the cows riding in it.</summary>
public sealed record CattleTruck(TruckRig Rig, GameObject Load);

/// <summary>What the livestock and dairy levels add to the shared rigs: the cattle truck's crate and load, a camera for towing.</summary>
public static class LivestockRigs
{
    /// <summary>
    /// The flatbed with a crate on its deck and two cows in it, the load hidden until <see cref="CattleTruck.Load"/> is
    /// shown. The truck is the player's from the scene on (tagged "Player"), its engine off until it is handed over.
    /// </summary>
    public static CattleTruck CattleTruck(string name, Vector3 position, float yaw, Transform? parent, string loadName)
    {
        var truck = TruckRig.Build(name, position, yaw, parent, player: true);
        truck.Controller.Enabled = false;
        var deck = truck.LoadBed.Transform;
        foreach (var board in truck.TailBoards) board.SetActive(false);
        LivestockProps.Crate("Crate", deck, TruckModel.DeckWidth - 0.1f, TruckModel.DeckFrontZ - TruckModel.DeckBackZ - 0.1f);
        var load = new GameObject(loadName);
        load.Transform.SetParent(deck, false);
        CowModel.Build("Cow 1", load.Transform, new Vector3(-0.1f, 0f, 1.6f), 0f, 0);
        CowModel.Build("Cow 2", load.Transform, new Vector3(0.15f, 0f, -1.9f), 180f, 1);
        load.SetActive(false);
        return new CattleTruck(truck, load);
    }
}
