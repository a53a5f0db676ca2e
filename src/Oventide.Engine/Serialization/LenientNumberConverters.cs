using System.Buffers;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Oventide.Engine;

// Another writer (a hand edit, a tool, an older engine) may put 6.0 where a whole number goes and
// 0 or 1 where a truth value goes. Such a value means what it says, so it is read as 6, false or
// true instead of costing its record; anything that is no such value (6.5, 2, "six") still fails.
// Writing is unchanged: whole numbers as integers, truth values as true and false.

internal static class WholeNumbers
{
    /// <summary>Past this a double no longer holds every whole number, so its integer text could differ from what was written.</summary>
    private const double ExactLimit = 9007199254740992d;   // 2^53

    /// <summary>
    /// The element's JSON with every whole number written with a fraction or an exponent (6.0, 6e0)
    /// written as that integer instead, and every other byte as it was (keys and texts are copied
    /// raw, escapes and all). A whole number means the same to a float, an integer and an
    /// enumeration, so each reads it as its own kind.
    /// </summary>
    public static byte[] Normalised(JsonElement element)
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        Write(buffer, element);
        return buffer.WrittenSpan.ToArray();
    }

    private static void Write(System.Buffers.ArrayBufferWriter<byte> to, JsonElement e)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.Object:
                to.Write("{"u8);
                bool first = true;
                foreach (var p in e.EnumerateObject())
                {
                    if (!first) to.Write(","u8);
                    first = false;
                    to.Write("\""u8);
                    to.Write(JsonMarshal.GetRawUtf8PropertyName(p));
                    to.Write("\":"u8);
                    Write(to, p.Value);
                }
                to.Write("}"u8);
                break;
            case JsonValueKind.Array:
                to.Write("["u8);
                bool firstItem = true;
                foreach (var item in e.EnumerateArray())
                {
                    if (!firstItem) to.Write(","u8);
                    firstItem = false;
                    Write(to, item);
                }
                to.Write("]"u8);
                break;
            case JsonValueKind.Number when !e.TryGetInt64(out _) && e.TryGetDouble(out double d)
                                           && d == Math.Floor(d) && Math.Abs(d) < ExactLimit:
                // Negative zero stays negative for a float; an integer reads "-0" as 0.
                to.Write(Encoding.ASCII.GetBytes(d == 0 && double.IsNegative(d) ? "-0" : ((long)d).ToString(CultureInfo.InvariantCulture)));
                break;
            default:
                to.Write(JsonMarshal.GetRawUtf8Value(e));
                break;
        }
    }
}

internal sealed class LenientBoolConverter : JsonConverter<bool>
{
    public override bool Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.True: return true;
            case JsonTokenType.False: return false;
            case JsonTokenType.Number:
                if (reader.TryGetDouble(out double d) && d is 0 or 1) return d == 1;
                throw new JsonException($"The number {System.Text.Encoding.UTF8.GetString(reader.ValueSpan)} is no truth value.");
            default: throw new JsonException($"Expected true or false, not {reader.TokenType}.");
        }
    }

    public override void Write(Utf8JsonWriter writer, bool value, JsonSerializerOptions options) => writer.WriteBooleanValue(value);
}
