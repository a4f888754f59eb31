namespace Furrow.Content.Behaviours;

/// <summary>Fades a button's picture with the button's face, so a button greyed out by its alpha looks greyed out whole.</summary>
public sealed class AlphaFromParent : Behaviour
{
    protected override void LateUpdate()
    {
        if (GetComponent<SpriteRenderer>() is not { } own || Transform.Parent?.GameObject.GetComponent<SpriteRenderer>() is not { } face) return;
        if (own.Color.A != face.Color.A) own.Color = own.Color.WithAlpha(face.Color.A);
    }
}
