/*
 * Drives the controls page in a running game scene with a simulated mouse and keyboard. A test
 * opens the page from the settings panel, clicks a binding's button so that the page waits for an
 * input, and presses the new key or button. It then looks at the live binding table, the page's
 * rows, the button caps and the preference store, which must agree. The last tests put a stored
 * table into a fresh world to see what a start makes of it.
 */
using Oventide.Desktop.Autoplay;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Settings;
using Oventide.Game.Shop;

namespace Oventide.Game.Tests.Settings;

/// <summary>The controls page played through the mouse and keys: rebinding, cancelling, conflicts, the reset, and what is kept.</summary>
public class ControlsPageTests
{
    /// <summary>
    /// Runs the given action before the scene loads, because the start-up reads the preferences.
    /// Values stored afterwards would come too late for the binding table.
    /// </summary>
    private static GameTestWorld Started(Action<PreferenceStore>? stored = null)
    {
        var t = new GameTestWorld();
        stored?.Invoke(t.World.Preferences);
        t.Load(GameSetup.GameScene);
        return t;
    }

    /// <summary>
    /// Inactive objects are included so that a closed page can still be asked whether it is open.
    /// The lookup goes through the current world, so it follows the test to a new one.
    /// </summary>
    private static ControlsPage Page => GameWorld.Current!.FindFirst<ControlsPage>(includeInactive: true)!;
    private static SettingsPanel Settings => GameWorld.Current!.FindFirst<SettingsPanel>(includeInactive: true)!;

    /// <summary>The gear key, then the page's button on the settings panel.</summary>
    private static void OpenPage(InputDriver hands)
    {
        hands.Press(Key.P);
        hands.Click("ButtonControlsPage");
        Assert.True(Page.IsOpen);
    }

    /// <summary>Scrolls the list with the wheel until the binding's button shows, then clicks it.</summary>
    private static void ClickBinding(InputDriver hands, string action, int slot)
    {
        // The buttons are named by action and slot, for example "BindingOpenShop0" for the first
        // input of OpenShop.
        string name = "Binding" + action + slot;
        // The wheel scrolls what lies under the pointer, so the pointer goes over the list first.
        hands.MoveMouse(Page.list!.rect.ScreenRect.center);
        // The limit of 40 turns keeps a missing button from looping for good. The click after it
        // then has to deal with a button that was not found.
        for (int i = 0; i < 40 && !hands.CanClick(name); i++)
        {
            hands.Scroll(-1f);
            hands.Step();
        }
        hands.Click(name);
        Assert.True(Page.IsCapturing, $"{name} waits for an input");
    }

    /// <summary>
    /// Reads the key printed on a game button, which has to follow the binding table.
    /// </summary>
    private static string? CapOf(string buttonName) => GameWorld.Current!.AllSceneObjects().First(o => o.name == buttonName).GetComponent<UiButton>()!.shortcutKey;

    [Fact]
    public void A_key_and_a_mouse_button_bound_on_the_page_drive_the_game_and_the_old_key_no_longer_does()
    {
        using var t = Started();
        var hands = new InputDriver(t.World);
        var shop = t.World.FindFirst<LaptopShop>(includeInactive: true)!;
        OpenPage(hands);

        ClickBinding(hands, InputActions.OpenShop, 0);
        hands.Press(Key.K);
        ClickBinding(hands, InputActions.OpenShop, 1);
        hands.Click(MouseButton.Back);                                     // a side button binds too
        Assert.Equal(BoundInput.Mouse(MouseButton.Back), t.World.Input.Bindings.Get(InputActions.OpenShop, 1));
        // The same slot is bound a second time, so the middle button must replace the side button
        // and not be added to it.
        ClickBinding(hands, InputActions.OpenShop, 1);
        hands.Click(MouseButton.Middle);
        Assert.False(Page.IsCapturing);
        Assert.Equal(new BoundInput[] { Key.K, BoundInput.Mouse(MouseButton.Middle) }, t.World.Input.Bindings.InputsOf(InputActions.OpenShop));
        // The key and the mouse presses were taken by the waiting page. Had they reached the game
        // as well, the shop would be open here.
        Assert.False(shop.MarketPanel!.activeSelf);                       // the bound presses only bound

        // Both panels have to be closed before the new keys are tried on the game itself.
        hands.Click("ButtonControlsDone");
        hands.Press(Key.Escape);
        Assert.False(Settings.IsOpen);
        Assert.Equal("K", CapOf("ButtonShop"));
        var help = ControlsHelp.Groups(t.World.Input.Bindings, _ => true).SelectMany(g => g.Lines);
        Assert.Contains("K / MMB: laptop shop", help);

        // L was the second default input of this action. Both slots were overwritten, so it must
        // do nothing now.
        hands.Press(Key.L);
        Assert.False(shop.MarketPanel.activeSelf);
        hands.Press(Key.K);
        Assert.True(shop.MarketPanel.activeSelf);
        hands.Press(Key.Escape);
        Assert.False(shop.MarketPanel.activeSelf);
        // The pointer still rests where it last clicked, so it is moved away from the buttons
        // before the middle click is meant for the game.
        hands.MoveMouse(new System.Numerics.Vector2(960f, 400f));        // free screen
        hands.Click(MouseButton.Middle);
        Assert.True(shop.MarketPanel.activeSelf);
    }

