using System.Runtime.InteropServices;

namespace Cellbreak.Desktop.Rendering;

/// <summary>
/// Whether the frames are rasterised on the CPU (Mesa's llvmpipe and the like). There, 4× multisampling
/// costs more than a third of the frame budget, so the window asks for it only when a GPU is likely,
/// and turns it off when the driver turns out to be a software one after all.
/// </summary>
public static unsafe class SoftwareRendering
{
    private const uint GlRenderer = 0x1F01;
    private const uint GlMultisample = 0x809D;

    /// <summary>Before a context exists: Mesa told to render in software, or (Linux) no GPU device node at all.</summary>
    public static bool Likely(Func<string, string?> getEnv)
    {
        string? forced = getEnv("LIBGL_ALWAYS_SOFTWARE");
        if (forced is "1" or "true" or "yes") return true;
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            bool renderNode = Directory.Exists("/dev/dri") && Directory.EnumerateFiles("/dev/dri", "renderD*").Any();
            return !renderNode && !File.Exists("/dev/nvidia0");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>The driver's renderer name ("llvmpipe (LLVM 15.0.6, 256 bits)", ...), or "" when it cannot be read.</summary>
    public static string RendererName()
    {
        if (!TryGl(out var gl)) return "";
        try
        {
            var getString = (delegate* unmanaged<uint, byte*>)NativeLibrary.GetExport(gl, "glGetString");
            byte* name = getString(GlRenderer);
            return name == null ? "" : Marshal.PtrToStringUTF8((IntPtr)name) ?? "";
        }
        catch (EntryPointNotFoundException)
        {
            return "";
        }
    }

    public static bool IsSoftware(string rendererName) =>
        rendererName.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
        || rendererName.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
        || rendererName.Contains("SwiftShader", StringComparison.OrdinalIgnoreCase)
        || rendererName.Contains("Software Rasterizer", StringComparison.OrdinalIgnoreCase);

    /// <summary>Stops multisampled rasterisation on a context that was made with samples.</summary>
    public static void DisableMultisampling()
    {
        if (!TryGl(out var gl)) return;
        try
        {
            var disable = (delegate* unmanaged<uint, void>)NativeLibrary.GetExport(gl, "glDisable");
            disable(GlMultisample);
        }
        catch (EntryPointNotFoundException) { }
    }

    // The process already has the GL library loaded (Raylib's GLFW opened it); this only finds it again.
    private static bool TryGl(out IntPtr gl)
    {
        if (OperatingSystem.IsWindows()) return NativeLibrary.TryLoad("opengl32.dll", out gl);
        if (OperatingSystem.IsMacOS()) return NativeLibrary.TryLoad("/System/Library/Frameworks/OpenGL.framework/OpenGL", out gl);
        return NativeLibrary.TryLoad("libGL.so.1", out gl);
    }
}
