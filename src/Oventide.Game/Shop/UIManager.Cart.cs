using System.Globalization;
using Oventide.Engine;

namespace Oventide;

// The cart beside the market's cards: one line per product or piece of furniture, the total, the
// total less the video discount, and buying. Every total is summed in whole cents, so a cart
// costing exactly the cash balance buys.
public sealed partial class UIManager
{
    public const string EmptyCartMessage = "You don't have any items in the cart!";
    public const string NotEnoughCashMessage = "Not enough cash.";
    /// <summary>Percent off the cart after a rewarded video.</summary>
    public const float VideoDiscount = 10f;

    public Transform? CartScrollViewContent;
    public SceneObject? CartItemTemplate;
    /// <summary>The cart, in order of adding.</summary>
    public List<CartItemBehaviour> PlayerCartItems = new();
    public float CartTotalPrice;
    public float discountedPrice;
    public UiText? CartTotalPriceText;
    public UiText? originalPriceText;
    public UiText? discountedPriceText;
    /// <summary>The buy button (Enter).</summary>
    public SceneObject? MarketBuyButton;

    /// <summary>Adds a card's chosen units: to its open line (up to the line's limit) or as a new line.</summary>
    public void AddItemToCart(ProductFurnitureItemBehaviour entry)
    {
        if (TutorialController.CurrentTutorialStage == TutorialStage.SELECT_NEW_ITEM)
        {
            HidePointerFinger();
            TutorialController.EnableBuyNewItem();
        }

        string name = entry.ProductName?.text ?? "";
        var line = PlayerCartItems.FirstOrDefault(l => !l.OrderInProgress && string.Equals(l.ItemName?.text, name, StringComparison.Ordinal));
        if (line != null)
        {
            line.BoxPrice = entry.BoxPrice;
            line.UpdateNumOfItems(Math.Min(line.Quantity + entry.Quantity, line.MaxQuantity));
        }
        else if (CartItemTemplate != null && CartScrollViewContent != null)
        {
            line = world.CreateCopy(CartItemTemplate, CartScrollViewContent).GetComponent<CartItemBehaviour>();
            if (line == null) return;
            line.BoxPrice = entry.BoxPrice;
            line.ItemParcelTemplate = entry.ItemParcelTemplate;
            line.itemType = entry.itemType;
            if (line.ItemName != null) line.ItemName.text = name;
            line.UpdateNumOfItems(entry.Quantity);
            PlayerCartItems.Add(line);
        }
        RefreshCartTotals();
    }

    /// <summary>A line's quantity changed by its own controls.</summary>
    public void OnCartLineChanged(CartItemBehaviour line) => RefreshCartTotals();

    /// <summary>Takes a line out of the cart.</summary>
    public void RemoveCartLine(CartItemBehaviour line)
    {
        PlayerCartItems.Remove(line);
        line.sceneObject.Destroy();
        RefreshCartTotals();
    }

    public void ClearItems()
    {
        foreach (var line in PlayerCartItems) line.sceneObject.Destroy();
        PlayerCartItems.Clear();
        RefreshCartTotals();
    }

    /// <summary>The cart total in whole cents: the sum of its lines, each worked out from its unit price.</summary>
    public long CartTotalCents => PlayerCartItems.Sum(l => l.TotalCents);

    /// <summary>The cart total less the video discount, in whole cents (the discount rounded to the nearest cent).</summary>
    public long DiscountedCents => CartTotalCents - (long)Math.Round(CartTotalCents * (decimal)VideoDiscount / 100m, MidpointRounding.AwayFromZero);

    public float DiscountedAmount(float discount, float amount) => amount - discount / 100f * amount;

    /// <summary>
    /// The products' part of a payment for the whole cart: their lines' share of it (a discount
    /// shared alike, rounded to the cent); the rest paid for shelves.
    /// </summary>
    private long StockShare(long paid)
    {
        long all = CartTotalCents, stock = PlayerCartItems.Where(l => l.itemType != ItemType.FURNITURE).Sum(l => l.TotalCents);
        if (stock == all) return paid;
        if (all <= 0) return 0;
        return (long)Math.Round(paid * (decimal)stock / all, MidpointRounding.AwayFromZero);
    }

    /// <summary>Works both totals out afresh and shows them; an empty cart shows $0.00 three times.</summary>
    public void RefreshCartTotals()
    {
        CartTotalPrice = Cents.ToDollars(CartTotalCents);
        discountedPrice = Cents.ToDollars(DiscountedCents);
        if (CartTotalPriceText != null) CartTotalPriceText.text = "$" + Cents.Fixed2(CartTotalPrice);
        if (originalPriceText != null) originalPriceText.text = "$" + Cents.Fixed2(CartTotalPrice);
        if (discountedPriceText != null) discountedPriceText.text = "$" + Cents.Fixed2(discountedPrice);
    }

