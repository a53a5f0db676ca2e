using Oventide.Engine;
using Oventide.Game.Checkout;
using Oventide.Game.Stock;

namespace Oventide.Game.Player;

/// <summary>What an aimed-at object is, read once per aim: the tags and components that decide what it offers.</summary>
public readonly record struct AimNote(
    bool IsDustbin,
    bool IsDoor,
    bool IsLaptop,
    bool Outlined,
    RackBehaviour? Rack,
    ItemParcelBehaviour? Parcel,
    CounterBehaviour? Counter,
    ShelfParcelBehaviour? Crate,
    ShelfPriceTagBehaviour? PriceTag)
{
    public const string DustbinTag = "Dustbin";
    public const string DoorTag = "DoorTag";
    public const string LaptopTag = "Laptop table";
    public const string CashTableName = "Cash table";

    public static AimNote Of(SceneObject o) => new(
        o.CompareTag(DustbinTag),
        o.CompareTag(DoorTag),
        o.CompareTag(LaptopTag),
        Highlight.Has(o),
        o.GetComponent<RackBehaviour>(),
        o.GetComponent<ItemParcelBehaviour>(),
        CounterOf(o),
        o.GetComponent<ShelfParcelBehaviour>(),
        o.GetComponent<ShelfPriceTagBehaviour>());

    /// <summary>The counter's behaviour sits on the counter or on its body, the box named "Cash table" that the ray meets.</summary>
    public static CounterBehaviour? CounterOf(SceneObject o)
    {
        var own = o.GetComponent<CounterBehaviour>();
        if (own != null) return own;
        return o.name == CashTableName ? o.transform.parent?.sceneObject.GetComponent<CounterBehaviour>() : null;
    }

    /// <summary>
    /// The object that answers the aim for what the ray met: a part of the counter's assembly (the
    /// register, the card terminal, the cake dome on its top) answers as the counter's body, so the
    /// whole counter offers the till alike and keeps one outline; anything else answers for itself.
    /// Goods laid out on the counter are never part of it.
    /// </summary>
    public static SceneObject Answering(SceneObject hit)
    {
        for (var t = hit.transform; t != null; t = t.parent)
        {
            var o = t.sceneObject;
            if (o.GetComponent<ItemBehaviour>() != null) break;
            if (CounterOf(o) != null) return o;
        }
        return hit;
    }

    /// <summary>The model a rack's highlight goes on: its shelf's.</summary>
    public SceneObject? ShelfModel => Rack?.shelfBehaviour?.ShelfModel;
}
