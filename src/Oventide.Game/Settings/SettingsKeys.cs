using Oventide.Engine;

namespace Oventide.Game.Settings;

/// <summary>
/// The settings' keys in the preference store and how a stored value is read back. A value
/// outside its range (a hand-edited file) is clamped on reading, never applied as it stands; a
/// value that is not a number reads as the default.
/// </summary>
public static class SettingsKeys
{
    public const string Shadows = "Shadows";
    public const string SoundVolume = "SoundVolume";
    public const string MusicVolume = "MusicVolume";
    public const string Resolution = "Resolution";
    public const string FPSLimit = "FPSLimit";

    // The desktop's own settings.
    public const string Fullscreen = "Fullscreen";
    public const string Controls = "Controls";
    public const string MouseSensitivity = "MouseSensitivity";
    public const string InvertLook = "InvertLook";
    /// <summary>The chosen window size, "1600x900"; older files kept a <see cref="Resolution"/> step instead.</summary>
    public const string WindowSize = "WindowSize";
    public const string VSync = "VSync";
    /// <summary>When the touch widgets show: 0 after a finger, 1 always, 2 never.</summary>
    public const string TouchControls = "TouchControls";
    /// <summary>The interface scale, 0.8–1.5; a file without it (older ones) reads as 1.</summary>
    public const string InterfaceScale = "InterfaceScale";
    /// <summary>1 for the colours colour-blind players tell apart; absent or 0, the standard ones.</summary>
    public const string ColourBlindPalette = "ColourBlindPalette";

    /// <summary>The highest frame-rate step (and the highest resolution step an older file can hold).</summary>
    public const int LastStep = 2;

    public const float MinInterfaceScale = 0.8f, MaxInterfaceScale = 1.5f, InterfaceScaleStep = 0.1f;

    public const float MinSensitivity = 0.25f, MaxSensitivity = 3f, DefaultSensitivity = 1f;

    /// <summary>The window size of each resolution step an older preference file stored.</summary>
    public static readonly (int width, int height)[] ResolutionSteps = { (1280, 720), (1920, 1080), (2560, 1440) };

    public static string SizeText((int width, int height) size) => $"{size.width}x{size.height}";

    /// <summary>A stored "1600x900"; null when absent or not two whole numbers above nought.</summary>
    public static (int width, int height)? ReadSize(PreferenceStore store, string key)
    {
        var parts = store.GetString(key).Split('x');
        return parts.Length == 2 && int.TryParse(parts[0], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int h) && w > 0 && h > 0
            ? (w, h) : null;
    }

    /// <summary>Frames per second of each frame-rate step; −1 asks for the platform's default.</summary>
    public static readonly int[] FrameRateSteps = { 30, 60, -1 };

    /// <summary>A float read back inside [min, max]; the default when absent or not a number.</summary>
    public static float ReadClamped(PreferenceStore store, string key, float fallback, float min, float max)
    {
        float v = store.GetFloat(key, fallback);
        if (!float.IsFinite(v)) v = fallback;
        return Math.Clamp(v, min, max);
    }

    /// <summary>A whole number read back inside [min, max]; the default when absent.</summary>
    public static int ReadClamped(PreferenceStore store, string key, int fallback, int min, int max)
        => Math.Clamp(store.GetInt(key, fallback), min, max);

    /// <summary>A stored switch: on only when the stored value is exactly 1.</summary>
    public static bool ReadSwitch(PreferenceStore store, string key, bool fallback)
        => store.GetInt(key, fallback ? 1 : 0) == 1;
}
