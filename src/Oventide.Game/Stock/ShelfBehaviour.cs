using Oventide.Engine;

namespace Oventide;

/// <summary>A shelf with its racks. Empty for now: racks, stocking rules and reservations grow here with the stock.</summary>
public sealed class ShelfBehaviour : Component
{
}
