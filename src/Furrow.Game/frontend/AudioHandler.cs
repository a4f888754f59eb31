/*
 * Applies the stored sound setting to the scene's audio sources, where 0 plays and 1 mutes. Awake
 * publishes the instance and runs FncCheckSound, which sets volumes and starts playback; call it
 * again after the setting changes so that running sources follow. Button clicks and bird calls
 * read the setting themselves each time.
 */
namespace Furrow.Game;

/// <summary>The farm menu's sound: music, ambience, repeating bird calls and button clicks, under the stored setting.</summary>
public class AudioHandler : Behaviour
{
    public static AudioHandler? Instance;

    public AudioSource? ASBirdSound;
    public AudioSource? ASMainMenu;
    public AudioSource? ASBtnSound;
    public AudioSource? AsFarmAnimalsSound;
    public AudioClip? ClipMainMenu;
    public AudioClip? ClipBtnSound;

    protected override void Awake()
    {
        Instance = this;
        FncCheckSound();
        Screen.SleepTimeout = Screen.NeverSleep;
    }

    public void FncCheckSound()
    {
        // A value other than 0 or 1 matches neither branch and leaves volumes and playback as they
        // were.
        int sound = PlayerStore.GetInt(Prefs.Sound);
        if (sound == 0)
        {
            if (ASMainMenu != null) ASMainMenu.Clip = ClipMainMenu;
            if (SceneManager.ActiveSceneName == SceneNames.MainMenu)
            {
                SetVolume(ASMainMenu, 0.8f);
                SetVolume(ASBirdSound, 1f);
                SetVolume(ASBtnSound, 1f);
                ASMainMenu?.Play();
                AsFarmAnimalsSound?.Play();
                CallRepeating(nameof(FncBirdSoundWithDely), 3f, 10f);
            }
            SetVolume(ASBirdSound, 0.2f);
            SetVolume(AsFarmAnimalsSound, 0.3f);
            SetVolume(ASBtnSound, 1f);
            AsFarmAnimalsSound?.Play();
            ASMainMenu?.Play();
        }
        else if (sound == 1)
        {
            // Muting only drops the volumes; nothing is stopped, and repeating bird calls stay
            // scheduled.
            SetVolume(ASMainMenu, 0f);
            SetVolume(ASBtnSound, 0f);
            SetVolume(ASBirdSound, 0f);
            SetVolume(AsFarmAnimalsSound, 0f);
        }
    }

    public void FncPlayBtnSound()
    {
        if (PlayerStore.GetInt(Prefs.Sound) == 0 && ClipBtnSound != null) ASBtnSound?.PlayOneShot(ClipBtnSound);
    }

    public void FncBirdSoundWithDely()
    {
        // The repeat outlives a mute, so each call checks the setting before raising the volume
        // again.
        if (PlayerStore.GetInt(Prefs.Sound) != 0) return;
        SetVolume(ASBirdSound, 0.5f);
        ASBirdSound?.Play();
    }

    private static void SetVolume(AudioSource? s, float v)
    {
        if (s != null) s.Volume = v;
    }
}
