namespace Furrow.Game;

/// <summary>A level list of interface buttons, each bound to the build index of its scene; only the first is opened.</summary>
public class LevelSelection : Behaviour
{
    public Sprite? newImage;
    public int totalLevels;
    public AudioClip? clicked;
    public Button[] levelButton = Array.Empty<Button>();
    private int unlockedLevels;
    public GameObject? loading;

    public LevelSelection()
    {
        // Nothing raises it: only the first button is ever opened here.
        unlockedLevels = 0;
    }

    protected override void Start()
    {
        Time.TimeScale = 1f;
        AudioListener.MasterVolume = 1f;
        Log.Debug(unlockedLevels.ToString());
        for (int i = 0; i < levelButton.Length; i++)
        {
            if (i > unlockedLevels) continue;
            Log.Debug("i " + i);
            var button = levelButton[i];
            if (button == null) continue;
            button.Interactable = true;
            if (button.Transform.ChildCount > 0 && button.Transform.GetChild(0).GameObject.GetComponent<Image>() is { } image)
                image.Sprite = newImage;
        }
    }

    public void OpenLevel(int a)
    {
        loading?.SetActive(true);
        SceneManager.LoadScene(a);
    }
}
