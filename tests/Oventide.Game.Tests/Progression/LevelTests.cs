/*
 * Drives the level system inside a DayScene, a running game day, mostly by calling ProgressLevel
 * once per paid customer and letting game time pass so the bar animation can end. The numbers used
 * here fit one rule: level n needs 5 × n customers, and the bar shows the served count divided by
 * that need. Tests that start from a saved state hand DayScene a delegate that calls Level.Load.
 * Results are read from the level manager and from what the player sees: bar, label, licence locks
 * and the level-up panel.
 */
using Oventide.Engine;
using Oventide.Game.Saving;
using Oventide.Game.Core;
using Oventide.Game.Progression;
using Oventide.Game.Settings;

namespace Oventide.Game.Tests.Progression;

public class LevelTests
{
    /// <summary>
    /// Single makes the lookup strict: it throws when the licence page lists the category twice or
    /// not at all.
    /// </summary>
    private static LicenseItemBehaviour Licence(DayScene s, LicenseCategory c) => s.Ui.LicensePage!.licenseItemBehaviours.Single(l => l.licenseCategory == c);

    /// <summary>
    /// The default gap of 0.6 seconds outlasts the half-second bar animation, so each call finds
    /// the bar at rest and a due level-up already made. A shorter gap would overlap payments, which
    /// a separate test does on purpose.
    /// </summary>
    private static void Serve(DayScene s, int customers, float gapSeconds = 0.6f)
    {
        for (int i = 0; i < customers; i++)
        {
            s.Level.ProgressLevel();
            s.T.Seconds(gapSeconds);
        }
    }

    [Fact]
    public void The_fifth_customer_fills_the_bar_and_half_a_second_later_the_level_is_two()
    {
        using var s = new DayScene();
        var licence2 = Licence(s, LicenseCategory.LICENSE_2);
        Assert.True(licence2.lockImage!.activeSelf);
        Serve(s, 4);
        // Four of the five customers of level 1: 4 / 5 = 0.8.
        Assert.Equal(0.8f, s.Ui.LevelDisplay!.Bar!.value, 5);

        s.Level.ProgressLevel();
        s.T.Seconds(0.25f);
        // The bar runs from 0.8 to 1 in about half a second, so halfway through, at 0.25 seconds,
        // it stands near 0.9 and the level has not risen yet.
        Assert.InRange(s.Ui.LevelDisplay!.Bar!.value, 0.85f, 0.95f);   // on its way to full
        Assert.Equal(1, s.Level.currentLevel);
        s.T.Seconds(0.3f);

        // At 0.55 seconds the animation is over: the level has risen, and both the count and the
        // bar start again from zero.
        Assert.Equal((2, 0, 0f), (s.Level.currentLevel, s.Level.currentLevelServedCustomers, s.Ui.LevelDisplay!.Bar!.value));
        Assert.Equal("Marzel LVL 2", s.Ui.LevelDisplay!.Label!.text);
        // A new game's start-up sends LevelComplete_1 first; the level-up sends it again, then LevelStart_2.
        Assert.Equal(new[] { "LevelComplete_1", "LevelStart_2" }, s.Events.Skip(2));
        Assert.True(licence2.isUnlocked);
        Assert.False(licence2.lockImage.activeSelf);
        Assert.False(Licence(s, LicenseCategory.LICENSE_3).isUnlocked);

        // The panel: its title, one line per objective of the level, and confetti in flight.
        Assert.True(s.Ui.LevelUpPanel!.sceneObject.activeSelf);
        Assert.Equal("Level 2", s.Ui.LevelUpPanel!.Title!.text);
        var lines = s.Ui.LevelUpPanel!.RewardLines!.sceneObject.GetComponentsInChildren<RewardItemBehaviour>();
        Assert.Equal(new[] { "Licence 2" }, lines.Select(l => l.RewardText!.text));
        var confetti = s.Ui.LevelUpPanel?.sceneObject.GetComponentInChildren<ParticleEmitter>()!;
        Assert.True(confetti.AliveCount > 0);
        // The sound is recognised by comparing its clip with that of the audio controller's
        // confetti source, so the test does not depend on a clip name.
        Assert.Contains(s.T.Sound.Played, p => p.clip == s.World.GetRegisteredSingleton<AudioController>()!.confettiSoundSource!.clip);
    }

