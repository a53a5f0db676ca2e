using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Settings;

namespace Oventide.Game.Progression;

/// <summary>
/// The day-end key pressed after closing while customers are still inside: the END DAY button is
/// not there to answer it, so the message bar says why the day cannot end yet. Nothing says so
/// unless the player tries.
/// </summary>
public sealed class DayEndAttempt : Component
{
    /// <summary>Whether a payment panel (change or terminal) is open: the till's own business; handed over when the scene is built.</summary>
    public Func<bool>? paymentPanelOpen;
    /// <summary>The message bar for the refusal; handed over when the scene is built.</summary>
    public MessageBar? messages;
    public DayStatistics? statistics;
    public ShopDay? day;

    protected override void OnFrame()
    {
        if (!world.Input.WasActionPressed(InputActions.EndDay)) return;
        if (day == null || messages == null || !day.IsDayEnd || day.NumOfCustomerInShop <= 0) return;
        if (statistics?.ButtonDayEnd is { activeInHierarchy: true } || paymentPanelOpen?.Invoke() == true) return;
        messages?.Show(DayTexts.DealWithCustomers, Color.red);
    }
}
