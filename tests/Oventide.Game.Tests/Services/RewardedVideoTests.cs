/*
 * Plays rewarded videos from request to reward in a running game world, through the plus buttons,
 * the cart discount and the delivery countdown. A test waits until the ads wrapper has a video
 * ready, starts it by a click or a direct call, and then ends it, closes it early or takes away
 * the fill. The local provider plays the video and the wrapper passes the reward on in a later
 * frame. That is why the tests step or wait some frames before they read the wallet, the cart or
 * the analytics events.
 */
using Oventide.Desktop.Autoplay;
using Oventide.Engine;
using Oventide.Game;
using Oventide.Game.Core;
using Oventide.Game.Services;
using Oventide.Game.Settings;
using Oventide.Game.Shop;

namespace Oventide.Game.Tests.Services;

public class RewardedVideoTests
{
    /// <summary>
    /// Finish lets the video run to its end, CloseEarly presses its close button, and NoFill makes
    /// the provider offer nothing, so that no video starts.
    /// </summary>
    public enum Outcome { Finish, CloseEarly, NoFill }

    /// <summary>
    /// Owns the game world for one test and looks the services up again at each use. Disposing it
    /// disposes the world, so a test holds it in a using declaration.
    /// </summary>
    private sealed class Shop : IDisposable
    {
        public readonly GameTestWorld T = new();
        public readonly InputDriver Hands;
        public Shop()
        {
            T.Load(GameSetup.GameScene);
            Hands = new InputDriver(T.World);
            // The first video is requested during start-up and takes some frames to arrive.
            // Without this wait a click could come too early and look like the no-fill case.
            Hands.Until(() => Wrapper.IsRewardedVideoAvailable(), 1f, "a video is ready");
        }
        public MediationAdsWrapper Wrapper => T.World.GetRegisteredSingleton<MediationAdsWrapper>()!;
        public LocalRewardedVideoProvider Provider => T.World.GetRegisteredSingleton<LocalRewardedVideoProvider>()!;
        /// <summary>
        /// Goes through GameWorld.Current, unlike its neighbours, so the wallet is the right one
        /// only while this world is the current one.
        /// </summary>
        public CurrenciesController Wallet => GameWorld.Current!.GetRegisteredSingleton<CurrenciesController>()!;
        /// <summary>
        /// Counts over everything sent since the world started, so a second reward for the same
        /// video would show up as 2.
        /// </summary>
        public int Count(string e) => T.World.FindFirst<LocalAnalyticsService>()!.Sent.Count(x => x.name == e);
        public void Dispose() => T.Dispose();
    }

