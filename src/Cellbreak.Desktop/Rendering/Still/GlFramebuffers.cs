using System.Runtime.InteropServices;

namespace Cellbreak.Desktop.Rendering.Still;

/// <summary>
/// glBlitFramebuffer, which raylib does not offer, from the process's GL library: it copies a framebuffer's
/// colour onto another's pixel for pixel (same size, nearest texel), each in its own orientation, and a
/// software rasteriser does it far more cheaply than it shades a quad over the window. Null where the
/// library does not export it (Windows' opengl32 exports only GL 1.1).
/// </summary>
public sealed unsafe class GlFramebuffers
{
    /// <summary>The window's own framebuffer.</summary>
    public const uint Window = 0;

    private const uint ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, Framebuffer = 0x8D40;
    private const uint ColorBufferBit = 0x4000, Nearest = 0x2600;

    private readonly delegate* unmanaged<uint, uint, void> _bind;
    private readonly delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> _blit;

    private GlFramebuffers(IntPtr bind, IntPtr blit)
    {
        _bind = (delegate* unmanaged<uint, uint, void>)bind;
        _blit = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)blit;
    }

    /// <summary>The copy through the process's GL library, or null when it cannot be had.</summary>
    public static GlFramebuffers? Find()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return null;
        string library = OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL" : "libGL.so.1";
        if (!NativeLibrary.TryLoad(library, out var gl)) return null;
        if (!NativeLibrary.TryGetExport(gl, "glBindFramebuffer", out var bind)) return null;
        if (!NativeLibrary.TryGetExport(gl, "glBlitFramebuffer", out var blit)) return null;
        return new GlFramebuffers(bind, blit);
    }

    /// <summary>Copies the colour of framebuffer <paramref name="from"/> over that of <paramref name="to"/>, both <paramref name="width"/> × <paramref name="height"/>.</summary>
    public void Copy(uint from, uint to, int width, int height)
    {
        _bind(ReadFramebuffer, from);
        _bind(DrawFramebuffer, to);
        _blit(0, 0, width, height, 0, 0, width, height, ColorBufferBit, Nearest);
        _bind(Framebuffer, Window);
    }
}
