namespace Cellbreak.Progress.Classic;

/// <summary>The classic menus' click: the sound player's, when one is registered with the progress singleton.</summary>
public static class ClassicSound
{
    public static void Click()
    {
        if (GameController.HasInstance && GameController.Instance.soundController is SoundController sound) sound.PlayButtonClick();
    }
}
