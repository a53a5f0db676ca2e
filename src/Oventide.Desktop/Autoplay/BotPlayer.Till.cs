using System.Globalization;
using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Authoring;
using Oventide.Game.Checkout;
using Oventide.Game.Core;

namespace Oventide.Desktop.Autoplay;

// The shop day: the door opened, the till worked until nine and the last customer gone. Cash is
// answered with change counted from the panel's figures (sometimes wrong first, then undone and
// counted again); a card with the amount typed on the terminal (sometimes mistyped first).
public sealed partial class BotPlayer
{
    /// <summary>Game seconds the till is worked at most in one day: far past any day's closing.</summary>
    private const float LongestShopDay = 1800f;

    private void OpenShop()
    {
        if (Day.IsBakeryOpened || Day.IsDayEnd) return;
        if (Gm.Hand().HasParcelInHand) PutDown();
        for (int attempt = 0; attempt < 3 && !Day.IsBakeryOpened; attempt++)
        {
            hands.WalkTo(new Vector3(0f, 0f, ShopLayout.FrontZ + 7f), 1.5f, 40f);
            if (!hands.AimAt(Day.CloseDoor!) || !hands.TryUntil(() => Gm.Hand().CurrentRaycastObj == Day.CloseDoor, 1f)) { Stumble("aim at the closed door"); continue; }
            hands.Press(Key.E);
        }
        note(Day.IsBakeryOpened ? $"opened the shop at {Ui.DayClock!.CurrentTimeText?.text}" : "the shop would not open");
    }

    private void GoBehindTill()
    {
        var cashTable = World.FindFirst<ShopPlaces>()!.CashTable!;
        for (int attempt = 0; attempt < 3 && !Gm.Counter()!.IsCashierOnPosition; attempt++)
        {
            hands.WalkTo(ShopLayout.CounterPoint(new Vector3(-ShopLayout.CounterLength / 2f - 3f, 0f, -3f)), 1.5f, 40f);
            if (!hands.AimAt(cashTable) || !hands.TryUntil(() => Gm.Hand().CurrentRaycastObj == cashTable, 1f)) { Stumble("aim at the counter"); continue; }
            hands.Press(Key.E);
            hands.TryUntil(() => Gm.Counter()!.IsCashierOnPosition, 3f);
        }
        hands.Wait(CounterBehaviour.WalkToTillSeconds + CounterBehaviour.TurnToTillSeconds);
    }

    /// <summary>Serves at the till until the day is over and the shop empty (or, between two customers, until <paramref name="enough"/> holds).</summary>
    private void WorkTheTill(Func<bool>? enough = null)
    {
        // Customers still inside a shop closed for the night (a tutorial finished late) are served all the same.
        if (!Day.IsBakeryOpened && Day.NumOfCustomerInShop == 0) return;
        GoBehindTill();
        double until = World.Time.TimeExact + LongestShopDay;
        while (World.Time.TimeExact < until && !DayOver() && enough?.Invoke() != true)
        {
            if (AnswerLevelUp()) continue;
            if (!Gm.Counter()!.IsCashierOnPosition) GoBehindTill();
            if (GameWorld.Current!.Counter()!.CustomerAtTill() != null && Gm.Counter()!.CounterItemsPosition!.childCount > 0) Serve();
            else hands.Wait(0.25f);
        }
        LeaveTill();
    }

    private bool DayOver() => Day.IsDayEnd && Day.NumOfCustomerInShop == 0;

    private void LeaveTill()
    {
        if (!Gm.Counter()!.IsCashierOnPosition) return;
        if (!hands.TryUntil(() => hands.CanClick(Ui.Till!.ButtonLeaveCheckout!.name), 4f)) { Stumble("see the leave button"); return; }
        hands.Click(Ui.Till!.ButtonLeaveCheckout!.name);
        hands.TryUntil(() => !Gm.Counter()!.IsCashierOnPosition, 3f);
        hands.Wait(0.5f);
    }

