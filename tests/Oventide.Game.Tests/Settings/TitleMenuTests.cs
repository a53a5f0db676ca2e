/*
 * Plays the title menu from button clicks and key presses down to the files on disk. Each test
 * makes a temporary data folder and a Title over it, clicks through the menu into the shop and
 * often back, and then compares the slot folders, the day backups and the running shop's state.
 * Tests that need existing saves arm a scenario that fills the slots; the others start from an
 * empty folder. Scene changes take frames, so a test waits with UntilShop or UntilTitle before it
 * touches anything in the new scene.
 */
using Oventide.Desktop.Autoplay;
using Oventide.Engine;
using Oventide.Game.Authoring;
using Oventide.Game.Core;
using Oventide.Game.Saving;
using Oventide.Game.Guidance;
using Oventide.Game.Interface;
using Oventide.Game.Progression;
using Oventide.Game.Settings;
using Oventide.Game.Tests.Core;

namespace Oventide.Game.Tests.Settings;

/// <summary>The title menu and its slots, played through the mouse and keys.</summary>
public sealed class TitleMenuTests
{
    /// <summary>The title menu on a data folder, with hands to play it.</summary>
    private sealed class Title : IDisposable
    {
        /// <summary>
        /// The order matters: the scenario is armed before the title scene loads, so that the menu
        /// finds the made-up slots when it opens. The two steps at the end let the menu run its
        /// first frames before a test clicks.
        /// </summary>
        public Title(TempDataFolder folder, bool tutorial = false, bool madeUpSlots = false)
        {
            Folder = folder;
            T = new GameTestWorld(dataDirectory: folder.Path, tutorial: tutorial);
            if (madeUpSlots) Scenarios.Arm(T.World, TitleScenarios.Title);
            T.Load(GameSetup.TitleScene);
            Hands = new InputDriver(T.World);
            Hands.Step(2);
        }

        public TempDataFolder Folder { get; }
        public GameTestWorld T { get; }
        public InputDriver Hands { get; }
        public GameWorld World => T.World;
        /// <summary>
        /// Looked up on every use, because going to the shop and back loads the title scene anew
        /// and a stored menu would belong to the old one.
        /// </summary>
        public TitleMenu Menu => World.FindFirst<TitleMenu>()!;

        /// <summary>
        /// Joins a file name to the slot's own folder inside the data folder; slots count from 1,
        /// while the menu's rows count from 0.
        /// </summary>
        public string SlotFile(int slot, string name) => Path.Combine(SaveSlots.FolderOf(Folder.Path, slot), name);

        public void Click(string name) => Hands.Click(name);

        /// <summary>Until the shop has opened and its first frames have run.</summary>
        public void UntilShop()
        {
            // The scene name alone is not enough: the wait also needs a GameManager to be found,
            // and it gives up after 5 seconds.
            Hands.Until(() => World.ActiveScene.name == GameSetup.GameScene && World.FindFirst<GameManager>() != null, 5f, "the shop to open");
            Hands.Step(3);
        }

        public void UntilTitle() => Hands.Until(() => World.ActiveScene.name == GameSetup.TitleScene && World.FindFirst<TitleMenu>() != null, 5f, "the title menu to open");

        /// <summary>Esc until the pause menu shows (a first Esc may close a panel), then its "Save and quit to title".</summary>
        public void SaveAndQuitToTitle()
        {
            // Stops as soon as the button can be clicked, so no further Esc closes the pause menu
            // again. The limit of five keeps a menu that never shows from looping forever.
            for (int i = 0; i < 5 && !Hands.CanClick("ButtonQuitToTitle"); i++)
            {
                Hands.Press(Key.Escape);
                Hands.Step(2);
            }
            Click("ButtonQuitToTitle");
            // Waiting for the title here means that callers can read the slot's files after the
            // save and quit has run its course.
            UntilTitle();
            Hands.Step(2);
        }

        /// <summary>
        /// Read from the running shop's clock, so it needs an open shop and fails on the title
        /// menu.
        /// </summary>
        public int Day => World.GetRegisteredSingleton<UIManager>()!.DayClock!.currentDay;

