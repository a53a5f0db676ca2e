/*
 * Checks how a cart is paid for, with cash or through the discount video, and what follows from it
 * in the wallet, the books, the delivery queue, the event log and the tutorial. Tests fill the
 * cart through the shop scene, set the cash where the amount matters, and then call BuyItems,
 * WatchAdForDiscount or, to skip the playback, OnDiscountVideoWatched. A refused purchase must
 * leave all of these as they were and only show a message.
 */
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Guidance;
using Oventide.Game.Services;
using Oventide.Game.Shop;

namespace Oventide.Game.Tests.Shop;

public sealed class BuyTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so cash, cart and books start
    /// fresh every time; Dispose ends the scene afterwards.
    /// </summary>
    private readonly ShopScene s = new();
    public void Dispose() => s.Dispose();

    /// <summary>Two boxes of cookies, two of milk and a wooden rack: $73.60.</summary>
    private void FillCart()
    {
        // Two boxes at $9.60, two at $7.20 and the rack at $40: 19.20 + 14.40 + 40.00 = 73.60. The
        // theories below rely on this sum to the cent.
        s.Add("Cookies", 2);
        s.Add("Milk Bottle", 2);
        s.Add("Wooden Rack", 1);
    }

    [Theory]
    [InlineData(100f, true, 26.4f)]
    [InlineData(73.6f, true, 0f)]      // exactly the total buys and leaves nothing
    [InlineData(73.59f, false, 73.59f)]
    public void Buying_pays_the_total_from_the_cash_or_is_refused(float cash, bool bought, float cashAfter)
    {
        s.SetCash(cash);
        FillCart();
        // The books are compared as a difference, so only what this purchase adds counts.
        Money costsBefore = s.Book.otherCosts;
        s.Ui.Cart!.BuyItems(false);

        Assert.Equal(Money.FromFloat(cashAfter), s.Wallet.GetCash());
        // The stored preference must follow the wallet at once, also when the purchase is refused.
        Assert.Equal(Money.FromFloat(cashAfter), Money.FromFloat(s.World.Preferences.GetFloat(CurrenciesController.CashKey)));
        if (bought)
        {
            Assert.Empty(s.Ui.Cart!.PlayerCartItems);
            // One order per cart line, not per unit: five units in three lines make three orders.
            Assert.Equal(3, s.Ui.Delivery!.DeliveryItemsInProgress.Count);
            Assert.Equal(Money.Dollars(73.6m), s.Book.otherCosts - costsBefore);
            Assert.Equal("$0.00", s.Ui.Cart!.CartTotalPriceText!.text);
            // Paid orders wait as inactive objects.
            Assert.All(s.Ui.Delivery!.DeliveryItemsInProgress, o => Assert.False(o.sceneObject.activeSelf));
        }
        else
        {
            Assert.Equal(Cart.NotEnoughCashMessage, s.MessageBarText);
            Assert.Equal(Color.red, s.Ui.MessageBar.Text!.color);
            // A refusal keeps the lines, so the player can still change the cart.
            Assert.Equal(3, s.Ui.Cart!.PlayerCartItems.Count);
            Assert.Empty(s.Ui.Delivery!.DeliveryItemsInProgress);
            Assert.Equal(costsBefore, s.Book.otherCosts);
        }
    }

    [Theory]
    [InlineData(false, 3360, 4000)]   // $33.60 of cookies and milk, a $40 rack
    [InlineData(true, 3024, 3600)]    // the video's discount shared alike
    public void The_stock_in_a_paid_cart_is_counted_apart_from_its_shelf(bool discount, long stock, long shelf)
    {
        FillCart();
        if (discount) s.Ui.Cart!.OnDiscountVideoWatched();
        else s.Ui.Cart!.BuyItems(false);
        // otherCosts holds the full payment and stockBought only the part for goods, so the first
        // is stock plus shelf. With ten percent off, 3360 becomes 3024 and 4000 becomes 3600,
        // together 6624.
        Assert.Equal((stock, stock + shelf), (s.Book.stockBought.Cents, s.Book.otherCosts.Cents));
    }

    [Fact]
    public void An_empty_cart_buys_nothing_and_offers_no_video()
    {
        s.Ui.Cart!.BuyItems(false);
        Assert.Equal(Cart.EmptyCartMessage, s.MessageBarText);
        s.Ui.Cart!.WatchAdForDiscount();
        Assert.Equal(Cart.EmptyCartMessage, s.MessageBarText);
        Assert.False(Video.IsShowing);
        // The refusal comes from the cart, so the panel for a failed video must stay hidden as
        // well.
        Assert.False(s.Ui.RewardedVideos!.rewardFail!.activeSelf);
        Assert.Equal(Money.Dollars(100m), s.Wallet.GetCash());
    }

    [Fact]
    public void A_purchase_sends_one_restock_event_per_unit()
    {
        FillCart();
        s.Ui.Cart!.BuyItems(false);
        // The count follows the units, not the lines: two boxes of cookies send the event twice.
        Assert.Equal(2, s.Events.Count(e => e == "restock_cookies"));
        Assert.Equal(2, s.Events.Count(e => e == "restock_milk_bottle"));
        Assert.Equal(1, s.Events.Count(e => e == "buy_wooden_rack"));
    }

    [Theory]
    [InlineData(100f, TutorialStage.USE_ENERGY)]
    [InlineData(5f, TutorialStage.BUY_NEW_ITEM)]
    public void Only_a_paid_order_moves_the_tutorial_on(float cash, TutorialStage after)
    {
        s.T.Stage = TutorialStage.BUY_NEW_ITEM;
        // A box of cookies costs $9.60, so $100 pays for it and $5 does not; only the paid case
        // may leave BUY_NEW_ITEM.
        s.SetCash(cash);
        s.Add("Cookies", 1);
        s.Ui.Cart!.BuyItems(false);
        Assert.Equal(after, s.T.Stage);
    }

    [Fact]
    public void The_discount_video_is_offered_only_for_a_cart_the_cash_covers()
    {
        s.Add("Cookies", 2);                        // $19.20, $17.28 after the discount
        // One cent below the discounted total of 19.20 × 0.9 = 17.28, so the offer is refused
        // before a video starts.
        s.SetCash(17.27f);
        s.Ui.Cart!.WatchAdForDiscount();
        Assert.Equal(Cart.NotEnoughCashMessage, s.MessageBarText);
        Assert.False(Video.IsShowing);
        Assert.False(s.Ui.RewardedVideos!.rewardFail!.activeSelf);

        s.SetCash(17.28f);
        s.T.Frames(3);                              // the local provider's first video is ready a few frames in
        Assert.True(s.World.GetRegisteredSingleton<MediationAdsWrapper>()!.IsRewardedVideoAvailable());
        s.Ui.Cart!.WatchAdForDiscount();                  // and it starts
        s.T.Frames(2);
        Assert.True(Video.IsShowing);
        // While the video plays nothing is bought yet, so the line is still in the cart.
        Assert.Single(s.Ui.Cart!.PlayerCartItems);

        // Watched to the end, it buys the cart at the discounted total, exactly the cash there is.
        s.T.Seconds(Video.videoSeconds + 0.5f);
        Assert.False(Video.IsShowing);
        Assert.Empty(s.Ui.Cart!.PlayerCartItems);
        Assert.Equal(Money.Zero, s.Wallet.GetCash());
        Assert.Single(s.Ui.Delivery!.DeliveryItemsInProgress);
    }

    private LocalRewardedVideoProvider Video => s.World.GetRegisteredSingleton<LocalRewardedVideoProvider>()!;

    [Fact]
    public void A_watched_discount_video_buys_the_cart_at_the_discounted_total()
    {
        s.Add("Cookies", 2);
        Money costsBefore = s.Book.otherCosts;
        // Calls the end of the video directly, which tests the purchase without the provider or
        // its waiting time.
        s.Ui.Cart!.OnDiscountVideoWatched();
        Assert.Equal(Money.Dollars(100m - 17.28m), s.Wallet.GetCash());
        Assert.Equal(Money.Dollars(17.28m), s.Book.otherCosts - costsBefore);
        Assert.Contains("DiscountOnCart_RA", s.Events);
        Assert.Single(s.Ui.Delivery!.DeliveryItemsInProgress);
    }
}
