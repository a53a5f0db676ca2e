/*
 * Follows one ad revenue report to its two receivers, the analytics event service and the
 * attribution tracker. A report made before they are ready must not arrive, and a later one must
 * reach each of them once. Results are read from the service's sent list, from the JSON-lines
 * files in the temporary data folder and from the world's log.
 */
using System.Text.Json;
using Oventide.Game.Tests.Core;
using Oventide.Game.Services;

namespace Oventide.Game.Tests.Services;

public class AdRevenueTests
{
    [Fact]
    public void An_impression_is_sent_with_its_six_parameters_once_analytics_is_ready_and_always_to_attribution()
    {
        using var folder = new TempDataFolder();
        using var t = new GameTestWorld(dataDirectory: folder.Path);
        // Loads the scene without running a frame, which leaves the services present but not yet
        // started for the first report.
        t.World.LoadSceneNow(GameSetup.GameScene);
        var info = new AdInfo("Net", "unit-1", "REWARDED", 0.25);

        // Before the first frame the event service has not answered its readiness check.
        AnalyticsEvents.ReportAdRevenue(t.World, info);
        var events = t.World.Singleton<LocalAnalyticsService>()!;
        Assert.DoesNotContain(events.Sent, e => e.name == "ad_impression");
        // Two frames are enough for the readiness check to be answered; the flag is asserted
        // before reporting again.
        t.Frames(2);
        Assert.True(t.World.GetRegisteredSingleton<AnalyticsBootstrap>()!.analyticsInitialized);
        AnalyticsEvents.ReportAdRevenue(t.World, info);

        var impression = Assert.Single(events.Sent, e => e.name == "ad_impression");
        // Both the names and their order are fixed here.
        Assert.Equal(new[] { "ad_platform", "ad_source", "ad_unit_name", "ad_format", "value", "currency" }, impression.parameters.Select(p => p.name));
        // The file holds one JSON object per line. Single also proves that the early report was
        // not written.
        var line = File.ReadLines(folder.File("analytics.jsonl")).Select(l => JsonDocument.Parse(l).RootElement).Single(e => e.GetProperty("name").GetString() == "ad_impression");
        var p = line.GetProperty("parameters");
        Assert.Equal(("Net", "unit-1", "REWARDED", 0.25, "USD"), (p.GetProperty("ad_source").GetString(), p.GetProperty("ad_unit_name").GetString(),
            p.GetProperty("ad_format").GetString(), p.GetProperty("value").GetDouble(), p.GetProperty("currency").GetString()));
        Assert.False(string.IsNullOrEmpty(p.GetProperty("ad_platform").GetString()));

        // The first report came before the attribution service started: dropped with a line; the second reached it.
        Assert.Contains(t.World.Log.Lines, l => l.Text.StartsWith("Ad revenue not reported"));
        var records = File.ReadLines(folder.File("attribution.jsonl")).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        var revenue = Assert.Single(records, r => r.GetProperty("kind").GetString() == "ad_revenue");
        Assert.Equal(("Net", 0.25, "USD", "unit-1", "REWARDED"), (revenue.GetProperty("network").GetString(), revenue.GetProperty("amount").GetDouble(),
            revenue.GetProperty("currency").GetString(), revenue.GetProperty("ad_unit").GetString(), revenue.GetProperty("ad_type").GetString()));
        // The revenue is recorded a second time as a plain af_ad_view event, again just once for
        // the two reports.
        Assert.Single(records, r => r.GetProperty("kind").GetString() == "event" && r.GetProperty("name").GetString() == "af_ad_view");
    }

    [Fact]
    public void A_report_to_a_world_with_no_tracker_or_to_a_tracker_in_no_scene_is_refused_with_a_line()
    {
        // No scene is loaded, so the world has no tracker to hand the report to.
        using var t = new GameTestWorld();
        AnalyticsEvents.ReportAdRevenue(t.World, new AdInfo("Net", "u", "REWARDED", 1));
        Assert.Single(t.World.Log.Lines, l => l.Text.StartsWith("Ad revenue not reported"));

        // A tracker created with new belongs to no scene. Calling it directly shows that it
        // refuses by itself, which raises the count of log lines from one to two.
        var bare = new AttributionTracker();
        Assert.False(bare.ObjAddedToScene);
        bare.trackMediationRevenue(new AdInfo("Net", "u", "REWARDED", 1));
        Assert.Equal(2, t.World.Log.Lines.Count(l => l.Text.StartsWith("Ad revenue not reported")));
    }
}
