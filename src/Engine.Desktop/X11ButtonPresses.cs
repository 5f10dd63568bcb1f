using System.Runtime.InteropServices;
using TankArena.Engine.Logging;

namespace TankArena.Engine.Desktop;

/// <summary>
/// Mouse button presses as the X server delivers them, read over a connection of our own.
/// Raylib keeps only each button's state at the moment it polls, so a click whose press and
/// release both arrive between two polls (a quick tap, a synthetic click, any click during a
/// slow frame) never shows there. XInput2's raw button events reach every client that asks for
/// them on the root window, so listening for them leaves Raylib's own event handling untouched.
/// Where there is no X server (or no XInput2), the game runs on Raylib's polled state alone.
/// </summary>
sealed unsafe class X11ButtonPresses : IDisposable
{
    const int GenericEvent = 35;
    const int RawButtonPress = 15;
    const int AllMasterDevices = 1;
    const int XEventBytes = 192;

    [StructLayout(LayoutKind.Sequential)]
    struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [StructLayout(LayoutKind.Explicit)]
    struct EventCookie
    {
        [FieldOffset(0)] public int Type;
        [FieldOffset(32)] public int Extension;
        [FieldOffset(36)] public int EventType;
        [FieldOffset(48)] public byte* Data;
    }

    // The raw event's button number follows its header, time, device and source ids.
    const int RawEventDetailOffset = 56;

    [DllImport("libX11.so.6")] static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport("libX11.so.6")] static extern int XCloseDisplay(IntPtr display);
    [DllImport("libX11.so.6")] static extern IntPtr XDefaultRootWindow(IntPtr display);
    [DllImport("libX11.so.6")] static extern int XQueryExtension(IntPtr display, byte* nulTerminatedName, out int opcode, out int firstEvent, out int firstError);
    [DllImport("libX11.so.6")] static extern int XPending(IntPtr display);
    [DllImport("libX11.so.6")] static extern int XNextEvent(IntPtr display, byte* ev);
    [DllImport("libX11.so.6")] static extern int XGetEventData(IntPtr display, byte* cookie);
    [DllImport("libX11.so.6")] static extern void XFreeEventData(IntPtr display, byte* cookie);
    [DllImport("libX11.so.6")] static extern int XFlush(IntPtr display);
    [DllImport("libXi.so.6")] static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [DllImport("libXi.so.6")] static extern int XISelectEvents(IntPtr display, IntPtr window, EventMask* masks, int count);

    readonly IntPtr display;
    readonly int xinputOpcode;

    X11ButtonPresses(IntPtr display, int xinputOpcode)
    {
        this.display = display;
        this.xinputOpcode = xinputOpcode;
    }

    /// <summary>A listener on the X server the window is on, or null where there is none to listen to.</summary>
    public static X11ButtonPresses? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            int major = 2, minor = 1;
            int found, opcode;
            // A u8 literal ends in a NUL byte past its length, as C expects.
            fixed (byte* extension = "XInputExtension"u8) found = XQueryExtension(display, extension, out opcode, out _, out _);
            if (found == 0
                || XIQueryVersion(display, ref major, ref minor) != 0)
            {
                _ = XCloseDisplay(display);
                Log.Warning("The X server has no XInput2: a click released within one frame may be missed.");
                return null;
            }
            byte* mask = stackalloc byte[4];
            mask[RawButtonPress >> 3] |= (byte)(1 << (RawButtonPress & 7));
            var selection = new EventMask { DeviceId = AllMasterDevices, MaskLength = 4, Mask = mask };
            // Without the selection no raw presses arrive, and Drain simply finds none.
            _ = XISelectEvents(display, XDefaultRootWindow(display), &selection, 1);
            _ = XFlush(display);
            return new X11ButtonPresses(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warning($"X11 input is not available ({e.Message}): a click released within one frame may be missed.");
            return null;
        }
    }

    /// <summary>
    /// Counts every press since the last call into <paramref name="presses"/>, by the game's button
    /// number (0 left, 1 right, 2 middle); the wheel's "buttons" are left out.
    /// </summary>
    public void Drain(Span<int> presses)
    {
        byte* ev = stackalloc byte[XEventBytes];
        while (XPending(display) > 0)
        {
            _ = XNextEvent(display, ev);
            var cookie = (EventCookie*)ev;
            if (cookie->Type != GenericEvent || cookie->Extension != xinputOpcode) continue;
            if (XGetEventData(display, ev) == 0) continue;
            if (cookie->EventType == RawButtonPress)
            {
                int button = *(int*)(cookie->Data + RawEventDetailOffset);
                int gameButton = button switch { 1 => 0, 3 => 1, 2 => 2, _ => -1 };
                if (gameButton >= 0) presses[gameButton]++;
            }
            XFreeEventData(display, ev);
        }
    }

    public void Dispose() => _ = XCloseDisplay(display);
}
