namespace Oventide.Engine;

/// <summary>A line or block of text in its box. It lets pointers through unless told otherwise.</summary>
public sealed class UiText : UiGraphic
{
    public UiText() => raycastTarget = false;

    public string text = "";

    /// <summary>Height of the font in reference units.</summary>
    public float fontSize = 32f;

    /// <summary>One line's height as a share of the font size: a block of n lines needs n × this × <see cref="fontSize"/>.</summary>
    public const float LineSpacing = 1.15f;

    public bool bold;
    public TextAlignment alignment = TextAlignment.MiddleCenter;

    /// <summary>Breaks lines at the box's width; otherwise the text runs on in one line.</summary>
    public bool wrap = true;

    /// <summary>A thin dark edge round the letters for text over the 3-D view.</summary>
    public bool outline;
    public Color outlineColor = new(0, 0, 0, 0.8f);
}
