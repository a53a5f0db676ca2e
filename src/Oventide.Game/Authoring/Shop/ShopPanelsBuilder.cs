using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Shop;
using Oventide.Game.Interface;

namespace Oventide.Game.Authoring;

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
        // The queue and its keeping sit beside the manager, whose object stays active, so the countdown runs with its panel hidden.
        var delivery = ui.Delivery = ui.sceneObject.AddComponent<Delivery>();
        delivery.messages = ui.MessageBar;
        delivery.game = gm;
        if (gm.GetComponent<LostParcels>() is { } lost) lost.delivery = delivery;
        DeliveryPanelBuilder.Build(root, delivery);
        var shop = MarketPanelBuilder.Build(world, root, ui);
        shop.delivery = delivery;
        shop.game = gm;
        PricePanelBuilder.Build(root, ui);

        delivery.DeliveryArea = places.DeliveryArea;
        var paidOrders = ui.PaidOrders = ui.sceneObject.AddComponent<PaidOrders>();
        delivery.paidOrders = paidOrders;
        paidOrders.delivery = delivery;
        paidOrders.game = gm;
        if (ui.Cart is { } cart)
        {
            cart.delivery = delivery;
            cart.game = gm;
            cart.placement = gm.Placement();
            paidOrders.CartItemTemplate = cart.CartItemTemplate;
            paidOrders.CartScrollViewContent = cart.CartScrollViewContent;
        }
        ui.HandControls?.ButtonShop?.GetComponent<UiButton>()?.onClick.AddListener(shop.OpenShopPanel);
        if (gm.Tutorial() is { } tutorial)
        {
            tutorial.MarketBuyButton = ui.Cart?.MarketBuyButton;
            tutorial.MarketCancelButton = shop.MarketCloseButton;
        }

        ui.MessageBar.Bar?.transform.SetAsLastSibling();
        ui.PointerFingers?.PointerFinger?.transform.SetAsLastSibling();
        ui.PointerFingers?.AnimatedPointerFinger?.transform.SetAsLastSibling();
    }
}
