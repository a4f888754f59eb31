namespace Furrow.Game;

/// <summary>The classic mission menu of 3D buttons: play, more apps, and the exit dialog that slides in from below.</summary>
public class MainMenu : Behaviour
{
    /// <summary>Heights the exit dialog slides to: in view, and back out of it.</summary>
    public const float DialogInY = -10f, DialogOutY = -15f;

    public GameObject? playButton;
    public GameObject? moreappsButton;
    public GameObject? feedbackButton;
    public GameObject? exitDialog;
    public GameObject? exitDialogYesButton;
    public GameObject? exitDialogNoButton;
    private RaycastHit hit;
    private Ray myRay;

    protected override void Start()
    {
        TapPick.Flip(Prefs.LevelFlags);
        Screen.SleepTimeout = Screen.NeverSleep;
    }

    protected override void Update()
    {
        if (TapPick.Released(Camera.Main, out myRay, out hit)) buttonFunctions(hit);
        if (Input.GetKey(KeyCode.Escape)) SlideIn();
    }

    /// <summary>Acts on every button the hit names; the desktop's keys call it with the focused button too.</summary>
    public void buttonFunctions(RaycastHit hit)
    {
        if (TapPick.Is(hit, playButton)) SceneManager.LoadScene(SceneNames.LevelSelection);
        if (TapPick.Is(hit, moreappsButton)) StorePages.OpenMakerPage();
        if (TapPick.Is(hit, feedbackButton))
        {
            SlideIn();
            TapPick.Flip(Prefs.LevelF);
        }
        if (TapPick.Is(hit, exitDialogYesButton)) Application.Quit();
        if (TapPick.Is(hit, exitDialogNoButton) && exitDialog != null)
            Tween.MoveY(exitDialog, DialogOutY, 1f).SetEase(Ease.InBack);
    }

    private void SlideIn()
    {
        if (exitDialog != null) Tween.MoveY(exitDialog, DialogInY, 1f).SetEase(Ease.OutBack);
    }
}
