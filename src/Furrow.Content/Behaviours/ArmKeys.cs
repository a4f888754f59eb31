using Furrow.Engine.Core;
using Furrow.Engine.Input;
using Furrow.Engine.Storage;

namespace Furrow.Content.Behaviours;

/// <summary>
/// The desktop's keys and game pad for the excavator's arm, on the joysticks' object so they work only while the
/// excavator is in control: W A S D are the "x"/"y" stick (slew, dipper), I J K L the "x1"/"y1" stick (bucket, boom),
/// the pad's left and right sticks the same. Held keys win over the on-screen sticks, which run before this.
/// </summary>
[ExecutionOrder(50)]
public sealed class ArmKeys : Behaviour
{
    [NonSerialized] private bool _wrote;

    protected override void Update()
    {
        float x = Axis(KeyCode.D, KeyCode.A) + Input.LeftStick.X;
        float y = Axis(KeyCode.W, KeyCode.S) + Input.LeftStick.Y;
        float x1 = Axis(KeyCode.L, KeyCode.J) + Input.RightStick.X;
        float y1 = Axis(KeyCode.I, KeyCode.K) + Input.RightStick.Y;
        bool any = x != 0f || y != 0f || x1 != 0f || y1 != 0f;
        if (!any && !_wrote) return;
        // Letting go centres the sticks once; after that the on-screen sticks have them again.
        PlayerStore.SetFloat("x", Math.Clamp(x, -1f, 1f));
        PlayerStore.SetFloat("y", Math.Clamp(y, -1f, 1f));
        PlayerStore.SetFloat("x1", Math.Clamp(x1, -1f, 1f));
        PlayerStore.SetFloat("y1", Math.Clamp(y1, -1f, 1f));
        _wrote = any;
    }

    protected override void OnDisable()
    {
        if (!_wrote) return;
        foreach (var key in new[] { "x", "y", "x1", "y1" }) PlayerStore.SetFloat(key, 0f);
        _wrote = false;
    }

    private static float Axis(KeyCode plus, KeyCode minus) => (Input.GetKey(plus) ? 1f : 0f) - (Input.GetKey(minus) ? 1f : 0f);
}
