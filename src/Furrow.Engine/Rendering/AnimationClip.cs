namespace Furrow.Engine.Rendering;

/// <summary>
/// A named motion: keyframed local position, rotation and scale of an object and, through a child path such as
/// "Wheel" or "Body/Arm", of its children. Values between keys are interpolated linearly (rotations spherically);
/// before the first key and after the last the nearest key holds. Times are seconds from the clip's start.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<Track> _tracks = new();
    private float _length = -1f;

    public string Name { get; }
    public WrapMode WrapMode { get; set; }

    public AnimationClip(string name, WrapMode wrapMode = WrapMode.Once)
    {
        Name = name;
        WrapMode = wrapMode;
    }

    /// <summary>Seconds; the time of the last key unless set.</summary>
    public float Length
    {
        get
        {
            if (_length >= 0f) return _length;
            float max = 0f;
            foreach (var t in _tracks) if (t.Times.Count > 0) max = MathF.Max(max, t.Times[^1]);
            return max;
        }
        set => _length = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "A clip's length is 0 or more seconds.");
    }

    public AnimationClip Position(float time, Vector3 localPosition, string path = "") => Key(path, Channel.Position, time, new Vector4(localPosition, 0f));
    public AnimationClip Scale(float time, Vector3 localScale, string path = "") => Key(path, Channel.Scale, time, new Vector4(localScale, 0f));
    public AnimationClip Rotation(float time, Quaternion localRotation, string path = "")
    {
        var q = Quaternion.Normalize(localRotation);
        return Key(path, Channel.Rotation, time, new Vector4(q.X, q.Y, q.Z, q.W));
    }

    /// <summary>A rotation key from Euler angles in degrees (Z, then X, then Y).</summary>
    public AnimationClip Rotation(float time, Vector3 eulerDegrees, string path = "") => Rotation(time, MathX.Euler(eulerDegrees), path);

    private AnimationClip Key(string path, Channel channel, float time, Vector4 value)
    {
        if (time < 0f || float.IsNaN(time)) throw new ArgumentOutOfRangeException(nameof(time), "Key times are 0 or more seconds.");
        var track = _tracks.Find(t => t.Path == path && t.Channel == channel);
        if (track == null) { track = new Track(path, channel); _tracks.Add(track); }
        int i = track.Times.BinarySearch(time);
        if (i >= 0) track.Values[i] = value;
        else { i = ~i; track.Times.Insert(i, time); track.Values.Insert(i, value); }
        return this;
    }

    /// <summary>Clip time for a play time, after wrapping.</summary>
    public float WrapTime(float time)
    {
        float len = Length;
        if (len <= 0f) return 0f;
        return WrapMode switch
        {
            WrapMode.Loop => MathX.Repeat(time, len),
            WrapMode.PingPong => len - MathF.Abs(MathX.Repeat(time, len * 2f) - len),
            _ => Math.Clamp(time, 0f, len),
        };
    }

    /// <summary>Poses <paramref name="root"/> and its animated children at clip time <paramref name="time"/> (no wrapping).</summary>
    public void Sample(Transform root, float time, Func<string, Transform?>? resolve = null)
    {
        foreach (var track in _tracks)
        {
            var target = track.Path.Length == 0 ? root : (resolve?.Invoke(track.Path) ?? root.Find(track.Path));
            if (target != null) Apply(track, target, time);
        }
    }

    /// <summary>Number of animated channels; <see cref="Sample(Transform, float, Transform?[])"/> takes one target per channel.</summary>
    internal int TrackCount => _tracks.Count;

    /// <summary>
    /// Poses as <see cref="Sample(Transform, float, Func{string, Transform?})"/> does, with each track's target kept in
    /// <paramref name="targets"/> (one slot per track) and looked up again only when it is gone or no longer under
    /// <paramref name="root"/>: a clip with dozens of children then costs no path lookups per frame.
    /// </summary>
    internal void Sample(Transform root, float time, Transform?[] targets)
    {
        for (int i = 0; i < _tracks.Count; i++)
        {
            var track = _tracks[i];
            Transform? target;
            if (track.Path.Length == 0) target = root;
            else
            {
                target = targets[i];
                if (target == null || target.Destroyed || !target.IsChildOf(root)) targets[i] = target = root.Find(track.Path);
            }
            if (target != null) Apply(track, target, time);
        }
    }

    private static void Apply(Track track, Transform target, float time)
    {
        if (track.Times.Count == 0) return;
        var v = track.Evaluate(time);
        switch (track.Channel)
        {
            case Channel.Position: target.LocalPosition = new Vector3(v.X, v.Y, v.Z); break;
            case Channel.Scale: target.LocalScale = new Vector3(v.X, v.Y, v.Z); break;
            case Channel.Rotation: target.LocalRotation = new Quaternion(v.X, v.Y, v.Z, v.W); break;
        }
    }

    internal IEnumerable<string> Paths => _tracks.Select(t => t.Path).Distinct();

    private enum Channel { Position, Rotation, Scale }

    private sealed class Track
    {
        public readonly string Path;
        public readonly Channel Channel;
        public readonly List<float> Times = new();
        public readonly List<Vector4> Values = new();

        public Track(string path, Channel channel) { Path = path; Channel = channel; }

        public Vector4 Evaluate(float time)
        {
            if (time <= Times[0]) return Values[0];
            if (time >= Times[^1]) return Values[^1];
            int i = Times.BinarySearch(time);
            if (i >= 0) return Values[i];
            i = ~i; // first key after time
            float t0 = Times[i - 1], t1 = Times[i];
            float f = (time - t0) / (t1 - t0);
            var a = Values[i - 1];
            var b = Values[i];
            if (Channel != Channel.Rotation) return Vector4.Lerp(a, b, f);
            var q = Quaternion.Slerp(new Quaternion(a.X, a.Y, a.Z, a.W), new Quaternion(b.X, b.Y, b.Z, b.W), f);
            return new Vector4(q.X, q.Y, q.Z, q.W);
        }
    }

    public override string ToString() => Name;
}
