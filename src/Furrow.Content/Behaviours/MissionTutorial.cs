using Furrow.Engine.Tweening;

namespace Furrow.Content.Behaviours;

/// <summary>
/// The tutorial mission's panels, one per leg: drive to the marker, work the arm, deliver. Each flies in when its leg
/// begins (the "Vehicle" key says who is in control) and out when the next one does, or after a while.
/// </summary>
public sealed class MissionTutorial : Behaviour
{
    public GameObject[] Panels = [];
    /// <summary>How long a panel stays before it flies out, if its leg lasts that long.</summary>
    public float PanelSeconds = 9f;

    /// <summary>When the first panel flies in: after the level's title strip has gone by.</summary>
    public float FirstDelay = 3.2f;

    [NonSerialized] private int _shown = -1;

    public int Shown => _shown;

    protected override void Start() => Show(0);

    protected override void Update()
    {
        int vehicle = PlayerStore.GetInt(Prefs.Vehicle);
        if (_shown == 0 && vehicle == 2) Show(1);
        else if (_shown == 1 && vehicle == 1) Show(2);
    }

    private void Show(int step)
    {
        if (_shown >= 0 && _shown < Panels.Length) Tween.MoveX(Panels[_shown], -8f, 0.8f).SetEase(Ease.InBack);
        _shown = step;
        if (step >= Panels.Length) return;
        float wait = step == 0 ? FirstDelay : 0.8f;
        Tween.MoveX(Panels[step], 0f, 1f).SetEase(Ease.OutBack).SetDelay(wait);
        Tween.MoveX(Panels[step], -8f, 0.8f).SetEase(Ease.InBack).SetDelay(wait - 0.8f + PanelSeconds);
    }
}
