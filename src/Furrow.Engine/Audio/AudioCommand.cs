namespace Furrow.Engine.Audio;

/// <summary>One play, stop or one-shot order of a frame, kept until the end of the frame hands it to the back end.</summary>
internal readonly struct AudioCommand
{
    public enum Kinds { Play, StopClip, OneShot, StopOneShots, Release }

    public readonly Kinds Kind;
    public readonly int Voice;
    public readonly AudioClip? Clip;
    public readonly bool Loop;
    /// <summary>Start position in seconds for a play, volume scale for a one-shot.</summary>
    public readonly float Value;

    private AudioCommand(Kinds kind, int voice, AudioClip? clip, bool loop, float value)
    {
        Kind = kind;
        Voice = voice;
        Clip = clip;
        Loop = loop;
        Value = value;
    }

    public static AudioCommand Play(int voice, AudioClip clip, bool loop, float start) => new(Kinds.Play, voice, clip, loop, start);
    public static AudioCommand StopClip(int voice) => new(Kinds.StopClip, voice, null, false, 0f);
    public static AudioCommand OneShot(int voice, AudioClip clip, float scale) => new(Kinds.OneShot, voice, clip, false, scale);
    public static AudioCommand StopOneShots(int voice) => new(Kinds.StopOneShots, voice, null, false, 0f);
    public static AudioCommand Release(int voice) => new(Kinds.Release, voice, null, false, 0f);
}
