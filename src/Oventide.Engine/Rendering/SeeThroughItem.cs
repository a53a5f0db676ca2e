using System.Numerics;

namespace Oventide.Engine;

/// <summary>One see-through shape to blend, with its distance from the eye for sorting.</summary>
public readonly record struct SeeThroughItem(PrimitiveShape shape, Matrix4x4 world, Color color, bool unlit, float distance);
