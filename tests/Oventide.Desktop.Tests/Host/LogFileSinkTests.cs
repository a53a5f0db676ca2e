/*
 * Checks how LogFileSink shares lines between a file and the terminal, and what it does when
 * either can't be written. String writers stand in for both outputs, and FailingDisk supplies
 * writers that fail while its Full flag is set and counts the failed tries. A sink starts with
 * only a terminal; UseFile adds the file by writing a first line to it, and a failed write drops
 * the file for good. The last test applies a similar rule to the engine's Log, which detaches a
 * listener that throws.
 */
using Oventide.Desktop.Host;
using Oventide.Engine;
using Oventide.Tests.Shared;

namespace Oventide.Desktop.Tests.Host;

/// <summary>
/// The log's lines: each one in the file with its time and level, warnings and errors also on the
/// terminal; and logging onto a disk that fills up: no line ever throws, the file stops once, and
/// the terminal says so once.
/// </summary>
public class LogFileSinkTests
{
    /// <summary>
    /// The stopped clock's time as the log should print it: 15:05:21.123 UTC plus the zone's one
    /// hour gives 16:05:21.123+01:00.
    /// </summary>
    private const string At = "2027-01-04T16:05:21.123+01:00";

    /// <summary>A clock stopped at 15:05:21.123 UTC, in a zone an hour east of it.</summary>
    private sealed class StoppedClock : TimeProvider
    {
        /// <summary>
        /// A custom zone keeps the expected text the same whatever zone the test machine is set to.
        /// </summary>
        private static readonly TimeZoneInfo zone = TimeZoneInfo.CreateCustomTimeZone("one east", TimeSpan.FromHours(1), "one east", "one east");
        public override DateTimeOffset GetUtcNow() => new(2027, 1, 4, 15, 5, 21, 123, TimeSpan.Zero);
        public override TimeZoneInfo LocalTimeZone => zone;
    }

