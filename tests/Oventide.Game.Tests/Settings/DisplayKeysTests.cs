using Oventide.Desktop.Autoplay;
using Oventide.Engine;
using Oventide.Game.Settings;
using Oventide.Tests.Shared;

namespace Oventide.Game.Tests.Settings;

/// <summary>Full screen, the window's return and vsync, played through the keys against a made-up window.</summary>
public class DisplayKeysTests
{
    [Fact]
    public void F11_and_alt_enter_switch_full_screen_and_leaving_it_puts_the_window_back_where_it_was()
    {
        using var t = new GameTestWorld();
        t.Load(GameSetup.GameScene);
        var window = new FakeWindow { Windowed = new WindowRect(300, 200, 1280, 720) };
        var modes = new WindowModes(window);
        var hands = new InputDriver(t.World, w => { w.Step(InputDriver.FrameSeconds); modes.Apply(w.Graphics, refreshRate: 60); });

        hands.Press(Key.F11);
        Assert.True(window.IsFullscreen);
        Assert.Equal(1, t.World.Preferences.GetInt(SettingsKeys.Fullscreen));
        hands.Step();                                  // a tap shows released for a frame before it can go down again
        hands.Press(Key.F11);
        Assert.False(window.IsFullscreen);
        Assert.Equal(new WindowRect(300, 200, 1280, 720), window.Windowed);

        hands.KeyDown(Key.Alt);
        hands.Press(Key.Enter);
        hands.KeyUp(Key.Alt);
        Assert.True(window.IsFullscreen);
        hands.Step();
        hands.Press(Key.F11);
        Assert.Equal(new WindowRect(300, 200, 1280, 720), window.Windowed);

        // While the controls page waits for an input, F11 is that input and nothing else.
        hands.Press(Key.P);
        hands.Click("ButtonControlsPage");
        hands.Click("Binding" + InputActions.Pick + "1");
        hands.Step();
        hands.Press(Key.F11);
        Assert.False(window.IsFullscreen);
        Assert.Equal(Key.F11, t.World.Input.Bindings.Get(InputActions.Pick, 1).Key);
    }

    [Fact]
    public void The_vsync_switch_turns_it_off_and_no_limit_then_has_no_cap()
    {
        using var t = new GameTestWorld();
        t.Load(GameSetup.GameScene);
        var window = new FakeWindow();
        var modes = new WindowModes(window);
        var hands = new InputDriver(t.World, w => { w.Step(InputDriver.FrameSeconds); modes.Apply(w.Graphics, refreshRate: 75); });
        hands.Step();
        Assert.Equal((75, true), (window.FrameCap, window.Vsync));     // no limit, paced by vsync

        hands.Press(Key.P);
        hands.Click("VsyncSwitch");
        Assert.Equal((0, false), (window.FrameCap, window.Vsync));
        Assert.Equal(0, t.World.Preferences.GetInt(SettingsKeys.VSync));
    }
}
