using Oventide.Engine;

namespace Oventide;

// The till's displays and buttons: the scanning display with the running total, the scan and
// leave buttons, and the tutorial frames and key sequences the payment panels share.
public sealed partial class UIManager
{
    public const string TotalPrefix = "TOTAL\n$";

    /// <summary>The scanning display over the till.</summary>
    public SceneObject? CollectingItemCanvas;
    public UiText? TotalPriceText;
    public UiText? CurrentItemNameText;
    public UiText? CurrentItemPriceText;

    /// <summary>The running total of the customer being served; nothing between customers.</summary>
    public Money TotalPrice;
    /// <summary>The goods of the customer at the till have been laid out on the counter.</summary>
    public bool IsPurchasedItemsOnCounter;

    /// <summary>Leaves the till (Esc); shown whenever leaving is allowed.</summary>
    public SceneObject? ButtonLeaveCheckout;
    /// <summary>Scans the next item, or takes the cash or card held out (E / Space), for a player who would rather not aim at each item.</summary>
    public SceneObject? ButtonScanNext;
    public UiText? ScanNextLabel;

    public SceneObject? TutorialRectangleForCash;
    public SceneObject? TutorialRectangleForCard;
    /// <summary>The tutorial's remaining denomination buttons ("$10", "25c") and keypad keys ("1", ".").</summary>
    public List<string> giveChangeList = new();
    public List<string> giveButtonList = new();

    /// <summary>Writes the running total on the scanning display.</summary>
    public void ShowTotal() => SetText(TotalPriceText, TotalPrefix + TotalPrice.Fixed2());

    /// <summary>The scanning display between customers: a zero total, no item.</summary>
    public void ResetScanningDisplay()
    {
        SetText(TotalPriceText, TotalPrefix + "0.00");
        SetText(CurrentItemNameText, "");
        SetText(CurrentItemPriceText, "");
    }

    public const float PanelPopSeconds = 0.14f;

    /// <summary>Shows a panel with the house pop: it grows from a little smaller to its size.</summary>
    public void PopIn(SceneObject? panel)
    {
        if (panel == null) return;
        panel.SetActive(true);
        world.Tweens.KillTarget(panel.transform);
        panel.transform.localScale = new System.Numerics.Vector3(0.9f, 0.9f, 1f);
        panel.transform.ScaleTo(new System.Numerics.Vector3(1f, 1f, 1f), PanelPopSeconds).SetRealTime();
    }

    /// <summary>
    /// Shows the tutorial's pointing finger with its tip on where a point of the shop is seen, or at
    /// <paramref name="fallback"/> (as <see cref="PointFingerAt"/> takes it) when the point is out of view.
    /// </summary>
    public void PointFingerAtSeen(System.Numerics.Vector3 worldPoint, System.Numerics.Vector3 fallback)
    {
        var canvas = UICanvas?.sceneObject.GetComponent<Canvas>();
        var pixel = Camera.Main(world)?.WorldToScreenPoint(worldPoint);
        var g = world.Graphics;
        if (canvas == null || pixel is not { } p || p.X < 0 || p.Y < 0 || p.X > g.ScreenWidth || p.Y > g.ScreenHeight)
        {
            PointFingerAt(fallback);
            return;
        }
        var fromCentre = (p - new System.Numerics.Vector2(g.ScreenWidth, g.ScreenHeight) * 0.5f) / canvas.ScaleFactor;
        PointFingerAt(new System.Numerics.Vector3(fromCentre.X, -fromCentre.Y, 0f));
    }

    /// <summary>Shows the tutorial's pointing finger at a position under its home parent (y up, as the guidance gives it).</summary>
    public void PointFingerAt(System.Numerics.Vector3 localPosition)
    {
        if (PointerFinger == null || !PointerFinger.sceneObject.IsAlive) return;
        if (UICanvas != null && PointerFinger.transform.parent != UICanvas) PointerFinger.transform.SetParent(UICanvas, worldPositionStays: false);
        PointerFinger.anchoredPosition = new System.Numerics.Vector2(localPosition.X, -localPosition.Y);
        PointerFinger.sceneObject.SetActive(true);
    }
}
