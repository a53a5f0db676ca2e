/*
 * Serves customers from the first scan to the settled payment and checks the shop's money in whole
 * cents. Each test builds a TillWorld, whose seed fixes what the customer hands over, and drives
 * it through w.Hands. The steps follow one order: scan the counter empty, wait for the payment to
 * come within reach, open the panel or terminal, key in the amount and press Enter. The shop's
 * cash is read before Enter and compared after it, since an accepted payment is what moves the
 * balance.
 */
using Oventide.Engine;
using Oventide.Game.Authoring;
using Oventide.Game.Checkout;
using Oventide.Game.Core;
using Oventide.Game.Customers;
using Oventide.Game.Stock;

namespace Oventide.Game.Tests.Checkout;

/// <summary>Whole customers served at the till through the mouse and keys, as a player serves them.</summary>
public sealed class CheckoutFlowTests
{

    /// <summary>
    /// Finds the price by kind among the GameManager's items rather than on the counter, so the
    /// expected total does not come from the goods being scanned. First throws if no item of that
    /// kind exists.
    /// </summary>
    private static long PriceOf(GameManager gm, Item kind) => (gm.Items.First(t => t.GetComponent<ItemBehaviour>()!.ItemType == kind).GetComponent<ItemBehaviour>()!.SellingPrice).Cents;

    [Fact]
    public void A_cash_customer_then_a_card_customer_are_served_by_mouse_and_keys_and_the_shop_gains_exactly_their_totals()
    {
        using var w = new TillWorld(seed: 5);
        var gm = w.Gm;
        var book = w.Book;
        var ui = w.Ui;
        Money cashBefore = w.Cash;
        var first = w.Customer!;

        // The first customer ever: scanned with the mouse, pays cash.
        w.ScanAllByMouse();
        long total = 2 * PriceOf(gm, Item.BREAD) + PriceOf(gm, Item.CROISSANT);
        Assert.Equal(total, ui.Till!.TotalPrice.Cents);
        Assert.Equal(TillDisplay.TotalPrefix + new Money(total).Fixed2(), ui.Till!.TotalPriceText!.text);
        Assert.True(first.CashInHand!.activeSelf);
        Assert.Contains("CashPayment", w.Events);
        Assert.False(ui.Till!.ButtonLeaveCheckout!.activeSelf);

        w.ClickOn(first.CashInHand);
        Assert.True(ui.ChangePanel!.GiveTheChangePanel!.activeSelf);
        Assert.False(first.CashInHand.activeSelf);
        Assert.Equal("$" + first.givingCash.Fixed2(), ui.ChangePanel!.ReceivedCashText!.text);
        // Change is what was handed over less the total, so an offer equal to the total gives 0.
        Assert.Equal(first.givingCash.Cents - total, ui.ChangePanel!.Change.Cents);
        Assert.Equal("$" + ui.ChangePanel!.Change.Fixed2(), ui.ChangePanel!.ChangeCashText!.text);

        w.KeyInChange();
        Assert.Equal(ChangePanel.ExactColor, ui.ChangePanel!.GivingCashText!.color);
        w.Hands.Press(Key.Enter);
        Assert.False(ui.ChangePanel!.GiveTheChangePanel.activeSelf);
        Assert.True(ui.Till!.ButtonLeaveCheckout.activeSelf);
        Assert.Equal(TillDisplay.TotalPrefix + "0.00", ui.Till!.TotalPriceText.text);
        // The balance rises by the total, not by the sum handed over, because the change goes back
        // to the customer.
        Assert.Equal(cashBefore + new Money(total), w.Cash);
        Assert.Equal(1, book.totalCustomersServed);
        Assert.Contains("Customer1_Billing", w.Events);

        w.Hands.Until(() => !first.sceneObject.IsAlive, 40f, "the served customer walking out and vanishing");

        // The next customer in line comes up (the stocked shop keeps sending them) and pays by card.
        w.Hands.Until(() => w.Customer != null && w.ItemsOnCounter > 0, 120f, "the next customer at the till with its goods out");
        var second = w.Customer!;
        w.Hands.Wait(0.6f);
        w.ScanAllByKeys(Key.Space);
        // One customer has been served, and the second ever pays by card whatever kind it drew, so
        // the prop must be the card.
        Assert.Same(second.CardInHand, w.WaitForPaymentInReach());
        long secondTotal = ui.Till!.TotalPrice.Cents;
        Money cashBeforeCard = w.Cash;

        w.Hands.Press(Key.E);
        Assert.True(ui.Terminal!.TerminalPanel!.activeSelf);
        Assert.Equal(ui.Till!.TotalPrice.Fixed2(), ui.Terminal!.TotalCardMachineText!.text);
        w.Hands.Type(ui.Till!.TotalPrice.Fixed2());
        w.Hands.Press(Key.Enter);
        Assert.False(ui.Terminal!.TerminalPanel.activeSelf);
        Assert.Equal(cashBeforeCard + new Money(secondTotal), w.Cash);
        Assert.Equal(2, book.totalCustomersServed);
        Assert.Contains("CardPayment", w.Events);
        Assert.Contains("Customer2_Billing", w.Events);
    }

