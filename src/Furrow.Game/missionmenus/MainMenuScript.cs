namespace Furrow.Game;

/// <summary>
/// The classic menu's interface buttons: the way to the mode choice (build index 1), more apps, and an exit dialog
/// that hides the menu's controls while it is open. The back key opens the dialog as the exit button does.
/// </summary>
public class MainMenuScript : Behaviour
{
    /// <summary>Build index of the mode selection.</summary>
    public const int PlayIndex = 1;

    public List<GameObject> hideAll = new();
    public GameObject? exitDia;
    private bool isExitCalled;

    /// <summary>The exit dialog is open.</summary>
    public bool IsExitCalled => isExitCalled;

    protected override void Start()
    {
        isExitCalled = false;
        if (PlayerStore.GetInt(Prefs.RateUs) == 1) PlayerStore.SetInt(Prefs.RateUs, 0);
    }

    protected override void Update()
    {
        // isExitCalled keeps a held key from opening the dialog again.
        if (Input.GetKeyDown(KeyCode.Escape)) ButtonExit();
    }

    public void ButtonPlay() => SceneManager.LoadScene(PlayIndex);

    public void ButtonMore() => StorePages.OpenMakerPage();

    public void ButtonExit()
    {
        if (isExitCalled) return;
        isExitCalled = true;
        exitDia?.SetActive(true);
        foreach (var go in hideAll) go?.SetActive(false);
    }

    public void ButtonNo()
    {
        isExitCalled = false;
        exitDia?.SetActive(false);
        foreach (var go in hideAll) go?.SetActive(true);
    }

    public void ButtonYes() => Application.Quit();
}
