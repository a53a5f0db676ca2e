/*
 * Checks how licences go from locked to unlocked to owned, and what owning one brings. Reaching a
 * level lifts the lock, a click on the buy button in the laptop's licence tab spends cash, and a
 * bought licence adds its product cards to the shop list. The tests call UpgradeLevel directly
 * instead of serving customers, and set the cash to a chosen amount before buying. Saved licence
 * records are loaded through the DayScene delegate, because the shop list is built from the
 * licences owned at that moment.
 */
using Oventide.Engine;
using Oventide.Game.Saving;
using Oventide.Game.Core;
using Oventide.Game.Progression;
using Oventide.Game.Stock;

namespace Oventide.Game.Tests.Progression;

public class LicenseTests
{
    private static LicenseItemBehaviour Licence(DayScene s, LicenseCategory c) => s.Ui.LicensePage!.licenseItemBehaviours.Single(l => l.licenseCategory == c);

    private static UiButton BuyButton(LicenseItemBehaviour licence) => licence.purchasedButton!.GetComponent<UiButton>()!;

    /// <summary>The SHOP button (L), then the market's LICENCES tab.</summary>
    private static void OpenLicencePage(DayScene s)
    {
        s.Hands.Press(Key.L);
        s.Hands.Click("LicensesTabOff");
        // Checking the panel here makes a failed opening show up at once, not as a puzzling missed
        // click later in the test.
        Assert.True(s.Ui.LaptopShop!.licensePanel!.activeInHierarchy);
    }

    /// <summary>
    /// Keeps the order of the shop's entries, which the tests compare. The query is lazy, so each
    /// use reads the list as it then stands.
    /// </summary>
    private static IEnumerable<string> ProductNames(DayScene s) => s.Ui.LaptopShop!.productEntries.Select(e => e.ProductName!.text);

    /// <summary>
    /// Reaches an exact balance by adding the difference, which is negative when the wallet holds
    /// more than wanted. With 80 dollars held and 50 asked for, it adds -30.
    /// </summary>
    private static void SetCash(Money amount)
    {
        var cash = GameWorld.Current!.GetRegisteredSingleton<CurrenciesController>()!;
        cash.AddCash(amount - cash.GetCash());
    }

    [Fact]
    public void A_new_game_owns_the_first_licence_and_the_others_are_locked_in_order()
    {
        using var s = new DayScene();
        Assert.Equal(new[] { LicenseCategory.LICENSE_1, LicenseCategory.LICENSE_2, LicenseCategory.LICENSE_3 }, s.Ui.LicensePage!.licenseItemBehaviours.Select(l => l.licenseCategory));
        var first = Licence(s, LicenseCategory.LICENSE_1);
        Assert.True(first.isPurchased && first.isUnlocked);
        Assert.True(first.ownedButton!.activeSelf);
        Assert.False(first.purchasedButton!.activeSelf);
        foreach (var c in new[] { LicenseCategory.LICENSE_2, LicenseCategory.LICENSE_3 })
        {
            var l = Licence(s, c);
            Assert.False(l.isPurchased || l.isUnlocked);
            Assert.True(l.lockImage!.activeSelf);
        }
        // First, not Single, since several item templates can share one kind, as the macarons do.
        var bread = s.Gm.Items.Select(i => i.GetComponent<ItemBehaviour>()!).First(i => i.ItemType == Item.BREAD);
        var donut = s.Gm.Items.Select(i => i.GetComponent<ItemBehaviour>()!).First(i => i.ItemType == Item.DONUT);
        Assert.True(s.Ui.LicensePage!.CheckItemLicensePurchased(bread));
        Assert.False(s.Ui.LicensePage!.CheckItemLicensePurchased(donut));
    }

