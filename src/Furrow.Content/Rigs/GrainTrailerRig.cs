namespace Furrow.Content.Rigs;

/// <summary>The tipping grain trailer: its tub, the wheat load a task shows or hides, and the five places for feed sacks.</summary>
public sealed class GrainTrailerRig : TrailerRig
{
    /// <summary>The tub, pivoting at its tail about its local X.</summary>
    public Transform Tipper { get; }
    /// <summary>The heap of grain in the tub; shown as built.</summary>
    public GameObject WheatLoad { get; }
    /// <summary>Places on the tub's floor, front to back, where feed sacks go.</summary>
    public IReadOnlyList<Transform> SackPlaces { get; }

    internal GrainTrailerRig(TrailerRig rig, Transform tipper, GameObject load, Transform[] sacks) : base(rig)
    {
        Tipper = tipper;
        WheatLoad = load;
        SackPlaces = sacks;
    }
}
