namespace Furrow.Game;

/// <summary>The excavator's "x1"/"y1" joystick (bucket and boom); I J K L or the pad's right stick on the desktop.</summary>
public class TouchJoystick() : StickJoystick(new Binding("x1", "y1", DeskKeys.BucketAndBoom, () => Input.RightStick));
