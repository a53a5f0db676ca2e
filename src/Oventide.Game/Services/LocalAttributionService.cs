using Oventide.Engine;

namespace Oventide.Game.Services;

/// <summary>
/// The install-attribution service kept on this machine: what the game reports (its start, ad
/// revenue, attribution events) is logged and appended as JSON lines to "attribution.jsonl" in the
/// data folder, or kept in memory when there is none. A failed write is logged once.
/// </summary>
public sealed class LocalAttributionService : Component
{
    public const string FileName = "attribution.jsonl";

    /// <summary>One record: what kind it is ("init", "start", "ad_revenue", "event"), when, and its fields in order.</summary>
    public sealed record Record(string kind, double time, IReadOnlyList<LocalAnalyticsService.Parameter> fields);

    [NotCopied] private readonly List<Record> records = new();
    [NotCopied] private readonly List<Action<int>> responseListeners = new();
    [NotCopied] private readonly JsonLinesFile file = new(FileName, "Attribution records");

    public IReadOnlyList<Record> Records => records;
    public bool DebugMode { get; private set; }
    public bool Started { get; private set; }
    public bool AdRevenueStarted { get; private set; }

    public string? FilePath => file.PathIn(world);

    public void SetDebug(bool on) => DebugMode = on;

    /// <summary>Initialises with the developer key and store id; the listener hears the install's conversion data once started.</summary>
    public void Init(string devKey, string appId, AttributionTracker conversionListener)
    {
        pendingConversion = conversionListener;
        Write("init", Field("dev_key", devKey), Field("app_id", appId));
    }

    public void StartService()
    {
        Started = true;
        Write("start");
        // A local install has no campaign behind it: the conversion data says so.
        pendingConversion?.onConversionDataSuccess("organic");
        pendingConversion = null;
        foreach (var l in responseListeners.ToArray()) l(200);
    }

    public void StartAdRevenue(bool debug)
    {
        AdRevenueStarted = true;
        Write("ad_revenue_start", Field("debug", debug ? "true" : "false"));
    }

    public void LogAdRevenue(string networkName, string mediationNetwork, double amount, string currency, IReadOnlyList<LocalAnalyticsService.Parameter> extra)
    {
        var fields = new List<LocalAnalyticsService.Parameter>
        {
            Field("network", networkName), Field("mediation_network", mediationNetwork),
            LocalAnalyticsService.Parameter.Of("amount", amount), Field("currency", currency),
        };
        fields.AddRange(extra);
        Write("ad_revenue", fields.ToArray());
    }

    public void SendEvent(string eventName, IReadOnlyList<LocalAnalyticsService.Parameter> values)
        => Write("event", new[] { Field("name", eventName) }.Concat(values).ToArray());

    public void AddResponseListener(Action<int> listener) => responseListeners.Add(listener);

    [NotCopied] private AttributionTracker? pendingConversion;

    private static LocalAnalyticsService.Parameter Field(string name, string value) => LocalAnalyticsService.Parameter.Of(name, value);

    private void Write(string kind, params LocalAnalyticsService.Parameter[] fields)
    {
        var record = new Record(kind, world.Time.UnscaledTimeExact, fields);
        records.Add(record);
        world.Log.Info($"Attribution {kind}");
        file.Append(world, w =>
        {
            w.WriteString("kind", record.kind);
            w.WriteNumber("time", record.time);
            JsonLinesFile.WriteValues(w, record.fields);
        });
    }
}
