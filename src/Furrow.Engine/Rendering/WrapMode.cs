namespace Furrow.Engine.Rendering;

/// <summary>What an animation clip does when its time passes its length.</summary>
public enum WrapMode
{
    /// <summary>Plays once, holds the last pose and stops.</summary>
    Once,
    /// <summary>Starts again from the beginning.</summary>
    Loop,
    /// <summary>Runs back and forth.</summary>
    PingPong,
    /// <summary>Holds the last pose and keeps reporting that it plays.</summary>
    ClampForever,
}
