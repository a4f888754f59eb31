namespace Furrow.Game;

/// <summary>Stretches a HUD sprite laid out for 800 × 480 to the screen's aspect: its width and its distance from the middle.</summary>
public class Multires : Behaviour
{
    protected override void Start()
    {
        float w = Screen.Width, h = Screen.Height;
        Screen.Orientation = ScreenOrientation.LandscapeLeft;
        var scale = Transform.LocalScale;
        Transform.LocalScale = new Vector3(w * (scale.X * 480f / 800f) / h, scale.Y, scale.Z);
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(w * (p.X * 480f / 800f) / h, p.Y, p.Z);
    }
}
