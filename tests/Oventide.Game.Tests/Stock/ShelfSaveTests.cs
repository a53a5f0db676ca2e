/*
 * Checks that shelves turned into records by Save come back the same through Load, and how records
 * that do not fit the scene are taken in. LoadRecord copies the matching furniture templates and
 * hands each copy the record, while Contents reduces a shelf to plain values that can be compared
 * after the shelf itself is gone. Some tests save shelves stocked in the scene; others write the
 * record by hand to choose its exact content. Racks are matched by their position, not by their
 * place in the record.
 */
using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Authoring;
using Oventide.Game.Core;
using Oventide.Game.Guidance;
using Oventide.Game.Stock;

namespace Oventide.Game.Tests.Stock;

public class ShelfSaveTests : IDisposable
{
    private readonly StockScene s = new();

    public void Dispose() => s.Dispose();

    /// <summary>What the save file's loader does with one shelf record: a copy of each template of its storage type, at the pose, loaded.</summary>
    private List<ShelfBehaviour> LoadRecord(ShelfBehaviour.ShelfSaveData record)
    {
        var shelves = new List<ShelfBehaviour>();
        // Storage type is the only key. Two templates of one type would give two shelves for one
        // record, and none would give an empty list, on which the callers' [0] throws.
        foreach (var template in s.Gm.Furnitures.Where(t => t.GetComponent<ShelfBehaviour>()!.storageType == record.storageType))
        {
            var shelf = s.World.CreateCopy(template, record.position, record.rotation).GetComponent<ShelfBehaviour>()!;
            shelf.Load(record);
            shelves.Add(shelf);
        }
        return shelves;
    }

    /// <summary>
    /// The price is null while the tag is hidden, so text left on a hidden tag does not count. The
    /// tuples compare by value, rack by rack in the shelf's own order.
    /// </summary>
    private static (RackPosition, Item, int, string?)[] Contents(ShelfBehaviour shelf)
        => shelf.racks.Select(r => (r.rackPosition, r.RackItemType, r.AvailableItems,
                                    r.PriceTag!.activeSelf ? r.PriceTag.GetComponent<ShelfPriceTagBehaviour>()!.PurchasingPriceText!.text : null)).ToArray();

    [Fact]
    public void Two_dry_shelves_save_and_load_back_each_with_its_own_racks_and_pose()
    {
        var first = s.Shelf(StorageType.DRY, 0);
        var second = s.Shelf(StorageType.DRY, 1);
        // Products, racks and counts all differ (3 on top and 2 at the bottom of the first shelf,
        // 4 in the middle of the second), so contents swapped between racks or shelves would show.
        s.Stock(s.Parcel(Item.BREAD), s.Rack(StorageType.DRY, RackPosition.TOP, 0), 3);
        s.Stock(s.Parcel(Item.COOKIES), s.Rack(StorageType.DRY, RackPosition.BOTTOM, 0), 2);
        s.Stock(s.Parcel(Item.HONEY_BOTTLE), s.Rack(StorageType.DRY, RackPosition.MIDDLE, 1), 4);
        second.transform.rotation = MathUtil.FromEuler(0, 90, 0);
        // Contents and poses are copied out here because both shelves are destroyed before the
        // comparison. The turn above must come first, or the expected pose would miss it.
        var expected = new[] { Contents(first), Contents(second) };
        var poses = new[] { (first.transform.position, first.transform.rotation), (second.transform.position, second.transform.rotation) };

        var records = new[] { first.Save()!, second.Save()! };
        // Only stocked racks get an entry, in rack order: the first shelf's empty middle rack is
        // skipped, and the second shelf gives a single entry.
        Assert.Equal(new[] { RackPosition.TOP, RackPosition.BOTTOM }, records[0].racksData.Select(r => r.position));
        Assert.Equal(new[] { RackPosition.MIDDLE }, records[1].racksData.Select(r => r.position));
        Assert.All(records.SelectMany(r => r.racksData), r => Assert.Equal(StorageType.DRY, r.shelfStorageType));

        // The old shelves go before loading, so what is compared below can come only from the
        // records.
        foreach (var shelf in s.Gm.Placement().FurnitureInShop) shelf.sceneObject.Destroy();
        s.T.Frames(1);
        var loaded = records.Select(LoadRecord).ToList();

        for (int i = 0; i < 2; i++)
        {
            var shelf = Assert.Single(loaded[i]);   // one DRY template, so one shelf per record
            Assert.Equal(expected[i], Contents(shelf));
            Assert.Equal(poses[i].position, shelf.transform.position);
            // The dot product of two unit quaternions is the cosine of half the angle between
            // them, so 0.9999 allows about 1.6 degrees. With no absolute value taken, the same
            // rotation with all signs flipped would not pass.
            Assert.True(Quaternion.Dot(poses[i].rotation, shelf.transform.rotation) > 0.9999f);
            foreach (var rack in shelf.racks.Where(r => r.AvailableItems > 0))
            {
                var onSlots = StockScene.OnSlots(rack);
                // The rack's own count and the items parented to its slots are separate things, so
                // loading has to bring both into step.
                Assert.Equal(rack.AvailableItems, onSlots.Count);
                // Filled from slot 0 up, every item unbooked and of the rack's product.
                Assert.Equal(rack.ItemRackBehaviour!.refPoints.Take(onSlots.Count), onSlots.Select(o => o.transform.parent));
                Assert.All(onSlots, o => Assert.Equal(rack.RackItemType, o.GetComponent<ItemBehaviour>()!.ItemType));
                Assert.All(onSlots, o => Assert.False(o.GetComponent<ItemBehaviour>()!.IsBooked));
            }
        }
        Assert.Contains(s.World.Log.Lines, l => l.Text == "Item: Bread, selling price: 1.2");
    }

