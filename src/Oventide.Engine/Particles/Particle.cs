using System.Numerics;

namespace Oventide.Engine;

/// <summary>
/// One live piece of a burst, in its emitter's plane (units of the emitter's space, y down as on
/// screen). <see cref="rotation"/> turns it in the plane; <see cref="tumble"/> turns it about its
/// own long axis, so a flat paper piece shows its edge twice a turn.
/// </summary>
public struct Particle
{
    public Vector2 position;
    public Vector2 velocity;
    /// <summary>Degrees in the plane, and degrees per second.</summary>
    public float rotation, spin;
    /// <summary>Degrees about the piece's own axis, and degrees per second.</summary>
    public float tumble, tumbleSpeed;
    public float age, lifetime;
    public Vector2 size;
    public Color color;

    /// <summary>0 at birth, 1 when the piece dies.</summary>
    public readonly float LifeShare => lifetime > 0f ? MathUtil.Clamp01(age / lifetime) : 1f;

    /// <summary>Opacity: full for most of the life, fading out over its last quarter.</summary>
    public readonly float Alpha => MathUtil.Clamp01((1f - LifeShare) / 0.25f);

    /// <summary>How wide the piece looks as it tumbles: 1 face on, 0 edge on.</summary>
    public readonly float Facing => MathF.Abs(MathF.Cos(tumble * MathF.PI / 180f));
}
