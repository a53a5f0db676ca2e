using Oventide.Engine;
using Oventide.Game.Shop;
using Oventide.Game.Core;

namespace Oventide.Game.Authoring;

/// <summary>Opens the laptop shop and closes it again, over and over, so the cost of opening it can be measured.</summary>
public sealed class MarketPanelFlipper : Component
{
    /// <summary>Seconds the panel stays open, and then closed.</summary>
    public float interval = 0.5f;
    /// <summary>The laptop shop it opens and closes; handed over when the scenario is set up.</summary>
    public LaptopShop? shop;
    private float elapsed;

    protected override void OnFrame()
    {
        elapsed += world.Time.deltaTime;
        if (elapsed < interval) return;
        elapsed = 0f;
        if (shop == null) return;
        if (shop.MarketPanel is { activeSelf: true }) shop.MarketCrossButton();
        else shop.OpenShopPanel();
    }
}
