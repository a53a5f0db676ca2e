using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Saving;
using Oventide.Game.Guidance;
using Oventide.Game.Progression;
using Oventide.Game.Settings;

namespace Oventide.Game.Authoring;

/// <summary>
/// "title" and "load": the title menu over three made-up slots (a shop on day 12 with its five kept
/// days, a young shop on day 3, a damaged save), "load" with the LOAD card open. The slots are written
/// into the scenario's own data folder when the title scene is built, before the menu reads them; a
/// slot that holds a game already (one played there since, with its picture) is left as it is.
/// </summary>
public static class TitleScenarios
{
    public const string Title = "title", Load = "load";
    public static readonly IReadOnlyList<string> Names = new[] { Title, Load };

    public static void Apply(GameWorld world, string name)
    {
        if (world.Options.DataDirectory is not { } data) return;
        WriteSlot(world, data, 1, day: 12, level: 4, cash: 2_318.40f, licences: 2, keptDays: 5);
        WriteSlot(world, data, 2, day: 3, level: 1, cash: 412.75f, licences: 0, keptDays: 2);
        var damaged = SaveSlots.FolderOf(data, 3);
        if (!SaveSlots.HoldsGame(data, 3)) AtomicFile.Write(Path.Combine(damaged, GameSaveManager.FileName), "{\"shelfSaveData\": [ {\"storage"u8.ToArray());
        world.Preferences.SetInt(SaveSlots.LastSlotKey, 1);
        if (name == Load) ScenarioAction.AtFirstFrame("LOAD", () => world.FindFirst<TitleMenu>()?.OpenLoad());
    }

    private static void WriteSlot(GameWorld world, string data, int slot, int day, int level, float cash, int licences, int keptDays)
    {
        if (SaveSlots.HoldsGame(data, slot)) return;
        var folder = SaveSlots.FolderOf(data, slot);
        for (int d = day - keptDays + 1; d <= day; d++)
        {
            var kept = Save(d, level, cash * d / day, licences);
            AtomicFile.Write(Path.Combine(DayBackups.FolderOf(folder, d), GameSaveManager.FileName), kept);
        }
        AtomicFile.Write(Path.Combine(folder, GameSaveManager.FileName), Save(day, level, cash, licences));
        world.Log.Info($"Scenario: slot {slot} holds a shop on day {day}.");
    }

    private static byte[] Save(int day, int level, float cash, int licences)
    {
        var data = new GameSaveManager.GameData();
        data.playerGameStateData.currentDay = day;
        data.playerGameStateData.mins = 9;
        data.levelSaveData.currentLevel = level;
        data.tutorialSave.tutorialStage = TutorialStage.DONE;
        for (int i = 0; i < licences; i++)
            data.licenseSaveData.Add(new LicenseItemBehaviour.LicenseSaveData { licenseCategory = (LicenseCategory)i, isPurchased = true, isUnlocked = true });
        data.balances = new GameSaveManager.BalancesSaveData { cash = cash, energy = 20 };
        return SaveJson.SerializeToUtf8(data);
    }
}
