namespace Oventide.Engine;

/// <summary>Where the game keeps its files on each platform.</summary>
public static class DataFolders
{
    /// <summary>
    /// The platform's application data folder followed by the app's name: $XDG_DATA_HOME or
    /// ~/.local/share on Linux, ~/Library/Application Support on macOS, %APPDATA% on Windows.
    /// </summary>
    public static string Default(string appName = "Oventide")
        => Path.Combine(PlatformRoot(Environment.GetEnvironmentVariable), appName);

    /// <summary>The platform folder, reading the environment through the given lookup (tests pass their own).</summary>
    internal static string PlatformRoot(Func<string, string?> env)
    {
        if (OperatingSystem.IsWindows())
        {
            var appData = env("APPDATA");
            return string.IsNullOrEmpty(appData) ? Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData) : appData;
        }
        var home = env("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS()) return Path.Combine(home, "Library", "Application Support");
        // Only an absolute XDG path counts; a relative one is invalid by the XDG rules.
        var xdg = env("XDG_DATA_HOME");
        return !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
    }
}
