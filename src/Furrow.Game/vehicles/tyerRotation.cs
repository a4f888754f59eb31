namespace Furrow.Game;

/// <summary>Spins a set of tyres while the gas button is held (degrees per second about local X).</summary>
public class tyerRotation : Behaviour
{
    public bool IsTyerRotate;
    public Transform[] Tyers = Array.Empty<Transform>();
    public float Speed;

    protected override void Update()
    {
        if (!IsTyerRotate) return;
        foreach (var t in Tyers) t?.Rotate(Speed * Time.DeltaTime, 0f, 0f);
    }

    public void FncGasDown() => IsTyerRotate = true;
    public void FncGasUp() => IsTyerRotate = false;
}