    [Fact]
    public void Every_line_in_the_file_carries_its_time_and_level_and_only_warnings_and_errors_reach_the_terminal()
    {
        var terminal = new StringWriter();
        var file = new StringWriter();
        var sink = new LogFileSink(terminal, new StoppedClock());
        sink.UseFile(file, "Oventide 1.2 on a test system");
        sink.Write(new LogLine(LogLevel.Info, "Save file: loaded data.json."));
        sink.Write(new LogLine(LogLevel.Warning, "a shelf is dropped"));
        // One message with both kinds of line ending. The file must split it into three stamped
        // lines without the carriage return, while the terminal gets the text unchanged behind a
        // single level mark.
        sink.Write(new LogLine(LogLevel.Error, "failed:\n   at One()\r\n   at Two()"));

        Assert.Equal(new[]
        {
            $"{At} [info] Oventide 1.2 on a test system",
            $"{At} [info] Save file: loaded data.json.",
            $"{At} [warning] a shelf is dropped",
            $"{At} [error] failed:",
            $"{At} [error]    at One()",
            $"{At} [error]    at Two()",
        }, file.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal("[warning] a shelf is dropped\n[error] failed:\n   at One()\r\n   at Two()\n", terminal.ToString());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_crash_leaves_its_type_message_and_stack_in_the_file_and_the_terminal_says_where_the_file_is(bool withFile)
    {
        var terminal = new StringWriter();
        var file = new StringWriter();
        var sink = new LogFileSink(terminal, new StoppedClock());
        // The first line takes index 0 in the file, so the crash starts at index 1 below. The path
        // is only the text the terminal message shows; writing goes through the writer.
        if (withFile) sink.UseFile(file, "first", "/data/oventide.log");
        Exception thrown;
        // The exception has to be thrown and caught, because one that was only constructed has no
        // stack trace to log.
        try { throw new InvalidOperationException("the oven is on fire", new IOException("no smoke alarm")); }
        catch (InvalidOperationException ex) { thrown = ex; }

        sink.WriteCrash(thrown, "'worker' (#7)");

        var said = terminal.ToString();
        if (withFile)
        {
            var lines = file.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.Equal($"{At} [fatal] Unhandled exception on thread 'worker' (#7): System.InvalidOperationException: the oven is on fire", lines[1]);
            Assert.Contains(lines, l => l.StartsWith($"{At} [fatal]  ---> System.IO.IOException: no smoke alarm", StringComparison.Ordinal));
            // The stack must lead back to this test method, whose name appears in the frame where
            // the exception was thrown.
            Assert.Contains(lines, l => l.StartsWith($"{At} [fatal]    at ", StringComparison.Ordinal) && l.Contains(nameof(A_crash_leaves_its_type_message_and_stack_in_the_file_and_the_terminal_says_where_the_file_is)));
            // With a file in use, the terminal gets one line that points to it, without the inner
            // exception or the stack.
            Assert.Equal("[fatal] Oventide stopped on an error (System.InvalidOperationException: the oven is on fire); what happened is in the log: /data/oventide.log\n", said);
        }
        else
        {
            // With no file, the whole of it goes to the terminal: it is the only trace left.
            Assert.StartsWith("[fatal] Oventide stopped on an error: System.InvalidOperationException: the oven is on fire", said);
            Assert.Contains("no smoke alarm", said);
        }
    }
    /// <summary>
    /// The disk takes two lines, fails on the third and then has room again. The later warning
    /// still reaches only the terminal, because a dropped file is not taken up again.
    /// </summary>
    [Fact]
    public void A_full_disk_under_the_log_file_drops_the_line_stops_the_file_and_says_so_once()
    {
        var disk = new FailingDisk();
        var terminal = new StringWriter();
        var file = disk.NewWriter();
        var sink = new LogFileSink(terminal, new StoppedClock());
        sink.UseFile(file, "header");
        sink.Write(new LogLine(LogLevel.Warning, "before"));

        disk.Full = true;
        sink.Write(new LogLine(LogLevel.Error, "Save file: could not write data.json"));
        sink.Write(new LogLine(LogLevel.Error, "after"));
        disk.Full = false;
        sink.Write(new LogLine(LogLevel.Warning, "later"));

        Assert.Equal($"{At} [info] header\n{At} [warning] before\n", file.Text);
        Assert.False(sink.HasFile);
        // Two lines were written while the disk was full but only one try failed, so the sink
        // stopped trying after the first failure.
        Assert.Equal(1, disk.FailedTries);
        var said = terminal.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The line the file lost still reaches the terminal, and it comes before the notice about
        // the log file.
        Assert.Equal(new[] { "[warning] before", "[error] Save file: could not write data.json" }, said[..2]);
        Assert.Single(said, l => l.Contains("the log file could not be written (No space left on device)"));
        Assert.Equal("[warning] later", said[^1]);
    }

    /// <summary>
    /// Here the disk is full before UseFile is called, so the failure falls on the first line. The
    /// sink must go on with the terminal alone, and the next line must not cause a second try.
    /// </summary>
    [Fact]
    public void A_file_that_cannot_take_its_first_line_is_not_kept()
    {
        var disk = new FailingDisk { Full = true };
        var terminal = new StringWriter();
        var sink = new LogFileSink(terminal);
        sink.UseFile(disk.NewWriter(), "header");
        sink.Write(new LogLine(LogLevel.Error, "a line"));

        Assert.False(sink.HasFile);
        Assert.Equal(1, disk.FailedTries);
        Assert.EndsWith("[error] a line", terminal.ToString().TrimEnd());
    }

    /// <summary>
    /// Both outputs fail, so there is nowhere to report the problem. Getting past the two calls
    /// without an exception is the main check.
    /// </summary>
    [Fact]
    public void A_terminal_that_fails_as_well_still_lets_every_line_through_without_a_throw()
    {
        var disk = new FailingDisk { Full = true };
        var sink = new LogFileSink(disk.NewWriter());
        sink.UseFile(disk.NewWriter(), "header");
        sink.Write(new LogLine(LogLevel.Error, "nowhere to go"));
        Assert.False(sink.HasFile);
    }

    [Fact]
    public void The_world_log_detaches_a_sink_that_throws_and_keeps_every_line()
    {
        var disk = new FailingDisk();
        var file = disk.NewWriter();
        var log = new Log();
        // This listener has no error handling of its own, so the exception from the full disk goes
        // straight back into Log.
        log.LineWritten += line => file.WriteLine(line.Text);
        log.Error("one");
        disk.Full = true;
        log.Error("two");
        log.Error("three");

        Assert.Equal("one\n", file.Text);
        Assert.Equal(1, disk.FailedTries);
        // Log adds a line of its own about the failed listener, which is filtered out here to
        // compare the test's three lines and is counted once below.
        Assert.Equal(new[] { "one", "two", "three" }, log.Lines.Select(l => l.Text).Where(t => !t.StartsWith("A log sink")));
        Assert.Single(log.Lines, l => l.Text.StartsWith("A log sink failed (No space left on device)"));
    }
}
