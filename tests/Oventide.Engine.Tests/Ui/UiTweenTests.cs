/*
 * Runs tweens on interface components and steps the world's clock to check their progress, their
 * end values, and that a tween goes away with its owner. Linear easing keeps the halfway numbers
 * easy to work out by hand.
 */
using System.Numerics;
using Oventide.Engine;

namespace Oventide.Engine.Tests.Ui;

public class UiTweenTests
{
    [Fact]
    public void Fades_fills_and_slides_reach_their_ends_on_the_game_clock()
    {
        using var t = new TestWorld();
        var canvas = UiFixture.NewCanvas();
        var rect = UiFixture.Box(canvas, "level bar", 0, 0, 400, 40);
        var group = UiFixture.Add<UiGroup>(rect);
        var bar = UiFixture.Add<UiPicture>(rect);
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillAmount = 0.2f;
        group.alpha = 0f;

        group.FadeTo(1f, 0.5f).SetEase(Ease.Linear);
        bar.FillTo(0.8f, 1f).SetEase(Ease.Linear);
        rect.MoveAnchoredTo(new Vector2(100, -50), 1f).SetEase(Ease.Linear);

        // After a quarter second the 0.5 s fade is half done, the fill is at 0.2 + 0.6 × 0.25 =
        // 0.35, and the move has covered 25 of its 100 units.
        t.Seconds(0.25f);
        Assert.Equal(0.5f, group.alpha, 2);
        Assert.Equal(0.35f, bar.fillAmount, 2);
        Assert.Equal(25f, rect.anchoredPosition.X, 1);

        // The clock now stands at 1.25 s, past both durations, so the exact end values must hold.
        t.Seconds(1f);
        Assert.Equal(1f, group.alpha);
        Assert.Equal(0.8f, bar.fillAmount, 5);
        Assert.Equal(new Vector2(100, -50), rect.anchoredPosition);
    }

    [Fact]
    public void A_tween_stops_with_the_picture_it_belongs_to_and_a_fill_never_leaves_zero_to_one()
    {
        using var t = new TestWorld();
        var canvas = UiFixture.NewCanvas();
        var rect = UiFixture.Box(canvas, "ring", 0, 0, 40, 40);
        var ring = UiFixture.Add<UiPicture>(rect);
        ring.fillAmount = 0.5f;
        // The target lies far above 1 and OutBack also overshoots, so an unclamped fill would
        // leave the range well before 0.9 s.
        ring.FillTo(5f, 1f).SetEase(Ease.OutBack);
        t.Seconds(0.9f);
        Assert.InRange(ring.fillAmount, 0.5f, 1f);

        var fading = UiFixture.Add<UiText>(UiFixture.Box(canvas, "msg", 0, 0, 10, 10));
        fading.ColorTo(Color.red, 1f);
        t.Frames(2);
        // The tween is still running here, two frames into its one second, so only the destruction
        // can account for its end.
        fading.sceneObject.Destroy();
        t.Frames(1);
        Assert.False(t.World.Tweens.IsTweening(fading));
    }
}
