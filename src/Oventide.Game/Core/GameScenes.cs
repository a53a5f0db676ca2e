namespace Oventide.Game.Core;

/// <summary>The names of the game's three scenes and the version the splash shows; the composition root registers the scenes under them.</summary>
public static class GameScenes
{
    public const string Splash = "Splash";
    public const string Title = "Title";
    public const string Shop = "Oventide";

    /// <summary>The game's version, set once for every project (Directory.Build.props) and carried by each assembly; the splash shows it.</summary>
    public static Version Version => typeof(GameScenes).Assembly.GetName().Version ?? new Version(0, 0);

    /// <summary>A version in its short form: trailing zero parts dropped, the major number always kept (1.2.0.0 reads "1.2", 2.0 reads "2").</summary>
    public static string ShortVersion(Version version)
    {
        int[] parts = [version.Major, version.Minor, version.Build, version.Revision];
        int count = parts.Length;
        while (count > 1 && parts[count - 1] <= 0) count--;
        return string.Join('.', parts[..count]);
    }
}
