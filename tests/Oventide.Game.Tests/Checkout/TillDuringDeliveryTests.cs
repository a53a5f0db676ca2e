using Oventide.Engine;
using Oventide.Game.Authoring;
using Oventide.Game.Checkout;
using Oventide.Game.Core;

namespace Oventide.Game.Tests.Checkout;

/// <summary>
/// While a laptop order counts down its delivery panel shows beside the till: every key of the card
/// terminal and every note and coin of the change panel still takes a mouse click, and the customer is served.
/// </summary>
public sealed class TillDuringDeliveryTests
{
    [Theory]
    [InlineData(true, 1280, 720)]
    [InlineData(false, 1280, 720)]
    [InlineData(true, 900, 600)]
    [InlineData(false, 900, 600)]
    [InlineData(true, 1920, 1080)]
    public void Every_till_key_takes_a_click_and_the_customer_is_served_while_a_delivery_counts_down(bool card, int width, int height)
    {
        using var w = new TillWorld(seed: 4);
        w.World.Graphics.ScreenWidth = width;
        w.World.Graphics.ScreenHeight = height;
        if (card) w.Book.totalCustomersServed = 1;   // the second customer ever pays by card
        ShopScenarios.FillCart(w.Ui);
        w.Ui.Cart!.BuyItems(false);
        w.Hands.Step();
        Assert.True(w.Ui.Delivery!.DeliveryDetails!.activeInHierarchy);
        var cashBefore = w.Cash;

        var total = card ? PayByCard(w) : GiveChange(w);

        Assert.True(w.Ui.Delivery!.isCountingDown, "the delivery ended before the payment: the test no longer shows the panel beside the till");
        Assert.False(w.Ui.IsPaymentPanelOpen, $"the payment was refused: {w.Ui.MessageBar.Text?.text}");
        Assert.Equal(cashBefore + total, w.Cash);
    }

    private static Money PayByCard(TillWorld w)
    {
        var terminal = w.Ui.Terminal!;
        w.ScanAllByMouse();
        w.ClickOn(w.Customer!.CardInHand!);
        Assert.True(terminal.TerminalPanel!.activeInHierarchy);
        AssertDeliveryPanelInSightBeside(w, terminal.CardPaymentCanvas!, terminal.TerminalPanel);

        var digits = terminal.DigitButtons();
        foreach (char key in "1234567890.")
        {
            w.Hands.Click(terminal.clear!);
            w.Hands.Click(digits[1]!);
            w.Hands.Click(key == '.' ? terminal.dot! : digits[key - '0']!);
            Assert.Equal("1" + key, terminal.CollectedPayment);
        }
        w.Hands.Click(terminal.erase!);
        Assert.Equal("1", terminal.CollectedPayment);
        w.Hands.Click(terminal.clear!);
        Assert.Equal("", terminal.CollectedPayment);
        // A refusal puts its line on the message bar, which leaves the keys usable.
        var total = w.Ui.Till!.TotalPrice;
        w.Hands.Click(total.Cents == 100 ? digits[2]! : digits[1]!);
        w.Hands.Click(terminal.ok!);
        Assert.Equal(CardTerminal.WrongPaymentValue, w.Ui.MessageBar.Text!.text);
        w.Hands.Click(terminal.clear!);

        foreach (char key in total.Fixed2())
            w.Hands.Click(key == '.' ? terminal.dot! : digits[key - '0']!);
        w.Hands.Click(terminal.ok!);
        return total;
    }

    private static Money GiveChange(TillWorld w)
    {
        var change = w.Ui.ChangePanel!;
        // Change due that takes every note and coin once.
        w.TakeCashWithChangeDue(new Money(8691));
        var total = w.Ui.Till!.TotalPrice;
        w.Hands.Step();
        AssertDeliveryPanelInSightBeside(w, change.CashPaymentCanvas!, change.GiveTheChangePanel!);
        var pieces = new (UiButton? button, long cents)[]
        {
            (change.fiftyDollar, 5000), (change.twentyDollar, 2000), (change.tenDollar, 1000), (change.fiveDollar, 500), (change.oneDollar, 100),
            (change.fiftyCent, 50), (change.twentyFiveCent, 25), (change.tenCent, 10), (change.fiveCent, 5), (change.oneCent, 1),
        };

        w.Hands.Click(change.oneDollar!);
        w.Hands.Click(change.changeClear!);
        Assert.Equal(Money.Zero, change.Giving);
        // A refusal puts its line on the message bar, which leaves the notes and coins usable.
        w.Hands.Click(change.chanegOk!);
        Assert.Equal(ChangePanel.NotEnoughChange, w.Ui.MessageBar.Text!.text);
        foreach (var (button, cents) in pieces)
        {
            var before = change.Giving;
            w.Hands.Click(button!);
            Assert.Equal(before + new Money(cents), change.Giving);
        }
        w.Hands.Click(change.back!);
        Assert.Equal(new Money(8690), change.Giving);
        w.Hands.Click(change.oneCent!);
        w.Hands.Click(change.chanegOk!);
        return total;
    }

    /// <summary>The delivery panel shows whole, on screen, and neither covers nor hides under the till's panels.</summary>
    private static void AssertDeliveryPanelInSightBeside(TillWorld w, params SceneObject[] tillPanels)
    {
        var box = w.Ui.Delivery!.DeliveryDetails!.GetComponent<UiRect>()!.ScreenRect;
        int width = w.World.Graphics.ScreenWidth, height = w.World.Graphics.ScreenHeight;
        Assert.True(box.x >= 0 && box.y >= 0 && box.xMax <= width && box.yMax <= height, $"the delivery panel at {box} leaves the {width} × {height} window");
        foreach (var panel in tillPanels.Append(w.Ui.Till!.CollectingItemCanvas!))
        {
            var other = panel.GetComponent<UiRect>()!.ScreenRect;
            Assert.False(box.Intersect(other) is { width: > 0f, height: > 0f }, $"the delivery panel at {box} meets '{panel.name}' at {other} on {width} × {height}");
        }
    }
}
