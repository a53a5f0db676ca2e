using Oventide.Desktop.Autoplay;
using Oventide.Engine;
using Oventide.Game.Authoring;
using Oventide.Game.Core;
using Oventide.Game.Progression;
using Oventide.Game.Shop;
using Oventide.Game.Stock;

namespace Oventide.Game.Tests.Shop;

/// <summary>ADD WHAT SOLD and FILL MY RACKS pressed on the laptop, against a shop whose racks, pallet, orders and ledger are known.</summary>
public sealed class RestockTests : IDisposable
{
    private readonly ShopScene s = new();
    private readonly InputDriver hands;

    public RestockTests()
    {
        hands = new InputDriver(s.World);
        s.SetCash(500f);
        // The wooden rack: one loaf, a full rack of cookies, and a bagel, whose licence the shop does not hold.
        var dry = s.Gm.Placement().FurnitureInShop.First(f => f.storageType == StorageType.DRY);
        foreach (var rack in dry.racks) rack.Empty();
        dry.Load(new ShelfBehaviour.ShelfSaveData
        {
            storageType = StorageType.DRY,
            racksData =
            {
                Rack(RackPosition.TOP, Item.BREAD, 1),
                Rack(RackPosition.MIDDLE, Item.COOKIES, Slots(Item.COOKIES)),
                Rack(RackPosition.BOTTOM, Item.BAGEL, 1),
            },
        });
        Assert.DoesNotContain(s.Gm.DeliveredItemParcels, p => p.GetComponent<ItemParcelBehaviour>() != null);
    }

    public void Dispose() => s.Dispose();

    private static int Slots(Item item) => RackContainerTemplates.SlotPositions(item).Count;

    private static RackBehaviour.RackData Rack(RackPosition at, Item item, int quantity)
        => new() { position = at, shelfStorageType = StorageType.DRY, data = new RackBehaviour.RackItemData { item = item, quantity = quantity } };

    private Dictionary<string, int> Lines => s.Ui.Cart!.PlayerCartItems.ToDictionary(l => l.ItemName!.text, l => l.Quantity);

    private void OpenLaptop()
    {
        hands.Press(Key.L);
        Assert.True(s.Ui.LaptopShop!.MarketPanel!.activeSelf);
    }

    [Fact]
    public void Fill_my_racks_orders_whole_boxes_for_the_room_left_less_the_pallet_and_the_paid_orders_and_only_licensed_products()
    {
        int breadRoom = Slots(Item.BREAD) - 1;
        // An opened basket of bread on the pallet with 3 loaves left: the rack's room less those, in whole boxes of 8.
        var parcel = s.Gm.ItemParcels.Single(p => p.GetComponent<ItemParcelBehaviour>()!.ParcelItemType == Item.BREAD);
        var onPallet = s.World.CreateCopy(parcel, new System.Numerics.Vector3(20, 0.5f, -12), System.Numerics.Quaternion.Identity);
        s.Gm.DeliveredItemParcels.Add(onPallet);
        s.World.StepFrames(1);
        var basket = onPallet.GetComponent<ItemParcelBehaviour>()!;
        while (basket.items.Count > 3) { basket.items[0].Destroy(); basket.items.RemoveAt(0); }
        Assert.True(breadRoom > 8 && breadRoom - 3 <= 8, $"room for {breadRoom} loaves");
        OpenLaptop();
        long cash = s.Wallet.cash.Cents;

        hands.Click("FillMyRacks");

        // The cookies' rack is full and the bagel's licence is not held.
        Assert.Equal(new Dictionary<string, int> { ["Bread"] = 1 }, Lines);
        // Pressed again, nothing more goes in; nothing is bought until BUY.
        hands.Click("FillMyRacks");
        Assert.Equal(1, Lines["Bread"]);
        Assert.Equal(cash, s.Wallet.cash.Cents);
        Assert.Empty(s.Ui.Delivery!.DeliveryItemsInProgress);

        hands.Press(Key.Enter);
        Assert.Equal(cash - 960L, s.Wallet.cash.Cents);
        Assert.Single(s.Ui.Delivery!.DeliveryItemsInProgress);
        // With that box paid for and on its way, the racks are spoken for.
        hands.Click("FillMyRacks");
        Assert.Empty(Lines);
        Assert.Equal(Cart.RacksFullMessage, s.MessageBarText);
    }

    [Theory]
    // sold yesterday, sold today → the cart's lines: today's sales when there are any, else yesterday's; whole boxes, licences kept
    [InlineData("Bread:9 Cookies:12 Bagel:5", "", "Bread:2 Cookies:1")]
    [InlineData("Bread:9", "Milk_Bottle:1 Croissant:10 Bagel:3", "Milk_Bottle:1 Croissant:1")]
    [InlineData("Bagel:30", "", "")]
    [InlineData("", "", "")]
    public void Add_what_sold_puts_whole_boxes_of_the_licensed_products_sold_today_or_else_yesterday_in_the_cart(string yesterday, string today, string expected)
    {
        s.Ui.DayClock!.currentDay = 2;
        s.Ui.DayStatistics!.ledger!.Replace(new LedgerFileData { days = { Sold(1, yesterday), Sold(2, today) } });
        OpenLaptop();
        long cash = s.Wallet.cash.Cents;

        hands.Click("AddWhatSold");
        hands.Click("AddWhatSold");

        Assert.Equal(Parse(expected), Lines);
        Assert.Equal(cash, s.Wallet.cash.Cents);
        Assert.Empty(s.Ui.Delivery!.DeliveryItemsInProgress);
        if (expected.Length == 0) Assert.Equal(Cart.NothingSoldMessage, s.MessageBarText);
    }

    [Fact]
    public void Add_what_sold_raises_a_smaller_line_the_player_made_and_keeps_a_larger_one()
    {
        s.Ui.DayClock!.currentDay = 2;
        s.Ui.DayStatistics!.ledger!.Replace(new LedgerFileData { days = { Sold(1, "Bread:20 Cookies:12") } });
        OpenLaptop();
        for (int i = 0; i < 4; i++) hands.Click(s.Card("Cookies").IncreaseButton!);
        hands.Click(s.Card("Cookies").AddToCartButton!);
        hands.Click(s.Card("Bread").AddToCartButton!);

        hands.Click("AddWhatSold");

        Assert.Equal(new Dictionary<string, int> { ["Cookies"] = 5, ["Bread"] = 3 }, Lines);
        Assert.Equal(960L * 3 + 960L * 5, s.Ui.Cart!.CartTotalPrice.Cents);
    }

    private static LedgerDay Sold(int day, string sold)
    {
        var record = new LedgerDay { day = day, closed = true };
        foreach (var (name, units) in Parse(sold))
        {
            var line = record.Product(Catalogue.Products.Single(p => p.ItemName == name).Item);
            line.sold = units;
            line.incomeCents = units * 200L;
        }
        return record;
    }

    private static Dictionary<string, int> Parse(string lines)
        => lines.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(l => l.Split(':')).ToDictionary(p => p[0].Replace('_', ' '), p => int.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture));
}