    [Fact]
    public void The_lock_keeps_the_buy_button_out_of_reach_until_the_level_unlocks_it()
    {
        using var s = new DayScene();
        OpenLicencePage(s);
        var second = Licence(s, LicenseCategory.LICENSE_2);
        // The input driver throws when a button cannot be reached, so the exception itself is the
        // proof that the lock blocks the purchase.
        Assert.Throws<Oventide.Desktop.Autoplay.InputDriverException>(() => s.Hands.Click(BuyButton(second)));

        s.Level.UpgradeLevel(2);
        Assert.False(second.lockImage!.activeSelf);
        SetCash(Money.Dollars(500m));
        s.Hands.Click(BuyButton(second));
        Assert.True(second.isPurchased);
    }

    [Fact]
    public void Buying_the_second_licence_with_exactly_its_price_leaves_no_cash_and_counts_in_the_day()
    {
        using var s = new DayScene();
        OpenLicencePage(s);
        s.Level.UpgradeLevel(2);
        var second = Licence(s, LicenseCategory.LICENSE_2);
        // Exactly the price is the boundary case: it must be accepted and leave zero.
        SetCash(second.purchasingPrice);
        // A cost already in the book shows that the purchase is added to the day's other costs and
        // does not overwrite them.
        s.Book.otherCosts = Money.Dollars(12m);

        s.Hands.Click(BuyButton(second));

        Assert.Equal(0, GameWorld.Current!.GetRegisteredSingleton<CurrenciesController>()!.GetCash().Cents);
        Assert.Equal((Money.Dollars(12m) + second.purchasingPrice).Cents, s.Book.otherCosts.Cents);
        Assert.Contains("License_2_Purchased", s.Events);
        Assert.True(second.isPurchased);
        Assert.True(second.ownedButton!.activeSelf);
        Assert.False(second.purchasedButton!.activeSelf);
        var donut = s.Gm.Items.Select(i => i.GetComponent<ItemBehaviour>()!).First(i => i.ItemType == Item.DONUT);
        Assert.True(s.Ui.LicensePage!.CheckItemLicensePurchased(donut));
        // One card per product kind of the licence, after the cards already listed.
        Assert.Equal(new[] { "Bread", "Cookies", "Milk Bottle", "Water Bottle", "Croissant", "Donut", "Bagel", "Orange Juice", "Honey Bottle", "Icing Sugar" }, ProductNames(s));
    }

    [Fact]
    public void A_product_kind_with_several_templates_is_listed_once()
    {
        using var s = new DayScene();
        // This count guards the premise of the test: with three macaron templates, a list built
        // per template would show three macaron cards.
        Assert.Equal(3, s.Gm.Items.Count(i => i.GetComponent<ItemBehaviour>()!.ItemType == Item.MACARONS));
        OpenLicencePage(s);
        // Goes straight to level 3 and buys the third licence while the second stays unbought, so
        // no products of the second appear among the new cards.
        s.Level.UpgradeLevel(3);
        var third = Licence(s, LicenseCategory.LICENSE_3);
        SetCash(third.purchasingPrice + Money.Dollars(5m));
        s.Hands.Click(BuyButton(third));

        // The first five cards belong to the licence owned from the start; Skip(5) leaves those
        // added by this purchase.
        Assert.Equal(new[] { "Macarons", "Cake", "Pie", "Chocolate Spread", "Chocolate Milk" }, ProductNames(s).Skip(5));
        Assert.Contains("License_3_Purchased", s.Events);
    }

    [Fact]
    public void Too_little_cash_refuses_in_red_and_changes_nothing()
    {
        using var s = new DayScene();
        OpenLicencePage(s);
        s.Level.UpgradeLevel(2);
        var second = Licence(s, LicenseCategory.LICENSE_2);
        // Just below the price, the nearest case to the accepted one above, so a comparison off by
        // one step would be caught.
        SetCash(second.purchasingPrice - new Money(1));
        s.T.Frames(1);

        s.Hands.Click(BuyButton(second));

        // A refusal must leave no trace: the cash, the ownership, the day's costs and the
        // analytics events are each checked as well as the message.
        Assert.Equal((second.purchasingPrice - new Money(1)).Cents, GameWorld.Current!.GetRegisteredSingleton<CurrenciesController>()!.GetCash().Cents);
        Assert.Equal(("Not enough cash.", new Color(1f, 0f, 0f, 1f)), (s.Ui.MessageBar.Text!.text, s.Ui.MessageBar.Text.color));
        Assert.True(s.Ui.MessageBar.Bar!.activeSelf);
        Assert.False(second.isPurchased);
        Assert.Equal(Money.Zero, s.Book.otherCosts);
        Assert.DoesNotContain("License_2_Purchased", s.Events);
    }

