using System.Runtime.InteropServices;
using Cellbreak.Platform.Logging;

namespace Cellbreak.Desktop.Input;

/// <summary>
/// Mouse-button presses seen since the last frame, even ones released before the frame read the button.
/// Raylib keeps only the button's state at each poll, so a press and its release between two polls (a
/// touchpad tap, a quick click while the frame waits for the display) never shows as down. On X11 the raw
/// button events of a second connection to the display are counted here instead; elsewhere this sees
/// nothing and the held state alone counts. Allocates nothing per frame.
/// </summary>
public sealed unsafe partial class MouseTaps : IDisposable
{
    // X11 and XInput 2 constants.
    private const int GenericEvent = 35;
    private const int XiRawButtonPress = 15;
    private const int XiAllDevices = 0;
    private const int EventSize = 192; // sizeof(XEvent) on 64-bit

    // XGenericEventCookie: int type; ulong serial; int send_event; Display* display; int extension; int evtype; uint cookie; void* data
    private const int CookieExtension = 32, CookieEvtype = 36, CookieData = 48;

    // XIRawEvent: ... int extension; int evtype; ulong time; int deviceid; int sourceid; int detail; ...
    private const int RawDetail = 56;

    private readonly nint _display;
    private readonly int _opcode;
    private readonly byte* _event;
    private readonly bool[] _pressed = new bool[3];
    private readonly bool[] _arrived = new bool[3];
    private bool _disposed;

    private MouseTaps(nint display, int opcode)
    {
        _display = display;
        _opcode = opcode;
        _event = (byte*)NativeMemory.AllocZeroed(EventSize);
    }

    /// <summary>Whether raw presses are being counted (an X11 display with XInput 2).</summary>
    public bool Listening => _display != 0;

    /// <summary>A listener that never sees anything (no X11).</summary>
    public static MouseTaps None() => new(0, 0);

    /// <summary>Opens the listener on the X11 display of DISPLAY; none on other systems or when it cannot.</summary>
    public static MouseTaps Open(GameLog log)
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return None();
        try
        {
            nint display = XOpenDisplay(0);
            if (display == 0) return None();
            if (XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0)
            {
                _ = XCloseDisplay(display);
                log.Write("Mouse: no XInput extension; quick clicks count only when held for a frame");
                return None();
            }
            // The server speaks XInput 2 to a client only after it asked for that version.
            int major = 2, minor = 0;
            if (XIQueryVersion(display, ref major, ref minor) != 0 || major < 2)
            {
                _ = XCloseDisplay(display);
                log.Write("Mouse: XInput 2 not available; quick clicks count only when held for a frame");
                return None();
            }
            // Raw button presses of every device, delivered to the root window whatever has the focus.
            byte* mask = stackalloc byte[4];
            mask[0] = mask[1] = mask[2] = mask[3] = 0;
            mask[XiRawButtonPress >> 3] |= (byte)(1 << (XiRawButtonPress & 7));
            var eventMask = new XIEventMask { deviceid = XiAllDevices, mask_len = 4, mask = mask };
            if (XISelectEvents(display, XDefaultRootWindow(display), &eventMask, 1) != 0)
            {
                _ = XCloseDisplay(display);
                return None();
            }
            _ = XFlush(display);
            log.Write("Mouse: quick clicks read from the display's raw button events");
            return new MouseTaps(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            log.Write("Mouse: X11 input library not found (" + e.Message + "); quick clicks count only when held for a frame");
            return None();
        }
    }

    /// <summary>
    /// Reads the presses that came since the last call; call once at the start of each frame. A press counts
    /// one frame after it arrived: by then Raylib has read the pointer's moves that came with it, so a quick
    /// click lands where the pointer was (a held click reads as down in that frame anyway).
    /// </summary>
    public void Update()
    {
        Array.Copy(_arrived, _pressed, _pressed.Length);
        Array.Clear(_arrived);
        if (_display == 0 || _disposed) return;
        while (XPending(_display) > 0)
        {
            _ = XNextEvent(_display, _event);
            if (*(int*)_event != GenericEvent || *(int*)(_event + CookieExtension) != _opcode) continue;
            if (XGetEventData(_display, _event) == 0) continue;
            if (*(int*)(_event + CookieEvtype) == XiRawButtonPress)
            {
                byte* raw = *(byte**)(_event + CookieData);
                int button = raw != null ? *(int*)(raw + RawDetail) : 0;
                // X numbers the buttons 1 left, 2 middle, 3 right (4 and 5 are the wheel).
                if (button is >= 1 and <= 3) _arrived[button switch { 1 => 0, 3 => 1, _ => 2 }] = true;
            }
            XFreeEventData(_display, _event);
        }
    }

    /// <summary>A press of the button (0 left, 1 right, 2 middle, as Raylib numbers them) counts in this frame.</summary>
    public bool PressedSinceLastFrame(int button) => (uint)button < (uint)_pressed.Length && _pressed[button];

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (_display != 0) _ = XCloseDisplay(_display);
        NativeMemory.Free(_event);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int deviceid;
        public int mask_len;
        public byte* mask;
    }

    [LibraryImport("libX11.so.6")] private static partial nint XOpenDisplay(nint name);
    [LibraryImport("libX11.so.6")] private static partial int XCloseDisplay(nint display);
    [LibraryImport("libX11.so.6")] private static partial nint XDefaultRootWindow(nint display);
    [LibraryImport("libX11.so.6")] private static partial int XFlush(nint display);
    [LibraryImport("libX11.so.6")] private static partial int XPending(nint display);
    [LibraryImport("libX11.so.6")] private static partial int XNextEvent(nint display, byte* ev);
    [LibraryImport("libX11.so.6")] private static partial int XGetEventData(nint display, byte* cookie);
    [LibraryImport("libX11.so.6")] private static partial void XFreeEventData(nint display, byte* cookie);
    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);
    [LibraryImport("libXi.so.6")] private static partial int XIQueryVersion(nint display, ref int major, ref int minor);
    [LibraryImport("libXi.so.6")] private static partial int XISelectEvents(nint display, nint window, XIEventMask* masks, int count);
}
