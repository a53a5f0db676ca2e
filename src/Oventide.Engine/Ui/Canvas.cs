using System.Numerics;

namespace Oventide.Engine;

/// <summary>
/// The root of a user-interface tree. Everything below it is laid out in reference units (a
/// 1920 × 1080 screen by default) and scaled to the real screen by <see cref="ScaleFactor"/>.
/// Canvases draw by <see cref="sortOrder"/>, lowest first; equal orders draw in creation order.
/// </summary>
public sealed class Canvas : Component
{
    public Vector2 referenceResolution = new(1920, 1080);

    /// <summary>
    /// 0 scales by width only, 1 by height only; in between blends the two ratios geometrically,
    /// so a window twice as wide but equally tall with 0.5 scales by √2. At the reference aspect
    /// ratio every value gives the same result.
    /// </summary>
    public float matchWidthOrHeight = 0.5f;

    public int sortOrder;

    /// <summary>Whether the player's interface scale applies; a picture made to fill the screen (the splash) keeps the plain fit.</summary>
    public bool followsInterfaceScale = true;

    /// <summary>
    /// The fewest reference units the canvas keeps across and down when the interface scale enlarges
    /// it: the corners' controls keep clear of each other and a panel keeps room to fit (it shrinks
    /// into what is left, see <see cref="UiFitInCanvas"/>). A smaller screen than that fit already gives is never enlarged, only kept at the fit.
    /// </summary>
    public Vector2 smallestSize = new(1280, 720);

    /// <summary>
    /// Screen pixels per reference unit: the fit of the reference screen to the real one, times the
    /// interface scale. A scale below 1 always applies; above 1 it stops where the canvas would hold
    /// fewer than <see cref="smallestSize"/> units (so 150 % on a 1280 × 800 screen draws at about 142 %).
    /// </summary>
    public float ScaleFactor
    {
        get
        {
            var g = world.Graphics;
            float screenW = MathF.Max(1, g.ScreenWidth), screenH = MathF.Max(1, g.ScreenHeight);
            float w = screenW / MathF.Max(1, referenceResolution.X);
            float h = screenH / MathF.Max(1, referenceResolution.Y);
            float t = MathUtil.Clamp01(matchWidthOrHeight);
            float fit = MathF.Pow(2f, float.Lerp(MathF.Log2(w), MathF.Log2(h), t));
            float scale = followsInterfaceScale && float.IsFinite(g.interfaceScale) && g.interfaceScale > 0f ? g.interfaceScale : 1f;
            float wanted = fit * scale;
            if (wanted <= fit) return wanted;
            float roomiest = MathF.Min(screenW / MathF.Max(1, smallestSize.X), screenH / MathF.Max(1, smallestSize.Y));
            return MathF.Max(fit, MathF.Min(wanted, roomiest));
        }
    }

    /// <summary>The whole screen in reference units.</summary>
    public Vector2 Size => new Vector2(world.Graphics.ScreenWidth, world.Graphics.ScreenHeight) / ScaleFactor;

    public UiRect rect => UiRect.On(sceneObject);

    protected internal override void OnCreate() => UiRect.On(sceneObject);

    /// <summary>A canvas with no canvas above it; only these are drawn and hit-tested as trees of their own.</summary>
    public bool IsRoot => transform.parent?.sceneObject.GetComponentInParent<Canvas>() == null;

    /// <summary>Reference units to screen pixels.</summary>
    public Vector2 ToScreen(Vector2 canvasPoint) => canvasPoint * ScaleFactor;

    public Vector2 ToCanvas(Vector2 screenPoint) => screenPoint / ScaleFactor;
}
