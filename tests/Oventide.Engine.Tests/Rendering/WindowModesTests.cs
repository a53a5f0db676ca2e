/*
 * Checks the rules for window size, full screen and frame rate by running WindowModes against a
 * FakeWindow and reading back what it was told. The fake holds the monitor, work area and title
 * bar height as input, and the windowed rectangle, full-screen state, frame cap and vsync as
 * output. Rectangles are the window's inside, without the title bar, so the bar's height has to be
 * allowed for above Y.
 */
using Oventide.Engine;
using Oventide.Tests.Shared;

namespace Oventide.Engine.Tests.Rendering;

public class WindowModesTests
{
    /// <summary>
    /// In the first row the room under the title bar is 1040 - 40 = 1000 high, so 1680 x 1050 fails
    /// and 1600 x 900 fits. It is centred in that room: X = (1920 - 1600) / 2 = 160, Y = 40 + (1000
    /// - 900) / 2 = 90.
    /// </summary>
    public static TheoryData<string, WindowRect, WindowRect, int, WindowRect> Desktops => new()
    {
        // monitor, work area, title bar → the first window
        { "a 1080p desktop with a taskbar: 1600 × 900, as 1920 × 1080 needs room for its title bar", new(0, 0, 1920, 1080), new(0, 0, 1920, 1040), 40, new(160, 90, 1600, 900) },
        { "no window manager (no panels, no frame): the whole screen", new(0, 0, 1280, 720), new(0, 0, 1280, 720), 0, new(0, 0, 1280, 720) },
        { "a 720p desktop with a panel: the largest size under the title bar", new(0, 0, 1280, 720), new(0, 0, 1280, 672), 40, new(128, 68, 1024, 576) },
        { "a monitor smaller than every size: 80 % of the room", new(0, 0, 800, 600), new(0, 0, 800, 552), 40, new(80, 91, 640, 409) },
        { "a second monitor with a top bar: placed on it", new(1920, 0, 2560, 1440), new(1920, 40, 2560, 1400), 40, new(2240, 160, 1920, 1200) },
    };

    [Theory]
    [MemberData(nameof(Desktops))]
    public void The_first_window_is_the_largest_offered_size_that_fits_the_work_area_with_its_title_bar(string why, WindowRect monitor, WindowRect area, int frameTop, WindowRect expected)
    {
        var window = new FakeWindow { Monitor = monitor, WorkArea = area, FrameTop = frameTop };
        new WindowModes(window).OpenFirstWindow();
        Assert.True(expected == window.Windowed, $"{why}: {window.Windowed}");
        // Grows the rectangle upward by the title bar, as the frame too must lie in the work area.
        Assert.True(area.Contains(window.Windowed with { Y = window.Windowed.Y - frameTop, Height = window.Windowed.Height + frameTop }), why);
    }

    /// <summary>
    /// A monitor below the smallest common size offers just its own size, so the list is not empty.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, "1024x576 1152x648 1280x720 1280x800 1366x768 1440x900 1600x900 1680x1050 1920x1080")]
    [InlineData(2560, 1600, "1024x576 1152x648 1280x720 1280x800 1366x768 1440x900 1600x900 1680x1050 1920x1080 1920x1200 2560x1440 2560x1600")]
    [InlineData(1000, 500, "1000x500")]
    public void The_offered_sizes_are_the_common_16_9_and_16_10_ones_up_to_the_monitor(int width, int height, string sizes)
        => Assert.Equal(sizes, string.Join(" ", WindowModes.Offered(width, height).Select(s => $"{s.width}x{s.height}")));

    [Fact]
    public void Leaving_full_screen_puts_the_window_back_where_it_was_and_a_size_chosen_meanwhile_takes_its_place()
    {
        var window = new FakeWindow { Windowed = new(300, 200, 1280, 720) };
        var modes = new WindowModes(window);

        modes.SetFullscreen(true);
        modes.SetFullscreen(true);                    // asked twice: the window kept is still the one before
        Assert.True(window.IsFullscreen);
        modes.SetFullscreen(false);
        Assert.False(window.IsFullscreen);
        Assert.Equal(new WindowRect(300, 200, 1280, 720), window.Windowed);

        modes.SetFullscreen(true);
        // While full screen, a new size only replaces the rectangle to return to.
        modes.SetWindowSize(1600, 900);
        Assert.True(window.IsFullscreen);
        modes.SetFullscreen(false);
        Assert.Equal(new WindowRect(160, 90, 1600, 900), window.Windowed);

        modes.SetWindowSize(1920, 1080);              // larger than the room under the title bar: kept inside it
        Assert.Equal(new WindowRect(0, 40, 1920, 1000), window.Windowed);
    }

    /// <summary>
    /// A chosen rate wins over the refresh rate, even with vsync on. With no limit and vsync on,
    /// the cap is the refresh rate, or 60 when that is reported as 0.
    /// </summary>
    [Theory]
    // chosen rate (−1: no limit), vsync, monitor refresh → the cap given to the window (0: none)
    [InlineData(30, true, 60, 30)]
    [InlineData(60, false, 144, 60)]
    [InlineData(-1, false, 144, 0)]
    [InlineData(-1, true, 144, 144)]
    [InlineData(-1, true, 0, 60)]
    public void No_limit_with_vsync_off_has_no_cap(int rate, bool vsync, int refresh, int cap)
    {
        var window = new FakeWindow();
        new WindowModes(window).SetFrameRate(rate, vsync, refresh);
        Assert.Equal((cap, vsync), (window.FrameCap, window.Vsync));
    }
}
