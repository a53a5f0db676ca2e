using System.Runtime.InteropServices;
using Oventide.Engine;

namespace Oventide.Desktop.Host;

/// <summary>
/// The part of the screen windows may use, read from the X server: a window manager publishes it
/// on the root window (<c>_NET_WORKAREA</c>, the screen without its panels). Without a window
/// manager (<c>_NET_SUPPORTING_WM_CHECK</c> absent, as under Xvfb) nothing takes room and a
/// window has no frame. Null where there is no X server to ask; the window then estimates.
/// </summary>
internal static unsafe class X11WorkArea
{
    private const nuint AnyPropertyType = 0;

    /// <summary>The work area on the whole X screen and whether a window manager runs; null when unknown.</summary>
    public static (WindowRect? area, bool manager)? Read()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return null;
        if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close)
            || !NativeLibrary.TryGetExport(x11, "XDefaultRootWindow", out var root) || !NativeLibrary.TryGetExport(x11, "XInternAtom", out var intern)
            || !NativeLibrary.TryGetExport(x11, "XGetWindowProperty", out var getProperty) || !NativeLibrary.TryGetExport(x11, "XFree", out var free)) return null;

        nint display = ((delegate* unmanaged<byte*, nint>)open)(null);
        if (display == 0) return null;
        try
        {
            nuint rootWindow = ((delegate* unmanaged<nint, nuint>)root)(display);
            nuint Atom(ReadOnlySpan<byte> name)
            {
                fixed (byte* n = name) return ((delegate* unmanaged<nint, byte*, int, nuint>)intern)(display, n, 1);
            }
            long[]? Property(nuint atom)
            {
                if (atom == 0) return null;
                nuint type, count, after;
                int format;
                byte* data = null;
                int status = ((delegate* unmanaged<nint, nuint, nuint, nint, nint, int, nuint, nuint*, int*, nuint*, nuint*, byte**, int>)getProperty)(
                    display, rootWindow, atom, 0, 64, 0, AnyPropertyType, &type, &format, &count, &after, &data);
                if (status != 0 || data == null) return null;
                try
                {
                    // Format-32 items arrive as C longs, eight bytes each on a 64-bit system.
                    if (format != 32 || count == 0) return null;
                    var values = new long[(int)count];
                    for (int i = 0; i < values.Length; i++) values[i] = ((nint*)data)[i];
                    return values;
                }
                finally { ((delegate* unmanaged<void*, int>)free)(data); }
            }

            bool manager = Property(Atom("_NET_SUPPORTING_WM_CHECK\0"u8)) != null;
            var area = Property(Atom("_NET_WORKAREA\0"u8));
            WindowRect? rect = area is { Length: >= 4 } a ? new WindowRect((int)a[0], (int)a[1], (int)a[2], (int)a[3]) : null;
            return (rect, manager);
        }
        finally { ((delegate* unmanaged<nint, int>)close)(display); }
    }
}
