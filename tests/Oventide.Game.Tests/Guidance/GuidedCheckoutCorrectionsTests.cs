using Oventide.Desktop.Autoplay;
using Oventide.Engine;
using Oventide.Game.Tests.Checkout;
using Oventide.Game.Authoring;
using Oventide.Game.Checkout;
using Oventide.Game.Core;

namespace Oventide.Game.Tests.Guidance;

/// <summary>
/// The checkout lesson played by keys and clicks with the slips a new player makes on the change
/// panel and the terminal: wrong notes, wrong amounts, refused OKs, undo, clear and erase. Whatever
/// was pressed, both customers can be paid and the lesson goes on to the laptop.
/// </summary>
public sealed class GuidedCheckoutCorrectionsTests
{
    // Steps, one key or click each unless said: "Enter", "Bksp" (undo / erase), "Del" (clear);
    // change panel: a note or coin ("$50", "25c") by its key, "change" the whole change due by keys;
    // terminal: "total" the amount due typed, "wrong" another amount typed, "lastwrong" the amount
    // due with its last digit wrong, "last" the amount due's last digit;
    // "follow" clicks whatever key the pointer shows until the panel closes.
    [Theory]
    [InlineData("cash then card", 0, "$50 Enter Bksp change Enter", "wrong Enter Del total Enter")]
    [InlineData("cleared and refused", 0, "$10 $10 Enter Del follow", "lastwrong Enter Bksp last Enter")]
    [InlineData("pointers lead back", 0, "Enter $10 25c follow", "wrong Enter follow")]
    [InlineData("undone past the plan", 0, "$10 $5 50c $1 Bksp follow", "total Bksp Bksp Bksp Bksp Bksp Bksp follow")]
    [InlineData("two card customers", 1, "wrong Enter Del total Enter", "total Enter")]
    public void The_lesson_goes_on_whatever_was_pressed_wrong_first(string name, int servedBefore, string first, string second)
    {
        _ = name;
        using var s = new TutorialScene(beforeStart: t => Scenarios.Apply(t.World, TutorialScenarios.Checkout));
        var hands = new InputDriver(s.World);
        s.Book.totalCustomersServed = servedBefore;

        Serve(hands, s, first, forceCard: false);
        Assert.Equal(1, s.Tutorial.checkouts);
        Serve(hands, s, second, forceCard: servedBefore > 0);
        hands.Until(() => s.Stage == TutorialStage.USE_LAPTOP, 4f, "the lesson on to the laptop");
        Assert.Equal(2, s.Tutorial.checkouts);
    }

    [Fact]
    public void The_corrected_card_scenario_ends_on_the_right_amount_with_OK_pointed_and_usable()
    {
        using var s = new TutorialScene(beforeStart: t => Scenarios.Apply(t.World, TutorialScenarios.Card));
        var hands = new InputDriver(s.World);
        var ui = s.Ui;
        var typing = s.World.FindFirst<CorrectedCardScenario>(includeInactive: true)!;
        hands.Until(() => !typing.enabled, 30f, "the slip typed and put right");
        Assert.Equal(ui.Till!.TotalPrice.Fixed2(), ui.Terminal!.CollectedPayment);
        Assert.True(ui.Terminal!.terminalPanelOkPointer!.activeInHierarchy);
        Assert.True(ui.Terminal!.ok!.IsInteractable);
        hands.Press(Key.Enter);
        Assert.False(ui.Terminal!.TerminalPanel!.activeSelf);
        Assert.Equal(1, s.Tutorial.checkouts);
    }

    private static void Serve(InputDriver hands, TutorialScene s, string steps, bool forceCard)
    {
        var gm = s.Gm;
        var ui = s.Ui;
        hands.Until(() => GameWorld.Current!.Counter()!.CustomerAtTill() != null && gm.Counter()!.CounterItemsPosition!.childCount > 0, 240f, "a customer at the till with its goods out");
        hands.Wait(0.6f);
        var customer = GameWorld.Current!.Counter()!.CustomerAtTill()!;
        // The customer drew its way of paying when it came in; after the lesson's first two it is kept.
        if (forceCard) customer.paymentType = PaymentType.CARD;
        while (gm.Counter()!.CounterItemsPosition!.childCount > 0)
        {
            hands.ClickOn(gm.Counter()!.CounterItemsPosition!.GetChild(0).sceneObject);
            hands.Wait(0.1f);
        }
        hands.Until(() => CounterBehaviour.HeldOutPayment(customer) != null, 4f, "the payment held out");
        hands.Wait(0.5f);
        hands.ClickOn(CounterBehaviour.HeldOutPayment(customer)!);
        bool terminal = ui.Terminal!.TerminalPanel!.activeSelf;
        var panel = terminal ? ui.Terminal!.TerminalPanel : ui.ChangePanel!.GiveTheChangePanel!;
        Assert.True(panel.activeSelf, "a payment panel open");
        bool card = steps.Contains("total") || steps.Contains("wrong");
        Assert.Equal(card, terminal);

        string due = ui.Till!.TotalPrice.Fixed2();
        foreach (var step in steps.Split(' '))
        {
            switch (step)
            {
                case "Enter": hands.Press(Key.Enter); break;
                case "Bksp": hands.Press(Key.Backspace); break;
                case "Del": hands.Press(Key.Delete); break;
                case "total": hands.Type(due); break;
                case "wrong": hands.Type(new Money(ui.Till!.TotalPrice.Cents + 110).Fixed2()); break;
                case "lastwrong": hands.Type(due[..^1] + (char)('0' + (due[^1] - '0' + 1) % 10)); break;
                case "last": hands.Type(due[^1..]); break;
                case "change":
                    foreach (var piece in gm.Counter()!.CalculateChange(ui.ChangePanel!.Change - ui.ChangePanel!.Giving)) hands.Press(TillWorld.KeyFor(piece));
                    break;
                case "follow":
                    for (int i = 0; i < 30 && panel.activeSelf; i++)
                    {
                        hands.Until(() => !panel.activeSelf || BotPlayer.PointedControl(panel) != null, 1f, $"a pointed key (typed '{ui.Terminal!.CollectedPayment}', given {ui.ChangePanel!.Giving} of {ui.ChangePanel!.Change})");
                        if (panel.activeSelf) hands.Click(BotPlayer.PointedControl(panel)!);
                        hands.Wait(0.1f);
                    }
                    break;
                default: hands.Press(TillWorld.KeyFor(step)); break;
            }
            hands.Wait(0.1f);
        }
        Assert.False(panel.activeSelf, $"{panel.name} still open after '{steps}' (typed '{ui.Terminal!.CollectedPayment}' of {due}, given {ui.ChangePanel!.Giving} of {ui.ChangePanel!.Change}: {ui.MessageBar.Text?.text})");
        hands.Until(() => GameWorld.Current!.Counter()!.CustomerAtTill() != customer, 6f, "the served customer gone from the till");
    }
}
