/*
 * Reads the press and release of single frames, so a button has to call Step every frame to catch
 * both.
 */
namespace Furrow.Game;

/// <summary>The pressed-picture swap shared by the sprite buttons.</summary>
internal static class SpriteButton
{
    public static void Step(Behaviour button, Camera? camera, Sprite? normal, Sprite? pressed, ref Ray ray, ref RaycastHit hit)
    {
        var renderer = button.GetComponent<SpriteRenderer>();
        if (camera != null)
        {
            ray = camera.ScreenPointToRay(Input.MousePosition);
            if (Physics.Raycast(ray, out hit) && Input.GetMouseButtonDown(0) && hit.GameObject == button.GameObject && renderer != null)
                renderer.Sprite = pressed;
        }
        // Kept outside the hit test, so a release off the button still restores the normal
        // picture.
        if (Input.GetMouseButtonUp(0) && renderer != null) renderer.Sprite = normal;
    }
}
