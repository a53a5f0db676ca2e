using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Checkout;
using Oventide.Game.Guidance;
using Oventide.Game.Progression;
using Oventide.Game.Shop;
using Oventide.Game.Stock;

namespace Oventide.Game.Saving;

// Reading the save file at start-up and handing each record to its owner. A file that does not
// parse is set aside and the backup is tried; a file that cannot be read at all is left alone and
// this run does not save; a file from a newer game is set aside with a message. Every record is
// checked before it is applied, and a file that needed mending is also kept aside as it was.
public sealed partial class GameSaveManager
{
    /// <summary>Player-facing texts of the load's refusals.</summary>
    public const string UnreadableMessage = "Your saved shop could not be read. This session will not be saved.";
    public const string NewerMessage = "Your saved shop is from a newer version of the game. It was kept aside; a new shop starts.";
    public const string NewerBackupMessage = "Your saved shop is from a newer version of the game. It was kept aside; your previous save was loaded.";

    /// <summary>Reads the file if there is one and applies it; otherwise starts a new game. Runs once, at start-up.</summary>
    public void LoadGameData()
    {
        if (IsLoaded) return;
        try { Read(); }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            // Nothing the file holds may stop the game from starting.
            world.Log.Error($"Save file: reading {filePath} failed ({ex.Message}); a new game starts.");
            StartNewGame();
        }
        IsLoaded = true;
    }

    private void Read()
    {
        if (filePath.Length == 0)
        {
            StartNewGame();
            return;
        }
        int stale = AtomicFile.RemoveStaleTemporaries(filePath);
        if (stale > 0) world.Log.Info($"Save file: removed {stale} temporary file(s) left by an interrupted save.");

        if (TryLoadFrom(filePath, isBackup: false)) return;
        if (IsSavingBlocked) { StartNewGame(); return; }
        bool fromBackup = TryLoadFrom(BackupPath, isBackup: true);
        // A file from a newer game is told of with what actually starts: the older backup or a new shop.
        if (refusedNewer) Tell(fromBackup ? NewerBackupMessage : NewerMessage);
        if (!fromBackup) StartNewGame();
    }

    [NotCopied] private bool refusedNewer;

    /// <summary>True when the file at path was applied.</summary>
    private bool TryLoadFrom(string path, bool isBackup)
    {
        var log = world.Log;
        var read = AtomicFile.Read(path, MaxBytes);
        var (bytes, problem) = (read.Bytes, read.Problem);
        switch (read.Status)
        {
            case AtomicFile.ReadStatus.Missing:
                return false;
            case AtomicFile.ReadStatus.Unreadable:
                if (isBackup)
                {
                    log.Warning($"Save file: the backup {path} could not be read ({problem}).");
                    return false;
                }
                IsSavingBlocked = true;
                log.Error($"Save file: {path} could not be read ({problem}); it is left as it is and this session will not be saved.");
                Tell(UnreadableMessage);
                return false;
            case AtomicFile.ReadStatus.TooLarge:
            case AtomicFile.ReadStatus.NotAFile:
                log.Warning($"Save file: {path} is not a save ({problem}); kept as {SetAside(path, "corrupt")}.");
                return false;
        }

        var problems = new List<string>();
        var data = SaveFileReader.Read(bytes, problems, out var error);
        if (data == null)
        {
            log.Warning($"Save file: {path} does not parse ({error}); kept as {SetAside(path, "corrupt")}.");
            return false;
        }
        if (data.version > GameData.CurrentVersion)
        {
            log.Warning($"Save file: {path} has layout {data.version}, newer than this game's {GameData.CurrentVersion}; kept as {SetAside(path, "newer")}.");
            refusedNewer = true;
            return false;
        }

        var returned = new List<ItemParcelBehaviour.ItemParcelSaveData>();
        SaveRecordChecks.Check(data, problems, returned);
        foreach (var p in problems) log.Warning("Save file: " + p + ".");
        if (problems.Count > 0) log.Warning($"Save file: {path} needed mending; the file as read is kept as {CopyAside(path, bytes, "corrupt")}.");

        Apply(data, returned);
        log.Info(isBackup ? $"Save file: loaded from the backup {path}." : $"Save file: loaded {path}.");
        return true;
    }

    private string SetAside(string path, string label)
    {
        try { return AtomicFile.MoveAside(path, label); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // It stays where it is, so it must not be written over either.
            IsSavingBlocked = true;
            Tell(UnreadableMessage);
            return $"{path} (moving it aside failed: {ex.Message}; this session will not be saved)";
        }
    }

    /// <summary>A copy of the file as read, once per distinct file: a start on the same unmended file names the copy it already has.</summary>
    private static string CopyAside(string path, byte[] bytes, string label)
    {
        try
        {
            var kept = AtomicFile.FindAside(path, label, bytes);
            return kept != null ? kept + ", copied on an earlier start" : AtomicFile.CopyAside(path, label);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return $"nothing (the copy failed: {ex.Message})"; }
    }

    private bool told;

    private void Tell(string message)
    {
        if (told) return;
        told = true;
        world.Singleton<MessageBar>(create: false)?.Show(message, Color.red);
    }

    /// <summary>A new game: every product's selling price is its catalogue unit price; the rest keeps its scene state.</summary>
    private void StartNewGame()
    {
        world.Log.Info(filePath.Length == 0 ? "Save file: none kept in this run (no data folder); a new game starts." : $"Save file: a new game starts (nothing usable at {filePath}).");
        var gm = world.Singleton<GameManager>(create: false);
        if (gm == null) return;
        foreach (var template in gm.Items)
        {
            var item = template.GetComponent<ItemBehaviour>();
            if (item == null) continue;
            var record = Catalogue.ItemsDataHolder.FirstOrDefault(d => d.itemType == item.ItemType);
            if (record != null) item.SellingPrice = record.unitPrice;
        }
    }

    /// <summary>Hands each record to its owner, in the order the owners depend on; the returned parcels go onto the delivery pallet.</summary>
    private void Apply(GameData data, List<ItemParcelBehaviour.ItemParcelSaveData> returned)
    {
        read = data;
        // Before the wallet and the delivery queue read the store.
        if (data.balances != null) RestoreBalances(data.balances);
        var gm = world.Singleton<GameManager>(create: false);
        if (gm == null) return;

        foreach (var template in gm.Items)
        {
            var item = template.GetComponent<ItemBehaviour>();
            if (item == null) continue;
            var saved = data.itemSaveData.FirstOrDefault(s => s.item == item.ItemType);
            if (saved != null) item.Load(saved);
        }

        LoadShelves(gm, world.Singleton<FurniturePlacement>(create: false), data.shelfSaveData);
        // The level and the objectives before the tutorial: a finished tutorial shows the objective of the saved level.
        world.Singleton<LevelManager>(create: false)?.Load(data.levelSaveData);
        world.Singleton<ObjectiveManager>(create: false)?.Load(data.objectiveDataList);
        world.Singleton<TutorialController>(create: false)?.Load(data.tutorialSave, data.playerGameStateData is { isBakeryOpened: false }, AnyIn(data.parcelSaveData) || AnyIn(data.shelfParcelSaveData));
        LoadParcels(gm, data.parcelSaveData, returned);
        LoadCrates(gm, data.shelfParcelSaveData);
        world.Singleton<DayClock>(create: false)?.Load(data.playerGameStateData);
        world.Singleton<DayBook>(create: false)?.Load(data.dayStats);
        world.Singleton<CounterBehaviour>(create: false)?.Load(data.saleAtTill);
        if (world.Singleton<LicensePage>(create: false) is not { } page) return;
        var licences = page.licenseItemBehaviours;
        foreach (var licence in licences)
        {
            var saved = data.licenseSaveData.FirstOrDefault(l => l.licenseCategory == licence.licenseCategory);
            if (saved != null) licence.Load(saved);
        }
        foreach (var saved in data.licenseSaveData)
            if (!licences.Any(l => l.licenseCategory == saved.licenseCategory))
                world.Log.Warning($"Save file: licence {saved.licenseCategory} is not offered in this shop; its record is dropped.");
    }

    private void LoadShelves(GameManager gm, FurniturePlacement? placement, List<ShelfBehaviour.ShelfSaveData> records)
    {
        if (placement == null) return;
        foreach (var shelf in placement.FurnitureInShop)
            if (shelf != null && !shelf.Destroyed) shelf.sceneObject.Destroy();
        placement.FurnitureInShop.Clear();
        foreach (var record in records)
        {
            if (!gm.Furnitures.Any(t => t.GetComponent<ShelfBehaviour>()?.storageType == record.storageType))
                world.Log.Warning($"Save file: no shelf of storage type {record.storageType} is sold in this shop; the shelf is dropped.");
            foreach (var template in gm.Furnitures)
            {
                if (template.GetComponent<ShelfBehaviour>()?.storageType != record.storageType) continue;
                var shelf = world.CreateCopy(template, record.position, record.rotation).GetComponent<ShelfBehaviour>();
                if (shelf == null) continue;
                shelf.Load(record);
                placement.FurnitureInShop.Add(shelf);
            }
        }
    }

    private void LoadParcels(GameManager gm, List<ItemParcelBehaviour.ItemParcelSaveData> records, List<ItemParcelBehaviour.ItemParcelSaveData> returned)
    {
        foreach (var record in records)
        {
            // The all-zero record of the tutorial's placing stage stands for a parcel in the player's hands, and makes none.
            if (record.ParcelItemType != Item.NONE && !gm.ItemParcels.Any(t => t.GetComponent<ItemParcelBehaviour>()?.ParcelItemType == record.ParcelItemType))
                world.Log.Warning($"Save file: no parcel of {record.ParcelItemType} is delivered to this shop; the parcel is dropped.");
            foreach (var template in gm.ItemParcels)
            {
                var kind = template.GetComponent<ItemParcelBehaviour>();
                if (kind == null || kind.ParcelItemType != record.ParcelItemType) continue;
                int slots = kind.refPoints.Count;
                if (record.quantity > slots)
                {
                    world.Log.Warning($"Save file: the {record.ParcelItemType} parcel holds {record.quantity} items but has {slots} places; it holds {slots}.");
                    record.quantity = slots;
                }
                SceneObject copy;
                // The record is in place before the parcel's creation step fills its slots.
                using (world.Batch())
                {
                    copy = world.CreateCopy(template, record.position, record.rotation);
                    copy.GetComponent<ItemParcelBehaviour>()?.Load(record);
                }
                if (returned.Contains(record)) world.Singleton<Delivery>(create: false)?.PutBackOnPallet(copy);
                copy.AddComponent<LieStillOnLoad>();
                gm.DeliveredItemParcels.Add(copy);
            }
        }
    }

    private void LoadCrates(GameManager gm, List<ShelfParcelBehaviour.ShelfParcelSaveData> records)
    {
        foreach (var record in records)
        {
            if (!gm.ShelfParcels.Any(t => CrateShelfName(t) == record.shelfName))
                world.Log.Warning($"Save file: no crate of a shelf named '{record.shelfName}' is delivered to this shop; the crate is dropped.");
            foreach (var template in gm.ShelfParcels)
            {
                if (!string.Equals(CrateShelfName(template), record.shelfName, StringComparison.Ordinal)) continue;
                var copy = world.CreateCopy(template, record.position, record.rotation);
                copy.GetComponent<ShelfParcelBehaviour>()?.Load(record);
                copy.AddComponent<LieStillOnLoad>();
                gm.DeliveredItemParcels.Add(copy);
            }
        }
    }

    private static string? CrateShelfName(SceneObject template) => template.GetComponent<ShelfParcelBehaviour>()?.shelfTemplate?.GetComponent<ShelfBehaviour>()?.ShelfName;

    // A list left out of an odd file reads as none.
    private static bool AnyIn<T>(List<T>? records) => records?.Count > 0;
}
