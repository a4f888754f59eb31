namespace Furrow.Game;

/// <summary>A HUD sprite button that shows its pressed picture from the press until the pointer is let go anywhere.</summary>
public class HudBtnScript : Behaviour
{
    public Camera? hudCamera;
    public Sprite? normalBtnSprite;
    public Sprite? pressBtnSprite;
    private RaycastHit hit;
    private Ray myRay;

    protected override void Update() => SpriteButton.Step(this, hudCamera, normalBtnSprite, pressBtnSprite, ref myRay, ref hit);
}
