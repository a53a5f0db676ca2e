using Oventide.Engine;

namespace Oventide.Game.Services;

/// <summary>
/// Starts the analytics services once per run: asks the event service whether it is ready and,
/// when it is, enables collection and marks analytics as initialised (only the ad revenue report
/// waits for that); and starts the attribution service.
/// </summary>
public sealed class AnalyticsBootstrap : Component
{
    /// <summary>The event sent when the event service reports itself ready.</summary>
    public const string ReadyEvent = "app_open";

    public bool analyticsInitialized;
    public bool IsLogEnabled = true;

    protected override void OnCreate() => KeepAsOnlyInstance<AnalyticsBootstrap>();

    protected override void OnStart()
    {
        var events = world.Singleton<LocalAnalyticsService>()!;
        events.CheckReadiness(available =>
        {
            if (!available)
            {
                if (IsLogEnabled) world.Log.Info("The analytics event service is not available; events are handed to it anyway.");
                return;
            }
            events.EnableCollection();
            analyticsInitialized = true;
            if (IsLogEnabled) world.Log.Info("Analytics ready.");
            events.Send(ReadyEvent);
        });
        if (world.GetRegisteredSingleton<AttributionTracker>() is { } attribution) attribution.InitAttribution();
        else world.Log.Info(AttributionTracker.NotStartedLine);
    }
}
