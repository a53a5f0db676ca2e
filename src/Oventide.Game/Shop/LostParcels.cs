using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Core;

namespace Oventide.Game.Shop;

// A box thrown hard enough can sink into the floor or fall through the edge of the street for
// ever: once it is well below the ground it comes back to the delivery pallet, where the player
// can find it again. (A box lying on the floor rests a centimetre below nought.) So does a box
// that comes to rest where the player can neither walk near enough nor see it: on top of a tall
// shelf, wedged behind furniture, out of reach beyond the shop's walls.
public sealed class LostParcels : Component
{
    /// <summary>The game, whose delivered boxes and hands are watched, and the delivery, whose pallet takes lost boxes back; handed over when the scene is built.</summary>
    public GameManager? game;
    public Delivery? delivery;

    /// <summary>Height below which a delivered box has sunk into the ground or left the world.</summary>
    public const float LostBelowY = -0.3f;

    /// <summary>A box slower than this, in units a second, counts as lying still (one wedged against a wall keeps trembling).</summary>
    private const float StillSpeed = 0.5f;

    /// <summary>How long a box must lie still before its place is judged.</summary>
    private const float StillSeconds = 1f;

    /// <summary>A box that has moved less than this since its place was judged keeps that judgement.</summary>
    private const float RejudgeAfterMoving = 0.5f;

    /// <summary>Per resting box: since when it has lain still, and where its place was last judged within reach.</summary>
    [NotCopied] private readonly Dictionary<SceneObject, (float stillSince, Vector3? judgedAt)> restingParcels = new();

    /// <summary>Whether the player could take a parcel lying where it is; handed over when the scene is built (without it every place counts as in reach).</summary>
    public Func<SceneObject, bool>? parcelInReach;

    protected override void OnFrame() => ReturnLostParcels();

    private void ReturnLostParcels()
    {
        if (game == null) return;
        foreach (var parcel in game.DeliveredItemParcels)
        {
            // The box in the hand goes where the hand goes; one on its way into the bin has left the list.
            if (!parcel.IsAlive || InHand(parcel.transform)) continue;
            if (parcel.transform.position.Y < LostBelowY)
            {
                world.Log.Info($"'{parcel.name}' is under the ground at {parcel.transform.position}; it is back on the delivery pallet.");
                delivery?.PutBackOnPallet(parcel);
            }
            else if (CameToRestOutOfReach(parcel))
            {
                world.Log.Info($"'{parcel.name}' came to rest out of the player's reach at {parcel.transform.position}; it is back on the delivery pallet.");
                delivery?.PutBackOnPallet(parcel);
            }
        }
        if (restingParcels.Count > game.DeliveredItemParcels.Count) ForgetGoneParcels();
    }

    /// <summary>
    /// Judged once a thrown or knocked box has lain still for a moment somewhere new; boxes on the
    /// pallet are where the player finds them.
    /// </summary>
    private bool CameToRestOutOfReach(SceneObject parcel)
    {
        float now = world.Time.time;
        bool onPallet = delivery?.DeliveryArea is { } pallet && parcel.transform.IsChildOf(pallet);
        if (onPallet || parcel.GetComponent<RigidBody>() is not { isKinematic: false } body || body.velocity.Length() > StillSpeed)
        {
            restingParcels.Remove(parcel);
            return false;
        }
        if (!restingParcels.TryGetValue(parcel, out var rest)) rest = (now, null);
        var at = parcel.transform.position;
        bool judge = now - rest.stillSince >= StillSeconds && (rest.judgedAt is not { } judged || Vector3.Distance(judged, at) >= RejudgeAfterMoving);
        restingParcels[parcel] = judge ? (rest.stillSince, at) : rest;
        return judge && parcelInReach?.Invoke(parcel) == false;
    }

    private void ForgetGoneParcels()
    {
        foreach (var gone in restingParcels.Keys.Where(p => !p.IsAlive || !game!.DeliveredItemParcels.Contains(p)).ToList())
            restingParcels.Remove(gone);
    }

    private bool InHand(Transform box)
    {
        for (var t = box.parent; t != null; t = t.parent)
            if (t.sceneObject == game!.PlayerStorageContainer || t.sceneObject == game.PlayerParcelStorageContainer) return true;
        return false;
    }
}
