namespace Furrow.Content.Rigs;

/// <summary>
/// The livestock trailer: the ramp the loading task lowers (hidden as built; the closed tailgate shows while it is),
/// the two standing spots a cow's downward ray looks for ("parking1" at the front, "parking2" behind it) and the places
/// where the loaded cows stand.
/// </summary>
public sealed class LivestockTrailerRig : TrailerRig
{
    public GameObject Ramp { get; }
    /// <summary>The closed tailgate, shown exactly while the ramp is hidden.</summary>
    public GameObject Tailgate { get; }
    public IReadOnlyList<GameObject> Spots { get; }
    public IReadOnlyList<Transform> Places { get; }

    internal LivestockTrailerRig(TrailerRig rig, GameObject ramp, GameObject tailgate, GameObject[] spots, Transform[] places) : base(rig)
    {
        Ramp = ramp;
        Tailgate = tailgate;
        Spots = spots;
        Places = places;
    }
}
