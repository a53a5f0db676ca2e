using Oventide.Engine;

namespace Oventide.Game.Services;

/// <summary>Sends named analytics events. It never waits for the service and never reports a failure.</summary>
public static class AnalyticsEvents
{
    /// <summary>Sends an event through the given world's service.</summary>
    public static void LogEvent(GameWorld world, string eventMsg) => world.Singleton<LocalAnalyticsService>()?.Send(eventMsg);

    /// <summary>
    /// Reports one shown video's revenue: "ad_impression" with its six parameters to the event
    /// service once that service is ready (never before), and the impression to the attribution
    /// tracker in every case (a world without one logs the report as not made).
    /// </summary>
    public static void ReportAdRevenue(GameWorld world, AdInfo impressionData)
    {
        if (world.GetRegisteredSingleton<AnalyticsBootstrap>()?.analyticsInitialized == true)
            world.Singleton<LocalAnalyticsService>()?.Send(AnalyticsCatalogue.AdImpression, ImpressionParameters(world, impressionData));
        if (world.GetRegisteredSingleton<AttributionTracker>() is { } attribution) attribution.trackMediationRevenue(impressionData);
        else world.Log.Info(AttributionTracker.NotReportedLine);
    }

    /// <summary>The six parameters of "ad_impression", in their order.</summary>
    public static IReadOnlyList<LocalAnalyticsService.Parameter> ImpressionParameters(GameWorld world, AdInfo impression) => new[]
    {
        LocalAnalyticsService.Parameter.Of("ad_platform", ServiceSettings.Get(world, ServiceSettings.AdPlatformName)),
        LocalAnalyticsService.Parameter.Of("ad_source", impression.NetworkName),
        LocalAnalyticsService.Parameter.Of("ad_unit_name", impression.AdUnitIdentifier),
        LocalAnalyticsService.Parameter.Of("ad_format", impression.AdFormat),
        LocalAnalyticsService.Parameter.Of("value", impression.Revenue),
        LocalAnalyticsService.Parameter.Of("currency", "USD"),
    };
}
