using System.Numerics;

namespace Oventide.Engine;

/// <summary>
/// A box that other boxes collide with, rays hit and triggers notice. The box sits at
/// <see cref="center"/> in the object's local space with full edge lengths <see cref="size"/>
/// and follows the object's scale. All boxes of one object share one body: a static one that
/// follows the transform, unless the object has a <see cref="RigidBody"/>.
/// </summary>
public sealed class CollisionShape : Component
{
    private Vector3 centerValue;
    private Vector3 sizeValue = Vector3.One;
    private bool triggerValue;

    [NotCopied] internal BoxProxy? Proxy;
    [NotCopied] internal int SerialId;

    public Vector3 center
    {
        get => centerValue;
        set { if (centerValue == value) return; centerValue = value; Refresh(); }
    }

    /// <summary>Full edge lengths in local units.</summary>
    public Vector3 size
    {
        get => sizeValue;
        set { if (sizeValue == value) return; sizeValue = value; Refresh(); }
    }

    /// <summary>A trigger reports overlaps (OnTriggerBegin/End) and is passed through by bodies and rays.</summary>
    public bool isTrigger
    {
        get => triggerValue;
        set { if (triggerValue == value) return; triggerValue = value; Refresh(); }
    }

    /// <summary>True while the box is part of the physics world (enabled on an active object).</summary>
    public bool IsAttached => Proxy != null;

    /// <summary>The box's axis-aligned extent in world space, from the transform as it is now.</summary>
    public BoxBounds worldBounds
    {
        get
        {
            var m = transform.WorldMatrix;
            var half = sizeValue * 0.5f;
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            for (int i = 0; i < 8; i++)
            {
                var corner = centerValue + new Vector3((i & 1) == 0 ? -half.X : half.X,
                                                       (i & 2) == 0 ? -half.Y : half.Y,
                                                       (i & 4) == 0 ? -half.Z : half.Z);
                var p = Vector3.Transform(corner, m);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
            return new BoxBounds(min, max);
        }
    }

    protected internal override void OnEnabled() => world.Physics.Attach(this);
    protected internal override void OnDisabled() => world.Physics.Detach(this);

    private void Refresh()
    {
        if (Proxy != null) world.Physics.Rebuild(this);
    }
}
