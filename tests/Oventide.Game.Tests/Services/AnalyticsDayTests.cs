/*
 * Compares the analytics events sent during play with the catalogue. One test scripts a whole day
 * through the shop, the ad video and the day-end buttons, then matches the complete event list in
 * order. The other steps the tutorial into a stage and checks that its event is sent once, even
 * when the step is asked for repeatedly.
 */
using Oventide.Engine;
using Oventide.Game.Tests.Progression;
using Oventide.Game.Core;
using Oventide.Game.Guidance;
using Oventide.Game.Services;

namespace Oventide.Game.Tests.Services;

public class AnalyticsDayTests
{
    /// <summary>
    /// One scripted day of a new game: it starts, three boxes of bread are ordered, a free-energy
    /// video is watched to the end, the day runs out and the next begins. What reached the event
    /// service — names and parameters, in order — is what the catalogue says for those moments.
    /// </summary>
    [Fact]
    public void The_events_of_a_scripted_day_are_the_catalogues_names_and_parameters_in_order()
    {
        using var s = new DayScene();
        var bread = Catalogue.Products.Single(p => p.Item == Item.BREAD);
        var entry = s.Ui.LaptopShop!.productEntries.Single(e => e.ProductName!.text == bread.ItemName);
        // Three boxes give three identical product events in the expected list, one per box and
        // not one per order.
        entry.Quantity = 3;
        entry.UpdateNumOfItems();
        s.Ui.Cart!.AddItemToCart(entry);
        s.Ui.Cart!.BuyItems(false);

        // The energy button is clicked only once a video is available, since the script relies on
        // one being shown.
        s.Hands.Until(() => s.World.GetRegisteredSingleton<MediationAdsWrapper>()!.IsRewardedVideoAvailable(), 1f, "a video is ready");
        s.Hands.Click("EnergyPlusButton");
        var provider = s.World.GetRegisteredSingleton<LocalRewardedVideoProvider>()!;
        s.Hands.Until(() => !provider.IsShowing, 6f, "the video ends");
        // Gives the game two steps to act on the ended video before the day is sped up.
        s.Hands.Step(2);

        s.RunFastDay();
        s.Hands.Until(() => s.DayEndShown, 60f, "the day-end button");
        s.Hands.Click("ButtonDayEnd");
        s.Hands.Click("ButtonNextDay");

        // Each event is paired with its parameters joined as name=value with semicolons, or an
        // empty string when it has none. Network, unit and revenue are read from the running
        // services, so changing those settings does not break the test.
        var expected = new List<(string name, string parameters)>
        {
            (AnalyticsCatalogue.LevelComplete(1), ""),
            (AnalyticsCatalogue.DayStart(1), ""),
            (bread.AnalyticsEventName, ""), (bread.AnalyticsEventName, ""), (bread.AnalyticsEventName, ""),
            (AnalyticsCatalogue.AdImpression, $"ad_platform={ServiceSettings.Get(s.World, ServiceSettings.AdPlatformName)};ad_source={provider.networkName};"
                + $"ad_unit_name={s.World.GetRegisteredSingleton<MediationAdsWrapper>()!.RewardedID};ad_format=REWARDED;value={provider.impressionRevenue};currency=USD"),
            (AnalyticsCatalogue.EnergyVideo, ""),
            (AnalyticsCatalogue.DayComplete(1), ""),
            (AnalyticsCatalogue.DayStart(2), ""),
        };
        // The readiness event is left out because it belongs to start-up, not to the day. A
        // parameter is written as its text if it has one, otherwise as its number.
        var sent = s.World.FindFirst<LocalAnalyticsService>()!.Sent
            .Where(e => e.name != AnalyticsBootstrap.ReadyEvent)
            .Select(e => (e.name, string.Join(";", e.parameters.Select(p => $"{p.name}={p.text ?? p.number?.ToString(System.Globalization.CultureInfo.InvariantCulture)}"))))
            .ToList();
        Assert.Equal(expected, sent);
    }

    /// <summary>
    /// A null expectation marks a stage that sends no Tap_ event.
    /// </summary>
    [Theory]
    [InlineData(TutorialStage.MOVE_AROUND, "Tap_MoveAround")]
    [InlineData(TutorialStage.PICK_BASKET, "Tap_PickUpBread")]
    [InlineData(TutorialStage.COMPLETE_CHECKOUTS, "Tap_CheckoutCustomer")]
    [InlineData(TutorialStage.USE_ENERGY, "Tap_EnergyToSpeedUp")]
    [InlineData(TutorialStage.SELECT_NEW_ITEM, null)]
    [InlineData(TutorialStage.DONE, null)]
    public void A_tutorial_stage_that_begins_sends_its_event_once(TutorialStage stage, string? expected)
    {
        using var t = new GameTestWorld();
        t.Load(GameSetup.GameScene);
        // Finds the controller's method by name from the stage, so PICK_BASKET calls
        // EnablePickBasket. Single throws if the method is renamed, not public or overloaded, so
        // stage and method names must change together.
        var advance = typeof(TutorialController).GetMethods().Single(m => m.Name == "Enable" + Words(stage));
        // Puts the tutorial one stage earlier, which relies on the enum values following the order
        // of play.
        t.Stage = stage - 1;
        advance.Invoke(t.Tutorial, null);
        advance.Invoke(t.Tutorial, null);   // asked again while the mark fills: dropped
        // Waits just past the time the mark takes to fill, after which the stage has changed.
        t.Seconds(TutorialController.CompletionSeconds + 0.1f);
        advance.Invoke(t.Tutorial, null);   // already there: nothing happens
        t.Seconds(TutorialController.CompletionSeconds + 0.1f);
        Assert.Equal(stage, t.Stage);
        var tapped = t.World.Singleton<LocalAnalyticsService>()!.Sent.Select(e => e.name).Where(n => n.StartsWith("Tap_")).ToList();
        Assert.Equal(expected == null ? Array.Empty<string>() : new[] { expected }, tapped);
    }

    // MOVE_AROUND → "MoveAround"
    private static string Words(TutorialStage stage)
        => string.Concat(stage.ToString().Split('_').Select(w => w[0] + w[1..].ToLowerInvariant()));
}
