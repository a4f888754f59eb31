namespace Furrow.Game;

/// <summary>Sizes laid out in pixels of the 800 × 480 reference screen, scaled to this screen; and the back key.</summary>
public class Utils
{
    public static float getX(float px) => Screen.Width * px / 800f;

    public static float getY(float px) => Screen.Height * px / 480f;

    public static bool isBackKeyPressed() => Input.GetKeyDown(KeyCode.Escape);
}
