using System.Runtime.InteropServices;

namespace Cellbreak.Desktop.Hosting;

/// <summary>
/// Tells whether a window can be opened before Raylib tries: Raylib 5.5 does not check its own window
/// set-up and crashes when it fails, so on Linux the X display is opened and asked for GLX first (the
/// bundled GLFW speaks X11 only; Wayland desktops serve it through XWayland). Returns the one line to show
/// the player, or null when the window can open.
/// </summary>
public static unsafe class DisplayCheck
{
    private const string Advice = "; run with --headless to play without a window.";

    public const string NoDisplayMessage = "Cellbreak: no display found (DISPLAY is unset)" + Advice;

    public static string? Problem(Func<string, string?> getEnv)
    {
        string? problem = Problem(getEnv, out var probe);
        probe?.Close();
        return problem;
    }

    /// <summary>
    /// As <see cref="Problem(Func{string, string?})"/>, but a display that answers is left open in
    /// <paramref name="probe"/> until the caller closes it once its window is up: closing the check's
    /// connection just before the window opens its own made opening the window some 40 ms slower.
    /// </summary>
    public static string? Problem(Func<string, string?> getEnv, out DisplayProbe? probe)
    {
        probe = null;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        string? display = getEnv("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(getEnv("WAYLAND_DISPLAY"))
                ? NoDisplayMessage
                : "Cellbreak: found a Wayland display but no X display (DISPLAY is unset; the window needs XWayland)" + Advice;
        }
        // Both libraries stay loaded: the window loads them again at once, and loading them is a good part of a start.
        if (!NativeLibrary.TryLoad("libGL.so.1", out _))
            return "Cellbreak: OpenGL (libGL.so.1) is not installed, so no window can open" + Advice;
        return ProbeX11(display, out probe);
    }

    private static string? ProbeX11(string display, out DisplayProbe? probe)
    {
        probe = null;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
            return "Cellbreak: the X11 library (libX11.so.6) is not installed, so no window can open" + Advice;
        try
        {
            var open = (delegate* unmanaged<IntPtr, IntPtr>)NativeLibrary.GetExport(x11, "XOpenDisplay");
            var close = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
            var query = (delegate* unmanaged<IntPtr, byte*, int*, int*, int*, int>)NativeLibrary.GetExport(x11, "XQueryExtension");
            IntPtr connection = open(IntPtr.Zero);
            if (connection == IntPtr.Zero) return "Cellbreak: the display " + display + " cannot be opened" + Advice;
            int opcode, firstEvent, firstError;
            byte* glx = stackalloc byte[] { (byte)'G', (byte)'L', (byte)'X', 0 };
            bool hasGlx = query(connection, glx, &opcode, &firstEvent, &firstError) != 0;
            if (hasGlx)
            {
                probe = new DisplayProbe(connection, close);
                return null;
            }
            close(connection);
            return "Cellbreak: the display " + display + " has no OpenGL (GLX)" + Advice;
        }
        catch (EntryPointNotFoundException)
        {
            return null; // an unusual Xlib: let the window try
        }
    }

    public const string WindowFailedMessage =
        "Cellbreak: the window could not be opened (no usable display or OpenGL 3.3)" + Advice;
}
