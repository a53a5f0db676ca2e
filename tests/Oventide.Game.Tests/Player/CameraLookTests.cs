/*
 * Checks how CameraLook turns finger and mouse drags into body yaw and camera pitch, and how the
 * tutorial's look-around stage reacts to that turning. Each test builds its own PlayerRig, puts
 * pointer events into the rig's input, runs frames so the look can read them, then compares the
 * angles with the pixels dragged. Yaw is read from the body and pitch from the camera or from
 * m_VerticalRot, where a positive pitch looks down. Several tests also read m_AvailableTouchesId,
 * the list of fingers the look is tracking, to see that fingers join and leave it correctly.
 */
using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Guidance;
using Oventide.Game.Player;

namespace Oventide.Game.Tests.Player;

/// <summary>
/// The expected angles rest on the two per-pixel constants below, so a change to the default
/// sensitivity or to the physics step shifts nearly every figure here.
/// </summary>
public sealed class CameraLookTests
{
    // Sensitivity 20 per axis times the 0.02 s physics step: 0.4 degrees per pixel of a finger.
    private const float DegreesPerPixel = 0.4f;

    // A mouse drag turns a finger's 0.375: 0.15 degrees per pixel.
    private const float MouseDegreesPerPixel = 0.15f;

    /// <summary>
    /// Wrapping to the range around zero lets an upward look compare as a negative number: an Euler
    /// angle of 350 reads as -10.
    /// </summary>
    private static float Pitch(PlayerRig rig) => MathUtil.Wrap180(rig.CameraTransform.localEulerAngles.X);