        /// <summary>
        /// Ends the world only; the folder belongs to the test. A test declares the folder first,
        /// so its using ends last, after the world that works in it.
        /// </summary>
        public void Dispose() => T.Dispose();
    }

    [Fact]
    public void A_first_start_shows_no_continue_and_new_game_leads_to_the_tutorial_in_slot_one()
    {
        using var folder = new TempDataFolder();
        using var title = new Title(folder, tutorial: true);
        Assert.False(title.Hands.CanClick("ButtonContinue"));
        title.Hands.Press(Key.Enter);    // Enter stands for CONTINUE, which a first start does not have
        title.Hands.Step(2);
        Assert.Equal(GameSetup.TitleScene, title.World.ActiveScene.name);

        title.Click("ButtonNewGame");
        title.Click("ButtonSlot1");
        title.UntilShop();
        // Half a second of play, so that the new shop's save file is there for the checks below.
        title.Hands.Wait(0.5f);

        Assert.NotEqual(TutorialStage.DONE, title.World.LessonStage());
        Assert.True(File.Exists(title.SlotFile(1, GameSaveManager.FileName)));
        // The save must lie in the slot's folder and not directly in the data folder.
        Assert.False(File.Exists(folder.File(GameSaveManager.FileName)));
        Assert.Equal(SaveSlots.FolderOf(folder.Path, 1), title.World.GameDirectory);
    }

    [Fact]
    public void Settings_open_over_the_menu_and_close_with_esc_and_quit_goes_through_the_normal_quit()
    {
        using var folder = new TempDataFolder();
        using var title = new Title(folder);
        title.Click("ButtonTitleSettings");
        var settings = title.Menu.settingsPanel!;
        Assert.True(settings.IsOpen);
        // While the settings are open the menu's own buttons must not take clicks.
        Assert.False(title.Hands.CanClick("ButtonNewGame"));
        title.Hands.Press(Key.Escape);
        title.Hands.Step(2);
        Assert.False(settings.IsOpen);

        title.Click("ButtonTitleQuit");
        Assert.True(title.World.QuitRequested);
        // Looking at the settings and quitting starts no game, so no slot folder may appear.
        Assert.False(Directory.Exists(SaveSlots.FolderOf(folder.Path, 1)));
    }

    [Fact]
    public void A_new_game_in_slot_2_leaves_slot_1_untouched_and_continue_plays_the_slot_played_last()
    {
        using var folder = new TempDataFolder();
        using var title = new Title(folder);
        title.Click("ButtonNewGame");
        title.Click("ButtonSlot1");
        title.UntilShop();
        // An amount of its own makes slot 1's cash differ from the starting cash, so the load at
        // the end can tell the two slots apart.
        title.World.GetRegisteredSingleton<CurrenciesController>()!.AddCashQuietly(new Money(12_345));
        Money firstCash = title.World.GetRegisteredSingleton<CurrenciesController>()!.cash;
        title.SaveAndQuitToTitle();
        // Taken after the save and quit, when slot 1 is complete. The save and the preferences are
        // both kept as bytes, so any later write that changes slot 1 shows up.
        var slot1 = File.ReadAllBytes(title.SlotFile(1, GameSaveManager.FileName));
        var slot1Values = File.ReadAllBytes(title.SlotFile(1, PreferenceStore.FileName));

        title.Click("ButtonNewGame");
        title.Click("ButtonSlot2");
        title.UntilShop();
        // The new shop starts with the catalogue's cash, so nothing carried over from slot 1 in
        // the same running world.
        Assert.Equal(Catalogue.StartingCash, title.World.GetRegisteredSingleton<CurrenciesController>()!.cash);
        title.World.GetRegisteredSingleton<CurrenciesController>()!.AddCashQuietly(new Money(-500));
        // Two seconds of play and then a save on quitting give slot 2 the chance to write into the
        // wrong folder, which the byte comparison below would catch.
        title.Hands.Wait(2f);
        title.SaveAndQuitToTitle();

        Assert.Equal(slot1, File.ReadAllBytes(title.SlotFile(1, GameSaveManager.FileName)));
        Assert.Equal(slot1Values, File.ReadAllBytes(title.SlotFile(1, PreferenceStore.FileName)));
        Assert.True(File.Exists(title.SlotFile(2, GameSaveManager.FileName)));

        // CONTINUE (Enter) plays slot 2, the one played last; LOAD plays slot 1 with its own cash.
        title.Hands.Press(Key.Enter);
        title.UntilShop();
        Assert.Equal(SaveSlots.FolderOf(folder.Path, 2), title.World.GameDirectory);
        // The 500 taken away in slot 2 must still be missing, which shows that the saved state was
        // loaded and no new game begun.
        Assert.Equal(Catalogue.StartingCash - new Money(500), title.World.GetRegisteredSingleton<CurrenciesController>()!.cash);
        title.SaveAndQuitToTitle();
        title.Click("ButtonLoad");
        title.Click("ButtonSlot1");
        title.UntilShop();
        Assert.Equal(firstCash, title.World.GetRegisteredSingleton<CurrenciesController>()!.cash);
    }

