using Cellbreak.Platform.Audio;
using Cellbreak.Platform.Core;

namespace Cellbreak.Progress.Classic;

/// <summary>
/// The classic menus' persistent music and sound player. Music plays only while music is on, effects only while
/// sound is on. The first one created survives scene loads and registers itself; later copies remove themselves.
/// </summary>
public sealed class SoundController : Behaviour
{
    public static bool isCreated;
    public static SoundController? instance;

    public SoundClip? buttonClickClip, mainMenuBg, IntroBg, inGameBgMusic, gameOverClip, consumeStoreProduct, SliencerBarSound;
    public AudioSource? audio;

    public static void ResetStatics()
    {
        isCreated = false;
        instance = null;
    }

    protected override void Awake()
    {
        instance ??= this;
        if (isCreated)
        {
            Destroy(gameObject);
        }
        else
        {
            isCreated = true;
            gameObject.SurvivesSceneLoad = true;
            GameController.Instance.soundController = this;
        }
        audio = GetComponent<AudioSource>();
    }

    protected override void OnDestroy()
    {
        if (instance != this) return;
        instance = null;
        isCreated = false;
        if (GameController.HasInstance && GameController.Instance.soundController == this) GameController.Instance.soundController = null;
    }

    public void PlayMainMenuMusic() => PlayMusic(mainMenuBg);
    public void PlayIntroMusic() => PlayMusic(IntroBg);
    public void PlayInGameMusic() => PlayMusic(inGameBgMusic);
    public void StopMusic() => audio?.Stop();

    public void StopIntroMusic()
    {
        if (audio == null || !Constants.isMusicOn(World)) return;
        audio.clip = mainMenuBg;
        audio.Stop();
    }

    public void PlayButtonClick() => PlayEffect(buttonClickClip);
    public void PlayGameOver() => PlayEffect(gameOverClip);
    public void PlayStoreProduct() => PlayEffect(consumeStoreProduct);
    public void PlaySliencerSound() => PlayEffect(SliencerBarSound);

    private void PlayMusic(SoundClip? clip)
    {
        if (audio == null || !Constants.isMusicOn(World)) return;
        if (audio.clip == clip && audio.isPlaying) return; // coming back to the menu does not restart the tune
        audio.clip = clip;
        audio.loop = true;
        audio.Play();
    }

    private void PlayEffect(SoundClip? clip)
    {
        if (audio != null && Constants.isSoundOn(World)) audio.PlayOneShot(clip);
    }
}
