using Oventide.Engine;
using Oventide.Desktop.Host;

namespace Oventide.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        FixedCulture.Apply();
        ConsoleLog.CatchUnhandled();
        var (options, errors) = CommandLine.Parse(args);
        if (options.Help)
        {
            Console.Out.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (errors.Count > 0)
        {
            foreach (var e in errors) Console.Error.WriteLine(e);
            // The other lines say what to give instead; an option not known at all wants the list.
            if (errors.Any(e => e.StartsWith(CommandLine.UnknownOption, StringComparison.Ordinal))) Console.Error.WriteLine("Run with --help to see the options.");
            return 2;
        }
        options = GameBoot.InScenarioFolder(options);
        // A folder the run cannot write into ends it here, with one line each, before anything starts.
        var problems = RunChecks.Problems(options);
        if (problems.Count > 0)
        {
            foreach (var p in problems) Console.Error.WriteLine(p);
            return 2;
        }
        // Taken before the log is opened: a second game must not even turn the first one's log over.
        using var folderLock = DataFolderLock.TryTake(options.DataDirectory, out var refusal);
        if (folderLock == null)
        {
            Console.Error.WriteLine(refusal);
            return 2;
        }
        ConsoleLog.OpenFile(options.DataDirectory);
        int exitCode = Play(options);
        ConsoleLog.Info($"Quit with exit code {exitCode}.");
        return exitCode;
    }

    private static int Play(HostOptions options)
    {
        if (options.Headless)
        {
            ConsoleLog.Info("Renderer: none (headless).");
            return HeadlessRunner.Run(options);
        }
        if (DisplayCheck.WhyNoWindow() is { } why)
        {
            Console.Error.WriteLine($"Oventide cannot open a window: {why}.");
            Console.Error.WriteLine("Start it from a desktop session, or run it without a window with --headless.");
            return 3;
        }
        return new WindowHost(options).Run();
    }
}
