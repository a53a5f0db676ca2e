using Oventide.Engine;
using Oventide.Game.Checkout;
using Oventide.Game.Interface;

namespace Oventide.Game.Authoring;

/// <summary>
/// The checkout scenario taken on to the change panel (development scenario "checkout-change"):
/// once the customer is at the till, every item is scanned and the cash taken through the scan
/// button, one press every <see cref="pressGap"/> seconds, and the panel is left open with nothing
/// counted out yet. The first customer of a new game pays cash.
/// </summary>
public sealed class ChangePanelScenario : Component
{
    public const string Name = "checkout-change";

    /// <summary>Seconds between two presses, so the scans can be watched.</summary>
    public float pressGap = 0.3f;

    /// <summary>The counter whose sale is scanned; handed over as the scenario is added.</summary>
    public CounterBehaviour? counter;

    [NotCopied] private float nextPressAt;

    protected override void OnFrame()
    {
        var ui = world.GetRegisteredSingleton<UIManager>();
        if (counter == null || ui == null) { enabled = false; return; }
        if (ui.IsPaymentPanelOpen) { enabled = false; return; }
        if (world.Time.time < nextPressAt) return;
        nextPressAt = world.Time.time + pressGap;
        if (counter.CustomerAtTill() == null || !counter.IsCashierOnPosition) return;
        counter.ScanNext();
    }
}
