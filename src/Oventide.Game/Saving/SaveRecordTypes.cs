using System.Text.Json.Serialization;

namespace Oventide.Game.Saving;

/// <summary>
/// The shapes of the save file and every record it holds, worked out while building: nothing is
/// looked up or compiled when the file is read or written.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals)]
[JsonSerializable(typeof(GameSaveManager.GameData))]
internal sealed partial class SaveRecordTypes : JsonSerializerContext;

/// <summary>The save records' JSON (see <see cref="Oventide.Engine.JsonRecordFormat"/>).</summary>
public static class SaveJson
{
    private static readonly Oventide.Engine.JsonRecordFormat format = new(SaveRecordTypes.Default);

    public static string Serialize<T>(T record) => format.Serialize(record);

    public static byte[] SerializeToUtf8<T>(T record) => format.SerializeToUtf8(record);

    public static T Deserialize<T>(string text) => format.Deserialize<T>(text);

    public static bool TryDeserialize<T>(string? text, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? record, out string error)
        => format.TryDeserialize(text, out record, out error);

    public static bool TryDeserialize<T>(System.Text.Json.JsonElement element, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? record, out string error)
        => format.TryDeserialize(element, out record, out error);

    public static bool TryDeserializeUtf8<T>(ReadOnlySpan<byte> utf8, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? record, out string error)
        => format.TryDeserializeUtf8(utf8, out record, out error);
}
