using static Raylib_cs.Raylib;
using Oventide.Desktop.Ui;

namespace Oventide.Desktop.Host;

/// <summary>
/// The window's icon (the task bar, the window list, Alt+Tab), read from the picture the build
/// carries in the game's folder. macOS shows the .app's icon instead and ignores this.
/// </summary>
internal static class WindowIcon
{
    public const string FileName = "oventide.png";

    public static void Set(Action<string> warn)
    {
        var path = Path.Combine(UiFontFinder.GameFolder, FileName);
        if (!File.Exists(path))
        {
            warn($"The window icon {path} is missing: the window shows the system's default icon.");
            return;
        }
        var image = LoadImage(path);
        // The window takes its own copy of the pixels.
        if (IsImageValid(image)) SetWindowIcon(image);
        else warn($"The window icon {path} could not be read: the window shows the system's default icon.");
        UnloadImage(image);
    }
}
