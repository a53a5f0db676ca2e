using System.Diagnostics;
using Oventide.Desktop.Host;
using Oventide.Game.Tests.Core;

namespace Oventide.Desktop.Tests.Host;

/// <summary>
/// A played day compiles no code made at run time (compiled expressions, reflected invokes,
/// serializers built on the fly): a runtime that may not generate code, or one whose generated
/// code breaks (as under a Windows compatibility layer), runs the game as it is. The runtime's own
/// list of what it compiled is read; a method made at run time is listed in "dynamicClass".
/// </summary>
public class RunTimeCodeTests
{
    [Fact]
    public async Task A_bot_day_with_its_saves_and_loads_compiles_no_method_made_at_run_time()
    {
        using var folder = new TempDataFolder();
        string compiled = Path.Combine(folder.Path, "compiled.txt");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.Environment["DOTNET_JitStdOutFile"] = compiled;
        start.Environment["DOTNET_JitDisasmSummary"] = "1";
        start.ArgumentList.Add(typeof(ConsoleLog).Assembly.Location);
        foreach (var a in new[] { "--headless", "--bot", "--days", "1", "--seed", "1", "--data-dir", Path.Combine(folder.Path, "data") }) start.ArgumentList.Add(a);
        using var game = Process.Start(start)!;
        var errors = game.StandardError.ReadToEndAsync();
        string output = game.StandardOutput.ReadToEnd();
        await game.WaitForExitAsync();
        Assert.True(game.ExitCode == 0, output + await errors);
        Assert.Contains(", 0 violations", output);

        var lines = File.ReadAllLines(compiled);
        Assert.Contains(lines, l => l.Contains("JIT compiled Oventide.", StringComparison.Ordinal));   // the list is the real one
        // The runtime's own marshalling stubs for native calls are the only methods it may make.
        var made = lines.Where(l => l.Contains("(dynamicClass):", StringComparison.Ordinal) && !l.Contains(":IL_STUB_", StringComparison.Ordinal));
        Assert.Empty(made);
    }
}
