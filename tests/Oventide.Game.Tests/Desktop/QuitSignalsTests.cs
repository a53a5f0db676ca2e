using System.Runtime.InteropServices;
using Oventide.Desktop.Host;

namespace Oventide.Game.Tests.Desktop;

public class QuitSignalsTests
{
    [Theory]
    [InlineData(PosixSignal.SIGINT, "Ctrl+C")]
    [InlineData(PosixSignal.SIGTERM, "SIGTERM")]
    [InlineData(PosixSignal.SIGHUP, "SIGHUP")]
    public void The_first_signal_only_asks_to_quit_and_a_second_one_ends_the_process(PosixSignal first, string reason)
    {
        using var signals = new QuitSignals();
        Assert.False(signals.Stop.IsAsked);
        Assert.Null(signals.Reason);

        var asking = new PosixSignalContext(first);
        signals.Answer(asking);
        Assert.True(asking.Cancel);            // the process lives on to quit through the game's own path
        Assert.True(signals.Stop.IsAsked);
        Assert.Equal(reason, signals.Reason);

        var again = new PosixSignalContext(PosixSignal.SIGINT);
        signals.Answer(again);
        Assert.False(again.Cancel);            // a game that does not get there can still be stopped
        Assert.Equal(reason, signals.Reason);
    }
}
