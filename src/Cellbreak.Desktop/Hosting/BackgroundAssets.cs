using Cellbreak.Desktop.Rendering;
using Cellbreak.Desktop.Ui;
using Cellbreak.Platform.Audio;

namespace Cellbreak.Desktop.Hosting;

/// <summary>
/// Starts making, on workers from the first moment of the run, the assets the game makes in code and
/// would otherwise make on the path to the first frame: the sounds (the player's and the guards' are
/// taken while the level is built), the scene's surface texture and the UI fonts' atlases (taken when the
/// renderer starts).
/// Each is made once per process behind a lazy value, so whoever asks first waits only for what is left.
/// </summary>
public static class BackgroundAssets
{
    public static void Start()
    {
        ThreadPool.QueueUserWorkItem(static _ => _ = SoundLibrary.Clips);
        SurfaceTexture.PrepareInBackground();
        UiFontAtlas.Prepare(AssetPaths.UiFont);
        UiFontAtlas.Prepare(AssetPaths.IconFont);
    }
}