    [Fact]
    public void A_loaded_rack_shows_the_products_current_price_and_sits_by_the_placement_table()
    {
        // Set on the item template before loading. The record below gives no price, so the $1.75
        // on the tag can only come from the template.
        s.Gm.Items.First(t => t.GetComponent<ItemBehaviour>()!.ItemType == Item.DONUT).GetComponent<ItemBehaviour>()!.SellingPrice = Money.Dollars(1.75m);
        var record = new ShelfBehaviour.ShelfSaveData
        {
            storageType = StorageType.FRESH,
            position = new Vector3(4, 0, 14),
            racksData = { new RackBehaviour.RackData { position = RackPosition.BOTTOM, shelfStorageType = StorageType.FRESH, data = new() { item = Item.DONUT, quantity = 3 } } },
        };

        var rack = LoadRecord(record)[0].racks.Single(r => r.rackPosition == RackPosition.BOTTOM);
        Assert.Equal("$1.75", rack.PriceTag!.GetComponent<ShelfPriceTagBehaviour>()!.PurchasingPriceText!.text);
        // Measured in local space, so the shelf's own position of (4, 0, 14) plays no part.
        Assert.Equal(new Vector3(0, 0, 0.13f), rack.instantiatedItemRackContainer!.transform.localPosition);
    }

    [Fact]
    public void Loaded_macarons_all_show_the_last_macaron_template()
    {
        var record = new ShelfBehaviour.ShelfSaveData
        {
            storageType = StorageType.FRESH,
            racksData = { new RackBehaviour.RackData { position = RackPosition.TOP, shelfStorageType = StorageType.FRESH, data = new() { item = Item.MACARONS, quantity = 6 } } },
        };
        // Several item templates share MACARONS and differ in colour, while the record names just
        // the item. The colour of the stocked pieces is therefore not restored, and the order of
        // Gm.Items decides which one is shown.
        var lastColour = s.Gm.Items.Last(t => t.GetComponent<ItemBehaviour>()!.ItemType == Item.MACARONS).GetComponent<MacaronsTypes>()!.macaronColor;

        var rack = LoadRecord(record)[0].racks[0];
        Assert.All(StockScene.OnSlots(rack), m => Assert.Equal(lastColour, m.GetComponent<MacaronsTypes>()!.macaronColor));
    }

    [Fact]
    public void A_save_during_the_tutorials_placing_stage_records_the_stocked_racks_as_they_are()
    {
        var shelf = s.Shelf(StorageType.DRY);
        s.Stock(s.Parcel(Item.BREAD), s.Rack(StorageType.DRY, RackPosition.MIDDLE), 2);
        // Set after the stocking, so the stage is in force for the save and the load but not for
        // the taps that filled the rack.
        s.T.Stage = TutorialStage.PLACE_ITEMS;

        var record = shelf.Save()!;
        var rack = Assert.Single(record.racksData);
        Assert.Equal((RackPosition.MIDDLE, Item.BREAD, 2, StorageType.DRY), (rack.position, rack.data.item, rack.data.quantity, rack.shelfStorageType));

        var loaded = LoadRecord(record)[0].racks.Single(r => r.rackPosition == RackPosition.MIDDLE);
        Assert.Equal((Item.BREAD, 2), (loaded.RackItemType, loaded.AvailableItems));
    }

