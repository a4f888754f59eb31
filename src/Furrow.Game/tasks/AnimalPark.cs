namespace Furrow.Game;

/// <summary>The pen: when the rig arrives it stops, the ramp opens and the cow joysticks and camera take over.</summary>
public class AnimalPark : Behaviour
{
    public GameObject? Horse1;
    public GameObject? camera1;
    public List<GameObject> back = new();
    public GameObject? joystik1, joystik2;
    public GameObject? camera3;
    private bool check;
    public Rigidbody? backRigidBody;

    protected override void Start() => check = false;

    protected override void OnTriggerEnter(Collider other)
    {
        if (check || !RigStop.TryStop(other, backRigidBody)) return;
        Horse1?.SetActive(true);
        foreach (var b in back) b?.SetActive(true);
        joystik1?.SetActive(true);
        joystik2?.SetActive(true);
        camera3?.SetActive(false);
        camera1?.SetActive(true);
        check = true;
    }
}
