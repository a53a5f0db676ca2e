using System.Numerics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Oventide.Engine;

/// <summary>One solver body per scene object: the boxes of its collision shapes and, when it has one, its rigid body settings.</summary>
internal sealed class PhysicsBody
{
    public PhysicsBody(SceneObject owner, JBody body, int id)
    {
        Owner = owner;
        Body = body;
        Id = id;
    }

    public readonly SceneObject Owner;
    public readonly JBody Body;
    public readonly int Id;
    public readonly List<CollisionShape> Shapes = new();
    public RigidBody? Rigid;

    /// <summary>Where the solver's origin sits in the object's scaled local space: the centroid of the boxes for rigid bodies, zero otherwise.</summary>
    public Vector3 Origin;

    /// <summary>Scale the boxes were built for; a change rebuilds them.</summary>
    public Vector3 Scale = Vector3.One;

    /// <summary>Transform version last read or written, so unchanged objects are skipped.</summary>
    public int SeenVersion = -1;

    public bool IsDynamic => Rigid is { isKinematic: false };
    public bool IsKinematic => Rigid is { isKinematic: true };
}
