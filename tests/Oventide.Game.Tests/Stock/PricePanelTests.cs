/*
 * Checks the price panel: the energy a chosen price costs, the figures and colours it shows, what
 * confirming stores and how the rack tags follow. Most tests open it on bread at a $2.00 market
 * price, set PriceSlider.value, which updates the panel at once, and then call OnClickOk. Selling
 * prices live on the product templates in the game's Items, so the stored result is read from
 * there and not from the panel.
 */
using Oventide.Engine;
using Oventide.Game.Tests.Shop;
using Oventide.Game.Authoring;
using Oventide.Game.Core;
using Oventide.Game.Stock;

namespace Oventide.Game.Tests.Stock;

public sealed class PricePanelTests : IDisposable
{
    private readonly ShopScene s = new();
    public void Dispose() => s.Dispose();

    private ItemRateBehaviour Panel => s.Ui.PricePanel!;
    /// <summary>
    /// Finds the first template only. Macarons have one per colour, so the macaron test gathers its
    /// templates itself.
    /// </summary>
    private static ItemBehaviour Template(Item item) => GameWorld.Current!.Game().Items.Select(t => t.GetComponent<ItemBehaviour>()!).First(i => i.ItemType == item);

    /// <summary>Bread priced against a market price of $2.00 (a cost of $1.20).</summary>
    private ItemRateBehaviour OpenAtMarketTwo(float price)
    {
        // Must come before Open, which takes the slider's starting value from the template's
        // selling price.
        Template(Item.BREAD).SellingPrice = Money.FromFloat(price);
        s.Ui.PricePanel!.Open(Template(Item.BREAD), new ItemData { itemType = Item.BREAD, storageType = StorageType.DRY, unitPrice = Money.Dollars(1.2m), marketPrice = Money.Dollars(2m) });
        return Panel;
    }

