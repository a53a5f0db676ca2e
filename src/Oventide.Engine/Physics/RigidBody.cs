using System.Numerics;

namespace Oventide.Engine;

/// <summary>
/// Makes an object's collision shapes move under physics. Dynamic bodies fall, bounce and write
/// their pose back to the transform after each step; kinematic bodies follow their transform and
/// push what is in the way. Changes made from contact hooks take effect after the step.
/// </summary>
public sealed class RigidBody : Component
{
    private float massValue = 1f;
    private bool gravityValue = true;
    private bool kinematicValue;
    private bool ccdValue;
    private bool collidesValue = true;

    public float mass
    {
        get => massValue;
        set
        {
            float m = value > 0f && float.IsFinite(value) ? value : massValue;
            if (m != value) world.Log.Warning($"RigidBody on '{name}': mass {value} refused, it must be positive.");
            if (m == massValue) return;
            massValue = m;
            world.Physics.Apply(this);
        }
    }

    public bool useGravity
    {
        get => gravityValue;
        set { if (gravityValue == value) return; gravityValue = value; world.Physics.Apply(this); }
    }

    /// <summary>A kinematic body ignores forces and gravity and follows its transform each step.</summary>
    public bool isKinematic
    {
        get => kinematicValue;
        set { if (kinematicValue == value) return; kinematicValue = value; world.Physics.Apply(this); }
    }

    /// <summary>Swept collision so fast bodies (thrown parcels) do not pass through thin walls.</summary>
    public bool continuousCollision
    {
        get => ccdValue;
        set { if (ccdValue == value) return; ccdValue = value; world.Physics.Apply(this); }
    }

    /// <summary>
    /// False lets the body's solid boxes pass through other bodies, with no contact either way: a
    /// parcel carried in the hand sweeps past loose boxes instead of flinging them across the room.
    /// Ray casts and trigger overlaps still see it.
    /// </summary>
    public bool collidesWithBodies
    {
        get => collidesValue;
        set { if (collidesValue == value) return; collidesValue = value; world.Physics.Apply(this); }
    }

    public Vector3 velocity
    {
        get => world.Physics.GetVelocity(this);
        set => world.Physics.SetVelocity(this, value, angular: false);
    }

    public Vector3 angularVelocity
    {
        get => world.Physics.GetAngularVelocity(this);
        set => world.Physics.SetVelocity(this, value, angular: true);
    }

    public bool IsSleeping => world.Physics.IsSleeping(this);

    /// <summary>A force applied for one fixed step: the velocity changes by F·dt / mass.</summary>
    public void AddForce(Vector3 force) => world.Physics.AddForce(this, force);

    /// <summary>A torque applied for one fixed step: the spin changes by I⁻¹·T·dt.</summary>
    public void AddTorque(Vector3 torque) => world.Physics.AddTorque(this, torque);

    public void Sleep() => world.Physics.SetAwake(this, false);
    public void WakeUp() => world.Physics.SetAwake(this, true);

    protected internal override void OnEnabled() => world.Physics.AttachRigid(this);
    protected internal override void OnDisabled() => world.Physics.DetachRigid(this);
}
