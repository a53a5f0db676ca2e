/*
 * Checks that analytics events reach the world's log, the service's in-memory list and, given a
 * data folder, a file with one JSON object per line. Worlds are opened on temporary folders, and
 * the file is read back only after they are disposed. The second test covers a world with no
 * folder and one whose folder cannot be used.
 */
using System.Text.Json;
using Oventide.Engine;
using Oventide.Game.Services;

namespace Oventide.Game.Tests.Core;

public class AnalyticsEventsTests
{
    [Fact]
    public void Every_event_is_logged_and_appended_as_one_json_line_in_the_data_folder()
    {
        using var folder = new TempDataFolder();
        using (var w = new GameWorld(new WorldOptions { DataDirectory = folder.Path }))
        {
            AnalyticsEvents.LogEvent(w, "tutorial_start");
            // One step between the two events puts the second at frame 1, which the last assert
            // reads from lines[1].
            w.Step(1f / 60f);
            AnalyticsEvents.LogEvent(w, "day_1_complete");
            Assert.True(w.Log.Contains("Analytics event: day_1_complete"));
        }
        // A second world on the same folder must append: three lines are expected, not one.
        using (var w = new GameWorld(new WorldOptions { DataDirectory = folder.Path }))
            AnalyticsEvents.LogEvent(w, "tutorial_start");

        var lines = File.ReadAllLines(folder.File("analytics.jsonl"));
        Assert.Equal(new[] { "tutorial_start", "day_1_complete", "tutorial_start" },
            lines.Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()));
        Assert.Equal(1, JsonDocument.Parse(lines[1]).RootElement.GetProperty("frame").GetInt32());
    }

    [Fact]
    public void Without_a_data_folder_events_stay_in_memory_and_a_failed_write_is_logged_once()
    {
        using (var w = new GameWorld())
        {
            AnalyticsEvents.LogEvent(w, "level_2");
            var service = w.FindFirst<LocalAnalyticsService>()!;
            Assert.Null(service.FilePath);
            Assert.Equal("level_2", Assert.Single(service.Sent).name);
        }

        using var folder = new TempDataFolder();
        // An ordinary file stands where the data directory should be, so writing beneath it fails;
        // both events must still be kept in Sent, with a single error logged for the two.
        File.WriteAllText(folder.File("blocked"), "");
        using var blocked = new GameWorld(new WorldOptions { DataDirectory = folder.File("blocked") });
        AnalyticsEvents.LogEvent(blocked, "a");
        AnalyticsEvents.LogEvent(blocked, "b");
        Assert.Equal(2, blocked.FindFirst<LocalAnalyticsService>()!.Sent.Count);
        Assert.Single(blocked.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("analytics", StringComparison.OrdinalIgnoreCase));
    }
}
