namespace Furrow.Engine.UI;

/// <summary>One finger's event as the event system hands it to an interface element. Positions are pixels, origin bottom-left.</summary>
public sealed class PointerEventData
{
    public int PointerId { get; internal set; }
    public Vector2 Position { get; internal set; }
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    /// <summary>The object that received the press of this finger.</summary>
    public GameObject? PointerPress { get; internal set; }
    /// <summary>The topmost raycast target under the finger now.</summary>
    public GameObject? PointerCurrentRaycast { get; internal set; }
}
