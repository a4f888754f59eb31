namespace Furrow.Game;

/// <summary>A sprite button seen by the main camera, pressed picture while held.</summary>
public class BtnScript : Behaviour
{
    public Sprite? normalBtnSprite;
    public Sprite? pressBtnSprite;
    private RaycastHit hit;
    private Ray myRay;

    protected override void Update() => SpriteButton.Step(this, Camera.Main, normalBtnSprite, pressBtnSprite, ref myRay, ref hit);
}
