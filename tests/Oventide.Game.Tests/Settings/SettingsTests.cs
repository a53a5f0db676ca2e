/*
 * Follows the settings from the preference store, through the start of the game scene, into
 * graphics, audio, input and the interface, and back into the store when they change. Tests of
 * stored values fill the store before the scene loads, because the values are applied at start.
 * Tests of changes either call SettingsManager directly, for exact and out-of-range arguments, or
 * work the panel through InputDriver as a player would. Many theory rows open with a sentence
 * naming their case, which becomes the failure message.
 */
using System.Numerics;
using Oventide.Desktop.Autoplay;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Player;
using Oventide.Game.Settings;
using Oventide.Game.Tests.Core;

namespace Oventide.Game.Tests.Settings;

public class SettingsTests
{
    /// <summary>A game scene whose preference store held these values before it started.</summary>
    private static GameTestWorld Started(Action<PreferenceStore> stored)
    {
        // The order matters: the store is filled between creating the world and loading the scene,
        // since values written after the load would miss the start. The caller owns the returned
        // world and has to dispose it.
        var t = new GameTestWorld();
        stored(t.World.Preferences);
        t.Load(GameSetup.GameScene);
        return t;
    }

    /// <summary>
    /// The stored shadow switch and the applied quality use different scales: a stored 1 goes with
    /// quality 2 and the knob at 20, a stored 0 with quality 0 and the knob at -20. A stored 5
    /// counts as off and is not clamped to on. Volumes are held to 0 to 1, so 5 becomes 1 and -2
    /// becomes 0, while NaN, which has no nearest bound, becomes 1.
    /// </summary>
    public static TheoryData<string, Action<PreferenceStore>, int, float, float, float> Stored => new()
    {
        // what was stored, then: shadow quality, knob x, sound and music volume as applied
        { "nothing (first start)", _ => { }, 2, 20f, 1f, 1f },
        { "shadows 5 reads as off", p => p.SetInt("Shadows", 5), 0, -20f, 1f, 1f },
        { "shadows 0", p => p.SetInt("Shadows", 0), 0, -20f, 1f, 1f },
        { "volumes in range", p => { p.SetFloat("SoundVolume", 0.25f); p.SetFloat("MusicVolume", 0.6f); }, 2, 20f, 0.25f, 0.6f },
        { "hand-edited volumes are clamped", p => { p.SetFloat("SoundVolume", 5f); p.SetFloat("MusicVolume", -2f); }, 2, 20f, 1f, 0f },
        { "a volume that is no number reads as the slider's", p => p.SetFloat("SoundVolume", float.NaN), 2, 20f, 1f, 1f },
    };

    [Theory]
    [MemberData(nameof(Stored))]
    public void Stored_settings_are_restored_inside_their_ranges_and_stored_back(string why, Action<PreferenceStore> stored, int quality, float knobX, float sound, float music)
    {
        using var t = Started(stored);
        var ui = t.World.Interface();
        var audio = t.World.GetRegisteredSingleton<AudioController>()!;
        var prefs = t.World.Preferences;

        // Compared inside Assert.True so that a failure can name the row.
        Assert.True(quality == t.World.Graphics.shadowQuality, why);
        Assert.Equal(knobX, ui.SettingsPanel!.ShadowButton!.anchoredPosition.X);
        Assert.Equal((sound, music), (audio.sfxVolume, audio.musicVolume));
        Assert.Equal((sound, music), (ui.SettingsPanel!.SoundSlider!.value, ui.SettingsPanel!.MusicSlider!.value));
        Assert.Equal(music, audio.birdsSoundSource!.volume);
        // The corrected values replace the stored ones during the start: after the hand-edited row
        // the store holds 1 and 0 instead of 5 and -2, and a first start leaves its defaults
        // written down.
        Assert.Equal((quality == 2 ? 1 : 0, sound, music), (prefs.GetInt("Shadows"), prefs.GetFloat("SoundVolume"), prefs.GetFloat("MusicVolume")));
    }

