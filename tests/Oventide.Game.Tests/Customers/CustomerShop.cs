using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Authoring;
using Oventide.Game.Checkout;
using Oventide.Game.Core;
using Oventide.Game.Customers;
using Oventide.Game.Progression;
using Oventide.Game.Stock;

namespace Oventide.Game.Tests.Customers;

/// <summary>
/// A bare shop for customer tests: a big walkable floor, a game manager with four spawn points
/// and their exits, a counter with its queue, and shelves built slot by slot so each test lays
/// out exactly the stock it needs. The spawner is off; tests make their customers themselves,
/// the way the spawner does.
/// </summary>
public sealed class CustomerShop : IDisposable
{
    public readonly GameTestWorld T;
    public readonly GameManager Gm;
    public readonly ShopDay Day;
    public readonly CustomerSpawner Spawner;
    public readonly QueueManager Queue;
    public readonly SceneObject Template;

    public static readonly Vector3 QueueStart = new(20f, 0f, 0f);
    public static readonly Vector3 QueueOffset = new(0f, 0f, -4.5f);

    public CustomerShop(int seed = 1, int maxCustomer = 2)
    {
        T = new GameTestWorld(seed);
        var w = T.World;
        w.MakeCurrent();

        var floor = new SceneObject("Floor").AddComponent<WalkableFloor>();
        floor.size = new Vector2(120f, 120f);

        Gm = new SceneObject("GameManager").AddComponent<GameManager>();
        Gm.sceneObject.AddComponent<FurniturePlacement>();
        Day = new SceneObject("ShopDay").AddComponent<ShopDay>();
        Day.IsDayEnd = true;   // the spawner stays still: the tests make their own customers
        Day.IsBakeryOpened = true;
        Spawner = Gm.sceneObject.AddComponent<CustomerSpawner>();
        Spawner.day = Day;
        Spawner.MaxCustomer = maxCustomer;
        float[] xs = { -40f, -40f, 40f, 40f };
        float[] zs = { -40f, -30f, -40f, -30f };
        for (int i = 0; i < 4; i++)
        {
            Spawner.CustomerSpawnPositions.Add(Anchor("Spawn " + i, new Vector3(xs[i], 0, zs[i])));
            Spawner.CustomerDestroyPositions.Add(Anchor("Exit " + i, new Vector3(-xs[i], 0, zs[i] + 50f)));
        }

        var counter = new SceneObject("Counter").AddComponent<CounterBehaviour>();
        Queue = new SceneObject("Queue").AddComponent<QueueManager>();
        Queue.transform.position = QueueStart;
        Queue.queueOffset = QueueOffset;
        counter.customerCounterQueue = Queue;
        Queue.spawner = Spawner;
        counter.game = Gm;
        counter.CustomerCounterContainer = Anchor("CustomerCounterContainer", QueueStart);

        Template = CustomerTemplates.Create(w, female: true, 0);
        var customer = Template.GetComponent<CustomerController>()!;
        (customer.counterQueue, customer.counterContainer) = (Queue, counter.CustomerCounterContainer);
        CustomerSpawnerBuilder.AddTemplate(Spawner, Template, Day, Gm, counter);
        T.Frames(1);
    }

    public GameWorld World => T.World;

    private static Transform Anchor(string name, Vector3 at)
    {
        var o = new SceneObject(name);
        o.transform.position = at;
        return o.transform;
    }

    /// <summary>A customer made as the spawner makes one, at spawn point i; it decides at its first frame.</summary>
    public CustomerController Spawn(int spawnPoint = 0)
    {
        var spawn = Spawner.CustomerSpawnPositions[spawnPoint];
        var copy = World.CreateCopy(Template, spawn.position, Quaternion.Identity);
        var c = copy.GetComponent<CustomerController>()!;
        c.spawnPosition = spawn;
        return c;
    }

    /// <summary>
    /// A shelf at x with one rack per entry, listed top-down; each entry is the rack's slot count
    /// and the items on its first slots (none: no items container at all).
    /// </summary>
    public ShelfBehaviour Shelf(float x, params (int slots, ItemBehaviour[] items)?[] racks)
    {
        var shelfObject = new SceneObject("Shelf " + x);
        shelfObject.transform.position = new Vector3(x, 0f, 10f);
        var shelf = shelfObject.AddComponent<ShelfBehaviour>();
        shelf.storageType = StorageType.DRY;
        var spot = new SceneObject("CustomerContainer", shelfObject.transform);
        spot.transform.localPosition = new Vector3(0f, 0f, -3f);
        shelf.CustomerContainer = spot.transform;
        shelf.ShelfRotation = new SceneObject("ShelfRotation", shelfObject.transform).transform;

        for (int r = 0; r < racks.Length; r++)
        {
            var rackObject = new SceneObject("Rack " + r, shelfObject.transform);
            rackObject.transform.localPosition = new Vector3(0f, 6f - 2.5f * r, 0f);
            var rack = rackObject.AddComponent<RackBehaviour>();
            rack.rackPosition = (RackPosition)Math.Min(r, 2);
            rack.PriceTag = new SceneObject("Price tag", rackObject.transform);
            shelf.racks.Add(rack);
            if (racks[r] is not { } layout) continue;

            var container = new SceneObject("Container", rackObject.transform);
            var holder = container.AddComponent<ItemRackBehaviour>();
            for (int s = 0; s < layout.slots; s++)
            {
                var slot = new SceneObject("Slot " + s, container.transform);
                slot.transform.localPosition = new Vector3(s * 0.8f - 2f, 0f, 0f);
                holder.refPoints.Add(slot.transform);
                if (s < layout.items.Length) layout.items[s].transform.SetParent(slot.transform, false);
            }
            rack.instantiatedItemRackContainer = container;
            rack.ItemRackBehaviour = holder;
            rack.AvailableItems = layout.items.Length;
            rack.RackItemType = layout.items.Length > 0 ? layout.items[0].ItemType : Item.NONE;
        }
        shelf.Initialize();
        Gm.Placement().FurnitureInShop.Add(shelf);
        return shelf;
    }

    public static (int, ItemBehaviour[])? Rack(int slots, params ItemBehaviour[] items) => (slots, items);

    public static ItemBehaviour[] Items(Item kind, int count) => Enumerable.Range(0, count).Select(_ => Item_(kind)).ToArray();

    public static ItemBehaviour Item_(Item kind)
    {
        var item = new SceneObject(kind.ToString()).AddComponent<ItemBehaviour>();
        item.ItemType = kind;
        return item;
    }

    public static ItemBehaviour Macaron(MacaronsTypes.MacaronsColor colour)
    {
        var item = Item_(Item.MACARONS);
        var tag = item.sceneObject.AddComponent<MacaronsTypes>();
        tag.macaronColor = colour;
        item.macaronsType = tag;
        return item;
    }

    /// <summary>Steps frame by frame until the condition holds (false if it never does within the time).</summary>
    public bool RunUntil(Func<bool> done, float seconds = 60f, Action? everyFrame = null)
    {
        int frames = (int)(seconds * 60f);
        for (int i = 0; i < frames; i++)
        {
            if (done()) return true;
            T.Frames(1);
            everyFrame?.Invoke();
        }
        return done();
    }

    public static int Booked(ShelfBehaviour shelf) => shelf.racks
        .Where(r => r.ItemRackBehaviour != null)
        .SelectMany(r => r.ItemRackBehaviour!.refPoints)
        .Count(s => s.childCount > 0 && s.GetChild(0).sceneObject.GetComponent<ItemBehaviour>()!.IsBooked);

    public void Dispose() => T.Dispose();
}
