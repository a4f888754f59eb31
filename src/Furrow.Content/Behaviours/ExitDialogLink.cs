namespace Furrow.Content.Behaviours;

/// <summary>
/// The classic menu has one exit dialog for both of its menus: the 3D one slides it, the interface one hides the
/// menu's controls while it is up. This keeps the second in step with the first, whichever button or key moved it.
/// </summary>
public sealed class ExitDialogLink : Behaviour
{
    public GameObject? Dialog;
    public MainMenuScript? Script;

    /// <summary>Frames the dialog must rest out of view before the menu comes back: a slide starts the frame after it is asked for.</summary>
    private const int RestFrames = 3;
    private int _resting;

    protected override void LateUpdate()
    {
        if (Dialog == null || Script == null) return;
        bool up = Dialog.Transform.Position.Y > MainMenu.DialogOutY + 0.05f;
        _resting = up ? 0 : _resting + 1;
        if (up && !Script.IsExitCalled) Script.ButtonExit();
        else if (_resting >= RestFrames && Script.IsExitCalled) Script.ButtonNo();
    }
}
