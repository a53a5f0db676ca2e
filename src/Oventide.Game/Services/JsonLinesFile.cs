using System.Text;
using System.Text.Json;
using Oventide.Engine;

namespace Oventide.Game.Services;

/// <summary>
/// A file in the data folder that records are appended to, one JSON object a line. With no data
/// folder nothing is written; a write that fails is logged once and the file is left alone after.
/// </summary>
public sealed class JsonLinesFile
{
    private readonly string fileName;
    private readonly string what;
    private bool writeFailed;

    /// <param name="what">What the lines are, for the failure's log line ("Analytics events").</param>
    public JsonLinesFile(string fileName, string what)
    {
        this.fileName = fileName;
        this.what = what;
    }

    public string? PathIn(GameWorld world) => world.Preferences.Directory is { } dir ? Path.Combine(dir, fileName) : null;

    public void Append(GameWorld world, Action<Utf8JsonWriter> writeObject)
    {
        var path = PathIn(world);
        if (path == null || writeFailed) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.AppendAllText(path, Line(writeObject) + "\n");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            writeFailed = true;
            world.Log.Error($"{what} could not be written to {path}: {ex.Message}; keeping them in memory.");
        }
    }

    /// <summary>One object's JSON text, written by <paramref name="writeObject"/> between its braces.</summary>
    public static string Line(Action<Utf8JsonWriter> writeObject)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream))
        {
            w.WriteStartObject();
            writeObject(w);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>Named values in their order: numbers as numbers, texts as strings.</summary>
    public static void WriteValues(Utf8JsonWriter w, IEnumerable<LocalAnalyticsService.Parameter> values)
    {
        foreach (var p in values)
        {
            if (p.number is { } n) w.WriteNumber(p.name, n);
            else w.WriteString(p.name, p.text ?? "");
        }
    }
}
