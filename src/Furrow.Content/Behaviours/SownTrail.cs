namespace Furrow.Content.Behaviours;

/// <summary>
/// Leaves rolled, sown soil behind the seed drill: while the seed is falling (<see cref="Sowing"/> is shown) it lays
/// a copy of <see cref="Strip"/> on the ground under the drill every <see cref="Spacing"/> metres it travels, so the
/// player sees which part of the field is done.
/// </summary>
public sealed class SownTrail : Behaviour
{
    /// <summary>Copies kept at most; the oldest are reused after that.</summary>
    public const int MaxStrips = 600;

    /// <summary>Shown while the drill sows (one of the seed effects).</summary>
    public GameObject? Sowing;
    /// <summary>An inactive strip to copy, lying flat, its long side across the drill.</summary>
    public GameObject? Strip;
    /// <summary>Where the copies go.</summary>
    public Transform? Parent;
    public float Spacing = 1f;
    /// <summary>Height of the strips above the ground.</summary>
    public float Height = 0.05f;

    [NonSerialized] private Vector3 _last;
    [NonSerialized] private bool _laying;
    [NonSerialized] private readonly List<GameObject> _strips = new();
    [NonSerialized] private int _reuse;

    public int StripCount => _strips.Count;

    protected override void LateUpdate()
    {
        if (Sowing is not { Destroyed: false } || !Sowing.ActiveInHierarchy || Strip == null)
        {
            _laying = false;
            return;
        }
        var at = Transform.Position;
        at.Y = Height;
        if (_laying && Vector3.DistanceSquared(at, _last) < Spacing * Spacing) return;
        _laying = true;
        _last = at;
        var flat = Transform.Forward;
        flat.Y = 0f;
        var rotation = flat.LengthSquared() > 1e-6f ? MathX.LookRotation(flat) : Quaternion.Identity;
        if (_strips.Count < MaxStrips)
        {
            var copy = GameObject.Instantiate(Strip, at, rotation, Parent);
            copy.SetActive(true);
            _strips.Add(copy);
            return;
        }
        var old = _strips[_reuse];
        _reuse = (_reuse + 1) % MaxStrips;
        old.Transform.Position = at;
        old.Transform.Rotation = rotation;
    }
}
