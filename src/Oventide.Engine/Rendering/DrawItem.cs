using System.Numerics;

namespace Oventide.Engine;

/// <summary>What a group of solid shapes shares: drawn together (instanced when there are many).</summary>
public readonly record struct DrawKey(PrimitiveShape shape, Color color, bool unlit, bool castShadows, bool receiveShadows = true);

/// <summary>One solid shape drawn on its own.</summary>
public readonly record struct SolidItem(DrawKey key, Matrix4x4 world);

/// <summary>One see-through shape to blend, with its distance from the eye for sorting.</summary>
public readonly record struct SeeThroughItem(PrimitiveShape shape, Matrix4x4 world, Color color, bool unlit, float distance);

/// <summary>A slightly larger shell drawn inside-out behind an outlined shape.</summary>
public readonly record struct OutlineHull(PrimitiveShape shape, Matrix4x4 world, Color color);

/// <summary>Where the scene is seen from, in world space.</summary>
public readonly record struct ViewPoint(Vector3 position, Quaternion rotation, float fieldOfView, float nearClip, float farClip)
{
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, rotation);
}

/// <summary>The sun as the frame sees it; <see cref="on"/> false means ambient light only.</summary>
public readonly record struct SunLight(bool on, Vector3 direction, Color color, float shadowStrength);
