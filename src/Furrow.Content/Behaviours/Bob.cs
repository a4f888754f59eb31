using Furrow.Engine.Tweening;

namespace Furrow.Content.Behaviours;

/// <summary>Bobs its object up and down for ever: a pointer over a place the player should drive to.</summary>
public sealed class Bob : Behaviour
{
    public float Height = 0.8f;
    public float Seconds = 0.6f;

    protected override void Start() =>
        Tween.MoveY(GameObject, Transform.Position.Y + Height, Seconds).SetLoop(LoopType.PingPong);
}
