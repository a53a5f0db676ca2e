/*
 * Checks the ground the other stock tests stand on: the shelves and templates of the loaded scene,
 * the links from each product to its parcel and rack container, what an aiming ray meets first,
 * and the lettering of price tags. The first two tests only read the scene. The last two tap an
 * item onto a rack first, because the tag of an empty rack is hidden.
 */
using System.Numerics;
using Oventide.Game.Authoring;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Stock;

namespace Oventide.Game.Tests.Stock;

public class StockSceneTests : IDisposable
{
    private readonly StockScene s = new();

    public void Dispose() => s.Dispose();

    [Fact]
    public void The_shop_opens_with_a_dry_shelf_and_one_template_per_storage_type()
    {
        Assert.Contains(s.Gm.Placement().FurnitureInShop, f => f.storageType == StorageType.DRY);
        // Sorted before comparing, so the order of the templates is free, but a missing or doubled
        // storage type fails.
        Assert.Equal(new[] { StorageType.CHILLED, StorageType.DRY, StorageType.FRESH },
                     s.Gm.Furnitures.Select(t => t.GetComponent<ShelfBehaviour>()!.storageType).Order());
        Assert.All(s.Gm.Placement().FurnitureInShop, shelf =>
        {
            Assert.Equal(new[] { RackPosition.TOP, RackPosition.MIDDLE, RackPosition.BOTTOM }, shelf.racks.Select(r => r.rackPosition));
            // Index 0 is the highest rack and 2 the lowest. Tests that pick racks by index rely on
            // this order.
            Assert.True(shelf.racks[0].transform.position.Y > shelf.racks[1].transform.position.Y && shelf.racks[1].transform.position.Y > shelf.racks[2].transform.position.Y);
            Assert.All(shelf.racks, r => Assert.Same(shelf, r.shelfBehaviour));
            Assert.All(shelf.racks, r => Assert.False(r.PriceTag!.activeSelf));
            Assert.True(shelf.IsAvailable);
            Assert.NotNull(shelf.ShelfParcelTemplate);
            Assert.NotNull(shelf.TransparentMat);
            Assert.NotNull(shelf.originalMaterial);
        });
        // Each crate names the shelf it holds, which is how a saved crate finds its template again.
        Assert.Equal(s.Gm.Furnitures.Select(f => f.GetComponent<ShelfBehaviour>()!.ShelfName),
                     s.Gm.ShelfParcels.Select(c => c.GetComponent<ShelfParcelBehaviour>()!.shelfTemplate!.GetComponent<ShelfBehaviour>()!.ShelfName));
    }

    [Fact]
    public void Every_product_has_item_templates_a_parcel_and_a_rack_container_that_holds_a_whole_delivery()
    {
        foreach (var product in Catalogue.Products)
        {
            var items = s.Gm.Items.Select(t => t.GetComponent<ItemBehaviour>()).Where(i => i?.ItemType == product.Item).ToList();
            // Macarons have one item template per colour, and every other product has exactly one.
            Assert.Equal(product.Item == Item.MACARONS ? Catalogue.MacaronColours.Count : 1, items.Count);
            Assert.All(items, i => Assert.Equal((product.UnitPrice, product.NumOfItemsInBox, product.Licence), (i!.SellingPrice, i.NumOfItemsInBox, i.licenseCategory)));
            Assert.All(items, i => Assert.Equal(product.Item == Item.MACARONS, i!.macaronsType != null));

            // Follows the links from item to parcel to container. Each step must name the same
            // product, or a delivery would end up on slots made for something else.
            var parcel = items[0]!.ItemParcelTemplate!.GetComponent<ItemParcelBehaviour>()!;
            Assert.Equal(product.Item, parcel.ParcelItemType);
            var container = parcel.ItemRackContainer!.GetComponent<ItemRackBehaviour>()!;
            Assert.Equal(product.Item, container.item);
            Assert.Contains(parcel.ItemRackContainer, s.Gm.ItemsRacks);
            Assert.True(container.refPoints.Count >= product.NumOfItemsInBox, $"{product.Item}: {container.refPoints.Count} slots for a box of {product.NumOfItemsInBox}");
        }
    }

    [Theory]
    [InlineData(StorageType.DRY)]
    [InlineData(StorageType.CHILLED)]
    [InlineData(StorageType.FRESH)]
    public void From_in_front_the_aim_meets_each_rack_and_a_shown_price_tag_before_the_shelf_body(StorageType storage)
    {
        var shelf = s.Shelf(storage);
        var product = Catalogue.Products.First(p => p.Storage == storage).Item;
        SceneObject Aim(Vector3 target)
        {
            // The eye stands 6 units before the target, against the shelf's forward direction, and
            // looks along it. The first thing hit is returned, so a shelf body reaching in front
            // of a rack or tag would be caught.
            var eye = target - shelf.transform.forward * 6f;
            Assert.True(s.World.Physics.Raycast(new Ray(eye, Vector3.Normalize(target - eye)), out var hit));
            return hit.sceneObject;
        }

        foreach (var rack in shelf.racks)
        {
            var box = rack.GetComponent<CollisionShape>()!.worldBounds;
            Assert.Same(rack.sceneObject, Aim((box.min + box.max) / 2f));
        }

        var stocked = shelf.racks[1];
        // One tap and two frames are enough, as the tag shows without waiting for the item to
        // land.
        s.Tap(s.Parcel(product), stocked);
        s.T.Frames(2);
        var tag = stocked.PriceTag!.GetComponent<CollisionShape>()!.worldBounds;
        Assert.NotNull(Aim((tag.min + tag.max) / 2f).GetComponent<ShelfPriceTagBehaviour>());
    }

    [Fact]
    public void A_price_tag_letters_its_text_and_redraws_it_when_the_price_changes()
    {
        var rack = s.Rack(StorageType.DRY, RackPosition.TOP);
        s.Tap(s.Parcel(Item.BREAD), rack);
        s.T.Frames(1);
        var tag = rack.PriceTag!;
        var text = tag.GetComponent<ShelfPriceTagBehaviour>()!.PurchasingPriceText!;
        // Skips lettering that is no longer alive but still hangs under the tag after a redraw.
        // Single also fails if two live letterings overlap.
        SceneObject Lettering() => tag.transform.Children.Select(c => c.sceneObject).Single(o => o.name == "Price lettering" && o.IsAlive);

        var short_ = Lettering();
        // Counted now, since this lettering is gone once the text changes.
        int shortBlocks = short_.transform.Children.Count;
        Assert.Equal("$1.2", text.text);

        text.text = "$188.88";
        s.T.Frames(1);
        Assert.True(short_.IsDestroyed || !short_.IsAlive);
        var wide = Lettering();
        Assert.True(wide.transform.Children.Count > shortBlocks);
        // However long the price, it stays on the card.
        float card = 1.1f / 2f;
        // Distance of the block's centre from the middle plus half its width gives its outer edge,
        // which may reach 0.55. A block 0.1 wide centred at 0.48 ends at 0.53 and passes; at 0.52
        // it would end at 0.57 and fail.
        Assert.All(wide.transform.Children, b => Assert.InRange(MathF.Abs(b.localPosition.X) + b.localScale.X / 2f, 0f, card));
    }
}
