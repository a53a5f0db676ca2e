using Oventide.Engine;

namespace Oventide;

/// <summary>
/// The day-end key pressed after closing while customers are still inside: the END DAY button is
/// not there to answer it, so the message bar says why the day cannot end yet. Nothing says so
/// unless the player tries.
/// </summary>
public sealed class DayEndAttempt : Component
{
    protected override void OnFrame()
    {
        if (!world.Input.WasActionPressed(InputActions.EndDay)) return;
        var gm = GameManager.Instance;
        var ui = UIManager.Instance;
        if (gm == null || ui == null || !gm.IsDayEnd || gm.NumOfCustomerInShop <= 0) return;
        if (ui.ButtonDayEnd is { activeInHierarchy: true } || ui.IsPaymentPanelOpen) return;
        ui.SetRayText(DayTexts.DealWithCustomers, Color.red);
    }
}
