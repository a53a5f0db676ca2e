/*
 * Drives the game from DesktopInputFrame objects, passed through DesktopInputFeeder into the
 * world's input, and checks what the player and the buttons do. The walking and running tests hold
 * keys through the Frames helper, while the button test feeds single presses. A frame is fed
 * before each world step, because the step is what acts on it.
 */
using Oventide.Desktop.Host;
using Oventide.Desktop.Input;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Settings;

namespace Oventide.Game.Tests.Player;

/// <summary>The keyboard as the desktop window reports it, through the host's feeder, to the walk and the run.</summary>
public sealed class DesktopControlsTests
{
    /// <summary>
    /// Reports the same held keys for n frames, one feed per step. The frame is cleared and
    /// refilled each time; calling it with no keys is how a test lets go of them all.
    /// </summary>
    private static void Frames(PlayerRig rig, DesktopInputFeeder feeder, int n, params Key[] held)
    {
        var frame = new DesktopInputFrame();
        for (int i = 0; i < n; i++)
        {
            frame.Clear();
            frame.MousePosition = PlayerRig.FreeScreen;
            foreach (var k in held) frame.Held.Add(k);
            feeder.Feed(rig.World, frame);
            rig.T.Frames(1);
        }
    }

    [Theory]
    [InlineData(Key.Up, 0f, 1f)]
    [InlineData(Key.Down, 0f, -1f)]
    [InlineData(Key.Right, 1f, 0f)]
    [InlineData(Key.Left, -1f, 0f)]
    public void Arrow_keys_walk_the_player(Key key, float dirX, float dirZ)
    {
        using var rig = new PlayerRig();
        var feeder = new DesktopInputFeeder();
        var start = rig.Position;
        Frames(rig, feeder, 30, key);
        var moved = rig.Position - start;
        // Thirty frames at the walking speed of 12 units a second are half a second, hence 6
        // units. The tolerance leaves room for the start from rest.
        Assert.Equal(dirX * 6f, moved.X, 0.25f);
        Assert.Equal(dirZ * 6f, moved.Z, 0.25f);

        // Two frames are allowed for stopping; after that the position must not change at all, so
        // any remaining drift fails.
        Frames(rig, feeder, 2);
        var stopped = rig.Position;
        Frames(rig, feeder, 5);
        Assert.Equal(stopped, rig.Position);
    }

    [Fact]
    public void The_shop_and_settings_buttons_answer_the_keys_on_their_caps()
    {
        using var t = new GameTestWorld();
        t.Load(GameSetup.GameScene);
        var ui = t.World.Interface();
        var feeder = new DesktopInputFeeder();
        var buttons = new[] { (ui.HandControls!.ButtonShop!, "Tab", Key.Tab), (ui.HandControls!.ButtonSettings!, "P", Key.P) };
        var clicks = buttons.ToDictionary(b => b.Item1, _ => 0);
        // Counts clicks per button, so a key that triggers the wrong button or fires twice shows
        // up.
        foreach (var (o, _, _) in buttons) o.GetComponent<UiButton>()!.onClick.AddListener(() => clicks[o]++);

        foreach (var (o, cap, key) in buttons)
        {
            Assert.Equal(cap, o.GetComponent<UiButton>()!.shortcutKey);
            var frame = new DesktopInputFrame { MousePosition = PlayerRig.FreeScreen };
            frame.Pressed.Add(key);
            feeder.Feed(t.World, frame);
            t.Frames(1);
            Assert.Equal(1, clicks[o]);
            // Only the shop button goes on to the Esc step, which clears its panel off the playing
            // controls before P is tried.
            if (o != ui.HandControls!.ButtonShop) continue;
            // Tab opened the market panel over the playing controls; Esc closes it through its close button.
            Assert.True(ui.LaptopShop!.MarketPanel!.activeSelf);
            var esc = new DesktopInputFrame { MousePosition = PlayerRig.FreeScreen };
            esc.Pressed.Add(Key.Escape);
            feeder.Feed(t.World, esc);
            t.Frames(1);
            Assert.False(ui.LaptopShop!.MarketPanel.activeSelf);
        }
        // Repeats the count after all keys have been fed, to catch a later key, Esc included,
        // clicking an earlier button again.
        Assert.All(clicks.Values, c => Assert.Equal(1, c));

        var help = ControlsHelp.Groups(t.World.Input.Bindings, _ => true).SelectMany(g => g.Lines).ToList();
        Assert.Contains("Tab / L: laptop shop", help);
        Assert.Contains("P: settings", help);
    }

    [Fact]
    public void Holding_W_with_an_arrow_key_runs()
    {
        using var rig = new PlayerRig();
        rig.World.Input.Bindings = DefaultBindings.Create(ControlScheme.ArrowsAndW);
        var feeder = new DesktopInputFeeder();
        // The first half second only brings the player up to running speed, so the distance below
        // is measured at full pace: 8 units in 30 frames, against 6 when walking.
        Frames(rig, feeder, 30, Key.W, Key.Up);
        Assert.Equal(rig.Move.RunSpeed, rig.Move.SpeedMove);

        var start = rig.Position;
        Frames(rig, feeder, 30, Key.W, Key.Up);
        Assert.Equal(8f, rig.Position.Z - start.Z, 0.05f);

        // With W released and the arrow still held, the speed has to fall back to walking within
        // four frames.
        Frames(rig, feeder, 4, Key.Up);
        Assert.Equal(12f, rig.Move.SpeedMove);
    }
}
