/*
 * Feeds argument arrays to CommandLine.Parse and checks the pair it returns, the options and a
 * list of error lines. Parsing does not throw on bad input or stop at the first error: it reports
 * a line and still fills in the options it could read. The error tests use Assert.Single, so one
 * mistake must give exactly one line. No test here starts a game.
 */
using Oventide.Desktop.Host;

namespace Oventide.Desktop.Tests.Host;

public class CommandLineTests
{
    /// <summary>
    /// Mixes flags with options that take a value, so a parser that consumed one argument too many
    /// or too few would shift the rest and fail several checks. The value -7 starts with a dash and
    /// must still be read as the seed.
    /// </summary>
    [Fact]
    public void A_full_command_line_is_read_into_options()
    {
        var (o, errors) = CommandLine.Parse(new[]
        {
            "--skip-splash", "--seconds", "2.5", "--screenshot", "shots/a.png", "--seed", "-7", "--data-dir", "/tmp/ov", "--shadows", "off", "--no-interface",
            "--scenario", "stocked", "--fast-clock", "--video-fill", "never",
        });
        Assert.Empty(errors);
        Assert.True(o.SkipSplash);
        Assert.Equal(2.5f, o.Seconds);
        // The screenshot path is given relative and must come back absolute, with its folder and
        // file name kept at the end.
        Assert.True(Path.IsPathRooted(o.ScreenshotPath));
        Assert.EndsWith(Path.Combine("shots", "a.png"), o.ScreenshotPath);
        Assert.Equal(-7, o.Seed);
        Assert.Equal("/tmp/ov", o.DataDirectory);
        Assert.False(o.ShadowsOverride);
        Assert.Equal("stocked", o.Scenario);
        Assert.True(o.NoInterface);
        Assert.True(o.FastClock);
        Assert.Equal("never", o.VideoFill);
        Assert.True(o.Bounded);
        Assert.False(o.Headless);
    }

    [Fact]
    public void Defaults_run_unbounded_in_a_window_with_data_in_the_app_folder()
    {
        var (o, errors) = CommandLine.Parse(Array.Empty<string>());
        Assert.Empty(errors);
        Assert.False(o.Headless || o.Bounded || o.SkipSplash || o.Help || o.FastClock);
        Assert.Null(o.Seed);
        Assert.Equal("Oventide", Path.GetFileName(o.DataDirectory));
        Assert.True(Path.IsPathRooted(o.DataDirectory));
    }

    /// <summary>
    /// Each row breaks one rule. NaN needs care because it parses as a float and makes ordinary
    /// comparisons false, so a check such as "less than zero" would let it pass. Slots 0 and 4 lie
    /// just outside the accepted range of 1 to 3.
    /// </summary>
    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "ten")]
    [InlineData("--seconds", "-1")]
    [InlineData("--seconds", "NaN")]
    [InlineData("--seed", "1.5")]
    [InlineData("--shadows", "maybe")]
    [InlineData("--scenario", "packed")]
    [InlineData("--video-fill", "sometimes")]
    [InlineData("--slot", "0")]
    [InlineData("--slot", "4")]
    public void Bad_values_are_reported_by_option_name(string option, string value)
    {
        var (_, errors) = CommandLine.Parse(new[] { option, value });
        var e = Assert.Single(errors);
        // The line has to name both the option and the rejected text, so that a user can find the
        // mistake in a long command.
        Assert.Contains(option, e);
        Assert.Contains(value, e);
    }

    /// <summary>
    /// The messages are compared whole, so a change of wording in the parser needs the same change
    /// here. In the row with --seed and --headless, the second argument is an option and is not
    /// taken as the seed: only the missing value is reported.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frames" }, "--frames needs a value.")]
    [InlineData(new[] { "--seed", "--headless" }, "--seed needs a value.")]
    [InlineData(new[] { "--fly" }, "Unknown option '--fly'.")]
    [InlineData(new[] { "--headless", "--screenshot", "/tmp/x.png" }, "--screenshot needs a window; it cannot be used with --headless.")]
    [InlineData(new[] { "--headless", "--frames", "10", "--seconds", "2" }, "--frames and --seconds both end the run; give one of them.")]
    [InlineData(new[] { "--scenario", "stocked", "--scenario", "day" }, "--scenario is given twice ('stocked' and 'day'); a run starts one scenario.")]
    [InlineData(new[] { "--measure-bare", "--headless" }, "--measure-bare draws in a window; it cannot be used with --headless.")]
    [InlineData(new[] { "--headless", "--bot", "--frames", "100" }, "--bot plays whole days (--days N); it cannot be used with --frames.")]
    [InlineData(new[] { "--bot", "--seconds", "30" }, "--bot plays whole days (--days N); it cannot be used with --seconds.")]
    [InlineData(new[] { "--bot", "--scenario", "checkout" }, "--bot cannot play the 'checkout' scenario (it plays a new game, the saved one, or day); leave --scenario out.")]
    [InlineData(new[] { "--slot", "2", "--scenario", "title" }, "--scenario plays in a folder of its own, never in a slot; give --slot or --scenario.")]
    public void Missing_values_unknown_options_and_conflicts_are_one_line_each(string[] args, string error)
    {
        var (_, errors) = CommandLine.Parse(args);
        Assert.Equal(error, Assert.Single(errors));
    }

    /// <summary>
    /// Guards the conflict rules against being too broad. For example, --bot is refused with the
    /// checkout scenario but accepted with day, and --measure-bare is refused with --headless but
    /// accepted with a frame count.
    /// </summary>
    [Theory]
    [InlineData("--headless", "--bot", "--scenario", "day", "--days", "2")]
    [InlineData("--measure-bare", "--frames", "60")]
    [InlineData("--headless", "--scenario", "stocked", "--frames", "60")]
    [InlineData("--headless", "--bot", "--slot", "3", "--days", "1")]
    public void Options_that_go_together_are_no_conflict(params string[] args)
    {
        var (_, errors) = CommandLine.Parse(args);
        Assert.Empty(errors);
    }

    /// <summary>
    /// Each of the three flags turns on Measure, so code that only asks whether a run is measured
    /// can test that one option. The phase and bare flags each add their own option and must not
    /// set the other's.
    /// </summary>
    [Theory]
    [InlineData("--measure", true, false, false)]
    [InlineData("--measure-phases", true, true, false)]
    [InlineData("--measure-bare", true, false, true)]
    public void Only_the_phase_split_asks_for_the_syncs_that_slow_a_measured_frame(string flag, bool measure, bool phases, bool bare)
    {
        var (o, errors) = CommandLine.Parse(new[] { flag });
        Assert.Empty(errors);
        Assert.Equal((measure, phases, bare), (o.Measure, o.MeasurePhases, o.MeasureBare));
    }

    /// <summary>
    /// The missing seed value is an error, yet --headless after it is still applied, which shows
    /// that parsing goes on past the error and does not swallow the next option.
    /// </summary>
    [Fact]
    public void A_flag_after_an_option_missing_its_value_still_counts()
    {
        var (o, _) = CommandLine.Parse(new[] { "--seed", "--headless" });
        Assert.True(o.Headless);
    }
}
