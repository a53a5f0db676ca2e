using Oventide.Engine;

namespace Oventide;

// The price tags on stocked racks. While a parcel is carried their boxes are off, so the aim
// reaches the racks behind them; they come back whenever the hand empties.
public sealed partial class UIManager
{
    public void OnPriceTagInteractions() => SetPriceTagShapes(true);

    public void OffPriceTagInteractions() => SetPriceTagShapes(false);

    private void SetPriceTagShapes(bool on)
    {
        foreach (var tag in world.FindAll<ShelfPriceTagBehaviour>(includeInactive: true))
            foreach (var shape in tag.sceneObject.GetComponents<CollisionShape>())
                shape.enabled = on;
    }
}
