/*
 * Compares the interface's draw list and picture colours with the expected cues, in the standard
 * and the colour-blind palette. The aim ring is tested by pointing at doors and a rack, the change
 * panel by typing notes and coins, and the palette setting by its switch and by stored
 * preferences. The palette is set before the aiming or typing, and the draw list is collected
 * again after each change, because a list holds just the moment it was made.
 */
using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Checkout;
using Oventide.Game.Core;
using Oventide.Game.Player;
using Oventide.Game.Settings;
using Oventide.Game.Tests.Checkout;
using Oventide.Game.Tests.Player;

namespace Oventide.Game.Tests.Settings;

/// <summary>
/// Every colour that says yes, no or not yet comes with a shape or a word, drawn in the chosen
/// palette's colour: the aim ring's tick and cross, the change given's "SHORT" / "OVER" / "EXACT".
/// </summary>
public sealed class ColourCueTests
{
    /// <summary>What the interface would draw now, box by box.</summary>
    private static List<UiDrawItem> Drawn(GameWorld world)
    {
        var list = new List<UiDrawItem>();
        world.Ui.CollectDrawList(list);
        return list;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_aim_ring_shows_a_tick_to_take_and_a_cross_to_refuse_in_the_palettes_colours(bool colourBlind)
    {
        using var s = new HandsScene();
        s.World.FindFirst<SettingsManager>()!.SetColourBlindPalette(colourBlind);
        var ring = s.Ui.AimDisplay!.RayCircle!;
        // Looks among the ring's direct children. Single makes a missing or doubled part fail here
        // instead of in a later colour check.
        UiPicture Part(string name) => ring.transform.Children.Select(c => c.sceneObject).Single(o => o.name == name).GetComponent<UiPicture>()!;
        var cue = Part("Cue");
        var dot = Part("Dot");
        var line = Part("Ring");

        s.AimAt(s.Day.CloseDoor!, -Vector3.UnitZ);
        var drawn = Drawn(s.World);
        // A draw item is matched to its picture through rect. The tick takes the dot's place, so
        // exactly one of the two may be in the list.
        Assert.Contains(drawn, d => d.rect == cue.rect);
        Assert.DoesNotContain(drawn, d => d.rect == dot.rect);
        Assert.Equal((AimRing.Tick.key, CueColours.Take(colourBlind)), (cue.icon!.key, cue.color));
        Assert.Equal(CueColours.Take(colourBlind), line.outlineColor);
        Assert.Equal(CueColours.Take(colourBlind), s.Ui.AimDisplay.ButtonPickGreenStroke!.GetComponent<UiPicture>()!.outlineColor);
        // The outline of the object in the world has its own standard colour, Highlight.Offer,
        // apart from the ring's. In the colour-blind palette it is SkyBlue.
        Assert.Equal(colourBlind ? CueColours.SkyBlue : Highlight.Offer, HandsScene.OutlineOn(s.Day.CloseDoor!));

        // The two doors are separate objects, so one is switched off before the other is aimed at.
        // The open door is refused, which brings the cross.
        s.Day.CloseDoor!.SetActive(false);
        s.Day.OpenDoor!.SetActive(true);
        s.AimAt(s.Day.OpenDoor!, -Vector3.UnitZ, 5f);
        Assert.Contains(Drawn(s.World), d => d.rect == cue.rect);
        Assert.Equal((AimRing.Cross.key, CueColours.Refuse(colourBlind)), (cue.icon!.key, cue.color));

        // A rack offers its long press without a stroke: no tick or cross, the dot is back.
        s.AimAt(s.Rack(StorageType.DRY, RackPosition.MIDDLE).sceneObject, Vector3.UnitZ);
        drawn = Drawn(s.World);
        Assert.DoesNotContain(drawn, d => d.rect == cue.rect);
        Assert.Contains(drawn, d => d.rect == dot.rect);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_change_given_says_over_short_or_exact_beside_its_colour(bool colourBlind)
    {
        using var w = new TillWorld(seed: 2);
        w.World.FindFirst<SettingsManager>()!.SetColourBlindPalette(colourBlind);
        // $4.25 can be overshot by one note, missed by a quarter and met exactly, so one sale
        // covers the three words.
        w.TakeCashWithChangeDue(Money.Dollars(4.25m));
        var change = w.Ui.ChangePanel!;
        var cue = change.GivingCueText!;

        void Shows(string word, Color color)
        {
            // The word and the amount must share the colour, and the word must really be drawn,
            // not merely set.
            Assert.Equal((word, color, color), (cue.text, cue.color, change.GivingCashText!.color));
            Assert.Contains(Drawn(w.World), d => d.rect == cue.rect);
        }

        w.Hands.Press(Key.Digit2);                   // $5
        // $5.00 against $4.25 is 75c too much.
        Shows(ChangePanel.OverCue, CueColours.Refuse(colourBlind));
        w.Hands.Press(Key.Backspace);                // taken back: nothing given
        // Nothing given counts as short, so the cue does not go blank.
        Shows(ChangePanel.ShortCue, CueColours.Short(colourBlind));
        // Four $1 notes make $4.00, still 25c short.
        for (int i = 0; i < 4; i++) w.Hands.Press(Key.Digit1);
        Shows(ChangePanel.ShortCue, CueColours.Short(colourBlind));
        w.Hands.Press(Key.Digit9);                   // 25c: $4.25
        Shows(ChangePanel.ExactCue, CueColours.Take(colourBlind));
    }

    [Fact]
    public void The_palette_switch_changes_the_cue_colours_at_once_and_the_next_start_keeps_it()
    {
        using var t = new GameTestWorld();
        t.Load(GameSetup.GameScene);
        var hands = new Desktop.Autoplay.InputDriver(t.World);
        var panel = t.World.Interface().SettingsPanel!;
        hands.Press(Key.P);
        Assert.Equal(SettingsPanel.StandardColoursText, panel.PaletteValueText!.text);
        Assert.False(t.World.Graphics.colourBlindPalette);

        hands.Click("PaletteSwitch");
        Assert.True(t.World.Graphics.colourBlindPalette);
        Assert.Equal(SettingsPanel.ColourBlindText, panel.PaletteValueText.text);
        // The choice is stored at the click, without waiting for the panel to close.
        Assert.Equal(1, t.World.Preferences.GetInt(SettingsKeys.ColourBlindPalette));

        using var again = new GameTestWorld();
        // A new world has its own preferences, so the stored value is put in by hand, before the
        // scene reads it at start-up.
        again.World.Preferences.SetInt(SettingsKeys.ColourBlindPalette, 1);
        again.Load(GameSetup.GameScene);
        Assert.True(again.World.Graphics.colourBlindPalette);

        // And off again; a file from before the setting starts with the standard colours.
        hands.Click("PaletteSwitch");
        Assert.False(t.World.Graphics.colourBlindPalette);
        using var older = new GameTestWorld();
        // Leaves the store with some other setting but without the palette key, as an earlier file
        // would be.
        older.World.Preferences.SetInt("Shadows", 1);
        older.Load(GameSetup.GameScene);
        Assert.False(older.World.Graphics.colourBlindPalette);
    }
}
