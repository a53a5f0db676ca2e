namespace Oventide.Engine;

/// <summary>
/// The window's rules, over any <see cref="IGameWindow"/>: the first window is the largest offered
/// size that fits the work area with its title bar (else 80 % of the work area), centred in it;
/// full screen remembers the window it replaced and leaving it puts that window back where it was;
/// a chosen window size is centred in the work area with its title bar on screen; the frame rate
/// is capped only at a chosen rate, so "no limit" with vsync off draws as fast as it can.
/// </summary>
public sealed class WindowModes
{
    private readonly IGameWindow window;
    private WindowRect? beforeFullscreen;

    public WindowModes(IGameWindow window) => this.window = window;

    /// <summary>Common 16:9 and 16:10 window sizes, smallest first.</summary>
    public static readonly (int width, int height)[] CommonSizes =
    {
        (1024, 576), (1152, 648), (1280, 720), (1280, 800), (1366, 768), (1440, 900), (1600, 900), (1680, 1050),
        (1920, 1080), (1920, 1200), (2560, 1440), (2560, 1600), (2880, 1800), (3200, 1800), (3840, 2160), (3840, 2400), (5120, 2880),
    };

    /// <summary>The common sizes up to the monitor's; a monitor smaller than all of them offers its own size.</summary>
    public static IReadOnlyList<(int width, int height)> Offered(int monitorWidth, int monitorHeight)
    {
        var fit = CommonSizes.Where(s => s.width <= monitorWidth && s.height <= monitorHeight).ToList();
        return fit.Count > 0 ? fit : new List<(int, int)> { (Math.Max(1, monitorWidth), Math.Max(1, monitorHeight)) };
    }

    /// <summary>Where the first window goes: the largest offered size inside the work area under its title bar, else 80 % of that room.</summary>
    public WindowRect FirstWindow()
    {
        var area = window.WorkArea;
        var monitor = window.Monitor;
        int roomW = area.Width, roomH = area.Height - window.FrameTop;
        var fitting = Offered(monitor.Width, monitor.Height).Where(s => s.width <= roomW && s.height <= roomH).ToList();
        var (w, h) = fitting.Count > 0
            ? fitting.MaxBy(s => (long)s.width * s.height)
            : ((int)(roomW * 0.8f), (int)(roomH * 0.8f));
        return Centred(w, h);
    }

    public void OpenFirstWindow() => window.Place(FirstWindow());

    /// <summary>Into full screen (the window it replaces is kept) or back to that window, in its old place.</summary>
    public void SetFullscreen(bool on)
    {
        if (on == window.IsFullscreen) return;
        if (on)
        {
            beforeFullscreen = window.Bounds;
            window.SetFullscreen(true);
            return;
        }
        window.SetFullscreen(false);
        window.Place(beforeFullscreen ?? FirstWindow());
    }

    /// <summary>A window of this size, centred in the work area (never larger than the room under its title bar); in full screen it is the window to come back to.</summary>
    public void SetWindowSize(int width, int height)
    {
        var area = window.WorkArea;
        var bounds = Centred(Math.Min(width, area.Width), Math.Min(height, Math.Max(1, area.Height - window.FrameTop)));
        if (window.IsFullscreen) beforeFullscreen = bounds;
        else window.Place(bounds);
    }

    /// <summary>
    /// Vsync on or off, and the cap: a chosen rate caps at it; no limit (<paramref name="framesPerSecond"/>
    /// ≤ 0) with vsync off has no cap at all; with vsync on it caps at the monitor's refresh, which
    /// vsync reaches anyway, so a display that ignores vsync does not spin either.
    /// </summary>
    public void SetFrameRate(int framesPerSecond, bool vsync, int refreshRate)
    {
        window.SetVsync(vsync);
        window.SetFrameCap(framesPerSecond > 0 ? framesPerSecond : vsync ? (refreshRate > 0 ? refreshRate : 60) : 0);
    }

    private (int rate, bool vsync)? appliedFrameRate;
    private int appliedRequest;
    private (int width, int height) appliedSize;

    /// <summary>
    /// Carries out what the game asked of the display since the last call: vsync and the frame
    /// rate (unless <paramref name="frameRateToo"/> is false, as when measuring), a newly chosen
    /// window size, and full screen or the window. The host calls it once a frame.
    /// </summary>
    public void Apply(GraphicsSettings graphics, int refreshRate, bool frameRateToo = true)
    {
        if (frameRateToo && appliedFrameRate != (graphics.targetFrameRate, graphics.vsync))
        {
            appliedFrameRate = (graphics.targetFrameRate, graphics.vsync);
            SetFrameRate(graphics.targetFrameRate, graphics.vsync, refreshRate);
        }
        if (graphics.ResolutionVersion == appliedRequest || graphics.RequestedResolution is not { } asked) return;
        appliedRequest = graphics.ResolutionVersion;
        if (asked.width > 0 && asked.height > 0 && (asked.width, asked.height) != appliedSize)
        {
            appliedSize = (asked.width, asked.height);
            SetWindowSize(asked.width, asked.height);
        }
        SetFullscreen(asked.fullScreen);
    }

    private WindowRect Centred(int width, int height)
    {
        var area = window.WorkArea;
        int top = window.FrameTop;
        int x = area.X + Math.Max(0, (area.Width - width) / 2);
        int y = area.Y + top + Math.Max(0, (area.Height - top - height) / 2);
        return new WindowRect(x, y, width, height);
    }
}
