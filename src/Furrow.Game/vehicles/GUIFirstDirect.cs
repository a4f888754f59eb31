using Furrow.Engine.Controls;

namespace Furrow.Game;

/// <summary>Plays a character's walk clip while its joystick is pushed forward or back, and its idle clip otherwise.</summary>
public class GUIFirstDirect : Behaviour
{
    public GestureJoystick? joystick;
    public string WalkAnimation = "";
    public string IdleAnimation = "";

    protected override void Start()
    {
        joystick = GameObject.Find("New joystick")?.GetComponent<GestureJoystick>();
    }

    protected override void Update()
    {
        if (joystick == null) return;
        var anim = GetComponent<Animation>();
        if (anim == null) return;
        anim.Play(joystick.Value.Y != 0f ? WalkAnimation : IdleAnimation);
    }
}