    private void Serve()
    {
        var customer = GameWorld.Current!.Counter()!.CustomerAtTill()!;
        hands.Wait(0.6f);   // the goods beside the pile slide in
        bool byKeys = Chance(0.3);
        note($"serving '{customer.name}', {Gm.Counter()!.CounterItemsPosition!.childCount} items, by keys {byKeys}");
        for (int i = 0; i < 60 && Gm.Counter()!.CounterItemsPosition!.childCount > 0; i++)
        {
            AnswerLevelUp();
            int before = Gm.Counter()!.CounterItemsPosition!.childCount;
            if (byKeys) hands.Press(Key.E);
            else hands.ClickOn(Gm.Counter()!.CounterItemsPosition!.GetChild(0).sceneObject);
            hands.Wait(0.1f);
            if (Gm.Counter()!.CounterItemsPosition!.childCount >= before) byKeys = !byKeys;   // that did not reach it: the other way
        }
        if (!hands.TryUntil(() => CounterBehaviour.HeldOutPayment(customer) != null, 5f))
        {
            Stumble($"see the payment held out ({Gm.Counter()!.CounterItemsPosition!.childCount} items on the counter, message '{Ui.MessageBar.Text?.text}', panel open {Ui.IsPaymentPanelOpen}, cashier {Gm.Counter()!.IsCashierOnPosition})");
            return;
        }
        hands.Wait(0.4f);
        AnswerLevelUp();
        var payment = CounterBehaviour.HeldOutPayment(customer)!;
        if (Chance(0.5)) hands.Press(Key.E);
        else hands.ClickOn(payment);
        if (!hands.TryUntil(() => Ui.IsPaymentPanelOpen, 1f)) { hands.Press(Key.E); hands.Step(2); }
        if (Ui.ChangePanel!.GiveTheChangePanel is { activeSelf: true }) GiveChange();
        else if (Ui.Terminal!.TerminalPanel is { activeSelf: true }) TakeCard();
        else { Stumble($"take the payment of '{customer.name}'"); return; }
        if (Ui.IsPaymentPanelOpen) { Stumble($"settle the payment of '{customer.name}': {Ui.MessageBar.Text?.text}"); return; }
        CustomersServed++;
    }

    /// <summary>Counts the change from the panel's figures: received less the total, largest pieces first.</summary>
    private void GiveChange()
    {
        long received = Dollars(Ui.ChangePanel!.ReceivedCashText!.text), total = Dollars(Ui.ChangePanel!.TotalCashText!.text);
        var pieces = ChangePieces(received - total);
        note($"cash: received {received}, total {total}, giving {string.Join(" ", pieces)}");
        // However much change goes over the counter, the shop gains the total.
        Ledger?.Expect(total, "a sale paid in cash");
        if (Chance(0.2))
        {
            // A slip: one coin too many (or one short), seen when the panel refuses, undone and counted again.
            var wrong = new List<Key>(pieces);
            if (wrong.Count > 0 && Chance(0.5)) wrong.RemoveAt(wrong.Count - 1);
            else wrong.Add(Key.Digit6);
            foreach (var k in wrong) hands.Press(k);
            hands.Press(Key.Enter);
            hands.Step(2);
            if (!Ui.ChangePanel!.GiveTheChangePanel!.activeSelf) return;   // the slip made no difference (no change was due)
            hands.Press(Key.Delete);
        }
        foreach (var k in pieces) hands.Press(k);
        hands.Press(Key.Enter);
        hands.Step(2);
    }

    private void TakeCard()
    {
        string amount = Ui.Terminal!.TotalCardMachineText!.text;
        if (Chance(0.2))
        {
            // A mistyped amount: a digit off, refused, cleared and typed again.
            string wrong = amount.Length > 1 ? amount[..^1] + (char)('0' + (amount[^1] - '0' + 1) % 10) : "9";
            hands.Type(wrong);
            hands.Press(Key.Enter);
            hands.Step(2);
            hands.Press(Key.Delete);
        }
        Ledger?.Expect(Dollars(amount), "a sale paid by card");
        hands.Type(amount);
        hands.Press(Key.Enter);
        hands.Step(2);
    }

    /// <summary>The keys for an amount of change, largest first: 1-5 are $1-$50, 6-0 are 1c-50c.</summary>
    public static List<Key> ChangePieces(long cents)
    {
        var keys = new List<Key>();
        (long value, Key key)[] pieces =
        [
            (5000, Key.Digit5), (2000, Key.Digit4), (1000, Key.Digit3), (500, Key.Digit2), (100, Key.Digit1),
            (50, Key.Digit0), (25, Key.Digit9), (10, Key.Digit8), (5, Key.Digit7), (1, Key.Digit6),
        ];
        foreach (var (value, key) in pieces)
            while (cents >= value)
            {
                keys.Add(key);
                cents -= value;
            }
        return keys;
    }

    /// <summary>An amount as shown ("$12.50", "12.50") in whole cents.</summary>
    private static long Dollars(string text)
    {
        var digits = new string(text.Where(c => char.IsDigit(c) || c == '.').ToArray());
        return (long)Math.Round(decimal.Parse(digits, CultureInfo.InvariantCulture) * 100m);
    }
}
