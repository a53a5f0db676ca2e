namespace Oventide.Engine;

/// <summary>
/// Display state the game reads and the host applies: the drawable size, and (filled in by the
/// drawing model) the shadow quality, frame-rate limit and similar settings.
/// </summary>
public sealed partial class GraphicsSettings
{
    /// <summary>Size of the drawable area in pixels; the host updates it on resize. Headless runs keep 1920×1080.</summary>
    public int ScreenWidth { get; set; } = 1920;
    public int ScreenHeight { get; set; } = 1080;
}
