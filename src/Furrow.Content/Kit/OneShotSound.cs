namespace Furrow.Content.Kit;

/// <summary>A sound that plays once and goes: a switched-off object that plays its clip when switched on (or copied) and then removes itself.</summary>
public static class OneShotSound
{
    public static GameObject Build(string name, Transform parent, AudioClip clip)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        var source = go.AddComponent<AudioSource>();
        source.Clip = clip;
        source.PlayOnAwake = true;
        go.AddComponent<DestroySound>();
        go.SetActive(false);
        return go;
    }
}
