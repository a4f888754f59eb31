using Furrow.Engine.Core;
using Furrow.Engine.Physics;

namespace Furrow.Game;

/// <summary>The plough stand: a slow turntable that offers to attach the plough to the tractor.</summary>
public class IdlePloughRotate : Behaviour
{
    public GameObject? Plough;
    public GameObject? Dialouge;
    public bool isAttached;
    public GameObject? Plough2;

    protected override void Start() => isAttached = false;

    protected override void Update() => Transform.Rotate(0f, 50f * Time.DeltaTime, 0f);

    protected override void OnTriggerEnter(Collider other)
    {
        if (PlayerTracker.IsPlayer(other)) Dialouge?.SetActive(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (PlayerTracker.IsPlayer(other)) Dialouge?.SetActive(false);
    }

    public void btnYes()
    {
        isAttached = true;
        Plough2?.SetActive(false);
        Dialouge?.SetActive(false);
        GameObject.Destroy(GameObject);
        Plough?.SetActive(true);
    }

    public void btnNo() => Log.Info("Not Equipped");

    public void boxCollider()
    {
        var box = GetComponent<BoxCollider>();
        if (box != null) box.Enabled = true;
    }
}
