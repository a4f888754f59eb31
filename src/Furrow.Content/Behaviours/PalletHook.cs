namespace Furrow.Content.Behaviours;

/// <summary>
/// Lets the excavator carry a pallet: the bucket's digging edge touching it hooks it, and it then hangs upright in the
/// bucket's teeth, turning with the cab, wherever the arm takes it; tipping the bucket fully out lets it go, to drop
/// where it hangs (into the truck's bed, or onto the ground to be hooked again).
/// </summary>
public sealed class PalletHook : Behaviour
{
    /// <summary>The bucket's dump stop is 301°; within this window the pallet is let go.</summary>
    public const float ReleaseAbove = 297f;
    public const float ReleaseBelow = 303f;
    /// <summary>How far the pallet's origin (the middle of its underside) hangs below the digging edge.</summary>
    public float HangBelow = 0.5f;

    [NonSerialized] private Transform? _edge;
    [NonSerialized] private Transform? _bucket;
    [NonSerialized] private float _hookedAt;

    public bool IsHooked => _edge != null;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_edge != null || other.GetComponent<MudCollider>() == null) return;
        var bucket = other.GetComponentInParent<BucketRotation>();
        if (bucket == null || InDumpWindow(bucket.Transform)) return;
        _edge = other.Transform;
        _bucket = bucket.Transform;
        _hookedAt = Time.GameTime;
        if (GetComponent<Rigidbody>() is { } body) body.IsKinematic = true;
    }

    protected override void LateUpdate()
    {
        if (_edge == null || _bucket == null) return;
        // A moment's grace, so a pallet hooked while the bucket swings through the window is not dropped at once.
        if (Time.GameTime - _hookedAt >= 0.3f && InDumpWindow(_bucket))
        {
            _edge = null;
            if (GetComponent<Rigidbody>() is { } body) body.IsKinematic = false;
            return;
        }
        var ahead = _bucket.Forward;
        float yaw = MathF.Atan2(ahead.X, ahead.Z) * 180f / MathF.PI;
        Transform.Rotation = MathX.Euler(0f, yaw, 0f);
        Transform.Position = _edge.Position - new Vector3(0f, HangBelow, 0f);
    }

    private static bool InDumpWindow(Transform bucket)
    {
        float a = bucket.LocalEulerAngles.X;
        return a >= ReleaseAbove && a <= ReleaseBelow;
    }
}
