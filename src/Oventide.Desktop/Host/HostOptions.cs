namespace Oventide.Desktop.Host;

/// <summary>How this run of the game was asked to go, from the command line.</summary>
internal sealed record HostOptions
{
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public float? Seconds { get; init; }
    public string? ScreenshotPath { get; init; }
    public int? Seed { get; init; }
    public string DataDirectory { get; init; } = CommandLine.DefaultDataDirectory();
    public bool SkipSplash { get; init; }

    /// <summary>The save slot to play straight after the splash, past the title menu; none opens the menu.</summary>
    public int? Slot { get; init; }

    /// <summary>A development scenario to set the shop up with (see <c>Scenarios</c>), or none.</summary>
    public string? Scenario { get; init; }
    public bool Help { get; init; }

    /// <summary>Development: write the save file every this many frames (the kill test), or never.</summary>
    public int? SaveEvery { get; init; }

    /// <summary>Development: a line at every save and every second of play (the autosave kill test).</summary>
    public bool TraceSaves { get; init; }

    /// <summary>Throw an exception no one catches on another thread once the world is built (checks what a crash leaves in the log).</summary>
    public bool ThrowOnThread { get; init; }

    /// <summary>The day clock at its fast speed: a day in 24 steps.</summary>
    public bool FastClock { get; init; }

    /// <summary>"always" or "never" for this run's rewarded videos, over the service settings; null keeps them.</summary>
    public string? VideoFill { get; init; }

    /// <summary>Measure frame times and print them at the end; "off" draws without shadows.</summary>
    public bool Measure { get; init; }

    /// <summary>Also split each frame into its phases; every phase edge waits for the driver, which slows the frame.</summary>
    public bool MeasurePhases { get; init; }
    public bool MeasureBare { get; init; }
    public bool? ShadowsOverride { get; init; }

    /// <summary>Leave the interface out, to measure the 3-D view on its own.</summary>
    public bool NoInterface { get; init; }

    /// <summary>The autoplay player plays <see cref="Days"/> whole days (see Autoplay/BotRun).</summary>
    public bool Bot { get; init; }
    public int Days { get; init; } = 1;
    public bool BotVerbose { get; init; }

    /// <summary>With the bot in the window: seconds of game time between pictures, written into the screenshot path's folder.</summary>
    public float? ScreenshotEvery { get; init; }

    /// <summary>True when the run ends by itself (after some frames or seconds).</summary>
    public bool Bounded => Frames.HasValue || Seconds.HasValue;
}