    /// <summary>
    /// Two keys can name the size. WindowSize is used when it parses as a size; otherwise the
    /// Resolution step is read, where 0 means 1280x720 and 1 means 1920x1080. So "huge" with step 1
    /// gives 1920x1080, and step 7 is held to the last step, 2560x1440.
    /// </summary>
    public static TheoryData<string, Action<PreferenceStore>, int, int, int> StoredSizes => new()
    {
        // what was stored, the monitor's width (16:9), then the window size asked for at start (0: none)
        { "nothing: the window is left as it opened", _ => { }, 1920, 0, 0 },
        { "a size kept by this version", p => p.SetString("WindowSize", "1600x900"), 1920, 1600, 900 },
        { "an older file's step", p => p.SetInt("Resolution", 0), 1920, 1280, 720 },
        { "an older file's hand-edited step, clamped to its last", p => p.SetInt("Resolution", 7), 2560, 2560, 1440 },
        { "a size the monitor cannot show: the nearest it offers", p => p.SetString("WindowSize", "2560x1440"), 1920, 1920, 1080 },
        { "a size that is no size falls back to the older step", p => { p.SetString("WindowSize", "huge"); p.SetInt("Resolution", 1); }, 1920, 1920, 1080 },
    };

    [Theory]
    [MemberData(nameof(StoredSizes))]
    public void The_stored_window_size_is_asked_for_at_start_among_the_sizes_the_monitor_offers(string why, Action<PreferenceStore> stored, int monitorWidth, int w, int h)
    {
        var t = new GameTestWorld();
        using (t)
        {
            // The monitor is described before the load because the sizes on offer depend on it.
            // Multiplying before dividing keeps the integer height exact: 1920 * 9 / 16 is 1080
            // and 2560 * 9 / 16 is 1440.
            t.World.Graphics.MonitorWidth = monitorWidth;
            t.World.Graphics.MonitorHeight = monitorWidth * 9 / 16;
            stored(t.World.Preferences);
            t.Load(GameSetup.GameScene);
            // This stays null when no size was asked for, so a row with width 0 expects null,
            // which is different from a request for (0, 0).
            var asked = t.World.Graphics.RequestedResolution;
            (int, int, bool)? expected = w == 0 ? null : (w, h, false);
            Assert.True(expected == asked, $"{why}: {asked}");
            Assert.Equal(-1, t.World.Graphics.targetFrameRate);                  // no frame rate stored: no limit
        }
    }

    /// <summary>
    /// The steps run from 0 to 2, for 30, 60 and no limit, the last written as -1. A stored -4 is
    /// therefore read as step 0 and gives 30.
    /// </summary>
    [Theory]
    // stored frame-rate step → applied at start (a hand-edited step is clamped)
    [InlineData(1, 60)]
    [InlineData(-4, 30)]
    [InlineData(2, -1)]
    public void The_stored_frame_rate_is_applied_at_start_clamped_to_the_steps(int fps, int frameRate)
    {
        using var t = Started(p => p.SetInt("FPSLimit", fps));
        Assert.Equal(frameRate, t.World.Graphics.targetFrameRate);
    }

    /// <summary>
    /// The value is rounded to an index into the offered sizes, then held inside the list. With
    /// nine sizes the indexes run from 0 to 8: 0.5 rounds to 0, while 1.5 and 2.5 both round to 2,
    /// which is 1280x720. 99 ends at index 8, and -1 and NaN end at index 0.
    /// </summary>
    [Theory]
    // slider value → window size asked for and kept (the 1920 × 1080 monitor offers nine, 1024 × 576 first)
    [InlineData(0.5f, 1024, 576)]
    [InlineData(1.5f, 1280, 720)]
    [InlineData(2.5f, 1280, 720)]
    [InlineData(8f, 1920, 1080)]
    [InlineData(99f, 1920, 1080)]
    [InlineData(-1f, 1024, 576)]
    [InlineData(float.NaN, 1024, 576)]
    public void A_window_size_step_rounds_halves_to_even_and_stays_among_the_offered_sizes(float value, int width, int height)
    {
        using var t = Started(_ => { });
        t.World.FindFirst<SettingsManager>()!.SetResolution(value);
        Assert.Equal((width, height, false), t.World.Graphics.RequestedResolution);
        Assert.Equal($"{width}x{height}", t.World.Preferences.GetString("WindowSize"));
    }