    /// <summary>
    /// With no inversion, 50 px right and 25 px up give a yaw of 20 and a pitch of -10. With both
    /// flags set, 30 px left and 40 px down give a yaw of 12 and a pitch of -16.
    /// </summary>
    public static TheoryData<bool, bool, float, float> Drags => new()
    {
        // invert x, invert y, drag x, drag y (pixels, y down the screen)
        { false, false, 50f, -25f },
        { true, false, 50f, -25f },
        { false, true, -30f, 40f },
        { true, true, -30f, 40f },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void A_drag_on_free_screen_turns_the_body_and_tilts_the_camera(bool invertX, bool invertY, float dx, float dy)
    {
        using var rig = new PlayerRig();
        rig.Look.m_InvertX = invertX;
        rig.Look.m_InvertY = invertY;
        rig.Look.OnChangeSettings();

        rig.Drag(1, PlayerRig.FreeScreen, new Vector2(dx, dy));

        // Each flag flips only its own axis, so the mixed rows would catch a flag wired to the
        // other one.
        float sx = invertX ? -1f : 1f, sy = invertY ? -1f : 1f;
        Assert.Equal(dx * DegreesPerPixel * sx, rig.Yaw, 0.01f);
        Assert.Equal(dy * DegreesPerPixel * sy, Pitch(rig), 0.01f);
        // The pitch is checked twice, on the camera's transform and on the stored figure, because
        // the two must stay in step.
        Assert.Equal(dy * DegreesPerPixel * sy, rig.Look.m_VerticalRot, 0.001f);
        // Only the body turns; the camera keeps no yaw or roll of its own.
        Assert.Equal(0f, MathUtil.Wrap180(rig.CameraTransform.localEulerAngles.Y), 0.01f);
        Assert.Equal(0f, MathUtil.Wrap180(rig.CameraTransform.localEulerAngles.Z), 0.01f);
    }

    /// <summary>
    /// Checks the real forward vector instead of angles, which ties the sign convention to what the
    /// player sees: a negative pitch has to raise the view.
    /// </summary>
    [Fact]
    public void Without_invert_flags_dragging_up_looks_up_and_dragging_right_turns_right()
    {
        using var rig = new PlayerRig();
        rig.Drag(1, PlayerRig.FreeScreen, new Vector2(40, -40));
        var forward = rig.CameraTransform.forward;
        Assert.True(forward.Y > 0.1f, $"looks up: {forward}");
        Assert.True(forward.X > 0.1f, $"turned right: {forward}");
    }

    /// <summary>
    /// Both clamps are given as positive sizes. The top clamp limits the positive pitch, which
    /// looks down, and the bottom clamp is negated to limit the upward look, so 30 and 60 allow -30
    /// to 60.
    /// </summary>
    [Theory]
    [InlineData(90f, 90f)]
    [InlineData(30f, 60f)]
    public void The_pitch_stops_at_the_clamps(float bottom, float top)
    {
        using var rig = new PlayerRig();
        rig.Look.m_BottomClamp = bottom;
        rig.Look.m_TopClamp = top;

        // Far down the screen, in several strokes: the pitch piles up to the top clamp and stays.
        rig.Drag(1, new Vector2(1000, 100), new Vector2(0, 300));
        // Each 300 px step is worth 120 degrees, more than either top clamp, so the pitch must
        // hold at the limit instead of wrapping past it.
        for (int i = 0; i < 3; i++)
        {
            rig.World.Input.PointerMove(1, new Vector2(1000, 100 + 300 * (i + 2)));
            rig.T.Frames(1);
        }
        Assert.Equal(top, rig.Look.m_VerticalRot);
        Assert.Equal(top, Pitch(rig), 0.01f);

        // One jump of 6300 px upwards would be 2520 degrees. It has to land exactly on the other
        // limit, with nothing left over from the excess piled up below.
        rig.World.Input.PointerMove(1, new Vector2(1000, -5000));
        rig.T.Frames(1);
        Assert.Equal(-bottom, rig.Look.m_VerticalRot);
        Assert.Equal(-bottom, Pitch(rig), 0.01f);
    }

    [Fact]
    public void A_finger_that_goes_down_on_a_control_never_looks_even_on_free_screen()
    {
        // Where the finger went down decides its role for the whole stroke. The last 100 px move
        // lies wholly on free screen and would turn 40 degrees if the finger were taken up late.
        using var rig = new PlayerRig();
        rig.Drag(1, PlayerRig.JoystickCentre, new Vector2(600, -400));
        rig.World.Input.PointerMove(1, PlayerRig.FreeScreen);
        rig.T.Frames(1);
        rig.World.Input.PointerMove(1, PlayerRig.FreeScreen + new Vector2(100, 100));
        rig.T.Frames(1);

        Assert.Equal(0f, rig.Yaw, 1e-3f);
        Assert.Equal(0f, rig.Look.m_VerticalRot);
        Assert.Empty(rig.Look.m_AvailableTouchesId);
    }

    [Fact]
    public void The_mouse_drag_looks_through_the_mouse_finger()
    {
        using var rig = new PlayerRig();
        var input = rig.World.Input;
        // The free-pointer key shows the pointer; the mouse is then a finger again, and a drag looks.
        input.KeyDown(Key.Alt);
        rig.T.Frames(1);
        Assert.False(input.pointerCaptured);
        // Moving with the button up comes first, to show that hovering alone turns nothing.
        input.SetMouse(PlayerRig.FreeScreen, left: false);
        rig.T.Frames(1);
        input.SetMouse(PlayerRig.FreeScreen + new Vector2(30, 0), left: false);
        rig.T.Frames(1);
        Assert.Equal(0f, rig.Yaw, 1e-3f);

        // The press goes back to the starting point, so the drag measured is exactly 30 px, or 4.5
        // degrees at the mouse rate.
        input.SetMouse(PlayerRig.FreeScreen, left: true);
        rig.T.Frames(1);
        input.SetMouse(PlayerRig.FreeScreen + new Vector2(30, 0), left: true);
        rig.T.Frames(1);
        Assert.Equal(30f * MouseDegreesPerPixel, rig.Yaw, 0.01f);

        input.SetMouse(PlayerRig.FreeScreen + new Vector2(30, 0), left: false);
        rig.T.Frames(1);
        Assert.Empty(rig.Look.m_AvailableTouchesId);
    }

    [Fact]
    public void While_the_tutorial_turns_the_camera_the_drag_waits_and_applies_afterwards()
    {
        using var rig = new PlayerRig();
        rig.Look.isRotatingFromTutorial = true;
        rig.Drag(1, PlayerRig.FreeScreen, new Vector2(20, 10));
        Assert.Equal(0f, rig.Yaw, 1e-3f);
        Assert.Equal(0f, rig.Look.m_VerticalRot);

        // No pointer moves after the flag clears, so the 8 degrees of yaw and 4 of pitch can only
        // come from the drag made while the look was held.
        rig.Look.isRotatingFromTutorial = false;
        rig.T.Frames(1);
        Assert.Equal(20f * DegreesPerPixel, rig.Yaw, 0.01f);
        Assert.Equal(10f * DegreesPerPixel, rig.Look.m_VerticalRot, 0.001f);
    }

    [Fact]
    public void A_disabled_look_ignores_drags()
    {
        using var rig = new PlayerRig();
        rig.Look.enabled = false;
        rig.Drag(1, PlayerRig.FreeScreen, new Vector2(20, 10));
        Assert.Equal(0f, rig.Yaw, 1e-3f);
        Assert.Equal(0f, Pitch(rig), 1e-3f);
    }

    /// <summary>
    /// The look is off when finger 1 lifts, so its id could stay in the list. In first-touch mode a
    /// stale "1" would remain the chosen finger and finger 2 would turn nothing.
    /// </summary>
    [Fact]
    public void A_finger_lifted_while_the_look_was_off_does_not_block_the_next_one()
    {
        using var rig = new PlayerRig();
        rig.World.Input.PointerDown(1, PlayerRig.FreeScreen);
        rig.T.Frames(1);
        rig.Look.enabled = false;
        rig.Lift(1, PlayerRig.FreeScreen);
        rig.Look.enabled = true;

        rig.Drag(2, PlayerRig.FreeScreen, new Vector2(15, 0));
        Assert.Equal(15f * DegreesPerPixel, rig.Yaw, 0.01f);
        Assert.Equal(["2"], rig.Look.m_AvailableTouchesId);
    }

    /// <summary>
    /// At 0.4 degrees per pixel the rows come to 16 for both fingers together, 12 for the last one
    /// down and 4 for the first.
    /// </summary>
    public static TheoryData<int, float> Modes => new()
    {
        // settings choice, expected yaw from finger A dragging 10 px and finger B dragging 30 px
        { 0, (10f + 30f) * DegreesPerPixel },
        { 1, 30f * DegreesPerPixel },
        { 2, 10f * DegreesPerPixel },
    };

    [Theory]
    [MemberData(nameof(Modes))]
    public void The_detection_mode_picks_which_tracked_fingers_look(int choice, float expectedYaw)
    {
        using var rig = new PlayerRig();
        rig.Look.SetMode(choice);
        rig.Look.OnChangeSettings();
        var input = rig.World.Input;
        var a = new Vector2(1000, 300);
        var b = new Vector2(1400, 500);
        input.PointerDown(1, a);
        input.PointerDown(2, b);
        rig.T.Frames(1);
        input.PointerMove(1, a + new Vector2(10, 0));
        input.PointerMove(2, b + new Vector2(30, 0));
        rig.T.Frames(1);

        Assert.Equal(expectedYaw, rig.Yaw, 0.01f);
        // The mode only chooses among the tracked fingers; both stay listed, in the order they
        // went down.
        Assert.Equal(["1", "2"], rig.Look.m_AvailableTouchesId);
    }

    [Theory]
    [InlineData(0)]   // All
    [InlineData(1)]   // LastTouch
    [InlineData(2)]   // FirstTouch
    public void The_finger_that_ends_is_the_one_let_go_of_in_every_mode(int choice)
    {
        using var rig = new PlayerRig();
        rig.Look.SetMode(choice);
        rig.Look.OnChangeSettings();
        var input = rig.World.Input;
        input.PointerDown(1, new Vector2(1000, 300));
        input.PointerDown(2, new Vector2(1400, 500));
        rig.T.Frames(1);

        // Lifting the newer finger must remove its own id. In last-touch mode finger 1 then
        // becomes the last one again and has to take over the look.
        rig.Lift(2, new Vector2(1400, 500));
        Assert.Equal(["1"], rig.Look.m_AvailableTouchesId);

        // The finger still down keeps looking in every mode.
        float before = rig.Yaw;
        input.PointerMove(1, new Vector2(1020, 300));
        rig.T.Frames(1);
        Assert.Equal(before + 20f * DegreesPerPixel, rig.Yaw, 0.01f);
    }

    [Fact]
    public void A_new_mode_waits_for_the_settings_to_be_applied()
    {
        using var rig = new PlayerRig();
        rig.Look.SetMode(1);
        Assert.Equal(TouchDetectMode.LastTouch, rig.Look.m_TouchDetectMode);
        // A choice outside the known modes is ignored and leaves the earlier choice standing.
        rig.Look.SetMode(7);
        Assert.Equal(TouchDetectMode.LastTouch, rig.Look.m_TouchDetectMode);

        // Still first-touch until applied: only finger 1 looks.
        rig.World.Input.PointerDown(1, new Vector2(1000, 300));
        rig.World.Input.PointerDown(2, new Vector2(1400, 500));
        rig.T.Frames(1);
        rig.World.Input.PointerMove(1, new Vector2(1010, 300));
        rig.World.Input.PointerMove(2, new Vector2(1430, 500));
        rig.T.Frames(1);
        // Finger 1 alone gives 4 degrees; last-touch would have given 12 and both together 16.
        Assert.Equal(10f * DegreesPerPixel, rig.Yaw, 0.01f);
    }

    /// <summary>
    /// Turning is summed as distance travelled over both axes, not as the net angle. The first two
    /// rows end where they began and still finish, while 16 + 16 = 32 passes thirty and 10 + 10 =
    /// 20 does not.
    /// </summary>
    [Theory]
    // finger moves in pixels from where it went down, one a frame; whether look-around is done
    [InlineData(new[] { 1500, 0, 0, 0 }, true)]                 // a long way sideways and back
    [InlineData(new[] { 0, 50, 0, 0 }, true)]                   // 20 degrees down and 20 back up: 40 in all
    [InlineData(new[] { 40, 0, 40, 40 }, true)]                 // 16 sideways, then 16 down
    [InlineData(new[] { 25, 0, 25, 25 }, false)]                // 10 and 10: 20 in all, not yet
    public void Looking_more_than_thirty_degrees_in_all_either_way_finishes_look_around(int[] moves, bool done)
    {
        using var rig = new PlayerRig();
        rig.T.Stage = TutorialStage.LOOK_AROUND;
        var start = new Vector2(200, 500);
        rig.World.Input.PointerDown(1, start);
        rig.T.Frames(1);
        for (int i = 0; i < moves.Length; i += 2)
        {
            rig.World.Input.PointerMove(1, start + new Vector2(moves[i], moves[i + 1]));
            rig.T.Frames(1);
        }
        // The panel hides as soon as the turning is enough, ahead of the stage itself, which is
        // why the two are checked at different times.
        Assert.Equal(!done, rig.Ui.TutorialPanels!.LookAroundPanel!.activeSelf);
        // The stage moves on once the completion mark has filled.
        rig.T.Seconds(TutorialController.CompletionSeconds + 0.1f);
        Assert.Equal(done ? TutorialStage.MOVE_AROUND : TutorialStage.LOOK_AROUND, rig.T.Stage);
    }

    [Fact]
    public void Without_a_main_camera_the_look_logs_it_and_still_turns_the_body()
    {
        using var rig = new PlayerRig();
        // The camera is disabled before the second look is added, so that look finds no main
        // camera when it starts. The rig's own look is then switched off, or both would turn the
        // same body.
        rig.CameraTransform.sceneObject.GetComponent<Camera>()!.enabled = false;
        var look = rig.Body.AddComponent<CameraLook>();
        rig.Look.enabled = false;
        rig.T.Frames(1);
        Assert.Contains(rig.World.Log.Lines, l => l.Level == LogLevel.Error && l.Text == "Can't find any main camera in scene!\n(Set your camera tag as MainCamera)");

        rig.Drag(1, PlayerRig.FreeScreen, new Vector2(25, 25));
        Assert.Equal(25f * DegreesPerPixel, rig.Yaw, 0.01f);
        // The pitch is read from the component's own field, since this look has no camera to tilt;
        // 25 px still counts as 10 degrees.
        Assert.Equal(25f * DegreesPerPixel, look.m_VerticalRot, 0.001f);
    }
}
