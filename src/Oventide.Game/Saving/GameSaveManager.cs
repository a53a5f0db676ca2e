using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Checkout;
using Oventide.Game.Guidance;
using Oventide.Game.Progression;
using Oventide.Game.Shop;
using Oventide.Game.Stock;

namespace Oventide.Game.Saving;

/// <summary>
/// Keeps the shop in one save file, "data.json" in the game folder (the slot played, or the data
/// folder itself when none was entered): reads it once at start-up and
/// hands each record to its owner, and writes the whole file when the application is paused, loses
/// its focus or quits, and as the game is played (<see cref="Autosave"/>). It never writes before its
/// read has finished, never writes over a file it could not read, and sets aside (never deletes) a
/// file it cannot use; a save the disk refuses is tried again later (GameSaveManager.WriteFailures.cs).
/// One manager lives while a game is played, across its scene loads: a second one removes its
/// object, and leaving for the title menu (<see cref="SaveAndLeave"/>) removes it, so each slot played has its own.
/// </summary>
public sealed partial class GameSaveManager : Component, ISaveFile
{
    public const string FileName = "data.json";

    /// <summary>A save larger than this is no save of this game: it is set aside unread.</summary>
    public const long MaxBytes = 16L * 1024 * 1024;

    /// <summary>The game folder + "/data.json"; empty when the world has no data folder (nothing is read or written).</summary>
    public string filePath = "";

    /// <summary>The read at start-up has finished (with or without a file); saves are allowed from then on.</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>The file exists but could not be read: this run never writes over it.</summary>
    public bool IsSavingBlocked { get; private set; }

    /// <summary>Raised after each file written, with its bytes (the host takes the slot's picture then).</summary>
    public event Action<byte[]>? Saved;

    /// <summary>Files written in this run (diagnostics and tests).</summary>
    public int SaveCount { get; private set; }

    /// <summary>The records read at start-up, kept for owners this scene does not have.</summary>
    [NotCopied] private GameData read = new();

    [NotCopied] private bool refusedBeforeLoad, refusedBlocked;

    /// <summary>The days whose start this run has kept as a backup: the first save of a day's start in a run, and only it, is kept.</summary>
    [NotCopied] private readonly HashSet<int> daysKept = new();

    protected override void OnCreate()
    {
        var folder = world.GameDirectory;
        filePath = string.IsNullOrEmpty(folder) ? "" : folder.TrimEnd('/', '\\') + "/" + FileName;
        KeepAsOnlyInstance<GameSaveManager>();
    }

    protected override void OnStart() => LoadGameData();

    protected override void OnAppPause(bool paused)
    {
        if (paused) SaveGameData();
    }

    protected override void OnAppFocus(bool focused)
    {
        if (!focused) SaveGameData();
    }

    protected override void OnAppQuit() => Save(quitting: true);

    /// <summary>The save before the latest one.</summary>
    public string BackupPath => filePath + ".bak";

    /// <summary>Builds the file from the live owners and writes it over the previous one, which becomes the backup.</summary>
    public void SaveGameData() => Save(quitting: false);

    string ISaveFile.FilePath => filePath;

    /// <summary>The autosave's write: the paid orders' record is brought up to date first.</summary>
    void ISaveFile.WriteNow()
    {
        // Kept across scenes: the paid orders are the scene's, asked of the world at each write.
        world.Singleton<PaidOrders>(create: false)?.SavePaidOrders();
        SaveGameData();
    }

    private void Save(bool quitting)
    {
        if (!IsLoaded)
        {
            if (!refusedBeforeLoad) world.Log.Warning("Save file: not written, the game has not finished reading it yet.");
            refusedBeforeLoad = true;
            return;
        }
        if (IsSavingBlocked)
        {
            if (!refusedBlocked) world.Log.Warning($"Save file: not written over {filePath}, which could not be read at start-up.");
            refusedBlocked = true;
            return;
        }
        if (filePath.Length == 0 || WaitsForRetry(quitting)) return;
        // Serialised whole before the disk is touched; the write replaces the file in one rename.
        var data = Collect();
        var bytes = SaveJson.SerializeToUtf8(data);
        int before = SaveCount;
        WriteBytes(bytes);
        if (SaveCount == before) return;
        // A day the shop has not opened yet is the start of that day: the slot keeps it as a backup.
        var day = data.playerGameStateData;
        if (day != null && !day.isBakeryOpened && !day.isDayEnd && !ReferenceEquals(world.GamePreferences, world.Preferences) && daysKept.Add(day.currentDay))
            DayBackups.KeepDayStart(world, world.GameDirectory!, day.currentDay, bytes);
        Saved?.Invoke(bytes);
    }

    /// <summary>
    /// Leaves the game being played (to the title): the shop is written, then the objects kept across
    /// scenes for it (this manager with its autosave, the balances) are removed, so the next game
    /// starts from its own files.
    /// </summary>
    public void SaveAndLeave()
    {
        // The paid orders go with the save's balances, which are put back when the slot is played again.
        SaveGameData();
        world.GamePreferences.Save();
        world.GetRegisteredSingleton<CurrenciesController>()?.sceneObject.Destroy();
        sceneObject.Destroy();
    }

    /// <summary>The records of the live shop, in the file's order; owners not in the scene give back what was read.</summary>
    public GameData Collect()
    {
        var gm = world.Singleton<GameManager>(create: false);
        var data = new GameData();
        if (gm != null)
        {
            foreach (var shelf in world.Singleton<FurniturePlacement>(create: false)?.FurnitureInShop ?? [])
            {
                if (shelf == null || shelf.Destroyed) continue;
                var record = shelf.Save();
                if (record != null) data.shelfSaveData.Add(record);
            }
            foreach (var parcel in gm.DeliveredItemParcels)
            {
                if (parcel == null || !parcel.IsAlive) continue;
                if (parcel.GetComponent<ItemParcelBehaviour>() is { } product) data.parcelSaveData.Add(product.Save()!);
                else if (parcel.GetComponent<ShelfParcelBehaviour>() is { } crate) data.shelfParcelSaveData.Add(crate.Save());
            }
        }
        data.playerGameStateData = world.Singleton<DayClock>(create: false)?.Save() ?? read.playerGameStateData;
        var book = world.Singleton<DayBook>(create: false);
        data.dayStats = book == null ? read.dayStats : world.Singleton<CounterBehaviour>(create: false)?.DayStatsToSave(book) ?? book.Save();
        data.tutorialSave = world.Singleton<TutorialController>(create: false)?.Save() ?? read.tutorialSave;
        if (world.Singleton<LicensePage>(create: false) is { } page)
        {
            foreach (var licence in page.licenseItemBehaviours)
                if (licence != null && !licence.Destroyed) data.licenseSaveData.Add(licence.Save());
        }
        else data.licenseSaveData.AddRange(read.licenseSaveData);
        data.levelSaveData = world.Singleton<LevelManager>(create: false)?.Save() ?? read.levelSaveData;
        if (gm != null)
        {
            foreach (var template in gm.Items)
                if (template.GetComponent<ItemBehaviour>() is { } item) data.itemSaveData.Add(item.Save());
        }
        else data.itemSaveData.AddRange(read.itemSaveData);
        data.objectiveDataList = world.Singleton<ObjectiveManager>(create: false)?.Save() ?? read.objectiveDataList;
        data.saleAtTill = world.Singleton<CounterBehaviour>(create: false)?.Save() ?? new();
        data.balances = BalancesNow();
        return data;
    }
}