    /// <summary>
    /// Unlike the start, a direct call does not clamp: 3 and -1 are stored as they are and leave
    /// the frame rate alone. Halves go to the even step, so 1.5 becomes 2 (no limit) and 0.5
    /// becomes 0 (30).
    /// </summary>
    [Theory]
    // value → stored step, frame rate (0 = unchanged)
    [InlineData(1.5f, 2, -1)]
    [InlineData(0.5f, 0, 30)]
    [InlineData(1f, 1, 60)]
    [InlineData(3f, 3, 0)]
    [InlineData(-1f, -1, 0)]
    public void The_frame_rate_rounds_halves_to_even_and_stores_any_step(float value, int stored, int frameRate)
    {
        using var t = Started(_ => { });
        // None of the steps applies 0, so finding 0 afterwards shows that the call did not touch
        // the frame rate.
        t.World.Graphics.targetFrameRate = 0;
        t.World.FindFirst<SettingsManager>()!.SetFPSLimit(value);
        Assert.Equal(stored, t.World.Preferences.GetInt("FPSLimit"));
        Assert.Equal(frameRate, t.World.Graphics.targetFrameRate);
    }

    /// <summary>
    /// One long session in a single world: later checks build on the state that the earlier clicks
    /// left behind, so steps can't be reordered freely.
    /// </summary>
    [Fact]
    public void The_panel_opens_on_the_gear_key_and_its_switch_and_sliders_apply_and_store_what_the_player_does()
    {
        using var t = Started(_ => { });
        var hands = new InputDriver(t.World);
        var ui = t.World.Interface();
        hands.Press(Key.P);
        Assert.True(ui.SettingsPanel!.IsOpen);
        Assert.Contains(t.World.Log.Lines, l => l.Text == "Settings");

        hands.Click("ShadowSwitch");
        Assert.False(t.World.Graphics.ShadowsOn);
        // Shadows are off right after the click, but the knob's position is only checked once 0.3
        // seconds have gone by.
        hands.Wait(0.3f);
        Assert.Equal(-20f, ui.SettingsPanel!.ShadowButton!.anchoredPosition.X);

        var music = ui.SettingsPanel!.MusicSlider!.rect.ScreenRect;
        // The drag starts at 90 % of the slider's width and goes left by 60 %, ending near 30 %.
        // The range of 0.1 to 0.5 below accepts that without depending on the exact mapping from
        // pixels to volume.
        hands.Drag(new System.Numerics.Vector2(music.x + music.width * 0.9f, music.center.Y), new System.Numerics.Vector2(-music.width * 0.6f, 0f));
        float volume = t.World.GetRegisteredSingleton<AudioController>()!.musicVolume;
        Assert.InRange(volume, 0.1f, 0.5f);
        // The slider has to reach a playing source as well as the controller's own field, and the
        // store must hold the same number.
        Assert.Equal(volume, t.World.GetRegisteredSingleton<AudioController>()!.birdsSoundSource!.volume);
        Assert.Equal(volume, t.World.Preferences.GetFloat("MusicVolume"));

        hands.Click("FullscreenSwitch");
        Assert.Equal((0, 0, true), t.World.Graphics.RequestedResolution);          // no size chosen: the window keeps its own
        Assert.Equal("Full screen", ui.SettingsPanel!.ResolutionValueText!.text);
        hands.Press(Key.F11);
        Assert.Equal((0, 0, false), t.World.Graphics.RequestedResolution);
        // Alt has to be down already when Enter is pressed, and is let go afterwards so that it
        // does not colour the clicks that follow.
        hands.KeyDown(Key.Alt);
        hands.Press(Key.Enter);
        hands.KeyUp(Key.Alt);
        Assert.Equal((0, 0, true), t.World.Graphics.RequestedResolution);
        hands.Click("FullscreenSwitch");
        Assert.Equal((0, 0, false), t.World.Graphics.RequestedResolution);

        hands.Click("VsyncSwitch");
        Assert.False(t.World.Graphics.vsync);
        Assert.Equal(0, t.World.Preferences.GetInt("VSync"));

        hands.Press(Key.Escape);
        Assert.False(ui.SettingsPanel.IsOpen);
        // Full screen was switched four times, by click, F11, Alt with Enter, and click again, so
        // it ends off and is stored as 0. Shadows were switched once and stay off.
        Assert.Equal((0, 0), (t.World.Preferences.GetInt("Shadows"), t.World.Preferences.GetInt("Fullscreen")));
    }

