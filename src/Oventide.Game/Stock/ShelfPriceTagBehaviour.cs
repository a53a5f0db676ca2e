using Oventide.Engine;

namespace Oventide.Game.Stock;

/// <summary>The price tag of a rack. Its box collision shape is what the aim ray hits.</summary>
public sealed class ShelfPriceTagBehaviour : Component
{
    public UiText? PurchasingPriceText;

    /// <summary>
    /// Switches the boxes of every price tag: off while a parcel is carried, so the aim reaches the
    /// racks behind them, and on again whenever the hand empties.
    /// </summary>
    public static void SetInteractions(GameWorld world, bool on)
    {
        foreach (var tag in world.FindAll<ShelfPriceTagBehaviour>(includeInactive: true))
            foreach (var shape in tag.sceneObject.GetComponents<CollisionShape>())
                shape.enabled = on;
    }
}
