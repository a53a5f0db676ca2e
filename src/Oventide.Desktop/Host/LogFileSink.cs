using System.Globalization;
using Oventide.Engine;

namespace Oventide.Desktop.Host;

/// <summary>
/// Where the world's lines go: every line into the log file, each with the local time it was
/// written (to the millisecond, with the offset from UTC), and the warnings and errors also onto
/// the terminal. Writing never throws. A file write that fails (a full disk, a folder gone) drops
/// that line, closes the file for the rest of the run and says so once on the terminal; a terminal
/// that fails (closed, a broken pipe) is skipped without a word, since there is nowhere left to say it.
/// </summary>
internal sealed class LogFileSink(TextWriter terminal, TimeProvider clock)
{
    public const string TimeFormat = "yyyy-MM-dd'T'HH:mm:ss.fffzzz";

    private readonly Lock gate = new();
    private TextWriter? file;

    public LogFileSink(TextWriter terminal) : this(terminal, TimeProvider.System) { }

    /// <summary>True while lines still go to the file.</summary>
    public bool HasFile => file != null;

    /// <summary>Where the file is, once one was opened ("" before); said on the terminal when the game ends on an error.</summary>
    public string FilePath { get; private set; } = "";

    /// <summary>Starts the file with its first line; a file that cannot take even that is not kept.</summary>
    public void UseFile(TextWriter writer, string firstLine, string path = "")
    {
        lock (gate)
        {
            file = writer;
            FilePath = path;
            WriteToFile("info", firstLine);
        }
    }

    public void Write(LogLine line)
    {
        string level = line.Level.ToString().ToLowerInvariant();
        lock (gate)
        {
            if (line.Level != LogLevel.Info) WriteToTerminal($"[{level}] {line.Text}");
            WriteToFile(level, line.Text);
        }
    }

    /// <summary>
    /// What an exception nobody caught leaves behind: its type, message and stack trace (inner ones
    /// included) in the file, and one line on the terminal saying where the file is. Called from the
    /// failing thread just before the runtime ends the process, so the file is flushed here.
    /// </summary>
    public void WriteCrash(object exception, string thread)
    {
        string what = exception is Exception ex ? $"{ex.GetType().FullName}: {ex.Message}" : exception.ToString() ?? "an unknown error";
        lock (gate)
        {
            WriteToFile("fatal", $"Unhandled exception on thread {thread}: {exception}");
            try { file?.Flush(); }
            catch (Exception flushing) when (flushing is IOException or ObjectDisposedException or UnauthorizedAccessException or NotSupportedException) { }
            WriteToTerminal(file != null && FilePath != ""
                ? $"[fatal] Oventide stopped on an error ({what}); what happened is in the log: {FilePath}"
                : $"[fatal] Oventide stopped on an error: {exception}");
        }
    }

    private void WriteToFile(string level, string text)
    {
        if (file == null) return;
        // Every line of a long text (a stack trace) carries the time and level, so each one reads alone.
        string prefix = clock.GetLocalNow().ToString(TimeFormat, CultureInfo.InvariantCulture) + " [" + level + "] ";
        try
        {
            foreach (var part in text.Split('\n')) file.WriteLine(prefix + part.TrimEnd('\r'));
        }
        catch (Exception ex) when (ex is IOException or ObjectDisposedException or UnauthorizedAccessException or NotSupportedException)
        {
            var failed = file;
            file = null;
            try { failed.Dispose(); }
            catch (Exception disposing) when (disposing is IOException or ObjectDisposedException or UnauthorizedAccessException or NotSupportedException) { }
            WriteToTerminal($"[warning] the log file could not be written ({ex.Message}); later lines go to the terminal only.");
        }
    }

    private void WriteToTerminal(string text)
    {
        try { terminal.WriteLine(text); }
        catch (Exception ex) when (ex is IOException or ObjectDisposedException or UnauthorizedAccessException or NotSupportedException) { }
    }
}
