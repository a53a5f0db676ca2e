/*
 * Checks the laptop shop's cards and the cart they fill: prices and their text, quantity limits,
 * totals, the discount, and how lines are removed. A card keeps a quantity of its own and adds it
 * to the cart, where one line per item grows up to ten units; changes to the lines must show in
 * the cart's total labels. Amounts are compared in whole cents and texts exactly, since the line
 * price and the cart totals use different number formats.
 */
using Oventide.Engine;
using Oventide.Game.Authoring;
using Oventide.Game.Core;
using Oventide.Game.Shop;

namespace Oventide.Game.Tests.Shop;

public sealed class CartTests : IDisposable
{
    private readonly ShopScene s = new();
    public void Dispose() => s.Dispose();

    [Fact]
    public void The_lists_hold_the_held_licences_products_once_each_and_every_shelf()
    {
        var products = s.Ui.LaptopShop!.productEntries.Select(e => e.ProductName!.text).ToList();
        var licensed = Catalogue.Products.Where(p => p.Licence == LicenseCategory.LICENSE_1).Select(p => p.ItemName).ToList();
        // Compares the whole lists in order, so a missing, doubled or misplaced card fails as well
        // as one without the licence.
        Assert.Equal(licensed, products);
        Assert.Equal(new[] { "Chiller", "Wooden Rack", "Display Case" }, s.Ui.LaptopShop!.furnitureEntries.Select(e => e.ProductName!.text));
        // Furniture is not sold in boxes of several items, so its cards hide the quantity.
        Assert.All(s.Ui.LaptopShop!.furnitureEntries, e => Assert.False(e.ProductQuantity!.activeSelf));
        Assert.All(s.Ui.LaptopShop!.furnitureEntries, e => Assert.Equal(ItemType.FURNITURE, e.itemType));
        // The third product card is the one the tutorial points at.
        Assert.Same(s.Ui.LaptopShop!.productEntries[2].AddToCartButton!.sceneObject, s.Gm.Tutorial()!.ProductPriceButton);
    }

    [Theory]
    // A box costs its items' unit prices together, written in the short general format: 8 × 0.90 is 7.2, never 7.2000003.
    [InlineData("Bread", "$9.6", "8", "$1.2 each")]
    [InlineData("Milk Bottle", "$7.2", "8", "$0.9 each")]
    [InlineData("Croissant", "$7", "10", "$0.7 each")]
    [InlineData("Water Bottle", "$4.8", "12", "$0.4 each")]
    [InlineData("Wooden Rack", "$40", null, "$40")]
    public void A_card_shows_its_box_price_items_per_box_and_unit_price(string name, string boxPrice, string? perBox, string unit)
    {
        var card = s.Card(name);
        Assert.Equal(boxPrice, card.ProductPriceText!.text);
        Assert.Equal(unit, card.UnitPrice!.text);
        // The rack passes null because furniture shows no items per box.
        if (perBox != null) Assert.Equal(perBox, card.ProductQuantityText!.text);
    }

    [Theory]
    // first units, then more units of the same card → one line of (at most 10)
    [InlineData(6, 6, 10)]
    [InlineData(3, 2, 5)]
    [InlineData(10, 1, 10)]
    [InlineData(1, 9, 10)]
    public void Adding_a_card_again_grows_its_line_up_to_ten(int first, int second, int expected)
    {
        s.Add("Milk Bottle", first);
        // Adding again must return the line that is already there, with the sum cut at ten: 6 + 6
        // gives 10.
        var line = s.Add("Milk Bottle", second);
        Assert.Single(s.Ui.Cart!.PlayerCartItems);
        Assert.Equal(expected, line.Quantity);
        Assert.Equal(expected.ToString(), line.NumOfItems!.text);
        // A box is 720 cents, so ten boxes make 7200 and the units above the limit are not
        // charged.
        Assert.Equal(720L * expected, line.TotalPrice.Cents);
        // The line total in the short general format, the cart totals with two decimals.
        Assert.Equal("$" + (7.2f * expected).ToString("G7", System.Globalization.CultureInfo.InvariantCulture), line.ItemPrice!.text);
        Assert.Equal("$" + (7.2m * expected).ToString("F2", System.Globalization.CultureInfo.InvariantCulture), s.Ui.Cart!.CartTotalPriceText!.text);
        // The label for the price before the discount shows the same amount as the total.
        Assert.Equal(s.Ui.Cart!.CartTotalPriceText.text, s.Ui.Cart!.originalPriceText!.text);
    }

