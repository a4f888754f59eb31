namespace Furrow.Content.Kit;

/// <summary>Audio sources made one way: a source on an object, and a sound that plays once and goes.</summary>
public static class SoundSource
{
    /// <summary>A source on <paramref name="go"/> for <paramref name="clip"/>; it waits to be played unless <paramref name="playOnAwake"/>.</summary>
    public static AudioSource Add(GameObject go, AudioClip? clip, bool loop = false, bool playOnAwake = false)
    {
        var source = go.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        source.PlayOnAwake = playOnAwake;
        return source;
    }

    /// <summary>A switched-off object that plays <paramref name="clip"/> when switched on (or copied) and then removes itself.</summary>
    public static GameObject OneShot(string name, Transform parent, AudioClip clip)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        Add(go, clip, playOnAwake: true);
        go.AddComponent<DestroySound>();
        go.SetActive(false);
        return go;
    }
}
