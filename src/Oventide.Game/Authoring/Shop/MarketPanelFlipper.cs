using Oventide.Engine;
using Oventide.Game.Core;

namespace Oventide.Game.Authoring;

/// <summary>Opens the laptop shop and closes it again, over and over, so the cost of opening it can be measured.</summary>
public sealed class MarketPanelFlipper : Component
{
    /// <summary>Seconds the panel stays open, and then closed.</summary>
    public float interval = 0.5f;
    private float elapsed;

    protected override void OnFrame()
    {
        elapsed += world.Time.deltaTime;
        if (elapsed < interval) return;
        elapsed = 0f;
        var ui = UIManager.instance;
        if (ui.LaptopShop!.MarketPanel is { activeSelf: true }) ui.LaptopShop!.MarketCrossButton();
        else ui.LaptopShop!.OpenShopPanel();
    }
}
