/*
 * Checks how real frame time becomes scaled game time and fixed steps, by counting OnFixedStep
 * calls while the world is stepped by known amounts.
 */
using Oventide.Engine;

namespace Oventide.Engine.Tests.Core;

public class GameTimeTests
{
    private sealed class FixedCounter : Component
    {
        public int steps;
        public float deltaSeen;
        protected internal override void OnFixedStep()
        {
            steps++;
            // Read inside a fixed step, deltaTime is the step length and not the frame's.
            deltaSeen = world.Time.deltaTime;
        }
    }

    /// <summary>
    /// Steps are frames / 60 × scale / 0.02: 60 frames at scale 0.5 are 0.5 s of game time, so 25
    /// steps; 30 frames at scale 2 are 1 s, so 50.
    /// </summary>
    [Theory]
    [InlineData(1f, 60, 50)]
    [InlineData(0.5f, 60, 25)]
    [InlineData(2f, 30, 50)]
    [InlineData(0f, 60, 0)]
    public void Fixed_steps_of_0_02_follow_game_time_and_unscaled_time_ignores_the_scale(float scale, int frames, int expectedSteps)
    {
        using var t = new TestWorld();
        var counter = new SceneObject("c").AddComponent<FixedCounter>();
        t.World.Time.timeScale = scale;
        t.Frames(frames);

        Assert.Equal(expectedSteps, counter.steps);
        if (expectedSteps > 0) Assert.Equal(0.02f, counter.deltaSeen);
        Assert.Equal(TestWorld.Frame * scale, t.World.Time.deltaTime, 1e-6f);
        Assert.Equal(TestWorld.Frame, t.World.Time.unscaledDeltaTime, 1e-6f);
        Assert.Equal(frames / 60f * scale, t.World.Time.time, 1e-4f);
        Assert.Equal(frames / 60f, t.World.Time.unscaledTime, 1e-4f);
        Assert.Equal(frames, t.World.Time.frameCount);
    }

    [Fact]
    public void A_stalled_frame_counts_as_a_tenth_of_a_second_and_a_negative_one_as_nothing()
    {
        using var t = new TestWorld();
        var counter = new SceneObject("c").AddComponent<FixedCounter>();
        // The 3 s are cut to 0.1 s, which holds five steps of 0.02 s.
        t.World.Step(3f);
        Assert.Equal(0.1f, t.World.Time.deltaTime, 1e-6f);
        Assert.Equal(5, counter.steps);
        t.World.Step(-1f);
        Assert.Equal(0f, t.World.Time.deltaTime);
        Assert.Equal(5, counter.steps);
    }
}
