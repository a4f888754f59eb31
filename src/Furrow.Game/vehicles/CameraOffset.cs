namespace Furrow.Game;

/// <summary>Raises the vehicle-following camera to 12 above the vehicle one second after the level starts.</summary>
public class CameraOffset : Behaviour
{
    protected override void Start() => CallLater(nameof(CameraMove), 1f);

    public void CameraMove()
    {
        var cam = GetComponent<VehicleFollowCamera>();
        if (cam != null) cam.Height = 12f;
    }
}
