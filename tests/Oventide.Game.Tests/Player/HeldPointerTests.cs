/*
 * Plays the desktop game through an InputDriver and checks when the pointer is captured, what its
 * buttons do while it is, and when the touch widgets are drawn. Most tests load the game scene,
 * attach the driver, act through keys or clicks, and step frames before reading the result.
 * Scenarios and preferences are set before the scene loads, so that it starts with them. Where
 * something takes time to appear, the test waits for a condition with a time limit instead of
 * counting frames.
 */
using System.Numerics;
using Oventide.Desktop.Autoplay;
using Oventide.Engine;
using Oventide.Game.Authoring;
using Oventide.Game.Core;
using Oventide.Game.Player;
using Oventide.Game.Settings;
using Oventide.Game.Stock;
using Oventide.Game.Guidance;

namespace Oventide.Game.Tests.Player;

/// <summary>The desktop player's pointer: held while walking, free wherever something must be clicked.</summary>
public class HeldPointerTests
{
    [Fact]
    public void The_pointer_is_held_while_walking_and_let_go_by_each_panel_the_till_and_a_lost_focus()
    {
        using var t = new GameTestWorld();
        t.Load(GameSetup.GameScene);
        var hands = new InputDriver(t.World);
        var ui = t.World.Interface();
        var gm = t.World.FindFirst<GameManager>()!;
        hands.Step(2);
        Assert.True(hands.PointerCaptured, "held at the start of play");
        hands.Hold(Key.W, 0.5f);
        Assert.True(hands.PointerCaptured, "held while walking");

        // Each entry holds a name for the failure messages, a way to open, a way to close and a
        // probe that tells whether it is open. Lost focus and Alt last until they are undone, so
        // their close action restores the earlier state.
        var interruptions = new (string what, Action open, Action close, Func<bool> opened)[]
        {
            ("the laptop shop (Tab)", () => hands.Press(Key.Tab), () => hands.Press(Key.Escape), () => ui.LaptopShop!.MarketPanel!.activeSelf),
            ("the settings (P)", () => hands.Press(Key.P), () => hands.Press(Key.Escape), () => ui.SettingsPanel!.IsOpen),
            ("the pause menu (Esc)", () => hands.Press(Key.Escape), () => hands.Press(Key.Escape), () => t.World.FindFirst<PauseMenu>()!.IsOpen),
            ("a lost focus", () => { hands.SetFocus(false); hands.Step(); }, () => { hands.SetFocus(true); hands.Step(); }, () => !t.World.Input.hasFocus),
            ("the free-pointer key (Alt)", () => { hands.KeyDown(Key.Alt); hands.Step(); }, () => { hands.KeyUp(Key.Alt); hands.Step(); }, () => t.World.Input.IsKeyHeld(Key.Alt)),
        };
        foreach (var (what, open, close, opened) in interruptions)
        {
            open();
            // The probe is read before the capture, so a released pointer is never credited to a
            // panel that did not open.
            Assert.True(opened(), $"{what} did not open");
            Assert.False(hands.PointerCaptured, $"still held over {what}");
            close();
            Assert.False(opened(), $"{what} did not close");
            // One more frame after closing, before the pointer is expected to be held again.
            hands.Step();
            Assert.True(hands.PointerCaptured, $"not held again after {what}");
        }

        // The till: the goods, the cash and the card are clicked, so the pointer is free there; Tab opens nothing.
        var places = t.World.FindFirst<ShopPlaces>()!;
        // The point is given in the counter's own terms: half its length plus 3 units beyond one
        // end and 3 to the side, so it moves along if the counter changes length.
        Assert.True(hands.WalkTo(ShopLayout.CounterPoint(new Vector3(-ShopLayout.CounterLength / 2f - 3f, 0f, -3f))), "walk to the counter's end");
        Assert.True(hands.AimAt(places.CashTable!), "aim at the counter");
        // The click acts on the current target, so the test waits until the raycast offers the
        // counter.
        hands.Until(() => gm.Hand().CurrentRaycastObj == places.CashTable, 1f, "the counter offered");
        hands.Click();
        // Once the leave button can be clicked, the till view is in charge. Checking the pointer
        // earlier could still catch the walking state.
        hands.Until(() => hands.CanClick(ui.Till!.ButtonLeaveCheckout!.name), 3f, "behind the till by the left button");
        Assert.False(hands.PointerCaptured, "held at the till");
        hands.Press(Key.Tab);
        Assert.False(ui.LaptopShop!.MarketPanel!.activeSelf, "Tab opened the laptop at the till");
        hands.Press(Key.Escape);
        // Both conditions must hold in the same frame: the cashier has left the position and the
        // pointer is captured again.
        hands.Until(() => !gm.Counter()!.IsCashierOnPosition && hands.PointerCaptured, 2f, "held again on the shop floor");
    }

