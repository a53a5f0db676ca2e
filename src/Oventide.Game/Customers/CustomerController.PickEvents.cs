using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Core;

namespace Oventide.Game.Customers;

// The pick animation's events: the hand takes the item, then lets go of it in the basket.
public sealed partial class CustomerController
{
    /// <summary>Animation event: the hand has reached the shelf and takes the item.</summary>
    public void PickItemInHand()
    {
        if (Shelf == null || RackIndex < 0 || RackIndex >= Shelf.racks.Count) return;
        var rack = Shelf.racks[RackIndex];
        if (rack.ItemRackBehaviour == null) return;
        var item = LastReservedItem(rack);
        if (item == null) return;

        item.transform.SetParent(RightHand ?? transform, false);
        item.transform.localPosition = Vector3.Zero;
        item.transform.localRotation = Quaternion.Identity;
        CurrentItemInHand = item;

        rack.AvailableItems = Math.Max(0, rack.AvailableItems - 1);
        if (rack.AvailableItems == 0)
        {
            world.Log.Info($"Customer '{name}' took the last item of rack {RackIndex}; the rack is empty.");
            rack.Empty();
        }
    }

    /// <summary>Animation event: the hand has reached the basket and lets go of the item.</summary>
    public void DropItemInBag()
    {
        if (CurrentItemInHand == null) return;
        if (CurrentItemInHand.ItemType == Item.MACARONS && CurrentItemInHand.macaronsType != null)
            currentMacaronColor.Add(CurrentItemInHand.macaronsType.macaronColor);
        CurrentItemInHand.sceneObject.Destroy();
        CurrentItemInHand = null;
        UnfilledBasket?.SetActive(false);
        FilledBasket?.SetActive(true);
        PlayAnimation(currentAnimationHashValue, false);
    }

    public void AddItemToCart(Item newItem, int quantity)
    {
        foreach (var line in CustomerCartDictionary)
        {
            if (!line.ContainsKey(newItem)) continue;
            line[newItem] += quantity;
            return;
        }
        CustomerCartDictionary.Add(new Dictionary<Item, int> { [newItem] = quantity });
    }
}
