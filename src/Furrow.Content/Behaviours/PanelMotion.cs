namespace Furrow.Content.Behaviours;

/// <summary>
/// Lets menu code show and hide panels by switching them on and off while they still move: each time the panel is
/// switched on it starts from its entry pose and plays the animator's "In" state; once an exit motion has brought the
/// animator to "Gone", the panel switches itself off, so switching it on later shows it again.
/// </summary>
public sealed class PanelMotion : Behaviour
{
    /// <summary>Where the entry starts, relative to the resting place (canvas units).</summary>
    public Vector2 EnterOffset;
    /// <summary>Scale the entry grows from.</summary>
    public float EnterScale = 1f;
    /// <summary>Opacity the entry starts at; 1 for a card that must be readable from its first frame, over a busy screen.</summary>
    public float EnterAlpha;
    /// <summary>The animator trigger that sends the panel away; dropped on showing, so a click made during the exit cannot send it off again.</summary>
    public string? ExitTrigger;

    [NonSerialized] private Vector2 _rest;

    protected override void Awake() => _rest = GetComponent<RectTransform>()?.AnchoredPosition ?? Vector2.Zero;

    protected override void OnEnable()
    {
        var animator = GetComponent<Animator>();
        if (animator == null) return;
        if (ExitTrigger != null) animator.ResetTrigger(ExitTrigger);
        if (GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = _rest + EnterOffset;
        Transform.LocalScale = new Vector3(EnterScale, EnterScale, 1f);
        if (GetComponent<CanvasGroup>() is { } group)
        {
            group.Alpha = EnterAlpha;
            group.Interactable = true;
        }
        animator.Play(PanelAnimations.In);
    }

    protected override void LateUpdate()
    {
        var animator = GetComponent<Animator>();
        if (animator == null) return;
        string? state = animator.CurrentStateName;
        bool leaving = state is PanelAnimations.Out or PanelAnimations.Gone;
        // A panel on its way out takes no more presses.
        if (GetComponent<CanvasGroup>() is { } group) group.Interactable = !leaving;
        if (state == PanelAnimations.Gone && !animator.IsInTransition) GameObject.SetActive(false);
    }
}
