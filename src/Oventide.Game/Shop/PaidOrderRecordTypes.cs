using System.Text.Json.Serialization;

namespace Oventide.Game.Shop;

/// <summary>The shape of the paid orders kept in the preferences, worked out while building (see <see cref="Saving.SaveRecordTypes"/>).</summary>
[JsonSourceGenerationOptions(IncludeFields = true, NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals)]
[JsonSerializable(typeof(PaidOrders.PaidOrdersSave))]
internal sealed partial class PaidOrderRecordTypes : JsonSerializerContext;
