/*
 * Checks which box a screen point lands on, through the world's HitTest, ControlAt and
 * IsPointerOverUi and through the per-finger question on InputState. The tests build small trees
 * of overlapping boxes, then change one property at a time and ask again. Tree changes are queried
 * without stepping a frame, so answers must reflect the current tree; the input test steps one
 * first so that its pointers are taken in.
 */
using System.Numerics;
using Oventide.Engine;

namespace Oventide.Engine.Tests.Ui;

public class HitTestTests
{
    [Fact]
    public void The_topmost_blocking_box_wins_and_texts_groups_and_inactive_objects_let_pointers_through()
    {
        using var t = new TestWorld();
        var ui = t.World.Ui;
        var canvas = UiFixture.NewCanvas();
        var panel = UiFixture.Box(canvas, "panel", 100, 100, 400, 400);
        UiFixture.Add<UiPicture>(panel);
        var card = UiFixture.Box(panel, "card", 50, 50, 100, 100);      // canvas 150..250
        UiFixture.Add<UiPicture>(card);
        var label = UiFixture.Box(panel, "label", 50, 50, 100, 100);
        UiFixture.Add<UiText>(label).text = "$5.00";
        UiFixture.Box(panel, "plain", 0, 0, 400, 400);                   // no picture: not a target
        // This point lies inside the panel, card, label and plain boxes. The label and plain come
        // after the card among the siblings and so lie above it, but neither blocks by default.
        var p = new Vector2(200, 200);

        Assert.Same(card, ui.HitTest(p));
        Assert.Same(panel, ui.HitTest(new Vector2(120, 120)));
        Assert.Null(ui.HitTest(new Vector2(50, 50)));

        label.GetComponent<UiText>()!.raycastTarget = true;
        Assert.Same(label, ui.HitTest(p));
        label.sceneObject.SetActive(false);
        Assert.Same(card, ui.HitTest(p));

        var group = UiFixture.Add<UiGroup>(card);
        // The group sits on the card itself and makes the card's own picture transparent to
        // pointers, so the panel behind it answers.
        group.blocksRaycasts = false;
        Assert.Same(panel, ui.HitTest(p));
        group.interactable = false;   // interactable alone does not let pointers through
        group.blocksRaycasts = true;
        Assert.Same(card, ui.HitTest(p));

        // With its picture off the panel stops blocking, and the plain box over the same point has
        // nothing to hit either, hence null.
        panel.GetComponent<UiPicture>()!.enabled = false;
        Assert.Null(ui.HitTest(new Vector2(120, 120)));
    }

    [Fact]
    public void A_canvas_with_a_higher_sort_order_is_on_top_even_when_made_first()
    {
        using var t = new TestWorld();
        var overlay = UiFixture.NewCanvas(sortOrder: 10);
        var hud = UiFixture.NewCanvas(sortOrder: 0);
        var dim = UiFixture.Box(overlay, "dim", 0, 0, 1920, 1080);
        UiFixture.Add<UiPicture>(dim);
        var button = UiFixture.Box(hud, "button", 0, 0, 200, 200);
        UiFixture.Add<UiButton>(button);

        Assert.Same(dim, t.World.Ui.HitTest(new Vector2(100, 100)));
        // The dim picture is hit first and is no control, so ControlAt gives null instead of
        // looking through it to the button beneath.
        Assert.Null(t.World.Ui.ControlAt(new Vector2(100, 100)));
        // Disabling the canvas takes its boxes out of the hit test, and the lower canvas answers.
        overlay.enabled = false;
        Assert.Same(button, t.World.Ui.HitTest(new Vector2(100, 100)));
    }

    [Fact]
    public void Hit_tests_use_screen_pixels_on_a_scaled_screen()
    {
        using var t = new TestWorld();
        t.World.Graphics.ScreenWidth = 960;
        t.World.Graphics.ScreenHeight = 540;
        var canvas = UiFixture.NewCanvas();
        var box = UiFixture.Box(canvas, "box", 1000, 500, 200, 100);   // screen 500..600, 250..300
        UiFixture.Add<UiPicture>(box);

        Assert.True(t.World.Ui.IsPointerOverUi(new Vector2(550, 275)));
        // (1100, 550) is the centre of the box in canvas units. It would hit if the test forgot to
        // apply the 0.5 scale.
        Assert.False(t.World.Ui.IsPointerOverUi(new Vector2(1100, 550)));
    }

    [Fact]
    public void Input_answers_whether_a_finger_or_the_mouse_is_over_a_control()
    {
        using var t = new TestWorld();
        var canvas = UiFixture.NewCanvas();
        UiFixture.Add<UiPicture>(UiFixture.Box(canvas, "button", 0, 0, 100, 100));
        var input = t.World.Input;
        input.PointerDown(1, new Vector2(50, 50));
        input.PointerDown(2, new Vector2(500, 500));
        input.SetMouse(new Vector2(10, 10), left: false);
        t.Frames(1);

        Assert.True(input.IsPointerOverUi(1));
        Assert.False(input.IsPointerOverUi(2));
        // Finger 9 was never pressed, and an unknown finger answers false.
        Assert.False(input.IsPointerOverUi(9));
        // The mouse counts without a button held, under its own finger id.
        Assert.True(input.IsPointerOverUi(InputState.MouseFingerId));
    }

    [Fact]
    public void Rows_scrolled_out_of_a_list_are_clipped_for_pointers()
    {
        using var t = new TestWorld();
        var canvas = UiFixture.NewCanvas();
        var viewport = UiFixture.Box(canvas, "viewport", 0, 0, 300, 200);
        var list = UiFixture.Add<UiScrollList>(viewport);
        var content = UiFixture.Box(viewport, "content", 0, 0, 300, 0);
        list.content = content;
        var row = UiFixture.Box(content, "row", 0, 250, 300, 50);
        UiFixture.Add<UiPicture>(row);
        var below = UiFixture.Box(canvas, "below", 0, 0, 300, 400);
        UiFixture.Add<UiPicture>(below);
        // Moves the box behind the viewport, so it is reached only where the viewport and its rows
        // do not take the point.
        below.transform.SetAsFirstSibling();
        row.anchoredPosition = new Vector2(0, 250);

        // The row covers y 250..300 but the viewport ends at 200, so the point passes the clipped
        // row and reaches the box behind.
        Assert.Same(below, t.World.Ui.HitTest(new Vector2(100, 270)));
        // The viewport has no picture; its scroll list alone makes it a target.
        Assert.Same(viewport, t.World.Ui.HitTest(new Vector2(100, 100)));
    }
}
