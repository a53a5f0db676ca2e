using System.Numerics;

namespace Oventide.Engine;

/// <summary>What a control is told about the finger acting on it, in screen pixels.</summary>
public readonly record struct UiPointer(int fingerId, Vector2 position, Vector2 delta, Vector2 startPosition, bool isOverControl);
