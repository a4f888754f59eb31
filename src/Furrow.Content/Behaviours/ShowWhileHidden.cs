namespace Furrow.Content.Behaviours;

/// <summary>
/// Keeps this object's children shown exactly while <see cref="Watched"/> is hidden: the livestock trailer's closed
/// tailgate stands in for its ramp, which the tasks show when loading starts and hide when it ends.
/// </summary>
public sealed class ShowWhileHidden : Behaviour
{
    public GameObject? Watched;

    protected override void Start() => Apply();

    protected override void LateUpdate() => Apply();

    private void Apply()
    {
        bool show = Watched is not { ActiveSelf: true };
        foreach (var child in Transform.Children) child.GameObject.SetActive(show);
    }
}
