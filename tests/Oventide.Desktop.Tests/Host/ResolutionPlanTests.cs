using Oventide.Desktop.Host;

namespace Oventide.Desktop.Tests.Host;

public class ResolutionPlanTests
{
    [Theory]
    // full screen fills the monitor borderless at any size, toggled only when not already
    [InlineData(1920, 1080, true, 1920, 1080, false, true, 0, 0)]
    [InlineData(1920, 1080, true, 1920, 1080, true, false, 0, 0)]
    [InlineData(1280, 720, true, 1920, 1080, true, false, 0, 0)]
    // a window: that size, leaving borderless first
    [InlineData(1280, 720, false, 1920, 1080, true, true, 1280, 720)]
    [InlineData(1280, 720, false, 1920, 1080, false, false, 1280, 720)]
    // larger than the monitor: clamped to it
    [InlineData(2560, 1440, false, 1920, 1080, false, false, 1920, 1080)]
    public void A_request_becomes_borderless_or_a_window_that_fits(int w, int h, bool full, int mw, int mh, bool borderless,
                                                                 bool toggle, int expectW, int expectH)
    {
        var plan = ResolutionPlan.For((w, h, full), mw, mh, borderless);
        Assert.Equal(toggle, plan.ToggleBorderless);
        if (expectW == 0) Assert.Null(plan.WindowSize);
        else Assert.Equal((expectW, expectH), plan.WindowSize);
    }
}
