namespace Furrow.Game;

/// <summary>Moves its object back and forth for ever (the tutorial's pointing hand).</summary>
public class PingPongMover : Behaviour
{
    protected override void Start()
    {
        var s = Transform.LocalScale;
        Tween.Move(GameObject, new Vector3(3f * s.X, 0f, 3f * s.Z), 0.5f, TweenAxes.X | TweenAxes.Z).SetEase(Ease.Linear).SetLoop(LoopType.PingPong);
    }
}
