using System.Collections;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Progression;
using Oventide.Game.Stock;

namespace Oventide.Game.Customers;

// Choosing a shelf, reserving items on one rack and playing one pick per item.
public sealed partial class CustomerController
{
    /// <summary>Some rack of some placed shelf holds an unreserved item; whether the shelf is being carried is not looked at.</summary>
    public bool IsItemAvailable() => placement?.FurnitureInShop.Any(HasUnreservedItem) == true;

    /// <summary>The shelves standing in place that hold an unreserved item, in list order, each once.</summary>
    public List<ShelfBehaviour> ShelvesWithItemsAvailable()
    {
        var result = new List<ShelfBehaviour>();
        foreach (var shelf in placement?.FurnitureInShop ?? [])
            if (shelf != null && shelf.IsAvailable && HasUnreservedItem(shelf) && !result.Contains(shelf)) result.Add(shelf);
        return result;
    }

    private static bool HasUnreservedItem(ShelfBehaviour? shelf)
    {
        if (shelf == null) return false;
        foreach (var rack in shelf.racks)
        {
            if (rack?.ItemRackBehaviour == null) continue;
            foreach (var slot in rack.ItemRackBehaviour.refPoints)
                if (ItemOn(slot) is { IsBooked: false }) return true;
        }
        return false;
    }

    /// <summary>The item lying on a slot (its first child), if any.</summary>
    internal static ItemBehaviour? ItemOn(Transform? slot)
        => slot != null && slot.childCount > 0 ? slot.GetChild(0).sceneObject.GetComponent<ItemBehaviour>() : null;

    /// <summary>The reserved item in the highest-numbered slot of a rack, if any.</summary>
    internal static ItemBehaviour? LastReservedItem(RackBehaviour? rack)
    {
        var slots = rack?.ItemRackBehaviour?.refPoints;
        if (slots == null) return null;
        for (int i = slots.Count - 1; i >= 0; i--)
            if (ItemOn(slots[i]) is { IsBooked: true } item) return item;
        return null;
    }

    /// <summary>Plans one shelf visit: picks a shelf, reserves items on one of its racks and goes there.</summary>
    public void generateOrder(List<ShelfBehaviour> shelvesWithAvailableItems)
    {
        if (shelvesWithAvailableItems.Count == 0)
        {
            if (CurrentlyPickedItems > 0) MoveCustomerToCounter();
            else LeaveThroughOwnExit();
            return;
        }

        Shelf = shelvesWithAvailableItems[world.Random.Range(0, shelvesWithAvailableItems.Count)];
        if (!Shelf.ComingCustomers.Contains(this)) Shelf.ComingCustomers.Add(this);

        bool reserved = false;
        for (int r = 0; r < Shelf.racks.Count && !reserved; r++)
        {
            var holder = Shelf.racks[r]?.ItemRackBehaviour;
            if (holder == null)
            {
                world.Log.Info($"Customer '{name}': rack {r} of the shelf has no items container; skipped.");
                continue;
            }

            var free = new List<ItemBehaviour>();
            for (int s = holder.refPoints.Count - 1; s >= 0; s--)
                if (ItemOn(holder.refPoints[s]) is { IsBooked: false } item) free.Add(item);
            if (free.Count == 0) continue;
            RackIndex = r;

            // Never the whole of what is wanted or on offer at once: 1 to min(a, w) − 1, or 1.
            int most = Math.Min(free.Count, NumOfItemsToOrder - CurrentlyPickedItems);
            ItemsToPick = most <= 1 ? 1 : world.Random.Range(1, most);
            for (int k = 0; k < ItemsToPick && k < free.Count; k++) free[k].IsBooked = true;
            reserved = true;
        }
        if (!reserved) return;

        if (Shelf == LastShelf)
        {
            StartRoutine(PlayPickAnimation(ItemsToPick));
            return;
        }
        if (spawner != null && !spawner.CustomersOnTheirWay.Contains(this)) spawner.CustomersOnTheirWay.Add(this);
        int toPick = ItemsToPick;
        var spot = Shelf.CustomerContainer != null ? Shelf.CustomerContainer.position : Shelf.transform.position;
        SetTargetPosition(spot, () => OnReachingShelf(toPick));
    }

    /// <summary>At the shelf: turn to face it, then pick.</summary>
    public void OnReachingShelf(int ItemsToPick)
    {
        LastShelf = Shelf;
        if (Shelf == null) return;
        var facing = Shelf.ShelfRotation != null ? Shelf.ShelfRotation.rotation : Shelf.transform.rotation;
        transform.RotateTo(facing, TurnDuration).OnComplete(() =>
        {
            if (isActiveAndEnabled) StartRoutine(PlayPickAnimation(ItemsToPick));
        });
    }

    /// <summary>The pick sequence: one pick animation per item, then the next plan.</summary>
    public IEnumerator PlayPickAnimation(int n)
    {
        var shelf = Shelf;
        if (shelf == null || RackIndex < 0 || RackIndex >= shelf.racks.Count) yield break;
        var rack = shelf.racks[RackIndex];

        int reservedOnRack = 0;
        if (rack.ItemRackBehaviour != null)
            foreach (var slot in rack.ItemRackBehaviour.refPoints)
                if (ItemOn(slot) is { IsBooked: true }) reservedOnRack++;
        int picks = Math.Min(reservedOnRack, n);

        for (int p = 0; p < picks; p++)
        {
            if (!shelf.IsAvailable)
            {
                // The player has lifted the shelf: give back what this visit reserved and choose again.
                rack.ReleaseBookings(ItemsToPick);
                break;
            }
            shelf.CanPickShelf = false;

            var item = LastReservedItem(rack);
            if (item == null) break;
            item.ItemReadyForPickup = true;
            AddItemToCart(item.ItemType, 1);
            CurrentlyPickedItems++;

            var (clip, id) = RackIndex switch
            {
                0 => (PickingFromTopParameter, pickingFromTopHashValue),
                1 => (PickingFromMiddleParameter, pickingFromMiddleHashValue),
                _ => (PickingFromBottomParameter, pickingFromBottomHashValue),
            };
            PlayAnimation(id, true);
            StartRoutine(WaitForAnimation(clip));
            yield return Wait.Seconds(GetAnimationLength(clip));
        }

        shelf.ComingCustomers.Remove(this);
        shelf.CanPickShelf = true;

        if (CurrentlyPickedItems == NumOfItemsToOrder)
        {
            MoveCustomerToCounter();
            yield break;
        }
        var shelves = ShelvesWithItemsAvailable();
        if (shelves.Count > 0) generateOrder(shelves);
        else if (CurrentlyPickedItems > 0)
        {
            ledger?.RecordWantedMore();
            MoveCustomerToCounter();
        }
        else
        {
            // Giving up: nothing picked and nothing left.
            ledger?.RecordWantedMore();
            if (day != null) day.NumOfCustomerInShop = Math.Max(0, day.NumOfCustomerInShop - 1);
            spawner?.CustomersOnTheirWay.Remove(this);
            LeaveThroughOwnExit();
            statistics?.OnCustomerLeftShop();
        }
    }
}
