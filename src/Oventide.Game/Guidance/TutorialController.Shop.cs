using Oventide.Engine;

namespace Oventide.Game.Guidance;

// The laptop shop's controls the tutorial points at while the player orders for the first time.
public sealed partial class TutorialController
{
    /// <summary>The add-to-cart button of the third product card; set when the product list is built.</summary>
    public SceneObject? ProductPriceButton;
    /// <summary>The laptop shop's buy button.</summary>
    public SceneObject? MarketBuyButton;
    /// <summary>The laptop shop's close button.</summary>
    public SceneObject? MarketCancelButton;
}
