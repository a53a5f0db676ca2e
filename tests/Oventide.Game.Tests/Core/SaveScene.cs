using System.Numerics;
using Oventide.Game.Authoring;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Customers;
using Oventide.Game.Progression;
using Oventide.Game.Saving;
using Oventide.Game.Services;
using Oventide.Game.Stock;

namespace Oventide.Game.Tests.Core;

/// <summary>The game scene started on a data folder of its own, so its save file can be written, read back and tampered with.</summary>
public sealed class SaveScene : IDisposable
{
    private readonly bool ownsFolder;

    public SaveScene(TempDataFolder? folder = null, bool start = true)
    {
        ownsFolder = folder == null;
        Folder = folder ?? new TempDataFolder();
        T = new GameTestWorld(dataDirectory: Folder.Path);
        if (start) T.Load(GameSetup.GameScene);
        else T.World.LoadSceneNow(GameSetup.GameScene);
    }

    public TempDataFolder Folder { get; }
    public GameTestWorld T { get; }
    public GameWorld World => T.World;
    public GameManager Gm => World.FindFirst<GameManager>()!;
    public DayBook Book => World.FindFirst<DayBook>()!;
    public ShopDay Day => World.FindFirst<ShopDay>()!;
    public CustomerSpawner Spawner => World.FindFirst<CustomerSpawner>()!;
    public GameSaveManager Saver => World.GetRegisteredSingleton<GameSaveManager>()!;
    public string SavePath => Folder.File(GameSaveManager.FileName);
    public string SaveText => File.ReadAllText(SavePath);

    public ShelfBehaviour Shelf(StorageType storage, int nth = 0)
        => Gm.Placement().FurnitureInShop.Where(s => s.storageType == storage).ElementAt(nth);

    /// <summary>A delivered parcel of a product lying in the shop, full, at a spot on the floor.</summary>
    public ItemParcelBehaviour Deliver(Item item, Vector3 at)
    {
        var template = Gm.ItemParcels.Single(p => p.GetComponent<ItemParcelBehaviour>()!.ParcelItemType == item);
        var parcel = World.CreateCopy(template, at, Quaternion.Identity);
        Gm.DeliveredItemParcels.Add(parcel);
        return parcel.GetComponent<ItemParcelBehaviour>()!;
    }

    public ShelfParcelBehaviour DeliverCrate(StorageType storage, Vector3 at)
    {
        var template = Gm.ShelfParcels.Single(c => c.GetComponent<ShelfParcelBehaviour>()!.shelfTemplate!.GetComponent<ShelfBehaviour>()!.storageType == storage);
        var crate = World.CreateCopy(template, at, Quaternion.Identity);
        Gm.DeliveredItemParcels.Add(crate);
        return crate.GetComponent<ShelfParcelBehaviour>()!;
    }

    public string[] Warnings => World.Log.Lines.Where(l => l.Level != LogLevel.Info).Select(l => l.Text).ToArray();

    /// <summary>Files in the folder other than the preferences, the services' event logs and the ledger (whose file has tests of its own), by name.</summary>
    public string[] Files => Directory.GetFileSystemEntries(Folder.Path).Select(Path.GetFileName)
        .Where(n => n != PreferenceStore.FileName && n != LocalAnalyticsService.FileName && n != LocalAttributionService.FileName && n != ShopLedger.FileName)
        .Order(StringComparer.Ordinal).ToArray()!;

    public void Dispose()
    {
        T.Dispose();
        if (ownsFolder) Folder.Dispose();
    }
}
