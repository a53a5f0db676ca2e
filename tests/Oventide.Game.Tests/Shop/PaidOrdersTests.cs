/*
 * Runs two shop scenes one after the other over the same temporary data folder, so the second
 * starts from what the first left there at quit. One test fills the cart, pays and lets five
 * seconds pass, then checks that the queue, the balance and the remaining wait carry over. The
 * other stores an unreadable record and expects an empty queue. The first scene has to quit and be
 * disposed before the second is built.
 */
using Oventide.Game.Tests.Core;
using Oventide.Game.Core;
using Oventide.Game.Shop;

namespace Oventide.Game.Tests.Shop;

/// <summary>Orders are paid when bought, so the queue outlives a restart: the running countdown goes on from what it had left.</summary>
public sealed class PaidOrdersTests
{
    [Fact]
    public void Orders_in_the_queue_at_quit_are_delivered_after_the_next_start()
    {
        using var folder = new TempDataFolder();
        using (var first = new ShopScene(folder.Path))
        {
            first.Add("Cookies", 2);
            first.Add("Wooden Rack", 1);
            first.Ui.Cart!.BuyItems(false);
            first.T.Seconds(5f);
            first.World.Quit();
            Assert.True(first.World.Preferences.HasKey(PaidOrders.PaidOrdersKey));
        }

        using var second = new ShopScene(folder.Path);
        var queue = second.Ui.Delivery!.DeliveryItemsInProgress;
        Assert.Equal(new[] { "Cookies", "Wooden Rack" }, queue.Select(o => o.ItemName!.text));
        Assert.Equal(new[] { 2, 1 }, queue.Select(o => o.Quantity));
        Assert.Equal(Money.Dollars(40.8m), second.Wallet.GetCash());     // paid once, before the restart

        // Of the cookies' 15 s, 10 are left: 9.7 s falls just short of that and 10.2 s just past
        // it, so a countdown begun afresh would fail here.
        second.T.Seconds(9.7f);
        Assert.Equal(0, second.ParcelsOnPallet);
        second.T.Seconds(0.5f);                               // 15 − 5 seconds after the start
        Assert.Equal(2, second.ParcelsOnPallet);
        second.T.Seconds(20.1f);
        Assert.Equal(3, second.ParcelsOnPallet);
        Assert.False(second.World.Preferences.HasKey(PaidOrders.PaidOrdersKey));
    }

    [Fact]
    public void A_missing_or_unreadable_record_means_no_orders()
    {
        using var folder = new TempDataFolder();
        using (var first = new ShopScene(folder.Path))
        {
            first.World.Preferences.SetString(PaidOrders.PaidOrdersKey, "{not json");
            first.World.Quit();
        }
        using var second = new ShopScene(folder.Path);
        Assert.Empty(second.Ui.Delivery!.DeliveryItemsInProgress);
        Assert.False(second.Ui.Delivery!.DeliveryDetails!.activeSelf);
    }
}
