using System.Numerics;

namespace Oventide.Engine;

/// <summary>A slightly larger shell drawn inside-out behind an outlined shape.</summary>
public readonly record struct OutlineHull(PrimitiveShape shape, Matrix4x4 world, Color color);