    [Fact]
    public void Saved_licences_come_back_owned_or_unlocked_and_never_locked_again()
    {
        // Three cases: the first licence saved as neither owned nor unlocked, which must still
        // come back owned, the second bought, and the third unlocked but not bought.
        var records = new[]
        {
            new LicenseItemBehaviour.LicenseSaveData { licenseCategory = LicenseCategory.LICENSE_1, isPurchased = false, isUnlocked = false },
            new LicenseItemBehaviour.LicenseSaveData { licenseCategory = LicenseCategory.LICENSE_2, isPurchased = true, isUnlocked = true },
            new LicenseItemBehaviour.LicenseSaveData { licenseCategory = LicenseCategory.LICENSE_3, isPurchased = false, isUnlocked = true },
        };
        string json = SaveJson.Serialize(records[1]);
        // The category is stored as its number, so reordering the LicenseCategory members would
        // change the meaning of existing saves.
        Assert.Equal("""{"licenseCategory":1,"isPurchased":true,"isUnlocked":true}""", json);

        using var s = new DayScene(d =>
        {
            // Records are matched by category, not by position in the page's list.
            foreach (var l in d.Ui.LicensePage!.licenseItemBehaviours) l.Load(records.First(r => r.licenseCategory == l.licenseCategory));
        });
        var (first, second, third) = (Licence(s, LicenseCategory.LICENSE_1), Licence(s, LicenseCategory.LICENSE_2), Licence(s, LicenseCategory.LICENSE_3));
        Assert.True(first.isPurchased && first.ownedButton!.activeSelf);
        Assert.True(second.isPurchased && second.ownedButton!.activeSelf && !second.purchasedButton!.activeSelf && !second.lockImage!.activeSelf);
        Assert.True(third.isUnlocked && !third.isPurchased && !third.lockImage!.activeSelf && third.purchasedButton!.activeSelf);
        // The expected values are the saved ones, except that the first licence is forced to owned
        // and unlocked. Saving again therefore writes the corrected state.
        Assert.Equal(records.Select(r => (r.licenseCategory, r.isPurchased || r.licenseCategory == LicenseCategory.LICENSE_1, r.isUnlocked || r.licenseCategory == LicenseCategory.LICENSE_1)),
            s.Ui.LicensePage!.licenseItemBehaviours.Select(l => l.Save()).Select(r => (r.licenseCategory, r.isPurchased, r.isUnlocked)));
        // Loaded before the product list is built, so the list holds exactly the owned licences' products.
        Assert.Equal(10, s.Ui.LaptopShop!.productEntries.Count);
        // Five products of the first licence and five of the second make the ten. Honey Bottle
        // comes with the second; Cake belongs to the third, which is unlocked but not bought, so
        // it stays out.
        Assert.Contains("Honey Bottle", ProductNames(s));
        Assert.DoesNotContain("Cake", ProductNames(s));
    }

    /// <summary>
    /// Licence numbers start at 1 and the index at 0: licence number 2 gives index 1, which is
    /// LICENSE_2.
    /// </summary>
    [Theory]
    [InlineData(0, LicenseCategory.LICENSE_1)]
    [InlineData(1, LicenseCategory.LICENSE_2)]
    [InlineData(2, LicenseCategory.LICENSE_3)]
    public void The_licence_number_less_one_picks_the_category(int index, LicenseCategory expected)
        => Assert.Equal(expected, LicenseItemBehaviour.GetEnumValueFromIndex<LicenseCategory>(index));
}
