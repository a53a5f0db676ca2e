/*
 * Checks how QuitSignals turns a termination signal into a request to quit, and how a bot run
 * obeys it. Answer is called directly with hand-made signal contexts, so no real signal reaches
 * the test process. The first signal sets Stop and Reason; the run loop sees the request after the
 * current frame, saves and ends.
 */
using System.Runtime.InteropServices;
using Oventide.Desktop.Autoplay;
using Oventide.Desktop.Host;
using Oventide.Engine;
using Oventide.Game.Saving;
using Oventide.Game.Tests.Core;
using Oventide.Game.Core;

namespace Oventide.Desktop.Tests.Host;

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

        // The second signal is SIGINT whatever the first was, so any mix of two ends the process.
        // Reason must keep the first one.
        var again = new PosixSignalContext(PosixSignal.SIGINT);
        signals.Answer(again);
        Assert.False(again.Cancel);            // a game that does not get there can still be stopped
        Assert.Equal(reason, signals.Reason);
    }

    [Fact]
    public void A_bot_run_answers_the_signal_between_two_frames_with_the_quit_time_save()
    {
        using var folder = new TempDataFolder();
        using var signals = new QuitSignals();
        var options = new HostOptions { Headless = true, Bot = true, Days = 3, Seed = 2, SkipSplash = true, DataDirectory = folder.Path };
        GameWorld? world = null;
        GameSaveManager? saves = null;
        int savesWhenAsked = -1;
        var output = new StringWriter();
        // The factory and the callback store the world and its save manager in outer variables, so
        // that they can be checked once Run has returned.
        var run = new BotRun(options, o => world = GameBoot.CreateWorld(o, null, null), afterStep: w =>
        {
            saves = w.GetRegisteredSingleton<GameSaveManager>();
            if (w.Time.frameCount == 2000)
            {
                // The count is taken before the signal is answered, so the check for one more save
                // below covers just the save made on quitting.
                savesWhenAsked = saves!.SaveCount;
                signals.Answer(new PosixSignalContext(PosixSignal.SIGTERM));
            }
        }, output: output, quit: signals);

        Assert.Equal(0, run.Run());

        Assert.True(world!.QuitRequested);
        Assert.Equal(2000, world.Time.frameCount);   // no frame after the one that was asked in
        Assert.Equal(savesWhenAsked + 1, saves!.SaveCount);
        Assert.EndsWith(", 0 violations, stopped by SIGTERM", output.ToString().TrimEnd());
    }
}
