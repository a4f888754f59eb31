using System.Numerics;
using Furrow.Content.Scenes.Farm.Tasks;
using Furrow.Engine.Controls;
using Furrow.Engine.Core;

namespace Furrow.Content.Behaviours;

/// <summary>
/// Keeps the guide on the wheat still standing: its target moves to the plant nearest the player's vehicle, so the
/// arrow and the map lead into the field and then to the last few stalks. Once the field is cut the target stays put.
/// </summary>
public sealed class WheatGuide : Behaviour
{
    /// <summary>Seconds between searches for the nearest plant.</summary>
    public const float SearchInterval = 0.25f;

    /// <summary>Parent of the field's plants.</summary>
    public Transform? Plants;
    /// <summary>Moved onto the nearest standing plant; the arrow and the map point at it.</summary>
    public GameObject? Target;
    public MapDisplay? Map;

    [NonSerialized] private float _nextSearch;

    /// <summary>The standing plant nearest <paramref name="from"/> on the ground, or null when none is left.</summary>
    /// <remarks>Reads the scene's list of standing plants, which shrinks as the field is cut, not the whole field.</remarks>
    public static Transform? Nearest(Transform plants, Vector3 from)
    {
        Transform? nearest = null;
        float best = float.MaxValue;
        var standing = GameObject.WithTag(HarvestTask.PlantTag);
        for (int i = 0; i < standing.Count; i++)
        {
            var plant = standing[i].Transform;
            if (plant.Parent != plants) continue;
            var d = plant.Position - from;
            float distance = d.X * d.X + d.Z * d.Z;
            if (distance < best) { best = distance; nearest = plant; }
        }
        return nearest;
    }

    protected override void Update()
    {
        if (Map != null && Target != null) Map.Target = Target;
        if (Plants == null || Target == null || Time.RealTime < _nextSearch) return;
        _nextSearch = Time.RealTime + SearchInterval;
        var player = PlayerTracker.Find();
        if (player == null) return;
        if (Nearest(Plants, player.Transform.Position) is { } plant) Target.Transform.Position = plant.Position;
    }
}
