namespace Furrow.Content.Behaviours;

/// <summary>
/// The next stage of a level, set going by whatever switches this object on (a task activating its next stage, a
/// load appearing on a vehicle): shows and hides what the stage needs and points the guide arrow and the map at the
/// stage's place.
/// </summary>
public sealed class StageSwitch : ObjectSwitch
{
    public ArrowData? Arrow;
    /// <summary>Index into the arrow's targets to point at; below 0 leaves the arrow alone.</summary>
    public int ArrowTarget = -1;
    public MapDisplay? Map;
    /// <summary>Marked on the map; null leaves the map's target alone.</summary>
    public GameObject? MapTarget;

    protected override void OnEnable()
    {
        Switch();
        if (Arrow != null && ArrowTarget >= 0)
        {
            Arrow.CurrentId = ArrowTarget;
            Arrow.isLookAt = ArrowTarget < Arrow.TargetsToLook.Count;
        }
        if (Map != null && MapTarget != null) Map.Target = MapTarget;
    }
}
