/*
 * Reaches a level-up the way a player does, with keys and mouse at the till instead of direct
 * calls to the level manager. Serve handles one customer from goods on the counter to departure,
 * and the tests repeat it until level 1 has its five customers. They then close the panel, and one
 * goes on to buy the unlocked licence on the laptop. The fixed seed keeps the run of customers
 * repeatable.
 */
using Oventide.Engine;
using Oventide.Game.Authoring;
using Oventide.Game.Tests.Checkout;
using Oventide.Game.Core;
using Oventide.Game.Progression;

namespace Oventide.Game.Tests.Progression;

/// <summary>Playing through the till: served customers fill the bar, the fifth raises the level, and its licence can be bought.</summary>
public class ServedLevelUpTests
{
    /// <summary>Serves the customer at the till by keys (and the mouse for cash), whichever way it pays.</summary>
    private static void Serve(TillWorld w)
    {
        w.Hands.Until(() => w.Customer != null && w.ItemsOnCounter > 0, 150f, "a customer at the till with its goods out");
        w.Hands.Wait(0.6f);
        // Each press deals with goods on the counter; the loop goes on until none are left,
        // however many the customer brought.
        while (w.ItemsOnCounter > 0)
        {
            w.Hands.Press(Key.Space);
            w.Hands.Wait(0.1f);
        }
        // Kept because w.Customer changes once this one leaves; the final wait compares against
        // it.
        var customer = w.Customer!;
        var payment = w.WaitForPaymentInReach();
        // For a card the total is typed in with two decimals; for cash the money is clicked and
        // the change keyed in. Enter confirms both.
        if (payment == customer.CardInHand)
        {
            w.Hands.Press(Key.E);
            w.Hands.Type(w.Ui.Till!.TotalPrice.Fixed2());
        }
        else
        {
            w.ClickOn(payment);
            w.KeyInChange();
        }
        w.Hands.Press(Key.Enter);
        w.Hands.Until(() => w.Customer != customer, 10f, "the served customer leaving the till");
    }

    [Fact]
    public void Esc_on_the_level_up_panel_at_the_till_closes_the_panel_only()
    {
        using var w = new TillWorld(seed: 5);
        // One customer short of level 2, so a single sale opens the panel while the cashier is
        // still at the till.
        GameWorld.Current!.Singleton<LevelManager>(create: false)!.Load(new LevelManager.LevelSaveData { currentLevel = 1, currentLevelServedCustomers = 4, levelProgress = 0.8f });
        Serve(w);
        w.Hands.Wait(0.6f);
        Assert.True(w.Ui.LevelUpPanel!.sceneObject.activeSelf);
        Assert.True(GameWorld.Current!.Game().Counter()!.IsCashierOnPosition);

        w.Hands.Press(Key.Escape);
        w.Hands.Wait(0.3f);
        Assert.False(w.Ui.LevelUpPanel!.sceneObject.activeSelf);
        Assert.True(GameWorld.Current!.Game().Counter()!.IsCashierOnPosition);   // one press, one action: the till is not left too
    }

    [Fact]
    public void Five_served_customers_raise_the_level_and_its_licence_is_then_bought_on_the_laptop()
    {
        using var w = new TillWorld(seed: 5);
        var level = GameWorld.Current!.Singleton<LevelManager>(create: false)!;
        for (int served = 1; served <= 4; served++)
        {
            Serve(w);
            w.Hands.Wait(0.6f);
            // Each customer is a fifth of level 1, so the bar reads 0.2, 0.4, 0.6 and 0.8. The
            // wait before it lets the animation finish.
            Assert.Equal(served * 0.2f, w.Ui.LevelDisplay!.Bar!.value, 4);
        }
        Serve(w);
        w.Hands.Wait(0.6f);

        Assert.Equal(2, level.currentLevel);
        Assert.True(w.Ui.LevelUpPanel!.sceneObject.activeSelf);
        Assert.Contains("LevelStart_2", w.Events);
        w.Hands.Click("ButtonCloseLevelUp");

        var licence = w.Ui.LicensePage!.licenseItemBehaviours[1];
        Assert.False(licence.lockImage!.activeSelf);
        var cash = GameWorld.Current!.GetRegisteredSingleton<CurrenciesController>()!;
        // Brings the balance to the price plus 3 dollars, whatever the sales earned, so 300 cents
        // must remain after the purchase.
        cash.AddCash(licence.purchasingPrice - cash.GetCash() + Money.Dollars(3m));
        // The till is left before L is pressed to open the laptop.
        w.Hands.Click("ButtonLeaveCheckout");
        w.Hands.Wait(0.6f);
        w.Hands.Press(Key.L);
        w.Hands.Click("LicensesTabOff");
        w.Hands.Click(licence.purchasedButton!.GetComponent<UiButton>()!);

        Assert.True(licence.isPurchased);
        Assert.Equal(300, cash.GetCash().Cents);
        Assert.Contains(w.Ui.LaptopShop!.productEntries, e => e.ProductName!.text == "Donut");
    }
}
