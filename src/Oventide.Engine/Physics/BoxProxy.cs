using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Oventide.Engine;

/// <summary>The solver's box for one collision shape; carries its owner so tree hits map back to our objects.</summary>
internal sealed class BoxProxy : TransformedShape
{
    public readonly CollisionShape Owner;
    public readonly PhysicsBody Body;

    /// <summary>Fixed for the box's life: a shape that turns into a trigger (or back) gets a new box, because filters cannot drop contacts already made.</summary>
    public readonly bool IsTrigger;

    /// <summary>Fixed for the box's life like <see cref="IsTrigger"/>: its body makes no contacts with other bodies.</summary>
    public readonly bool PassesThrough;

    public BoxProxy(CollisionShape owner, PhysicsBody body, JVector size, JVector translation, bool isTrigger, bool passesThrough)
        : base(new BoxShape(size), translation)
    {
        Owner = owner;
        Body = body;
        IsTrigger = isTrigger;
        PassesThrough = passesThrough;
    }
}
