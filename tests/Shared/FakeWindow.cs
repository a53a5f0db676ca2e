using Oventide.Engine;

namespace Oventide.Tests.Shared;

/// <summary>
/// A window on a made-up desktop, for the window rules without a display: it remembers where it
/// was put, fills the monitor in full screen and records the frame cap and vsync it was given.
/// </summary>
public sealed class FakeWindow : IGameWindow
{
    public WindowRect Monitor { get; set; } = new(0, 0, 1920, 1080);
    public WindowRect WorkArea { get; set; } = new(0, 0, 1920, 1040);
    public int FrameTop { get; set; } = 40;
    public bool IsFullscreen { get; private set; }
    public WindowRect Windowed { get; set; } = new(100, 100, 1280, 720);
    public WindowRect Bounds => IsFullscreen ? Monitor : Windowed;
    public bool Vsync { get; private set; } = true;
    public int FrameCap { get; private set; } = -1;
    public int Placements { get; private set; }

    public void SetFullscreen(bool on) => IsFullscreen = on;

    /// <summary>Like a real window in full screen, a move or resize then is lost when it is left.</summary>
    public void Place(WindowRect bounds)
    {
        Placements++;
        if (!IsFullscreen) Windowed = bounds;
    }

    public void SetVsync(bool on) => Vsync = on;
    public void SetFrameCap(int framesPerSecond) => FrameCap = framesPerSecond;
}
