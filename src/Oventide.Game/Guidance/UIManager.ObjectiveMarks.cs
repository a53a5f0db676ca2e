namespace Oventide;

// The objective marks on the market panel's tabs.
public sealed partial class UIManager
{
    /// <summary>Shows the objective mark on the market panel's products tab.</summary>
    public void ShowProductsButtonMark() { }
}
