using Furrow.Engine.Core;

namespace Furrow.Engine.Vehicles;

/// <summary>
/// Remembers the active object tagged "Player" and looks again only when that one is gone, inactive or re-tagged,
/// so a hand-over to another vehicle is picked up at once without searching the scene every frame.
/// </summary>
internal struct PlayerTracker
{
    public const string PlayerTag = "Player";

    private GameObject? _found;

    public GameObject? Current
    {
        get
        {
            if (_found is not { Destroyed: false } || !_found.IsLive || _found.Tag != PlayerTag)
                _found = GameObject.FindWithTag(PlayerTag);
            return _found;
        }
    }
}
