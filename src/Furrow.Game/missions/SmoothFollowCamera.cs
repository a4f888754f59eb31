namespace Furrow.Game;

/// <summary>The mission's follow camera: chases the camera target of whichever vehicle is in control.</summary>
public class SmoothFollowCamera : ChaseCamera
{
    public GameObject? tempObj;

    public SmoothFollowCamera() : base(distance: 6f, height: 1.3f) { }

    protected override void LateUpdate()
    {
        int vehicle = PlayerStore.GetInt(Prefs.Vehicle);
        if (vehicle == 1) tempObj = GameObject.FindWithTag("CameraTarget");
        else if (vehicle == 2) tempObj = GameObject.FindWithTag("CameraTarget1");
        target = tempObj?.Transform;
        FollowTarget();
    }
}
