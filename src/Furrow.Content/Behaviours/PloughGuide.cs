namespace Furrow.Content.Behaviours;

/// <summary>
/// Moves the guide on as the task goes: the arrow and the map point at the plough stand until the plough is on, then
/// at the patch left nearest the tractor, so the last few patches are easy to find.
/// </summary>
public sealed class PloughGuide : FieldGuide
{
    public IdlePloughRotate? Stand;
    public ArrowData? Arrow;
    public MapDisplay? Map;
    /// <summary>Moved onto the nearest patch; the arrow's second target.</summary>
    public GameObject? FieldTarget;
    /// <summary>Parent of the field's patches.</summary>
    public Transform? Patches;

    /// <summary>The plough is on the tractor: the stand said yes or is gone.</summary>
    public bool PloughAttached => Stand == null || Stand.Destroyed || Stand.isAttached;

    protected override void Update()
    {
        bool attached = PloughAttached;
        if (Arrow != null) Arrow.CurrentId = attached ? 1 : 0;
        if (Map != null) Map.Target = attached ? FieldTarget : Stand?.GameObject;
        if (!attached || FieldTarget == null || Patches == null) return;
        if (NearestToPlayer(PloughTask.PatchTag, Patches) is not { } nearest) return;
        // At the arrow's own height, so the arrow stays level instead of diving at a patch right beside the tractor.
        float height = Arrow != null ? Arrow.Transform.Position.Y : nearest.Position.Y;
        FieldTarget.Transform.Position = nearest.Position with { Y = height };
    }
}
