using Furrow.Engine.Core;
using Furrow.Engine.Tweening;
using Furrow.Game;

namespace Furrow.Content.Behaviours;

/// <summary>
/// The classic menu has one exit dialog for both of its menus: the 3D one slides it, the interface one hides the
/// menu's controls while it is up. This keeps the second in step with the first, whichever button or key moved it.
/// </summary>
public sealed class ExitDialogLink : Behaviour
{
    public GameObject? Dialog;
    public MainMenuScript? Script;

    protected override void LateUpdate()
    {
        if (Dialog == null || Script == null) return;
        bool up = Dialog.Transform.Position.Y > MainMenu.DialogOutY + 0.05f;
        if (up && !Script.IsExitCalled) Script.ButtonExit();
        else if (!up && Script.IsExitCalled && !Tween.IsTweening(Dialog)) Script.ButtonNo();
    }
}
