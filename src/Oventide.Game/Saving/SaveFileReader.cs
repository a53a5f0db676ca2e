using System.Text;
using System.Text.Json;
using Oventide.Engine;
using Oventide.Game.Core;

namespace Oventide.Game.Saving;

/// <summary>
/// Turns the bytes of a save file into a <see cref="GameSaveManager.GameData"/>. A file that reads
/// whole is taken as it is; one that is JSON but holds records of the wrong shape is read record by
/// record, so one bad record costs only itself (each one skipped is reported in problems). Text
/// that is not a JSON object at all gives no data. Never throws.
/// </summary>
public static class SaveFileReader
{
    public static GameSaveManager.GameData? Read(ReadOnlySpan<byte> bytes, List<string> problems, out string error)
    {
        // Text that is not UTF-8 is not a file this game wrote (the parser would let some of it through
        // into names and text, to be written back differently).
        if (!System.Text.Unicode.Utf8.IsValid(bytes))
        {
            error = "the file is not UTF-8 text";
            return null;
        }
        if (SaveJson.TryDeserializeUtf8<GameSaveManager.GameData>(bytes, out var whole, out error) && IsObject(bytes))
            return whole;

        JsonDocument doc;
        try
        {
            if (bytes.StartsWith(Encoding.UTF8.Preamble)) bytes = bytes[Encoding.UTF8.Preamble.Length..];
            // Text first: the document reader would only trip over bad UTF-8 once a record is read.
            var text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
            doc = JsonDocument.Parse(text, SalvageOptions);
        }
        catch (Exception ex) when (ex is JsonException or ArgumentException or InvalidOperationException or DecoderFallbackException)
        {
            error = ex.Message;
            return null;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                error = $"the file holds a JSON {doc.RootElement.ValueKind}, not an object";
                return null;
            }
            try
            {
                error = "";
                return Salvage(doc.RootElement, problems);
            }
            catch (Exception ex) when (ex is InvalidOperationException or ArgumentException)
            {
                // A key that is no text (an escaped lone surrogate): the file is not one this game wrote.
                error = ex.Message;
                return null;
            }
        }
    }

    /// <summary>Deeper than a record may nest, so a record nested too deep costs only itself.</summary>
    private static readonly JsonDocumentOptions SalvageOptions = new() { MaxDepth = 4096 };

    // The whole-file read also accepts a bare null or a list for a record; only an object is a save.
    private static bool IsObject(ReadOnlySpan<byte> bytes)
    {
        foreach (byte b in bytes)
        {
            if (b is (byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n' or 0xEF or 0xBB or 0xBF) continue;
            return b == (byte)'{';
        }
        return false;
    }

    private static GameSaveManager.GameData Salvage(JsonElement root, List<string> problems)
    {
        var data = new GameSaveManager.GameData();
        foreach (var p in root.EnumerateObject())
        {
            switch (p.Name)
            {
                case nameof(data.shelfSaveData): ReadList(p, data.shelfSaveData, problems); break;
                case nameof(data.parcelSaveData): ReadList(p, data.parcelSaveData, problems); break;
                case nameof(data.shelfParcelSaveData): ReadList(p, data.shelfParcelSaveData, problems); break;
                case nameof(data.playerGameStateData): ReadOne(p, ref data.playerGameStateData, problems); break;
                case nameof(data.dayStats): ReadOne(p, ref data.dayStats, problems); break;
                case nameof(data.tutorialSave): ReadOne(p, ref data.tutorialSave, problems); break;
                case nameof(data.licenseSaveData): ReadList(p, data.licenseSaveData, problems); break;
                case nameof(data.levelSaveData): ReadOne(p, ref data.levelSaveData, problems); break;
                case nameof(data.itemSaveData): ReadList(p, data.itemSaveData, problems); break;
                case nameof(data.objectiveDataList): ReadOne(p, ref data.objectiveDataList, problems); break;
                case nameof(data.version): ReadOne(p, ref data.version, problems); break;
                case nameof(data.saleAtTill): ReadOne(p, ref data.saleAtTill, problems); break;
                case nameof(data.balances): ReadOne(p, ref data.balances, problems); break;
            }
        }
        return data;
    }

    private static void ReadOne<T>(JsonProperty p, ref T into, List<string> problems)
    {
        if (SaveJson.TryDeserialize<T>(p.Value, out var record, out var error)) into = record;
        else problems.Add($"'{p.Name}' could not be read ({Short(error)}); it starts fresh");
    }

    private static void ReadList<T>(JsonProperty p, List<T> into, List<string> problems)
    {
        if (p.Value.ValueKind != JsonValueKind.Array)
        {
            problems.Add($"'{p.Name}' is a JSON {p.Value.ValueKind.ToString().ToLowerInvariant()}, not a list; it is read as empty");
            return;
        }
        int index = 0;
        foreach (var entry in p.Value.EnumerateArray())
        {
            if (SaveJson.TryDeserialize<T>(entry, out var record, out var error)) into.Add(record);
            else problems.Add($"entry {index} of '{p.Name}' could not be read ({Short(error)}); skipped");
            index++;
        }
    }

    private static string Short(string error) => error.Length <= 120 ? error : error[..120] + "…";
}
