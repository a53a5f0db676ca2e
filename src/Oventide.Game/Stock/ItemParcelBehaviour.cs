using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Settings;

namespace Oventide.Game.Stock;

/// <summary>
/// A product parcel (a box or a basket) holding items of one product in fixed slots. The items
/// list is a stack: what is taken back last is placed next.
/// </summary>
public sealed class ItemParcelBehaviour : Component, ISaveObject<ItemParcelBehaviour.ItemParcelSaveData?>
{
    public const string OpenParameter = "isParcelOpened";
    public const float BasketJumpHeight = 1f;
    public const float JumpDuration = 1.0f;

    /// <summary>The items still in the parcel, in the order they will be taken out.</summary>
    public List<SceneObject> items = new();
    /// <summary>The slots, in order; a slot holds at most one item, as its only child.</summary>
    public List<Transform> refPoints = new();
    /// <summary>The rack this parcel is stocking.</summary>
    public RackBehaviour? rackBehaviour;
    /// <summary>The rack container template for this product.</summary>
    public SceneObject? ItemRackContainer;
    /// <summary>Items may be taken out. A basket starts open; a box starts closed.</summary>
    public bool IsParcelOpened;
    /// <summary>Each slot is filled from one of these, chosen at random (the colours of macarons).</summary>
    public List<SceneObject> itemTemplate = new();
    public Item ParcelItemType;
    public ParcelType parcelType;
    public StorageType storageType;
    /// <summary>The record this parcel was loaded from; none for a newly delivered parcel.</summary>
    public ItemParcelSaveData? ItemParcelData;
    public AnimationController? lidAnimationController;
    /// <summary>The message bar for an empty parcel's refusal; handed to the template when the scene is built.</summary>
    public MessageBar? messages;
    public int isOpenHashValue = AnimationController.ParameterId(OpenParameter);

    public sealed class ItemParcelSaveData
    {
        public Vector3 position;
        public Quaternion rotation = Quaternion.Identity;
        public int quantity;
        public Item ParcelItemType;
        public bool AlreadyDelivered;
    }

    protected override void OnCreate()
    {
        Initialize();
        rackBehaviour ??= world.FindFirst<RackBehaviour>();
    }

    /// <summary>Fills the slots: all of them for a new delivery, the saved number for a loaded parcel.</summary>
    public void Initialize()
    {
        if (itemTemplate.Count == 0)
        {
            world.Log.Warning($"Parcel '{name}' has no item templates; it stays empty.");
            return;
        }

        if (ItemParcelData is { AlreadyDelivered: true } saved)
        {
            for (int i = 0; i < saved.quantity; i++)
            {
                var slot = FirstFreeSlot();
                if (slot == null) break;
                Fill(slot);
            }
            return;
        }

        foreach (var slot in refPoints)
            if (slot.Children.Count == 0) Fill(slot);
    }

    private void Fill(Transform slot)
    {
        var template = itemTemplate[world.Random.Range(0, itemTemplate.Count)];
        items.Add(world.CreateCopy(template, slot));
    }

    private Transform? FirstFreeSlot()
    {
        foreach (var slot in refPoints)
            if (slot.Children.Count == 0) return slot;
        return null;
    }

    public bool HasFreeSlot() => FirstFreeSlot() != null;

    /// <summary>A stocking tap: the first item goes to the linked rack.</summary>
    public void PlaceItemToShelf()
    {
        if (items.Count == 0)
        {
            messages?.Show("No more products.", Color.red);
            return;
        }
        if (rackBehaviour == null)
        {
            world.Log.Warning($"Parcel '{name}' has no rack to stock.");
            return;
        }
        rackBehaviour.MoveToShelf(items[0]);
    }

    /// <summary>Takes one item back into the highest free slot; the caller puts it first in <see cref="items"/>.</summary>
    public void MoveToBasket(SceneObject item, RackBehaviour fromRack)
    {
        Transform? slot = null;
        for (int i = refPoints.Count - 1; i >= 0; i--)
        {
            if (refPoints[i].Children.Count > 0)
            {
                world.Log.Info("Item on basket index: " + i);
                continue;
            }
            world.Log.Info("No item on basket index: " + i);
            slot = refPoints[i];
            break;
        }
        if (slot == null) return;

        item.transform.SetParent(slot, true);
        var product = item.GetComponent<ItemBehaviour>();
        if (product != null) product.IsBooked = false;
        item.transform.JumpLocalTo(Vector3.Zero, BasketJumpHeight, 1, JumpDuration).OnComplete(() =>
        {
            var audio = world.GetRegisteredSingleton<AudioController>();
            audio?.PlaySFX(audio.moveItemSoundSource);
            fromRack.IsMovingToBasket = false;
            item.transform.localPosition = Vector3.Zero;
            item.transform.localRotation = Quaternion.Identity;
            item.transform.localScale = Vector3.One;
        });
    }

    /// <summary>Slots holding an item, whatever its tween is doing.</summary>
    public int NumOfItemsInParcel()
    {
        int n = 0;
        foreach (var slot in refPoints)
            if (slot.Children.Count > 0) n++;
        return n;
    }

    /// <summary>Opens a closed box or closes an open one, lid and all.</summary>
    public void OpenCloseParcel()
    {
        if (lidAnimationController == null)
        {
            IsParcelOpened = !IsParcelOpened;
            return;
        }
        bool open = !lidAnimationController.GetBool(isOpenHashValue);
        lidAnimationController.SetBool(isOpenHashValue, open);
        IsParcelOpened = lidAnimationController.GetBool(isOpenHashValue);
    }

    /// <summary>The parcel's pose and how many items are in it.</summary>
    public ItemParcelSaveData? Save()
    {
        return new ItemParcelSaveData
        {
            position = transform.position,
            rotation = transform.rotation,
            quantity = NumOfItemsInParcel(),
            ParcelItemType = ParcelItemType,
            AlreadyDelivered = true,
        };
    }

    /// <summary>Set before the parcel's creation step, so <see cref="Initialize"/> puts the saved items back.</summary>
    public void Load(ItemParcelSaveData? data) => ItemParcelData = data;

    /// <summary>Authoring aid: the slots are the direct children, in child order.</summary>
    public void GetReferences()
    {
        refPoints.Clear();
        refPoints.AddRange(transform.Children);
    }
}