    [Fact]
    public void Shadows_forced_for_the_run_win_over_the_stored_and_the_chosen_setting()
    {
        var t = new GameTestWorld();
        using (t)
        {
            // Set before the load so that the forced value is already there when the stored
            // settings are applied. The chosen quality still becomes 2 below; only ShadowsOn,
            // which answers whether shadows are drawn, follows the forced value.
            t.World.Graphics.shadowsForced = false;
            t.Load(GameSetup.GameScene);
            t.World.FindFirst<SettingsManager>()!.SetShadows(true);
            Assert.Equal(2, t.World.Graphics.shadowQuality);
            Assert.False(t.World.Graphics.ShadowsOn);
        }
    }

    [Fact]
    public void Choosing_arrows_and_w_rebinds_walking_and_running_and_every_key_cap_follows()
    {
        using var t = Started(_ => { });
        var hands = new InputDriver(t.World);
        var run = t.World.Interface().HandControls!.ButtonRun!.GetComponent<UiButton>()!;
        Assert.Equal("Shift", run.shortcutKey);

        hands.Press(Key.P);
        hands.Click("ControlsChoice0");
        hands.Press(Key.Escape);
        // The whole key list is compared, so W left behind on walking forward would fail here; it
        // has to move over to running.
        Assert.Equal(new[] { Key.Up }, t.World.Input.Bindings.KeysOf(InputActions.MoveForward));
        Assert.Equal(new[] { Key.W }, t.World.Input.Bindings.KeysOf(InputActions.Run));
        Assert.Equal("W", run.shortcutKey);
        // The fallback of -1 tells a stored 0, which is this preset's number, from no stored
        // choice at all.
        Assert.Equal(0, t.World.Preferences.GetInt("Controls", -1));
        var menu = t.World.FindFirst<PauseMenu>()!;
        menu.ShowControlsHelp();
        Assert.Contains("↑ ← ↓ →: walk", menu.controlsText!.text);
        Assert.Contains("W: hold to run", menu.controlsText.text);
        menu.HideControlsHelp();

        // W on its own runs straight ahead in this preset.
        var player = GameWorld.Current!.Game().Player!.transform;
        // Covering more than 2 units in half a second means a speed above 4 units a second, and
        // the direction is not checked.
        var start = player.position;
        hands.Hold(Key.W, 0.5f);
        Assert.True(System.Numerics.Vector3.Distance(start, player.position) > 2f);
    }

