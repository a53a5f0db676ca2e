/*
 * Checks that one data folder serves one running game at a time, first with DataFolderLock inside
 * this process and then with real game processes. TryTake returns a holder, or null together with
 * a refusal text, and the folder stays taken until the holder is disposed or its process ends.
 */
using System.Diagnostics;
using Oventide.Desktop.Host;
using Oventide.Game.Tests.Core;

namespace Oventide.Desktop.Tests.Host;

public class DataFolderLockTests
{
    [Fact]
    public void A_second_holder_of_a_folder_is_refused_until_the_first_lets_go()
    {
        using var folder = new TempDataFolder();
        using var other = new TempDataFolder();
        var first = DataFolderLock.TryTake(folder.Path, out _);
        Assert.NotNull(first);
        Assert.Null(DataFolderLock.TryTake(folder.Path, out var refusal));
        Assert.Contains("Another Oventide is already running on the data folder " + folder.Path, refusal);
        // A different folder can be taken while the first is held, so the lock belongs to the
        // folder and not to the machine.
        using (var elsewhere = DataFolderLock.TryTake(other.Path, out _)) Assert.NotNull(elsewhere);

        first!.Dispose();
        using var again = DataFolderLock.TryTake(folder.Path, out _);
        Assert.NotNull(again);
    }

    [Fact]
    public void A_second_game_on_the_folder_says_so_and_exits_2_and_a_killed_game_leaves_the_folder_free()
    {
        using var folder = new TempDataFolder();
        // No seed is given, so the game prints the one it drew, and the ReadLine below waits for
        // that line. No frame limit is given either, so the game keeps running until it is killed.
        using var running = StartGame(folder.Path, "--headless", "--skip-splash");
        // Printed once the world is made, after the lock was taken.
        Assert.StartsWith("Seed ", running.StandardOutput.ReadLine());
        Assert.Null(DataFolderLock.TryTake(folder.Path, out _));

        using (var second = StartGame(folder.Path, "--headless", "--skip-splash", "--frames", "1", "--seed", "1"))
        {
            string errors = second.StandardError.ReadToEnd();
            second.WaitForExit();
            Assert.Equal(2, second.ExitCode);
            Assert.Equal("Another Oventide is already running on the data folder " + folder.Path + "; close it first, or name another folder with --data-dir.", errors.TrimEnd());
        }

        // A killed process gets no chance to dispose its lock, so the folder must come free
        // through the process ending. Kill returns before that has happened, hence the wait.
        running.Kill();
        running.WaitForExit();
        using var free = DataFolderLock.TryTake(folder.Path, out _);
        Assert.NotNull(free);
    }

    /// <summary>
    /// Runs the desktop assembly through the dotnet host. Arguments go in one by one through
    /// ArgumentList, so a folder path with spaces needs no quoting.
    /// </summary>
    private static Process StartGame(string dataDirectory, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(typeof(DataFolderLock).Assembly.Location);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(dataDirectory);
        return Process.Start(start)!;
    }
}
