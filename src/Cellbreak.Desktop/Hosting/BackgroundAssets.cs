using Cellbreak.Desktop.Rendering;
using Cellbreak.Desktop.Rendering.Effects;
using Cellbreak.Desktop.Ui;
using Cellbreak.Platform.Audio;

namespace Cellbreak.Desktop.Hosting;

/// <summary>
/// Starts making, on workers from the first moment of the run, the assets the game makes in code and
/// would otherwise make on the path to the first frame: the sounds (the player's and the guards' are
/// taken while the level is built), the scene's surface texture, the effect sprites' atlas (the scene's
/// effects and the minimap both upload it) and, for a window, the UI fonts' atlases
/// (taken when the renderer starts). Whoever asks first waits only for what is left: the sounds and the
/// texture are made once per process behind a lazy value, a font's atlas goes to the first font loaded from it.
/// </summary>
public static class BackgroundAssets
{
    public static void Start()
    {
        ThreadPool.QueueUserWorkItem(static _ => _ = SoundLibrary.Clips);
        SurfaceTexture.PrepareInBackground();
        SpriteAtlas.PrepareInBackground();
    }

    /// <summary>
    /// The UI fonts' atlases, once it is sure a window will open (Raylib reports oversized glyphs on the
    /// console as it packs them, which a run that ends with a one-line message must not show).
    /// </summary>
    public static void StartFonts()
    {
        UiFontAtlas.Prepare(AssetPaths.UiFont);
        UiFontAtlas.Prepare(AssetPaths.IconFont);
    }
}