    /// <summary>
    /// A null choice writes no preferences file, and -1 writes one that lacks the Controls key.
    /// Both must give the WASD keys, while a stored 0 keeps the arrows with W for running.
    /// </summary>
    [Theory]
    [InlineData("a new player (no preferences file)", null, Key.Shift)]
    [InlineData("a new player (a file without the choice)", -1, Key.Shift)]
    [InlineData("an old player who kept arrows and W", 0, Key.W)]
    [InlineData("an old player who chose WASD", 1, Key.Shift)]
    public void A_new_player_walks_with_wasd_and_a_stored_choice_of_walking_keys_is_kept(string who, int? stored, Key runKey)
    {
        using var folder = new TempDataFolder();
        if (stored is { } choice)
        {
            // A separate store writes the file into the folder that the world opens later, as an
            // earlier session would have. It must be saved before the world is created. The sound
            // volume gives the file some content even when no choice is stored.
            var file = new PreferenceStore(folder.Path, new Log());
            file.SetFloat(SettingsKeys.SoundVolume, 0.5f);
            if (choice >= 0) file.SetInt(SettingsKeys.Controls, choice);
            file.Save();
        }
        using var t = new GameTestWorld(dataDirectory: folder.Path);
        t.Load(GameSetup.GameScene);
        var bindings = t.World.Input.Bindings;
        Assert.True(bindings.KeysOf(InputActions.Run).SequenceEqual(new[] { runKey }), who);
        // W either walks or runs, never both: it belongs to walking forward exactly when Shift is
        // the running key.
        Assert.Equal(runKey == Key.Shift, bindings.KeysOf(InputActions.MoveForward).Contains(Key.W));
    }

    [Fact]
    public void The_hand_and_panel_buttons_show_and_answer_the_keys_the_binding_table_gives_their_actions()
    {
        using var t = Started(_ => { });
        var ui = t.World.Interface();
        var rate = ui.PricePanel!;
        var bindings = t.World.Input.Bindings;
        // The keys are changed straight in the table, without the controls page, so the caps are
        // brought up to date by the RefreshAll call after the last binding.
        bindings.Bind(InputActions.Throw, Key.T);
        bindings.Bind(InputActions.GetItemBack, Key.B);
        bindings.Bind(InputActions.OpenClose, Key.O);
        bindings.Bind(InputActions.ClosePanel, Key.C);
        bindings.Bind(InputActions.PriceDecrease, Key.J);
        bindings.Bind(InputActions.PriceIncrease, Key.K);
        bindings.Bind(InputActions.TerminalDigit(1), Key.U);
        bindings.Bind(InputActions.TerminalErase, BoundInput.Mouse(MouseButton.Middle));
        bindings.Bind(InputActions.Continue, Key.Y);
        bindings.Bind(InputActions.PlaceFurniture, Key.H);
        BindingKeyCap.RefreshAll(t.World);

        // Reads the key cap from a button's scene object; a missing object or button component
        // throws here and fails the test.
        string? Cap(SceneObject? o) => o!.GetComponent<UiButton>()!.shortcutKey;
        Assert.Equal(new[] { "T", "B", "O", "C", "J", "K" },
            new[] { Cap(ui.HandControls!.ButtonThrow), Cap(ui.HandControls!.ButtonGetItemBack), Cap(ui.HandControls!.ButtonOpenClose), Cap(ui.LaptopShop!.MarketCloseButton), rate.MinusButton!.shortcutKey, rate.PlusButton!.shortcutKey });
        // The till's, the panels' and the shelf move's buttons too: no cap is typed by hand.
        string? Named(string name) => t.World.AllSceneObjects().First(o => o.name == name).GetComponent<UiButton>()!.shortcutKey;
        // Caps and names are paired by position. Buttons that share an action share its key, as
        // "$1" and "Key 1" both show U, and a mouse binding has a short text of its own, MMB.
        // ButtonScanNext shows E, a key that none of the bindings above assigns.
        Assert.Equal(new[] { "U", "U", "MMB", "MMB", "Y", "Y", "Y", "H", "C", "E" },
            new[] { "$1", "Key 1", "Undo", "Key erase", "OkButton", "BuyItems", "ButtonNextDay", "ButtonPlaceFurniture", "ButtonLeaveCheckout", "ButtonScanNext" }.Select(Named));

        var hands = new InputDriver(t.World);
        // Showing the new key is not enough: C, now bound to closing panels, must also close the
        // shop that L opened.
        hands.Press(Key.L);
        Assert.True(ui.LaptopShop!.MarketPanel!.activeSelf);
        hands.Press(Key.C);
        Assert.False(ui.LaptopShop!.MarketPanel.activeSelf);
    }

