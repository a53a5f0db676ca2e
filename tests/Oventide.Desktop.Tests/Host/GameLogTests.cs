/*
 * Starts the built game as a separate process and reads the log file it leaves in a temporary data
 * folder, since a crash that ends the process could not be tested inside the test runner. RunGame
 * supplies the common arguments and returns the exit code and both output streams. One test needs
 * no process and compares the assembly's file version with the version in the log's start line.
 */
using System.Diagnostics;
using Oventide.Desktop.Host;
using Oventide.Game.Tests.Core;

namespace Oventide.Desktop.Tests.Host;

/// <summary>What the game's own log holds after a real run: how it started, loaded, saved and quit, or how it crashed.</summary>
public class GameLogTests
{
    /// <summary>
    /// Matches the start of a log line: local time to the millisecond, offset from UTC, level in
    /// brackets and one space. It is applied to each line, so the lines of a multi-line message
    /// must carry their own stamp.
    /// </summary>
    private const string Stamp = @"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}[+-]\d\d:\d\d \[(info|warning|error|fatal)\] ";

    [Fact]
    public void A_headless_run_logs_its_start_load_save_and_quit_each_line_with_its_time()
    {
        using var folder = new TempDataFolder();
        var (exit, _, _) = RunGame(folder.Path, "--frames", "5");

        Assert.Equal(0, exit);
        var lines = File.ReadAllLines(Path.Combine(folder.Path, ConsoleLog.FileName));
        Assert.All(lines, l => Assert.Matches(Stamp, l));
        // The trailing space is trimmed from the pattern because the text added to it begins with
        // one.
        Assert.Matches(Stamp.TrimEnd(' ') + @" Oventide 1\.2 \(1\.2\.0\.0\) on .+, \.NET 10\.", lines[0]);
        Assert.Contains(lines, l => l.EndsWith("[info] Renderer: none (headless).", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains("[info] Save file: a new game starts", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains("[info] Save file: wrote ", StringComparison.Ordinal) && l.Contains("data.json"));
        Assert.EndsWith("[info] Quit with exit code 0.", lines[^1]);
    }

    [Fact]
    public void The_executable_carries_the_one_version_the_log_and_the_splash_show()
    {
        var file = FileVersionInfo.GetVersionInfo(typeof(ConsoleLog).Assembly.Location);
        Assert.Equal(Oventide.Game.GameSetup.Version.ToString(), file.FileVersion);
        Assert.Contains($"Oventide {Oventide.Game.GameSetup.ShortVersion(Oventide.Game.GameSetup.Version)} ({file.FileVersion}) on ", ConsoleLog.StartLine());
    }

    /// <summary>
    /// The exception is raised on a thread other than the main one. The limit of 60 seconds ends
    /// the run even if the crash does not.
    /// </summary>
    [Fact]
    public void An_exception_no_one_catches_on_another_thread_ends_the_game_with_its_trace_in_the_log()
    {
        using var folder = new TempDataFolder();
        var (exit, _, errors) = RunGame(folder.Path, "--seconds", "60", "--throw-on-thread");

        Assert.NotEqual(0, exit);
        string log = Path.Combine(Path.GetFullPath(folder.Path), ConsoleLog.FileName);
        Assert.Contains("[fatal] Oventide stopped on an error (System.InvalidOperationException: The throw asked for with --throw-on-thread.); what happened is in the log: " + log, errors);
        var lines = File.ReadAllLines(log);
        Assert.All(lines, l => Assert.Matches(Stamp, l));
        var fatal = lines.Where(l => l.Contains("[fatal]")).ToList();
        // The pattern ends right after the message, so the first fatal line holds only the type
        // and message, and the stack follows on lines of its own.
        Assert.Matches(@"\[fatal\] Unhandled exception on thread 'crash check' \(#\d+\): System\.InvalidOperationException: The throw asked for with --throw-on-thread\.$", fatal[0]);
        Assert.Contains(fatal, l => l.Contains("   at Oventide.Desktop.Host.GameBoot", StringComparison.Ordinal));
        // A crash must not also look like an orderly exit in the log.
        Assert.DoesNotContain(lines, l => l.Contains("Quit with exit code"));
    }

    private static (int exit, string output, string errors) RunGame(string dataDirectory, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(typeof(ConsoleLog).Assembly.Location);
        foreach (var a in new[] { "--headless", "--skip-splash", "--seed", "1", "--data-dir", dataDirectory }.Concat(args)) start.ArgumentList.Add(a);
        using var game = Process.Start(start)!;
        // Both pipes have to be drained at the same time. If standard error were read to its end
        // first, a game that filled the standard output pipe would block, and neither process
        // would go on.
        var output = game.StandardOutput.ReadToEndAsync();
        string errors = game.StandardError.ReadToEnd();
        game.WaitForExit();
        return (game.ExitCode, output.Result, errors);
    }
}
