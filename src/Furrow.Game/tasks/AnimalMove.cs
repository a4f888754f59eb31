/*
 * Each frame moves the object one step towards its current waypoint and turns it to face that
 * point, going on to the next once it is nearer than DisRange.
 */
namespace Furrow.Game;

/// <summary>Walks an animal round a closed list of waypoints.</summary>
public class AnimalMove : Behaviour
{
    public List<GameObject> WayPoints = new();
    public int CurrWayPoint;
    public float DisRange;
    public float _movSpeed;
    public bool isMove;

    protected override void Update()
    {
        if (!isMove || WayPoints.Count == 0) return;
        // After the last waypoint the index equals Count; with four points, 4 becomes 0 here
        // before it is used on the list.
        if (CurrWayPoint >= WayPoints.Count) CurrWayPoint = 0;
        var point = WayPoints[CurrWayPoint];
        if (point == null) return;
        Vector3 target = point.Transform.Position;
        float d = Vector3.Distance(Transform.Position, target);
        if (d > DisRange)
        {
            Transform.Position = MathX.MoveTowards(Transform.Position, target, _movSpeed * Time.DeltaTime);
            Transform.LookAt(target);
        }
        else if (d < DisRange && CurrWayPoint < WayPoints.Count)
        {
            CurrWayPoint++;
        }
    }
}
