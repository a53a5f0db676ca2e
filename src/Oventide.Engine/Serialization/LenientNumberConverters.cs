using System.Text.Json;
using System.Text.Json.Serialization;

namespace Oventide.Engine;

// Another writer (a hand edit, a tool, an older engine) may put 6.0 where a whole number goes and
// 0 or 1 where a truth value goes. Such a value means what it says, so it is read as 6, false or
// true instead of costing its record; anything that is no such value (6.5, 2, "six") still fails.
// Writing is unchanged: whole numbers as integers, truth values as true and false.

internal static class WholeNumbers
{
    /// <summary>The whole number the token holds: an integer, or a number with a zero fraction (6.0, 6e0).</summary>
    public static long Read(ref Utf8JsonReader reader, long min, long max, string what)
    {
        if (reader.TokenType != JsonTokenType.Number) throw new JsonException($"Expected a number for {what}, not {reader.TokenType}.");
        if (reader.TryGetInt64(out long whole) && whole >= min && whole <= max) return whole;
        if (reader.TryGetDouble(out double d) && double.IsFinite(d) && d == Math.Floor(d) && d >= min && d <= max) return (long)d;
        throw new JsonException($"The number {System.Text.Encoding.UTF8.GetString(reader.ValueSpan)} is no {what}.");
    }
}

internal sealed class LenientIntConverter : JsonConverter<int>
{
    public override int Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out int fast)) return fast;
        return (int)WholeNumbers.Read(ref reader, int.MinValue, int.MaxValue, "whole number");
    }

    public override void Write(Utf8JsonWriter writer, int value, JsonSerializerOptions options) => writer.WriteNumberValue(value);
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

/// <summary>Enumerations as their integer values, a whole number written with a fraction (6.0) included.</summary>
internal sealed class LenientEnumConverterFactory : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) => typeToConvert.IsEnum;

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options)
        => (JsonConverter)Activator.CreateInstance(typeof(EnumConverter<>).MakeGenericType(typeToConvert))!;

    private sealed class EnumConverter<T> : JsonConverter<T> where T : struct, Enum
    {
        private static readonly bool Unsigned = Type.GetTypeCode(Enum.GetUnderlyingType(typeof(T))) is TypeCode.Byte or TypeCode.UInt16 or TypeCode.UInt32 or TypeCode.UInt64;
        private static readonly (long min, long max) Range = Type.GetTypeCode(Enum.GetUnderlyingType(typeof(T))) switch
        {
            TypeCode.SByte => (sbyte.MinValue, sbyte.MaxValue),
            TypeCode.Byte => (byte.MinValue, byte.MaxValue),
            TypeCode.Int16 => (short.MinValue, short.MaxValue),
            TypeCode.UInt16 => (ushort.MinValue, ushort.MaxValue),
            TypeCode.UInt32 => (uint.MinValue, uint.MaxValue),
            TypeCode.Int32 => (int.MinValue, int.MaxValue),
            _ => (long.MinValue, long.MaxValue),
        };

        public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
            => (T)Enum.ToObject(typeof(T), WholeNumbers.Read(ref reader, Range.min, Range.max, typeof(T).Name));

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
        {
            if (Unsigned) writer.WriteNumberValue(Convert.ToUInt64(value, System.Globalization.CultureInfo.InvariantCulture));
            else writer.WriteNumberValue(Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture));
        }
    }
}
