using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Authoring;
using Oventide.Game.Core;
using Oventide.Game.Stock;

namespace Oventide.Desktop.Autoplay;

// Stocking: each delivered parcel is carried from the pallet, opened, emptied onto racks of its
// storage type (by presses, or now and then by holding Pick), and the empty box goes in the bin.
// A price panel that opens for a new product is answered at once.
public sealed partial class BotPlayer
{
    private void StockEverything()
    {
        var parcels = Gm.DeliveredItemParcels
            .Select(p => p.GetComponent<ItemParcelBehaviour>())
            .Where(p => p != null && p.sceneObject.IsAlive)
            .Cast<ItemParcelBehaviour>()
            .ToList();
        foreach (var parcel in parcels)
        {
            if (!parcel.sceneObject.IsAlive) continue;
            if (!RackFor(parcel, out _)) continue;
            StockFrom(parcel);
        }
    }

    private void StockFrom(ItemParcelBehaviour parcel)
    {
        if (!PickUp(parcel)) return;
        if (!parcel.IsParcelOpened) hands.Press(Key.Q);
        hands.Wait(0.3f);
        for (int racksTried = 0; parcel.items.Count > 0 && racksTried < 4; racksTried++)
        {
            if (!RackFor(parcel, out var rack)) break;
            if (!Approach(rack.sceneObject, 7f)) { Stumble($"aim at the {rack.rackPosition} rack of '{rack.shelfBehaviour?.ShelfName}' at ({rack.transform.position.X:0.0}, {rack.transform.position.Z:0.0}) for {parcel.ParcelItemType}"); continue; }
            FillRack(parcel, rack);
            AnswerPricePanel();
        }
        if (parcel.items.Count == 0) Bin(parcel);
        else PutDown();
    }

    /// <summary>Walks to the parcel and picks it up; true with it in the hand.</summary>
    private bool PickUp(ItemParcelBehaviour parcel)
    {
        if (Gm.Hand().HasParcelInHand && !InHand(parcel)) PutDown();
        if (InHand(parcel)) return true;
        if (!Approach(parcel.sceneObject, 5f)) { Stumble($"aim at the {parcel.ParcelItemType} parcel"); return false; }
        hands.Press(Key.E);
        if (!hands.TryUntil(() => InHand(parcel), 2f)) { Stumble($"pick up the {parcel.ParcelItemType} parcel"); return false; }
        return true;
    }

    private bool InHand(ItemParcelBehaviour parcel) => parcel.transform.parent == Gm.PlayerStorageContainer?.transform;

    /// <summary>A rack that takes this parcel's items: one already holding the product with room, else an empty one of its storage type.</summary>
    private bool RackFor(ItemParcelBehaviour parcel, out RackBehaviour rack)
    {
        var storage = Catalogue.Find(parcel.ParcelItemType)?.Storage ?? StorageType.NONE;
        var fits = Racks().Where(r => r.shelfBehaviour?.storageType == storage).ToList();
        rack = fits.FirstOrDefault(r => r.RackItemType == parcel.ParcelItemType && r.FirstFreeSlot() != null)
               ?? fits.FirstOrDefault(r => r.RackItemType == Item.NONE)!;
        return rack != null;
    }

    /// <summary>Moves items onto the aimed rack until the box is empty or the rack full.</summary>
    private void FillRack(ItemParcelBehaviour parcel, RackBehaviour rack)
    {
        bool Done() => parcel.items.Count == 0 || (rack.RackItemType == parcel.ParcelItemType && rack.FirstFreeSlot() == null);
        if (Chance(0.3))
        {
            // Holding Pick keeps stocking, one item after another.
            hands.KeyDown(Key.E);
            hands.TryUntil(Done, 8f);
            hands.KeyUp(Key.E);
            hands.Step();
        }
        else
        {
            for (int i = 0; i < 40 && !Done(); i++)
            {
                if (Gm.Hand().CurrentRaycastObj != rack.sceneObject && !hands.AimAt(rack.sceneObject)) break;
                hands.Press(Key.E);
                hands.Wait(0.2f);
            }
        }
        hands.TryUntil(() => !rack.IsMovingToShelf, 2f);
        hands.Wait(0.3f);
    }

    /// <summary>Carries the empty box to the bin and drops it in.</summary>
    private void Bin(ItemParcelBehaviour parcel)
    {
        var bin = World.FindFirst<ShopPlaces>()?.Dustbin;
        if (bin == null) { PutDown(); return; }
        if (!hands.WalkTo(ShopLayout.DustbinPosition + new Vector3(-5f, 0f, 0f), 1.5f, 40f) || !hands.AimAt(bin)
            || !hands.TryUntil(() => Gm.Hand().CurrentRaycastObj == bin, 1f))
        {
            Stumble("reach the bin");
            PutDown();
            return;
        }
        hands.Press(Key.E);
        hands.TryUntil(() => !parcel.sceneObject.IsAlive, 2f);
    }

    /// <summary>Throws what is in the hand down ahead.</summary>
    private void PutDown()
    {
        if (!Gm.Hand().HasParcelInHand) return;
        hands.Press(Key.G);
        hands.Wait(1f);
    }
}
