/*
 * Checks the interface pieces other code calls to address the player: the message bar with its
 * timed hide, the staff message panel, and the two pointer fingers that are hung under a target.
 * xUnit makes a new instance of the class for each test, so each gets its own world and HUD from
 * the constructor and gives the world up in Dispose. The tests call the pieces directly and step
 * the world's clock where a hide or a tween needs time to pass.
 */
using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Authoring;
using Oventide.Game.Core;
using Oventide.Game.Interface;

namespace Oventide.Game.Tests.Core;

public class ServiceHooksTests : IDisposable
{
    private readonly GameTestWorld t = new();
    private readonly UIManager ui;

    /// <summary>
    /// The field initialiser has already made the world when this body runs, and Build is handed no
    /// world, so keep that order. One frame then passes before a test looks at the HUD.
    /// </summary>
    public ServiceHooksTests()
    {
        ui = HudBuilder.Build();
        t.Frames(1);
    }

    public void Dispose() => t.Dispose();

    [Fact]
    public void The_bar_and_the_staff_panel_and_both_fingers_start_hidden()
    {
        // activeSelf is the object's own flag, so these checks cannot be met merely by a hidden
        // parent.
        Assert.False(ui.MessageBar.Bar!.activeSelf);
        Assert.False(ui.StaffMessage!.sceneObject.activeSelf);
        Assert.False(ui.PointerFingers!.PointerFinger!.sceneObject.activeSelf);
        Assert.False(ui.PointerFingers!.AnimatedPointerFinger!.sceneObject.activeSelf);
    }

    [Fact]
    public void A_second_message_restarts_the_two_second_hide()
    {
        ui.MessageBar.Show("Tap to pick up", Color.white);
        Assert.True(ui.MessageBar.Bar!.activeSelf);
        t.Seconds(1.5f);

        ui.MessageBar.Show("Not enough cash.", Color.red);
        Assert.Equal("Not enough cash.", ui.MessageBar.Text!.text);
        Assert.Equal(Color.red, ui.MessageBar.Text.color);
        // This is 3.4 s after the first message and 1.9 s after the second. Had the first hide
        // still been running, the bar would have gone at 2 s.
        t.Seconds(1.9f);
        Assert.True(ui.MessageBar.Bar.activeSelf);

        // Brings the second message to 2.05 s, just past its own hide.
        t.Seconds(0.15f);
        Assert.False(ui.MessageBar.Bar.activeSelf);
        // The finished routine must be forgotten as well, so the field does not keep pointing at
        // one that has ended.
        Assert.Null(ui.MessageBar.hideRoutine);
    }

    [Fact]
    public void The_staff_text_is_replaced_even_when_the_panel_hides()
    {
        ui.StaffMessage!.Show("Welcome to your bakery!", true);
        Assert.True(ui.StaffMessage!.sceneObject.activeSelf);

        ui.StaffMessage!.Show("x", false);
        Assert.False(ui.StaffMessage!.sceneObject.activeSelf);
        Assert.Equal("x", ui.StaffMessage!.StaffDetailsText!.text);

        ui.StaffMessage!.Show("Again", true);
        ui.StaffMessage!.Show("", false);
        Assert.False(ui.StaffMessage!.sceneObject.activeSelf);
        Assert.Equal("", ui.StaffMessage!.StaffDetailsText.text);
    }

