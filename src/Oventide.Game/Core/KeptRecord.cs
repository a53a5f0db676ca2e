using System.Text.Json;
using System.Text.Json.Serialization;

namespace Oventide;

/// <summary>
/// A record of the save file whose owner is not in this scene: the JSON read is written back as it
/// was, so a save never wipes it, and with nothing read the record's empty form is written.
/// </summary>
[JsonConverter(typeof(KeptRecordConverter))]
public sealed class KeptRecord
{
    public KeptRecord(string json, JsonValueKind kind)
    {
        Json = json;
        Kind = kind;
    }

    /// <summary>The record's JSON, without indentation.</summary>
    public string Json { get; }

    public JsonValueKind Kind { get; }

    /// <summary>An object with the given keys, each holding its empty value (0, false).</summary>
    public static KeptRecord EmptyObject(params (string key, string value)[] fields)
        => new("{" + string.Join(",", fields.Select(f => JsonSerializer.Serialize(f.key) + ":" + f.value)) + "}", JsonValueKind.Object);

    public static KeptRecord EmptyList() => new("[]", JsonValueKind.Array);

    public override string ToString() => Json;
}

internal sealed class KeptRecordConverter : JsonConverter<KeptRecord>
{
    public override KeptRecord Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        using var doc = JsonDocument.ParseValue(ref reader);
        var root = doc.RootElement;
        // Written back without the whitespace a hand-edited file may have.
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
            root.WriteTo(w);
        return new KeptRecord(System.Text.Encoding.UTF8.GetString(buffer.ToArray()), root.ValueKind);
    }

    public override void Write(Utf8JsonWriter writer, KeptRecord value, JsonSerializerOptions options)
        => writer.WriteRawValue(value.Json ?? "{}", skipInputValidation: value.Json != null);
}
