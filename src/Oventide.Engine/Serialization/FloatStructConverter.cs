using System.Text.Json;
using System.Text.Json.Serialization;

namespace Oventide.Engine;

/// <summary>
/// Reads and writes a small struct of floats as a JSON object with lower-case keys. A missing key
/// reads as 0, which is also what the writer puts for a record that was absent.
/// </summary>
internal abstract class FloatStructConverter<T> : JsonConverter<T> where T : struct
{
    protected abstract string[] Keys { get; }
    protected abstract T Make(float[] v);
    protected abstract void Fill(T value, float[] v);

    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException($"Expected an object for {typeof(T).Name}.");
        var keys = Keys;
        var v = new float[keys.Length];
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            if (reader.TokenType != JsonTokenType.PropertyName) throw new JsonException();
            int index = Array.IndexOf(keys, reader.GetString());
            reader.Read();
            if (index < 0) { reader.Skip(); continue; }
            v[index] = ReadFloat(ref reader);
        }
        return Make(v);
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
    {
        var keys = Keys;
        var v = new float[keys.Length];
        Fill(value, v);
        writer.WriteStartObject();
        for (int i = 0; i < keys.Length; i++)
        {
            writer.WritePropertyName(keys[i]);
            WriteFloat(writer, v[i]);
        }
        writer.WriteEndObject();
    }

    // A number as the serializer itself reads and writes one for these options: finite values as
    // numbers, and "NaN", "Infinity" and "-Infinity" as text, so a NaN written reads back.
    private static float ReadFloat(ref Utf8JsonReader reader)
    {
        if (reader.TokenType == JsonTokenType.Number)
        {
            if (reader.TryGetSingle(out float f)) return f;
            throw new JsonException("A number that is no float.");
        }
        if (reader.TokenType == JsonTokenType.String)
        {
            if (reader.ValueTextEquals("NaN")) return float.NaN;
            if (reader.ValueTextEquals("Infinity")) return float.PositiveInfinity;
            if (reader.ValueTextEquals("-Infinity")) return float.NegativeInfinity;
        }
        throw new JsonException($"Expected a number, not {reader.TokenType}.");
    }

    private static void WriteFloat(Utf8JsonWriter writer, float f)
    {
        if (float.IsFinite(f)) writer.WriteNumberValue(f);
        else writer.WriteStringValue(float.IsNaN(f) ? "NaN" : f > 0 ? "Infinity" : "-Infinity");
    }
}
