/*
 * Checks a burst emitter through its whole course: thrown when its object is switched on, moved by
 * gravity and drag, emptied by age or by switching off. Emitter builds a seeded world with the
 * emitter in it, and each test disposes of that world through a second using variable, since the
 * tuple's own variables cannot carry the using.
 */
using System.Numerics;
using Oventide.Engine;

namespace Oventide.Engine.Tests.Particles;

public class ParticleEmitterTests
{
    private static (TestWorld t, ParticleEmitter emitter) Emitter(int seed = 3, bool on = false)
    {
        var t = new TestWorld(seed);
        var o = new SceneObject("Confetti");
        o.SetActive(on);
        var e = o.AddComponent<ParticleEmitter>();
        e.burstCount = 50;
        e.colors.AddRange(new[] { Color.red, Color.green });
        return (t, e);
    }

    [Fact]
    public void Switching_the_object_on_throws_one_burst_within_the_bounds_and_colours_asked_for()
    {
        var (t, e) = Emitter();
        using var _ = t;
        e.sceneObject.SetActive(true);
        t.Frames(1);

        Assert.Equal(1, e.BurstsThrown);
        Assert.Equal(50, e.AliveCount);
        Assert.All(e.Particles, p =>
        {
            Assert.InRange(p.lifetime, e.lifetimeMin, e.lifetimeMax);
            Assert.InRange(p.size.X, e.sizeMin.X, e.sizeMax.X);
            Assert.InRange(MathF.Abs(p.spin), 0f, e.spinMax);
            Assert.Contains(p.color, e.colors);
            // Thrown upwards within the spread (y down): every piece starts rising.
            Assert.True(p.velocity.Y < 0f, $"velocity {p.velocity}");
        });
    }

    [Fact]
    public void Gravity_turns_every_piece_downwards_and_all_are_gone_after_the_longest_lifetime()
    {
        var (t, e) = Emitter(on: true);
        using var _ = t;
        t.Frames(1);
        var firstHeights = e.Particles.Select(p => p.position.Y).ToArray();
        t.Seconds(1.2f);
        Assert.All(e.Particles, p => Assert.True(p.velocity.Y > 0f, $"still rising at {p.velocity}"));
        Assert.All(e.Particles, p => Assert.True(p.age > 1f && p.rotation != 0f));

        // Together with the 1.2 s already run this ends 0.05 s past the longest lifetime, so even
        // the longest-lived piece has expired.
        t.Seconds(e.lifetimeMax - 1.2f + 0.05f);
        Assert.Equal(0, e.AliveCount);
        Assert.NotEmpty(firstHeights);
    }

    [Fact]
    public void The_same_seed_throws_the_same_burst_and_switching_off_clears_it()
    {
        Particle[] Throw()
        {
            var (t, e) = Emitter(seed: 11, on: true);
            using var _ = t;
            t.Frames(10);
            // Copied out before the using disposes of the world, so the two throws can be compared
            // piece by piece.
            return e.Particles.ToArray();
        }
        Assert.Equal(Throw(), Throw());

        var (w, emitter) = Emitter(on: true);
        using var __ = w;
        w.Frames(2);
        emitter.sceneObject.SetActive(false);
        Assert.Equal(0, emitter.AliveCount);
        emitter.sceneObject.SetActive(true);
        // Switching off clears the pieces but not the burst counter: two bursts thrown, and 50
        // alive rather than 100.
        Assert.Equal((2, 50), (emitter.BurstsThrown, emitter.AliveCount));
    }

    [Fact]
    public void A_step_moves_by_velocity_and_gravity_and_the_air_slows_it()
    {
        var (t, e) = Emitter(on: true);
        using var _ = t;
        e.drag = 0f;
        e.gravity = new Vector2(0f, 100f);
        // No frame has run, so this is the piece as it was thrown.
        var p0 = e.Particles[0];
        e.Step(0.5f);
        var p1 = e.Particles[0];
        var v = p0.velocity + new Vector2(0f, 50f);
        Assert.Equal(v, p1.velocity);
        // The position moves by the velocity already changed by gravity, 100 * 0.5 = 50 more
        // downwards, not by the old one.
        Assert.Equal(p0.position + v * 0.5f, p1.position);

        e.drag = 1f;
        e.Step(0.5f);
        // Drag acts after gravity and scales the sum by 1 - 1 * 0.5 = 0.5.
        Assert.Equal((v + new Vector2(0f, 50f)) * 0.5f, e.Particles[0].velocity);
    }
}
