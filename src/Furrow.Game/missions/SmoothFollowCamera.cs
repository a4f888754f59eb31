namespace Furrow.Game;

/// <summary>The mission's follow camera: chases the camera target of whichever vehicle is in control.</summary>
public class SmoothFollowCamera : Behaviour
{
    public Transform? target;
    public float distance;
    public float height;
    public float heightDamping;
    public float rotationDamping;
    public GameObject? tempObj;

    public SmoothFollowCamera()
    {
        distance = 6f;
        height = 1.3f;
        heightDamping = 2f;
        rotationDamping = 3f;
    }

    protected override void LateUpdate()
    {
        int vehicle = PlayerStore.GetInt(Prefs.Vehicle);
        if (vehicle == 1) tempObj = GameObject.FindWithTag("CameraTarget");
        else if (vehicle == 2) tempObj = GameObject.FindWithTag("CameraTarget1");
        target = tempObj?.Transform;
        if (target == null) return;
        SmoothFollow.Follow(Transform, target, distance, height, heightDamping, rotationDamping);
    }
}
