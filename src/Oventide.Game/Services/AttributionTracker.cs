using System.Globalization;
using Oventide.Engine;

namespace Oventide.Game.Services;

/// <summary>
/// Reports ad revenue to the install-attribution service. The tracker made with the first scene
/// is the world's one registered tracker and is kept across scene loads; one made outside a scene
/// refuses everything with a log line.
/// </summary>
public sealed class AttributionTracker : Component
{
    public bool isTestModeEnabled;
    public bool initSent;
    public string attributionDevKey = "";
    public string storeAppId = "";
    public bool ObjAddedToScene;
    /// <summary>
    /// OnFrame adds the response listener only while this is false, then sets it.
    /// </summary>
    public bool callbackNotSet;

    /// <summary>Logged when a report comes before the service has started, or when the world has no tracker.</summary>
    public const string NotReportedLine = "Ad revenue not reported: the attribution service has not started.";
    /// <summary>Logged when there is no tracker in a scene to start the service.</summary>
    public const string NotStartedLine = "The attribution tracker is in no scene; it does not start.";

    /// <summary>
    /// A bare tracker has no world of its own, so its refusals go to the current game's log, if
    /// any.
    /// </summary>
    private Log? Log => ObjAddedToScene ? world.Log : GameWorld.Current?.Log;
    private LocalAttributionService? Service => world.Singleton<LocalAttributionService>();

    protected override void OnCreate()
    {
        // A rejected duplicate returns with ObjAddedToScene still false, so it refuses to start or
        // report.
        if (!KeepAsOnlyInstance<AttributionTracker>()) return;
        ObjAddedToScene = true;
        isTestModeEnabled = ServiceSettings.GetSwitch(world, ServiceSettings.AttributionTestMode);
        attributionDevKey = ServiceSettings.Get(world, ServiceSettings.AttributionDevKey);
        storeAppId = ServiceSettings.Get(world, ServiceSettings.StoreAppId);
    }

    /// <summary>Initialises and starts the attribution service, with this tracker hearing its conversion data.</summary>
    public void InitAttribution()
    {
        if (!ObjAddedToScene)
        {
            Log?.Info(NotStartedLine);
            return;
        }
        callbackNotSet = true;
        var service = Service!;
        service.SetDebug(isTestModeEnabled);
        service.Init(attributionDevKey, storeAppId, this);
        service.StartService();
        service.StartAdRevenue(isTestModeEnabled);
        initSent = true;
    }

    public void trackMediationRevenue(AdInfo impressionData)
    {
        if (!initSent || !ObjAddedToScene)
        {
            Log?.Info(NotReportedLine);
            return;
        }
        world.Log.Info($"Ad revenue to attribution: {impressionData.Revenue.ToString(CultureInfo.InvariantCulture)}");
        var service = Service!;
        service.LogAdRevenue(impressionData.NetworkName, ServiceSettings.Get(world, ServiceSettings.AttributionMediationNetwork),
            impressionData.Revenue, "USD", new[]
            {
                LocalAnalyticsService.Parameter.Of("ad_unit", impressionData.AdUnitIdentifier),
                LocalAnalyticsService.Parameter.Of("ad_type", impressionData.AdFormat),
            });
        service.SendEvent("af_ad_view", new[] { LocalAnalyticsService.Parameter.Of("ad_type", impressionData.AdFormat) });
    }

    protected override void OnFrame()
    {
        if (callbackNotSet) return;
        // Set before registering, so later frames return early and the listener is not added
        // again.
        callbackNotSet = true;
        Service?.AddResponseListener(code => world.Log.Info($"Attribution request answered with status {code}."));
    }

    public void onConversionDataSuccess(string conversionData) => world.Log.Info($"Attribution conversion data: {conversionData}");

    public void onAppOpenAttribution(string attributionData) => world.Log.Info($"Attribution on app open: {attributionData}");
}
