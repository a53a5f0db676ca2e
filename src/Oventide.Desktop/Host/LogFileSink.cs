using Oventide.Engine;

namespace Oventide.Desktop.Host;

/// <summary>
/// Where the world's warnings and errors go: the terminal, and a log file while the file takes
/// lines. Writing never throws. A file write that fails (a full disk, a folder gone) drops that
/// line, closes the file for the rest of the run and says so once on the terminal; a terminal that
/// fails (closed, a broken pipe) is skipped without a word, since there is nowhere left to say it.
/// </summary>
internal sealed class LogFileSink(TextWriter terminal)
{
    private TextWriter? file;

    /// <summary>True while lines still go to the file.</summary>
    public bool HasFile => file != null;

    /// <summary>Starts the file with its first line; a file that cannot take even that is not kept.</summary>
    public void UseFile(TextWriter writer, string firstLine)
    {
        file = writer;
        WriteToFile(firstLine);
    }

    public void Write(LogLine line)
    {
        if (line.Level == LogLevel.Info) return;
        string text = $"[{line.Level.ToString().ToLowerInvariant()}] {line.Text}";
        WriteToTerminal(text);
        WriteToFile(text);
    }

    private void WriteToFile(string text)
    {
        if (file == null) return;
        try { file.WriteLine(text); }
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
