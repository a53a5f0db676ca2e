using System.Numerics;

namespace Oventide.Engine;

/// <summary>Where a ray met a collision shape: the shape, its object, the world point and normal, and the distance along the ray.</summary>
public readonly record struct RaycastHit(CollisionShape shape, SceneObject sceneObject, Vector3 point, Vector3 normal, float distance);
