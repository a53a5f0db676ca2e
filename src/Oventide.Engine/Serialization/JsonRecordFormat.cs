using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Oventide.Engine;

/// <summary>
/// JSON for plain save records: public fields (and public properties) under their own names in
/// declaration order, enumerations as their integer values, vectors, rotations and colours as
/// small objects, lists as arrays, no indentation. Floats are written in the shortest form that
/// reads back to the same value. Reading ignores unknown keys and leaves a missing key at the
/// record's own initial value. A record read from a parsed document (<see cref="TryDeserialize{T}(JsonElement, out T, out string)"/>)
/// also takes numbers as another writer writes them: a whole number with a fraction (6.0) as that
/// number, 0 or 1 where a truth value goes as false or true. Nothing is written as null: a missing record, text or list is
/// written empty (see <see cref="AbsentRecords"/>).
/// The records' shapes come from a source-generated <see cref="JsonSerializerContext"/> (types):
/// nothing is looked up or compiled at run time, so the same code runs in a native build.
/// </summary>
public sealed class JsonRecordFormat
{
    private readonly JsonSerializerOptions options;

    // The record-by-record read of a file that did not read whole: slower, so the game's own files
    // keep the plain serializer's speed, and only a file from another writer pays for it.
    private readonly JsonSerializerOptions lenientOptions;

    public JsonRecordFormat(IJsonTypeInfoResolver types)
    {
        options = CreateOptions(types, lenient: false);
        lenientOptions = CreateOptions(types, lenient: true);
    }

    private static JsonSerializerOptions CreateOptions(IJsonTypeInfoResolver types, bool lenient)
    {
        var o = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = false,
            PropertyNamingPolicy = null,
            // A NaN in a record must not make the whole save fail.
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
            Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            TypeInfoResolver = types.WithAddedModifier(AbsentRecords.WriteAsZero),
        };
        o.Converters.Add(new Vector2JsonConverter());
        o.Converters.Add(new Vector3JsonConverter());
        o.Converters.Add(new QuaternionJsonConverter());
        o.Converters.Add(new ColorJsonConverter());
        if (lenient) o.Converters.Add(new LenientBoolConverter());
        o.MakeReadOnly();
        return o;
    }

    private static JsonTypeInfo<T> Info<T>(JsonSerializerOptions o)
        => o.GetTypeInfo(typeof(T)) as JsonTypeInfo<T> ?? throw new NotSupportedException($"{typeof(T).Name} is not among the record types of this format.");

    public string Serialize<T>(T record) => JsonSerializer.Serialize(record, Info<T>(options));

    /// <summary>The UTF-8 bytes of <see cref="Serialize{T}"/>, without a byte-order mark.</summary>
    public byte[] SerializeToUtf8<T>(T record) => JsonSerializer.SerializeToUtf8Bytes(record, Info<T>(options));

    /// <summary>Reads a record; throws <see cref="JsonException"/> on text that is not a record of this shape.</summary>
    public T Deserialize<T>(string text)
        => JsonSerializer.Deserialize(text, Info<T>(options)) ?? throw new JsonException($"The text holds null, not a {typeof(T).Name}.");

    /// <summary>Reads a record without throwing; error says why it failed.</summary>
    public bool TryDeserialize<T>(string? text, [NotNullWhen(true)] out T? record, out string error)
    {
        record = default;
        error = "";
        if (string.IsNullOrWhiteSpace(text)) { error = "the text is empty"; return false; }
        try
        {
            record = JsonSerializer.Deserialize(text, Info<T>(options));
            if (record == null) { error = "the text holds null"; return false; }
            return true;
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or InvalidOperationException or ArgumentException or FormatException)
        {
            error = ex.Message;
            record = default;
            return false;
        }
    }

    public bool TryDeserialize<T>(string? text, [NotNullWhen(true)] out T? record) => TryDeserialize(text, out record, out _);

    /// <summary>Reads a record from one element of a parsed document without throwing, numbers read leniently (see the class summary); error says why it failed.</summary>
    public bool TryDeserialize<T>(JsonElement element, [NotNullWhen(true)] out T? record, out string error)
    {
        error = "";
        try
        {
            record = JsonSerializer.Deserialize(WholeNumbers.Normalised(element), Info<T>(lenientOptions));
            if (record == null) { error = "the element holds null"; return false; }
            return true;
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or InvalidOperationException or ArgumentException or FormatException)
        {
            error = ex.Message;
            record = default;
            return false;
        }
    }

    /// <summary>Reads a record from UTF-8 bytes (a leading byte-order mark is allowed); bytes that are not UTF-8 are refused.</summary>
    public bool TryDeserializeUtf8<T>(ReadOnlySpan<byte> utf8, [NotNullWhen(true)] out T? record, out string error)
    {
        if (utf8.StartsWith(Encoding.UTF8.Preamble)) utf8 = utf8[Encoding.UTF8.Preamble.Length..];
        record = default;
        error = "";
        if (utf8.IsEmpty) { error = "the text is empty"; return false; }
        // Straight from the bytes: the reader checks the UTF-8 as it goes, with no text made first.
        try
        {
            record = JsonSerializer.Deserialize(utf8, Info<T>(options));
            if (record == null) { error = "the text holds null"; return false; }
            return true;
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or InvalidOperationException or ArgumentException or FormatException or DecoderFallbackException)
        {
            error = ex.Message;
            record = default;
            return false;
        }
    }
}
