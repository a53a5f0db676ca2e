using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Authoring;
using Oventide.Game.Core;
using Oventide.Game.Customers;
using Oventide.Game.Progression;
using Oventide.Game.Stock;

namespace Oventide.Game.Tests.Stock;

/// <summary>The bakery scene with its starting shelves, and shortcuts for stocking racks the way the hand does.</summary>
public sealed class StockScene : IDisposable
{
    public readonly GameTestWorld T = new();

    public StockScene()
    {
        T.Load(GameSetup.GameScene);
        T.World.Log.Clear();
    }

    public GameWorld World => T.World;
    public GameManager Gm => World.FindFirst<GameManager>()!;
    public ShopDay Day => World.FindFirst<ShopDay>()!;
    public CustomerSpawner Spawner => World.FindFirst<CustomerSpawner>()!;

    public ShelfBehaviour Shelf(StorageType storage, int nth = 0)
        => Gm.Placement().FurnitureInShop.Where(s => s.storageType == storage).ElementAt(nth);

    public RackBehaviour Rack(StorageType storage, RackPosition position, int nth = 0)
        => Shelf(storage, nth).racks.Single(r => r.rackPosition == position);

    /// <summary>A newly delivered parcel of a product, lying near the delivery area; boxes come opened.</summary>
    public ItemParcelBehaviour Parcel(Item item, bool open = true)
    {
        var template = Gm.ItemParcels.Single(p => p.GetComponent<ItemParcelBehaviour>()!.ParcelItemType == item);
        var parcel = World.CreateCopy(template, ShopLayout.DeliveryAreaPosition + new Vector3(0, 3, 0), Quaternion.Identity).GetComponent<ItemParcelBehaviour>()!;
        // Held still, as in the hand, so its slots keep still while items fly.
        parcel.GetComponent<RigidBody>()!.isKinematic = true;
        if (open && !parcel.IsParcelOpened) parcel.OpenCloseParcel();
        return parcel;
    }

    /// <summary>One stocking tap on a rack with a parcel in hand: link the two, then place.</summary>
    public void Tap(ItemParcelBehaviour parcel, RackBehaviour rack)
    {
        parcel.rackBehaviour = rack;
        rack.ItemParcelBehaviour = parcel;
        parcel.PlaceItemToShelf();
    }

    /// <summary>Stocks n items one after another, letting each land.</summary>
    public void Stock(ItemParcelBehaviour parcel, RackBehaviour rack, int n)
    {
        for (int i = 0; i < n; i++)
        {
            Tap(parcel, rack);
            T.Seconds(1.05f);
        }
    }

    /// <summary>Takes one item back and lets it land in the parcel.</summary>
    public void TakeBack(RackBehaviour rack)
    {
        rack.MoveItemBack();
        T.Seconds(1.05f);
    }

    public static List<SceneObject> OnSlots(RackBehaviour rack)
        => rack.ItemRackBehaviour?.refPoints.Where(s => s.Children.Count > 0).Select(s => s.Children[0].sceneObject).ToList() ?? new();

    public bool Logged(string text) => World.Log.Lines.Any(l => l.Text == text);
    public int LoggedCount(string text) => World.Log.Lines.Count(l => l.Text == text);
    public bool LoggedContaining(string part) => World.Log.Lines.Any(l => l.Text.Contains(part));

    public string? MessageBarText => T.World.Interface().MessageBar.Bar is { activeSelf: true } ? T.World.Interface().MessageBar.Text?.text : null;

    public void Dispose() => T.Dispose();
}
