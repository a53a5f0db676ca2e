namespace Oventide.Desktop.Ui;

/// <summary>
/// The interface's font, regular and bold: the one shipped in the game's own folder (so the game
/// looks and fits the same on every system), then where a clean sans-serif TrueType font usually
/// lives on Linux, macOS and Windows, for a folder that lost its font. The first file that exists wins.
/// </summary>
internal static class UiFontFinder
{
    /// <summary>The shipped family, in the game folder's <c>fonts</c> folder.</summary>
    public static readonly (string regular, string bold) Shipped = ("Comfortaa-Regular.ttf", "Comfortaa-Bold.ttf");

    /// <summary>The folder the game runs from (where the build's executable or the development build's assembly is).</summary>
    public static string GameFolder => AppContext.BaseDirectory;

    private static readonly string[] LinuxDirs =
    {
        "/usr/share/fonts/truetype/dejavu", "/usr/share/fonts/TTF", "/usr/share/fonts/dejavu",
        "/usr/share/fonts/dejavu-sans-fonts", "/usr/local/share/fonts",
    };

    /// <summary>
    /// Each pair holds the same family's regular and bold file names, in that order, because the
    /// bold flag picks the tuple element.
    /// </summary>
    private static readonly (string regular, string bold)[] Families =
    {
        ("DejaVuSans.ttf", "DejaVuSans-Bold.ttf"),
        ("LiberationSans-Regular.ttf", "LiberationSans-Bold.ttf"),
        ("NotoSans-Regular.ttf", "NotoSans-Bold.ttf"),
        ("FreeSans.ttf", "FreeSansBold.ttf"),
    };

    /// <summary>
    /// Complete paths, used as they stand, for fonts in folders that LinuxDirs does not list.
    /// </summary>
    private static readonly (string regular, string bold)[] FixedPaths =
    {
        ("/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf", "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf"),
        ("/usr/share/fonts/truetype/liberation2/LiberationSans-Regular.ttf", "/usr/share/fonts/truetype/liberation2/LiberationSans-Bold.ttf"),
        ("/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf", "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf"),
        ("/usr/share/fonts/noto/NotoSans-Regular.ttf", "/usr/share/fonts/noto/NotoSans-Bold.ttf"),
        ("/usr/share/fonts/truetype/freefont/FreeSans.ttf", "/usr/share/fonts/truetype/freefont/FreeSansBold.ttf"),
        ("/usr/share/fonts/truetype/ubuntu/Ubuntu-R.ttf", "/usr/share/fonts/truetype/ubuntu/Ubuntu-B.ttf"),
        ("/System/Library/Fonts/Supplemental/Arial.ttf", "/System/Library/Fonts/Supplemental/Arial Bold.ttf"),
        ("/Library/Fonts/Arial.ttf", "/Library/Fonts/Arial Bold.ttf"),
    };

    private static readonly (string regular, string bold)[] WindowsFiles =
    {
        ("segoeui.ttf", "segoeuib.ttf"), ("arial.ttf", "arialbd.ttf"), ("verdana.ttf", "verdanab.ttf"),
    };

    /// <summary>Every candidate, best first.</summary>
    public static IEnumerable<string> Candidates(bool bold, string? windowsDir, string gameFolder)
    {
        yield return Path.Combine(gameFolder, "fonts", bold ? Shipped.bold : Shipped.regular);
        foreach (var dir in LinuxDirs)
            foreach (var f in Families)
                yield return Path.Combine(dir, bold ? f.bold : f.regular);
        foreach (var f in FixedPaths) yield return bold ? f.bold : f.regular;
        var fonts = Path.Combine(string.IsNullOrEmpty(windowsDir) ? "C:/Windows" : windowsDir, "Fonts");
        foreach (var f in WindowsFiles) yield return Path.Combine(fonts, bold ? f.bold : f.regular);
    }

    /// <summary>The first candidate that exists, or null when the system has none (raylib's own font is used then).</summary>
    public static string? Find(bool bold, Func<string, bool> exists, string? windowsDir, string gameFolder)
        => Candidates(bold, windowsDir, gameFolder).FirstOrDefault(exists);
}
