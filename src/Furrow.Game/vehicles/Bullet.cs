namespace Furrow.Game;

/// <summary>Flies forward on scaled time and vanishes two seconds of real time after it first ran.</summary>
public class Bullet : Behaviour
{
    private float startTime;

    protected override void Start() => startTime = Time.RealTime;

    protected override void Update()
    {
        if (Time.RealTime - startTime >= 2f)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        Transform.Translate(Vector3.UnitZ * 0.8f * Time.DeltaTime);
    }
}
