using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Oventide.Engine;

/// <summary>The solver's box for one collision shape; carries its owner so tree hits map back to our objects.</summary>
internal sealed class BoxProxy : TransformedShape
{
    public readonly CollisionShape Owner;
    public readonly PhysicsBody Body;

    /// <summary>Changed only while the box is detached from its body: filters cannot drop contacts already made.</summary>
    public bool IsTrigger;

    public BoxProxy(CollisionShape owner, PhysicsBody body, JVector size, JVector translation, bool isTrigger)
        : base(new BoxShape(size), translation)
    {
        Owner = owner;
        Body = body;
        IsTrigger = isTrigger;
    }
}
