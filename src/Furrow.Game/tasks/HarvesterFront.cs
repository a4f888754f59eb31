namespace Furrow.Game;

/// <summary>Shows the grain flow while a wheat plant stands right ahead of the header.</summary>
public class HarvesterFront : Behaviour
{
    public const float RayLength = 2f;

    private RaycastHit hit;
    public Vector3 offSet;
    public GameObject? WheatGrain;

    protected override void Update()
    {
        var direction = Transform.TransformDirection(Vector3.UnitZ);
        if (!Physics.Raycast(Transform.Position + offSet, direction, out hit, RayLength))
        {
            WheatGrain?.SetActive(false);
            return;
        }
        WheatGrain?.SetActive(hit.Collider != null && hit.Collider.CompareTag("wheatplant"));
    }
}
