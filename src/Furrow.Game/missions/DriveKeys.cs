namespace Furrow.Game;

/// <summary>
/// The desktop's drive keys for the mission vehicles. They take over from the on-screen pedals and wheel only while
/// one is held (or the pad's stick is off centre), so a mouse on the pedals is never overruled by idle keys. While the
/// excavator is in control its tracks take the arrows (and the pad's d-pad) alone: W A S D and the sticks work the arm.
/// </summary>
internal static class DriveKeys
{
    private static bool Excavator => PlayerStore.GetInt(Prefs.Vehicle) == 2;

    public static bool InUse()
    {
        if (Input.GetKey(KeyCode.UpArrow) || Input.GetKey(KeyCode.DownArrow) || Input.GetKey(KeyCode.LeftArrow)
            || Input.GetKey(KeyCode.RightArrow) || Input.GetKey(KeyCode.Space)) return true;
        if (Excavator) return Input.DPad != System.Numerics.Vector2.Zero;
        return Input.GetAxisRaw("Horizontal") != 0f || Input.GetAxisRaw("Vertical") != 0f;
    }

    public static float Vertical() => Excavator ? Tracks(KeyCode.UpArrow, KeyCode.DownArrow, Input.DPad.Y) : Input.GetAxis("Vertical");

    public static float Horizontal() => Excavator ? Tracks(KeyCode.RightArrow, KeyCode.LeftArrow, Input.DPad.X) : Input.GetAxis("Horizontal");

    private static float Tracks(KeyCode plus, KeyCode minus, float pad) =>
        Math.Clamp((Input.GetKey(plus) ? 1f : 0f) - (Input.GetKey(minus) ? 1f : 0f) + pad, -1f, 1f);
}
