namespace Oventide;

// Which product licences the player holds, as far as the laptop shop asks.
public sealed partial class UIManager
{
    /// <summary>Whether the licence of this category is bought; a new game holds the first licence only.</summary>
    public bool IsLicensePurchased(LicenseCategory category) => category == LicenseCategory.LICENSE_1;
}
