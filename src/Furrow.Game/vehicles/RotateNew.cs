namespace Furrow.Game;

/// <summary>Spins about local X at 70 degrees per second.</summary>
public class RotateNew : Behaviour
{
    protected override void Update() => Transform.Rotate(70f * Time.DeltaTime, 0f, 0f);
}
