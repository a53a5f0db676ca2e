using Oventide.Desktop.Host;
using Oventide.Engine;
using Oventide.Tests.Shared;

namespace Oventide.Desktop.Tests.Host;

/// <summary>Logging onto a disk that fills up: no line ever throws, the file stops once, and the terminal says so once.</summary>
public class LogFileSinkTests
{
    [Fact]
    public void A_full_disk_under_the_log_file_drops_the_line_stops_the_file_and_says_so_once()
    {
        var disk = new FailingDisk();
        var terminal = new StringWriter();
        var file = disk.NewWriter();
        var sink = new LogFileSink(terminal);
        sink.UseFile(file, "header");
        sink.Write(new LogLine(LogLevel.Warning, "before"));

        disk.Full = true;
        sink.Write(new LogLine(LogLevel.Error, "Save file: could not write data.json"));
        sink.Write(new LogLine(LogLevel.Error, "after"));
        disk.Full = false;
        sink.Write(new LogLine(LogLevel.Warning, "later"));

        Assert.Equal("header\n[warning] before\n", file.Text);
        Assert.False(sink.HasFile);
        Assert.Equal(1, disk.FailedTries);
        var said = terminal.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(new[] { "[warning] before", "[error] Save file: could not write data.json" }, said[..2]);
        Assert.Single(said, l => l.Contains("the log file could not be written (No space left on device)"));
        Assert.Equal("[warning] later", said[^1]);
    }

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
        log.LineWritten += line => file.WriteLine(line.Text);
        log.Error("one");
        disk.Full = true;
        log.Error("two");
        log.Error("three");

        Assert.Equal("one\n", file.Text);
        Assert.Equal(1, disk.FailedTries);
        Assert.Equal(new[] { "one", "two", "three" }, log.Lines.Select(l => l.Text).Where(t => !t.StartsWith("A log sink")));
        Assert.Single(log.Lines, l => l.Text.StartsWith("A log sink failed (No space left on device)"));
    }
}
