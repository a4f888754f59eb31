namespace Furrow.Game;

/// <summary>The feed station: stops the rig; its button loads five feed sacks and activates the level-complete object.</summary>
public class LoadAnimalFood : Behaviour
{
    public Transform? p1, p2, p3, p4, p5;
    public GameObject? AnimalFood;
    public GameObject? Button;
    public GameObject? Trailer;
    public GameObject? LC;
    public GameObject? FoodButtonFalse;
    private bool check;

    protected override void Start() => check = false;

    protected override void OnTriggerEnter(Collider other)
    {
        if (check || !RigStop.TryStop(other, Trailer)) return;
        Button?.SetActive(true);
        check = true;
    }

    public void ButtonPressed() => CallLater(nameof(Load), 0.5f);

    public void Load()
    {
        FoodButtonFalse?.SetActive(false);
        foreach (var place in new[] { p1, p2, p3, p4, p5 })
        {
            if (place == null || AnimalFood == null) continue;
            var sack = GameObject.Instantiate(AnimalFood, place.Position, Quaternion.Identity);
            if (Trailer != null) sack.Transform.SetParent(Trailer.Transform);
        }
        CallLater(nameof(LevelCompleted), 1.5f);
    }

    public void LevelCompleted()
    {
        if (PlayerStore.GetInt(Prefs.UnlockedLevel) == 12) PlayerStore.SetInt(Prefs.UnlockedLevel, 13);
        LC?.SetActive(true);
    }
}
