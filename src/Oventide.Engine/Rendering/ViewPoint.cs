using System.Numerics;

namespace Oventide.Engine;

/// <summary>Where the scene is seen from, in world space.</summary>
public readonly record struct ViewPoint(Vector3 position, Quaternion rotation, float fieldOfView, float nearClip, float farClip)
{
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, rotation);
}
