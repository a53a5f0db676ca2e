using Oventide.Engine;
using Oventide.Game.Core;

namespace Oventide.Game.Stock;

/// <summary>
/// A rack container: the slot layout one product takes on a rack. Each slot holds at most one
/// item, as its only child; the number of slots is the rack's capacity for that product.
/// </summary>
public sealed class ItemRackBehaviour : Component
{
    /// <summary>The product this container is laid out for.</summary>
    public Item item;

    /// <summary>The slots, in the order they are filled.</summary>
    public List<Transform> refPoints = new();

    /// <summary>Authoring aid: the slots are the direct children, in child order.</summary>
    public void GetReferences()
    {
        refPoints.Clear();
        refPoints.AddRange(transform.Children);
    }
}
