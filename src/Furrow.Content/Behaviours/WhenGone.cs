namespace Furrow.Content.Behaviours;

/// <summary>
/// Waits for a place to be done with (its object switched off or destroyed, as a reached destination switches itself
/// off), then once: shows and hides what the level says, and calls the operations bound to <see cref="OnGone"/>.
/// </summary>
public sealed class WhenGone : ObjectSwitch
{
    public GameObject? Watched;
    public UiEvent OnGone = new();

    [NonSerialized] private bool _fired;

    public bool Fired => _fired;

    protected override void Update()
    {
        if (_fired || Watched is { Destroyed: false, ActiveSelf: true }) return;
        _fired = true;
        Switch();
        OnGone.Invoke(this);
    }
}
