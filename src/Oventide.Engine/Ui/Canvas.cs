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

    /// <summary>Screen pixels per reference unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var g = world.Graphics;
            float w = MathF.Max(1, g.ScreenWidth) / MathF.Max(1, referenceResolution.X);
            float h = MathF.Max(1, g.ScreenHeight) / MathF.Max(1, referenceResolution.Y);
            float t = MathUtil.Clamp01(matchWidthOrHeight);
            return MathF.Pow(2f, float.Lerp(MathF.Log2(w), MathF.Log2(h), t));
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
