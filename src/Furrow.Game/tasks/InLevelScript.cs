namespace Furrow.Game;

/// <summary>A checkpoint switch: a body tagged "cp" swaps the first checkpoint for the second.</summary>
public class InLevelScript : Behaviour
{
    public GameObject? cp1;
    public GameObject? cp2;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("cp")) return;
        cp1?.SetActive(false);
        cp2?.SetActive(true);
    }
}