    [Fact]
    public void A_record_with_more_items_than_slots_is_clamped_to_the_slots_with_a_log_line()
    {
        // Counted from the container template, so the test follows a change of layout. If it had 8
        // slots, the record would ask for 33 cakes and 8 would be placed.
        int slots = RackContainerTemplates.SlotPositions(Item.CAKE).Count;
        var record = new ShelfBehaviour.ShelfSaveData
        {
            storageType = StorageType.FRESH,
            racksData =
            {
                new RackBehaviour.RackData { position = RackPosition.TOP, shelfStorageType = StorageType.FRESH, data = new() { item = Item.CAKE, quantity = slots + 25 } },
                new RackBehaviour.RackData { position = RackPosition.MIDDLE, shelfStorageType = StorageType.FRESH, data = new() { item = Item.PIE, quantity = 2 } },
            },
        };

        var shelf = LoadRecord(record)[0];
        var top = shelf.racks[0];
        Assert.Equal(slots, top.AvailableItems);
        Assert.Equal(slots, StockScene.OnSlots(top).Count);
        Assert.True(s.LoggedContaining($"records {slots + 25} × CAKE but holds {slots}"));
        // Clamping the top rack must not stop the racks after it from loading.
        Assert.Equal((Item.PIE, 2), (shelf.racks[1].RackItemType, shelf.racks[1].AvailableItems));
        // The clamped rack saves what it really holds.
        Assert.Equal(slots, shelf.Save()!.racksData[0].data.quantity);
    }

    [Fact]
    public void A_product_without_a_container_template_leaves_its_rack_empty_and_the_others_load()
    {
        // Without its container template the milk has no slots to stand on, which makes this one
        // entry impossible to load.
        s.Gm.ItemsRacks.RemoveAll(t => t.GetComponent<ItemRackBehaviour>()!.item == Item.MILK_BOTTLE);
        var record = new ShelfBehaviour.ShelfSaveData
        {
            storageType = StorageType.CHILLED,
            racksData =
            {
                new RackBehaviour.RackData { position = RackPosition.TOP, shelfStorageType = StorageType.CHILLED, data = new() { item = Item.MILK_BOTTLE, quantity = 4 } },
                new RackBehaviour.RackData { position = RackPosition.BOTTOM, shelfStorageType = StorageType.CHILLED, data = new() { item = Item.WATER_BOTTLE, quantity = 4 } },
            },
        };

        var shelf = LoadRecord(record)[0];
        // The failed rack stays as if never stocked, with no product, no count and a hidden tag.
        // The water is second in the record but lands in racks[2], because its entry says BOTTOM.
        Assert.Equal((Item.NONE, 0, false), (shelf.racks[0].RackItemType, shelf.racks[0].AvailableItems, shelf.racks[0].PriceTag!.activeSelf));
        Assert.Equal((Item.WATER_BOTTLE, 4), (shelf.racks[2].RackItemType, shelf.racks[2].AvailableItems));
        Assert.True(s.LoggedContaining("no rack container for MILK_BOTTLE"));
        // An empty rack is not saved, so the next record shrinks from two entries to one.
        Assert.Single(shelf.Save()!.racksData);
    }

    [Fact]
    public void An_unpacked_shelf_gives_no_record_and_a_shelf_being_moved_saves_where_it_stood()
    {
        var shelf = s.Shelf(StorageType.CHILLED);
        var stood = shelf.transform.position;
        // The state of a shelf in the middle of a move, set by hand: the pose it left is kept in
        // the original fields and the shelf is unavailable. The shift by (5, 0, 3) makes the two
        // positions differ, so the assert can tell which one Save took.
        shelf.originalPostion = stood;
        shelf.originalRotation = shelf.transform.rotation;
        shelf.IsAvailable = false;
        shelf.transform.position += new Vector3(5, 0, 3);
        Assert.Equal(stood, shelf.Save()!.position);

        // Null is a regular result of Save, so a caller gathering records has to leave such
        // shelves out.
        shelf.Unpacked = true;
        Assert.Null(shelf.Save());
    }
}
