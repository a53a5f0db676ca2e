using Oventide.Engine;
using Oventide.Game.Shop;

namespace Oventide.Game.Guidance;

// The laptop shop's controls the tutorial points at while the player orders for the first time.
public sealed partial class TutorialController
{
    /// <summary>The laptop shop whose market the first order is made in; handed over when the scene is built.</summary>
    public LaptopShop? market;

    /// <summary>The add-to-cart button of the third product card, which the laptop shop keeps for the lesson.</summary>
    public SceneObject? ProductPriceButton => market?.LessonCardButton;
    /// <summary>The laptop shop's buy button.</summary>
    public SceneObject? MarketBuyButton;
    /// <summary>The laptop shop's close button.</summary>
    public SceneObject? MarketCancelButton;
}
