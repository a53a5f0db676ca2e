using System.Globalization;
using Oventide.Engine;

namespace Oventide.Game.Core;

/// <summary>
/// What LOAD shows of a slot, read from its folder without playing it: the day, the level, the cash,
/// the licences bought, when it was last saved, its picture and its kept days. A save that cannot
/// be read is shown as damaged (with its kept days, which may still load); nothing in it stops the menu.
/// </summary>
public sealed record SlotSummary(int Slot, bool HoldsGame, bool Damaged, int Day, int Level, Money Cash, int Licences, string LastPlayed, string? PicturePath, List<int> BackupDays)
{
    /// <summary>The small picture of the shop taken at the slot's last save.</summary>
    public const string PictureName = "shop.png";

    public static SlotSummary Read(string dataFolder, int slot)
    {
        var folder = SaveSlots.FolderOf(dataFolder, slot);
        var days = DayBackups.Days(folder);
        var path = Path.Combine(folder, GameSaveManager.FileName);
        var picture = Path.Combine(folder, PictureName);
        string? pictureOrNone = File.Exists(picture) ? picture : null;
        var file = AtomicFile.Read(path, GameSaveManager.MaxBytes);
        if (file.Status == AtomicFile.ReadStatus.Missing) return new(slot, false, false, 0, 0, Money.Zero, 0, "", null, days);
        string when = "";
        try { when = File.GetLastWriteTime(path).ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
        GameSaveManager.GameData? data = null;
        if (file.Ok)
        {
            try { data = SaveFileReader.Read(file.Bytes, new List<string>(), out _); }
            catch (Exception ex) when (ex is not OutOfMemoryException) { data = null; }
        }
        if (data == null || data.version > GameSaveManager.GameData.CurrentVersion)
            return new(slot, true, true, 0, 0, Money.Zero, 0, when, pictureOrNone, days);
        var cash = data.balances is { } b && Money.TryFromFloat(b.cash, out var c) ? c : CashFromValues(folder);
        return new(slot, true, false, Math.Max(1, data.playerGameStateData?.currentDay ?? 1), Math.Max(1, data.levelSaveData?.currentLevel ?? 1), cash,
            data.licenseSaveData?.Count(l => l is { isPurchased: true }) ?? 0, when, pictureOrNone, days);
    }

    /// <summary>An older save keeps no balances of its own: the slot's stored cash stands for them.</summary>
    private static Money CashFromValues(string folder)
    {
        var values = new PreferenceStore(folder, new Log());
        return Money.TryFromFloat(values.GetFloat(CurrenciesController.CashKey, Catalogue.StartingCash.ToFloat()), out var cash) ? cash : Catalogue.StartingCash;
    }

    /// <summary>The slot's line in LOAD.</summary>
    public string Describe()
    {
        if (!HoldsGame) return $"SLOT {Slot}: empty";
        if (Damaged) return $"SLOT {Slot}: damaged save" + (BackupDays.Count > 0 ? " (kept days below)" : "");
        return $"SLOT {Slot}: Day {Day}  |  Level {Level}  |  ${CurrenciesHelper.Format(Cash)}\n{Licences} licence{(Licences == 1 ? "" : "s")}  |  last played {LastPlayed}";
    }
}
