/*
 * Checks the product catalogue and the objective list as plain data, without building a game
 * world. The rules it guards are about balance and completeness: a margin on each product, a
 * usable first licence and a starting sum that forces choices.
 */
using Oventide.Game.Core;
namespace Oventide.Game.Tests.Core;

public class CatalogueTests
{
    [Fact]
    public void Every_product_kind_has_exactly_one_entry_that_can_be_sold_at_a_profit()
    {
        var kinds = Enum.GetValues<Item>().Where(i => i != Item.NONE).ToList();
        // Comparing sorted lists catches a missing kind and a doubled one alike, since a second
        // bread entry would make the right side longer.
        Assert.Equal(kinds.OrderBy(k => k), Catalogue.Products.Select(p => p.Item).OrderBy(k => k));
        foreach (var p in Catalogue.Products)
        {
            Assert.NotEqual(StorageType.NONE, p.Storage);
            Assert.True(p.MarketPrice > p.UnitPrice, $"{p.Item} has no margin");
            Assert.True(p.NumOfItemsInBox > 0, $"{p.Item} has an empty box");
            Assert.False(string.IsNullOrWhiteSpace(p.ItemName));
        }
    }

    [Fact]
    public void The_first_licence_holds_bread_and_goods_for_every_storage_type()
    {
        var first = Catalogue.Products.Where(p => p.Licence == LicenseCategory.LICENSE_1).ToList();
        Assert.True(first.Count >= 3);
        Assert.Contains(first, p => p.Item == Item.BREAD);
        foreach (var storage in new[] { StorageType.CHILLED, StorageType.DRY, StorageType.FRESH })
            Assert.Contains(first, p => p.Storage == storage);
        // A new player can stock the first licence's goods twice over, but not one box of everything.
        static Money Boxes(IEnumerable<ProductInfo> products) => Money.Sum(products.Select(p => p.UnitPrice * p.NumOfItemsInBox));
        // A box costs unit price times items in box. Twice the first licence's sum may equal the
        // starting cash but not exceed it.
        Assert.InRange((Boxes(first) * 2).Cents, 0, Catalogue.StartingCash.Cents);
        Assert.True(Boxes(Catalogue.Products) > Catalogue.StartingCash, "the starting cash buys the whole catalogue");
    }

    [Fact]
    public void Objectives_come_in_rising_level_order()
    {
        var objectives = Catalogue.CreateObjectives();
        Assert.Equal(new[] { Objective.PURCHASE_LICENSE_2, Objective.PURCHASE_FURNITURE, Objective.PURCHASE_LICENSE_3 },
                     objectives.Select(o => o.currentObjective));
        // Equal neighbours pass, so levels 2, 2, 3 count as rising.
        Assert.Equal(objectives.Select(o => o.levelRequirement).OrderBy(l => l), objectives.Select(o => o.levelRequirement));
    }
}
