using Oventide.Engine;

namespace Oventide;

/// <summary>Sends named analytics events. It never waits for the service and never reports a failure.</summary>
public static class AnalyticsEvents
{
    public static void LogEvent(string eventMsg)
        => GameWorld.Current?.Singleton<LocalAnalyticsService>()?.Send(eventMsg);
}
