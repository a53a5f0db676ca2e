using System.Text.Json;
using Oventide.Engine;

namespace Oventide.Game.Services;

/// <summary>
/// The analytics event service kept on this machine: every event is logged and appended as one
/// JSON line — its name, the seconds of play, the frame and its parameters — to "analytics.jsonl"
/// in the data folder (kept in memory only when there is none). A failed write is logged once and
/// the events stay in memory. Its readiness check answers on the next frame, as a remote
/// service's would answer later.
/// </summary>
public sealed class LocalAnalyticsService : Component
{
    public const string FileName = "analytics.jsonl";

    /// <summary>One named parameter: a text or a number.</summary>
    public sealed record Parameter(string name, string? text, double? number)
    {
        public static Parameter Of(string name, string text) => new(name, text, null);
        public static Parameter Of(string name, double number) => new(name, null, number);
    }

    /// <summary>One event as written to the file.</summary>
    public sealed record EventLine(string name, double time, int frame, IReadOnlyList<Parameter> parameters);

    [NotCopied] private readonly List<EventLine> sent = new();
    [NotCopied] private readonly JsonLinesFile file = new(FileName, "Analytics events");
    [NotCopied] private Action<bool>? pendingReadiness;

    /// <summary>Every event sent in this run, oldest first.</summary>
    public IReadOnlyList<EventLine> Sent => sent;

    public bool CollectionEnabled { get; private set; }

    /// <summary>The file events are appended to, or null when the world keeps no files.</summary>
    public string? FilePath => file.PathIn(world);

    public void Send(string eventName) => Send(eventName, Array.Empty<Parameter>());

    public void Send(string eventName, IReadOnlyList<Parameter> parameters)
    {
        var line = new EventLine(eventName, world.Time.UnscaledTimeExact, world.Time.frameCount, parameters);
        sent.Add(line);
        world.Log.Info(parameters.Count == 0 ? $"Analytics event: {eventName}"
            : $"Analytics event: {eventName} ({string.Join(", ", parameters.Select(p => $"{p.name}={p.text ?? p.number?.ToString(System.Globalization.CultureInfo.InvariantCulture)}"))})");
        file.Append(world, w => Write(w, line));
    }

    /// <summary>Asks whether the service can take events; the answer (always yes here) comes on the next frame.</summary>
    public void CheckReadiness(Action<bool> answer) => pendingReadiness = answer;

    public void EnableCollection() => CollectionEnabled = true;

    protected override void OnFrame()
    {
        if (pendingReadiness is not { } answer) return;
        pendingReadiness = null;
        answer(true);
    }

    /// <summary>{"name":…,"time":…,"frame":…,"parameters":{…}} with the parameters in the order given.</summary>
    public static string ToJson(EventLine line) => JsonLinesFile.Line(w => Write(w, line));

    private static void Write(Utf8JsonWriter w, EventLine line)
    {
        w.WriteString("name", line.name);
        w.WriteNumber("time", line.time);
        w.WriteNumber("frame", line.frame);
        w.WriteStartObject("parameters");
        JsonLinesFile.WriteValues(w, line.parameters);
        w.WriteEndObject();
    }
}
