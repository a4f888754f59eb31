/*
 * Each frame a ray goes from the HUD camera through the pointer, and on the frame of a press
 * buttonFunctions compares the object hit with the three buttons.
 */
namespace Furrow.Game;

/// <summary>The mission's pause menu: main menu, restart and resume, acting as soon as a button is pressed.</summary>
public class PauseMenuScript : Behaviour
{
    public Camera? HudCamera;
    private HudCameraScript? hudScript;
    public GameObject? mainMenuButton;
    public GameObject? restartButton;
    public GameObject? resumeButton;
    private RaycastHit hit;
    private Ray myRay;

    protected override void Start()
    {
        hudScript = HudCamera?.GameObject.GetComponent("HudCameraScript") as HudCameraScript;
    }

    protected override void Update()
    {
        if (HudCamera == null) return;
        myRay = HudCamera.ScreenPointToRay(Input.MousePosition);
        if (Physics.Raycast(myRay, out hit) && Input.GetMouseButtonDown(0)) buttonFunctions(hit);
    }

    public void buttonFunctions(RaycastHit hit)
    {
        var pressed = hit.GameObject;
        // Without this return, a hit with no object would equal a button field left null and
        // trigger that button.
        if (pressed == null) return;
        if (pressed == mainMenuButton) SceneManager.LoadScene(SceneNames.MissionMenu);
        if (pressed == restartButton)
        {
            // Toggles the stored flag before the reload: 0 becomes 1, any other value becomes 0.
            PlayerStore.SetInt(Prefs.LevelFlags, PlayerStore.GetInt(Prefs.LevelFlags) == 0 ? 1 : 0);
            SceneManager.LoadScene(PlayerStore.GetInt(Prefs.LoadLevel));
        }
        if (pressed == resumeButton) hudScript?.resumeFunction();
    }
}
