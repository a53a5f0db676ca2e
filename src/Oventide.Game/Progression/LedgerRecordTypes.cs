using System.Text.Json.Serialization;
using Oventide.Engine;

namespace Oventide.Game.Progression;

/// <summary>The shape of the ledger file and every record it holds, worked out while building (see <see cref="Saving.SaveRecordTypes"/>).</summary>
[JsonSourceGenerationOptions(IncludeFields = true, NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals)]
[JsonSerializable(typeof(LedgerFileData))]
internal sealed partial class LedgerRecordTypes : JsonSerializerContext;

/// <summary>The ledger's JSON, in the save records' own format.</summary>
internal static class LedgerJson
{
    public static readonly JsonRecordFormat Format = new(LedgerRecordTypes.Default);
}
