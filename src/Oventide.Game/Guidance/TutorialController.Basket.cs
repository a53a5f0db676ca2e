using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Stock;

namespace Oventide.Game.Guidance;

// The lesson's bread basket, from the rug to the dustbin. It is no delivered parcel, so the save
// keeps it in the tutorial's own record: where it lies (or that the hand holds it) and how many
// loaves are left in it. A game started again finds it where it was, holding what it held.
public sealed partial class TutorialController
{
    /// <summary>The basket as the save file keeps it.</summary>
    public sealed class BasketSave
    {
        /// <summary>Written by every save that knows the basket; false in older files, whose stages make the basket afresh.</summary>
        public bool recorded;
        /// <summary>The basket is in the shop (false before it comes and once it is on its way into the bin).</summary>
        public bool inPlay;
        /// <summary>The player holds it; the pose is then its place in the hand (none: where a carry ends).</summary>
        public bool inHand;
        public Vector3 position;
        public Quaternion rotation = Quaternion.Identity;
        /// <summary>Loaves still in it.</summary>
        public int quantity;
    }

    /// <summary>The basket the stage in play uses, or none.</summary>
    private SceneObject? LiveBasket => basket != null && basket.IsAlive ? basket : null;

    /// <summary>The player's hand holds the lesson's basket.</summary>
    public bool BasketInHand => LiveBasket is { } b && game?.PlayerStorageContainer is { } hand && b.transform.parent == hand.transform;

    private BasketSave SaveBasket()
    {
        var record = new BasketSave { recorded = true };
        if (LiveBasket is not { } b) return record;
        record.inPlay = true;
        record.inHand = BasketInHand;
        // In the hand it is where the carry ends (a carry still under way ends there at once on load).
        record.position = record.inHand ? Vector3.Zero : b.transform.position;
        record.rotation = record.inHand ? Quaternion.Identity : b.transform.rotation;
        record.quantity = b.GetComponent<ItemParcelBehaviour>()?.NumOfItemsInParcel() ?? 0;
        return record;
    }

    /// <summary>
    /// Puts the saved basket back for a stage that uses it: in the hand, or where it lay with the
    /// loaves it held. A pose off the world puts it on its rug instead.
    /// </summary>
    private void RestoreBasket(BasketSave saved)
    {
        if (breadBasket == null) return;
        int slots = breadBasket.GetComponent<ItemParcelBehaviour>()?.refPoints.Count ?? 0;
        int quantity = Math.Clamp(saved.quantity, 0, slots);
        if (quantity != saved.quantity) world.Log.Warning($"Save file: the tutorial's basket records {saved.quantity} loaves but has {slots} places; it holds {quantity}.");
        SpawnBreadBasket(quantity);
        if (LiveBasket is not { } b) return;

        var gm = game!;
        if (saved.inHand && gm.PlayerStorageContainer != null && handState is { HasParcelInHand: false })
        {
            PutInHand(b, gm, handState);
            return;
        }
        if (!saved.inHand && Finite(saved.position) && MathF.Abs(saved.position.X) < SaveLimits.WorldLimit
            && MathF.Abs(saved.position.Y) < SaveLimits.WorldLimit && MathF.Abs(saved.position.Z) < SaveLimits.WorldLimit)
        {
            b.transform.SetParent(null, true);
            b.transform.SetPositionAndRotation(saved.position, SoundRotation(saved.rotation));
            b.AddComponent<LieStillOnLoad>();
        }
        else if (!saved.inHand) world.Log.Warning("Save file: the tutorial's basket lies off the world; it is back on its rug.");
    }

    /// <summary>As a pick-up leaves it: carried in the hand, passing through loose boxes, with the carry buttons shown.</summary>
    private void PutInHand(SceneObject b, GameManager gm, HandState hand)
    {
        if (b.GetComponent<RigidBody>() is { } body)
        {
            body.useGravity = false;
            body.isKinematic = true;
            body.collidesWithBodies = false;
        }
        b.transform.SetParent(gm.PlayerStorageContainer!.transform, false);
        b.transform.localPosition = Vector3.Zero;
        b.transform.localRotation = Quaternion.Identity;
        hand.HasParcelInHand = true;
        hands?.ShowCarryButtons(ParcelType.BASKET);
    }

    /// <summary>The basket has left the hand for the dustbin: from now on the lesson has none.</summary>
    public void BasketBinned(SceneObject parcel)
    {
        if (basket == parcel) basket = null;
    }

    /// <summary>
    /// The basket is picked up again during the stocking or binning stage (a resumed game finds it
    /// lying, or it was thrown): the arrow moves on from it to the stage's target.
    /// </summary>
    public void BasketPickedUp(SceneObject parcel)
    {
        if (basket != parcel) return;
        if (Stage == TutorialStage.PLACE_ITEMS) PointAt(shelf);
        else if (Stage == TutorialStage.TRASH_PARCEL_BOX) PointAt(trash);
    }

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private static Quaternion SoundRotation(Quaternion q)
    {
        float length = q.Length();
        return float.IsFinite(length) && length > 1e-3f ? Quaternion.Normalize(q) : Quaternion.Identity;
    }
}
