namespace Furrow.Content.Behaviours;

/// <summary>
/// Keeps an orthographic menu camera showing the whole 800 × 480 reference layout whatever the window's shape, as the
/// canvas fits it: taller views than the reference grow the visible height instead of cutting the sides.
/// </summary>
public sealed class BoardFit : Behaviour
{
    protected override void LateUpdate()
    {
        if (GetComponent<Camera>() is not { } cam) return;
        float needed = Engine.Services.Screen.ReferenceWidth / (float)Engine.Services.Screen.ReferenceHeight;
        cam.OrthographicSize = MenuBoard.OrthoSize * MathF.Max(1f, needed / cam.Aspect);
    }
}
