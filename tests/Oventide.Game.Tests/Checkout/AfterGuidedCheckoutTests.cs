namespace Oventide.Game.Tests.Checkout;

public sealed class AfterGuidedCheckoutTests
{
    [Fact]
    public void After_the_guided_checkouts_left_both_OK_keys_unusable_the_next_customers_still_pay_by_cash_and_by_card()
    {
        using var w = new TillWorld(seed: 2);
        // The guided checkouts make each pressed key unusable, OK included, and the guidance has ended since.
        w.Ui.chanegOk!.interactable = false;
        w.Ui.ok!.interactable = false;
        float cash = w.Cash;

        long first = Cents.Of(CheckoutTotal(w));
        TillWorld.ServeByKeys(w.Hands, w.Gm, w.Ui);
        Assert.Equal(Cents.Of(cash) + first, Cents.Of(w.Cash));

        w.Hands.Until(() => w.Customer != null && w.ItemsOnCounter > 0, 240f, "the second customer at the till");
        w.Hands.Wait(0.6f);
        cash = w.Cash;
        long second = Cents.Of(CheckoutTotal(w));
        TillWorld.ServeByKeys(w.Hands, w.Gm, w.Ui);
        Assert.False(w.Ui.TerminalPanel!.activeSelf);
        Assert.Equal(Cents.Of(cash) + second, Cents.Of(w.Cash));
    }

    /// <summary>What the goods on the counter come to at their selling prices.</summary>
    private static float CheckoutTotal(TillWorld w)
        => Cents.ToDollars(Enumerable.Range(0, w.ItemsOnCounter).Sum(i => Cents.Of(w.Gm.CounterItemsPosition!.GetChild(i).sceneObject.GetComponent<ItemBehaviour>()!.SellingPrice)));
}