    [Theory]
    [InlineData("EnergyPlusButton", Outcome.Finish)]
    [InlineData("EnergyPlusButton", Outcome.CloseEarly)]
    [InlineData("EnergyPlusButton", Outcome.NoFill)]
    [InlineData("CashPlusButton", Outcome.Finish)]
    [InlineData("CashPlusButton", Outcome.CloseEarly)]
    [InlineData("CashPlusButton", Outcome.NoFill)]
    public void A_plus_button_rewards_only_a_video_watched_to_the_end_once(string button, Outcome outcome)
    {
        using var s = new Shop();
        bool energy = button == "EnergyPlusButton";
        string rewardEvent = energy ? "Energy_RA" : "Cash_RA";
        var (energyBefore, cashBefore) = (s.Wallet.GetEnergy(), s.Wallet.GetCash());
        // The constructor has already waited for a ready video, so the test expects the lost fill
        // to count even then: the click must bring the failure panel.
        if (outcome == Outcome.NoFill) s.Provider.SetFill(LocalRewardedVideoProvider.FillNever);

        s.Hands.Click(button);
        if (outcome == Outcome.NoFill)
        {
            Assert.True(s.T.World.Interface().RewardedVideos!.rewardFail!.activeSelf);
            Assert.False(s.Provider.IsShowing);
            s.Hands.Click("ButtonRewardFailOk");
            Assert.False(s.T.World.Interface().RewardedVideos!.rewardFail!.activeSelf);
        }
        else
        {
            Assert.True(s.Provider.IsShowing);
            // The video stops game time through timeScale, and line by line the test expects 0
            // while it shows and 1 once it has gone, whether it ended or was closed.
            Assert.Equal(0f, s.T.World.Time.timeScale);
            Assert.True(GamePause.IsPaused(s.T.World));
            // The card covers the game: the Pick key reaches nothing.
            Assert.False(s.Hands.CanClick("ButtonPick"));
            if (outcome == Outcome.CloseEarly)
            {
                // Two seconds is part of the way through, as the video is still there to be closed
                // afterwards.
                s.Hands.Wait(2f);
                s.Hands.Click("ButtonCloseVideo");
            }
            else s.Hands.Until(() => !s.Provider.IsShowing, 6f, "the video ends");
            Assert.Equal(1f, s.T.World.Time.timeScale);
        }
        // Gives a late or doubled reward time to arrive, and the wrapper time to get its next
        // video, before the totals are read.
        s.Hands.Wait(1.5f);

        bool rewarded = outcome == Outcome.Finish;
        // A finished energy video adds 10 energy and leaves the cash alone, and a finished cash
        // video adds $10 and leaves the energy alone. The other outcomes add nothing to either.
        Assert.Equal(energyBefore + (rewarded && energy ? 10 : 0), s.Wallet.GetEnergy());
        Assert.Equal(cashBefore + (rewarded && !energy ? Money.Dollars(10m) : Money.Zero), s.Wallet.GetCash());
        Assert.Equal(rewarded ? 1 : 0, s.Count(rewardEvent));
        // Whatever happened, the next video is asked for (and with fill it is ready again).
        Assert.Equal(outcome != Outcome.NoFill, s.Wrapper.IsRewardedVideoAvailable());
    }

    [Fact]
    public async Task Reward_reports_from_another_thread_and_repeated_listeners_grant_the_reward_once_on_the_next_frame()
    {
        using var s = new Shop();
        var wrapper = s.Wrapper;
        int granted = 0;
        wrapper.ShowRewardedVideo(() => granted++);
        wrapper.ShowRewardedVideo(() => granted++);   // a second show while one plays registers the listener again
        var info = new AdInfo("n", wrapper.RewardedID, "REWARDED", 0);
        // Two reports of the same reward arrive from pool threads, possibly at the same moment, as
        // an ad library may call back outside the game's thread.
        await Task.WhenAll(Task.Run(() => wrapper.OnRewardedAdReceivedRewardEvent(wrapper.RewardedID, new AdReward("r", 1), info)),
                     Task.Run(() => wrapper.OnRewardedAdReceivedRewardEvent(wrapper.RewardedID, new AdReward("r", 1), info)));
        // The reports may only note the reward. The listener runs in the next frame, on the game's
        // side, so nothing is granted before Step.
        Assert.Equal(0, granted);
        s.Hands.Step();
        Assert.Equal(1, granted);
        // The local video still runs to its own end, which is what brings the reward in ordinary
        // play. The count must stay at 1 after that as well.
        s.Hands.Until(() => !s.Provider.IsShowing, 6f, "the video ends");
        s.Hands.Step(2);
        Assert.Equal(1, granted);
    }

    [Fact]
    public void A_video_waits_while_the_window_is_in_the_background_and_rewards_only_once_watched()
    {
        using var s = new Shop();
        int energy = s.Wallet.GetEnergy();
        s.Hands.Click("EnergyPlusButton");
        Assert.True(s.Provider.IsShowing);
        s.T.World.Focus(false);
        // Three seconds longer than the whole video, so a video that kept running in the
        // background would be over by now and would have paid out.
        s.Hands.Wait(s.Provider.videoSeconds + 3f);
        Assert.True(s.Provider.IsShowing);
        Assert.Equal(energy, s.Wallet.GetEnergy());

        s.T.World.Focus(true);
        // The limit leaves room for the full length, since the time spent in the background does
        // not count as watched.
        s.Hands.Until(() => !s.Provider.IsShowing, s.Provider.videoSeconds + 1f, "the video ends once watched");
        s.Hands.Step(2);
        Assert.Equal(energy + 10, s.Wallet.GetEnergy());
    }

