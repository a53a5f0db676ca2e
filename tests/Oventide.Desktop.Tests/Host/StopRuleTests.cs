/*
 * Steps a stop rule with fixed frame times and counts the frames it takes.
 */
using Oventide.Desktop.Host;

namespace Oventide.Desktop.Tests.Host;

public class StopRuleTests
{
    [Theory]
    [InlineData(null, 3f, 1f / 60f, 180)]
    [InlineData(null, 0.5f, 1f / 30f, 15)]
    [InlineData(10, null, 1f / 60f, 10)]
    [InlineData(10, 0.05f, 1f / 60f, 3)]     // whichever comes first
    public void A_bounded_run_stops_on_the_frame_its_limit_is_reached(int? frames, float? seconds, float dt, int expectedFrames)
    {
        var rule = new StopRule(new HostOptions { Frames = frames, Seconds = seconds });
        int n = 0;
        while (!rule.ShouldStop(dt))
        {
            n++;
            Assert.True(n < 10_000, "never stopped");
        }
        // The call that returns true ends the loop before n grows, so that last frame is added:
        // 0.05 s at 1/60 s leaves n at 2.
        Assert.Equal(expectedFrames, n + 1);
    }
}
