using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Oventide.Desktop.Ui;

/// <summary>
/// The interface's regular and bold fonts, the game's own or else found on the system, with the letters beyond plain ASCII
/// the game prints (€, £, é, dashes, arrows). Without any font file raylib's own font is used; without
/// a bold file bold text is drawn twice, a pixel apart.
/// </summary>
internal sealed class UiFonts
{
    private int baseSize = 64;
    private static readonly int[] Extra = { 0x20AC, 0xA3, 0xA5, 0xE9, 0xE8, 0xEA, 0xE0, 0xE7, 0xF6, 0xFC, 0xE4, 0xF1, 0xD7, 0xB7, 0xB0, 0x2013, 0x2014, 0x2026, 0x2212, 0x2190, 0x2191, 0x2192, 0x2193, 0x2713 };

    private bool ownRegular, ownBold;

    public Font Regular { get; private set; }
    public Font Bold { get; private set; }

    /// <summary>True when bold is a real bold face, not the regular one standing in.</summary>
    public bool HasBold { get; private set; }

    /// <summary>True when the built-in pixel font stands in for a missing system font.</summary>
    public bool IsFallback { get; private set; }

    /// <summary>Letter spacing for a size: none for TrueType, a tenth of the size for the built-in font.</summary>
    public float Spacing(float size) => IsFallback ? size / 10f : 0f;

    /// <param name="displayHeight">Pixels of the display the window is on: letters are rasterised larger on big displays so titles stay sharp.</param>
    public void Load(Action<string> warn, int displayHeight)
    {
        baseSize = Math.Clamp((int)MathF.Round(64f * displayHeight / 1080f / 16f) * 16, 64, 128);
        string? windows = Environment.GetEnvironmentVariable("WINDIR");
        var regular = TryLoad(UiFontFinder.Find(false, File.Exists, windows, UiFontFinder.GameFolder));
        if (regular is { } r)
        {
            Regular = r;
            ownRegular = true;
        }
        else
        {
            Regular = GetFontDefault();
            IsFallback = true;
            warn("No TrueType font was found on this system: the interface uses raylib's built-in font.");
        }
        var bold = IsFallback ? null : TryLoad(UiFontFinder.Find(true, File.Exists, windows, UiFontFinder.GameFolder));
        HasBold = bold != null;
        ownBold = HasBold;
        Bold = bold ?? Regular;
    }

    public void Unload()
    {
        // The built-in font belongs to raylib and is never unloaded here.
        if (ownBold) UnloadFont(Bold);
        if (ownRegular) UnloadFont(Regular);
        ownBold = ownRegular = false;
    }

    private Font? TryLoad(string? path)
    {
        if (path == null) return null;
        // Without an explicit list only ASCII loads and € or é would print as "?".
        var codepoints = Enumerable.Range(32, 95).Concat(Enumerable.Range(0xA0, 0x60)).Concat(Extra).Distinct().ToArray();
        var font = LoadFontEx(path, baseSize, codepoints, codepoints.Length);
        if (!IsFontValid(font)) return null;
        SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }
}
