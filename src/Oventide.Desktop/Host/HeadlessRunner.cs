using Oventide.Desktop.Audio;
using Oventide.Engine;

namespace Oventide.Desktop.Host;

/// <summary>Runs the game without a window in fixed 1/60 s frames until the run's end or a quit.</summary>
internal static class HeadlessRunner
{
    public const float FrameTime = FrameSteps.Frame;

    private static GameWorld CreateWorld(HostOptions options)
    {
        // No sound card is opened: the clips only need their lengths, so the game's timing matches a windowed run.
        var sound = new RaylibSoundOutput(SoundClipLengths.SilentTable(), ConsoleLog.Warn);
        var world = GameBoot.CreateWorld(options, sound, ConsoleLog.Write);
        world.Graphics.IsDrawn = false;
        return world;
    }

    public static int Run(HostOptions options)
    {
        // Ctrl+C and the system's request to end arrive on another thread: they only ask, and the loop quits between frames.
        using var signals = new QuitSignals();
        if (options.Bot) return new Autoplay.BotRun(options, o => CreateWorld(o), quit: signals).Run();
        using var world = CreateWorld(options);
        var host = new HeadlessHost(world) { FixedDelta = FrameTime, Stop = signals.Stop };
        // The command line lets through one of --frames and --seconds at most.
        int ran = (options.Frames, options.Seconds) switch
        {
            ({ } f, _) => host.RunFrames(f),
            (null, { } s) => host.RunSeconds(s),
            _ => host.RunFrames(int.MaxValue),
        };
        Console.Out.WriteLine($"Headless run ended after {ran} frames ({world.Time.unscaledTime:0.00} s of game time){(signals.Reason is { } why ? ", stopped by " + why : "")}.");
        if (options.Measure)
        {
            var p = world.Physics;
            Console.Out.WriteLine($"physics: {p.StepCount} steps, the solver ran on {p.SolverStepCount}, every trigger was queried afresh on {p.FullOverlapPassCount}");
            Console.Out.WriteLine($"allocated {GC.GetTotalAllocatedBytes() / 1024.0 / Math.Max(1, ran):0.0} KB per frame, {GC.CollectionCount(0)} quick and {GC.CollectionCount(2)} full collections");
        }
        return 0;
    }
}