    /// <summary>
    /// Key.None marks a panel for which no closing key is tried. That row checks only that the
    /// pointer is let go.
    /// </summary>
    [Theory]
    [InlineData("price", "ItemRatePanel", Key.Enter)]
    [InlineData("level-up", "Level_Up_Panel", Key.Escape)]
    [InlineData("licences", "MarketPanel", Key.Escape)]
    [InlineData("day-end", "DayStatsPanel", Key.None)]
    public void Each_panel_a_scenario_opens_lets_go_of_the_pointer_and_closing_it_holds_it_again(string scenario, string panel, Key closeKey)
    {
        using var t = new GameTestWorld();
        // The scenario is armed on the world before the scene loads, and its panel then opens by
        // itself within the 2 s allowed below.
        Scenarios.Arm(t.World, scenario);
        t.Load(GameSetup.GameScene);
        var hands = new InputDriver(t.World);
        // activeInHierarchy also needs all the parents to be active, so a panel switched on under
        // a hidden parent does not count as open.
        hands.Until(() => t.World.FindByName(panel) is { activeInHierarchy: true }, 2f, $"the {panel} open");
        hands.Step();
        Assert.False(hands.PointerCaptured, $"held over the {panel}");
        if (closeKey == Key.None) return;
        hands.Press(closeKey);
        hands.Until(() => hands.PointerCaptured, 1f, $"held again once the {panel} closed");
    }

    [Fact]
    public void The_tutorial_s_intro_card_leaves_the_pointer_free_and_the_look_step_holds_it()
    {
        using var t = new GameTestWorld(tutorial: true);
        t.Load(GameSetup.GameScene);
        var hands = new InputDriver(t.World);
        hands.Step(2);
        Assert.True(t.World.Interface().TutorialPanels!.IntroPanel!.activeSelf);
        Assert.False(hands.PointerCaptured, "held over the intro card");
        // Enter dismisses the intro card. The capture may follow up to 3 s later, as the look step
        // need not begin in the same frame.
        hands.Press(Key.Enter);
        hands.Until(() => hands.PointerCaptured, 3f, "held for the look step");
    }

    [Fact]
    public void The_held_pointer_s_left_button_picks_and_stocks_and_the_right_takes_back_or_opens_and_closes_the_box()
    {
        using var s = new HandsScene();
        // The driver works on the same world as the scene helper, so AimAt can place the player
        // exactly while the clicks still pass through the real input path.
        var hands = new InputDriver(s.World);
        var box = s.Deliver(Item.COOKIES);
        s.AimAt(box.sceneObject, Vector3.UnitX);
        hands.Step();
        Assert.True(hands.PointerCaptured);

        hands.Click();
        hands.Wait(ParcelCarry.CarryDuration + 0.05f);
        Assert.True(s.Gm.Hand().HasParcelInHand, "the left button did not pick the box up");
        // The click went to the hands only: it never became a finger that looks or presses a control.
        Assert.Empty(s.Ui.HandControls!.cameraLook!.m_AvailableTouchesId);

        hands.Click(MouseButton.Right);
        Assert.True(box.IsParcelOpened, "the right button did not open the box away from a rack");

        var rack = s.Rack(StorageType.DRY, RackPosition.MIDDLE);
        s.AimAt(rack.sceneObject, Vector3.UnitZ);
        // Counted before the first item leaves, as the baseline for the sum at the end.
        int inBox = box.items.Count;
        hands.Click();
        hands.Wait(1.05f);
        Assert.Equal(1, rack.AvailableItems);
        // Held for 1 s it keeps stocking, as the held Pick key does: the press, then one every 0.15 s after 0.4 s.
        hands.HoldLeft(1f);
        hands.Wait(1.05f);
        int stocked = rack.AvailableItems;
        Assert.InRange(stocked, 1 + 1 + 4, 1 + 1 + 5);
        hands.Click(MouseButton.Right);
        hands.Wait(1.05f);
        Assert.Equal(stocked - 1, rack.AvailableItems);
        // Nothing may get lost between box and rack. With 12 at the start and 6 stocked, taking
        // one back leaves 5 on the rack and 12 - 6 + 1 = 7 in the box.
        Assert.Equal(inBox - stocked + 1, box.items.Count);
        // The right button has two meanings: with a rack as the target it takes an item back, and
        // elsewhere it opens or closes the box. It must not do both at once.
        Assert.True(box.IsParcelOpened, "taking back closed the box");

        // Looking up at the ceiling, away from the rack.
        hands.Look(new Vector2(0f, -500f));
        // The target may be nothing or some other object; it only must not be a rack, or the next
        // click would take an item back.
        Assert.Null(s.Gm.Hand().CurrentRaycastObj?.GetComponent<RackBehaviour>());
        hands.Click(MouseButton.Right);
        Assert.False(box.IsParcelOpened, "the right button did not close the box");
    }

