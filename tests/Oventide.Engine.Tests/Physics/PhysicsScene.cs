/*
 * Builds the boxes, bodies and floor that the physics tests share, and records contact callbacks
 * in the order they arrive. A shape made by Box stays static until Body adds a RigidBody to the
 * same object.
 */
using System.Numerics;
using Oventide.Engine;

namespace Oventide.Engine.Tests.Physics;

/// <summary>Small builders for physics tests: boxes, bodies and a contact recorder.</summary>
internal static class PhysicsScene
{
    /// <summary>
    /// Passed as the frame time by Steps, so that one frame makes one fixed step; expected speeds
    /// follow from it, such as 0.1 units a step being 5 units per second.
    /// </summary>
    public const float Step = 0.02f;

    public static CollisionShape Box(string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        var o = new SceneObject(name);
        o.transform.position = position;
        var s = o.AddComponent<CollisionShape>();
        s.size = size;
        s.isTrigger = trigger;
        return s;
    }

    public static RigidBody Body(CollisionShape shape, float mass = 1f)
    {
        var rb = shape.sceneObject.AddComponent<RigidBody>();
        rb.mass = mass;
        return rb;
    }

    /// <summary>
    /// Its top lies at y = 0, so a 1-unit box at rest on it has its centre at 0.5.
    /// </summary>
    public static CollisionShape Floor() => Box("floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));

    /// <summary>Whole fixed steps, one per frame.</summary>
    public static void Steps(this TestWorld t, int n) => t.Frames(n, Step);
}

/// <summary>Writes every contact hook it receives as "kind:other".</summary>
internal sealed class ContactLog : Component
{
    public readonly List<string> Lines = new();
    protected internal override void OnTriggerBegin(CollisionShape other) => Lines.Add("enter:" + other.name);
    protected internal override void OnTriggerEnd(CollisionShape other) => Lines.Add("exit:" + other.name);
    protected internal override void OnCollisionBegin(CollisionShape other) => Lines.Add("hit:" + other.name);
}
