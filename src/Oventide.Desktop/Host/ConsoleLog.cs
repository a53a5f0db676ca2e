using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Oventide.Engine;
using Oventide.Game;

namespace Oventide.Desktop.Host;

/// <summary>
/// Shows the world's warnings and errors on the terminal the game was started from, and keeps
/// every line in "oventide.log" in the data folder (the last run's; the one before is "oventide.log.1").
/// An exception that no one catches, on any thread, is written there before the game ends.
/// Logging never throws (see <see cref="LogFileSink"/>).
/// </summary>
internal static class ConsoleLog
{
    public const string FileName = "oventide.log";

    private static readonly LogFileSink sink = new(Console.Error);
    private static int mainThread = -1;

    /// <summary>Starts this run's log file in the data folder; a folder that cannot take it leaves the terminal only.</summary>
    public static void OpenFile(string dataDirectory)
    {
        StreamWriter writer;
        string path;
        try
        {
            Directory.CreateDirectory(dataDirectory);
            path = Path.GetFullPath(Path.Combine(dataDirectory, FileName));
            if (File.Exists(path)) File.Move(path, path + ".1", overwrite: true);
            writer = new StreamWriter(path, append: false) { AutoFlush = true };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Warn($"no log file in {dataDirectory}: {ex.Message}");
            return;
        }
        sink.UseFile(writer, StartLine(), path);
    }

    /// <summary>The log's first line: which game, on which system and runtime.</summary>
    public static string StartLine()
    {
        string code = RuntimeFeature.IsDynamicCodeSupported ? "compiled as it runs" : "native code";
        return $"Oventide {GameSetup.ShortVersion(GameSetup.Version)} ({GameSetup.Version}) on {RuntimeInformation.OSDescription} {RuntimeInformation.OSArchitecture}, "
               + $"{RuntimeInformation.FrameworkDescription} ({code}), process {Environment.ProcessId}";
    }

    /// <summary>From here on, an exception no one catches is written to the log (type, message, stack trace) before the runtime ends the game.</summary>
    public static void CatchUnhandled()
    {
        mainThread = Environment.CurrentManagedThreadId;
        AppDomain.CurrentDomain.UnhandledException += (_, e) => sink.WriteCrash(e.ExceptionObject, ThreadName());
        // A task's failure that nothing waited for does not end the game, but it is no less a fault.
        TaskScheduler.UnobservedTaskException += (_, e) => Write(new LogLine(LogLevel.Error, $"A task failed and nothing waited for it: {e.Exception}"));
    }

    private static string ThreadName()
    {
        var t = Thread.CurrentThread;
        if (t.ManagedThreadId == mainThread) return "main";
        return t.Name is { Length: > 0 } name ? $"'{name}' (#{t.ManagedThreadId})" : $"#{t.ManagedThreadId}";
    }

    public static void Write(LogLine line) => sink.Write(line);

    public static void Info(string text) => Write(new LogLine(LogLevel.Info, text));

    public static void Warn(string text) => Write(new LogLine(LogLevel.Warning, text));
}
