namespace Furrow.Game;

/// <summary>Career or free mode, as two 3D buttons; either leads to the showroom, the back key to the classic menu.</summary>
public class ModeSelectionScript : Behaviour
{
    public GameObject? carrerButton;
    public GameObject? freemodeButton;
    private RaycastHit hit;
    private Ray myRay;

    protected override void Update()
    {
        if (TapPick.Released(Camera.Main, out myRay, out hit)) btnFunctions(hit);
        if (Input.GetKey(KeyCode.Escape)) SceneManager.LoadScene(SceneNames.MissionMenu);
    }

    /// <summary>Acts on the tapped mode; the desktop's keys call it with the focused button too.</summary>
    public void btnFunctions(RaycastHit hit)
    {
        if (TapPick.Is(hit, carrerButton))
        {
            PlayerStore.SetInt(Prefs.Level, 1);
            SceneManager.LoadScene(SceneNames.VehicleSelection);
        }
        if (TapPick.Is(hit, freemodeButton))
        {
            PlayerStore.SetInt(Prefs.Level, 0);
            SceneManager.LoadScene(SceneNames.VehicleSelection);
        }
    }
}
