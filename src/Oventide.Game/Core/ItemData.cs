namespace Oventide;

/// <summary>Catalogue record of one product kind: how it is stored, what the shop pays and the reference selling price.</summary>
public sealed class ItemData
{
    public Item itemType;
    public StorageType storageType;
    /// <summary>What the shop pays per unit, dollars.</summary>
    public float unitPrice;
    /// <summary>The reference selling price that bounds the price slider, dollars.</summary>
    public float marketPrice;
}
