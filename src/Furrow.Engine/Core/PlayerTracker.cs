namespace Furrow.Engine.Core;

/// <summary>
/// The one way to find the player: the active object tagged <see cref="PlayerTag"/>. An instance remembers the one it
/// found and looks again only when that one is gone, inactive or re-tagged, so a hand-over to another vehicle is picked
/// up at once without searching the scene every frame.
/// </summary>
public sealed class PlayerTracker
{
    /// <summary>The tag the player's object carries.</summary>
    public const string PlayerTag = "Player";

    private GameObject? _found;

    /// <summary>The player's object now, or null when no active object carries the tag.</summary>
    public GameObject? Current
    {
        get
        {
            if (_found is not { Destroyed: false } || !_found.IsLive || _found.Tag != PlayerTag)
                _found = Find();
            return _found;
        }
    }

    /// <summary>Searches the scene once for the active object tagged <see cref="PlayerTag"/>.</summary>
    public static GameObject? Find() => GameObject.FindWithTag(PlayerTag);

    /// <summary>Whether <paramref name="go"/> carries the player's tag.</summary>
    public static bool IsPlayer(GameObject? go) => go != null && go.Tag == PlayerTag;

    /// <summary>Whether the object <paramref name="component"/> sits on carries the player's tag.</summary>
    public static bool IsPlayer(Component? component) => component != null && IsPlayer(component.GameObject);

    /// <summary>Gives <paramref name="go"/> the player's tag.</summary>
    public static void MakePlayer(GameObject go) => go.Tag = PlayerTag;
}
