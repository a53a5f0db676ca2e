namespace Oventide;

// The laptop's shop, where new stock and furniture are ordered.
public sealed partial class UIManager
{
    /// <summary>Opens the laptop shop panel on its product list.</summary>
    public void OpenShopPanel() { }
}
