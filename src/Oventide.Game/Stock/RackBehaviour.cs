using System.Globalization;
using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Settings;

namespace Oventide.Game.Stock;

/// <summary>
/// One rack of a shelf. It holds items of one product on the slots of a rack container made
/// from that product's template; the player stocks it one item per tap from the linked parcel
/// and takes items back one per tap. An item is never flying to and from the rack at once.
/// </summary>
public sealed class RackBehaviour : Component
{
    public ShelfBehaviour? shelfBehaviour;
    /// <summary>The product on the rack; NONE when empty.</summary>
    public Item RackItemType;
    public RackPosition rackPosition;
    /// <summary>The parcel items come from and go back to; replaced whenever the player stocks this rack.</summary>
    public ItemParcelBehaviour? ItemParcelBehaviour;
    /// <summary>The rack container now on the rack; none when empty.</summary>
    public ItemRackBehaviour? ItemRackBehaviour;
    /// <summary>Items on the rack, including any still flying to it.</summary>
    public int AvailableItems;
    /// <summary>Shown exactly while the rack is stocked.</summary>
    public SceneObject? PriceTag;
    /// <summary>An item is flying from this rack back to a parcel.</summary>
    public bool IsMovingToBasket;
    public SceneObject? instantiatedItemRackContainer;
    /// <summary>The message bar for a refused item, and the price panel a product's first emptied parcel opens; handed to the template when the scene is built.</summary>
    public MessageBar? messages;
    public ItemRateBehaviour? pricePanel;
    /// <summary>An item is flying from a parcel to this rack.</summary>
    public bool IsMovingToShelf;

    public const float ShelfJumpHeight = 1.5f;
    public const float JumpDuration = 1.0f;
    public const string RateSettledSuffix = "RATE_SETTLED";

    public sealed class RackData
    {
        public RackPosition position;
        public RackItemData data = new();
        public StorageType shelfStorageType;
    }

    public sealed class RackItemData
    {
        public Item item;
        public int quantity;
    }

    protected override void OnCreate()
    {
        ItemParcelBehaviour ??= world.FindFirst<ItemParcelBehaviour>();
    }

    public void Initialize(ShelfBehaviour shelf) => shelfBehaviour = shelf;

    /// <summary>Where the container sits on the rack: the display case's lower racks are set back so the glass front stays clear.</summary>
    public static Vector3 ContainerOffset(StorageType shelfStorage, RackPosition position)
    {
        if (shelfStorage != StorageType.FRESH) return Vector3.Zero;
        return position switch
        {
            RackPosition.MIDDLE => new Vector3(0f, 0f, 0.09f),
            RackPosition.BOTTOM => new Vector3(0f, 0f, 0.13f),
            _ => Vector3.Zero,
        };
    }

    /// <summary>The price tag's text: "$" and the price without fixed decimals ("$2.5").</summary>
    public static string PriceText(Money price) => "$" + price.ToFloat().ToString(CultureInfo.InvariantCulture);

    /// <summary>Moves one item from the linked parcel onto this rack.</summary>
    public void MoveToShelf(SceneObject item)
    {
        if (IsMovingToBasket)
        {
            world.Log.Info("not moving to shelf");
            return;
        }
        var parcel = ItemParcelBehaviour;
        if (parcel == null) return;

        IsMovingToShelf = true;

        if (AvailableItems == 0)
            SetUpFor(parcel.ParcelItemType, parcel.ItemRackContainer, item.GetComponent<ItemBehaviour>()?.SellingPrice ?? Money.Zero);

        if (RackItemType != parcel.ParcelItemType)
        {
            world.Log.Info("Different types of items are not allowed in a single shelf.");
            messages?.Show("Products on one shelf must be the same.", Color.red);
            IsMovingToShelf = false;
            return;
        }

        var slot = FirstFreeSlot();
        if (slot == null)
        {
            IsMovingToShelf = false;
            if (AvailableItems == 0)
            {
                // A parcel that names no rack container set nothing up to lay items on: the rack
                // stays empty rather than showing a tag over bare boards.
                world.Log.Warning($"Parcel '{parcel.name}' has no rack container for {parcel.ParcelItemType}; the rack stays empty.");
                Empty();
            }
            return;
        }

        parcel.items.RemoveAt(0);
        item.transform.SetParent(slot, true);
        AvailableItems++;
        item.transform.JumpLocalTo(Vector3.Zero, ShelfJumpHeight, 1, JumpDuration)
            .OnComplete(() => OnLandedOnShelf(item, parcel));
    }

    private void OnLandedOnShelf(SceneObject item, ItemParcelBehaviour parcel)
    {
        var audio = world.GetRegisteredSingleton<AudioController>();
        audio?.PlaySFX(audio.moveItemSoundSource);
        IsMovingToShelf = false;
        item.transform.localPosition = Vector3.Zero;
        item.transform.localRotation = Quaternion.Identity;

        var stage = world.LessonStage();
        var product = item.GetComponent<ItemBehaviour>();
        if (stage == TutorialStage.DONE && parcel.items.Count == 0 && product != null)
        {
            string key = product.ItemType + RateSettledSuffix;
            if (!world.GamePreferences.HasKey(key))
            {
                world.GamePreferences.SetString(key, "");
                var record = Catalogue.ItemsDataHolder.FirstOrDefault(d => d.itemType == product.ItemType);
                pricePanel?.Open(product, record);
            }
        }
        if (stage == TutorialStage.PLACE_ITEMS && parcel.items.Count == 0)
            world.Events()?.RaiseLessonTaskDone(TutorialStage.PLACE_ITEMS);
    }

