namespace Furrow.Content.Behaviours;

/// <summary>
/// The mission HUD's buttons on the desktop keyboard, as their hints say: P or Escape pauses, Escape resumes, C
/// changes the camera view.
/// </summary>
public sealed class MissionKeys : Behaviour
{
    public HudCameraScript? Hud;

    protected override void Update()
    {
        if (Hud == null || !DeskKeys.IsDesktop) return;
        if (Hud.isPause)
        {
            if (Input.GetKeyDown(KeyCode.Escape)) Hud.resumeFunction();
            return;
        }
        if (Input.GetKeyDown(KeyCode.Escape) || Input.GetKeyDown(KeyCode.P)) Hud.pauseFunction();
        else if (Input.GetKeyDown(KeyCode.C)) Hud.switchCameraFunction();
    }
}