    [Fact]
    public void The_cards_own_quantity_stays_between_one_and_ten_and_survives_adding()
    {
        var card = s.Card("Cookies");
        // Twelve presses go past the limit from either side; those beyond 10 and below 1 must do
        // nothing.
        for (int i = 0; i < 12; i++) card.IncreaseQuantity();
        Assert.Equal(10, card.Quantity);
        for (int i = 0; i < 12; i++) card.DecreaseQuantity();
        Assert.Equal(1, card.Quantity);
        card.IncreaseQuantity();
        card.AddToCart();
        // Adding to the cart does not set the card back to one.
        Assert.Equal(2, card.Quantity);
        Assert.Equal("2", card.NumOfItems!.text);
    }

    [Fact]
    public void Totals_are_summed_in_cents_and_the_discount_is_ten_percent()
    {
        // Summed in floats these lines drift off the cent (7.2 alone is 7.2000003); the cart adds whole cents.
        s.Add("Bread", 3);
        s.Add("Milk Bottle", 7);
        s.Add("Water Bottle", 1);
        s.Add("Croissant", 2);
        // 3 × 9.60 + 7 × 7.20 + 4.80 + 2 × 7.00 = 98.00, and ten percent less is the 88.20 checked
        // below.
        Assert.Equal(2880L + 5040 + 480 + 1400, s.Ui.Cart!.CartTotalPrice.Cents);
        Assert.Equal(Money.Dollars(98m), s.Ui.Cart!.CartTotalPrice);
        Assert.Equal("$98.00", s.Ui.Cart!.CartTotalPriceText!.text);
        Assert.Equal("$88.20", s.Ui.Cart!.discountedPriceText!.text);
        // Takes the percentage first and returns what is left to pay, not the amount saved: 10
        // percent off $20 gives $18.
        Assert.Equal(Money.Dollars(18m), Cart.DiscountedAmount(10f, Money.Dollars(20m)));
    }

    [Fact]
    public void A_line_steps_within_its_limits_and_its_last_unit_removes_it()
    {
        var line = s.Add("Cookies", 9);
        // The first step goes from 9 to 10 and the second is ignored, so the total stays at 10 ×
        // 9.60 = 96.00.
        line.IncreaseItems();
        line.IncreaseItems();
        Assert.Equal(10, line.Quantity);
        Assert.Equal("$96.00", s.Ui.Cart!.CartTotalPriceText!.text);

        var shelf = s.Add("Wooden Rack", 1);
        // The rack's only unit goes and takes its line along; the cookie line must stay as it is.
        shelf.DecreaseItems();
        Assert.Equal(new[] { line }, s.Ui.Cart!.PlayerCartItems);

        // Ten steps from ten units: the last one removes the line instead of leaving it at zero,
        // and the totals and labels fall back to zero.
        for (int i = 0; i < 10; i++) line.DecreaseItems();
        Assert.Empty(s.Ui.Cart!.PlayerCartItems);
        Assert.Equal(Money.Zero, s.Ui.Cart!.CartTotalPrice);
        Assert.Equal(Money.Zero, s.Ui.Cart!.discountedPrice);
        foreach (var label in new[] { s.Ui.Cart!.CartTotalPriceText, s.Ui.Cart!.originalPriceText!, s.Ui.Cart!.discountedPriceText! })
            Assert.Equal("$0.00", label.text);
    }

    [Fact]
    public void Clearing_empties_the_cart_and_a_new_add_starts_a_new_line()
    {
        var first = s.Add("Cookies", 2);
        s.Add("Chiller", 1);
        s.Ui.Cart!.ClearItems();
        // Destroyed objects are gone only after the frame, so IsAlive is checked after one has
        // run.
        s.T.Frames(1);
        Assert.Empty(s.Ui.Cart!.PlayerCartItems);
        Assert.False(first.sceneObject.IsAlive);
        Assert.Equal("$0.00", s.Ui.Cart!.CartTotalPriceText!.text);

        var again = s.Add("Cookies", 1);
        // One unit and not three: the cleared line's quantity must not come back.
        Assert.Equal(1, again.Quantity);
    }
}
