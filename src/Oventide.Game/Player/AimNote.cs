using Oventide.Engine;

namespace Oventide;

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

    /// <summary>The model a rack's highlight goes on: its shelf's.</summary>
    public SceneObject? ShelfModel => Rack?.shelfBehaviour?.ShelfModel;
}
