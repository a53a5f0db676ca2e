/*
 * Checks that the save files and game values of an old data folder end up in slot 1 while the
 * player's settings stay at the top. Each test copies the fixture into a temporary folder, then
 * lets the title scene or a direct call of OldFolderMove.Run do the move. AssertMoved compares the
 * result with the fixture on disk, so whatever a world still holds in memory must be saved before
 * it is called. The cut-off cases build a half-finished move by hand and expect the next run to
 * complete it.
 */
using Oventide.Desktop.Autoplay;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Saving;
using Oventide.Game.Settings;

namespace Oventide.Game.Tests.Core;

/// <summary>A data folder written before the save slots becomes slot 1, once, losing nothing, even when the move is cut off.</summary>
public sealed class OldFolderMoveTests
{
    private static readonly string Fixture = Path.Combine(AppContext.BaseDirectory, "Core", "Fixtures", "OldDataFolder");
    /// <summary>
    /// The order matters to the cut-off test: index 0 is the save itself, index 1 its backup.
    /// </summary>
    private static readonly string[] SaveFiles = { GameSaveManager.FileName, GameSaveManager.FileName + ".bak" };

    /// <summary>
    /// The target folder must exist and hold none of these names, as File.Copy without an overwrite
    /// flag throws on a file already there.
    /// </summary>
    private static void CopyFixture(string to)
    {
        foreach (var file in Directory.GetFiles(Fixture)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
    }

    private static string Slot1(TempDataFolder folder, string name) => Path.Combine(SaveSlots.FolderOf(folder.Path, 1), name);

    /// <summary>The slot holds the old save files byte for byte and the game values; the top keeps only the player's settings.</summary>
    private static void AssertMoved(TempDataFolder folder)
    {
        foreach (var file in SaveFiles)
        {
            Assert.Equal(File.ReadAllBytes(Path.Combine(Fixture, file)), File.ReadAllBytes(Slot1(folder, file)));
            Assert.False(File.Exists(folder.File(file)), file + " is still at the top");
        }
        // New stores are opened on both folders, so the check does not lean on the store of a
        // running world.
        var log = new Log();
        var slotValues = new PreferenceStore(SaveSlots.FolderOf(folder.Path, 1), log);
        var shared = new PreferenceStore(folder.Path, log);
        Assert.Equal(118.76f, slotValues.GetFloat(CurrenciesController.CashKey));
        Assert.Equal(13, slotValues.GetInt(CurrenciesController.EnergyKey));
        Assert.True(slotValues.HasKey("BREAD" + SaveSlots.RateSettledSuffix));
        Assert.DoesNotContain(shared.Keys, SaveSlots.IsGameValue);
        // The fallback 0 differs from the expected 1, so a setting lost in the move fails here
        // instead of passing by default.
        Assert.Equal(1f, shared.GetFloat(SettingsKeys.MusicVolume, 0f));
        Assert.Equal(1, shared.GetInt(SettingsKeys.VSync, 0));
        Assert.DoesNotContain(slotValues.Keys, k => !SaveSlots.IsGameValue(k));
    }

    [Fact]
    public void The_title_menu_moves_an_old_folder_into_slot_1_and_continue_plays_it()
    {
        using var folder = new TempDataFolder();
        CopyFixture(folder.Path);
        using var t = new GameTestWorld(dataDirectory: folder.Path);
        t.Load(GameSetup.TitleScene);
        t.Frames(2);
        // Writes out the world's preferences first, because AssertMoved reads the folders through
        // stores of its own.
        t.World.Preferences.Save();
        AssertMoved(folder);

        var hands = new InputDriver(t.World);
        hands.Click("ButtonContinue");
        // The scene's name alone is not enough: the checks below need the shop's objects, so this
        // waits for a GameManager too, for up to 5 seconds.
        hands.Until(() => t.World.ActiveScene.name == GameSetup.GameScene && t.World.FindFirst<GameManager>() != null, 5f, "the shop to open");
        hands.Step(3);
        Assert.Equal(Money.FromFloat(118.76f), t.World.GetRegisteredSingleton<CurrenciesController>()!.cash);
        Assert.Equal(3, t.World.Singleton<Oventide.Game.Progression.LevelManager>(create: false)!.currentLevel);
    }

    /// <summary>Where a move may have been cut off: what already stands in slot 1 and what was already taken from the top.</summary>
    public static TheoryData<string> CutOffPoints => new()
    {
        "the backup copied",
        "both files copied",
        "files and values copied",
        "the top's files removed, its values not yet",
    };

    [Theory]
    [MemberData(nameof(CutOffPoints))]
    public void A_move_cut_off_half_way_finishes_at_the_next_start_and_loses_nothing(string cutOff)
    {
        using var folder = new TempDataFolder();
        CopyFixture(folder.Path);
        var slot = SaveSlots.FolderOf(folder.Path, 1);
        Directory.CreateDirectory(slot);
        // The backup is in the slot in all four cases; the conditions below add the later steps
        // one after another, so each case contains the ones before it.
        File.Copy(folder.File(SaveFiles[1]), Path.Combine(slot, SaveFiles[1]));
        if (cutOff != "the backup copied") File.Copy(folder.File(SaveFiles[0]), Path.Combine(slot, SaveFiles[0]));
        if (cutOff is "files and values copied" or "the top's files removed, its values not yet")
        {
            var log = new Log();
            var top = new PreferenceStore(folder.Path, log);
            var values = new PreferenceStore(slot, log);
            // ToList fixes the list of keys before the first copy is made.
            foreach (var key in top.Keys.Where(SaveSlots.IsGameValue).ToList()) top.CopyTo(key, values);
            values.Save();
        }
        // In this case the save exists only in slot 1, and the game values still at the top are
        // the trace of an unfinished move.
        if (cutOff == "the top's files removed, its values not yet")
            foreach (var file in SaveFiles) File.Delete(folder.File(file));

        using var world = new GameWorld(new WorldOptions { DataDirectory = folder.Path });
        Assert.True(OldFolderMove.Run(world));
        AssertMoved(folder);
        // A second run finds nothing to move and must say so, which is what keeps the move from
        // happening twice.
        Assert.False(OldFolderMove.Run(world));
    }

    [Fact]
    public void A_slot_1_holding_another_shop_is_never_written_over()
    {
        using var folder = new TempDataFolder();
        CopyFixture(folder.Path);
        var other = "{\"version\":1}"u8.ToArray();
        AtomicFile.Write(Slot1(folder, GameSaveManager.FileName), other);

        using var world = new GameWorld(new WorldOptions { DataDirectory = folder.Path });
        Assert.False(OldFolderMove.Run(world));

        // Both shops must survive: the slot keeps its own bytes and the old save stays at the top,
        // with a log line telling why.
        Assert.Equal(other, File.ReadAllBytes(Slot1(folder, GameSaveManager.FileName)));
        Assert.Equal(File.ReadAllBytes(Path.Combine(Fixture, GameSaveManager.FileName)), File.ReadAllBytes(folder.File(GameSaveManager.FileName)));
        Assert.Contains(world.Log.Lines, l => l.Text.Contains("holds another one", StringComparison.Ordinal));
    }
}
