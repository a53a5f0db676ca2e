using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Oventide.Engine;

/// <summary>
/// The on-disk form of the preference store: {"ints":{..},"floats":{..},"strings":{..}}, UTF-8.
/// A value is kept as the kind it holds even when it sits in another kind's section, and sections
/// this game does not know are kept as they are, so rewriting the file loses nothing it can hold.
/// </summary>
internal static class PreferenceFile
{
    private const string Ints = "ints", Floats = "floats", Strings = "strings";

    /// <summary>The file's bytes; <paramref name="alternatives"/> are values of other kinds a key also holds, each written in its own kind's section.</summary>
    public static byte[] Write(IReadOnlyDictionary<string, PreferenceValue> values, IReadOnlyDictionary<string, string> otherSections,
        IReadOnlyDictionary<string, List<PreferenceValue>>? alternatives = null)
    {
        var all = values.Select(p => (p.Key, p.Value));
        if (alternatives != null) all = all.Concat(alternatives.SelectMany(p => p.Value.Select(v => (p.Key, v))));
        var entries = all.OrderBy(e => e.Key, StringComparer.Ordinal).ToList();
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            WriteSection(w, Ints, entries, PreferenceKind.Int);
            WriteSection(w, Floats, entries, PreferenceKind.Float);
            WriteSection(w, Strings, entries, PreferenceKind.String);
            foreach (var (name, raw) in otherSections.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                w.WritePropertyName(name);
                w.WriteRawValue(raw, skipInputValidation: true);
            }
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private static void WriteSection(Utf8JsonWriter w, string section, List<(string Key, PreferenceValue Value)> entries, PreferenceKind kind)
    {
        w.WriteStartObject(section);
        foreach (var (key, v) in entries)
        {
            if (v.Kind != kind) continue;
            switch (kind)
            {
                case PreferenceKind.Int: w.WriteNumber(key, v.Int); break;
                case PreferenceKind.Float:
                    // Not-a-number and infinities have no JSON number; keep them as text.
                    if (float.IsFinite(v.Float)) w.WriteNumber(key, v.Float);
                    else w.WriteString(key, v.Float.ToString(CultureInfo.InvariantCulture));
                    break;
                default: w.WriteString(key, v.Text); break;
            }
        }
        w.WriteEndObject();
    }

    /// <summary>
    /// Reads the file's bytes. Returns false, with the reason, when the file as a whole cannot be
    /// used: not UTF-8 JSON, not an object, a section that is not an object, text that is no valid
    /// Unicode. Single values that hold no number or text are reported in <paramref name="skipped"/>
    /// and left out. A key found in two sections with values of two kinds keeps the later one in
    /// <paramref name="into"/> and, when <paramref name="alternatives"/> is given, the earlier one
    /// there (one per kind), for the store to pick the kind its caller asks for. Never throws.
    /// </summary>
    public static bool TryRead(ReadOnlySpan<byte> bytes, Dictionary<string, PreferenceValue> into,
        Dictionary<string, string> otherSections, List<string> skipped, out string problem,
        Dictionary<string, List<PreferenceValue>>? alternatives = null)
    {
        problem = "";
        if (bytes.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) bytes = bytes[3..];
        try
        {
            using var doc = JsonDocument.Parse(bytes.ToArray());
            if (doc.RootElement.ValueKind != JsonValueKind.Object) { problem = "the file is not a JSON object"; return false; }
            var found = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
            var others = new Dictionary<string, string>(StringComparer.Ordinal);
            var otherKinds = new Dictionary<string, List<PreferenceValue>>(StringComparer.Ordinal);
            foreach (var section in doc.RootElement.EnumerateObject())
            {
                PreferenceKind kind;
                switch (section.Name)
                {
                    case Ints: kind = PreferenceKind.Int; break;
                    case Floats: kind = PreferenceKind.Float; break;
                    case Strings: kind = PreferenceKind.String; break;
                    default: others[section.Name] = section.Value.GetRawText(); continue;
                }
                if (section.Value.ValueKind != JsonValueKind.Object) { problem = $"section '{section.Name}' is not an object"; return false; }
                foreach (var entry in section.Value.EnumerateObject())
                {
                    if (!TryValue(kind, entry.Value, out var value))
                    {
                        skipped.Add($"'{entry.Name}' in '{section.Name}' holds {entry.Value.ValueKind}");
                        continue;
                    }
                    if (alternatives != null && found.TryGetValue(entry.Name, out var earlier) && earlier.Kind != value.Kind)
                    {
                        if (!otherKinds.TryGetValue(entry.Name, out var kinds)) otherKinds[entry.Name] = kinds = new();
                        kinds.RemoveAll(k => k.Kind == earlier.Kind || k.Kind == value.Kind);
                        kinds.Add(earlier);
                    }
                    found[entry.Name] = value;
                }
            }
            foreach (var (k, v) in found) into[k] = v;
            foreach (var (k, v) in others) otherSections[k] = v;
            if (alternatives != null) foreach (var (k, v) in otherKinds) alternatives[k] = v;
            return true;
        }
        catch (Exception ex)
        {
            problem = ex.Message;
            return false;
        }
    }

    /// <summary>The value as the section's kind when it is one; otherwise as whatever number or text it holds.</summary>
    private static bool TryValue(PreferenceKind kind, JsonElement e, out PreferenceValue value)
    {
        value = default;
        switch (e.ValueKind)
        {
            case JsonValueKind.Number when kind != PreferenceKind.Float && e.TryGetInt32(out var i):
                value = PreferenceValue.Of(i);
                return true;
            case JsonValueKind.Number when e.TryGetDouble(out var d) && float.IsFinite((float)d):
                value = PreferenceValue.Of((float)d);
                return true;
            case JsonValueKind.String:
                var text = e.GetString()!;
                // The writer keeps not-a-number and the infinities as text in the floats section.
                if (kind == PreferenceKind.Float && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var named) && !float.IsFinite(named))
                    value = PreferenceValue.Of(named);
                else value = PreferenceValue.Of(text);
                return true;
            default:
                return false;
        }
    }
}
