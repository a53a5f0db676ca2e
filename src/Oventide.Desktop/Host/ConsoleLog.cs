using Oventide.Engine;

namespace Oventide.Desktop.Host;

/// <summary>
/// Shows the world's warnings and errors on the terminal the game was started from, and keeps
/// them in "oventide.log" in the data folder (the last run's; the one before is "oventide.log.1").
/// Logging never throws (see <see cref="LogFileSink"/>).
/// </summary>
internal static class ConsoleLog
{
    public const string FileName = "oventide.log";

    private static readonly LogFileSink sink = new(Console.Error);

    /// <summary>Starts this run's log file in the data folder; a folder that cannot take it leaves the terminal only.</summary>
    public static void OpenFile(string dataDirectory)
    {
        StreamWriter writer;
        try
        {
            Directory.CreateDirectory(dataDirectory);
            var path = Path.Combine(dataDirectory, FileName);
            if (File.Exists(path)) File.Move(path, path + ".1", overwrite: true);
            writer = new StreamWriter(path, append: false) { AutoFlush = true };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Warn($"no log file in {dataDirectory}: {ex.Message}");
            return;
        }
        sink.UseFile(writer, $"Oventide {typeof(ConsoleLog).Assembly.GetName().Version} on {Environment.OSVersion}, .NET {Environment.Version}");
    }

    public static void Write(LogLine line) => sink.Write(line);

    public static void Warn(string text) => Write(new LogLine(LogLevel.Warning, text));
}