    [Fact]
    public void Level_two_needs_ten_customers_and_shows_four_tenths_after_four()
    {
        using var s = new DayScene(d => d.Level.Load(new LevelManager.LevelSaveData { currentLevel = 2 }));
        Serve(s, 4);
        // The save gives no served count, so it starts at 0: 4 of the 10 needed at level 2 is 0.4,
        // and the next six complete it.
        Assert.Equal(0.4f, s.Ui.LevelDisplay!.Bar!.value, 5);
        Serve(s, 6);
        Assert.Equal(3, s.Level.currentLevel);
        Assert.True(Licence(s, LicenseCategory.LICENSE_3).isUnlocked);
    }

    /// <summary>
    /// The panel lists the objectives of the level reached, not changes in licence state: level 5
    /// shows "Licence 3" although no licence flag moves, and level 4 shows no line.
    /// </summary>
    [Theory]
    [InlineData(4, new string[0])]
    [InlineData(5, new[] { "Licence 3" })]
    public void A_level_without_a_licence_unlocks_none_and_lists_only_its_own_objectives(int reached, string[] lines)
    {
        // Starts one customer short of the level-up: for reached = 4 that is level 3 with 5 × 3 -
        // 1 = 14 of 15 served, for reached = 5 level 4 with 19 of 20.
        using var s = new DayScene(d => d.Level.Load(new LevelManager.LevelSaveData { currentLevel = reached - 1, currentLevelServedCustomers = 5 * (reached - 1) - 1 }));
        // ToList takes the snapshot now. Without it the query would run only when compared, after
        // the level-up, and would match itself.
        var before = s.Ui.LicensePage!.licenseItemBehaviours.Select(l => (l.isUnlocked, l.isPurchased)).ToList();
        Serve(s, 1);
        Assert.Equal(reached, s.Level.currentLevel);
        Assert.Equal(before, s.Ui.LicensePage!.licenseItemBehaviours.Select(l => (l.isUnlocked, l.isPurchased)));
        var shown = s.Ui.LevelUpPanel!.RewardLines!.sceneObject.GetComponentsInChildren<RewardItemBehaviour>().Select(l => l.RewardText!.text);
        Assert.Equal(lines, shown);
        Assert.Equal("Level " + reached, s.Ui.LevelUpPanel!.Title!.text);
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Enter)]
    [InlineData(Key.KeypadEnter)]
    public void The_panel_lines_of_one_level_up_are_gone_at_the_next_and_OK_Enter_or_Esc_closes_it(Key close)
    {
        using var s = new DayScene(d => d.Level.Load(new LevelManager.LevelSaveData { currentLevel = 1, currentLevelServedCustomers = 4 }));
        Serve(s, 1);
        s.Hands.Press(close);
        Assert.False(s.Ui.LevelUpPanel!.sceneObject.activeSelf);
        // Two further steps give the pause handling time to react to the same key before the pause
        // state is checked.
        s.Hands.Step(2);
        Assert.False(GamePause.IsPaused(s.World));   // the press closed the panel and did nothing else

        // Loading into the running scene jumps to 19 of 20 at level 4, so one customer opens the
        // panel again. A "Licence 2" line left from the first level-up would show up beside
        // "Licence 3".
        s.Level.Load(new LevelManager.LevelSaveData { currentLevel = 4, currentLevelServedCustomers = 19 });
        Serve(s, 1);
        Assert.Equal(new[] { "Licence 3" }, s.Ui.LevelUpPanel!.RewardLines!.sceneObject.GetComponentsInChildren<RewardItemBehaviour>().Select(l => l.RewardText!.text));
        s.Hands.Click("ButtonCloseLevelUp");
        Assert.False(s.Ui.LevelUpPanel!.sceneObject.activeSelf);
    }

    [Fact]
    public void Two_payments_inside_one_bar_animation_still_raise_the_level_and_the_second_counts_towards_the_next()
    {
        using var s = new DayScene(d => d.Level.Load(new LevelManager.LevelSaveData { currentLevel = 1, currentLevelServedCustomers = 4, levelProgress = 0.8f }));
        s.Level.ProgressLevel();
        // The second payment lands 0.2 seconds into the animation that fills the bar, before the
        // level has risen. It must be carried over: 1 of the 10 customers of level 2 gives 0.1.
        s.T.Seconds(0.2f);
        s.Level.ProgressLevel();
        s.T.Seconds(0.6f);

        Assert.Equal((2, 1), (s.Level.currentLevel, s.Level.currentLevelServedCustomers));
        Assert.Equal(0.1f, s.Ui.LevelDisplay!.Bar!.value, 5);
    }

    [Fact]
    public void A_count_saved_at_the_requirement_levels_up_once_the_game_has_loaded()
    {
        // Quit during the last bar animation: five served, still level 1.
        using var s = new DayScene(d => d.Level.Load(new LevelManager.LevelSaveData { currentLevel = 1, currentLevelServedCustomers = 5, levelProgress = 1f }));
        // One frame is enough here: a requirement already met in the save raises the level without
        // waiting for the half-second animation.
        s.T.Frames(1);
        Assert.Equal((2, 0), (s.Level.currentLevel, s.Level.currentLevelServedCustomers));
        Assert.True(Licence(s, LicenseCategory.LICENSE_2).isUnlocked);
        Assert.True(s.Ui.LevelUpPanel!.sceneObject.activeSelf);
    }

    [Fact]
    public void A_count_saved_far_past_the_requirement_rises_as_many_levels_as_it_fills_and_saves_a_bar_short_of_full()
    {
        // 100 served at level 1: 5 reach level 2, 10 more level 3, then 15, 20 and 25 reach level 6 with 25 of its 30.
        using var s = new DayScene(d => d.Level.Load(new LevelManager.LevelSaveData { currentLevel = 1, currentLevelServedCustomers = 100, levelProgress = 1f }));
        s.T.Frames(1);
        var saved = s.Level.Save();
        // The saved progress is worked out anew from the remaining count, 25 / 30, and the full
        // bar from the loaded data is dropped.
        Assert.Equal((6, 25, 25f / 30f), (saved.currentLevel, saved.currentLevelServedCustomers, saved.levelProgress));
        // Levels passed on the way still unlock their licences, though the game never rested on
        // them.
        Assert.True(Licence(s, LicenseCategory.LICENSE_2).isUnlocked);
        Assert.True(Licence(s, LicenseCategory.LICENSE_3).isUnlocked);
        Assert.Equal("Level 6", s.Ui.LevelUpPanel!.Title!.text);
        Assert.Equal(LevelManager.LevelLabel(6), s.Ui.LevelDisplay!.Label!.text);
        Assert.Single(s.World.Log.Lines, l => l.Text.Contains("the 100 customers saved at level 1 fill more than its bar; the level rises to 6"));
        // Waiting longer than a bar animation shows that no delayed level-up is still pending.
        s.T.Seconds(1f);
        Assert.Equal(6, s.Level.currentLevel);
    }

    [Fact]
    public void A_saved_level_shows_at_once_and_goes_on_from_where_it_stood()
    {
        var saved = new LevelManager.LevelSaveData { currentLevel = 3, levelProgress = 0.2f, currentLevelServedCustomers = 3 };
        string json = SaveJson.Serialize(saved);
        // Pins the field names and their order as written to the save; renaming a field would stop
        // earlier saves from matching.
        Assert.Equal("""{"currentLevel":3,"levelProgress":0.2,"currentLevelServedCustomers":3}""", json);

        using var s = new DayScene(d => d.Level.Load(SaveJson.Deserialize<LevelManager.LevelSaveData>(json)));
        Assert.Equal("Marzel LVL 3", s.Ui.LevelDisplay!.Label!.text);
        Assert.Equal(0.2f, s.Ui.LevelDisplay!.Bar!.value, 5);
        Serve(s, 1);
        // Progress continues from the loaded count: 3 of 15 was 0.2, and the fourth customer makes
        // 4 / 15, about 0.267.
        Assert.Equal(4f / 15f, s.Ui.LevelDisplay!.Bar!.value, 5);
        Assert.Equal((3, 4f / 15f, 4), (s.Level.Save().currentLevel, s.Level.Save().levelProgress, s.Level.Save().currentLevelServedCustomers));
    }

    [Fact]
    public void A_new_game_is_level_one_with_an_empty_bar()
    {
        using var s = new DayScene();
        Assert.Equal((1, 0, 0f), (s.Level.currentLevel, s.Level.currentLevelServedCustomers, s.Level.levelProgress));
        Assert.Equal(("Marzel LVL 1", 0f), (s.Ui.LevelDisplay!.Label!.text, s.Ui.LevelDisplay!.Bar!.value));
        // The bar only displays progress; being non-interactable, it cannot be dragged by the
        // player.
        Assert.False(s.Ui.LevelDisplay!.Bar!.interactable);
    }
}
