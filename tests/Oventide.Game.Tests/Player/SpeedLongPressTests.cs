/*
 * Checks the run control: holding the button or the run key long enough raises the speed from 12
 * to 16, and letting go brings it down step by step. The tests count frames of a fixed length, so
 * they can assert the last walking frame and the first running one separately. A finger needs one
 * frame more than the key, because the frame in which it goes down does not count towards the
 * hold. The rig supplies the player, the button and the footstep sound whose pitch is checked.
 */
using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Authoring;

namespace Oventide.Game.Tests.Player;

public sealed class SpeedLongPressTests
{
    private const float Hold = PlayerControlsBuilder.RunHoldSeconds;

    // Frames of 1/64 s add up exactly, so the hold ends on a known frame.
    private const float Dt = 1f / 64f;

    /// <summary>Frames of rest the hold needs; a finger's first frame shows it going down, not resting.</summary>
    private static readonly int RestingFrames = (int)(Hold / Dt);

    [Fact]
    public void A_finger_resting_on_the_run_button_runs_once_the_hold_time_is_over()
    {
        using var rig = new PlayerRig();
        var steps = rig.Audio.walkingSoundSource!;
        rig.World.Input.PointerDown(1, PlayerRig.RunButtonCentre);
        // One of these frames shows the finger going down, so the hold is still one resting frame
        // short.
        rig.T.Frames(RestingFrames, Dt);
        Assert.Equal(12f, rig.Move.SpeedMove);
        Assert.False(rig.Run.isSpeedingUp);

        rig.T.Frames(1, Dt);
        Assert.Equal(16f, rig.Move.SpeedMove);
        Assert.True(rig.Run.isSpeedingUp);
        Assert.Equal(1.5f, steps.pitch);

        // Holding on must not raise the speed any further.
        rig.T.Frames(30, Dt);
        Assert.Equal(16f, rig.Move.SpeedMove);
    }

    public static TheoryData<string> LettingGo => new() { "lift", "slide" };

    [Theory]
    [MemberData(nameof(LettingGo))]
    public void Lifting_or_sliding_the_finger_slows_back_one_unit_a_frame(string how)
    {
        using var rig = new PlayerRig();
        var input = rig.World.Input;
        input.PointerDown(1, PlayerRig.RunButtonCentre);
        rig.T.Frames(1 + RestingFrames, Dt);
        Assert.Equal(16f, rig.Move.SpeedMove);

        if (how == "lift") input.PointerUp(1, PlayerRig.RunButtonCentre);
        var seen = new List<float>();
        for (int i = 1; i <= 5; i++)
        {
            // A sliding finger moves a little every frame, staying on the button.
            if (how == "slide") input.PointerMove(1, PlayerRig.RunButtonCentre + new Vector2(2 * i, 0));
            rig.T.Frames(1, Dt);
            seen.Add(rig.Move.SpeedMove);
        }
        // From 16 the speed loses one unit a frame and stops at the walking speed, which the
        // repeated 12 proves.
        Assert.Equal([15f, 14f, 13f, 12f, 12f], seen);
        Assert.False(rig.Run.isSpeedingUp);
        Assert.Equal(1f, rig.Audio.walkingSoundSource!.pitch);
    }

    [Fact]
    public void A_sliding_finger_restarts_the_hold_time()
    {
        using var rig = new PlayerRig();
        var input = rig.World.Input;
        input.PointerDown(1, PlayerRig.RunButtonCentre);
        rig.T.Frames(RestingFrames, Dt);
        input.PointerMove(1, PlayerRig.RunButtonCentre + new Vector2(2, 2));
        rig.T.Frames(1, Dt);
        // The movement puts the timer back to the full hold, discarding the rest gathered so far.
        Assert.Equal(Hold, rig.Run.timer);

        // The finger is already down, so no extra frame is needed: the full count of resting
        // frames starts right after the slide.
        rig.T.Frames(RestingFrames - 1, Dt);
        Assert.Equal(12f, rig.Move.SpeedMove);
        rig.T.Frames(1, Dt);
        Assert.Equal(16f, rig.Move.SpeedMove);
    }

    [Fact]
    public void A_finger_resting_off_the_button_does_not_run()
    {
        using var rig = new PlayerRig();
        // The button reaches 70 pixels from its centre, so 200 to the right is well clear of it.
        rig.World.Input.PointerDown(1, PlayerRig.RunButtonCentre + new Vector2(200, 0));
        rig.T.Frames(RestingFrames * 3, Dt);
        Assert.Equal(12f, rig.Move.SpeedMove);
        Assert.Equal(Hold, rig.Run.timer);
    }

    [Fact]
    public void Holding_the_run_key_runs_without_quickening_the_steps_and_letting_go_slows()
    {
        using var rig = new PlayerRig();
        rig.World.Input.KeyDown(Key.Shift);
        // A held key counts from its first frame, so the run starts at RestingFrames, without the
        // extra one a finger needs.
        rig.T.Frames(RestingFrames - 1, Dt);
        Assert.Equal(12f, rig.Move.SpeedMove);
        rig.T.Frames(1, Dt);
        Assert.Equal(16f, rig.Move.SpeedMove);
        // Unlike the finger's hold, the key leaves the footstep pitch at 1.
        Assert.Equal(1f, rig.Audio.walkingSoundSource!.pitch);

        rig.World.Input.KeyUp(Key.Shift);
        rig.T.Frames(4, Dt);
        Assert.Equal(12f, rig.Move.SpeedMove);
        Assert.False(rig.Run.isSpeedingUp);
    }

    [Fact]
    public void Looking_around_with_the_mouse_while_the_run_key_is_held_keeps_running()
    {
        using var rig = new PlayerRig();
        rig.World.Input.KeyDown(Key.Shift);
        rig.T.Frames(RestingFrames, Dt);
        Assert.Equal(16f, rig.Move.SpeedMove);

        // A drag on free screen is a finger of its own; it must not cancel the held key.
        rig.World.Input.SetMousePosition(new System.Numerics.Vector2(960, 300));
        rig.World.Input.MouseButtonDown(MouseButton.Left);
        for (int i = 0; i < 10; i++)
        {
            // The first pass leaves the mouse where it was pressed; the later ones drag it 8
            // pixels a frame.
            rig.World.Input.SetMousePosition(new System.Numerics.Vector2(960 + 8 * i, 300));
            rig.T.Frames(1, Dt);
        }
        Assert.Equal(16f, rig.Move.SpeedMove);
        rig.World.Input.MouseButtonUp(MouseButton.Left);
    }

    [Fact]
    public void Running_walks_at_the_running_speed()
    {
        using var rig = new PlayerRig();
        rig.World.Input.KeyDown(Key.Shift);
        rig.T.Frames(RestingFrames, Dt);
        // Taken once the run has begun, so all the measured frames are at full running speed.
        var start = rig.Position;
        rig.Stick.SetKeyboardAxes(0f, 1f);
        rig.T.Frames(30, Dt);
        // 30 / 64 s at 16 units a second is 7.5 units; walking speed would give only 5.6.
        Assert.Equal(30 * Dt * 16f, rig.Position.Z - start.Z, 0.01f);
    }
}
