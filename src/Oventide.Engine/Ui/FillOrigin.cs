namespace Oventide.Engine;

/// <summary>The side a horizontal or vertical fill grows from, or the edge a radial fill starts at.</summary>
public enum FillOrigin
{
    Left,
    Right,
    Top,
    Bottom,
}
