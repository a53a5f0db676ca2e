using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Player;
using Oventide.Game.Shop;
using Oventide.Game.Interface;

namespace Oventide.Game.Authoring;

/// <summary>
/// Development scenarios of the laptop shop, the delivery and the price panel:
/// "shop" opens the market panel on its products page; "shop-cart" fills the cart with two
/// products and a shelf; "delivery" buys that cart, skips the first order with energy and watches
/// its parcels on the delivery pallet while the next order counts down; "price" opens the price
/// panel for bread on a stocked shop, at a price above the market; "shop-flip" opens and closes the
/// laptop shop every half second, for measuring what opening it costs.
/// </summary>
public static class ShopScenarios
{
    public const string Shop = "shop";
    public const string ShopCart = "shop-cart";
    public const string Delivery = "delivery";
    public const string Price = "price";
    public const string ShopFlip = "shop-flip";

    public static readonly IReadOnlyList<string> Names = new[] { Shop, ShopCart, Delivery, Price, ShopFlip };

    /// <summary>Where the delivery pallet is watched from.</summary>
    public static readonly Vector3 DeliveryViewPosition = new(14f, 0f, -6.5f);
    public const float DeliveryViewYaw = 128f;
    public const float DeliveryViewPitch = 28f;

    /// <summary>A price above bread's market price, costing energy.</summary>
    public const float ScenarioBreadPrice = 2.8f;

    public static void Apply(GameWorld world, GameManager gm, string name)
    {
        var ui = world.GetRegisteredSingleton<UIManager>();
        if (ui == null) return;
        switch (name)
        {
            case Shop:
                ScenarioAction.AtFirstFrame(name, ui.LaptopShop!.OpenShopPanel);
                break;
            case ShopCart:
                ScenarioAction.AtFirstFrame(name, () => { FillCart(ui); ui.LaptopShop!.OpenShopPanel(); });
                break;
            case Delivery:
                gm.Player?.transform.SetPositionAndRotation(DeliveryViewPosition, MathUtil.FromEuler(0f, DeliveryViewYaw, 0f));
                if (world.FindFirst<CameraLook>(includeInactive: true) is { } look) look.m_VerticalRot = DeliveryViewPitch;
                ScenarioAction.AtFirstFrame(name, () =>
                {
                    FillCart(ui);
                    ui.Cart!.BuyItems(false);
                    ScenarioAction.AtFirstFrame(name + " skip", ui.Delivery!.UseEnergyForDelivery);
                });
                break;
            case ShopFlip:
                new SceneObject("Market panel flipper").AddComponent<MarketPanelFlipper>().shop = ui?.LaptopShop;
                break;
            case Price:
                StarterStock.FillAll(gm);
                ScenarioAction.AtFirstFrame(name, () =>
                {
                    ui.PricePanel?.Open(Item.BREAD);
                    var slider = ui.PricePanel?.PriceSlider;
                    if (slider != null) slider.value = ScenarioBreadPrice;
                });
                break;
        }
    }

    /// <summary>Two boxes of cookies, two of milk and a wooden rack: $73.60, within a new game's cash.</summary>
    internal static void FillCart(UIManager ui)
    {
        Add(ui, ui.LaptopShop!.productEntries, "Cookies", 2);
        Add(ui, ui.LaptopShop!.productEntries, "Milk Bottle", 2);
        Add(ui, ui.LaptopShop!.furnitureEntries, "Wooden Rack", 1);
    }

    private static void Add(UIManager ui, List<ProductFurnitureItemBehaviour> entries, string name, int quantity)
    {
        var entry = entries.FirstOrDefault(e => e.ProductName?.text == name);
        if (entry == null) return;
        entry.Quantity = quantity;
        entry.UpdateNumOfItems();
        ui.Cart!.AddItemToCart(entry);
    }
}
