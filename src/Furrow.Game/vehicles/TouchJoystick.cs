using System.Numerics;
using EngineInput = Furrow.Engine.Input.Input;

namespace Furrow.Game;

/// <summary>The excavator's "x1"/"y1" joystick (bucket and boom); I J K L or the pad's right stick on the desktop.</summary>
public class TouchJoystick : StickJoystick
{
    protected override string HorizontalKey => "x1";
    protected override string VerticalKey => "y1";
    public override DeskKeys.StickKeys Keys => DeskKeys.BucketAndBoom;
    protected override Vector2 PadStick => EngineInput.RightStick;
}
