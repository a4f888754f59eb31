/*
 * A button press starts a timed chain: half a second later Load sets out the sacks, and 1.5
 * seconds after that LevelCompleted updates the saved level and shows LC.
 */
namespace Furrow.Game;

/// <summary>The feed station: stops the rig; its button loads five feed sacks and activates the level-complete object.</summary>
public class LoadAnimalFood : RigCounter
{
    public Transform? p1, p2, p3, p4, p5;
    public GameObject? AnimalFood;
    public GameObject? LC;
    public GameObject? FoodButtonFalse;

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
        // Only a stored 12 becomes 13, so replaying the level with more unlocked cannot lower
        // progress.
        if (PlayerStore.GetInt(Prefs.UnlockedLevel) == 12) PlayerStore.SetInt(Prefs.UnlockedLevel, 13);
        LC?.SetActive(true);
    }
}
