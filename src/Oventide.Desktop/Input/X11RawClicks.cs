using System.Runtime.InteropServices;
using Oventide.Engine;

namespace Oventide.Desktop.Input;

/// <summary>
/// The mouse clicks the X server saw, read from its raw input stream on a connection of our own.
/// The window's button state is sampled once a frame, so a press and release that both arrive
/// between two frames (a touchpad tap, a quick click while a frame is slow) never show in it; the
/// raw stream still has them. Without an X server or its input extension nothing is reported and
/// the sampled state is all the game gets.
/// </summary>
internal sealed unsafe class X11RawClicks : IDisposable
{
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const int EventSize = 192;                                   // sizeof(XEvent) on 64-bit systems
    private const int CookieExtension = 32, CookieEvType = 36, CookieData = 48;
    private const int RawDetail = 56;                                    // the button number in a raw event

    private nint display;
    private int opcode;
    private delegate* unmanaged<nint, int> pending;
    private delegate* unmanaged<nint, byte*, int> nextEvent;
    private delegate* unmanaged<nint, byte*, int> getEventData;
    private delegate* unmanaged<nint, byte*, void> freeEventData;
    private delegate* unmanaged<nint, int> closeDisplay;
    private readonly bool[] pressed = new bool[10];                      // X buttons 1 (left), 2 (middle), 3 (right), 8 and 9 (side)
    private readonly byte[] eventBuffer = new byte[EventSize];

    /// <summary>Opens the raw stream, or gives null where there is none.</summary>
    public static X11RawClicks? Open()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var reader = new X11RawClicks();
        if (reader.TryOpen()) return reader;
        reader.Dispose();
        return null;
    }

    private bool TryOpen()
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11) || !NativeLibrary.TryLoad("libXi.so.6", out var xi)) return false;
        if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close)
            || !NativeLibrary.TryGetExport(x11, "XDefaultRootWindow", out var root) || !NativeLibrary.TryGetExport(x11, "XQueryExtension", out var query)
            || !NativeLibrary.TryGetExport(x11, "XPending", out var pend) || !NativeLibrary.TryGetExport(x11, "XNextEvent", out var next)
            || !NativeLibrary.TryGetExport(x11, "XGetEventData", out var getData) || !NativeLibrary.TryGetExport(x11, "XFreeEventData", out var freeData)
            || !NativeLibrary.TryGetExport(x11, "XFlush", out var flush)
            || !NativeLibrary.TryGetExport(xi, "XIQueryVersion", out var version) || !NativeLibrary.TryGetExport(xi, "XISelectEvents", out var select)) return false;

        display = ((delegate* unmanaged<byte*, nint>)open)(null);
        closeDisplay = (delegate* unmanaged<nint, int>)close;
        if (display == 0) return false;
        pending = (delegate* unmanaged<nint, int>)pend;
        nextEvent = (delegate* unmanaged<nint, byte*, int>)next;
        getEventData = (delegate* unmanaged<nint, byte*, int>)getData;
        freeEventData = (delegate* unmanaged<nint, byte*, void>)freeData;

        int ev, err, op;
        fixed (byte* name = "XInputExtension\0"u8)
            if (((delegate* unmanaged<nint, byte*, int*, int*, int*, int>)query)(display, name, &op, &ev, &err) == 0) return false;
        opcode = op;
        int major = 2, minor = 2;   // from 2.1 on, raw events reach every client even while another holds a grab
        if (((delegate* unmanaged<nint, int*, int*, int>)version)(display, &major, &minor) != 0) return false;

        // The raw presses and releases of every pointer, on the root window: they reach every client that asks.
        byte* mask = stackalloc byte[3];
        mask[0] = 0;
        mask[1] = 1 << (RawButtonPress & 7);
        mask[2] = 1 << (RawButtonRelease & 7);
        var eventMask = new EventMask { DeviceId = AllMasterDevices, MaskLength = 3, Mask = mask };
        nuint rootWindow = ((delegate* unmanaged<nint, nuint>)root)(display);
        ((delegate* unmanaged<nint, nuint, EventMask*, int, int>)select)(display, rootWindow, &eventMask, 1);
        ((delegate* unmanaged<nint, int>)flush)(display);
        return true;
    }

    /// <summary>Reads what arrived since the last call and hands over each finished click (a press then its release).</summary>
    public void Drain(List<MouseButton> clicks)
    {
        if (display == 0) return;
        fixed (byte* e = eventBuffer)
        {
            while (pending(display) > 0)
            {
                nextEvent(display, e);
                if (*(int*)e != GenericEvent || *(int*)(e + CookieExtension) != opcode) continue;
                int kind = *(int*)(e + CookieEvType);
                if (kind is not (RawButtonPress or RawButtonRelease) || getEventData(display, e) == 0) continue;
                int button = *(int*)(*(byte**)(e + CookieData) + RawDetail);
                freeEventData(display, e);
                if (button is < 1 or (> 3 and < 8) or > 9) continue;   // 4 to 7 are wheel steps
                if (kind == RawButtonPress) pressed[button] = true;
                else if (pressed[button])
                {
                    pressed[button] = false;
                    clicks.Add(button switch { 1 => MouseButton.Left, 2 => MouseButton.Middle, 3 => MouseButton.Right, 8 => MouseButton.Back, _ => MouseButton.Forward });
                }
            }
        }
    }

    public void Dispose()
    {
        if (display != 0) closeDisplay(display);
        display = 0;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }
}