    /// <summary>
    /// The text in each row is also the script: its beginning decides whether a finger touches
    /// first, and its ending whether a key or the mouse follows. In automatic mode the last kind of
    /// input used decides.
    /// </summary>
    [Theory]
    [InlineData(TouchWidgetsMode.Automatic, "finger", true)]
    [InlineData(TouchWidgetsMode.Automatic, "finger, then a key", false)]
    [InlineData(TouchWidgetsMode.Automatic, "finger, then the mouse", false)]
    [InlineData(TouchWidgetsMode.Automatic, "key", false)]
    [InlineData(TouchWidgetsMode.Always, "key", true)]
    [InlineData(TouchWidgetsMode.Never, "finger", false)]
    public void The_joystick_run_and_pick_show_after_a_finger_or_as_the_setting_says(TouchWidgetsMode mode, string used, bool shown)
    {
        using var t = new GameTestWorld();
        t.World.Preferences.SetInt(SettingsKeys.TouchControls, (int)mode);
        t.Load(GameSetup.GameScene);
        var hands = new InputDriver(t.World);
        var controls = t.World.Interface().HandControls!;
        var free = new Vector2(960, 200);
        hands.Step();
        if (used.StartsWith("finger"))
        {
            // Down and up each get a frame of their own, so the game sees a complete touch.
            t.World.Input.PointerDown(4, free);
            hands.Step();
            t.World.Input.PointerUp(4, free);
            hands.Step();
        }
        if (used.EndsWith("key")) hands.Press(Key.W);
        // The mouse is moved both by an offset and to a position, with a frame after each, so both
        // kinds of movement are covered.
        if (used.EndsWith("mouse")) { hands.MoveMouseBy(new Vector2(5, 0)); hands.Step(); hands.MoveMouse(new Vector2(400, 300)); hands.Step(); }

        var drawn = new List<UiDrawItem>();
        t.World.Ui.CollectDrawList(drawn);
        foreach (var widget in new[] { controls.JoystickArea!, controls.ButtonRun!, controls.ButtonPick! })
        {
            Assert.Equal(shown, drawn.Any(d => d.rect.sceneObject == widget));
            // Drawing and hit testing must agree, or an unseen widget would still swallow touches.
            // The hit may be a child of the widget, and no hit at all counts as not shown.
            Assert.Equal(shown, t.World.Ui.HitTest(UiRect.On(widget).ScreenRect.center) is { } hit && hit.transform.IsChildOf(widget.transform));
        }
        // Shown or not, the pick key acts through the pick button.
        Assert.True(t.World.Ui.Reaches(controls.ButtonPick!.GetComponent<UiButton>()!));
    }

    [Fact]
    public void The_settings_step_through_when_the_touch_widgets_show_and_keep_the_choice()
    {
        using var t = new GameTestWorld();
        t.Load(GameSetup.GameScene);
        var hands = new InputDriver(t.World);
        hands.Press(Key.P);
        var label = t.World.Interface().SettingsPanel!.TouchControlsText!;
        // The untouched setting is the automatic mode. Each click moves on one choice, here to
        // Always and then to Never.
        Assert.Equal("After a touch", label.text);
        hands.Click("TouchControlsChoice");
        Assert.Equal("Always", label.text);
        // The fallback of -1 is no valid choice here, so reading 1 proves that the click really
        // stored the setting.
        Assert.Equal(1, t.World.Preferences.GetInt(SettingsKeys.TouchControls, -1));
        Assert.True(t.World.Ui.TouchWidgetsShown);
        hands.Click("TouchControlsChoice");
        Assert.Equal("Never", label.text);
        hands.Press(Key.Escape);
        // A finger would bring the widgets up in automatic mode, so this touch shows that Never
        // overrules it.
        t.World.Input.PointerDown(2, new Vector2(960, 200));
        hands.Step();
        Assert.False(t.World.Ui.TouchWidgetsShown);
    }
}