    [Fact]
    public void New_game_over_a_slot_that_holds_a_shop_asks_first_and_no_keeps_it()
    {
        using var folder = new TempDataFolder();
        using var title = new Title(folder, madeUpSlots: true);
        // The made-up slot 1 holds a shop on day 12, which the question must name before anything
        // is replaced.
        var kept = File.ReadAllBytes(title.SlotFile(1, GameSaveManager.FileName));
        title.Click("ButtonNewGame");
        title.Click("ButtonSlot1");
        Assert.True(title.Menu.IsAsking);
        Assert.Contains("day 12", title.Menu.confirmText!.text);
        title.Click("ButtonSlotNo");
        Assert.Equal(kept, File.ReadAllBytes(title.SlotFile(1, GameSaveManager.FileName)));

        // After "no" the slot list is still open, so the slot can be clicked again without going
        // through New Game.
        title.Click("ButtonSlot1");
        title.Click("ButtonSlotYes");
        title.UntilShop();
        title.Hands.Wait(0.5f);
        // Day 1 shows a fresh shop, and the check after it that the old shop's kept days went too;
        // left behind, they would be offered as backups of the new game.
        Assert.Equal(1, title.Day);
        Assert.DoesNotContain(DayBackups.Days(SaveSlots.FolderOf(folder.Path, 1)), d => d > 1);
    }

    [Fact]
    public void A_kept_day_restored_from_load_is_played_and_the_replaced_save_is_its_backup()
    {
        using var folder = new TempDataFolder();
        using var title = new Title(folder, madeUpSlots: true);
        // The day 12 save as it stood before the restore, to be found again as the backup file.
        var latest = File.ReadAllBytes(title.SlotFile(1, GameSaveManager.FileName));
        title.Click("ButtonLoad");
        // The rows and labels count from 0 and the button names from 1, so rows[0].backupLabels[2]
        // and ButtonBackup1_3 are the same entry: slot 1, third kept day, day 10.
        Assert.Equal(DayBackups.Label(10), title.Menu.rows[0].backupLabels[2].text);

        title.Click("ButtonBackup1_3");
        title.Click("ButtonSlotYes");
        title.UntilShop();

        Assert.Equal(10, title.Day);
        // Restoring must not lose the newer save: its exact bytes move to the .bak file beside the
        // restored one.
        Assert.Equal(latest, File.ReadAllBytes(title.SlotFile(1, GameSaveManager.FileName + ".bak")));

        // Day 11 played again replaces what the other run kept of it.
        title.World.GetRegisteredSingleton<UIManager>()!.DayClock!.StartNewDay();
        title.World.GetRegisteredSingleton<GameSaveManager>()!.SaveGameData();
        var slot = SaveSlots.FolderOf(folder.Path, 1);
        var day11 = SaveFileReader.Read(File.ReadAllBytes(Path.Combine(DayBackups.FolderOf(slot, 11), GameSaveManager.FileName)), new(), out _)!;
        // The kept day 11 must hold the cash of this run, which ties the file to the save just
        // made.
        Assert.Equal(title.World.GetRegisteredSingleton<CurrenciesController>()!.cash, Money.FromFloat(day11.balances!.cash));
    }

