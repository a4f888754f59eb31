using Furrow.Engine.Input;
using Furrow.Engine.Storage;

namespace Furrow.Game;

/// <summary>
/// The desktop's drive keys for the mission vehicles. They take over from the on-screen pedals and wheel only while
/// one is held (or the pad's stick is off centre), so a mouse on the pedals is never overruled by idle keys. While the
/// excavator is in control its tracks take the arrows alone: W A S D work the arm.
/// </summary>
internal static class DriveKeys
{
    private static bool Excavator => PlayerStore.GetInt("Vehicle") == 2;

    public static bool InUse()
    {
        if (Input.GetKey(KeyCode.UpArrow) || Input.GetKey(KeyCode.DownArrow) || Input.GetKey(KeyCode.LeftArrow)
            || Input.GetKey(KeyCode.RightArrow) || Input.GetKey(KeyCode.Space)) return true;
        if (Excavator) return false;
        return Input.GetAxisRaw("Horizontal") != 0f || Input.GetAxisRaw("Vertical") != 0f;
    }

    public static float Vertical() => Excavator ? Arrows(KeyCode.UpArrow, KeyCode.DownArrow) : Input.GetAxis("Vertical");

    public static float Horizontal() => Excavator ? Arrows(KeyCode.RightArrow, KeyCode.LeftArrow) : Input.GetAxis("Horizontal");

    private static float Arrows(KeyCode plus, KeyCode minus) => (Input.GetKey(plus) ? 1f : 0f) - (Input.GetKey(minus) ? 1f : 0f);
}
