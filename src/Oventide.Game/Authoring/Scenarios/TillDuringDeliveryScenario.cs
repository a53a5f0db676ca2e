using Oventide.Engine;
using Oventide.Game.Checkout;
using Oventide.Game.Core;
using Oventide.Game.Interface;

namespace Oventide.Game.Authoring;

/// <summary>
/// The till at work while a laptop order counts down (development scenario "till-during-delivery"):
/// the checkout customer pays by card, its goods scanned and its card taken, so the card terminal
/// shows with the delivery panel up beside it.
/// </summary>
public sealed class TillDuringDeliveryScenario : Component
{
    public const string Name = "till-during-delivery";

    /// <summary>The game whose till is worked; handed over as the scenario is added.</summary>
    public GameManager? game;
    [NotCopied] private bool ordered;

    protected override void OnFrame()
    {
        var ui = world.GetRegisteredSingleton<UIManager>();
        var counter = game?.Counter();
        if (ui == null || counter == null) { enabled = false; return; }
        if (!ordered)
        {
            ordered = true;
            ShopScenarios.FillCart(ui);
            ui.Cart!.BuyItems(false);
        }
        if (ui.Terminal!.TerminalPanel is { activeSelf: true }) { enabled = false; return; }
        if (ui.IsPaymentPanelOpen || !counter.IsCashierOnPosition || counter.CustomerAtTill() == null) return;
        // The second customer ever pays by card.
        if (counter.book is { } book) book.totalCustomersServed = 1;
        counter.ScanNext();
    }
}