    /// <summary>Pays the cart (or its discounted total) and hands its lines to the delivery; refused when empty, too dear or more than the shop holds.</summary>
    public void BuyItems(bool withDiscount)
    {
        if (PlayerCartItems.Count == 0)
        {
            SetRayText(EmptyCartMessage, Color.red);
            return;
        }
        long price = withDiscount ? DiscountedCents : CartTotalCents;
        var wallet = CurrenciesController.Instance;
        if (wallet == null || price > Cents.Of(wallet.GetCash()))
        {
            SetRayText(NotEnoughCashMessage, Color.red);
            return;
        }
        if (NoRoomFor(PlayerCartItems) is { } noRoom)
        {
            SetRayText(noRoom, Color.red);
            return;
        }
        // Only a paid order moves the tutorial on.
        if (TutorialController.CurrentTutorialStage == TutorialStage.BUY_NEW_ITEM)
        {
            HidePointerFinger();
            TutorialController.EnableUseEnergy();
        }

        // Exactly the balance leaves exactly nothing, whatever float the balance is held in.
        float paid = price == Cents.Of(wallet.GetCash()) ? wallet.GetCash() : Cents.ToDollars(price);
        wallet.AddCash(-paid);
        GameManager.instance.BookOrder(price, StockShare(price));

        var bought = PlayerCartItems.ToList();
        PlayerCartItems.Clear();
        RefreshCartTotals();
        for (int i = 0; i < bought.Count; i++)
        {
            var line = bought[i];
            string name = line.ItemName?.text ?? "";
            if (line.itemType == ItemType.FURNITURE)
            {
                var objectives = ObjectiveManager.instance;
                if (objectives.currentObjective == Objective.PURCHASE_FURNITURE) objectives.CompleteCurrentObjective();
                RestockFurnitureAnalyticsEvents(name, line.Quantity);
            }
            else RestockFoodAnalyticsEvents(name, line.Quantity);
            line.countdownTime = FirstCountdown + CountdownStep * i;
            line.sceneObject.SetActive(false);
            DeliveryItemsInProgress.Add(line);
        }
        QueueOrdersChanged();
        SetRayText(OrderPlacedText(bought.Sum(l => l.Quantity)), Color.white);
        Autosave.Ask("a purchase on the laptop");
    }

    /// <summary>The message bar's word that a purchase went through and its goods are on their way.</summary>
    public static string OrderPlacedText(int units)
        => "Order placed! " + (units == 1 ? "1 item is" : units.ToString(CultureInfo.InvariantCulture) + " items are") + " on the way.";

    /// <summary>
    /// The cart discount video. The cash is checked before the video is offered, so a video is never
    /// watched for a purchase that would then be refused.
    /// </summary>
    public void WatchAdForDiscount()
    {
        if (PlayerCartItems.Count == 0)
        {
            SetRayText(EmptyCartMessage, Color.red);
            return;
        }
        var wallet = CurrenciesController.Instance;
        if (wallet == null || DiscountedCents > Cents.Of(wallet.GetCash()))
        {
            SetRayText(NotEnoughCashMessage, Color.red);
            return;
        }
        if (NoRoomFor(PlayerCartItems) is { } noRoom)
        {
            SetRayText(noRoom, Color.red);
            return;
        }
        AdsHandler.Offer(OnDiscountVideoWatched);
    }

    /// <summary>The discount video was watched to the end.</summary>
    public void OnDiscountVideoWatched()
    {
        AnalyticsEvents.LogEvent(AnalyticsCatalogue.DiscountVideo);
        BuyItems(true);
    }

    public void RestockFoodAnalyticsEvents(string itemName, int quantity)
    {
        var item = GameManager.instance.Items.Select(t => t.GetComponent<ItemBehaviour>()).FirstOrDefault(b => b != null && b.ItemName == itemName);
        if (item == null) return;
        for (int i = 0; i < quantity; i++) AnalyticsEvents.LogEvent(item.AnalyticsEventName);
    }

    public void RestockFurnitureAnalyticsEvents(string itemName, int quantity)
    {
        var shelf = GameManager.instance.Furnitures.Select(t => t.GetComponent<ShelfBehaviour>()).FirstOrDefault(b => b != null && b.ShelfName == itemName);
        if (shelf == null) return;
        for (int i = 0; i < quantity; i++) AnalyticsEvents.LogEvent(shelf.AnalyticsEventName);
    }
}
