using System.Collections;

namespace Furrow.Game;

/// <summary>The bucket's digging volume: pushed into the mud heap, it fills the bucket and throws up dust for a while.</summary>
public class MudCollider : Behaviour
{
    public GameObject? DustParticles;
    public GameObject? MudImage;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("MudLarge")) return;
        Log.Debug("Bucket");
        DustParticles?.SetActive(true);
        MudImage?.SetActive(true);
        PlayerStore.SetInt(Prefs.MudActive, 1);
        StartSequence(nameof(Delay));
    }

    public IEnumerator Delay()
    {
        yield return Wait.ForSeconds(4f);
        DustParticles?.SetActive(false);
        StopSequence(nameof(Delay));
    }
}
