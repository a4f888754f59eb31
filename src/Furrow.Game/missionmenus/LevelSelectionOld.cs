namespace Furrow.Game;

/// <summary>
/// The mission map of 3D buttons: two pages of missions with locks past the newest unlocked one. Tapping an open
/// mission starts it, a locked one brings up the lock dialog.
/// </summary>
public class LevelSelectionOld : Behaviour
{
    /// <summary>Heights the lock dialog moves to: in view, and away.</summary>
    public const float DialogInY = 0f, DialogOutY = -6f;

    public GameObject? leftButton;
    public GameObject? rightButton;
    public GameObject? page1;
    public GameObject? page2;
    public GameObject[] Levels = Array.Empty<GameObject>();
    public GameObject? backButton;
    public GameObject? nextButton;
    public GameObject? loading;
    public int pageNo;
    private RaycastHit hit;
    private Ray myRay;
    public int levelNum;
    private int unlockLevelNum;
    public GameObject? lockDialog;
    public GameObject? lockDialogOkButton;

    public LevelSelectionOld()
    {
        levelNum = 1;
    }

    /// <summary>The newest mission open to the player, as read when the screen started.</summary>
    public int UnlockLevelNum => unlockLevelNum;

    protected override void Start()
    {
        unlockLevelNum = PlayerStore.GetInt(Prefs.UnlockedLevel, 1);
        Log.Debug("level no  " + unlockLevelNum);
        pageNo = 1;
        levelNum = 1;
        unlockLevels(unlockLevelNum);
        setLevelDefault();
    }

    protected override void Update()
    {
        if (TapPick.Released(Camera.Main, out myRay, out hit)) buttonUpFunction(hit);
        setButtons();
    }

    private void unlockLevels(int num)
    {
        for (int i = 0; i < num && i < Levels.Length; i++)
        {
            var level = Levels[i];
            if (level != null && level.Transform.ChildCount > 0) level.Transform.GetChild(0).GameObject.SetActive(false);
        }
    }

    private void setLevelDefault()
    {
        PlayerStore.SetInt(Prefs.Level, 1);
        foreach (var level in Levels)
            if (level != null) level.Transform.LocalScale = Vector3.One;
    }

    private void setButtons()
    {
        if (pageNo == 1) showPage(first: true);
        else if (pageNo == 2) showPage(first: false);
    }

    // Each page shows the arrow that leads to the other one.
    private void showPage(bool first)
    {
        page1?.SetActive(first);
        page2?.SetActive(!first);
        leftButton?.SetActive(!first);
        rightButton?.SetActive(first);
    }

    /// <summary>Acts on the tapped button; the desktop's keys call it with the focused button too.</summary>
    public void buttonUpFunction(RaycastHit hit)
    {
        for (int i = 0; i < Levels.Length; i++)
        {
            if (!TapPick.Is(hit, Levels[i])) continue;
            setLevelDefault();
            levelNum = i + 1;
            Log.Debug("Level Number " + (i + 1) + " is Clicked ");
            PlayerStore.SetInt(Prefs.Level, levelNum);
            nextButtonFunction();
        }
        if (TapPick.Is(hit, leftButton)) pageNo = 1;
        if (TapPick.Is(hit, rightButton)) pageNo = 2;
        if (TapPick.Is(hit, lockDialogOkButton) && lockDialog != null)
            Tween.MoveY(lockDialog, DialogOutY, 1f).SetEase(Ease.OutBack);
        if (TapPick.Is(hit, backButton)) SceneManager.LoadScene(SceneNames.MissionMenu);
        if (TapPick.Is(hit, nextButton)) nextButtonFunction();
    }

    private void nextButtonFunction()
    {
        if (unlockLevelNum < levelNum)
        {
            if (lockDialog != null) Tween.MoveY(lockDialog, DialogInY, 0.5f).SetEase(Ease.InBack);
            return;
        }
        loading?.SetActive(true);
        SceneManager.LoadScene(SceneNames.Mission(levelNum));
    }
}
