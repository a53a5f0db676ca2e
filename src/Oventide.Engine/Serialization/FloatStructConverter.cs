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
            // Through the serializer so "NaN" and "Infinity" written by it read back.
            v[index] = JsonSerializer.Deserialize<float>(ref reader, options);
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
            JsonSerializer.Serialize(writer, v[i], options);
        }
        writer.WriteEndObject();
    }
}
