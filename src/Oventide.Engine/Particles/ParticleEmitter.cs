using System.Numerics;

namespace Oventide.Engine;

/// <summary>
/// A burst of small pieces thrown from one point of its object's plane (confetti over a panel): each
/// piece gets a lifetime, a launch speed and direction within a spread, a spin, a tumble, a size and
/// a colour drawn from the world's seeded random source; then gravity pulls it, air slows it, and it
/// dies at the end of its lifetime. The emitter only keeps the pieces: a host that draws reads
/// <see cref="Particles"/>; headless nothing is drawn and the pieces are only counted.
/// </summary>
public sealed class ParticleEmitter : Component
{
    [NotCopied] private readonly List<Particle> particles = new();

    /// <summary>Pieces thrown by one burst, and whether the object's switching on throws one.</summary>
    public int burstCount = 80;
    public bool burstOnEnable = true;

    /// <summary>Seconds a piece lives, drawn between the two.</summary>
    public float lifetimeMin = 1.5f, lifetimeMax = 2.5f;

    /// <summary>Launch speed in units per second, drawn between the two.</summary>
    public float speedMin = 600f, speedMax = 1200f;

    /// <summary>Launch direction in degrees (0 along +x, −90 straight up on a y-down plane) and the spread either side.</summary>
    public float direction = -90f, spread = 60f;

    /// <summary>Half the size of the box pieces start in, round the emitter's point.</summary>
    public Vector2 startArea = new(40f, 10f);

    /// <summary>Acceleration in units per second squared (down on a y-down plane).</summary>
    public Vector2 gravity = new(0f, 1500f);

    /// <summary>Share of the speed the air takes away each second (paper drifts once the throw is spent).</summary>
    public float drag = 1.4f;

    /// <summary>Spin in the plane and tumble about the piece's axis, degrees per second, drawn between ±the value.</summary>
    public float spinMax = 540f, tumbleMax = 900f;

    public Vector2 sizeMin = new(14f, 8f), sizeMax = new(24f, 12f);

    /// <summary>Colours the pieces are drawn from (white when empty).</summary>
    public List<Color> colors = new();

    /// <summary>Steps on real time, so a paused game still lets its confetti fall.</summary>
    public bool realTime = true;

    /// <summary>The live pieces, oldest first.</summary>
    public IReadOnlyList<Particle> Particles => particles;

    public int AliveCount => particles.Count;

    /// <summary>Bursts thrown since the emitter was made.</summary>
    public int BurstsThrown { get; private set; }

    protected internal override void OnEnabled()
    {
        if (burstOnEnable) Burst(burstCount);
    }

    protected internal override void OnDisabled() => particles.Clear();

    protected internal override void OnFrame() => Step(realTime ? world.Time.unscaledDeltaTime : world.Time.deltaTime);

    /// <summary>Throws <paramref name="count"/> new pieces.</summary>
    public void Burst(int count)
    {
        var random = world.Random;
        for (int i = 0; i < count; i++)
        {
            float angle = (direction + random.Range(-spread, spread)) * MathF.PI / 180f;
            float speed = random.Range(speedMin, speedMax);
            particles.Add(new Particle
            {
                position = new Vector2(random.Range(-startArea.X, startArea.X), random.Range(-startArea.Y, startArea.Y)),
                velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                rotation = random.Range(0f, 360f),
                spin = random.Range(-spinMax, spinMax),
                tumble = random.Range(0f, 360f),
                tumbleSpeed = random.Range(-tumbleMax, tumbleMax),
                lifetime = random.Range(lifetimeMin, lifetimeMax),
                size = new Vector2(random.Range(sizeMin.X, sizeMax.X), random.Range(sizeMin.Y, sizeMax.Y)),
                color = colors.Count > 0 ? colors[random.Range(0, colors.Count)] : Color.white,
            });
        }
        BurstsThrown++;
    }

    /// <summary>Moves every piece on by <paramref name="dt"/> seconds and drops the ones whose time is up.</summary>
    public void Step(float dt)
    {
        if (dt <= 0f || particles.Count == 0) return;
        float keep = MathF.Max(0f, 1f - drag * dt);
        for (int i = 0; i < particles.Count; i++)
        {
            var p = particles[i];
            p.velocity = (p.velocity + gravity * dt) * keep;
            p.position += p.velocity * dt;
            p.rotation += p.spin * dt;
            p.tumble += p.tumbleSpeed * dt;
            p.age += dt;
            particles[i] = p;
        }
        particles.RemoveAll(p => p.age >= p.lifetime);
    }
}
