/*
 * Turns the argument list into a HostOptions record and a list of error lines, without printing
 * anything or ending the run itself. Parse walks the arguments once from left to right, and each
 * case replaces the record with a changed copy. A bad argument adds a line to the shared error
 * list and leaves its option as it was, so one run can report several mistakes together. Rules
 * between options are checked by Conflicts only after the walk, so the order in which options were
 * typed does not matter to them.
 */
using System.Globalization;
using Oventide.Game.Authoring;
using Oventide.Game.Core;
using Oventide.Game.Saving;
using Oventide.Game.Services;

namespace Oventide.Desktop.Host;

/// <summary>Reads the command line; unknown or malformed arguments come back as errors, never exceptions.</summary>
internal static class CommandLine
{
    /// <summary>
    /// Parse does not read this text, so a new option needs both a line here and a case there. The
    /// indentation of the closing quotes is cut from the start of each line, so moving them shifts
    /// the printed text.
    /// </summary>
    public const string Usage = """
        Oventide — a bakery to run.

        Usage: Oventide [options]
          --headless          run without a window, in fixed 1/60 s frames
          --frames N          run N frames, then quit (saves happen as on a normal quit)
          --seconds S         run S seconds, then quit the same way
          --screenshot PATH   write a PNG of the last drawn frame to PATH
          --seed N            seed the game's random draws
          --data-dir DIR      where the save slots and preferences live
                              (default: the application data folder + /Oventide)
          --skip-splash       start in the shop (the slot played last, else slot 1),
                              without the splash screen and the title menu
          --slot N            play save slot N (1 to 3), past the title menu
          --scenario NAME     start set up for a look, in a folder of its own
                              inside the data folder (title, load: the title
                              menu and its LOAD card; stocked: shelves
                              full, door open, customers coming in; crowded:
                              twice the shelves, the most customers; parcels:
                              a parcel of each storage type delivered, the
                              door closed; checkout: working the till with a
                              customer's goods to scan; day: a day to
                              watch, best with --fast-clock; dusk, day-end,
                              level-up, licences: those screens; shop,
                              shop-cart, delivery, price, settings, pause,
                              controls-help, video, video-refused: those
                              panels open; the README lists every name)
          --fast-clock        run the day clock 30 minutes a step (a day in 12 s)
          --save-every N      write the save file every N frames (for the kill test)
          --trace-saves       print a line at every save and every second of play
                              (for the autosave kill test)
          --throw-on-thread   throw an exception no one catches on another thread
                              once the game has started (checks the crash log)
          --video-fill always|never  whether a rewarded video is ever ready (this run)
          --shadows on|off    force shadows on or off for this run
          --measure           print frame-time figures at the end of the run
                              (headless: how often the physics had work)
          --measure-phases    --measure, and where each frame's time goes; every
                              phase edge waits for the driver, which slows the frame
          --measure-bare      draw the same meshes with a bare loop, for comparison
          --no-interface      draw the 3-D view only (for measuring)
          --bot               let the autoplay player play whole days by input
          --days N            days the bot plays (default 1)
          --bot-verbose       the bot, saying what it does as it goes
          --screenshot-every S  with --bot in the window: a PNG every S seconds
                              of game time into the folder of --screenshot
          --help              show this text
        """;

    /// <summary>The platform's application data folder (on Linux the XDG data home) + "Oventide".</summary>
    public static string DefaultDataDirectory() => Oventide.Engine.DataFolders.Default("Oventide");

