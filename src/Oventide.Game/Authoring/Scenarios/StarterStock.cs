using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Stock;

namespace Oventide.Game.Authoring;

/// <summary>
/// Fills placed shelves for a look at a busy shop (development scenarios, screenshots): every
/// rack gets a product of its shelf's storage type, as full as its container allows, through the
/// same path a saved game's shelves are rebuilt by. A new game's shelves start empty.
/// </summary>
public static class StarterStock
{
    public static void FillAll(GameManager gm)
    {
        foreach (var shelf in gm.Placement().FurnitureInShop) Fill(shelf, gm);
    }

    public static void Fill(ShelfBehaviour shelf, GameManager gm)
    {
        var products = Catalogue.Products.Where(p => p.Storage == shelf.storageType).Select(p => p.Item).ToList();
        if (products.Count == 0) return;
        // Shelves of the same kind start at different products, so two wooden racks differ.
        int offset = gm.Placement().FurnitureInShop.Where(s => s.storageType == shelf.storageType).ToList().IndexOf(shelf) * shelf.racks.Count;
        var record = new ShelfBehaviour.ShelfSaveData { storageType = shelf.storageType };
        for (int i = 0; i < shelf.racks.Count; i++)
        {
            var rack = shelf.racks[i];
            if (rack.AvailableItems > 0) continue;
            var item = products[(Math.Max(0, offset) + i) % products.Count];
            record.racksData.Add(new RackBehaviour.RackData
            {
                position = rack.rackPosition,
                shelfStorageType = shelf.storageType,
                data = new RackBehaviour.RackItemData { item = item, quantity = RackContainerTemplates.SlotPositions(item).Count },
            });
        }
        shelf.Load(record);
    }
}
