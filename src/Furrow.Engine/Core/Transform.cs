/*
 * Keeps an object's pose relative to its parent and works out the world pose on demand. Local
 * values are the source: setters write them, converting world input into the parent's space first,
 * and then MarkDirty flags the whole subtree. Reading a world value goes through Refresh, which
 * rebuilds the cache from the local values and the parent's world values, climbing only as far as
 * ancestors are dirty. The parent link and the parent's child list must change together, followed
 * by MarkDirty, or the flags no longer reach every descendant.
 */
namespace Furrow.Engine.Core;

public enum Space { Self, World }

/// <summary>
/// Position, rotation and scale of a scene object, relative to its parent.
/// World values are cached and recomputed only after a change up the chain.
/// </summary>
public sealed class Transform : Component
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    [NonSerialized] private Transform? _parent;
    [NonSerialized] internal readonly List<Transform> ChildList = new();
    [NonSerialized] private Matrix4x4 _world = Matrix4x4.Identity;
    [NonSerialized] private Quaternion _worldRotation = Quaternion.Identity;
    /// <summary>
    /// While false, the cached matrix and rotation match the local values and every ancestor is
    /// clean too. Starts true so the first read builds the cache.
    /// </summary>
    [NonSerialized] private bool _dirty = true;
    /// <summary>Bumped on every change to this transform or an ancestor; physics and renderer watch it.</summary>
    [NonSerialized] internal int Version;
    /// <summary>Raised on every change to this transform or an ancestor, so physics hears of moves instead of polling.</summary>
    [NonSerialized] internal Action<Transform>? Changed;

    public Transform? Parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public IReadOnlyList<Transform> Children => ChildList;
    public int ChildCount => ChildList.Count;
    public Transform GetChild(int index) => ChildList[index];

    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent != null) t = t._parent;
            return t;
        }
    }

    /// <summary>
    /// With worldPositionStays the local values are recomputed to hold the world pose; without it
    /// they stay as they are and the object moves along with its new parent.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == _parent) return;
        // The walk starts at the new parent itself, so parenting to oneself is refused too. A
        // cycle would make the loops up the chain and the recursion down it endless.
        for (var p = newParent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException("A transform cannot become its own ancestor.");
        // Read before the links change, because all three depend on the old parent.
        Vector3 wp = Position; Quaternion wr = Rotation; Vector3 ws = LossyScale;
        bool wasRoot = _parent == null;
        _parent?.ChildList.Remove(this);
        _parent = newParent;
        newParent?.ChildList.Add(this);
        if (worldPositionStays)
        {
            if (newParent == null) { _localPosition = wp; _localRotation = wr; _localScale = ws; }
            else
            {
                var inv = Quaternion.Inverse(newParent.Rotation);
                _localRotation = Quaternion.Normalize(inv * wr);
                _localPosition = newParent.InverseTransformPoint(wp);
                Vector3 ps = newParent.LossyScale;
                // World scale 2 under a parent of world scale 4 gives local scale 0.5.
                _localScale = new Vector3(Div(ws.X, ps.X), Div(ws.Y, ps.Y), Div(ws.Z, ps.Z));
            }
        }
        MarkDirty();
        // Comes last, so the links and pose are already the new ones; wasRoot had to be taken
        // before _parent was overwritten.
        GameObject.OnParentChanged(wasRoot);
    }

    /// <summary>Detaches without keeping the world pose or notifying; used when an object is destroyed.</summary>
    internal void SetParentRaw(Transform? newParent)
    {
        // There is no cycle check here, so the caller must not pass a descendant. Changed is still
        // raised through MarkDirty; only OnParentChanged is skipped.
        _parent?.ChildList.Remove(this);
        _parent = newParent;
        newParent?.ChildList.Add(this);
        MarkDirty();
    }

    /// <summary>
    /// A parent axis scaled to almost nothing keeps the world scale as it is instead of dividing:
    /// Div(2, 0) gives 2.
    /// </summary>
    private static float Div(float a, float b) => MathF.Abs(b) < 1e-9f ? a : a / b;

    /// <summary>
    /// These setters do not compare with the old value, so writing the same one still bumps Version
    /// and raises Changed.
    /// </summary>
    public Vector3 LocalPosition { get => _localPosition; set { _localPosition = value; MarkDirty(); } }
    public Quaternion LocalRotation { get => _localRotation; set { _localRotation = Quaternion.Normalize(value); MarkDirty(); } }
    public Vector3 LocalScale { get => _localScale; set { _localScale = value; MarkDirty(); } }

    /// <summary>Local Euler angles in degrees, each read back in 0..360.</summary>
    public Vector3 LocalEulerAngles { get => MathX.ToEuler(_localRotation); set => LocalRotation = MathX.Euler(value); }
    public Vector3 EulerAngles { get => MathX.ToEuler(Rotation); set => Rotation = MathX.Euler(value); }

    public Matrix4x4 LocalToWorldMatrix { get { Refresh(); return _world; } }
    public Matrix4x4 WorldToLocalMatrix { get { Matrix4x4.Invert(LocalToWorldMatrix, out var inv); return inv; } }

    public Vector3 Position
    {
        get { Refresh(); return _world.Translation; }
        set
        {
            _localPosition = _parent == null ? value : _parent.InverseTransformPoint(value);
            MarkDirty();
        }
    }

    public Quaternion Rotation
    {
        get { Refresh(); return _worldRotation; }
        set
        {
            _localRotation = Quaternion.Normalize(_parent == null ? value : Quaternion.Inverse(_parent.Rotation) * value);
            MarkDirty();
        }
    }

    /// <summary>
    /// Multiplies local scales axis by axis and ignores rotation, so it is only approximate under a
    /// rotated, unevenly scaled chain. A child turned 90 degrees about Z under scale (2, 1, 1)
    /// reads (2, 1, 1), though its own Y axis is the one stretched.
    /// </summary>
    public Vector3 LossyScale
    {
        get
        {
            Vector3 s = _localScale;
            for (var p = _parent; p != null; p = p._parent) s *= p._localScale;
            return s;
        }
    }

    public Vector3 Forward { get => Vector3.Transform(Vector3.UnitZ, Rotation); set => Rotation = MathX.LookRotation(value, Vector3.UnitY); }
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);
    /// <summary>
    /// Applies rotation only, so length is kept, whereas TransformPoint also applies scale and
    /// position.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public void Translate(Vector3 delta, Space relativeTo = Space.Self)
    {
        // The step is in world units even for Self: moving by 1 under a parent of scale 3 still
        // covers 1 unit.
        Position += relativeTo == Space.Self ? TransformDirection(delta) : delta;
    }

    public void Translate(float x, float y, float z, Space relativeTo = Space.Self) => Translate(new Vector3(x, y, z), relativeTo);

    /// <summary>Turns by Euler angles in degrees (Z, X, then Y) about the local axes or the world axes.</summary>
    public void Rotate(Vector3 eulerDegrees, Space relativeTo = Space.Self)
    {
        var q = MathX.Euler(eulerDegrees);
        // The right-hand factor of a quaternion product acts first, so q on the right turns about
        // the object's own axes and q on the left about the world's.
        if (relativeTo == Space.Self) LocalRotation = _localRotation * q;
        else Rotation = q * Rotation;
    }

    public void Rotate(float x, float y, float z, Space relativeTo = Space.Self) => Rotate(new Vector3(x, y, z), relativeTo);

    public void Rotate(Vector3 axis, float degrees, Space relativeTo = Space.Self)
    {
        // A near-zero axis has no direction to normalize, so the call does nothing.
        if (axis.LengthSquared() < MathX.Epsilon) return;
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(relativeTo == Space.Self ? TransformDirection(axis) : axis), degrees * MathX.Deg2Rad);
        Rotation = q * Rotation;
    }

    public void LookAt(Vector3 worldTarget, Vector3 worldUp)
    {
        Vector3 d = worldTarget - Position;
        // A target at the object's own position gives no direction; the rotation stays.
        if (d.LengthSquared() < MathX.Epsilon) return;
        Rotation = MathX.LookRotation(d, worldUp);
    }

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);
    public void LookAt(Transform target) => LookAt(target.Position, Vector3.UnitY);

    /// <summary>Child by name (inactive children too); "a/b" walks a path.</summary>
    public Transform? Find(string path)
    {
        Transform? t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            // The first child of that name is taken with no going back: "a/b" gives null if b sits
            // only under a second child named "a".
            foreach (var c in t!.ChildList)
                if (c.GameObject.Name == part) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so it counts as a child of itself, and any depth matches.
        for (var t = this; t != null; t = t._parent) if (t == other) return true;
        return false;
    }

    private void MarkDirty()
    {
        MarkDirtyRecursive(this);
    }

    private static void MarkDirtyRecursive(Transform t)
    {
        t._dirty = true;
        t.Version++;
        // Handlers run before the descendants are flagged, so they can read the new pose of t but
        // not yet rely on that of its children.
        t.Changed?.Invoke(t);
        foreach (var c in t.ChildList) MarkDirtyRecursive(c);
    }

    private void Refresh()
    {
        if (!_dirty) return;
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        if (_parent == null)
        {
            _world = local;
            _worldRotation = _localRotation;
        }
        else
        {
            // Matrices apply left to right and quaternions right to left, hence the opposite
            // orders. Local position (1, 0, 0) under an unrotated parent at (5, 0, 0) with scale 2
            // lands at (7, 0, 0).
            _world = local * _parent.LocalToWorldMatrix;
            _worldRotation = Quaternion.Normalize(_parent.Rotation * _localRotation);
        }
        _dirty = false;
    }

    /// <summary>Sets world pose without touching children twice; used by physics sync.</summary>
    internal void SetWorldPose(Vector3 worldPosition, Quaternion worldRotation)
    {
        if (_parent == null)
        {
            _localPosition = worldPosition;
            _localRotation = Quaternion.Normalize(worldRotation);
        }
        else
        {
            _localRotation = Quaternion.Normalize(Quaternion.Inverse(_parent.Rotation) * worldRotation);
            _localPosition = _parent.InverseTransformPoint(worldPosition);
        }
        // One call after both writes, so Version rises by one and Changed is raised once per
        // transform.
        MarkDirty();
    }
}
