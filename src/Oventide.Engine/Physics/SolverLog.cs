using Jitter2;

namespace Oventide.Engine;

/// <summary>
/// The solver library has one process-wide log listener, while each game world owns its own
/// solver and its own log. The listener is set once; every call into a world's solver that may
/// log runs inside <see cref="Speak"/>, which names that world's log for the calling thread, so
/// each line lands in the log of the world whose solver wrote it, at the line's own level, even
/// with several worlds alive on several threads (the test suite runs them in parallel).
/// </summary>
internal static class SolverLog
{
    [ThreadStatic] private static Log? speaking;

    static SolverLog() => Logger.Listener = Route;

    /// <summary>Until the scope ends, solver lines on this thread go to the given log.</summary>
    public static Scope Speak(Log log)
    {
        var previous = speaking;
        speaking = log;
        return new Scope(previous);
    }

    private static void Route(Logger.LogLevel level, string text)
    {
        var log = speaking ?? GameWorld.Current?.Log;
        log?.Write(LevelOf(level), $"Physics solver: {text}");
    }

    internal static LogLevel LevelOf(Logger.LogLevel level) => level switch
    {
        Logger.LogLevel.Error => LogLevel.Error,
        Logger.LogLevel.Warning => LogLevel.Warning,
        _ => LogLevel.Info,
    };

    public readonly struct Scope(Log? previous) : IDisposable
    {
        public void Dispose() => speaking = previous;
    }
}
