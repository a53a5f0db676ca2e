using Oventide.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Oventide.Desktop.Host;

/// <summary>
/// The raylib window as the game's window rules see it. raylib knows the monitor's size but not
/// the desktop's panels, so the work area comes from the window manager on X11 (see
/// <see cref="X11WorkArea"/>), cut to this monitor. Where it cannot be read, it is estimated: the
/// monitor less <see cref="PanelAllowance"/> pixels at the bottom for a taskbar or top bar. The
/// title bar is never published before the window is framed, so a framed window allows
/// <see cref="TitleBarAllowance"/> pixels for it (common desktops draw 28–38 px plus a border).
/// Full screen is borderless (changing the video mode misplaces the picture).
/// </summary>
internal sealed class RaylibWindow : IGameWindow
{
    public const int PanelAllowance = 48, TitleBarAllowance = 40;

    private readonly (WindowRect? area, bool manager)? desktop = X11WorkArea.Read();

    private static int MonitorIndex => GetCurrentMonitor();

    public WindowRect Monitor
    {
        get
        {
            var at = GetMonitorPosition(MonitorIndex);
            return new WindowRect((int)at.X, (int)at.Y, GetMonitorWidth(MonitorIndex), GetMonitorHeight(MonitorIndex));
        }
    }

    public WindowRect WorkArea
    {
        get
        {
            var m = Monitor;
            if (desktop is { manager: false }) return m;
            if (desktop is { area: { } a })
            {
                int x = Math.Max(a.X, m.X), y = Math.Max(a.Y, m.Y);
                int right = Math.Min(a.X + a.Width, m.X + m.Width), bottom = Math.Min(a.Y + a.Height, m.Y + m.Height);
                if (right > x && bottom > y) return new WindowRect(x, y, right - x, bottom - y);
            }
            return m with { Height = Math.Max(1, m.Height - PanelAllowance) };
        }
    }

    public int FrameTop => desktop is { manager: false } ? 0 : TitleBarAllowance;

    public bool IsFullscreen => IsWindowState(ConfigFlags.BorderlessWindowMode);

    public WindowRect Bounds
    {
        get
        {
            var at = GetWindowPosition();
            return new WindowRect((int)at.X, (int)at.Y, GetScreenWidth(), GetScreenHeight());
        }
    }

    public void SetFullscreen(bool on)
    {
        if (on != IsFullscreen) ToggleBorderlessWindowed();
    }

    public void Place(WindowRect bounds)
    {
        SetWindowSize(bounds.Width, bounds.Height);
        SetWindowPosition(bounds.X, bounds.Y);
    }

    public void SetVsync(bool on)
    {
        if (on) SetWindowState(ConfigFlags.VSyncHint);
        else ClearWindowState(ConfigFlags.VSyncHint);
    }

    public void SetFrameCap(int framesPerSecond) => SetTargetFPS(framesPerSecond);

    public int RefreshRate => GetMonitorRefreshRate(MonitorIndex);
}