    [Fact]
    public void Mouse_look_is_set_finely_by_a_drag_on_its_handle_and_by_the_arrow_keys_while_the_mouse_rests_on_it()
    {
        using var t = Started(_ => { });
        // The drag below is given in pixels, so the screen size is fixed to keep its effect on the
        // slider the same from run to run.
        t.World.Graphics.ScreenWidth = 1280;
        t.World.Graphics.ScreenHeight = 720;
        var hands = new InputDriver(t.World);
        var ui = t.World.Interface();
        var slider = ui.SettingsPanel!.SensitivitySlider!;
        hands.Press(Key.P);
        hands.Step();
        Assert.Equal(1f, slider.value);

        // 48 pixels of drag from the handle: a fine change in whole steps of 0.05, no jump at the press.
        var handle = slider.handleRect!.ScreenRect.center;
        hands.Drag(handle + new System.Numerics.Vector2(6f, 0f), new System.Numerics.Vector2(48f, 0f));
        Assert.InRange(slider.value, 1.05f, 1.5f);
        // Rounds the value to the nearest multiple of 0.05 and expects no difference: 1.20 is 24
        // steps and passes, 1.22 would be off by 0.02 and fail. Four decimals leave room for float
        // error.
        Assert.Equal(0f, MathF.Round(slider.value / 0.05f) * 0.05f - slider.value, 4);
        float dragged = slider.value;
        Assert.Equal(dragged, t.World.Preferences.GetFloat("MouseSensitivity"));

        // Somewhere else pressed, then the mouse back over the slider: the arrows step it.
        hands.Click("ShadowSwitch");
        hands.MoveMouse(slider.rect.ScreenRect.center + new System.Numerics.Vector2(0f, 6f));
        hands.Step();
        // Two presses with a pause between them are two steps of 0.05, hence the 0.1 expected
        // below; Left then takes one step back.
        hands.Press(Key.Right);
        hands.Wait(0.1f);
        hands.Press(Key.Right);
        hands.Wait(0.1f);
        Assert.Equal(dragged + 0.1f, slider.value, 4);
        hands.Press(Key.Left);
        Assert.Equal(dragged + 0.05f, slider.value, 4);
        Assert.Equal($"{slider.value:0.00}×", ui.SettingsPanel!.SensitivityValueText!.text);

        // Or typed: the entry shows as it grows, Backspace takes a digit back, Enter sets it.
        hands.Type("1.75");
        // The underscore marks an entry that is still being typed and has not been set.
        Assert.Equal("1.75_×", ui.SettingsPanel!.SensitivityValueText.text);
        hands.Press(Key.Backspace);
        hands.Type("2");
        hands.Press(Key.Enter);
        // Backspace turns 1.75 into 1.7 and the 2 makes it 1.72. A typed value is not rounded to
        // the 0.05 steps that the drag and the arrows keep to.
        Assert.Equal(1.72f, slider.value, 4);
        Assert.Equal("1.72×", ui.SettingsPanel!.SensitivityValueText.text);
        Assert.Equal(1.72f, t.World.Preferences.GetFloat("MouseSensitivity"), 4);
        Assert.True(ui.SettingsPanel!.IsOpen);   // Enter set the value and did nothing else
    }

