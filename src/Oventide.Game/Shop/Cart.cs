using System.Globalization;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Services;
using Oventide.Game.Stock;
using Oventide.Game.Progression;

namespace Oventide.Game.Shop;

/// <summary>
/// The cart beside the market's cards: one line per product or piece of furniture, the total, the
/// total less the video discount, and buying, which pays and hands the lines to the delivery.
/// Every total is summed in whole cents, so a cart costing exactly the cash balance buys. It sits
/// on the cart pane; the interface, the delivery and the game are handed to it when the shop is built.
/// </summary>
public sealed partial class Cart : Component
{
    public const string EmptyCartMessage = "You don't have any items in the cart!";
    public const string NotEnoughCashMessage = "Not enough cash.";
    /// <summary>Percent off the cart after a rewarded video.</summary>
    public const float VideoDiscount = 10f;

    public Transform? CartScrollViewContent;
    public SceneObject? CartItemTemplate;
    /// <summary>The cart, in order of adding.</summary>
    public List<CartItemBehaviour> PlayerCartItems = new();
    public UiText? CartTotalPriceText;
    public UiText? originalPriceText;
    public UiText? discountedPriceText;
    /// <summary>The buy button (Enter).</summary>
    public SceneObject? MarketBuyButton;

    /// <summary>The pointer fingers of the lessons; handed over when the scene is built.</summary>
    public PointerFingers? fingers;
    /// <summary>The message bar for prompts and refusals; handed over when the scene is built.</summary>
    public MessageBar? messages;
    /// <summary>The autosave asked for a write when a purchase is made; handed over when the scene is built.</summary>
    public Autosave? autosave;
    /// <summary>The rewarded videos behind the discount; handed over when the scene is built.</summary>
    public RewardedVideos? videos;
    public Delivery? delivery;
    public GameManager? game;
    /// <summary>The furniture in the shop, which counts against the room; handed over when the scene is built.</summary>
    public FurniturePlacement? placement;
    /// <summary>The day's book, which books each order paid; handed over when the scene is built.</summary>
    public DayBook? book;

    /// <summary>Adds a card's chosen units: to its open line (up to the line's limit) or as a new line.</summary>
    public void AddItemToCart(ProductFurnitureItemBehaviour entry)
    {
        if (world.LessonStage() == TutorialStage.SELECT_NEW_ITEM)
        {
            fingers?.Hide();
            world.Events()?.RaiseLessonTaskDone(TutorialStage.SELECT_NEW_ITEM);
        }

        string name = entry.ProductName?.text ?? "";
        var line = OpenLine(name);
        if (line != null)
        {
            line.BoxPrice = entry.BoxPrice;
            line.UpdateNumOfItems(Math.Min(line.Quantity + entry.Quantity, line.MaxQuantity));
        }
        else NewLine(name, entry.BoxPrice, entry.ItemParcelTemplate, entry.itemType, entry.Quantity);
        RefreshCartTotals();
    }

    /// <summary>The cart's line of a product or piece of furniture, by name.</summary>
    public CartItemBehaviour? OpenLine(string name)
        => PlayerCartItems.FirstOrDefault(l => !l.OrderInProgress && string.Equals(l.ItemName?.text, name, StringComparison.Ordinal));

