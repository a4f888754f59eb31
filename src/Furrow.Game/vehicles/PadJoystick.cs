namespace Furrow.Game;

/// <summary>The excavator's "x"/"y" joystick (slew and dipper); W A S D or the pad's left stick on the desktop.</summary>
public class PadJoystick() : StickJoystick(new Binding("x", "y", DeskKeys.SlewAndDipper, () => Input.LeftStick));