    [Fact]
    public void The_interface_scale_slider_sizes_the_interface_at_once_and_the_next_start_keeps_it()
    {
        using var t = Started(_ => { });
        var hands = new InputDriver(t.World);
        var ui = t.World.Interface();
        // Inactive canvases are searched too, so the lookup does not depend on what happens to be
        // shown.
        var hud = t.World.FindAll<Canvas>(includeInactive: true).First(c => c.name == "UICanvas");
        var slider = ui.SettingsPanel!.InterfaceScaleSlider!;
        hands.Press(Key.P);
        hands.Step();
        Assert.Equal("100 %", ui.SettingsPanel.InterfaceScaleValueText!.text);
        Assert.Equal(1f, hud.ScaleFactor, 4);

        // Its handle pressed (it keeps the focus as the panel grows from under the mouse), then two
        // steps up: every canvas is a fifth larger on the next frame.
        var cash = UiRect.On(ui.CurrencyBars!.CashBar!).ScreenRect;
        hands.MoveMouse(slider.handleRect!.ScreenRect.center);
        hands.Click();
        // Pressing the handle must not move the value, or the two steps below would not end at 120
        // %.
        Assert.Equal("100 %", ui.SettingsPanel.InterfaceScaleValueText.text);
        hands.Press(Key.Right);
        hands.Wait(0.1f);
        hands.Press(Key.Right);
        hands.Step();
        Assert.Equal("120 %", ui.SettingsPanel.InterfaceScaleValueText.text);
        Assert.Equal(1.2f, hud.ScaleFactor, 4);
        Assert.Equal(cash.width * 1.2f, UiRect.On(ui.CurrencyBars.CashBar!).ScreenRect.width, 2);

        // A drag on the handle to the far end stops at 150 %.
        hands.Drag(slider.handleRect.ScreenRect.center, new Vector2(400f, 0f));
        Assert.Equal("150 %", ui.SettingsPanel.InterfaceScaleValueText.text);
        // The store holds a factor and not a percentage: 150 % is kept as 1.5.
        Assert.Equal(1.5f, t.World.Preferences.GetFloat("InterfaceScale"), 4);

        // A second world starts with only this value carried over, so both its graphics and its
        // slider can have got 1.5 only from the store.
        using var again = Started(p => p.SetFloat("InterfaceScale", t.World.Preferences.GetFloat("InterfaceScale")));
        Assert.Equal(1.5f, again.World.Graphics.interfaceScale, 4);
        Assert.Equal(1.5f, again.World.Interface().SettingsPanel!.InterfaceScaleSlider!.value, 4);
    }

    /// <summary>
    /// The range is 0.8 to 1.5: a stored 3 comes down to 1.5 and 0.1 goes up to 0.8. A missing
    /// value and NaN both give 1.
    /// </summary>
    public static TheoryData<string, Action<PreferenceStore>, float> StoredScales => new()
    {
        // an older file: every setting of its time, no interface scale
        { "an older file", p => { p.SetInt("Shadows", 1); p.SetFloat("SoundVolume", 0.5f); p.SetString("WindowSize", "1280x720"); }, 1f },
        { "a hand-edited 3", p => p.SetFloat("InterfaceScale", 3f), 1.5f },
        { "a hand-edited 0.1", p => p.SetFloat("InterfaceScale", 0.1f), 0.8f },
        { "not a number", p => p.SetFloat("InterfaceScale", float.NaN), 1f },
    };

    [Theory]
    [MemberData(nameof(StoredScales))]
    public void A_stored_interface_scale_is_read_back_inside_its_range(string why, Action<PreferenceStore> stored, float scale)
    {
        using var t = Started(stored);
        Assert.True(MathF.Abs(scale - t.World.Graphics.interfaceScale) < 1e-4f, why);
        // The label is compared with the panel's own formatting of the expected scale, so this
        // checks which value is shown and not how it is written.
        Assert.Equal(SettingsPanel.ScaleText(scale), t.World.Interface().SettingsPanel!.InterfaceScaleValueText!.text);
    }

