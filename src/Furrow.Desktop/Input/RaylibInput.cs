using Furrow.Engine.Core;

namespace Furrow.Desktop.Input;

/// <summary>Feeds keyboard, mouse, touch and game pad state from the window into the engine's input each frame.</summary>
internal sealed class RaylibInput : IEngineSystem
{
    public int Order => -100;
}