    /// <summary>
    /// The customer offers the exact total, or the total rounded up to $5 plus $5, $10 or $15. For
    /// $99.99 the rounded sum is $100, so the other offers are $105, $110 and $115; $1.00 rounds to
    /// $5 and its largest offer is $20, which leaves $19 to give back.
    /// </summary>
    [Theory]
    // three prices; the seed picks which offer the customer hands over
    [InlineData(0.01f, 0.01f, 0.03f, 1)]     // $0.05, paid exactly
    [InlineData(4.6f, 4.6f, 4.6f, 2)]        // $13.80, paid exactly
    [InlineData(33.33f, 33.33f, 33.33f, 3)]  // $99.99 from $110: $10.01 back
    [InlineData(33.33f, 33.33f, 33.33f, 7)]  // $99.99 from $105: $5.01 back
    [InlineData(0.1f, 0.2f, 0.7f, 6)]        // $1.00 from $20: $19 back
    public void Awkward_totals_are_paid_by_keys_to_the_cent_whatever_the_customer_hands_over(float a, float b, float c, int seed)
    {
        using var w = new TillWorld(seed);
        var items = w.Gm.Counter()!.CounterItemsPosition!.Children.Select(i => i.sceneObject.GetComponent<ItemBehaviour>()!).ToList();
        (items[0].SellingPrice, items[1].SellingPrice, items[2].SellingPrice) = (Money.FromFloat(a), Money.FromFloat(b), Money.FromFloat(c));
        // Summed in cents before scanning takes the items off the counter: 33.33 three times is
        // 3333 * 3 = 9999.
        long total = items[0].SellingPrice.Cents + items[1].SellingPrice.Cents + items[2].SellingPrice.Cents;
        Money cashBefore = w.Cash;

        w.ScanAllByKeys();
        w.WaitForPaymentInReach();
        w.Hands.Press(Key.E);
        var customer = w.Customer!;
        Assert.Equal("$" + new Money(total).Fixed2(), w.Ui.ChangePanel!.TotalCashText!.text);
        long change = customer.givingCash.Cents - total;
        Assert.Equal(change, w.Ui.ChangePanel!.Change.Cents);
        Assert.Equal("$" + new Money(change).Fixed2(), w.Ui.ChangePanel!.ChangeCashText!.text);

        w.KeyInChange();
        Assert.Equal(ChangePanel.ExactColor, w.Ui.ChangePanel!.GivingCashText!.color);
        w.Hands.Press(Key.Enter);
        Assert.False(w.Ui.ChangePanel!.GiveTheChangePanel!.activeSelf);
        Assert.Equal(cashBefore.Cents + total, w.Cash.Cents);
    }

    /// <summary>
    /// The balance is also stored as a float, which gets coarser as sums grow. The sale takes it
    /// from 129,999.99 to 130,004.10, where neighbouring floats are 1/128 apart, so the stored
    /// value is off by at most about 0.4 cents and still rounds to the right cent.
    /// </summary>
    [Fact]
    public void A_sale_on_a_large_balance_adds_its_total_to_the_cent_and_the_store_keeps_it()
    {
        using var w = new TillWorld(seed: 5);
        // Adding the difference puts the balance at exactly $129,999.99, whatever the shop started
        // with.
        GameWorld.Current!.GetRegisteredSingleton<CurrenciesController>()!.AddCash(Money.Dollars(129_999.99m) - w.Cash);
        foreach (var c in w.Gm.Counter()!.CounterItemsPosition!.Children) c.sceneObject.GetComponent<ItemBehaviour>()!.SellingPrice = Money.Dollars(1.37m);
        Money before = w.Cash;

        TillWorld.ServeByKeys(w.Hands, w.Gm, w.Ui);

        Assert.Equal(before + Money.Dollars(1.37m) * 3, w.Cash);
        Assert.Equal(w.Cash, Money.FromFloat(w.World.Preferences.GetFloat(CurrenciesController.CashKey)));
        // The bar shortens the sum to thousands, so it can't show the cents; the stored value
        // above is what checks them.
        Assert.Equal("$130K", GameWorld.Current!.GetRegisteredSingleton<CurrenciesController>()!.CashText!.text);
    }

