namespace Oventide.Engine;

/// <summary>Where text sits in its box: row (top, middle, bottom) and column (left, centre, right).</summary>
public enum TextAlignment
{
    TopLeft, TopCenter, TopRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    BottomLeft, BottomCenter, BottomRight,
}
