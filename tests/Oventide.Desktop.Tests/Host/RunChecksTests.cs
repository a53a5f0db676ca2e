/*
 * Covers two checks made on a run's options before play: whether its folders can be used, and
 * which seed it gets. Paths are judged in two stages: CommandLine.Parse rejects text that can't be
 * a path, and RunChecks.Problems then tries the real folders and returns one line for each
 * problem. Problems also creates a missing data folder, so calling it can change the disk.
 */
using Oventide.Desktop.Host;
using Oventide.Game.Tests.Core;

namespace Oventide.Desktop.Tests.Host;

public class RunChecksTests
{
    /// <summary>
    /// These values are refused during parsing, before the disk is touched. The last row holds a
    /// NUL character, which a path can't contain.
    /// </summary>
    [Theory]
    [InlineData("--data-dir", "")]
    [InlineData("--data-dir", "  ")]
    [InlineData("--screenshot", "")]
    [InlineData("--data-dir", "a\0b")]
    public void An_empty_or_impossible_path_is_an_error_naming_the_option(string option, string value)
    {
        var (_, errors) = CommandLine.Parse(new[] { option, value });
        Assert.StartsWith(option + " wants a path", Assert.Single(errors));
    }

    [Theory]
    [InlineData("data dir is a file", "is a file, not a folder")]
    [InlineData("data dir under a file", "cannot be made")]
    [InlineData("data dir unwritable", "cannot be written")]
    [InlineData("screenshot folder missing", "does not exist")]
    [InlineData("screenshot folder is a file", "is a file, not a folder")]
    [InlineData("screenshot is a folder", "is a folder; name a .png file")]
    [InlineData("screenshot folder unwritable", "cannot be written")]
    public void Folders_a_run_cannot_write_into_are_one_clear_line_each(string setUp, string expected)
    {
        // The two patterns are joined before the && applies, so both unwritable cases are skipped
        // on systems other than Linux, where /proc does not exist.
        if (setUp is "screenshot folder unwritable" or "data dir unwritable" && !OperatingSystem.IsLinux()) return;
        using var folder = new TempDataFolder();
        var file = folder.File("plain file");
        File.WriteAllText(file, "");
        // Both paths start out usable and each case spoils just one of them, so the single problem
        // expected below must come from that one.
        string data = folder.File("data"), shot = folder.File("shot.png");
        switch (setUp)
        {
            case "data dir is a file": data = file; break;
            // A plain file stands where a parent folder is needed, so the data folder can't be
            // created.
            case "data dir under a file": data = Path.Combine(file, "data"); break;
            case "data dir unwritable": data = "/proc"; break;
            case "screenshot folder missing": shot = folder.File("no such folder/shot.png"); break;
            case "screenshot folder is a file": shot = Path.Combine(file, "shot.png"); break;
            case "screenshot is a folder": shot = folder.Path; break;
            case "screenshot folder unwritable": shot = "/proc/shot.png"; break;   // no one may make files there, not even root
        }
        var (options, errors) = CommandLine.Parse(new[] { "--data-dir", data, "--screenshot", shot });
        // The paths are well formed, so parsing has to accept them; only the check against the
        // disk finds the problem.
        Assert.Empty(errors);

        var problem = Assert.Single(RunChecks.Problems(options));
        Assert.Contains(expected, problem);
        Assert.DoesNotContain('\n', problem);
    }

    [Fact]
    public void Usable_folders_pass_and_a_missing_data_folder_is_made_without_leaving_a_file_in_it()
    {
        using var folder = new TempDataFolder();
        // Neither folder in this path exists yet, so the check has to create the parent as well.
        var data = folder.File("new/data");
        var (options, _) = CommandLine.Parse(new[] { "--data-dir", data, "--screenshot", folder.File("shot.png") });
        Assert.Empty(RunChecks.Problems(options));
        Assert.True(Directory.Exists(data));
        // Whatever the check does to learn that the folder can be written, it must leave nothing
        // behind.
        Assert.Empty(Directory.EnumerateFileSystemEntries(data));
    }
}

public class SeedTests
{
    [Fact]
    public void A_run_without_a_seed_prints_the_one_it_drew_and_a_seeded_run_prints_nothing()
    {
        var printed = new StringWriter();
        // The drawn seed is not known in advance, so the expected text is built from the value
        // returned. This ties the printed number to the seed in use, without which the replay hint
        // would mislead.
        int seed = GameBoot.SeedFor(new HostOptions(), printed);
        Assert.Equal($"Seed {seed} (replay this run with --seed {seed}).", printed.ToString().Trim());

        var quiet = new StringWriter();
        // A seed from the options comes back unchanged, negative numbers included.
        Assert.Equal(-7, GameBoot.SeedFor(new HostOptions { Seed = -7 }, quiet));
        Assert.Equal("", quiet.ToString());
    }
}
