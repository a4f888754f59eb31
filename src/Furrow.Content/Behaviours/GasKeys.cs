namespace Furrow.Content.Behaviours;

/// <summary>
/// On the desktop the gas is a key, not the on-screen button: W or Up held does for <see cref="Reel"/> what holding the
/// gas button does, so a keyboard driver sees the reel speed up too.
/// </summary>
// Before the reel turns, so the key counts in the frame it goes down.
[ExecutionOrder(-10)]
public sealed class GasKeys : Behaviour
{
    public tyerRotation? Reel;
    private bool _held;

    protected override void Update()
    {
        if (Reel == null || Application.Platform != Application.DesktopPlatform) return;
        bool held = Input.GetKey(KeyCode.W) || Input.GetKey(KeyCode.UpArrow);
        if (held == _held) return;
        _held = held;
        if (held) Reel.FncGasDown();
        else Reel.FncGasUp();
    }
}
