using Oventide.Engine;
using Oventide.Game.Core;

namespace Oventide.Game.Checkout;

/// <summary>
/// The till's displays and buttons: the scanning display with the running total of the customer
/// being served, the scan and leave buttons, and the tutorial's frames round the cash and card
/// displays. It sits beside the interface manager; the payment panels read and settle its total.
/// </summary>
public sealed class TillDisplay : Component
{
    public const string TotalPrefix = "TOTAL\n$";

    /// <summary>The scanning display over the till.</summary>
    public SceneObject? CollectingItemCanvas;
    public UiText? TotalPriceText;
    public UiText? CurrentItemNameText;
    public UiText? CurrentItemPriceText;

    /// <summary>The running total of the customer being served; nothing between customers.</summary>
    public Money TotalPrice;

    /// <summary>Leaves the till (Esc); shown whenever leaving is allowed.</summary>
    public SceneObject? ButtonLeaveCheckout;
    /// <summary>Scans the next item, or takes the cash or card held out (E / Space), for a player who would rather not aim at each item.</summary>
    public SceneObject? ButtonScanNext;
    public UiText? ScanNextLabel;

    public SceneObject? TutorialRectangleForCash;
    public SceneObject? TutorialRectangleForCard;

    /// <summary>Writes the running total on the scanning display.</summary>
    public void ShowTotal() => Write(TotalPriceText, TotalPrefix + TotalPrice.Fixed2());

    /// <summary>Shows a scanned item's name and price beside the total.</summary>
    public void ShowItem(string name, Money price)
    {
        Write(CurrentItemNameText, name);
        Write(CurrentItemPriceText, price.Fixed2());
    }

    /// <summary>The scanning display between customers: a zero total, no item.</summary>
    public void ResetScanningDisplay()
    {
        Write(TotalPriceText, TotalPrefix + "0.00");
        Write(CurrentItemNameText, "");
        Write(CurrentItemPriceText, "");
    }

    private static void Write(UiText? label, string text)
    {
        if (label != null) label.text = text;
    }
}
