using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Customers;
using Oventide.Game.Interface;
using Oventide.Game.Progression;

namespace Oventide.Game.Authoring;

/// <summary>
/// The shop's ledger on an object of its own, and the hand-over to everything that tells it what
/// happened (the day's accounts, the till, the customers, the day's end) or shows what it kept (the
/// day's statistics, the cart's restock buttons, the laptop's reports).
/// </summary>
public static class LedgerBuilder
{
    public static ShopLedger Build(ISaveFile saves, UIManager ui, GameManager gm)
    {
        var ledger = new SceneObject("ShopLedger").AddComponent<ShopLedger>();
        ledger.saves = saves;
        (ledger.game, ledger.placement) = (gm, gm.Placement());
        ledger.clock = ui.DayClock;
        ledger.book = ui.DayStatistics?.book;
        if (gm.Counter() is { } counter) counter.ledger = ledger;
        foreach (var template in gm.sceneObject.GetComponent<CustomerSpawner>()?.CustomerTemplates ?? [])
            if (template.GetComponent<CustomerController>() is { } customer) customer.ledger = ledger;
        if (ui.DayStatistics != null)
        {
            ui.DayStatistics.ledger = ledger;
            if (ui.DayStatistics.productsPage != null) ui.DayStatistics.productsPage.ledger = ledger;
        }
        if (ui.Cart != null) (ui.Cart.ledger, ui.Cart.licences) = (ledger, ui.LicensePage);
        if (ui.LaptopShop?.reportsPanel is { } reports)
        {
            reports.ledger = ledger;
            reports.game = gm;
        }
        return ledger;
    }
}
