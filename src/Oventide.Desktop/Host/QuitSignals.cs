using System.Runtime.InteropServices;
using Oventide.Engine;

namespace Oventide.Desktop.Host;

/// <summary>
/// Ctrl+C, the terminal closing and the system's request to end (SIGINT, SIGHUP, SIGTERM) only ask
/// the game to quit. The signal arrives on another thread, so it raises the run's stop flag and the
/// frame loop quits through the normal path between two frames: the shop is saved as on any quit.
/// A second signal while the first is still being answered ends the process at once, so a game that
/// hangs can still be stopped.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = new();
    /// <summary>The signal that asked, as its (negative) value; 0 while none has.</summary>
    private int received;

    public QuitSignals()
    {
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP })
        {
            try { registrations.Add(PosixSignalRegistration.Create(signal, Answer)); }
            catch (PlatformNotSupportedException) { }
        }
    }

    public StopRequest Stop { get; } = new();

    /// <summary>How the stop was asked for, for the closing line: "Ctrl+C", "SIGTERM" or "SIGHUP"; none while not asked.</summary>
    public string? Reason => Volatile.Read(ref received) switch
    {
        0 => null,
        (int)PosixSignal.SIGINT => "Ctrl+C",
        (int)PosixSignal.SIGTERM => "SIGTERM",
        (int)PosixSignal.SIGHUP => "SIGHUP",
        _ => "a signal",
    };

    /// <summary>The first signal asks the loop to quit and keeps the process alive; a later one lets it end.</summary>
    internal void Answer(PosixSignalContext context)
    {
        if (Interlocked.CompareExchange(ref received, (int)context.Signal, 0) != 0) return;   // the second one ends the process
        context.Cancel = true;
        Stop.Ask();
    }

    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
        registrations.Clear();
    }
}