    /// <summary>Moves one item from this rack back into the linked parcel.</summary>
    public void MoveItemBack()
    {
        if (IsMovingToShelf)
        {
            world.Log.Info("not moving to basket");
            return;
        }
        world.Log.Info("moving to basket");

        var parcel = ItemParcelBehaviour;
        if (parcel == null)
        {
            world.Log.Info("Different types of items in different types of shelves are not allowed.");
            return;
        }
        if (RackItemType != parcel.ParcelItemType) return;

        int index = LastTakeableSlot();
        if (index < 0) return;
        if (!parcel.HasFreeSlot()) return;

        var item = ItemRackBehaviour!.refPoints[index].Children[0].sceneObject;
        IsMovingToBasket = true;
        world.Log.Info("moving item from rack index: " + index);
        parcel.MoveToBasket(item, this);

        parcel.items.Insert(0, item);
        CountItemGone();
    }

    /// <summary>
    /// One item has left the rack (taken back or taken by a customer): the count falls, never
    /// below zero, and the last one leaves the rack empty.
    /// </summary>
    public void CountItemGone()
    {
        AvailableItems = Math.Max(0, AvailableItems - 1);
        if (AvailableItems == 0) Empty();
    }

    /// <summary>
    /// Gives up to <paramref name="count"/> reservations back, highest slot first, as a customer
    /// does who can no longer pick here (the shelf was lifted, or the customer turned away).
    /// Returns how many were released.
    /// </summary>
    public int ReleaseBookings(int count)
    {
        if (ItemRackBehaviour == null) return 0;
        int released = 0;
        var slots = ItemRackBehaviour.refPoints;
        for (int i = slots.Count - 1; i >= 0 && released < count; i--)
        {
            if (slots[i].Children.Count == 0) continue;
            var onSlot = slots[i].Children[0].sceneObject.GetComponent<ItemBehaviour>();
            if (onSlot is not { IsBooked: true }) continue;
            onSlot.IsBooked = false;
            released++;
        }
        return released;
    }

    /// <summary>Back to an empty rack: tag hidden, container removed, product NONE.</summary>
    public void Empty()
    {
        AvailableItems = 0;
        PriceTag?.SetActive(false);
        instantiatedItemRackContainer?.Destroy();
        instantiatedItemRackContainer = null;
        ItemRackBehaviour = null;
        RackItemType = Item.NONE;
    }

    /// <summary>Puts a fresh container for a product on an empty rack and shows its price.</summary>
    internal void SetUpFor(Item product, SceneObject? containerTemplate, Money price)
    {
        ShowPrice(price);
        RackItemType = product;
        PlaceContainer(containerTemplate, shelfBehaviour?.storageType ?? StorageType.NONE, rackPosition);
    }

    internal void ShowPrice(Money price)
    {
        if (PriceTag == null) return;
        PriceTag.SetActive(true);
        var text = PriceTag.GetComponent<ShelfPriceTagBehaviour>()?.PurchasingPriceText;
        if (text != null) text.text = PriceText(price);
    }

    internal void PlaceContainer(SceneObject? containerTemplate, StorageType shelfStorage, RackPosition position)
    {
        // A container left over from an earlier set-up that never received an item goes first.
        instantiatedItemRackContainer?.Destroy();
        instantiatedItemRackContainer = null;
        ItemRackBehaviour = null;
        if (containerTemplate == null) return;

        var container = world.CreateCopy(containerTemplate, transform);
        container.transform.localPosition = ContainerOffset(shelfStorage, position);
        container.transform.localRotation = Quaternion.Identity;
        instantiatedItemRackContainer = container;
        ItemRackBehaviour = container.GetComponent<ItemRackBehaviour>();
    }

    /// <summary>The first slot from index 0 up that holds nothing; none when the rack is full.</summary>
    public Transform? FirstFreeSlot()
    {
        if (ItemRackBehaviour == null) return null;
        foreach (var slot in ItemRackBehaviour.refPoints)
            if (slot.Children.Count == 0) return slot;
        return null;
    }

    /// <summary>The highest slot whose item no customer is taking; -1 when there is none.</summary>
    private int LastTakeableSlot()
    {
        if (ItemRackBehaviour == null) return -1;
        var slots = ItemRackBehaviour.refPoints;
        for (int i = slots.Count - 1; i >= 0; i--)
        {
            if (slots[i].Children.Count == 0) continue;
            var onSlot = slots[i].Children[0].sceneObject.GetComponent<ItemBehaviour>();
            if (onSlot != null && !onSlot.ItemReadyForPickup) return i;
        }
        return -1;
    }
}
