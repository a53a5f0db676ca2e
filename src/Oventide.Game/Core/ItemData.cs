namespace Oventide.Game.Core;

/// <summary>Catalogue record of one product kind: how it is stored, what the shop pays and the reference selling price.</summary>
public sealed class ItemData
{
    public Item itemType;
    public StorageType storageType;
    /// <summary>What the shop pays per unit.</summary>
    public Money unitPrice;
    /// <summary>The reference selling price that bounds the price slider.</summary>
    public Money marketPrice;
}
