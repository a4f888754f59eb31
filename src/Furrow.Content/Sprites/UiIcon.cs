namespace Furrow.Content.Sprites;

/// <summary>The interface's pictograms; <see cref="UiSprites.Icon"/> paints each once.</summary>
public enum UiIcon
{
    Play, Pause, Home, Restart, SoundOn, SoundOff, Lock, Unlocked,
    ArrowLeft, ArrowRight, ArrowUp, ArrowDown, Close, Check, Coin, Levels, Garage,
}
