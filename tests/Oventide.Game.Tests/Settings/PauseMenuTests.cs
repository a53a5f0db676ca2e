/*
 * Plays the pause menu through simulated keys and clicks in a loaded game scene. The first test
 * walks Esc through the open layers, using the world's clock to tell paused from running. The
 * second takes the focus away and then quits, with a temporary data folder so that the saved file
 * can be looked for on disk.
 */
using Oventide.Desktop.Autoplay;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Settings;

namespace Oventide.Game.Tests.Settings;

public class PauseMenuTests
{
    [Fact]
    public void Esc_pauses_with_no_panel_open_closes_only_the_top_panel_and_resumes()
    {
        using var t = new GameTestWorld();
        t.Load(GameSetup.GameScene);
        var hands = new InputDriver(t.World);
        var menu = t.World.FindFirst<PauseMenu>()!;
        var ui = t.World.Interface();

        hands.Press(Key.Escape);
        Assert.True(menu.IsOpen);
        // The exact clock is kept so that a full second of driven frames can be shown to add
        // nothing while the menu is open, and so that the resumed game can later be shown to move
        // past it.
        double clock = t.World.Time.TimeExact;
        hands.Wait(1f);
        Assert.Equal(clock, t.World.Time.TimeExact);

        hands.Click("ButtonPauseSettings");
        Assert.True(ui.SettingsPanel!.IsOpen);
        hands.Press(Key.Escape);               // closes the settings, the menu stays
        Assert.False(ui.SettingsPanel.IsOpen);
        Assert.True(menu.IsOpen);

        hands.Click("ButtonControlsHelp");
        Assert.Contains("Shift: hold to run", menu.controlsText!.text + menu.controlsTextRight!.text);
        Assert.Contains("Esc: pause, with no panel open", menu.controlsText.text + menu.controlsTextRight.text);
        // Esc takes one layer at a time: this press closes the controls help, and only the next
        // one reaches the menu beneath it.
        hands.Press(Key.Escape);
        hands.Press(Key.Escape);               // then Resume
        Assert.False(menu.IsOpen);
        hands.Wait(0.5f);
        Assert.True(t.World.Time.TimeExact > clock);

        // An open panel takes Esc first: the settings close and nothing pauses.
        hands.Press(Key.P);
        hands.Press(Key.Escape);
        Assert.False(ui.SettingsPanel.IsOpen);
        Assert.False(menu.IsOpen);
    }

    [Fact]
    public void Losing_the_focus_pauses_and_quit_to_desktop_quits_through_the_normal_path()
    {
        // Declared before the world, so it is disposed after it: the folder outlives whatever the
        // world does with its files while closing.
        using var folder = new Oventide.Game.Tests.Core.TempDataFolder();
        using var t = new GameTestWorld(dataDirectory: folder.Path);
        t.Load(GameSetup.GameScene);
        var menu = t.World.FindFirst<PauseMenu>()!;
        t.World.Focus(false);
        Assert.True(menu.IsOpen);
        Assert.Equal(0f, t.World.Time.timeScale);

        File.Delete(folder.File("data.json"));   // the focus loss saved; the quit must save again
        new InputDriver(t.World).Click("ButtonQuit");
        Assert.True(t.World.QuitRequested);
        Assert.True(File.Exists(folder.File("data.json")));
    }
}
