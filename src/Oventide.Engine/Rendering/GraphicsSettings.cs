namespace Oventide.Engine;

/// <summary>
/// Display state the game sets and the host applies each frame: the drawable size, shadows, the
/// frame-rate limit, the screen resolution, screen sleep, ambient light, fog and the sky.
/// </summary>
public sealed partial class GraphicsSettings
{
    /// <summary>Screen sleep value meaning "never dim or sleep".</summary>
    public const int NeverSleep = -1;

    /// <summary>Size of the drawable area in pixels; the host updates it on resize. Headless runs keep 1920×1080.</summary>
    public int ScreenWidth { get; set; } = 1920;
    public int ScreenHeight { get; set; } = 1080;

    /// <summary>
    /// Whether anything draws the world. A run without a window sets it false, and components that
    /// only shape what is seen (posing a figure's limbs) skip their work; game logic never reads it.
    /// </summary>
    public bool IsDrawn { get; set; } = true;

    /// <summary>
    /// The player's interface scale: 1 draws the interface as fitted to the screen, 1.5 half as large
    /// again. Each canvas applies it within its own bounds (<see cref="Canvas.ScaleFactor"/>).
    /// </summary>
    public float interfaceScale = 1f;

    /// <summary>Whether the colours that carry a meaning are drawn from the palette colour-blind players tell apart.</summary>
    public bool colourBlindPalette;

    /// <summary>0 = no shadows; 1 = hard shadows only; 2 = hard and soft shadows.</summary>
    public int shadowQuality = 2;

    /// <summary>Shadows forced on or off for the whole run (the command line), whatever the game sets; null when not forced.</summary>
    public bool? shadowsForced;

    public bool ShadowsOn => shadowsForced ?? shadowQuality > 0;

    /// <summary>Frames per second the host aims for; −1 = no limit of the game's own (vsync, when on, still paces).</summary>
    public int targetFrameRate = -1;

    /// <summary>Whether the picture waits for the monitor's refresh.</summary>
    public bool vsync = true;

    /// <summary>The monitor's size in pixels, which bounds the window sizes offered; the host sets it. Headless runs keep 1920×1080.</summary>
    public int MonitorWidth { get; set; } = 1920;
    public int MonitorHeight { get; set; } = 1080;

    /// <summary>Seconds of idle before the screen dims, or <see cref="NeverSleep"/>.</summary>
    public int screenSleepTimeout = 120;

    /// <summary>Light that reaches every surface, also in shadow and with the sun off.</summary>
    public Color ambientColor = new(0.44f, 0.42f, 0.43f);

    /// <summary>Distance fog towards the sky colour; 0 switches it off.</summary>
    public float fogDensity = 0.004f;

    /// <summary>The sky: its "_Tint" colour shades the background (0.5 grey = the plain sky).</summary>
    public Material Sky { get; } = new("Sky", new Color(0.5f, 0.5f, 0.5f), drawnProperty: "_Tint");

    /// <summary>The sky's colour at the horizon and overhead before the tint.</summary>
    public Color skyHorizon = Color.FromHex("#CFE8F5");
    public Color skyZenith = Color.FromHex("#7FBCE6");

    /// <summary>The sky colours with the tint applied: a "_Tint" of 0.5 grey leaves them as they are.</summary>
    public (Color horizon, Color zenith) SkyColors()
    {
        var t = Sky.GetColor("_Tint");
        Color Tinted(Color c) => new(MathUtil.Clamp01(c.r * t.r * 2f), MathUtil.Clamp01(c.g * t.g * 2f), MathUtil.Clamp01(c.b * t.b * 2f), 1f);
        return (Tinted(skyHorizon), Tinted(skyZenith));
    }

    /// <summary>Share of the ambient light that comes from the sky, and so follows the sky's tint (dusk dims and cools it).</summary>
    public float skyLightShare = 0.45f;

    /// <summary>The ambient light under the sky as tinted now: a "_Tint" of 0.5 grey leaves it as set.</summary>
    public Color AmbientUnderSky()
    {
        var t = Sky.GetColor("_Tint");
        float share = MathUtil.Clamp01(skyLightShare);
        float Channel(float ambient, float tint) => ambient * (1f - share + share * MathUtil.Clamp01(tint * 2f));
        return new Color(Channel(ambientColor.r, t.r), Channel(ambientColor.g, t.g), Channel(ambientColor.b, t.b), ambientColor.a);
    }

    /// <summary>
    /// The last window size and mode asked for; the host applies it when <see cref="ResolutionVersion"/>
    /// changes. A size of 0 × 0 asks for no size (only the mode): leaving full screen then puts
    /// back the window as it was.
    /// </summary>
    public (int width, int height, bool fullScreen)? RequestedResolution { get; private set; }
    public int ResolutionVersion { get; private set; }

    public void SetResolution(int width, int height, bool fullScreen)
    {
        RequestedResolution = (width, height, fullScreen);
        ResolutionVersion++;
    }
}
