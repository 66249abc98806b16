using System.Numerics;
using Raylib_cs;

namespace Cellbreak.Desktop.Rendering.Still;

/// <summary>
/// The held picture of the 3D scene: a render texture the size of the window (colour and depth, like the
/// window's own buffer), drawn into instead of the window for one frame and then copied onto the window,
/// texel for pixel with blending off, as often as it is wanted. Made the first time the scene is held and
/// remade when the window's size changes.
/// </summary>
public sealed class HeldSceneTarget : IDisposable
{
    private RenderTexture2D _target;
    private bool _loaded;

    public int Width => _loaded ? _target.Texture.Width : 0;
    public int Height => _loaded ? _target.Texture.Height : 0;

    /// <summary>Directs the drawing into the picture (made or remade at this size first); false when it could not be made.</summary>
    public bool Begin(int width, int height)
    {
        if (!_loaded || _target.Texture.Width != width || _target.Texture.Height != height)
        {
            Release();
            _target = Raylib.LoadRenderTexture(width, height);
            _loaded = _target.Id != 0 && Raylib.IsRenderTextureValid(_target);
            if (!_loaded) return false;
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Point);
        }
        Raylib.BeginTextureMode(_target);
        return true;
    }

    /// <summary>Back to the window.</summary>
    public void End() => Raylib.EndTextureMode();

    /// <summary>
    /// Copies the picture over the whole window, replacing its colour exactly, and clears the window's depth
    /// as a drawn scene would leave it cleared before its own pass.
    /// </summary>
    public void Show()
    {
        if (!_loaded) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.ClearScreenBuffers();
        Rlgl.DisableColorBlend();
        // Render textures are stored bottom row first: a negative height reads them the right way up.
        var source = new Rectangle(0f, 0f, _target.Texture.Width, -_target.Texture.Height);
        Raylib.DrawTextureRec(_target.Texture, source, Vector2.Zero, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    private void Release()
    {
        if (_loaded) Raylib.UnloadRenderTexture(_target);
        _loaded = false;
        _target = default;
    }

    public void Dispose() => Release();
}