    /// <summary>
    /// The options come back even when the error list is not empty, holding whatever could be read,
    /// so the caller has to look at the errors before it starts a run. Repeated options mostly let
    /// the last one win: "--frames 10 --frames 20" gives 20.
    /// </summary>
    public static (HostOptions options, List<string> errors) Parse(IReadOnlyList<string> args)
    {
        var o = new HostOptions();
        var errors = new List<string>();
        // The index is also moved by Value() inside the body, so that a value is not read again as
        // an option. With "--frames 120 --headless", Value() moves it from 0 to 1 and the loop
        // goes on at 2.
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string? Value()
            {
                // A following argument that starts with two dashes counts as the next option, not
                // as a value, and stays unread: "--frames --headless" reports the missing value
                // and still turns on headless. One dash is let through, so "--seed -5" works.
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                errors.Add($"{a} needs a value.");
                // The error is already added here, so callers treat null as "skip this option" and
                // add no second line.
                return null;
            }
            // Names are matched whole and with exact case, so "--frames=120" or "--Headless" ends
            // in the default case.
            switch (a)
            {
                case "--headless": o = o with { Headless = true }; break;
                case "--skip-splash": o = o with { SkipSplash = true }; break;
                case "--fast-clock": o = o with { FastClock = true }; break;
                // Help only sets a flag; the walk goes on, so mistakes in the other arguments are
                // still collected.
                case "--help" or "-h": o = o with { Help = true }; break;
                case "--measure": o = o with { Measure = true }; break;
                // Measure is set along with the narrower flag, here and for --measure-bare, so
                // code that asks only for Measure covers these runs too.
                case "--measure-phases": o = o with { Measure = true, MeasurePhases = true }; break;
                case "--measure-bare": o = o with { Measure = true, MeasureBare = true }; break;
                case "--no-interface": o = o with { NoInterface = true }; break;
                case "--trace-saves": o = o with { TraceSaves = true }; break;
                case "--throw-on-thread": o = o with { ThrowOnThread = true }; break;
                case "--save-every":
                    if (Value() is { } every)
                    {
                        if (int.TryParse(every, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n > 0) o = o with { SaveEvery = n };
                        else errors.Add($"--save-every wants a whole number above 0, not '{every}'.");
                    }
                    break;
                case "--frames":
                    if (Value() is { } f)
                    {
                        // TryParse returns false for text and for numbers too large for an int, so
                        // those end in the same error as 0 or -3. The invariant culture keeps the
                        // reading the same whatever the system's language.
                        if (int.TryParse(f, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n > 0) o = o with { Frames = n };
                        else errors.Add($"--frames wants a whole number above 0, not '{f}'.");
                    }
                    break;
                case "--seconds":
                    if (Value() is { } s)
                    {
                        // A fraction or an exponent is fine ("0.5", "1e3"), with a point as the
                        // decimal sign on any system. NaN fails the test against 0, and infinity,
                        // which does parse, is caught by IsFinite.
                        if (float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float sec) && sec > 0 && float.IsFinite(sec)) o = o with { Seconds = sec };
                        else errors.Add($"--seconds wants a number above 0, not '{s}'.");
                    }
                    break;
                case "--slot":
                    if (Value() is { } slot)
                    {
                        if (int.TryParse(slot, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && SaveSlots.IsSlot(n)) o = o with { Slot = n };
                        else errors.Add($"--slot wants 1 to {SaveSlots.Count}, not '{slot}'.");
                    }
                    break;
                case "--seed":
                    if (Value() is { } seed)
                    {
                        // Unlike the counts, a seed may be zero or negative: GameBoot.SeedFor
                        // prints Environment.TickCount as the seed to replay with, and that can be
                        // below zero.
                        if (int.TryParse(seed, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n)) o = o with { Seed = n };
                        else errors.Add($"--seed wants a whole number, not '{seed}'.");
                    }
                    break;
                case "--screenshot":
                    // FullPath is called only when there is a value, and either step that fails
                    // has added its own error, so no else is needed.
                    if (Value() is { } p && FullPath(a, p, errors) is { } shot) o = o with { ScreenshotPath = shot };
                    break;
                case "--scenario":
                    if (Value() is { } sc)
                    {
                        // The name becomes part of a folder name in GameBoot.InScenarioFolder, so
                        // only known ones are stored. A second valid name is an error even when it
                        // repeats the first, and the first stays.
                        if (!Scenarios.IsKnown(sc)) errors.Add($"--scenario wants one of {string.Join(", ", Scenarios.Names)}, not '{sc}'.");
                        else if (o.Scenario is { } first) errors.Add($"--scenario is given twice ('{first}' and '{sc}'); a run starts one scenario.");
                        else o = o with { Scenario = sc };
                    }
                    break;
                case "--data-dir":
                    if (Value() is { } d && FullPath(a, d, errors) is { } dir) o = o with { DataDirectory = dir };
                    break;
                case "--bot": o = o with { Bot = true }; break;
                case "--bot-verbose": o = o with { Bot = true, BotVerbose = true }; break;
                case "--days":
                    if (Value() is { } days)
                    {
                        if (int.TryParse(days, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n > 0) o = o with { Days = n };
                        else errors.Add($"--days wants a whole number above 0, not '{days}'.");
                    }
                    break;
                case "--screenshot-every":
                    if (Value() is { } seconds)
                    {
                        if (float.TryParse(seconds, NumberStyles.Float, CultureInfo.InvariantCulture, out float e) && e > 0 && float.IsFinite(e)) o = o with { ScreenshotEvery = e };
                        else errors.Add($"--screenshot-every wants a number of seconds above 0, not '{seconds}'.");
                    }
                    break;
                case "--video-fill":
                    if (Value() is { } fill)
                    {
                        if (fill is LocalRewardedVideoProvider.FillAlways or LocalRewardedVideoProvider.FillNever) o = o with { VideoFill = fill };
                        else errors.Add($"--video-fill wants always or never, not '{fill}'.");
                    }
                    break;
                case "--shadows":
                    if (Value() is { } sh)
                    {
                        if (sh is "on" or "off") o = o with { ShadowsOverride = sh == "on" };
                        else errors.Add($"--shadows wants on or off, not '{sh}'.");
                    }
                    break;
                default:
                    // Stray words land here as well: in "--headless 120" the 120 is reported,
                    // because --headless takes no value.
                    errors.Add($"{UnknownOption} '{a}'.");
                    break;
            }
        }
        // An option whose value was refused is still unset here, so "--frames abc --seconds 5"
        // gives one error about the number and none about the pair.
        errors.AddRange(Conflicts(o));
        return (o, errors);
    }

    /// <summary>The start of the line for an option this game does not have (the only error that the list of options helps with).</summary>
    public const string UnknownOption = "Unknown option";

    /// <summary>Options that cannot go together, one line each, saying what to do instead.</summary>
    private static IEnumerable<string> Conflicts(HostOptions o)
    {
        if (o.Headless && o.ScreenshotPath != null) yield return "--screenshot needs a window; it cannot be used with --headless.";
        // HeadlessRunner looks at Frames first, so without this line a given --seconds would be
        // silently ignored there.
        if (o.Frames != null && o.Seconds != null) yield return "--frames and --seconds both end the run; give one of them.";
        if (o.MeasureBare && o.Headless) yield return "--measure-bare draws in a window; it cannot be used with --headless.";
        // The else keeps this to one line about the bot. "--bot --frames 10 --seconds 5" thus
        // gives two errors: the pair above and this one.
        if (o.Bot && o.Frames != null) yield return "--bot plays whole days (--days N); it cannot be used with --frames.";
        else if (o.Bot && o.Seconds != null) yield return "--bot plays whole days (--days N); it cannot be used with --seconds.";
        // GameBoot.CreateWorld enters a slot only when there is no scenario, so the slot would
        // otherwise have no effect.
        if (o.Slot != null && o.Scenario != null) yield return "--scenario plays in a folder of its own, never in a slot; give --slot or --scenario.";
        if (o.Bot && o.Scenario is { } sc && !Autoplay.BotRun.PlayableScenarios.Contains(sc))
            yield return $"--bot cannot play the '{sc}' scenario (it plays a new game, the saved one, or {string.Join(", ", Autoplay.BotRun.PlayableScenarios)}); leave --scenario out.";
    }

    /// <summary>The value as a full path, or null with an error when it is empty or no path at all.</summary>
    private static string? FullPath(string option, string value, List<string> errors)
    {
        // Blank text is tested first because a name made of spaces can be a valid relative path on
        // some systems.
        if (string.IsNullOrWhiteSpace(value))
        {
            errors.Add($"{option} wants a path, not the empty text.");
            return null;
        }
        // A relative path is resolved against the current directory at this moment, so "saves"
        // typed in /home/me becomes /home/me/saves. Whether it exists is not checked.
        try { return Path.GetFullPath(value); }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            errors.Add($"{option} wants a path, not '{value}' ({ex.Message}).");
            return null;
        }
    }
}
