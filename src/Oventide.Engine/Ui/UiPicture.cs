using System.Numerics;

namespace Oventide.Engine;

/// <summary>
/// A filled box, optionally with an icon: panels, bars, button faces, portraits. With a fill
/// method the drawer shows only <see cref="fillAmount"/> of it (the level bar, a hold timer).
/// </summary>
public sealed class UiPicture : UiGraphic
{
    private float fill = 1f;

    /// <summary>The icon drawn inside the box; without one the box is filled with the colour.</summary>
    public Sprite? icon;

    public FillMethod fillMethod = FillMethod.None;
    public FillOrigin fillOrigin = FillOrigin.Left;
    /// <summary>Radial fills sweep clockwise (on screen) when true.</summary>
    public bool fillClockwise = true;
    /// <summary>With a width (reference units) a radial fill sweeps a ring of that width along the box's edge instead of a pie, leaving what lies inside it in view.</summary>
    public float ringWidth;

    /// <summary>Corner radius in reference units (rounded panels, ≈ 24 for cards).</summary>
    public float cornerRadius;

    /// <summary>Keeps the icon's proportions inside the box.</summary>
    public bool preserveAspect = true;

    public bool outline;
    public Color outlineColor = Color.FromHex("#5A3A29");
    public float outlineWidth = 3f;

    public bool shadow;
    public Color shadowColor = new(0, 0, 0, 0.35f);
    public Vector2 shadowOffset = new(0, 8);

    /// <summary>How much is shown, 0..1, for fill methods other than None.</summary>
    public float fillAmount
    {
        get => fill;
        set => fill = MathUtil.Clamp01(value);
    }
}
