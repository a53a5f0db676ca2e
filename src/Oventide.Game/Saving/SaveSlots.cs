using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Shop;
using Oventide.Game.Stock;

namespace Oventide.Game.Saving;

/// <summary>
/// The three shops a player can keep, each in a folder of its own inside the data folder
/// ("slot-1" … "slot-3") with its save, its other game files, its game values' own preference
/// file and its day backups. The player's settings stay in the data folder's preferences, and so
/// does the number of the slot played last. Entering a slot points the world's game folder at it.
/// </summary>
public static class SaveSlots
{
    public const int Count = 3;

    /// <summary>The shared preference holding the number of the slot played last.</summary>
    public const string LastSlotKey = "LastSlot";

    /// <summary>The game's files that belong to one shop, beside its save.</summary>
    public static readonly string[] GameFiles = { GameSaveManager.FileName, GameSaveManager.FileName + ".bak", "ledger.json" };

    /// <summary>Preference keys that hold a shop's values, not the player's (the rest are the player's settings).</summary>
    public static bool IsGameValue(string key)
        => key is CurrenciesController.CashKey or CurrenciesController.EnergyKey or PaidOrdersKey || key.EndsWith(RateSettledSuffix, StringComparison.Ordinal);

    /// <summary>The keys the delivery queue and the price panel's first showing are kept under.</summary>
    public const string PaidOrdersKey = PaidOrders.PaidOrdersKey, RateSettledSuffix = RackBehaviour.RateSettledSuffix;

    public static string FolderOf(string dataFolder, int slot) => Path.Combine(dataFolder, "slot-" + slot);

    public static bool IsSlot(int slot) => slot is >= 1 and <= Count;

    /// <summary>True when the slot's folder holds a save.</summary>
    public static bool HoldsGame(string dataFolder, int slot) => File.Exists(Path.Combine(FolderOf(dataFolder, slot), GameSaveManager.FileName));

    /// <summary>
    /// The slot played last, when it still holds a game; else (it was deleted) the slot saved most
    /// recently; 0 when no slot holds a game.
    /// </summary>
    public static int LastPlayed(GameWorld world)
    {
        if (world.Options.DataDirectory is not { } data) return 0;
        int slot = world.Preferences.GetInt(LastSlotKey, 0);
        if (IsSlot(slot) && HoldsGame(data, slot)) return slot;
        return Enumerable.Range(1, Count).Where(s => HoldsGame(data, s))
            .OrderByDescending(s => File.GetLastWriteTimeUtc(Path.Combine(FolderOf(data, s), GameSaveManager.FileName)))
            .FirstOrDefault();
    }

    /// <summary>Plays the slot from now on: the world's game folder becomes its folder and it is the one played last.</summary>
    public static void Enter(GameWorld world, int slot)
    {
        if (world.Options.DataDirectory is not { } data || !IsSlot(slot)) return;
        var folder = FolderOf(data, slot);
        Directory.CreateDirectory(folder);
        world.UseGameFolder(folder);
        world.Preferences.SetInt(LastSlotKey, slot);
        world.Log.Info($"Slot {slot}: playing from {folder}.");
    }

    /// <summary>
    /// Empties a slot: its folder is renamed aside first (one rename, so a crash leaves either the whole
    /// slot or none of it in place) and then deleted. False, with a log line, when the disk refuses.
    /// </summary>
    public static bool Delete(GameWorld world, int slot)
    {
        if (world.Options.DataDirectory is not { } data || !IsSlot(slot)) return false;
        var folder = FolderOf(data, slot);
        if (!Directory.Exists(folder)) return true;
        var doomed = folder + ".deleting";
        try
        {
            if (Directory.Exists(doomed)) Directory.Delete(doomed, recursive: true);
            Directory.Move(folder, doomed);
            Directory.Delete(doomed, recursive: true);
            world.Log.Info($"Slot {slot}: deleted.");
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            world.Log.Error($"Slot {slot}: could not be deleted ({ex.Message}).");
            return false;
        }
    }
}
