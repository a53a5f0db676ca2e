using Oventide.Engine;

namespace Oventide.Desktop.Host;

/// <summary>
/// Shows the world's warnings and errors on the terminal the game was started from, and keeps
/// them in "oventide.log" in the data folder (the last run's; the one before is "oventide.log.1").
/// </summary>
internal static class ConsoleLog
{
    public const string FileName = "oventide.log";

    private static StreamWriter? file;

    /// <summary>Starts this run's log file in the data folder; a folder that cannot take it leaves the terminal only.</summary>
    public static void OpenFile(string dataDirectory)
    {
        try
        {
            Directory.CreateDirectory(dataDirectory);
            var path = Path.Combine(dataDirectory, FileName);
            if (File.Exists(path)) File.Move(path, path + ".1", overwrite: true);
            file = new StreamWriter(path, append: false) { AutoFlush = true };
            file.WriteLine($"Oventide {typeof(ConsoleLog).Assembly.GetName().Version} on {Environment.OSVersion}, .NET {Environment.Version}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[warning] no log file in {dataDirectory}: {ex.Message}");
        }
    }

    public static void Write(LogLine line)
    {
        if (line.Level == LogLevel.Info) return;
        string text = $"[{line.Level.ToString().ToLowerInvariant()}] {line.Text}";
        Console.Error.WriteLine(text);
        file?.WriteLine(text);
    }

    public static void Warn(string text) => Write(new LogLine(LogLevel.Warning, text));
}
