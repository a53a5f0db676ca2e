using Oventide.Engine;

namespace Oventide;

/// <summary>
/// Adds the shop's interface to the head-up display: the market panel (opened by the SHOP button,
/// L), the delivery panel, and the price panel; wires the delivery area; and keeps the message bar
/// and the pointer fingers drawn above the panels, so refusals and guidance show over them.
/// </summary>
public static class ShopPanelsBuilder
{
    public static void Build(GameWorld world, ShopPlaces places, UIManager ui, GameManager gm)
    {
        var root = ui.UICanvas;
        if (root == null) return;
        DeliveryPanelBuilder.Build(root, ui);
        MarketPanelBuilder.Build(world, root, ui);
        PricePanelBuilder.Build(root, ui);

        ui.DeliveryArea = places.DeliveryArea;
        ui.sceneObject.AddComponent<PaidOrdersKeeper>();
        ui.HandControls?.ButtonShop?.GetComponent<UiButton>()?.onClick.AddListener(ui.OpenShopPanel);
        if (gm.tutorialController != null)
        {
            gm.tutorialController.MarketBuyButton = ui.MarketBuyButton;
            gm.tutorialController.MarketCancelButton = ui.MarketCloseButton;
        }

        ui.RayTextBar?.transform.SetAsLastSibling();
        ui.PointerFinger?.transform.SetAsLastSibling();
        ui.AnimatedPointerFinger?.transform.SetAsLastSibling();
    }
}
