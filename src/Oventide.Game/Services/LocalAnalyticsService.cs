using Oventide.Engine;

namespace Oventide;

/// <summary>
/// The analytics event service kept on this machine: every event is logged and appended as one
/// JSON line to "analytics.jsonl" in the data folder (kept in memory only when there is none).
/// A failed write is logged once and the events stay in memory.
/// </summary>
public sealed class LocalAnalyticsService : Component
{
    public const string FileName = "analytics.jsonl";

    /// <summary>One event as written to the file: its name, the seconds of play and the frame it was sent in.</summary>
    public sealed record EventLine(string name, double time, int frame);

    [NotCopied] private readonly List<EventLine> sent = new();
    [NotCopied] private bool writeFailed;

    /// <summary>Every event sent in this run, oldest first.</summary>
    public IReadOnlyList<EventLine> Sent => sent;

    /// <summary>The file events are appended to, or null when the world keeps no files.</summary>
    public string? FilePath => world.Preferences.Directory is { } dir ? Path.Combine(dir, FileName) : null;

    public void Send(string eventName)
    {
        var line = new EventLine(eventName, world.Time.UnscaledTimeExact, world.Time.frameCount);
        sent.Add(line);
        world.Log.Info($"Analytics event: {eventName}");
        Append(line);
    }

    private void Append(EventLine line)
    {
        var path = FilePath;
        if (path == null || writeFailed) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.AppendAllText(path, JsonRecords.Serialize(line) + "\n");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            writeFailed = true;
            world.Log.Error($"Analytics events could not be written to {path}: {ex.Message}; keeping them in memory.");
        }
    }
}
