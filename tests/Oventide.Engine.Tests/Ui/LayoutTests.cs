/*
 * Checks where interface boxes land, how they scale, and in what order and with what alpha they
 * are drawn. Each test builds a small tree under a canvas from UiFixture, sets the screen size on
 * World.Graphics and compares computed rectangles with figures worked out by hand. The reference
 * screen is 1920 by 1080 units, and y grows downward. Layout properties can be read straight after
 * a change, while components that adjust a box, such as UiFitInCanvas and UiKeepClear, are given a
 * frame to act first.
 */
using System.Numerics;
using Oventide.Engine;

namespace Oventide.Engine.Tests.Ui;

public class LayoutTests
{
    /// <summary>
    /// At 3840 by 1080 the width ratio is 2 and the height ratio 1. A match of 0 takes the width, 1
    /// takes the height, and 0.5 gives 2^0.5 × 1^0.5 = 1.4142, not the average of 1.5.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0.5f, 1f)]
    [InlineData(960, 540, 0.5f, 0.5f)]
    [InlineData(3840, 1080, 0f, 2f)]
    [InlineData(3840, 1080, 1f, 1f)]
    [InlineData(3840, 1080, 0.5f, 1.41421356f)]
    public void The_canvas_scale_follows_width_height_or_a_geometric_blend(int w, int h, float match, float expected)
    {
        using var t = new TestWorld();
        t.World.Graphics.ScreenWidth = w;
        t.World.Graphics.ScreenHeight = h;
        var canvas = UiFixture.NewCanvas();
        canvas.matchWidthOrHeight = match;
        Assert.Equal(expected, canvas.ScaleFactor, 4);
        // The canvas size is the screen measured in units, so size times scale gives the screen
        // back.
        Assert.Equal(new Vector2(w, h) / expected, canvas.Size);
    }

    /// <summary>
    /// The wanted scale is the fit times the interface scale, limited so that at least 1280 by 720
    /// units stay visible. At 900 by 600 the fit is 0.5103 and 0.7655 is wanted, but 900 / 1280 =
    /// 0.7031 is lower than 600 / 720 = 0.8333 and wins. The limit holds back enlargement only: it
    /// does not push the scale below the plain fit.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1.5f, true, 1.5f)]
    [InlineData(1920, 1080, 0.8f, true, 0.8f)]
    [InlineData(1280, 720, 1.5f, true, 1f)]          // exactly the fewest units kept: 1280 × 720
    [InlineData(1280, 800, 1.5f, true, 1f)]          // 1.054 wanted, kept at 800 / 720 and 1280 / 1280
    [InlineData(1280, 720, 0.8f, true, 0.53333f)]    // smaller always applies
    [InlineData(900, 600, 1.5f, true, 0.703125f)]    // stopped at 1280 units across
    [InlineData(600, 1080, 1.5f, true, 0.55902f)]    // a tall screen whose fit is already under 1280 units across: kept at the fit, never shrunk
    [InlineData(1920, 1080, 1.5f, false, 1f)]        // a canvas that keeps the plain fit
    public void The_interface_scale_multiplies_the_fit_but_keeps_the_fewest_reference_units(int w, int h, float scale, bool follows, float expected)
    {
        using var t = new TestWorld();
        t.World.Graphics.ScreenWidth = w;
        t.World.Graphics.ScreenHeight = h;
        t.World.Graphics.interfaceScale = scale;
        var canvas = UiFixture.NewCanvas();
        canvas.followsInterfaceScale = follows;
        Assert.Equal(expected, canvas.ScaleFactor, 4);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void Anchors_and_pivot_place_boxes_in_reference_units_and_scale_to_the_screen(int w, int h)
    {
        using var t = new TestWorld();
        t.World.Graphics.ScreenWidth = w;
        t.World.Graphics.ScreenHeight = h;
        // Both screens are 16:9, so width and height give the same ratio and the blend equals it.
        // CanvasRect must therefore be the same on both, and ScreenRect differs by this factor.
        float s = w / 1920f;
        var canvas = UiFixture.NewCanvas();

        // Top-right corner, 20 in from the right and 30 down.
        var corner = UiRect.On(new SceneObject("corner", canvas.transform))
            .Place(UiAnchor.TopRight, new Vector2(-20, 30), new Vector2(200, 100));
        // The anchor also sets the pivot, so the offset runs from corner to corner: 1920 - 20 -
        // 200 = 1700.
        Assert.Equal(new UiBox(1700, 30, 200, 100), corner.CanvasRect);
        Assert.Equal(new UiBox(1700 * s, 30 * s, 200 * s, 100 * s), corner.ScreenRect);

        // Stretched inside it with a 10-unit inset.
        var fill = UiRect.On(new SceneObject("fill", corner.transform)).Stretch(10);
        Assert.Equal(new UiBox(1710, 40, 180, 80), fill.CanvasRect);

        // Anchored across the bottom half of the parent, pivot in the middle, nudged right.
        var band = UiRect.On(new SceneObject("band", corner.transform));
        band.anchorMin = new Vector2(0, 0.5f);
        band.anchorMax = new Vector2(1, 1);
        band.sizeDelta = new Vector2(-40, 0);
        band.anchoredPosition = new Vector2(5, 0);
        // The anchors span x 1700 to 1900 and y 80 to 130. A sizeDelta of -40 takes 20 off each
        // side, giving 1720 and a width of 160, and the nudge of 5 makes it 1725.
        Assert.Equal(new UiBox(1725, 80, 160, 50), band.CanvasRect);
        Assert.Equal(new Vector2(160, 50), band.LocalSize);
    }

    [Fact]
    public void Local_scale_grows_a_box_about_its_pivot_and_carries_down_to_children()
    {
        using var t = new TestWorld();
        var canvas = UiFixture.NewCanvas();
        var panel = UiRect.On(new SceneObject("panel", canvas.transform))
            .Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 200));
        panel.transform.localScale = new Vector3(2, 0.5f, 1);
        // The centre stays at 960, 540 while the size becomes 800 by 100, so the corner moves to
        // 960 - 400 and 540 - 50.
        Assert.Equal(new UiBox(560, 490, 800, 100), panel.CanvasRect);

