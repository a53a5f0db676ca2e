using Oventide.Game.Core;
using Oventide.Game.Authoring;
using Oventide.Game.Stock;
namespace Oventide.Game.Tests.Checkout;

public sealed class AfterGuidedCheckoutTests
{
    [Fact]
    public void After_the_guided_checkouts_left_both_OK_keys_unusable_the_next_customers_still_pay_by_cash_and_by_card()
    {
        using var w = new TillWorld(seed: 2);
        // The guided checkouts make each pressed key unusable, OK included, and the guidance has ended since.
        w.Ui.ChangePanel!.chanegOk!.interactable = false;
        w.Ui.Terminal!.ok!.interactable = false;
        Money cash = w.Cash;

        long first = CheckoutTotal(w).Cents;
        TillWorld.ServeByKeys(w.Hands, w.Gm, w.Ui);
        Assert.Equal(cash.Cents + first, w.Cash.Cents);

        w.Hands.Until(() => w.Customer != null && w.ItemsOnCounter > 0, 240f, "the second customer at the till");
        w.Hands.Wait(0.6f);
        cash = w.Cash;
        long second = CheckoutTotal(w).Cents;
        TillWorld.ServeByKeys(w.Hands, w.Gm, w.Ui);
        Assert.False(w.Ui.Terminal!.TerminalPanel!.activeSelf);
        Assert.Equal(cash.Cents + second, w.Cash.Cents);
    }

    /// <summary>What the goods on the counter come to at their selling prices.</summary>
    private static Money CheckoutTotal(TillWorld w)
        => Money.Sum(Enumerable.Range(0, w.ItemsOnCounter).Select(i => w.Gm.Counter()!.CounterItemsPosition!.GetChild(i).sceneObject.GetComponent<ItemBehaviour>()!.SellingPrice));
}
