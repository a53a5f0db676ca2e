namespace Oventide.Engine;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogLine(LogLevel Level, string Text);

/// <summary>
/// The engine's debug log. Game code writes plain lines here; the host decides where they go
/// (standard error on the desktop, a list in tests). Writing a line never throws: a sink that
/// fails with an I/O error (a full disk under a log file) is detached, and the log says so once.
/// </summary>
public sealed class Log
{
    private readonly List<LogLine> captured = new();

    /// <summary>Receives every line as it is written. The desktop host prints them.</summary>
    public event Action<LogLine>? LineWritten;

    /// <summary>When true every line is also kept in <see cref="Lines"/> (tests read them).</summary>
    public bool Capture { get; set; } = true;

    /// <summary>Lines kept at most, so a long session cannot grow the log without bound.</summary>
    public int CaptureLimit { get; set; } = 10_000;

    public IReadOnlyList<LogLine> Lines => captured;

    public void Info(string text) => Write(LogLevel.Info, text);
    public void Warning(string text) => Write(LogLevel.Warning, text);
    public void Error(string text) => Write(LogLevel.Error, text);

    public void Write(LogLevel level, string text)
    {
        var line = new LogLine(level, text);
        if (Capture)
        {
            if (captured.Count >= CaptureLimit) captured.RemoveAt(0);
            captured.Add(line);
        }
        var sinks = LineWritten;
        if (sinks == null) return;
        foreach (var sink in sinks.GetInvocationList())
        {
            try { ((Action<LogLine>)sink).Invoke(line); }
            catch (Exception ex) when (ex is IOException or ObjectDisposedException or UnauthorizedAccessException or NotSupportedException)
            {
                LineWritten -= (Action<LogLine>)sink;
                Write(LogLevel.Warning, $"A log sink failed ({ex.Message}) and no longer receives lines.");
            }
        }
    }

    public bool Contains(string fragment) => captured.Any(l => l.Text.Contains(fragment, StringComparison.Ordinal));

    public void Clear() => captured.Clear();
}