    [Fact]
    public void Esc_cancels_the_wait_and_only_then_closes_the_page()
    {
        using var t = Started();
        var hands = new InputDriver(t.World);
        OpenPage(hands);
        ClickBinding(hands, InputActions.Pick, 0);
        Assert.Equal("press a key", Page.Rows.Single(r => r.Action == InputActions.Pick).SlotTexts[0].text);

        // While the page waits, Esc is not taken as the new key. Pick keeps E, and nothing is
        // written to the store, as nothing changed.
        hands.Press(Key.Escape);
        Assert.False(Page.IsCapturing);
        Assert.True(Page.IsOpen);
        Assert.Equal(Key.E, t.World.Input.Bindings.Get(InputActions.Pick, 0).Key);
        Assert.False(t.World.Preferences.HasKey(StoredBindings.Key));

        // With no wait left to cancel, the same key now closes the page and leaves the settings
        // panel beneath it open.
        hands.Press(Key.Escape);
        Assert.False(Page.IsOpen);
        Assert.True(Settings.IsOpen);
    }

    [Fact]
    public void A_conflict_shows_on_both_rows_keeps_the_page_open_until_resolved_and_the_reset_brings_the_defaults_back()
    {
        using var t = Started();
        var hands = new InputDriver(t.World);
        OpenPage(hands);
        ClickBinding(hands, InputActions.Throw, 0);
        // E is Pick's first input, so Throw and Pick now clash. The page accepts the press and
        // marks the clash instead of refusing the key.
        hands.Press(Key.E);

        BindingRow Row(string action) => Page.Rows.Single(r => r.Action == action);
        Assert.Equal(Palette.Strawberry, Row(InputActions.Throw).SlotFaces[0].color);
        Assert.Equal(Palette.Strawberry, Row(InputActions.Pick).SlotFaces[0].color);
        // Pick's second input, Space, is not shared, so its slot keeps the plain colour. The mark
        // belongs to the slot and not to the row.
        Assert.Equal(Palette.Cream, Row(InputActions.Pick).SlotFaces[1].color);
        Assert.Contains("E is on both", Page.status!.text);

        // Neither way out may close the page while two actions share a key.
        hands.Click("ButtonControlsDone");
        hands.Press(Key.Escape);
        Assert.True(Page.IsOpen);
        Assert.Contains(ControlsPage.ConflictRefusal, Page.status.text);
        Assert.Equal(Color.red, Page.status.color);

        ClickBinding(hands, InputActions.Throw, 0);
        hands.Press(Key.T);
        // Moving Throw to T clears the mark on the other row too, so the clashes are worked out
        // again for all rows after a change.
        Assert.Equal(Palette.Cream, Row(InputActions.Pick).SlotFaces[0].color);
        Assert.Equal(ControlsPage.Hint, Page.status.text);
        Assert.Equal("T", CapOf("ButtonThrow"));

        // This does not scroll, so it relies on Pick's row being in view where the last
        // ClickBinding left the list.
        hands.MoveMouse(Row(InputActions.Pick).Slots[1].rect.ScreenRect.center);
        hands.Click(MouseButton.Right);                                  // clears Space from Pick
        Assert.Equal(new BoundInput[] { Key.E }, t.World.Input.Bindings.InputsOf(InputActions.Pick));
        Assert.Equal("—", Row(InputActions.Pick).SlotTexts[1].text);

        hands.Click("ButtonResetControls");
        Assert.Equal(Key.G, t.World.Input.Bindings.Get(InputActions.Throw, 0).Key);
        Assert.Equal("G", CapOf("ButtonThrow"));
        // The reset removes the stored table instead of writing the defaults into it, so the next
        // start has nothing to restore.
        Assert.False(t.World.Preferences.HasKey(StoredBindings.Key));
        hands.Click("ButtonControlsDone");
        Assert.False(Page.IsOpen);
    }

