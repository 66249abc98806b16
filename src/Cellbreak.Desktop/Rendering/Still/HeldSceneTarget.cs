using Raylib_cs;

namespace Cellbreak.Desktop.Rendering.Still;

/// <summary>
/// The held picture of the 3D scene: the scene is drawn into the window as in any frame, and its pixels are
/// copied from there into a render texture the size of the window; showing the picture copies them back.
/// Both are exact copies of 8-bit colour, so the picture is the live frame itself (a scene drawn into a
/// texture instead would come out a little different: a driver may rasterise the window upside down, and
/// its edges and ties between touching surfaces fall on other pixels). Made the first time the scene is
/// held and remade when the window's size changes; holds nothing where GL lacks the copy (<see cref="CanHold"/>).
/// </summary>
public sealed class HeldSceneTarget : IDisposable
{
    private readonly GlFramebuffers? _gl = GlFramebuffers.Find();
    private RenderTexture2D _target;
    private bool _loaded;

    public bool CanHold => _gl != null;

    /// <summary>Copies what the window shows now into the picture (made or remade at this size first); false when it could not.</summary>
    public bool Capture(int width, int height)
    {
        if (_gl == null) return false;
        if (!_loaded || _target.Texture.Width != width || _target.Texture.Height != height)
        {
            Release();
            _target = Raylib.LoadRenderTexture(width, height);
            _loaded = _target.Id != 0 && Raylib.IsRenderTextureValid(_target);
            if (!_loaded) return false;
        }
        Rlgl.DrawRenderBatchActive();
        _gl.Copy(GlFramebuffers.Window, _target.Id, width, height);
        return true;
    }

    /// <summary>Copies the picture over the whole window's colour (the UI drawn after it tests no depth).</summary>
    public void Show()
    {
        if (!_loaded || _gl == null) return;
        Rlgl.DrawRenderBatchActive();
        _gl.Copy(_target.Id, GlFramebuffers.Window, _target.Texture.Width, _target.Texture.Height);
    }

    private void Release()
    {
        if (_loaded) Raylib.UnloadRenderTexture(_target);
        _loaded = false;
        _target = default;
    }

    public void Dispose() => Release();
}
