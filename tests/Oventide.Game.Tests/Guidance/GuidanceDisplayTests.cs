/*
 * Exercises how the tutorial points the player at something: ActiveArrow places and grows the
 * arrow while the camera turns to the target, and EnableTutorial does so for a given stage. Most
 * tests build a TutorialScene, ask for an arrow or a stage, step about 1.1 seconds so that the
 * turn and the pop-up are over, and then read the arrow, the camera and CameraLook. The last two
 * tests cover the objective mark whose filling delays the change of stage.
 */
using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Authoring;
using Oventide.Game.Core;
using Oventide.Game.Guidance;
using Oventide.Game.Player;
using Oventide.Game.Settings;
using Oventide.Game.Stock;

namespace Oventide.Game.Tests.Guidance;

/// <summary>The arrow, the turn of the view towards what it points at, and the completion animation.</summary>
public sealed class GuidanceDisplayTests
{
    [Theory]
    [InlineData(-5f, 5f, 45f)]      // below the eye: looked down at
    [InlineData(3f, 4f, -36.8699f)] // above the eye: looked up at
    [InlineData(0f, 7f, 0f)]
    public void The_view_is_tilted_by_the_angle_over_the_horizontal_distance(float up, float away, float pitch)
    {
        var eye = new Vector3(1f, 5.5f, 2f);
        // The factors 0.6 and 0.8 form a unit vector, so the horizontal distance is exactly the
        // given one. Five down over five away gives 45 degrees; three up over four away gives
        // -36.87, as looking up is negative.
        var target = eye + new Vector3(away * 0.6f, up, away * 0.8f);
        Assert.Equal(pitch, TutorialController.PitchTowards(eye, target), 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_arrow_pops_up_over_its_target_and_the_view_turns_to_it(bool atTill)
    {
        using var s = new TutorialScene();
        var cam = s.Gm.Camera!.transform;
        var look = s.Gm.Player!.GetComponent<CameraLook>()!;
        var target = new Vector3(-10f, 8f, 10f);   // above the eye: the view must look up
        // Set before the arrow is asked for, because it decides whether the player's look is
        // switched on again after the turn.
        s.Gm.Counter()!.IsCashierOnPosition = atTill;

        s.T.Tutorial.ActiveArrow(target);
        Assert.True(s.Gm.Player!.GetComponent<CameraLook>()!.isRotatingFromTutorial);
        // The player's own look has to be off during the turn, or both would steer the camera.
        Assert.False(look.enabled);
        Assert.Equal(Vector3.Zero, s.Arrow.transform.localScale);
        s.T.Seconds(1.1f);

        Assert.Equal(target + new Vector3(0, 3, 0), s.Arrow.transform.position);
        Assert.Equal(Vector3.One, s.Arrow.transform.localScale);
        Assert.False(s.Gm.Player!.GetComponent<CameraLook>()!.isRotatingFromTutorial);
        // At the till the look stays off; elsewhere it goes on from the new pitch.
        Assert.Equal(!atTill, look.enabled);
        Assert.True(look.m_VerticalRot < 0f, $"pitch {look.m_VerticalRot}");
        var forward = MathUtil.Rotate(cam.rotation, Vector3.UnitZ);
        var towards = Vector3.Normalize(target - cam.position);
        // A dot product above 0.999 allows roughly 2.6 degrees between the view and the target.
        Assert.True(Vector3.Dot(forward, towards) > 0.999f, $"looking along {forward}, the target lies along {towards}");

        // Pointing again restarts the pop-up.
        s.Arrow.Activate(target);
        Assert.Equal(Vector3.Zero, s.Arrow.transform.localScale);
    }

    /// <summary>
    /// The limits apply to the angle over the horizontal distance: 10 down over 5 away would be 63
    /// degrees and is held at 35. The last two rows lie only 1.41 and 2.12 away horizontally, where
    /// the angle would be steep, so the starting pitch of 12 is kept.
    /// </summary>
    [Theory]
    [InlineData(0f, -3f, 6f, 26.565f)]    // a little below: looked down at exactly
    [InlineData(0f, -10f, 5f, 35f)]       // far below: no further down than 35°
    [InlineData(0f, 12f, 4f, -35f)]       // far above: no further up than 35°
    [InlineData(1f, -5.5f, 1f, 12f)]      // at the feet: the pitch the player had
    [InlineData(-1.5f, 4f, 1.5f, 12f)]    // straight overhead: the pitch the player had
    public void The_turn_keeps_the_view_within_35_degrees_and_leaves_the_pitch_for_a_target_at_the_feet(float across, float up, float away, float pitch)
    {
        using var s = new TutorialScene();
        var body = s.Gm.Player!.transform;
        var cam = s.Gm.Camera!.transform;
        var look = body.sceneObject.GetComponent<CameraLook>()!;
        body.position = new Vector3(0f, 0f, -5f);
        cam.localRotation = MathUtil.FromEuler(12f, 0f, 0f);
        // CameraLook keeps a pitch of its own, so it is set along with the camera's rotation; the
        // two must agree before the turn and again after it.
        look.m_VerticalRot = 12f;
        s.T.Frames(1);

        s.T.Tutorial.ActiveArrow(cam.position + new Vector3(across, up, away));
        s.T.Seconds(0.5f);
        // Wrapping makes an upward pitch given as 325 compare as -35.
        float halfway = MathUtil.Wrap180(cam.localEulerAngles.X);
        // Midway the pitch must lie between its start and its end, which rules out overshooting or
        // swinging the long way round.
        Assert.InRange(halfway, Math.Min(12f, pitch) - 0.01f, Math.Max(12f, pitch) + 0.01f);
        s.T.Seconds(0.6f);

        Assert.False(s.Gm.Player!.GetComponent<CameraLook>()!.isRotatingFromTutorial);
        Assert.Equal(pitch, MathUtil.Wrap180(cam.localEulerAngles.X), 0.01f);
        Assert.Equal(pitch, look.m_VerticalRot, 0.01f);
    }

    [Fact]
    public void Pointed_at_the_door_while_standing_by_it_the_view_stays_level()
    {
        using var s = new TutorialScene();
        var body = s.Gm.Player!.transform;
        var cam = s.Gm.Camera!.transform;
        var point = s.Tutorial.closeDoor!.transform.position;
        // One unit off on both axes is 1.41 away horizontally, near enough for the pitch to be
        // left alone.
        body.position = point + new Vector3(1f, 0f, 1f);
        s.T.Frames(1);
        float before = MathUtil.Wrap180(cam.localEulerAngles.X);

        s.T.Tutorial.EnableTutorial(TutorialStage.OPEN_BAKERY);
        s.T.Seconds(1.1f);

        Assert.True(s.Arrow.sceneObject.activeSelf);
        Assert.Equal(before, MathUtil.Wrap180(cam.localEulerAngles.X), 0.01f);
        var forward = MathUtil.Rotate(cam.rotation, Vector3.UnitZ);
        // A height of 0.6 in a unit vector is about 37 degrees, just beyond the 35-degree limit of
        // the turn.
        Assert.InRange(forward.Y, -0.6f, 0.6f);
    }

    [Theory]
    [InlineData(TutorialStage.PICK_BASKET)]
    [InlineData(TutorialStage.PLACE_ITEMS)]
    [InlineData(TutorialStage.TRASH_PARCEL_BOX)]
    [InlineData(TutorialStage.SET_ITEM_RATE)]
    [InlineData(TutorialStage.OPEN_BAKERY)]      // once stood inside the door leaf, out of sight
    [InlineData(TutorialStage.MOVE_TO_COUNTER)]  // once stuck its head in the counter top
    [InlineData(TutorialStage.USE_LAPTOP)]       // over the laptop table once the till is left
    public void The_arrow_floats_clear_of_everything_solid(TutorialStage stage)
    {
        using var s = new TutorialScene();
        StarterStock.Fill(s.Tutorial.shelfBehaviour!, s.Gm);
        s.T.Tutorial.EnableTutorial(stage);
        // For this stage the arrow is looked for over the laptop table, which takes the further
        // step of leaving the till.
        if (stage == TutorialStage.USE_LAPTOP) s.T.Tutorial.MoveToComputer();
        s.T.Seconds(1.1f);

        Assert.True(s.Arrow.sceneObject.activeSelf);
        var tip = s.Arrow.transform.position;
        // The arrow's position is its lowest point, so the box tested reaches 2.7 upwards from
        // there and 0.55 to each side.
        var arrow = new BoxBounds(tip - new Vector3(0.55f, 0f, 0.55f), tip + new Vector3(0.55f, 2.7f, 0.55f));
        // Triggers and detached shapes are passed over, since they are not solid things the arrow
        // could be stuck in.
        var inside = s.World.FindAll<CollisionShape>()
            .Where(c => c.IsAttached && !c.isTrigger && c.worldBounds.Intersects(arrow))
            .Select(c => c.sceneObject.name).ToList();
        Assert.True(inside.Count == 0, $"the arrow at {tip} stands in {string.Join(", ", inside)}");
    }

    [Fact]
    public void The_delivered_box_gets_the_arrow_over_the_delivery_area_but_baskets_do_not()
    {
        using var s = new TutorialScene();
        var basket = s.World.CreateCopy(s.Gm.ItemParcels.First(p => p.GetComponent<ItemParcelBehaviour>()!.parcelType == ParcelType.BASKET), new Vector3(5, 0, 5), Quaternion.Identity);
        s.Gm.DeliveredItemParcels.Add(basket);
        // With just a basket delivered, neither the arrow nor the turn of the view may start.
        s.T.Tutorial.ShowArrowOnParcelBox();
        Assert.False(s.Arrow.sceneObject.activeSelf);
        Assert.False(s.Gm.Player!.GetComponent<CameraLook>()!.isRotatingFromTutorial);

        var box = s.World.CreateCopy(s.Gm.ItemParcels.First(p => p.GetComponent<ItemParcelBehaviour>()!.parcelType == ParcelType.BOX), new Vector3(8, 0, 6), Quaternion.Identity);
        s.Gm.DeliveredItemParcels.Add(box);
        s.T.Tutorial.ShowArrowOnParcelBox();
        // The arrow takes its place from the delivery area and a fixed height of 3, not from the
        // box, which was put at (8, 0, 6).
        var area = s.Ui.Delivery!.DeliveryArea!.position;
        Assert.Equal(new Vector3(area.X, 3f, area.Z), s.Arrow.transform.position);
        s.T.Seconds(1.1f);
        Assert.True(s.Gm.Player!.GetComponent<CameraLook>()!.enabled);
    }

    [Fact]
    public void A_completion_whose_mark_goes_away_mid_fill_still_moves_the_tutorial_on()
    {
        using var s = new TutorialScene();
        s.T.Tutorial.EnableTutorial(TutorialStage.LOOK_AROUND);
        s.T.Tutorial.EnableMoveAround();
        Assert.True(s.T.World.LessonCompleting());
        s.T.Seconds(0.3f);
        // Destroyed 0.3 seconds into the fill, so the completion has to end without the object it
        // was animating.
        s.Tutorial.ObjectiveCompleteMark!.sceneObject.Destroy();
        s.Complete();
        Assert.False(s.T.World.LessonCompleting());
        Assert.Equal(TutorialStage.MOVE_AROUND, s.Stage);
    }

    [Fact]
    public void Requests_while_the_mark_fills_are_dropped_and_one_stage_change_follows()
    {
        using var s = new TutorialScene();
        s.T.Tutorial.EnableTutorial(TutorialStage.LOOK_AROUND);
        // Entries already present are counted first, so that only those made by the requests below
        // are compared.
        int taps = s.Taps.Count();
        // One request per frame for 90 frames, or 1.5 seconds, which is long enough for the fill
        // to finish. A request that restarted the fill would keep the stage from ever changing.
        for (int i = 0; i < 90; i++)
        {
            s.T.Tutorial.EnableMoveAround();
            s.T.Frames(1);
        }
        Assert.Equal(TutorialStage.MOVE_AROUND, s.Stage);
        Assert.Equal(new[] { "Tap_MoveAround" }, s.Taps.Skip(taps));
        // A single play of the completion sound shows that the repeated requests did not start
        // further completions.
        Assert.Equal(1, s.T.Sound.Played.Count(p => p.clip == s.World.GetRegisteredSingleton<AudioController>()!.objectiveCompleteSoundSource!.clip));
    }
}
