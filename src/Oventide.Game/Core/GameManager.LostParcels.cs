using Oventide.Engine;

namespace Oventide;

// A box thrown hard enough can sink into the floor or fall through the edge of the street for
// ever: once it is well below the ground it comes back to the delivery pallet, where the player
// can find it again. (A box lying on the floor rests a centimetre below nought.)
public sealed partial class GameManager
{
    /// <summary>Height below which a delivered box has sunk into the ground or left the world.</summary>
    public const float LostBelowY = -0.3f;

    protected override void OnFrame() => ReturnLostParcels();

    private void ReturnLostParcels()
    {
        foreach (var parcel in DeliveredItemParcels)
        {
            // The box in the hand goes where the hand goes; one on its way into the bin has left the list.
            if (!parcel.IsAlive || parcel.transform.position.Y >= LostBelowY || InHand(parcel.transform)) continue;
            world.Log.Info($"'{parcel.name}' is under the ground at {parcel.transform.position}; it is back on the delivery pallet.");
            UIManager?.PutBackOnPallet(parcel);
        }
    }

    private bool InHand(Transform box)
    {
        for (var t = box.parent; t != null; t = t.parent)
            if (t.sceneObject == PlayerStorageContainer || t.sceneObject == PlayerParcelStorageContainer) return true;
        return false;
    }
}
