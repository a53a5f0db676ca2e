using Oventide.Engine;

namespace Oventide.Game.Guidance;

/// <summary>
/// The objective marks and pointer hands: on the shop button, and inside the laptop shop on its
/// tabs and on the second licence's buy button. They follow the player's taps towards the
/// objective; the objectives they lead to are handed over when the scene is built.
/// </summary>
public sealed class ObjectiveMarks : Component
{
    public ObjectiveManager? objectives;
    public SceneObject? ShopButtonMark;
    public SceneObject? ShopButtonPointer;
    public SceneObject? MP_LicenseButtonMark;
    public SceneObject? MP_LicenseButtonPointer;
    public SceneObject? LicenseTwoPurchaseButtonPointer;
    public SceneObject? FurnitureButtonPointer;
    public SceneObject? MP_ProductsButtonMark;

    /// <summary>Shows the mark on the products tab: the bought licence's products are there.</summary>
    public void ShowProductsButtonMark() => MP_ProductsButtonMark?.SetActive(true);

    /// <summary>The products tab was opened: its mark has done its work.</summary>
    public void HideProductsButtonMark() => MP_ProductsButtonMark?.SetActive(false);

    /// <summary>Takes away the marks and pointers of an objective that is done (the products tab's mark stays until that tab is opened).</summary>
    public void HideObjectiveMarks()
    {
        foreach (var mark in new[] { ShopButtonMark, ShopButtonPointer, MP_LicenseButtonMark, MP_LicenseButtonPointer, LicenseTwoPurchaseButtonPointer, FurnitureButtonPointer })
            mark?.SetActive(false);
    }

    /// <summary>The laptop shop was opened: the current objective's pointers move on into it.</summary>
    public void GuideIntoShop()
    {
        if (objectives == null) return;
        objectives.GuidanceObjectiveOne(1);
        objectives.GuidanceObjectiveTwo(1);
        objectives.GuidanceObjectiveThree(1);
    }
}