    /// <summary>
    /// At a $2.00 market the steps start at 201, 221, 241 and 251 cents. So 2.20 is still below 221
    /// and costs 1, 2.21 costs 2, 2.50 costs 4 and 2.51 costs 6; the market price or less costs
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(2.00f, 0)]
    [InlineData(2.01f, 1)]
    [InlineData(2.20f, 1)]
    [InlineData(2.21f, 2)]
    [InlineData(2.40f, 2)]
    [InlineData(2.41f, 4)]
    [InlineData(2.45f, 4)]
    [InlineData(2.50f, 4)]
    [InlineData(2.51f, 6)]
    [InlineData(2.60f, 6)]
    [InlineData(0.10f, 0)]
    // The raw slider value is snapped to the cent first: 2.2099998 is $2.21 and costs what $2.21 costs.
    [InlineData(2.2099998f, 2)]
    [InlineData(2.4099998f, 4)]
    public void A_price_costs_the_energy_of_its_cent(float price, int energy)
    {
        // No row uses $1.00, so each one really changes the slider's value and the energy has to
        // be worked out again.
        var panel = OpenAtMarketTwo(1f);
        panel.PriceSlider!.value = price;
        Assert.Equal(energy, panel.energy);
        Assert.Equal(energy.ToString(), panel.Energy!.text);
        Assert.Equal("PRICE: $" + Money.FromFloat(price, MidpointRounding.ToEven).Fixed2(), panel.SellingPrice!.text);
    }

    [Fact]
    public void The_panel_shows_the_products_figures_and_its_slider_runs_to_thirteen_tenths_of_the_market()
    {
        var panel = OpenAtMarketTwo(2.5f);
        Assert.Equal(0.10f, panel.PriceSlider!.minValue);
        // The maximum is 1.3 times the market, compared to five decimals because 2.60 has no exact
        // float.
        Assert.Equal(2.60f, panel.PriceSlider.maxValue, 5);
        Assert.Equal(2.5f, panel.PriceSlider.value);
        Assert.Equal("Bread", panel.ItemName!.text);
        // Cost and market price drop trailing zeros, while the price and profit keep two decimals.
        Assert.Equal("COST: $1.2", panel.UnitPrice!.text);
        Assert.Equal("MARKET PRICE: $2", panel.MarketPrice!.text);
        Assert.Equal("PRICE: $2.50", panel.SellingPrice!.text);
        Assert.Equal("PROFIT: $1.30", panel.Profit!.text);
        Assert.Equal(Color.green, panel.Profit.color);
        Assert.Equal((ItemRateBehaviour.ProfitMadeSign, Color.green), (panel.ProfitSign!.text, panel.ProfitSign.color));
        // Each threshold lies one cent above 100, 110, 120 and 125 percent of the market, so a
        // price exactly on a percentage still costs the lower step.
        Assert.Equal(new long[] { 201, 221, 241, 251 }, new[] { panel.energy1Threshold, panel.energy2Threshold, panel.energy4Threshold, panel.energy6Threshold }.Select(t => t.Cents));

        panel.PriceSlider.value = 1f;
        // Profit is price less cost, 1.00 - 1.20, and the minus sign comes after the dollar sign.
        Assert.Equal("PROFIT: $-0.20", panel.Profit.text);
        Assert.Equal(Color.red, panel.Profit.color);
        Assert.Equal((ItemRateBehaviour.LossSign, Color.red), (panel.ProfitSign.text, panel.ProfitSign.color));
    }

    /// <summary>
    /// 1.125 and 1.375 are exact in binary and so true ties: 112.5 cents goes to the even 112 and
    /// 137.5 to the even 138. 2.2099998 is no tie and goes to the nearest cent, 221.
    /// </summary>
    [Theory]
    [InlineData(1.125f, 1.12f)]
    [InlineData(1.375f, 1.38f)]
    [InlineData(2.2099998f, 2.21f)]
    public void Confirming_stores_the_price_rounded_to_the_even_cent(float chosen, float stored)
    {
        var panel = OpenAtMarketTwo(1f);
        panel.PriceSlider!.value = chosen;
        panel.OnClickOk();
        Assert.Equal(Money.FromFloat(stored), Template(Item.BREAD).SellingPrice);
        Assert.False(s.Ui.PricePanel!.sceneObject.activeSelf);
    }

    [Fact]
    public void A_price_the_energy_does_not_cover_is_refused_until_it_is_lowered()
    {
        // 2.45 costs 4, one more than the wallet holds, so nothing may be stored or spent and the
        // panel stays open. 2.30 costs 2 and leaves 3 - 2 = 1.
        s.SetEnergy(3);
        var panel = OpenAtMarketTwo(1f);
        panel.PriceSlider!.value = 2.45f;
        panel.OnClickOk();
        Assert.Equal(ItemRateBehaviour.NotEnoughEnergyMessage, s.MessageBarText);
        Assert.True(s.Ui.PricePanel!.sceneObject.activeSelf);
        Assert.Equal(Money.Dollars(1m), Template(Item.BREAD).SellingPrice);
        Assert.Equal(3, s.Wallet.GetEnergy());

        panel.PriceSlider.value = 2.30f;
        panel.OnClickOk();
        Assert.Equal(Money.Dollars(2.3m), Template(Item.BREAD).SellingPrice);
        Assert.Equal(1, s.Wallet.GetEnergy());
    }

    [Fact]
    public void A_price_at_the_market_costs_nothing()
    {
        var panel = OpenAtMarketTwo(1f);
        panel.PriceSlider!.value = 2f;
        panel.OnClickOk();
        Assert.Equal(Catalogue.StartingEnergy, s.Wallet.GetEnergy());
        Assert.Equal(Money.Dollars(2m), Template(Item.BREAD).SellingPrice);
    }

    [Fact]
    public void Confirming_rewrites_the_tags_of_the_product_on_shelves_of_its_storage_and_every_macaron_colour()
    {
        StarterStock.FillAll(s.Gm);
        var racks = s.Gm.Placement().FurnitureInShop.SelectMany(f => f.racks).ToList();
        // Guards the Assert.All on macaron racks below, which would pass without checking anything
        // if no rack held macarons.
        Assert.Contains(racks, r => r.RackItemType == Item.MACARONS);
        var other = racks.First(r => r.RackItemType != Item.MACARONS && r.RackItemType != Item.NONE);
        string otherBefore = Tag(other);

        s.Ui.PricePanel!.Open(Item.MACARONS);
        Panel.PriceSlider!.value = 3.4f;
        Panel.OnClickOk();

        Assert.All(racks.Where(r => r.RackItemType == Item.MACARONS), r => Assert.Equal("$3.40", Tag(r)));
        Assert.Equal(otherBefore, Tag(other));
        var macarons = s.Gm.Items.Select(t => t.GetComponent<ItemBehaviour>()!).Where(i => i.ItemType == Item.MACARONS).ToList();
        Assert.Equal(Catalogue.MacaronColours.Count, macarons.Count);
        Assert.All(macarons, m => Assert.Equal(Money.Dollars(3.4m), m.SellingPrice));

        static string Tag(RackBehaviour r) => r.PriceTag!.GetComponent<ShelfPriceTagBehaviour>()!.PurchasingPriceText!.text;
    }

    [Fact]
    public void Opening_another_product_shows_its_own_price_even_beyond_the_last_range()
    {
        Template(Item.WATER_BOTTLE).SellingPrice = Money.Dollars(1m);
        Template(Item.CAKE).SellingPrice = Money.Dollars(9.5m);                 // well above water's slider range
        s.Ui.PricePanel!.Open(Item.WATER_BOTTLE);
        Assert.Equal(1f, Panel.PriceSlider!.value);
        // Cake's range has to replace water's before the price is put on the slider, or 9.50 could
        // be cut to water's maximum.
        s.Ui.PricePanel!.Open(Item.CAKE);
        Assert.Equal(9.5f, Panel.PriceSlider.value);
        Assert.Equal("PRICE: $9.50", Panel.SellingPrice!.text);
        Assert.Equal(2, Panel.energy);                          // cake's market is 8.50: 9.36 ≤ 9.50 < 10.21
    }
}
