using System.Runtime.InteropServices;

namespace Oventide.Desktop.Host;

/// <summary>
/// Opening a window where none can be made kills the process inside the native library, so look
/// first: a display to connect to, the X11 client library and an OpenGL library.
/// </summary>
internal static class DisplayCheck
{
    /// <summary>Null when a window can be opened; otherwise why not.</summary>
    public static unsafe string? WhyNoWindow()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return null;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "no display is set (DISPLAY is empty)"
                : "only a Wayland display is set; the game needs X11 or XWayland (DISPLAY)";
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return "the X11 client library (libX11.so.6) is missing";
        if (!NativeLibrary.TryLoad("libGLX.so.0", out _) && !NativeLibrary.TryLoad("libGL.so.1", out _))
            return "no OpenGL library (libGL.so.1 or libGLX.so.0) is installed";
        var open = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        nint display = open(null);
        if (display == 0) return $"cannot connect to the X display '{Environment.GetEnvironmentVariable("DISPLAY")}'";
        close(display);
        return null;
    }
}
