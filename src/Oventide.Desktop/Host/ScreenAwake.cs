using System.Runtime.InteropServices;

namespace Oventide.Desktop.Host;

/// <summary>
/// Keeps the screen from dimming while the game asks for it (<c>GraphicsSettings.NeverSleep</c>):
/// on X11 it resets the display's idle timer every half minute; elsewhere it does nothing. The
/// display connection is opened the first time it is needed, off the start-up's path.
/// </summary>
internal sealed unsafe class ScreenAwake : IDisposable
{
    private const double Interval = 30.0;
    private nint display;
    private delegate* unmanaged<nint, int, int> forceScreenSaver;
    private delegate* unmanaged<nint, int> flush;
    private delegate* unmanaged<nint, int> closeDisplay;
    private double lastReset = double.NegativeInfinity;
    private bool opened;

    private void Open()
    {
        opened = true;
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libX11.so.6", out var x11)) return;
        if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XForceScreenSaver", out var force)
            || !NativeLibrary.TryGetExport(x11, "XFlush", out var fl) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close)) return;
        display = ((delegate* unmanaged<byte*, nint>)open)(null);
        forceScreenSaver = (delegate* unmanaged<nint, int, int>)force;
        flush = (delegate* unmanaged<nint, int>)fl;
        closeDisplay = (delegate* unmanaged<nint, int>)close;
    }

    /// <summary>Call once a frame with the real clock and whether the game wants the screen kept on.</summary>
    public void Update(double now, bool keepOn)
    {
        if (!keepOn || now - lastReset < Interval) return;
        if (!opened) Open();
        if (display == 0) return;
        lastReset = now;
        const int screenSaverReset = 0;
        forceScreenSaver(display, screenSaverReset);
        flush(display);
    }

    public void Dispose()
    {
        if (display != 0) closeDisplay(display);
        display = 0;
    }
}
