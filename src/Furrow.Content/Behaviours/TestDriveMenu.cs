using System.Globalization;

namespace Furrow.Content.Behaviours;

/// <summary>
/// The test drive's screen: the speed and the gates passed on the HUD, a lap when all are lit (they go dark for the
/// next), and the way back to the showroom by the back button or Escape.
/// </summary>
public sealed class TestDriveMenu : Behaviour
{
    public Camera? HudCamera;
    public GameObject? backButton;
    public Rigidbody? Car;
    public TextMesh? Speed;
    public TextMesh? Gates;
    public GameObject[] Lights = Array.Empty<GameObject>();
    public int Laps;
    private int passed;
    private RaycastHit hit;
    private Ray ray;

    protected override void Start() => ShowGates();

    protected override void Update()
    {
        if (TapPick.Released(HudCamera, out ray, out hit) && TapPick.Is(hit, backButton)) Back();
        if (Input.GetKeyDown(KeyCode.Escape)) Back();
        if (Speed != null && Car != null && !Car.Destroyed)
            Speed.Text = ((int)(Car.Velocity.Length() * 3.6f)).ToString(CultureInfo.InvariantCulture) + " km/h";
    }

    /// <summary>A gate lit; with all of them lit the lap counts and they go dark again.</summary>
    public void Passed()
    {
        passed++;
        if (passed >= Lights.Length)
        {
            Laps++;
            passed = 0;
            foreach (var light in Lights) light.SetActive(false);
        }
        ShowGates();
    }

    private void ShowGates()
    {
        if (Gates != null) Gates.Text = $"GATES {passed}/{Lights.Length}   LAPS {Laps}";
    }

    public void Back() => SceneManager.LoadScene(SceneNames.VehicleSelection);
}