    /// <summary>
    /// With $4.25 due, 2 9 gives $5 + 25c = $5.25, which is $1 over and accepted with a message; 3
    /// 9 gives $10.25, $6 over, and is refused; 1111 88 gives $4.20 and is refused as short. Both
    /// refusals leave the panel open and the sale unpaid.
    /// </summary>
    [Theory]
    // change due 4.25; what is given (1-5: $1-$50, 6-0: 1c-50c); accepted; the message shown
    [InlineData("1111 9", true, "")]                                        // exact
    [InlineData("1111 887", true, "")]                                      // 4 + 0.10 + 0.10 + 0.05: a float sum, still exact to the cent
    [InlineData("2 9", true, "YOU GAVE $1.00 EXTRA CHANGE!")]               // $1 over: always within the allowance
    [InlineData("3 9", false, ChangePanel.ChangeTooHigh)]                     // $6 over: above any allowance
    [InlineData("1111 88", false, ChangePanel.NotEnoughChange)]               // 5 cents short
    public void The_change_panel_accepts_exact_and_slightly_over_and_refuses_too_little_and_far_too_much(string keys, bool accepted, string message)
    {
        using var w = new TillWorld(seed: 2);
        var customer = w.TakeCashWithChangeDue(Money.Dollars(4.25m));
        Money cashBefore = w.Cash;
        long total = w.Ui.Till!.TotalPrice.Cents;

        // The space just parts notes from coins. Adding the digit's value to Key.Digit0 picks the
        // key, so '9' gives Digit9; this needs the digit keys to be numbered in a row.
        foreach (char c in keys.Replace(" ", "")) w.Hands.Press(Key.Digit0 + (c - '0'));
        w.Hands.Press(Key.Enter);

        Assert.Equal(!accepted, w.Ui.ChangePanel!.GiveTheChangePanel!.activeSelf);
        if (message != "") Assert.Equal(message, w.Ui.MessageBar.Text!.text);
        if (!accepted)
        {
            Assert.Equal(MessageBar.RefusalColor, w.Ui.MessageBar.Text!.color);
            Assert.Same(customer, w.Customer);
            Assert.Equal(cashBefore, w.Cash);
            Assert.True(w.Ui.ChangePanel!.CashRefPointOnCounter!.childCount > 0, "the notes given stay on the counter after a refusal");
            return;
        }
        // The shop gains the total, however much extra change went over the counter.
        Assert.Equal(cashBefore + new Money(total), w.Cash);
        // An empty message marks the exact cases, so those expect one gesture and the overpaid
        // case the other. The animator's state names are the same as these parameter names.
        string reaction = message == "" ? CustomerController.ExactChangeReceivedParameter : CustomerController.ExtraChangeReceivedParameter;
        Assert.True(w.Hands.TryUntil(() => customer.AnimationControl!.CurrentStateName == reaction, 5f), $"no {reaction} reaction");
        w.Hands.Until(() => !w.Gm.Counter()!.customerCounterQueue!.CustomersInQueue.Contains(customer), 8f, "the served customer leaving the line");
    }

