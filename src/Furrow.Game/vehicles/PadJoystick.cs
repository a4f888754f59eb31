using System.Numerics;
using EngineInput = Furrow.Engine.Input.Input;

namespace Furrow.Game;

/// <summary>The excavator's "x"/"y" joystick (slew and dipper); W A S D or the pad's left stick on the desktop.</summary>
public class PadJoystick : StickJoystick
{
    protected override string HorizontalKey => "x";
    protected override string VerticalKey => "y";
    public override DeskKeys.StickKeys Keys => DeskKeys.SlewAndDipper;
    protected override Vector2 PadStick => EngineInput.LeftStick;
}
