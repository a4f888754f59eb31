/*
 * Each patch touched is destroyed and counted in alpha, which yields the percentage Update
 * displays and, at PatchesToFinish, the completion call.
 */
namespace Furrow.Game;

/// <summary>The plough's trigger volume: removes soil patches, shows progress, completes the level at 674.</summary>
public class ploughmyfarmscript : Behaviour
{
    public const int PatchesToFinish = 674;

    public static int alpha;
    public static int val;
    public Text? progress;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("patchone")) return;
        alpha++;
        GameObject.Destroy(other.GameObject);
        // The cast truncates: 337 patches give 50, 673 still give 99, and 100 needs all 674.
        val = (int)((float)alpha / PatchesToFinish * 100f);
        if (alpha < PatchesToFinish) return;
        int unlocked = PlayerStore.GetInt(Prefs.UnlockedLevel, 1);
        if (unlocked == 1 || unlocked == 5) PlayerStore.SetInt(Prefs.UnlockedLevel, unlocked + 1);
        Log.Debug("next level  " + PlayerStore.GetInt(Prefs.UnlockedLevel));
        UIScript.instance?.FncComplete();
    }

    protected override void Update()
    {
        if (progress != null) progress.Value = val + " / 100";
    }
}