    /// <summary>A new line at the end of the cart.</summary>
    internal CartItemBehaviour? NewLine(string name, Money boxPrice, SceneObject? parcelTemplate, ItemType kind, int quantity)
    {
        if (CartItemTemplate == null || CartScrollViewContent == null) return null;
        var line = world.CreateCopy(CartItemTemplate, CartScrollViewContent).GetComponent<CartItemBehaviour>();
        if (line == null) return null;
        line.cart = this;
        line.BoxPrice = boxPrice;
        line.ItemParcelTemplate = parcelTemplate;
        line.itemType = kind;
        if (line.ItemName != null) line.ItemName.text = name;
        line.UpdateNumOfItems(quantity);
        PlayerCartItems.Add(line);
        return line;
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

    /// <summary>The cart total: the sum of its lines, each worked out from its box price.</summary>
    public Money CartTotalPrice => Money.Sum(PlayerCartItems.Select(l => l.TotalPrice));

    /// <summary>The cart total less the video discount.</summary>
    public Money discountedPrice => DiscountedAmount(VideoDiscount, CartTotalPrice);

    /// <summary>An amount less a discount in percent, the discount rounded to the nearest cent.</summary>
    public static Money DiscountedAmount(float discount, Money amount)
        => amount - new Money((long)Math.Round(amount.Cents * (decimal)discount / 100m, MidpointRounding.AwayFromZero));

    /// <summary>
    /// The products' part of a payment for the whole cart: their lines' share of it (a discount
    /// shared alike, rounded to the cent); the rest paid for shelves.
    /// </summary>
    private Money StockShare(Money paid)
    {
        long all = CartTotalPrice.Cents, stock = PlayerCartItems.Where(l => l.itemType != ItemType.FURNITURE).Sum(l => l.TotalPrice.Cents);
        if (stock == all) return paid;
        if (all <= 0) return Money.Zero;
        return new Money((long)Math.Round(paid.Cents * (decimal)stock / all, MidpointRounding.AwayFromZero));
    }

    /// <summary>Works both totals out afresh and shows them; an empty cart shows $0.00 three times.</summary>
    public void RefreshCartTotals()
    {
        Money total = CartTotalPrice, discounted = discountedPrice;
        if (CartTotalPriceText != null) CartTotalPriceText.text = "$" + total.Fixed2();
        if (originalPriceText != null) originalPriceText.text = "$" + total.Fixed2();
        if (discountedPriceText != null) discountedPriceText.text = "$" + discounted.Fixed2();
    }

    /// <summary>Pays the cart (or its discounted total) and hands its lines to the delivery; refused when empty, too dear or more than the shop holds.</summary>
    public void BuyItems(bool withDiscount)
    {
        if (PlayerCartItems.Count == 0)
        {
            messages?.Show(EmptyCartMessage, Color.red);
            return;
        }
        Money price = withDiscount ? discountedPrice : CartTotalPrice;
        var wallet = world.GetRegisteredSingleton<CurrenciesController>();
        if (wallet == null || price > wallet.GetCash())
        {
            messages?.Show(NotEnoughCashMessage, Color.red);
            return;
        }
        if (ShopRoom.RefusalFor(game, placement, delivery, PlayerCartItems) is { } noRoom)
        {
            messages?.Show(noRoom, Color.red);
            return;
        }
        // Only a paid order moves the tutorial on.
        if (world.LessonStage() == TutorialStage.BUY_NEW_ITEM)
        {
            fingers?.Hide();
            world.Events()?.RaiseLessonTaskDone(TutorialStage.BUY_NEW_ITEM);
        }

        wallet.AddCash(-price);
        book?.BookOrder(price, StockShare(price));

        var bought = PlayerCartItems.ToList();
        PlayerCartItems.Clear();
        RefreshCartTotals();
        for (int i = 0; i < bought.Count; i++)
        {
            var line = bought[i];
            string name = line.ItemName?.text ?? "";
            if (line.itemType == ItemType.FURNITURE)
            {
                world.Events()?.RaiseFurnitureOrdered();
                RestockFurnitureAnalyticsEvents(name, line.Quantity);
            }
            else RestockFoodAnalyticsEvents(name, line.Quantity);
            line.countdownTime = Delivery.FirstCountdown + Delivery.CountdownStep * i;
            line.sceneObject.SetActive(false);
            delivery?.DeliveryItemsInProgress.Add(line);
        }
        delivery?.QueueOrdersChanged();
        messages?.Show(OrderPlacedText(bought.Sum(l => l.Quantity)), Color.white);
        autosave?.AskNow("a purchase on the laptop");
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
            messages?.Show(EmptyCartMessage, Color.red);
            return;
        }
        var wallet = world.GetRegisteredSingleton<CurrenciesController>();
        if (wallet == null || discountedPrice > wallet.GetCash())
        {
            messages?.Show(NotEnoughCashMessage, Color.red);
            return;
        }
        if (ShopRoom.RefusalFor(game, placement, delivery, PlayerCartItems) is { } noRoom)
        {
            messages?.Show(noRoom, Color.red);
            return;
        }
        videos?.Offer(OnDiscountVideoWatched);
    }

    /// <summary>The discount video was watched to the end.</summary>
    public void OnDiscountVideoWatched()
    {
        AnalyticsEvents.LogEvent(world, AnalyticsCatalogue.DiscountVideo);
        BuyItems(true);
    }

    public void RestockFoodAnalyticsEvents(string itemName, int quantity)
    {
        if (game == null) return;
        var item = game.Items.Select(t => t.GetComponent<ItemBehaviour>()).FirstOrDefault(b => b != null && b.ItemName == itemName);
        if (item == null) return;
        for (int i = 0; i < quantity; i++) AnalyticsEvents.LogEvent(world, item.AnalyticsEventName);
    }

    public void RestockFurnitureAnalyticsEvents(string itemName, int quantity)
    {
        if (game == null) return;
        var shelf = game.Furnitures.Select(t => t.GetComponent<ShelfBehaviour>()).FirstOrDefault(b => b != null && b.ShelfName == itemName);
        if (shelf == null) return;
        for (int i = 0; i < quantity; i++) AnalyticsEvents.LogEvent(world, shelf.AnalyticsEventName);
    }
}
