using Furrow.Engine.Core;

namespace Furrow.Desktop.Audio;

/// <summary>Plays the engine's audio sources through the sound device; silent when there is none.</summary>
internal sealed class RaylibAudioSystem : IEngineSystem
{
    public int Order => 100;
}