    [Fact]
    public void The_bindings_set_on_the_page_come_back_at_the_next_start()
    {
        string stored;
        // The first world is disposed before the second starts, and just the stored text is
        // carried over.
        using (var first = Started())
        {
            var hands = new InputDriver(first.World);
            OpenPage(hands);
            ClickBinding(hands, InputActions.RotateLeft, 1);
            hands.Press(Key.Q);
            // Read straight after the key press, without the Done button, so the change must be
            // stored as soon as it is made.
            stored = first.World.Preferences.GetString(StoredBindings.Key);
        }
        using var t = Started(p => p.SetString(StoredBindings.Key, stored));
        Assert.Equal(new BoundInput[] { Key.Z, Key.Q }, t.World.Input.Bindings.InputsOf(InputActions.RotateLeft));
        // An action that was not touched must come back with its defaults.
        Assert.Equal(DefaultBindings.Create().InputsOf(InputActions.Pick), t.World.Input.Bindings.InputsOf(InputActions.Pick));
    }

    /// <summary>
    /// A stored table is a list of entries split by semicolons, each an action, an equals sign and
    /// its inputs split by commas: "Run=Ctrl,MouseMiddle" fills both slots, and "Throw=T," leaves
    /// the second empty. An unreadable entry falls back to its own defaults without spoiling its
    /// neighbours.
    /// </summary>
    public static TheoryData<string, Action<PreferenceStore>, string, BoundInput[], bool> StoredFiles => new()
    {
        // what the preference file held, then: an action, its inputs as restored, whether a line was logged
        { "a file without a choice of walking keys: a new player's WASD", _ => { }, InputActions.Run, [Key.Shift], false },
        { "an older file with the arrows choice", p => p.SetInt(SettingsKeys.Controls, 0), InputActions.Run, [Key.W], false },
        { "an older file with the WASD choice", p => p.SetInt(SettingsKeys.Controls, 1), InputActions.Run, [Key.Shift], false },
        { "a change over the WASD choice", p => { p.SetInt(SettingsKeys.Controls, 1); p.SetString(StoredBindings.Key, "Run=Ctrl,MouseMiddle"); }, InputActions.Run, [Key.Ctrl, BoundInput.Mouse(MouseButton.Middle)], false },
        { "an unreadable entry keeps its default, the good one stays", p => p.SetString(StoredBindings.Key, "OpenShop=Banana,;Throw=T,"), InputActions.OpenShop, [Key.Tab, Key.L], true },
        { "the good entry beside it", p => p.SetString(StoredBindings.Key, "OpenShop=Banana,;Throw=T,"), InputActions.Throw, [Key.T], true },
        { "an action the game does not have is left out", p => p.SetString(StoredBindings.Key, "Dance=D,"), "Dance", [], false },
    };

    [Theory]
    [MemberData(nameof(StoredFiles))]
    public void A_stored_table_is_restored_over_the_chosen_walking_keys(string why, Action<PreferenceStore> stored, string action, BoundInput[] inputs, bool logged)
    {
        using var t = Started(stored);
        // Order and number both count. For the unknown action the list must be empty, which shows
        // that its entry was dropped.
        Assert.True(inputs.SequenceEqual(t.World.Input.Bindings.InputsOf(action)), why);
        // The unreadable input must leave a line in the log, while an unknown action is passed
        // over without this message.
        Assert.Equal(logged, t.World.Log.Lines.Any(l => l.Text.Contains("key binding could not be read")));
    }
}
