using Oventide.Engine;

namespace Oventide.Desktop.Host;

/// <summary>Shows the world's warnings and errors on the terminal the game was started from.</summary>
internal static class ConsoleLog
{
    public static void Write(LogLine line)
    {
        if (line.Level == LogLevel.Info) return;
        Console.Error.WriteLine($"[{line.Level.ToString().ToLowerInvariant()}] {line.Text}");
    }

    public static void Warn(string text) => Write(new LogLine(LogLevel.Warning, text));
}
