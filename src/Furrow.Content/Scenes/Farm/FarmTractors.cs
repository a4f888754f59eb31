namespace Furrow.Content.Scenes.Farm;

/// <summary>
/// The garage's tractors as drivable rigs: one per garage entry, in garage order, each with the model the garage
/// shows. The one under "SelectedTruck" starts where the level's plan says and carries the "Player" tag; the others
/// stand parked until the level controller switches them off.
/// </summary>
public static class FarmTractors
{
    /// <summary>The tractor the level gives the player: "SelectedTruck" held to a garage entry.</summary>
    public static int SelectedIndex() => Math.Clamp(PlayerStore.GetInt(Prefs.SelectedTruck), 0, TractorModel.VariantCount - 1);

    /// <summary>Builds all four under a new root "Vehicles"; the selected one is at <c>rigs[selected]</c>.</summary>
    public static VehicleRig[] Build(FarmLevelPlan plan, int selected)
    {
        var vehicles = new GameObject("Vehicles").Transform;
        var rigs = new VehicleRig[TractorModel.VariantCount];
        var parkRotation = MathX.Euler(0f, plan.Yard.ParkingYaw, 0f);
        var row = Vector3.Transform(Vector3.UnitX, parkRotation);
        for (int i = 0; i < rigs.Length; i++)
        {
            bool player = i == selected;
            var at = player ? plan.Start : FarmWorld.At(plan.Yard.ParkingAt) + row * (i * 5.5f);
            rigs[i] = TractorRig.Build(i, "activeVehicle" + i, at, player ? plan.StartYaw : plan.Yard.ParkingYaw, vehicles, player).Rig;
        }
        return rigs;
    }
}
