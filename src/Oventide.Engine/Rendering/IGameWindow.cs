namespace Oventide.Engine;

/// <summary>
/// The desktop window as <see cref="WindowModes"/> sees it: what the monitor offers and what the
/// window can be told. The desktop implements it over its window library; tests use a fake, so
/// the window's rules run without a display.
/// </summary>
public interface IGameWindow
{
    /// <summary>The monitor the window is on, its place and size on the desktop.</summary>
    WindowRect Monitor { get; }

    /// <summary>The part of the monitor that windows may use (without the desktop's panels), as well as the host can tell.</summary>
    WindowRect WorkArea { get; }

    /// <summary>How much the desktop's frame (the title bar) adds above the window's drawable area; 0 with no window manager.</summary>
    int FrameTop { get; }

    bool IsFullscreen { get; }

    /// <summary>The drawable area's place and size on the desktop while windowed.</summary>
    WindowRect Bounds { get; }

    void SetFullscreen(bool on);

    /// <summary>Moves and sizes the windowed drawable area.</summary>
    void Place(WindowRect bounds);

    void SetVsync(bool on);

    /// <summary>The most frames a second the window draws; 0 for no cap.</summary>
    void SetFrameCap(int framesPerSecond);
}
