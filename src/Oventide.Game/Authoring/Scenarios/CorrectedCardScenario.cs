using Oventide.Engine;
using Oventide.Game.Checkout;
using Oventide.Game.Core;
using Oventide.Game.Interface;

namespace Oventide.Game.Authoring;

/// <summary>
/// The checkout lesson's card customer served with a slip put right (development scenario
/// "tutorial-card"): the goods scanned and the card taken through the scan button, then on the
/// terminal's keys the amount due typed with a wrong last digit, erased and typed again, so the
/// terminal shows the right amount with the pointer on a usable OK.
/// </summary>
public sealed class CorrectedCardScenario : Component
{
    /// <summary>Seconds between two presses, so the steps can be watched.</summary>
    public float pressGap = 0.3f;
    /// <summary>The counter whose sale is paid by card; handed over as the scenario is added.</summary>
    public CounterBehaviour? counter;

    [NotCopied] private readonly Queue<string> keys = new();
    [NotCopied] private float nextPressAt;
    [NotCopied] private bool typing;

    protected override void OnFrame()
    {
        var ui = world.GetRegisteredSingleton<UIManager>()!;
        if (world.Time.time < nextPressAt) return;
        nextPressAt = world.Time.time + pressGap;

        if (typing)
        {
            if (keys.Count == 0) { enabled = false; return; }
            Press(ui, keys.Dequeue());
            return;
        }
        if (ui.Terminal!.TerminalPanel is { activeSelf: true })
        {
            string due = ui.Till!.TotalPrice.Fixed2();
            char wrong = (char)('0' + (due[^1] - '0' + 1) % 10);
            foreach (char c in due[..^1] + wrong) keys.Enqueue(c.ToString());
            keys.Enqueue(CardTerminal.EraseKey);
            keys.Enqueue(due[^1..]);
            typing = true;
            return;
        }
        if (counter?.CustomerAtTill() == null || counter.IsCashierOnPosition != true || ui.IsPaymentPanelOpen) return;
        // Paid for as the lesson's second customer, whose card the tutorial always asks for.
        if (counter.book is { } book) book.totalCustomersServed = 1;
        counter.ScanNext();
    }

    private static void Press(UIManager ui, string key)
    {
        var button = key switch
        {
            CardTerminal.EraseKey => ui.Terminal!.erase,
            "." => ui.Terminal!.dot,
            _ => ui.Terminal!.DigitButtons()[key[0] - '0'],
        };
        button?.Click();
    }
}
