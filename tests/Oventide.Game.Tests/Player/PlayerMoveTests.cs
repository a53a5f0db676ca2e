/*
 * Checks how stick input becomes movement, footsteps and tutorial progress, using a small rig
 * instead of the full scene. Each test builds its own rig, sets the stick or drags a finger,
 * advances frames and compares the body's position with where it started. Keyboard axes stay set
 * between frames, so a test walks on until it sets them again. Expected distances come from a
 * walking speed of 12 units a second.
 */
using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Guidance;

namespace Oventide.Game.Tests.Player;

public sealed class PlayerMoveTests
{
    /// <summary>
    /// The stick's direction is turned by the body's yaw and scaled by 12. At yaw -90, forward is
    /// -X and right is +Z, so a push of (0.6, 0.8) gives x = -0.8 * 12 = -9.6 and z = 0.6 * 12 =
    /// 7.2. The 0.5 row shows that a half push walks at half speed.
    /// </summary>
    public static TheoryData<float, float, float, float, float> Pushes => new()
    {
        // body yaw, stick h, stick v, expected world velocity x, z (units per second at speed 12)
        { 0f, 0f, 0.5f, 0f, 6f },
        { 0f, 1f, 0f, 12f, 0f },
        { 90f, 0f, 1f, 12f, 0f },
        { 90f, 1f, 0f, 0f, -12f },
        { 180f, 0f, -1f, 0f, 12f },
        { -90f, 0.6f, 0.8f, -9.6f, 7.2f },
    };

    [Theory]
    [MemberData(nameof(Pushes))]
    public void The_stick_walks_relative_to_the_body_at_the_walking_speed(float yaw, float h, float v, float vx, float vz)
    {
        using var rig = new PlayerRig(yaw);
        var start = rig.Position;
        rig.Stick.SetKeyboardAxes(h, v);
        rig.T.Frames(30);

        var moved = rig.Position - start;
        // Thirty frames last half a second, hence the factor: the first row's 6 units a second
        // should cover 3 units.
        Assert.Equal(vx * 0.5f, moved.X, 0.05f);
        Assert.Equal(vz * 0.5f, moved.Z, 0.05f);
        Assert.Equal(start.Y, rig.Position.Y, 1e-4f);
    }

    [Fact]
    public void A_finger_dragging_the_joystick_up_walks_forward()
    {
        using var rig = new PlayerRig();
        var start = rig.Position;
        // Up the screen by the full stick radius: full speed forward.
        rig.Drag(1, PlayerRig.JoystickCentre, new Vector2(0, -150));
        rig.T.Frames(60);
        Assert.Equal(0f, rig.Position.X - start.X, 0.05f);
        // The drag's own second frame already walks, so the distance can pass 12 a little.
        Assert.InRange(rig.Position.Z - start.Z, 11f, 12.6f);

        rig.Lift(1, PlayerRig.JoystickCentre + new Vector2(0, -150));
        // Read after the lift, which itself runs a frame, so the ten frames below must add no
        // movement at all.
        var stopped = rig.Position;
        rig.T.Frames(10);
        Assert.Equal(stopped, rig.Position);
    }

    [Fact]
    public void The_floor_edge_stops_the_player_however_long_the_stick_is_pushed()
    {
        using var rig = new PlayerRig(yaw: 30f);
        var centre = rig.Position;
        rig.Stick.SetKeyboardAxes(0f, 1f);
        // Six seconds at 12 units a second is a path of 72 units, far beyond the 20 from the
        // centre to an edge.
        rig.T.Seconds(6f);

        var offset = rig.Position - centre;
        // The body's centre stops one agent radius inside the floor's edge.
        float halfInside = PlayerRig.FloorHalf - rig.Agent.radius;
        Assert.InRange(offset.Z, halfInside - 0.6f, halfInside + 1e-3f);
        // Sliding along the far edge carries the player further right; it never leaves the square.
        Assert.InRange(offset.X, 0f, halfInside + 1e-3f);
        Assert.True(rig.World.Navigation.IsWalkable(rig.Position, rig.Agent.radius - 0.01f));
    }

    [Fact]
    public void The_player_keeps_its_starting_height_whatever_the_floor_height()
    {
        using var rig = new PlayerRig();
        float startY = rig.Position.Y;
        rig.Floor.transform.position += new Vector3(0, 2f, 0);
        rig.Stick.SetKeyboardAxes(0f, 1f);
        rig.T.Frames(10);
        // Ten frames cover about 2 units, so this proves the player really walked before its
        // height is compared.
        Assert.True(rig.Position.Z > rig.Floor.transform.position.Z + 1f);
        Assert.Equal(startY, rig.Position.Y);
    }

    [Fact]
    public void A_disabled_agent_holds_the_player_still()
    {
        using var rig = new PlayerRig();
        var start = rig.Position;
        rig.Agent.enabled = false;
        rig.Stick.SetKeyboardAxes(0f, 1f);
        rig.T.Frames(30);
        Assert.Equal(start, rig.Position);
        Assert.False(rig.Move.isMoving);
    }

    [Fact]
    public void Footsteps_loop_while_the_stick_is_pushed_past_a_tenth()
    {
        using var rig = new PlayerRig();
        var steps = rig.Audio.walkingSoundSource!;

        rig.Stick.SetKeyboardAxes(0f, 0.08f);
        rig.T.Frames(3);
        Assert.False(steps.isPlaying);

        rig.Stick.SetKeyboardAxes(0f, 0.5f);
        rig.T.Frames(3);
        Assert.True(steps.isPlaying);
        Assert.True(steps.loop);
        // Three frames of walking gave a single start: the loop plays on and is not started again
        // every frame.
        Assert.Equal(1, rig.T.Starts("walking"));

        // Exactly 0.1 counts as standing still; the push has to exceed it.
        rig.Stick.SetKeyboardAxes(0f, 0.1f);
        rig.T.Frames(1);
        Assert.False(steps.isPlaying);
        Assert.False(rig.Move.isMoving);
    }

    [Fact]
    public void Walking_more_than_fifteen_units_during_move_around_finishes_the_stage()
    {
        using var rig = new PlayerRig();
        rig.T.Stage = TutorialStage.MOVE_AROUND;

        rig.Stick.SetKeyboardAxes(1f, 0f);
        // One second covers about 12 units, still short of the 15 needed.
        rig.T.Seconds(1f);
        Assert.Equal(TutorialStage.MOVE_AROUND, rig.T.Stage);
        Assert.True(rig.Ui.TutorialPanels!.MoveAroundPanel!.activeSelf);

        rig.Stick.SetKeyboardAxes(-1f, 0f);
        // Walking back adds about 4.8 units for a total near 16.8. The path's length counts, not
        // the distance from the start, which shrinks to about 7.
        rig.T.Seconds(0.4f);
        Assert.False(rig.Ui.TutorialPanels!.MoveAroundPanel.activeSelf);
        Assert.True(rig.Move.distanceCovered > 15f, $"walked {rig.Move.distanceCovered}");
        rig.Stick.SetKeyboardAxes(0f, 0f);
        // The hint panel is hidden as soon as the distance is reached, but the stage moves on only
        // after the completion time, with 0.1 s to spare here.
        rig.T.Seconds(TutorialController.CompletionSeconds + 0.1f);
        Assert.Equal(TutorialStage.PICK_BASKET, rig.T.Stage);
    }
}
