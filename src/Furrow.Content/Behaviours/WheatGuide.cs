namespace Furrow.Content.Behaviours;

/// <summary>
/// Keeps the guide on the wheat still standing: its target moves to the plant nearest the player's vehicle, so the
/// arrow and the map lead into the field and then to the last few stalks. Once the field is cut the target stays put.
/// </summary>
public sealed class WheatGuide : FieldGuide
{
    /// <summary>Parent of the field's plants.</summary>
    public Transform? Plants;
    /// <summary>Moved onto the nearest standing plant; the arrow and the map point at it.</summary>
    public GameObject? Target;
    public MapDisplay? Map;

    protected override void Update()
    {
        if (Map != null && Target != null) Map.Target = Target;
        if (Plants == null || Target == null) return;
        if (NearestToPlayer(HarvestTask.PlantTag, Plants) is { } plant) Target.Transform.Position = plant.Position;
    }
}
