namespace Oventide.Desktop.Host;

/// <summary>
/// Checks, before the world starts, that the folders a run writes into can be used: the data
/// folder (made when missing) and the screenshot's folder (which must exist). Each problem is one
/// line for the player; the game then ends with exit code 2 instead of failing halfway.
/// </summary>
internal static class RunChecks
{
    public static List<string> Problems(HostOptions options)
    {
        var problems = new List<string>();
        if (WhyNotWritable(options.DataDirectory, create: true) is { } why)
            problems.Add($"The data folder {options.DataDirectory} {why}; name another one with --data-dir.");
        if (options.ScreenshotPath is { } shot)
        {
            var folder = Path.GetDirectoryName(shot);
            if (Directory.Exists(shot)) problems.Add($"--screenshot {shot} is a folder; name a .png file.");
            else if (string.IsNullOrEmpty(folder)) problems.Add($"--screenshot {shot} names no folder.");
            else if (WhyNotWritable(folder, create: false) is { } w) problems.Add($"--screenshot cannot write into {folder}: the folder {w}.");
        }
        return problems;
    }

    /// <summary>Why a file cannot be made in the folder, or null when one can (checked by making and dropping one).</summary>
    internal static string? WhyNotWritable(string folder, bool create)
    {
        try
        {
            if (File.Exists(folder)) return "is a file, not a folder";
            if (!Directory.Exists(folder))
            {
                if (!create) return "does not exist";
                try { Directory.CreateDirectory(folder); }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
                {
                    return $"cannot be made ({ex.Message})";
                }
            }
            var probe = Path.Combine(folder, ".oventide-write-check-" + Guid.NewGuid().ToString("N"));
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"cannot be written ({ex.Message})";
        }
    }
}
