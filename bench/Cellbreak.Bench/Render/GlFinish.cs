using System.Runtime.InteropServices;

namespace Cellbreak.Bench.Render;

/// <summary>
/// glFinish, for timing: waits until the GL has done all the work sent so far (a software rasteriser
/// otherwise renders a frame's draws only when the frame is swapped). The process already has the GL
/// library loaded through Raylib; this only finds it again.
/// </summary>
public static unsafe class GlFinish
{
    private static delegate* unmanaged<void> _finish;

    public static bool Available => Find() != null;

    public static void Now()
    {
        var finish = Find();
        if (finish != null) finish();
    }

    private static delegate* unmanaged<void> Find()
    {
        if (_finish != null) return _finish;
        string library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL" : "libGL.so.1";
        if (NativeLibrary.TryLoad(library, out var gl) && NativeLibrary.TryGetExport(gl, "glFinish", out var export))
            _finish = (delegate* unmanaged<void>)export;
        return _finish;
    }
}
