using System.Numerics;

namespace Oventide.Engine;

/// <summary>
/// One finger (or the mouse's left button standing in for one) during the current frame.
/// Positions are screen pixels with (0, 0) at the top-left corner.
/// </summary>
public readonly record struct Touch(int fingerId, Vector2 position, Vector2 deltaPosition, TouchPhase phase)
{
    /// <summary>Where the finger went down.</summary>
    public Vector2 startPosition { get; init; }
}
