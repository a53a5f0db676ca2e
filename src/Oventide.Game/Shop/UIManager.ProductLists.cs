namespace Oventide;

// The laptop shop's product and furniture lists.
public sealed partial class UIManager
{
    /// <summary>Builds the product list from the products of the bought licences.</summary>
    public void PopulateProducts() { }

    /// <summary>Builds the furniture list.</summary>
    public void PopulateFurnitures() { }

    /// <summary>Copies the product entry template into the product list, after the entries there, and fills it for the product at its unit price.</summary>
    public void AddProductEntry(ItemBehaviour item, float unitPrice) { }
}