    [Fact]
    public void Undo_takes_the_last_note_back_and_Clear_takes_all_back()
    {
        using var w = new TillWorld(seed: 2);
        w.TakeCashWithChangeDue(Money.Dollars(4.25m));
        var ui = w.Ui;

        w.Hands.Press(Key.Backspace);                // Undo with nothing given does nothing
        Assert.Empty(ui.ChangePanel!.GivingHistory);
        w.Hands.Press(Key.Digit2);                   // $5
        w.Hands.Press(Key.Digit9);                   // 25c
        Assert.Equal("$5.25", ui.ChangePanel!.GivingCashText!.text);
        Assert.Equal(ChangePanel.OverColor, ui.ChangePanel!.GivingCashText.color);
        w.Hands.Press(Key.Backspace);
        Assert.Equal("$5.00", ui.ChangePanel!.GivingCashText.text);
        Assert.Single(ui.ChangePanel!.GivenNotes);
        // The history and the text change at once, but the props are counted after a wait, which
        // gives the coin taken back time to leave the counter.
        w.Hands.Wait(1.1f);
        Assert.Equal(1, ui.ChangePanel!.CashRefPointOnCounter!.childCount);

        w.Hands.Click(ui.ChangePanel!.changeClear!);
        Assert.Equal("$0.00", ui.ChangePanel!.GivingCashText.text);
        Assert.Equal(ChangePanel.ShortColor, ui.ChangePanel!.GivingCashText.color);
        Assert.Empty(ui.ChangePanel!.GivingHistory);
        // The cleared props are counted one frame later, unlike the text, colour and history,
        // which are checked straight after the click.
        w.Hands.Step();
        Assert.Equal(0, ui.ChangePanel!.CashRefPointOnCounter.childCount);

        // Everything taken back: OK refuses, as nothing has been given.
        w.Hands.Click(ui.ChangePanel!.chanegOk!);
        Assert.Equal(ChangePanel.NotEnoughChange, ui.MessageBar.Text!.text);
    }

    /// <summary>
    /// With no change due, giving nothing already matches, so the sum is green before any key is
    /// pressed and Enter settles the sale. The gain equals givingCash here because total and offer
    /// are the same.
    /// </summary>
    [Fact]
    public void A_customer_who_paid_exactly_shows_green_at_once_and_OK_with_nothing_given_lets_it_go()
    {
        using var w = new TillWorld(seed: 2);
        var customer = w.TakeCashWithChangeDue(Money.Dollars(0m));
        Assert.Equal(ChangePanel.ExactColor, w.Ui.ChangePanel!.GivingCashText!.color);
        Money cashBefore = w.Cash, paid = customer.givingCash;

        w.Hands.Press(Key.Enter);
        Assert.False(w.Ui.ChangePanel!.GiveTheChangePanel!.activeSelf);
        Assert.Equal(cashBefore + paid, w.Cash);
        Assert.True(w.Hands.TryUntil(() => customer.AnimationControl!.CurrentStateName == CustomerController.ExactChangeReceivedParameter, 4f));
    }

    /// <summary>
    /// The prices add up to $12.50. Without a point the keys mean whole dollars, so 1250 is
    /// $1,250.00 and is refused, while 12.5 and 12.50 both come to 1250 cents.
    /// </summary>
    [Theory]
    [InlineData("1250", false)]
    [InlineData("1205", false)]
    [InlineData("12.5", true)]
    [InlineData("12.50", true)]
    public void The_terminal_takes_only_the_total_to_the_cent(string typed, bool accepted)
    {
        using var w = new TillWorld(seed: 3);
        // Set before scanning, because by the time the prop is held out this count has already
        // decided how the customer pays.
        w.Book.totalCustomersServed = 1;   // the second customer ever pays by card
        var items = w.Gm.Counter()!.CounterItemsPosition!.Children.Select(c => c.sceneObject.GetComponent<ItemBehaviour>()!).ToList();
        Assert.Equal(3, items.Count);
        (items[0].SellingPrice, items[1].SellingPrice, items[2].SellingPrice) = (Money.Dollars(4m), Money.Dollars(4m), Money.Dollars(4.5m));
        w.ScanAllByKeys();
        Assert.Same(w.Customer!.CardInHand, w.WaitForPaymentInReach());
        Assert.Equal(1250, w.Ui.Till!.TotalPrice.Cents);
        w.Hands.Press(Key.E);
        Money cashBefore = w.Cash;

        w.Hands.Type(typed);
        w.Hands.Press(Key.Enter);
        Assert.Equal(!accepted, w.Ui.Terminal!.TerminalPanel!.activeSelf);
        if (accepted)
        {
            Assert.Equal(cashBefore + Money.Dollars(12.5m), w.Cash);
            return;
        }
        Assert.Equal(CardTerminal.WrongPaymentValue, w.Ui.MessageBar.Text!.text);
        Assert.Equal(MessageBar.RefusalColor, w.Ui.MessageBar.Text.color);
        // A refusal keeps what was typed, and Delete is what empties the entry.
        Assert.Equal(typed, w.Ui.Terminal!.CollectedPayment);
        Assert.Equal(cashBefore, w.Cash);
        w.Hands.Press(Key.Delete);
        Assert.Equal("", w.Ui.Terminal!.CollectedPayment);
    }
}
