using System.Globalization;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Customers;

namespace Oventide.Game.Checkout;

// Taking the payment held out: the cash opens the change panel with what the customer handed
// over, the card opens the terminal with the amount to type.
public sealed partial class CounterBehaviour
{
    /// <summary>What the tutorial's customer hands over beyond the total, so the change due is 15.80.</summary>
    public static readonly Money TutorialCashOver = Money.Dollars(15.80m);

    /// <summary>The player took the customer's cash.</summary>
    public void OnCashClick()
    {
        var customer = TakeHeldOut(c => c.CashInHand);
        if (customer == null) return;
        if (changePanel is not { } change) return;
        bool tutorial = world.LessonStage() == TutorialStage.COMPLETE_CHECKOUTS;

        change.Open();
        Money total = change.till.TotalPrice;
        Money handed = tutorial ? total + TutorialCashOver : CashOffer(total, world.Random.Range(0, 4));
        customer.givingCash = handed;
        change.Change = handed - total;
        cashTaken = true;
        change.ReceiveCash(customer.givingCash);

        if (tutorial)
        {
            change.till.TutorialRectangleForCash?.SetActive(true);
            change.BeginChangeGuidance();
        }
        else
        {
            change.till.TutorialRectangleForCash?.SetActive(false);
            change.OnChangeButtonInteractions();
        }
        change.ShowCashDisplay();
    }

    /// <summary>
    /// The cash a customer hands over for a total: the total itself (choice 0) or the total rounded
    /// up to a multiple of $5 plus $5, $10 or $15 (choices 1 to 3).
    /// </summary>
    public static Money CashOffer(Money total, int choice)
    {
        long roundedUp = (total.Cents + 499) / 500 * 500;
        return choice switch
        {
            0 => total,
            _ => new Money(roundedUp + 500L * Math.Clamp(choice, 1, 3)),
        };
    }

    /// <summary>The player took the customer's card. No money moves until the terminal accepts the amount.</summary>
    public void OnCardClick()
    {
        if (TakeHeldOut(c => c.CardInHand) == null) return;
        if (terminal == null) return;
        bool tutorial = world.LessonStage() == TutorialStage.COMPLETE_CHECKOUTS;

        terminal.Open();
        if (tutorial)
        {
            terminal.till.TutorialRectangleForCard?.SetActive(true);
            terminal.BeginTerminalGuidance();
        }
        else
        {
            terminal.till.TutorialRectangleForCard?.SetActive(false);
            terminal.OnTerminalButtonInteractions();
        }
    }

    /// <summary>
    /// The customer at the till lets go of the cash or card it holds out (it must be showing) and
    /// draws its hand back; the tutorial's finger, pointing at the prop, goes.
    /// </summary>
    private CustomerController? TakeHeldOut(Func<CustomerController, SceneObject?> propOf)
    {
        var customer = CustomerAtTill();
        if (customer == null || propOf(customer) is not { activeInHierarchy: true } prop) return null;
        if (world.LessonStage() == TutorialStage.COMPLETE_CHECKOUTS) fingers?.Hide();
        prop.SetActive(false);
        customer.PlayAnimation(customer.returnCashHandHashValue, true);
        customer.StartRoutine(customer.WaitForAnimation(CustomerController.ReturnCashHandParameter));
        return customer;
    }

    /// <summary>
    /// The notes and coins that make up an amount, largest first: "$10", "$5", "50c", "25c", "5c"
    /// for 15.80.
    /// </summary>
    public List<string> CalculateChange(Money change)
    {
        var result = new List<string>();
        long dollars = change.Cents / 100;
        long cents = change.Cents % 100;
        foreach (int d in dollarDenominations)
            while (d <= dollars)
            {
                result.Add("$" + d.ToString(CultureInfo.InvariantCulture));
                dollars -= d;
            }
        foreach (int c in centDenominations)
            while (c <= cents)
            {
                result.Add(c.ToString(CultureInfo.InvariantCulture) + "c");
                cents -= c;
            }
        return result;
    }

    /// <summary>One text per character of a price, in order: "12.50" gives 1, 2, ".", 5, 0.</summary>
    public static List<string> ConvertPriceToButtonList(string totalPrice) => totalPrice.Select(c => c.ToString()).ToList();
}
