using Oventide.Game.Checkout;
using Oventide.Game.Core;
using Oventide.Game.Progression;
using Oventide.Game.Interface;

namespace Oventide.Game.Authoring;

/// <summary>
/// Once the whole interface is built, each panel is handed the other panels it uses: the pointer
/// fingers, the staff message, the bars, the day's clock and statistics, the price panel and the
/// laptop shop. Done at the end because the panels are built in their order on screen, not in the
/// order they need each other.
/// </summary>
public static class PanelWiring
{
    public static void Build(UIManager ui, GameManager gm)
    {
        var fingers = ui.PointerFingers;
        var staff = ui.StaffMessage;
        if (ui.Settlement is { } settlement) (settlement.staff, settlement.statistics) = (staff, ui.DayStatistics);
        if (ui.ChangePanel is { } change) change.bars = ui.CurrencyBars;
        if (ui.TillStation is { } station) station.fingers = fingers;
        if (ui.DayClock is { } clock) (clock.staff, clock.boxOpened) = (staff, ui.HandControls);
        if (ui.DayStatistics is { } statistics) (statistics.fingers, statistics.staff) = (fingers, staff);
        if (ui.sceneObject.GetComponent<DayEndAttempt>() is { } attempt) attempt.paymentPanelOpen = () => ui.IsPaymentPanelOpen;
        if (ui.RewardedVideos is { } videos) videos.marketPanel = ui.LaptopShop?.MarketPanel;
        if (ui.Delivery is { } delivery) delivery.fingers = fingers;
        if (ui.Cart is { } cart) cart.fingers = fingers;
        if (ui.LaptopShop is { } shop) (shop.fingers, shop.licences) = (fingers, ui.LicensePage);
        if (ui.PricePanel is { } prices) prices.fingers = fingers;
        if (ui.HandControls is { } hands)
            (hands.fingers, hands.staff, hands.pricePanel, hands.shop, hands.clock) = (fingers, staff, ui.PricePanel, ui.LaptopShop, ui.DayClock);
    }
}