    [Fact]
    public void A_slot_deleted_from_load_asks_first_and_the_others_stay()
    {
        using var folder = new TempDataFolder();
        using var title = new Title(folder, madeUpSlots: true);
        // Slot 1 serves as the witness that deleting slot 2 touches nothing else.
        var slot1 = File.ReadAllBytes(title.SlotFile(1, GameSaveManager.FileName));
        title.Click("ButtonLoad");
        title.Click("ButtonDeleteSlot2");
        title.Click("ButtonSlotNo");
        // "No" leaves the save in place, and the delete button can be clicked again straight away.
        Assert.True(File.Exists(title.SlotFile(2, GameSaveManager.FileName)));

        title.Click("ButtonDeleteSlot2");
        title.Click("ButtonSlotYes");

        // The whole folder goes, not just the save file, so preferences and kept days go with it.
        Assert.False(Directory.Exists(SaveSlots.FolderOf(folder.Path, 2)));
        Assert.Equal("SLOT 2: empty", title.Menu.rows[1].description!.text);
        // An empty slot has nothing to delete, so its button no longer takes a click.
        Assert.False(title.Hands.CanClick("ButtonDeleteSlot2"));
        Assert.Equal(slot1, File.ReadAllBytes(title.SlotFile(1, GameSaveManager.FileName)));
    }

    [Fact]
    public void A_damaged_slot_shows_as_damaged_and_the_menu_plays_the_others()
    {
        using var folder = new TempDataFolder();
        using var title = new Title(folder, madeUpSlots: true);
        title.Click("ButtonLoad");

        // Slot 3 of the made-up slots cannot be read; its row says so and refuses the click, while
        // slot 2 beside it still loads.
        Assert.StartsWith("SLOT 3: damaged", title.Menu.rows[2].description!.text);
        Assert.False(title.Hands.CanClick("ButtonSlot3"));
        Assert.StartsWith("SLOT 2: Day 3", title.Menu.rows[1].description!.text);
        title.Click("ButtonSlot2");
        title.UntilShop();
        // The day in the shop must match the "Day 3" that the row promised.
        Assert.Equal(3, title.Day);
    }

    [Fact]
    public void The_start_of_each_day_is_kept_and_only_the_last_five_stay()
    {
        using var folder = new TempDataFolder();
        using var title = new Title(folder);
        title.Click("ButtonNewGame");
        title.Click("ButtonSlot1");
        title.UntilShop();
        var clock = title.World.GetRegisteredSingleton<UIManager>()!.DayClock!;
        var saves = title.World.GetRegisteredSingleton<GameSaveManager>()!;
        // Runs from day 1 through six new days, one more than can be kept even without day 1, so
        // that old days have to be dropped.
        for (int day = 2; day <= 7; day++)
        {
            clock.StartNewDay();
            saves.SaveGameData();
            // A second save of the same day keeps the first one as the day's start.
            saves.SaveGameData();
        }
        var slot = SaveSlots.FolderOf(folder.Path, 1);
        // Newest first: with day 7 saved the last five are 7 to 3, and days 1 and 2 are gone.
        Assert.Equal(new[] { 7, 6, 5, 4, 3 }, DayBackups.Days(slot));
        // Opens one kept day to see that the folder named for day 5 really holds a save of day 5,
        // with its preferences beside it.
        var kept = SaveFileReader.Read(File.ReadAllBytes(Path.Combine(DayBackups.FolderOf(slot, 5), GameSaveManager.FileName)), new(), out _)!;
        Assert.Equal(5, kept.playerGameStateData.currentDay);
        Assert.True(File.Exists(Path.Combine(DayBackups.FolderOf(slot, 5), PreferenceStore.FileName)));
    }
}
