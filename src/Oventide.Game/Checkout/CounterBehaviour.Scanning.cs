using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Customers;
using Oventide.Game.Services;
using Oventide.Game.Stock;

namespace Oventide.Game.Checkout;

// Scanning: each tapped item jumps into the bag and its price joins the total; once the counter is
// empty and nothing is still in the air, the customer holds out its payment, once.
public sealed partial class CounterBehaviour
{
    public const float JumpHeight = 1f;
    public const float JumpSeconds = 0.7f;
    /// <summary>Unscaled seconds the tap lock holds after a scan tap.</summary>
    public const float TapLockSeconds = 0.05f;

    /// <summary>
    /// A scan tap is being handled: further item taps are ignored until it clears
    /// (<see cref="TapLockSeconds"/> after the tap). Shared by every tap target of the counter.
    /// </summary>
    public bool itemTapLocked;

    public static readonly System.Numerics.Vector3 PaymentFingerPosition = new(160f, -90f, 0f);

    /// <summary>Items tapped and still jumping to the bag.</summary>
    [NotCopied] private int itemsInFlight;
    /// <summary>The current customer's first item has been tapped; cleared when its payment completes.</summary>
    public bool scanBegun;
    /// <summary>The current customer has held out its payment; cleared when its payment completes.</summary>
    public bool paymentStarted;

    /// <summary>Scans one item: off the counter, into the bag, its price onto the total.</summary>
    public void OnItemClick(ItemBehaviour item)
    {
        var spot = CounterItemsPosition;
        if (!IsCashierOnPosition || spot == null || spot.childCount == 0 || item.transform.parent != spot)
        {
            itemTapLocked = false;
            return;
        }
        foreach (var box in item.sceneObject.GetComponents<CollisionShape>()) box.enabled = false;
        Destroy(item.sceneObject.GetComponent<Outline>());
        till?.ButtonLeaveCheckout?.SetActive(false);
        if (!scanBegun)
        {
            NoteSaleBegins();
            ledger?.BeginSale();
        }
        scanBegun = true;
        // A sliding item stops sliding and falling: the jump carries it now.
        if (item.sceneObject.GetComponent<ItemCollisionHandler>() is { } landing) landing.Land();
        item.transform.SetParent(null, worldPositionStays: true);

        world.Tweens.DelayedCall(TapLockSeconds, () => itemTapLocked = false, realTime: true);

        itemsInFlight++;
        var target = ParcelItemContainer != null ? ParcelItemContainer.position : item.transform.position;
        item.transform.JumpTo(target, JumpHeight, 1, JumpSeconds).OnComplete(() => OnItemLanded(item));
    }

    private void OnItemLanded(ItemBehaviour item)
    {
        itemsInFlight = Math.Max(0, itemsInFlight - 1);

        Money unitPrice = Catalogue.ItemsDataHolder.FirstOrDefault(d => d.itemType == item.ItemType)?.unitPrice ?? Money.Zero;
        if (book != null) book.supplyCosts += unitPrice;
        ledger?.NoteScanned(item.ItemType, item.SellingPrice, unitPrice);
        if (till is { } display)
        {
            display.TotalPrice += item.SellingPrice;
            display.ShowTotal();
            display.ShowItem(item.ItemName, item.SellingPrice);
        }
        if (world.LessonStage() == TutorialStage.COMPLETE_CHECKOUTS) fingers?.Hide();
        item.sceneObject.Destroy();

        if (CounterItemsPosition != null && CounterItemsPosition.childCount == 0 && itemsInFlight == 0)
            StartPayment();
    }

    /// <summary>The customer holds out cash or a card; the first customer ever pays cash and the second by card.</summary>
    private void StartPayment()
    {
        var customer = CustomerAtTill();
        if (customer == null || paymentStarted) return;
        paymentStarted = true;

        customer.PlayAnimation(customer.forwardCashHandHashValue, true);
        customer.StartRoutine(customer.WaitForAnimation(CustomerController.ForwardCashHandParameter));
        customer.paymentType = book?.totalCustomersServed switch
        {
            0 => PaymentType.CASH,
            1 => PaymentType.CARD,
            _ => customer.paymentType,
        };
        bool card = customer.paymentType == PaymentType.CARD;
        (card ? customer.CardInHand : customer.CashInHand)?.SetActive(true);
        AnalyticsEvents.LogEvent(world, card ? AnalyticsCatalogue.CardPayment : AnalyticsCatalogue.CashPayment);
        if (world.LessonStage() == TutorialStage.COMPLETE_CHECKOUTS && IsCashierOnPosition)
            fingers?.PointFingerAt(PaymentFingerPosition);
    }

    /// <summary>The payment of the customer at the till is complete: the next customer starts afresh.</summary>
    public void OnPaymentCompleted()
    {
        scanBegun = false;
        paymentStarted = false;
        cashTaken = false;
        statsBeforeSale = null;
    }

    /// <summary>
    /// The keyboard's way to serve: takes the payment held out, or else scans the first item on the
    /// counter, exactly as a tap on it would (sound, tap lock and all).
    /// </summary>
    public void ScanNext()
    {
        if (!IsCashierOnPosition) return;
        var customer = CustomerAtTill();
        var prop = HeldOutPayment(customer);
        if (prop != null)
        {
            prop.GetComponent<ItemClickEventHandler>()?.Tap();
            return;
        }
        var spot = CounterItemsPosition;
        if (spot == null || spot.childCount == 0) return;
        var item = spot.GetChild(0).sceneObject;
        var target = item.GetComponent<ItemClickEventHandler>() ?? item.AddComponent<ItemClickEventHandler>();
        target.counter = this;
        target.Tap();
    }

    /// <summary>The cash or card the customer holds out, while it shows.</summary>
    public static SceneObject? HeldOutPayment(CustomerController? customer)
    {
        if (customer == null) return null;
        if (customer.CashInHand is { activeInHierarchy: true } cash) return cash;
        if (customer.CardInHand is { activeInHierarchy: true } card) return card;
        return null;
    }

    /// <summary>Shows the scan button while there is something to scan or take and no payment panel is open.</summary>
    private void ShowScanButton()
    {
        if (game == null || till is not { ButtonScanNext: { } scan } display) return;
        var prop = HeldOutPayment(CustomerAtTill());
        bool goods = CounterItemsPosition != null && CounterItemsPosition.childCount > 0;
        bool show = IsCashierOnPosition && (goods || prop != null) && !IsPaymentPanelOpen;
        if (scan.activeSelf != show) scan.SetActive(show);
        if (show && display.ScanNextLabel != null) display.ScanNextLabel.text = prop == null ? "SCAN" : prop.CompareTag(PaymentTags.Card) ? "CARD" : "CASH";
    }
}