    [Fact]
    public void Each_sliders_value_stays_clear_of_its_handle_at_every_step()
    {
        using var t = Started(_ => { });
        var ui = t.World.Interface();
        foreach (var (slider, value) in new[] { (ui.SettingsPanel!.ResolutionSlider!, ui.SettingsPanel!.ResolutionValueText!), (ui.SettingsPanel!.FPSSlider!, ui.SettingsPanel!.FPSValueText!), (ui.SettingsPanel!.SensitivitySlider!, ui.SettingsPanel!.SensitivityValueText!), (ui.SettingsPanel!.InterfaceScaleSlider!, ui.SettingsPanel!.InterfaceScaleValueText!) })
        {
            // A slider of whole numbers is tried at each step, both ends included, which is why 1
            // is added: 0 to 8 makes nine values. The others are tried only at their two ends.
            var steps = slider.wholeNumbers ? Enumerable.Range((int)slider.minValue, (int)(slider.maxValue - slider.minValue) + 1).Select(v => (float)v) : new[] { slider.minValue, slider.maxValue };
            foreach (float step in steps)
            {
                // Setting the value moves the handle and rewrites the text, so both rectangles and
                // the text are read after it.
                slider.value = step;
                var handle = slider.handleRect!.CanvasRect;
                var box = value.rect.CanvasRect;
                // The value is right-aligned in its box: it stays clear while it fits (about half an em a character).
                Assert.True(value.text.Length * value.fontSize * 0.5f <= box.width, $"'{value.text}' does not fit its {box.width}-wide box");
                // The text's box must begin at or to the right of the handle's right edge;
                // touching is allowed.
                Assert.True(box.x >= handle.xMax, $"'{value.text}' at {box} runs under the handle at {handle}");
            }
        }
    }

    [Fact]
    public void Mouse_sensitivity_and_invert_look_reach_the_look_and_are_stored_clamped()
    {
        // 40 is beyond the range, so the look must start at MaxSensitivity. The later calls use
        // values inside it and have to reach both the look and the store.
        using var t = Started(p => p.SetFloat("MouseSensitivity", 40f));
        var look = t.World.FindFirst<CameraLook>()!;
        Assert.Equal(SettingsKeys.MaxSensitivity, look.SensitivityScale);
        t.World.FindFirst<SettingsManager>()!.SetMouseSensitivity(0.5f);
        t.World.FindFirst<SettingsManager>()!.SetInvertLook(true);
        // The flag and the factor are separate members: with m_InvertY true, invertY becomes -1.
        Assert.Equal((0.5f, true, -1f), (look.SensitivityScale, look.m_InvertY, look.invertY));
        Assert.Equal((0.5f, 1), (t.World.Preferences.GetFloat("MouseSensitivity"), t.World.Preferences.GetInt("InvertLook")));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(0.5f)]
    public void Mouse_look_at_1x_turns_a_mouse_drag_0_15_degrees_a_pixel_the_slider_scales_it_and_a_finger_keeps_its_own(float scale)
    {
        using var t = Started(_ => { });
        var ui = t.World.Interface();
        // The slider is set directly, and the label and the camera have to follow without the
        // panel being opened.
        ui.SettingsPanel!.SensitivitySlider!.value = scale;
        Assert.Equal($"{scale:0.00}×", ui.SettingsPanel!.SensitivityValueText!.text);
        var body = t.World.FindFirst<CameraLook>()!.transform;
        var hands = new InputDriver(t.World);
        var free = hands.FreeScreenPoint();
        // Wrapping keeps a turn across the 0/360 seam small: from 350 to 5 the plain difference is
        // -345, which becomes 15.
        float Turned(float before) => MathUtil.Wrap180(body.eulerAngles.Y - before);

        float yaw = body.eulerAngles.Y;
        hands.Look(new Vector2(100f, 0f), 10);
        // 100 pixels at 0.15 degrees make 15 degrees at 1×, 7.5 at 0.5× and 30 at 2×.
        Assert.Equal(15f * scale, Turned(yaw), 0.05f);

        // A finger on a touch screen turns 0.4° a pixel at 1.00×.
        yaw = body.eulerAngles.Y;
        // A frame is stepped after each of down, move and up, so the world meets them one at a
        // time. 50 pixels at 0.4 degrees make 20 degrees at 1×, and the slider scales the finger's
        // turn as well.
        t.World.Input.PointerDown(1, free);
        hands.Step();
        t.World.Input.PointerMove(1, free + new Vector2(50f, 0f));
        hands.Step();
        t.World.Input.PointerUp(1, free + new Vector2(50f, 0f));
        hands.Step();
        Assert.Equal(20f * scale, Turned(yaw), 0.05f);
    }
}
