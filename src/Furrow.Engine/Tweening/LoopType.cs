namespace Furrow.Engine.Tweening;

/// <summary>What a tween does after its first leg.</summary>
public enum LoopType
{
    /// <summary>Ends at the target and calls its completion callback.</summary>
    None,
    /// <summary>Goes back to where it started, then to the target again, without end; it never completes.</summary>
    PingPong,
}
