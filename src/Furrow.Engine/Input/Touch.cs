namespace Furrow.Engine.Input;

/// <summary>One finger on the screen during the current frame.</summary>
public readonly record struct Touch
{
    /// <summary>Stable for the life of the touch; the mouse shows up as finger 0.</summary>
    public int FingerId { get; init; }
    /// <summary>Pixels, origin at the bottom left, Y up.</summary>
    public Vector2 Position { get; init; }
    /// <summary>Pixels moved since the last frame (zero on the frame it began).</summary>
    public Vector2 DeltaPosition { get; init; }
    public TouchPhase Phase { get; init; }

    public Touch(int fingerId, Vector2 position, Vector2 deltaPosition, TouchPhase phase)
    {
        FingerId = fingerId;
        Position = position;
        DeltaPosition = deltaPosition;
        Phase = phase;
    }
}
