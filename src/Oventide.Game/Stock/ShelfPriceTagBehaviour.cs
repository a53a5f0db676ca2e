using Oventide.Engine;

namespace Oventide;

/// <summary>The price tag of a rack. Its box collision shape is what the aim ray hits.</summary>
public sealed class ShelfPriceTagBehaviour : Component
{
    public UiText? PurchasingPriceText;
}
