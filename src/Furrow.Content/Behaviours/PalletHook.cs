using Furrow.Engine.Core;
using Furrow.Engine.Physics;
using Furrow.Game;

namespace Furrow.Content.Behaviours;

/// <summary>
/// Lets the excavator carry a pallet: the bucket's digging edge touching it hooks it under the bucket, and tipping the
/// bucket fully out lets it go, to drop where it hangs (into the truck's bed, or on the ground to be hooked again).
/// </summary>
public sealed class PalletHook : Behaviour
{
    /// <summary>Below this bucket angle the bucket is tipped out (its dump stop is 301°).</summary>
    public const float ReleaseAbove = 297f;
    public const float ReleaseBelow = 303f;

    private Transform? _bucket;
    private float _hookedAt;

    public bool IsHooked => _bucket != null;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_bucket != null || other.GetComponent<MudCollider>() == null) return;
        var bucket = other.GetComponentInParent<BucketRotation>();
        if (bucket == null || InDumpWindow(bucket.Transform)) return;
        _bucket = bucket.Transform;
        _hookedAt = Time.GameTime;
        if (GetComponent<Rigidbody>() is { } body) body.IsKinematic = true;
        Transform.SetParent(other.Transform, true);
    }

    protected override void Update()
    {
        // A moment's grace, so a pallet hooked while the bucket swings through the window is not dropped at once.
        if (_bucket == null || Time.GameTime - _hookedAt < 0.3f || !InDumpWindow(_bucket)) return;
        _bucket = null;
        Transform.SetParent(null, true);
        if (GetComponent<Rigidbody>() is { } body) body.IsKinematic = false;
    }

    private static bool InDumpWindow(Transform bucket)
    {
        float a = bucket.LocalEulerAngles.X;
        return a >= ReleaseAbove && a <= ReleaseBelow;
    }
}
