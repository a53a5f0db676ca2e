using Oventide.Engine;

namespace Oventide;

// A box thrown out through the door or over the edge of the street can fall for ever: once it is
// far below the ground it comes back to the delivery pallet, where the player can find it again.
public sealed partial class GameManager
{
    /// <summary>Height below which a delivered box has left the world.</summary>
    public const float LostBelowY = -20f;

    protected override void OnFrame() => ReturnLostParcels();

    private void ReturnLostParcels()
    {
        foreach (var parcel in DeliveredItemParcels)
        {
            if (!parcel.IsAlive || parcel.transform.position.Y >= LostBelowY) continue;
            world.Log.Info($"'{parcel.name}' fell out of the world at {parcel.transform.position}; it is back on the delivery pallet.");
            UIManager?.PutBackOnPallet(parcel);
        }
    }
}
