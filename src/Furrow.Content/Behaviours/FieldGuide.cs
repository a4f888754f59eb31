namespace Furrow.Content.Behaviours;

/// <summary>A guide that leads to what is left of a field's work: every quarter second, the item nearest the player's vehicle.</summary>
public abstract class FieldGuide : Behaviour
{
    /// <summary>Seconds between searches for the nearest item.</summary>
    public const float SearchInterval = 0.25f;

    [NonSerialized] private float _nextSearch;
    [NonSerialized] private readonly StillItems _items = new();

    /// <summary>The nearest item to the player when a search is due, else (or with no player, or none left) null.</summary>
    protected Transform? NearestToPlayer(string tag, Transform parent)
    {
        if (Time.RealTime < _nextSearch) return null;
        _nextSearch = Time.RealTime + SearchInterval;
        var player = PlayerTracker.Find();
        return player == null ? null : _items.Nearest(tag, parent, player.Transform.Position);
    }

    /// <summary>
    /// The live object tagged with a tag under a parent nearest a point on the ground, for a field whose items stand
    /// still (it shrinks as the field is worked). Their ground points are copied once, and a search walks
    /// the scene's live list beside the copy comparing references (both keep creation order), so it reads no object
    /// it has seen before: a field of hundreds costs a pass over two arrays, not a visit to every object and its
    /// transform. An item new to the copy is read directly, and the copy is made again after that search.
    /// </summary>
    public sealed class StillItems
    {
        private GameObject[] _objects = [];
        private Vector2[] _ground = [];
        private bool[] _inField = [];
        private int _count;
        private string? _tag;
        private Transform? _parent;

        public Transform? Nearest(string tag, Transform parent, Vector3 from)
        {
            var live = GameObject.WithTag(tag);
            if (tag != _tag || parent != _parent || _count == 0) Copy(live, tag, parent);
            Transform? nearest = null;
            float best = float.MaxValue;
            bool stale = false;
            int next = 0;
            for (int i = 0; i < live.Count; i++)
            {
                var go = live[i];
                int k = next;
                while (k < _count && !ReferenceEquals(_objects[k], go)) k++;
                Vector2 at;
                if (k < _count)
                {
                    // Copied entries between next and k have gone from the list.
                    next = k + 1;
                    if (!_inField[k]) continue;
                    at = _ground[k];
                }
                else
                {
                    stale = true;
                    var t = go.Transform;
                    if (t.Parent != parent) continue;
                    at = new Vector2(t.Position.X, t.Position.Z);
                }
                // The same sum as the plain search, so both pick the same item.
                float dx = at.X - from.X, dz = at.Y - from.Z;
                float distance = dx * dx + dz * dz;
                if (distance < best) { best = distance; nearest = go.Transform; }
            }
            if (stale) Copy(live, tag, parent);
            return nearest;
        }

        private void Copy(IReadOnlyList<GameObject> live, string tag, Transform parent)
        {
            _tag = tag;
            _parent = parent;
            _count = live.Count;
            if (_objects.Length < _count)
            {
                _objects = new GameObject[_count];
                _ground = new Vector2[_count];
                _inField = new bool[_count];
            }
            for (int i = 0; i < _count; i++)
            {
                var t = live[i].Transform;
                _objects[i] = live[i];
                _inField[i] = t.Parent == parent;
                _ground[i] = new Vector2(t.Position.X, t.Position.Z);
            }
            // Entries past the count from an earlier, larger copy are never matched; drop their references.
            Array.Clear(_objects, _count, _objects.Length - _count);
        }
    }
}
