/*
 * Checks the way of a paid order from its countdown to the parcels on the pallet, along with the
 * panel that shows it and the two ways to shorten it, energy and a video. Orders count down one at
 * a time; on arrival an order sets down one parcel per unit and the next countdown begins. Tests
 * buy through the cart, then advance the clock to just before and just after an expected arrival,
 * and a tutorial test checks that the first skip or arrival completes the lesson.
 */
using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Guidance;
using Oventide.Game.Services;
using Oventide.Game.Settings;
using Oventide.Game.Shop;
using Oventide.Game.Stock;
using Oventide.Game.Interface;

namespace Oventide.Game.Tests.Shop;

public sealed class DeliveryTests : IDisposable
{
    private readonly ShopScene s = new();
    public void Dispose() => s.Dispose();

    private UIManager Ui => s.Ui;
    /// <summary>
    /// Counts how often the arrival source's clip was played, so a parcel that lands without a
    /// sound of its own adds nothing.
    /// </summary>
    private int Arrivals => s.T.Sound.Played.Count(p => p.clip == s.World.GetRegisteredSingleton<AudioController>()!.parcelArrivedSoundSource!.clip);

    /// <summary>
    /// The seconds are rounded before they are split into minutes: 59.6 becomes 60 and reads 01:00,
    /// not 00:60. Hours are not split off, so 3600 reads 60:00.
    /// </summary>
    [Theory]
    [InlineData(15f, "00:15")]
    [InlineData(14.6f, "00:15")]
    [InlineData(14.4f, "00:14")]
    [InlineData(75f, "01:15")]     // minutes and seconds, never 00:75
    [InlineData(59.6f, "01:00")]
    [InlineData(0.3f, "00:00")]
    [InlineData(3600f, "60:00")]
    public void A_countdown_reads_as_minutes_and_seconds(float seconds, string text)
        => Assert.Equal(text, Delivery.CountdownText(seconds));

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(900, 600)]
    public void The_delivery_panel_stays_clear_of_every_head_up_button_also_those_of_a_carried_box(int width, int height)
    {
        // The size is set before the purchase and the frames that follow, so the layout is
        // measured at this size.
        s.World.Graphics.ScreenWidth = width;
        s.World.Graphics.ScreenHeight = height;
        s.Add("Cookies", 1);
        Ui.Cart!.BuyItems(false);
        // Shows the buttons for a carried box as well, since they take up room beside the panel.
        Ui.HandControls!.ShowCarryButtons(ParcelType.BOX);
        s.T.Frames(2);
        Assert.True(Ui.Delivery!.DeliveryDetails!.activeInHierarchy);

        var panel = Ui.Delivery!.DeliveryDetails.GetComponent<UiRect>()!.ScreenRect;
        // Leaves out the panel's own buttons, which lie inside it, and those of the laptop shop.
        var buttons = Ui.UICanvas!.sceneObject.GetComponentsInChildren<UiButton>()
            .Where(b => b.isActiveAndEnabled && !b.transform.IsChildOf(Ui.Delivery!.DeliveryDetails.transform) && !b.transform.IsChildOf(Ui.LaptopShop!.MarketPanel!.transform))
            .ToList();
        // Makes sure the throw button is in the list; with an empty list the loop below would pass
        // without checking anything.
        Assert.Contains(buttons, b => b.sceneObject == Ui.HandControls!.ButtonThrow);
        foreach (var b in buttons)
        {
            var r = b.rect.ScreenRect;
            // The rectangles are apart if one ends where the other begins or earlier, on either
            // axis; touching edges are allowed.
            bool apart = r.xMax <= panel.x || r.x >= panel.xMax || r.yMax <= panel.y || r.y >= panel.yMax;
            Assert.True(apart, $"'{b.name}' at {r} overlaps the delivery panel at {panel}");
        }
    }

    [Fact]
    public void Orders_arrive_one_after_another_after_15_20_and_25_seconds()
    {
        s.Add("Cookies", 3);
        s.Add("Milk Bottle", 1);
        s.Add("Wooden Rack", 1);
        Ui.Cart!.BuyItems(false);
        // The time depends on the place in the queue: 15 seconds for the first order and 5 more
        // for each one behind it.
        Assert.Equal(new[] { 15f, 20f, 25f }, Ui.Delivery!.DeliveryItemsInProgress.Select(o => o.countdownTime));

        s.T.Frames(1);
        Assert.True(Ui.Delivery!.DeliveryDetails!.activeSelf);
        Assert.Equal("00:15", Ui.Delivery!.DeliveryRemainingTime!.text);
        Assert.Equal("2", Ui.Delivery!.NumOfEnergy!.text);

        // With the frame above this ends just under 15 seconds; the next 0.3 go past it, and all
        // three boxes of the first order land.
        s.T.Seconds(14.8f);
        Assert.Equal(0, s.ParcelsOnPallet);
        s.T.Seconds(0.3f);
        Assert.Equal(3, s.ParcelsOnPallet);
        s.T.Frames(1);
        Assert.Equal(1, Arrivals);      // three parcels land in one frame: the one source sounds once
        Assert.Equal(2, Ui.Delivery!.DeliveryItemsInProgress.Count);
        Assert.Equal("4", Ui.Delivery!.NumOfEnergy.text);        // the next skip of this run costs more

        // The second order's 20 seconds start when the first has arrived, not at the purchase; the
        // third's 25 start after the second.
        s.T.Seconds(20.1f);
        Assert.Equal(4, s.ParcelsOnPallet);
        s.T.Seconds(25.1f);
        Assert.Equal(5, s.ParcelsOnPallet);
        Assert.False(Ui.Delivery!.DeliveryDetails.activeSelf);
        Assert.False(Ui.Delivery!.isProcessing);
        Assert.Equal(5, s.Gm.DeliveredItemParcels.Count);
        // The fifth parcel is the rack's and must be a shelf parcel, not a box of items.
        Assert.NotNull(s.Gm.DeliveredItemParcels[4].GetComponent<ShelfParcelBehaviour>());
    }

    [Fact]
    public void A_purchase_while_an_order_counts_down_waits_and_then_counts_twenty_seconds()
    {
        s.Add("Cookies", 1);
        Ui.Cart!.BuyItems(false);
        s.T.Seconds(5f);
        s.Add("Milk Bottle", 1);
        Ui.Cart!.BuyItems(false);
        // The new order takes second place in the queue and so gets 20 seconds, although the first
        // has already run for 5.
        Assert.Equal(20f, Ui.Delivery!.DeliveryItemsInProgress[1].countdownTime);

        s.T.Seconds(10.1f);
        Assert.Equal(1, s.ParcelsOnPallet);
        // The second countdown began at about 15 seconds, so it ends near 35: at 34.9 nothing more
        // has landed, at 35.2 it has.
        s.T.Seconds(19.8f);
        Assert.Equal(1, s.ParcelsOnPallet);
        s.T.Seconds(0.3f);
        Assert.Equal(2, s.ParcelsOnPallet);
    }

    [Fact]
    public void Ten_units_of_one_line_arrive_as_ten_parcels_side_by_side()
    {
        // Plenty of cash, so that only the limit of ten per line decides how many parcels come.
        s.SetCash(500f);
        s.Add("Cookies", 6);
        s.Add("Cookies", 6);
        Ui.Cart!.BuyItems(false);
        s.T.Seconds(15.2f);
        // Local positions on the pallet. The last check rounds them, with the height in steps of
        // 2.9, so parcels that nearly coincide count as one place and fail it.
        var parcels = Ui.Delivery!.DeliveryArea!.Children.Select(c => c.localPosition).ToList();
        Assert.Equal(10, parcels.Count);
        Assert.All(s.Gm.DeliveredItemParcels, p => Assert.Equal(12, p.GetComponent<ItemParcelBehaviour>()!.items.Count));
        // No two parcels were put in the same place.
        Assert.Equal(10, parcels.Select(p => (MathF.Round(p.X), MathF.Round(p.Z), MathF.Round(p.Y / 2.9f))).Distinct().Count());
    }

    [Fact]
    public void Skipping_costs_two_energy_then_four_and_is_refused_below_the_price()
    {
        s.Add("Cookies", 1);
        s.Add("Milk Bottle", 1);
        s.Add("Water Bottle", 1);
        Ui.Cart!.BuyItems(false);
        s.T.Frames(2);

        Ui.Delivery!.UseEnergyForDelivery();
        Ui.Delivery!.UseEnergyForDelivery();       // a second press before the skip lands pays nothing more
        s.T.Frames(2);
        Assert.Equal(1, s.ParcelsOnPallet);
        // Two presses, but only one skip paid: 2 energy, one order landed.
        Assert.Equal(Catalogue.StartingEnergy - 2, s.Wallet.GetEnergy());

        // A further press counts only once this settle time is over; without the wait the second
        // skip would be ignored.
        s.T.Seconds(Delivery.SkipPressSettleSeconds);
        Ui.Delivery!.UseEnergyForDelivery();
        s.T.Frames(2);
        Assert.Equal(2, s.ParcelsOnPallet);
        // The second skip costs 4, so 2 + 4 = 6 are gone in all.
        Assert.Equal(Catalogue.StartingEnergy - 6, s.Wallet.GetEnergy());

        // Three is below the 4 of the last skip, so the press is refused, the energy stays and the
        // countdown runs on.
        s.SetEnergy(3);
        s.T.Seconds(Delivery.SkipPressSettleSeconds);
        Ui.Delivery!.UseEnergyForDelivery();
        Assert.Equal(Delivery.NotEnoughEnergyMessage, s.MessageBarText);
        s.T.Frames(2);
        Assert.Equal(2, s.ParcelsOnPallet);
        Assert.Equal(3, s.Wallet.GetEnergy());
        Assert.True(Ui.Delivery!.isCountingDown);
    }

    [Fact]
    public void A_skip_with_no_countdown_running_does_not_make_the_next_order_free()
    {
        Ui.Delivery!.UseEnergyForDelivery();
        Ui.Delivery!.OnDeliveryVideoWatched();          // a video that ends after the last order arrived
        // If the skip were remembered with nothing counting down, the next order would arrive at
        // once; the full 15 seconds below show that it does not.
        Assert.False(Ui.Delivery!.SkipDeliveryTime);
        Assert.Equal(Catalogue.StartingEnergy, s.Wallet.GetEnergy());

        s.Add("Cookies", 1);
        Ui.Cart!.BuyItems(false);
        s.T.Seconds(14.8f);
        Assert.Equal(0, s.ParcelsOnPallet);
        s.T.Seconds(0.3f);
        Assert.Equal(1, s.ParcelsOnPallet);
    }

    [Fact]
    public void A_delivery_video_watched_to_the_end_ends_the_running_countdown()
    {
        s.Add("Cookies", 1);
        Ui.Cart!.BuyItems(false);
        s.T.Frames(2);
        // The two frames before this let the countdown start, since a video that ends without one
        // has no effect.
        Ui.Delivery!.WatchAdForDelivery();
        var video = s.World.GetRegisteredSingleton<LocalRewardedVideoProvider>()!;
        s.T.Frames(2);
        Assert.True(video.IsShowing);
        // Half a second beyond the video's length, still well before the 15 seconds at which the
        // order would arrive by itself.
        s.T.Seconds(video.videoSeconds + 0.5f);
        Assert.Equal(1, s.ParcelsOnPallet);
        Assert.Contains("FastOrderDelivery_RA", s.Events);
        // The video pays for the skip, so no energy is taken.
        Assert.Equal(Catalogue.StartingEnergy, s.Wallet.GetEnergy());
    }

    [Theory]
    [InlineData(TutorialStage.USE_ENERGY, true)]
    [InlineData(TutorialStage.USE_ENERGY, false)]
    public void The_tutorial_finishes_with_the_first_skip_or_arrival(TutorialStage stage, bool skip)
    {
        s.T.Stage = stage;
        s.Add("Cookies", 1);
        Ui.Cart!.BuyItems(false);
        s.T.Frames(2);
        // Either way ends the first countdown: a skip at once, or the wait past 15 seconds.
        if (skip) Ui.Delivery!.UseEnergyForDelivery();
        else s.T.Seconds(15.1f);
        // DONE follows only after the completion time, so the check waits for slightly longer than
        // that.
        s.T.Seconds(TutorialController.CompletionSeconds + 0.1f);
        Assert.Equal(TutorialStage.DONE, s.T.Stage);
    }
}
