using System.Text;
using System.Text.Json;

namespace Oventide.Engine;

/// <summary>
/// The on-disk form of the preference store: {"ints":{..},"floats":{..},"strings":{..}}, UTF-8,
/// written through a temporary file in the same folder that is renamed over the old one, so a
/// crash mid-write leaves either the old file or the new one, never half of one.
/// </summary>
internal static class PreferenceFile
{
    private const string Ints = "ints", Floats = "floats", Strings = "strings";

    public static string Write(IReadOnlyDictionary<string, PreferenceValue> values)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            WriteSection(w, Ints, values, PreferenceKind.Int);
            WriteSection(w, Floats, values, PreferenceKind.Float);
            WriteSection(w, Strings, values, PreferenceKind.String);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void WriteSection(Utf8JsonWriter w, string section, IReadOnlyDictionary<string, PreferenceValue> values, PreferenceKind kind)
    {
        w.WriteStartObject(section);
        foreach (var (key, v) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            if (v.Kind != kind) continue;
            switch (kind)
            {
                case PreferenceKind.Int: w.WriteNumber(key, v.Int); break;
                case PreferenceKind.Float:
                    // Not-a-number and infinities have no JSON number; keep them as text.
                    if (float.IsFinite(v.Float)) w.WriteNumber(key, v.Float);
                    else w.WriteString(key, v.Float.ToString(System.Globalization.CultureInfo.InvariantCulture));
                    break;
                default: w.WriteString(key, v.Text); break;
            }
        }
        w.WriteEndObject();
    }

    /// <summary>
    /// Reads the file's text. Returns false when the file as a whole is unreadable (not JSON, not
    /// an object, a section that is not an object); single keys of the wrong type are reported in
    /// <paramref name="skipped"/> and left out.
    /// </summary>
    public static bool TryRead(string text, Dictionary<string, PreferenceValue> into, List<string> skipped, out string problem)
    {
        problem = "";
        JsonDocument doc;
        try { doc = JsonDocument.Parse(text); }
        catch (JsonException ex) { problem = ex.Message; return false; }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object) { problem = "the file is not a JSON object"; return false; }
            var found = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
            foreach (var section in doc.RootElement.EnumerateObject())
            {
                PreferenceKind kind;
                switch (section.Name)
                {
                    case Ints: kind = PreferenceKind.Int; break;
                    case Floats: kind = PreferenceKind.Float; break;
                    case Strings: kind = PreferenceKind.String; break;
                    default: skipped.Add($"unknown section '{section.Name}'"); continue;
                }
                if (section.Value.ValueKind != JsonValueKind.Object) { problem = $"section '{section.Name}' is not an object"; return false; }
                foreach (var entry in section.Value.EnumerateObject())
                {
                    if (TryValue(kind, entry.Value, out var value)) found[entry.Name] = value;
                    else skipped.Add($"'{entry.Name}' in '{section.Name}' holds {entry.Value.ValueKind}");
                }
            }
            foreach (var (k, v) in found) into[k] = v;
            return true;
        }
    }

    private static bool TryValue(PreferenceKind kind, JsonElement e, out PreferenceValue value)
    {
        value = default;
        switch (kind)
        {
            case PreferenceKind.Int when e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var i):
                value = PreferenceValue.Of(i);
                return true;
            case PreferenceKind.Float when e.ValueKind == JsonValueKind.Number && e.TryGetSingle(out var f) && float.IsFinite(f):
                value = PreferenceValue.Of(f);
                return true;
            case PreferenceKind.Float when e.ValueKind == JsonValueKind.String
                                           && float.TryParse(e.GetString(), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var named)
                                           && !float.IsFinite(named):
                value = PreferenceValue.Of(named);
                return true;
            case PreferenceKind.String when e.ValueKind == JsonValueKind.String:
                value = PreferenceValue.Of(e.GetString()!);
                return true;
            default:
                return false;
        }
    }

    /// <summary>Writes the text next to the target, flushes it to disk and renames it over the target.</summary>
    public static void WriteAtomically(string path, string text)
    {
        var temp = path + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            var bytes = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetBytes(text);
            stream.Write(bytes, 0, bytes.Length);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
    }

    /// <summary>Moves an unreadable file aside as name.corrupt-n (the first free n) and returns the new path.</summary>
    public static string MoveAside(string path)
    {
        for (int n = 1; ; n++)
        {
            var aside = $"{path}.corrupt-{n}";
            if (File.Exists(aside)) continue;
            File.Move(path, aside);
            return aside;
        }
    }
}