    [Fact]
    public void Consent_is_not_reported_for_a_provider_that_needs_none()
    {
        using var s = new Shop();
        Assert.Contains(s.T.World.Log.Lines, l => l.Text.Contains("needs no consent"));
    }

    [Fact]
    public void The_cart_discount_video_buys_the_cart_at_the_discount_only_when_watched_to_the_end()
    {
        using var shop = new Oventide.Game.Tests.Shop.ShopScene();
        var hands = new InputDriver(shop.World);
        var provider = shop.World.GetRegisteredSingleton<LocalRewardedVideoProvider>()!;
        bool Ready() => shop.World.GetRegisteredSingleton<MediationAdsWrapper>()!.IsRewardedVideoAvailable();
        hands.Until(Ready, 1f, "a video is ready");
        // With an empty cart the request ends in a message and no video, so the ready video is
        // still there for the next attempt.
        shop.Ui.Cart!.WatchAdForDiscount();
        Assert.Equal(Cart.EmptyCartMessage, shop.Ui.MessageBar.Text!.text);
        Assert.False(provider.IsShowing);

        shop.Add("Cookies", 2);                       // $19.20, $17.28 after the discount
        Money cash = shop.Wallet.GetCash();
        shop.Ui.Cart!.WatchAdForDiscount();
        hands.Click("ButtonCloseVideo");
        hands.Wait(0.5f);
        // The two packs of cookies form one cart entry, which must survive a video closed early,
        // with the cash untouched.
        Assert.Single(shop.Ui.Cart!.PlayerCartItems);
        Assert.Equal(cash, shop.Wallet.GetCash());

        // The closed video is used up, so the second attempt has to wait for a new one.
        hands.Until(Ready, 1f, "the next video");
        shop.Ui.Cart!.WatchAdForDiscount();
        hands.Until(() => !provider.IsShowing, 6f, "the video ends");
        hands.Step(2);
        Assert.Empty(shop.Ui.Cart!.PlayerCartItems);
        // Two packs cost $19.20, and a tenth off leaves 19.20 × 0.9 = $17.28.
        Assert.Equal(cash - Money.Dollars(17.28m), shop.Wallet.GetCash());
        // One event over both attempts shows that the video closed early sent none.
        Assert.Single(shop.World.FindFirst<LocalAnalyticsService>()!.Sent, e => e.name == "DiscountOnCart_RA");
    }

    [Theory]
    [InlineData(Outcome.Finish)]
    [InlineData(Outcome.CloseEarly)]
    [InlineData(Outcome.NoFill)]
    public void The_delivery_video_button_ends_the_running_countdown_only_when_watched_to_the_end(Outcome outcome)
    {
        using var shop = new Oventide.Game.Tests.Shop.ShopScene();
        var hands = new InputDriver(shop.World);
        var provider = shop.World.GetRegisteredSingleton<LocalRewardedVideoProvider>()!;
        hands.Until(() => shop.World.GetRegisteredSingleton<MediationAdsWrapper>()!.IsRewardedVideoAvailable(), 1f, "a video is ready");
        // Set after the wait above, which could not succeed without fill.
        if (outcome == Outcome.NoFill) provider.SetFill(LocalRewardedVideoProvider.FillNever);
        shop.Add("Cookies", 1);
        shop.Ui.Cart!.BuyItems(false);
        hands.Step(2);

        hands.Click("WatchAdForDelivery");
        if (outcome == Outcome.NoFill) Assert.True(shop.Ui.RewardedVideos!.rewardFail!.activeSelf);
        else if (outcome == Outcome.CloseEarly) hands.Click("ButtonCloseVideo");
        else hands.Until(() => !provider.IsShowing, 6f, "the video ends");
        // The frames let the reward reach the delivery, which then drops the parcel on the pallet.
        hands.Step(3);

        bool rewarded = outcome == Outcome.Finish;
        Assert.Equal(rewarded ? 1 : 0, shop.ParcelsOnPallet);
        // Without the reward the order is not lost: its countdown simply goes on and no parcel has
        // come yet.
        Assert.Equal(!rewarded, shop.Ui.Delivery!.isCountingDown);
        Assert.Equal(rewarded ? 1 : 0, shop.Events.Count(e => e == "FastOrderDelivery_RA"));
    }
}