        var child = UiFixture.Box(panel, "child", 100, 100, 50, 40);
        // The parent's scale applies to the child's offset as well as its size: 100, 100 becomes
        // 200, 50 and 50 by 40 becomes 100 by 20. LocalSize stays unscaled.
        Assert.Equal(new UiBox(560 + 200, 490 + 50, 100, 20), child.CanvasRect);
        Assert.Equal(new Vector2(2, 0.5f), child.PixelsPerUnit);
        Assert.Equal(new Vector2(50, 40), child.LocalSize);
    }

    /// <summary>
    /// In the narrow cases the width is what binds. At 900 by 600 the panel takes 0.9622 × 1800,
    /// about 1732 of the 1763.6 units, so a little room is left beside it.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f)]          // the reference screen: the panel as laid out
    [InlineData(3840, 2160, 1f)]          // never grown
    [InlineData(900, 600, 0.9622f)]       // 3:2: the canvas is 1763.6 wide
    [InlineData(1024, 768, 0.9063f)]      // 4:3: 1662.8 wide
    [InlineData(1280, 1024, 0.8767f)]     // 5:4: 1610.0 wide
    public void A_fitted_panel_shrinks_to_stay_whole_inside_a_narrow_canvas(int w, int h, float expected)
    {
        using var t = new TestWorld();
        t.World.Graphics.ScreenWidth = w;
        t.World.Graphics.ScreenHeight = h;
        var canvas = UiFixture.NewCanvas();
        var panel = UiRect.On(new SceneObject("panel", canvas.transform)).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1800, 980));
        panel.sceneObject.AddComponent<UiFitInCanvas>();
        // Sits near the panel's right edge, ending at 1790 of 1800 units, so it shows whether the
        // shrinking reaches the children.
        var corner = UiFixture.Box(panel, "close", 1700, 10, 90, 90);
        t.Frames(1);

        Assert.Equal(expected, panel.transform.localScale.X, 3);
        var screen = new UiBox(0, 0, w, h);
        // Tested in screen pixels, with 0.01 allowed on the far edges for float rounding.
        foreach (var box in new[] { panel.ScreenRect, corner.ScreenRect })
            Assert.True(box.x >= 0 && box.y >= 0 && box.x + box.width <= screen.width + 0.01f && box.y + box.height <= screen.height + 0.01f, $"{box} leaves {screen}");

        // A window made wide again gives the panel back its size.
        t.World.Graphics.ScreenWidth = 1920;
        t.World.Graphics.ScreenHeight = 1080;
        t.Frames(1);
        Assert.Equal(1f, panel.transform.localScale.X);
    }

    [Fact]
    public void A_box_kept_clear_moves_below_a_corner_box_a_narrow_window_brings_over_it_and_back_when_wide()
    {
        using var t = new TestWorld();
        var canvas = UiFixture.NewCanvas();
        // On the wide canvas this box spans x 610 to 1310 and the clock starts at 1920 - 152 - 456
        // = 1312, so they just miss each other.
        var display = UiRect.On(new SceneObject("display", canvas.transform)).Place(new Vector2(0.5f, 0f), new Vector2(0, 26), new Vector2(700, 176));
        var clock = UiRect.On(new SceneObject("clock", canvas.transform)).Place(new Vector2(1f, 0f), new Vector2(-152, 32), new Vector2(456, 96));
        var below = UiRect.On(new SceneObject("below", canvas.transform)).Place(new Vector2(1f, 0f), new Vector2(-152, 152), new Vector2(456, 88));
        var keep = display.sceneObject.AddComponent<UiKeepClear>();
        keep.clearOf.AddRange(new[] { clock, below });
        display.transform.localScale = new Vector3(0.9f, 0.9f, 1f);   // popping in: where it goes does not follow its growth
        t.Frames(1);
        Assert.Equal(26f, display.anchoredPosition.Y);

        t.World.Graphics.ScreenWidth = 900;
        t.World.Graphics.ScreenHeight = 600;
        // The canvas is now about 1763.6 units wide. The display reaches x 1231.8 unscaled and the
        // clock starts near 1155.6, so they overlap.
        t.Frames(1);
        // The clock ends at 32 + 96 = 128, but a 176-unit box placed there would run into the
        // second box, which spans 152 to 240. The search has to go on past the first obstacle.
        Assert.Equal(240f + keep.gap, display.CanvasRect.y, 2);        // under the clock, then under the box below it
        Assert.Equal(new Vector3(0.9f, 0.9f, 1f), display.transform.localScale);

        // An inactive box no longer counts as an obstacle, so the display moves back up to just
        // under the clock.
        below.sceneObject.SetActive(false);
        t.Frames(1);
        Assert.Equal(128f + keep.gap, display.CanvasRect.y, 2);

        t.World.Graphics.ScreenWidth = 1920;
        t.World.Graphics.ScreenHeight = 1080;
        t.Frames(1);
        Assert.Equal(26f, display.anchoredPosition.Y);
    }

    [Fact]
    public void Groups_multiply_alpha_down_the_tree_and_disabled_groups_do_not_count()
    {
        using var t = new TestWorld();
        var canvas = UiFixture.NewCanvas();
        var outer = UiFixture.Box(canvas, "outer", 0, 0, 10, 10);
        var inner = UiFixture.Box(outer, "inner", 0, 0, 10, 10);
        var picture = UiFixture.Add<UiPicture>(inner);
        picture.color = Color.white.WithAlpha(0.8f);
        UiFixture.Add<UiGroup>(outer).alpha = 0.5f;
        var innerGroup = UiFixture.Add<UiGroup>(inner);
        innerGroup.alpha = 0.5f;

        // 0.8 × 0.5 × 0.5 = 0.2. With the inner group disabled its factor drops out and 0.4
        // remains.
        Assert.Equal(0.2f, picture.DrawColor.a, 5);
        innerGroup.enabled = false;
        Assert.Equal(0.4f, picture.DrawColor.a, 5);
    }

    [Fact]
    public void Draw_order_follows_canvas_sort_order_then_the_hierarchy_and_skips_inactive_branches()
    {
        using var t = new TestWorld();
        // The front canvas is made first, so creation order alone would give the wrong result.
        var front = UiFixture.NewCanvas(sortOrder: 5);
        var back = UiFixture.NewCanvas(sortOrder: -1);
        var a = UiFixture.Box(back, "a", 0, 0, 1, 1);
        UiFixture.Box(a, "a1", 0, 0, 1, 1);
        UiFixture.Box(back, "b", 0, 0, 1, 1);
        var hidden = UiFixture.Box(back, "hidden", 0, 0, 1, 1);
        UiFixture.Box(hidden, "hidden child", 0, 0, 1, 1);
        hidden.sceneObject.SetActive(false);
        UiFixture.Box(front, "f", 0, 0, 1, 1);

        var names = t.World.Ui.DrawOrder().Select(r => r.name).ToArray();
        // A parent comes before its children and a whole branch before the next sibling. Each
        // canvas is listed itself, and an inactive box takes its children out with it.
        Assert.Equal(new[] { "Canvas", "a", "a1", "b", "Canvas", "f" }, names);
        Assert.Same(back, t.World.Ui.SortedCanvases()[0]);
    }

    [Fact]
    public void An_object_without_a_box_in_between_is_see_through_for_layout_and_hits()
    {
        using var t = new TestWorld();
        t.World.Graphics.ScreenWidth = 960;
        t.World.Graphics.ScreenHeight = 540;
        var canvas = UiFixture.NewCanvas();
        var panel = UiFixture.Box(canvas, "panel", 400, 200, 600, 400);
        var group = new SceneObject("rows", panel.transform);
        var row = UiRect.On(new SceneObject("row", group.transform)).Place(UiAnchor.BottomRight, new Vector2(-10, -10), new Vector2(100, 50));
        UiFixture.Add<UiPicture>(row);

        // The row anchors to the panel, as if the plain object between them were not there. The
        // panel's far corner is 1000, 600, so the row starts at 1000 - 10 - 100 = 890 and 600 - 10
        // - 50 = 540.
        Assert.Equal(new UiBox(890, 540, 100, 50), row.CanvasRect);
        // Hit tests take screen pixels. At scale 0.5 the row covers x 445 to 495 and y 270 to 295.
        // The second point is still over the panel, but that has no picture to hit.
        Assert.Same(row, t.World.Ui.HitTest(new Vector2(470, 280)));
        Assert.Null(t.World.Ui.HitTest(new Vector2(440, 280)));
    }

    [Fact]
    public void The_draw_list_agrees_with_each_box_asked_on_its_own()
    {
        using var t = new TestWorld();
        t.World.Graphics.ScreenWidth = 1280;
        t.World.Graphics.ScreenHeight = 800;
        var canvas = UiFixture.NewCanvas();
        var card = UiRect.On(new SceneObject("card", canvas.transform)).Place(UiAnchor.Center, Vector2.Zero, new Vector2(800, 600));
        card.transform.localScale = new Vector3(1.2f, 1.2f, 1);
        UiFixture.Add<UiGroup>(card).alpha = 0.5f;
        var viewport = UiFixture.Box(card, "viewport", 20, 100, 760, 300);
        var list = UiFixture.Add<UiScrollList>(viewport);
        list.content = UiFixture.Box(viewport, "content", 0, 0, 0, 0);
        list.childSize = 120;
        for (int i = 0; i < 4; i++) UiFixture.Add<UiGroup>(UiFixture.Box(list.content, "row" + i, 0, 0, 10, 10)).alpha = 0.5f;
        t.Frames(1);
        // Set after the frame, so the draw list and the single boxes have to agree on the new
        // offset without another step.
        list.scrollOffset = 90;

        var items = new List<UiDrawItem>();
        t.World.Ui.CollectDrawList(items);
        Assert.Equal(t.World.Ui.DrawOrder().ToList(), items.Select(i => i.rect).ToList());
        // The list and the properties of each box are two ways to the same figures. The scaled
        // card, nested groups and scrolled viewport make a difference between them visible.
        foreach (var item in items)
        {
            var expected = item.rect.ScreenRect;
            Assert.Equal(expected.x, item.screenRect.x, 3);
            Assert.Equal(expected.y, item.screenRect.y, 3);
            Assert.Equal(expected.width, item.screenRect.width, 3);
            Assert.Equal(item.rect.EffectiveAlpha, item.alpha, 5);
            Assert.Equal(item.rect.ScreenClip, item.screenClip);
        }
        // The card's 0.5 times the row's own 0.5. The clip comes from the scrolling viewport
        // around the row.
        Assert.Equal(0.25f, items.Single(i => i.rect.name == "row2").alpha, 5);
        Assert.NotNull(items.Single(i => i.rect.name == "row2").screenClip);
    }
}
