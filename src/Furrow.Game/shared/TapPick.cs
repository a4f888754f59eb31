using Furrow.Engine.Services.Ads;

namespace Furrow.Game;

/// <summary>The mission screens' way of tapping 3D buttons: a ray from a camera through the pointer, cast without limit.</summary>
public static class TapPick
{
    /// <summary>
    /// Casts the ray and tells whether it hit something while the primary pointer was released this frame; the ray and
    /// the hit are handed back either way, as the screens keep them. A press that began on the interface (the advertising
    /// card, an interface button) is not a tap of what lies behind it.
    /// </summary>
    public static bool Released(Camera? camera, out Ray ray, out RaycastHit hit) => Cast(camera, out ray, out hit) && Input.GetMouseButtonUp(0) && !_downOnInterface;

    private static bool _downOnInterface;
    // The house card closes on the press itself, before any screen looks; a press while it showed was a press on it.
    private static bool _cardShowing;

    private static bool Cast(Camera? camera, out Ray ray, out RaycastHit hit)
    {
        if (Input.GetMouseButtonDown(0))
            _downOnInterface = _cardShowing || (EventSystem.Current?.IsPointerOverUi(Input.MousePosition) ?? false);
        _cardShowing = Ads.IsShowing;
        hit = default;
        if (camera == null)
        {
            ray = default;
            return false;
        }
        ray = camera.ScreenPointToRay(Input.MousePosition);
        return Physics.Raycast(ray, out hit);
    }

    /// <summary>Whether the hit's object is <paramref name="button"/> (never for a missing button or an empty hit).</summary>
    public static bool Is(in RaycastHit hit, Engine.Core.GameObject? button) => button != null && hit.GameObject == button;

    /// <summary>Shows <paramref name="text"/> on the 3D text of <paramref name="holder"/>, if it has one.</summary>
    public static void SetText(Engine.Core.GameObject? holder, string text)
    {
        if (holder?.GetComponent<TextMesh>() is { } mesh) mesh.Text = text;
    }

    /// <summary>Flips a key between 0 and 1: 0 becomes 1, anything else 0.</summary>
    public static void Flip(string key) => Engine.Storage.PlayerStore.SetInt(key, Engine.Storage.PlayerStore.GetInt(key) == 0 ? 1 : 0);
}
