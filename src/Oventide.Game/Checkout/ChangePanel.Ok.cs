using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Customers;
using Oventide.Game.Settings;

namespace Oventide.Game.Checkout;

// OK on the change panel: too little is refused, and so is too much beyond an allowance drawn on
// every press; otherwise the change is handed over and the sale is settled as one sum.
public sealed partial class ChangePanel
{
    public const float ClearGivenCashDelay = 0.1f;
    public const float SmallestOverAllowance = 1f;
    public const float LargestOverAllowance = 5f;

    public void Ok()
    {
        var customer = counter?.CustomerAtTill();
        if (customer == null || GiveTheChangePanel is not { activeSelf: true }) return;
        Money given = Giving, due = Change, over = given - due;

        // Nothing may be given beyond an exact payment; otherwise a little extra is let through.
        float allowance = customer.givingCash == till.TotalPrice
            ? 0f
            : world.Random.Range(SmallestOverAllowance, LargestOverAllowance);
        string? refusal = given < due ? NotEnoughChange : over.Cents > allowance * 100f ? ChangeTooHigh : null;
        if (refusal != null)
        {
            ChangeGuidanceStep();
            RefuseChange(customer, refusal);
            return;
        }

        if (over.IsPositive) messages.Show("YOU GAVE $" + over.Fixed2() + " EXTRA CHANGE!", MessageBar.RefusalColor);
        till.CollectingItemCanvas?.SetActive(true);
        CashPaymentCanvas?.SetActive(false);
        till.ButtonLeaveCheckout?.SetActive(true);
        customer.transform.SetParent(null, worldPositionStays: true);
        if (counter != null) counter.IsPurchasedItemsOnCounter = false;

        // The sale is settled here as one sum, the cash taken less the change due, so a game that
        // stops before the customer has picked the change up neither keeps nor loses it.
        Money change = Change, taken = customer.givingCash - due;
        world.GetRegisteredSingleton<CurrenciesController>()?.AddCashQuietly(taken);
        book?.BookSale(taken);
        bool changeOnCounter = CashRefPointOnCounter != null && CashRefPointOnCounter.childCount > 0;
        bool exact = over == Money.Zero;
        ResetChangeState();

        if (!changeOnCounter)
        {
            CheckoutSettlement.HandOverBag(customer);
            settlement.PlayExactChangeAnimation(customer);
        }
        else
        {
            customer.PlayAnimation(customer.collectChangeHashValue, true);
            StartRoutine(settlement.WaitForAnimation(customer, CustomerController.CollectChangeParameter, () =>
            {
                CheckoutSettlement.HandOverBag(customer);
                if (exact) settlement.PlayExactChangeAnimation(customer);
                else settlement.PlayExtraChangeAnimation(customer);
                if (due.IsPositive)
                {
                    Action refresh = () => world.GetRegisteredSingleton<CurrenciesController>()?.UpdateUI();
                    if (bars != null) bars.SubtractCashUI(-change, refresh);
                    else refresh();
                }
            }));
        }

        till.ResetScanningDisplay();
        world.Tweens.DelayedCall(ClearGivenCashDelay, ClearCounterCash, realTime: true, target: this);
        GiveTheChangePanel?.SetActive(false);
        settlement.FinishCheckout();
    }

    private void RefuseChange(CustomerController customer, string message)
    {
        customer.PlayAnimation(customer.lessChangeReturnHashValue, true);
        StartRoutine(settlement.WaitForAnimation(customer, CustomerController.LessChangeReturnParameter, null));
        var audio = world.GetRegisteredSingleton<AudioController>();
        if (audio != null)
            audio.PlaySFX(CheckoutSettlement.IsFemale(customer) ? audio.onReceivingLessChangeFemaleSoundSource : audio.onReceivingLessChangeMaleSoundSource);
        messages.Show(message, MessageBar.RefusalColor);
    }

    /// <summary>Empties the amount given and the total: the next customer starts from nothing.</summary>
    private void ResetChangeState()
    {
        Giving = Money.Zero;
        till.TotalPrice = Money.Zero;
        UpdateGivingUI(Money.Zero);
        GivingHistory.Clear();
        GivenNotes.Clear();
    }
}
