using System.Globalization;
using System.Text.Json.Nodes;
using Oventide.Engine;
using Oventide.Game.Core;

namespace Oventide.Game.Saving;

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
        JsonNode? root = null;
        if (file.Ok)
        {
            try
            {
                data = SaveFileReader.Read(file.Bytes, new List<string>(), out _);
                root = data == null ? null : JsonNode.Parse(file.Bytes);
            }
            catch (Exception ex) when (ex is not OutOfMemoryException) { data = null; }
        }
        if (data == null || root == null || data.version > GameSaveManager.GameData.CurrentVersion)
            return new(slot, true, true, 0, 0, Money.Zero, 0, when, pictureOrNone, days);
        var cash = Number(root["balances"]?["cash"]) is { } dollars && Money.TryFromFloat((float)dollars, out var c) ? c : CashFromValues(folder);
        int licences = root["licenseSaveData"] is JsonArray bought ? bought.Count(l => l?["isPurchased"] is JsonValue v && v.TryGetValue(out bool b) && b) : 0;
        int day = (int)(Number(root["playerGameStateData"]?["currentDay"]) ?? 1);
        int level = (int)(Number(root["levelSaveData"]?["currentLevel"]) ?? 1);
        return new(slot, true, false, Math.Max(1, day), Math.Max(1, level), cash, licences, when, pictureOrNone, days);
    }

    /// <summary>A number the file holds under the key, read as the loader reads it (a whole number or not); none when absent or no number.</summary>
    private static double? Number(JsonNode? node)
        => node is JsonValue v && v.TryGetValue(out double d) && double.IsFinite(d) ? d : null;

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