    [Fact]
    public void The_one_finger_moves_between_targets_and_comes_home_even_from_a_hidden_target()
    {
        var a = Ui.Rect(ui.UICanvas!, "Button A", UiAnchor.Center, new Vector2(-300, 0), new Vector2(200, 200));
        var b = Ui.Rect(ui.UICanvas!, "Button B", UiAnchor.Center, new Vector2(300, 0), new Vector2(200, 200));
        var finger = ui.PointerFingers!.PointerFinger!;

        ui.PointerFingers!.Set(a.transform, new Vector3(35, -70, 5));
        Assert.Same(a.transform, finger.transform.parent);
        Assert.True(finger.sceneObject.activeInHierarchy);
        // Offsets read with y up (below the button); the interface's y runs down.
        Assert.Equal(new Vector2(35, 70), finger.anchoredPosition);
        // On a low button the tip stays inside it rather than below it.
        var low = Ui.Rect(ui.UICanvas!, "Low button", UiAnchor.Center, new Vector2(0, 300), new Vector2(300, 60));
        // The button is 60 high, so its lower edge lies 30 below the centre and an offset of 70
        // would fall outside; y is held at 30 less the inset. Button A is 200 high, its edge is at
        // 100, and there the 70 was kept.
        ui.PointerFingers!.Set(low.transform, new Vector3(35, -70, 0));
        Assert.Equal(new Vector2(35, 30 - PointerFingers.FingerTipInset), finger.anchoredPosition);
        ui.PointerFingers!.Set(a.transform, new Vector3(35, -70, 0));

        ui.PointerFingers!.Set(b.transform, new Vector3(40, -60, 0));
        Assert.Same(b.transform, finger.transform.parent);
        // The finger is moved, not copied: the old target has no child left and the world holds a
        // single object of that name.
        Assert.Equal(0, a.transform.childCount);
        Assert.Single(t.World.AllSceneObjects(), o => o.name == "PointerFinger");

        // A finger under a hidden target is already invisible, though its own flag is still on.
        // Hide must nevertheless bring it back to the canvas and switch that flag off, or it would
        // stay bound to the hidden button.
        b.sceneObject.SetActive(false);
        ui.PointerFingers!.Hide();
        Assert.Same(ui.UICanvas, finger.transform.parent);
        Assert.Equal(Vector2.Zero, finger.anchoredPosition);
        Assert.False(finger.sceneObject.activeSelf);

        // After coming home the finger must be usable again, which needs both a new parent and its
        // own flag switched back on.
        ui.PointerFingers!.Set(a.transform, new Vector3(35, -70, 0));
        Assert.True(finger.sceneObject.activeInHierarchy);
    }

    [Fact]
    public void A_finger_destroyed_with_its_target_is_reported_instead_of_failing()
    {
        var card = Ui.Rect(ui.UICanvas!, "Card", UiAnchor.Center, Vector2.Zero, new Vector2(200, 200));
        ui.PointerFingers!.Set(card.transform, new Vector3(50, -60, 0));
        // The finger is a child of the card by now, so it is destroyed along with it; the frame
        // lets that finish before the finger is used again.
        card.sceneObject.Destroy();
        t.Frames(1);

        ui.PointerFingers!.Hide();
        ui.PointerFingers!.Set(ui.UICanvas!, Vector3.Zero);
        // One warning from Hide and one from Set. Neither call may throw, even though the finger
        // they would move is gone.
        Assert.Equal(2, t.World.Log.Lines.Count(l => l.Level == LogLevel.Warning && l.Text.Contains("PointerFinger")));
    }

    [Fact]
    public void The_animated_finger_hangs_under_its_target_and_bobs_until_hidden()
    {
        var slider = Ui.Rect(ui.UICanvas!, "Slider", UiAnchor.Center, Vector2.Zero, new Vector2(600, 60));
        var finger = ui.PointerFingers!.AnimatedPointerFinger!;

        ui.PointerFingers!.SetAnimated(slider.transform);
        Assert.Same(slider.transform, finger.transform.parent);
        Assert.True(finger.sceneObject.activeInHierarchy);
        // Taken before any time passes, so it is the position the bobbing starts from and the one
        // HideAnimated has to restore.
        var rest = finger.anchoredPosition;
        t.Seconds(0.2f);
        Assert.NotEqual(rest, finger.anchoredPosition);

        ui.PointerFingers!.HideAnimated();
        Assert.False(finger.sceneObject.activeSelf);
        Assert.Equal(rest, finger.anchoredPosition);
        // A tween left running would go on moving the hidden finger and spoil its rest position
        // for the next use.
        Assert.Equal(0, t.World.Tweens.ActiveCount);
    }
}
