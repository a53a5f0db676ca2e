using Oventide.Game.Settings;
using Oventide.Engine;
using Oventide.Game.Checkout;
using Oventide.Game.Core;
using Oventide.Game.Stock;

namespace Oventide.Game.Player;

// The main action: whatever the aimed-at target offers, given what the hand holds — pick up a
// parcel or crate, open a price tag, discard into the bin, stock a rack, open or close the shop,
// use the laptop, go behind the counter.
public sealed partial class HandControls
{
    /// <summary>The carry of the parcel last picked up; letting go of it ends the carry.</summary>
    [NotCopied] private Routine? carryRoutine;

    /// <summary>Where the finger sits beside the open/close button the first time a box is carried.</summary>
    public static readonly System.Numerics.Vector3 OpenBoxFingerOffset = new(45f, -60f, 0f);

    /// <summary>Carries the picked parcel into the hand; the first box ever carried gets the finger on its open/close button.</summary>
    public System.Collections.IEnumerator MoveToTarget(SceneObject currentObject, SceneObject targetContainer)
        => ParcelCarry.MoveToTarget(world, currentObject, targetContainer, PointAtOpenCloseForFirstBox);

    private void PointAtOpenCloseForFirstBox(Transform hand)
    {
        if (hand.Children.Count > 0
            && hand.Children[0].sceneObject.GetComponent<ItemParcelBehaviour>() is { parcelType: ParcelType.BOX }
            && !isBoxOpened
            && ButtonOpenClose != null)
        {
            fingers?.Set(ButtonOpenClose.transform, OpenBoxFingerOffset);
        }
    }

    public void Pick()
    {
        var gm = game;
        var target = handState?.CurrentRaycastObj;
        var hand = gm?.PlayerStorageContainer;
        if (gm == null || target == null || hand == null || !target.IsAlive) return;

        if (target.GetComponent<RigidBody>() is { } body)
        {
            body.useGravity = false;
            body.isKinematic = true;
        }

        bool holding = handState!.HasParcelInHand;
        var note = AimNote.Of(target);
        if (note.Parcel != null && !holding) PickUpParcel(gm, note.Parcel);
        else if (note.PriceTag != null && !holding) OpenPriceTag(gm, target);
        else if (note.Crate != null && !holding) PickUpCrate(gm, target);
        else if (note.IsDustbin && holding) Discard(gm, target);
        else if (note.Rack != null && holding) StockFromHand(gm, note.Rack);
        else if (day != null && target == day.OpenDoor) CloseShop(day);
        else if (day != null && target == day.CloseDoor) OpenShop(day);
        else if (note.IsLaptop && !holding) UseLaptop();
        else if (note.Counter != null) GoBehindCounter(gm, note.Counter);
    }

    private void PickUpParcel(GameManager gm, ItemParcelBehaviour parcel)
    {
        Play(a => a.pickParcelSoundSource);
        if (world.LessonStage() == TutorialStage.PICK_BASKET) world.Events()?.RaiseLessonTaskDone(TutorialStage.PICK_BASKET);
        if (parcel.parcelType == ParcelType.BOX && !isBoxOpened) world.Events()?.RaiseClosedBoxPickedUp();
        TakeIntoHand(gm, parcel.sceneObject, gm.PlayerStorageContainer!);
        world.Events()?.RaiseParcelPickedUp(parcel.sceneObject);
        ShowCarryButtons(parcel.parcelType);
    }

    private void PickUpCrate(GameManager gm, SceneObject crate)
    {
        if (gm.PlayerParcelStorageContainer == null) return;
        Play(a => a.pickParcelSoundSource);
        TakeIntoHand(gm, crate, gm.PlayerParcelStorageContainer);
        ShowCarryButtons(ParcelType.FURNITURE_CRATE);
    }

    private void TakeIntoHand(GameManager gm, SceneObject picked, SceneObject hand)
    {
        if (Highlight.Has(picked))
        {
            Highlight.Remove(picked);
            aim.HidePickStrokes();
        }
        StopRoutine(carryRoutine);
        // What is carried passes through loose boxes: swung with the view it would fling them across the shop.
        if (picked.GetComponent<RigidBody>() is { } body) body.collidesWithBodies = false;
        carryRoutine = StartRoutine(MoveToTarget(picked, hand));
        handState!.HasParcelInHand = true;
        ShelfPriceTagBehaviour.SetInteractions(world, false);
    }

    private void OpenPriceTag(GameManager gm, SceneObject tag)
    {
        world.GetRegisteredSingleton<AudioController>()?.PlayUIClick();
        if (world.LessonStage() == TutorialStage.SET_ITEM_RATE) fingers?.Hide();
        var rack = tag.GetComponentInParent<RackBehaviour>();
        if (rack == null) return;
        var product = rack.RackItemType;
        world.GamePreferences.SetString(product + RackBehaviour.RateSettledSuffix, "");
        var template = gm.Items.Select(i => i.GetComponent<ItemBehaviour>()).FirstOrDefault(i => i != null && i.ItemType == product);
        var record = Catalogue.ItemsDataHolder.FirstOrDefault(d => d.itemType == product);
        if (template != null) pricePanel?.Open(template, record);
    }

    /// <summary>One stocking tap: an open parcel of the shelf's storage type sends one item; anything else is refused.</summary>
    private void StockFromHand(GameManager gm, RackBehaviour rack)
    {
        var parcel = RaycastFromCamera.CarriedProductParcel(gm);
        if (parcel == null) return;
        if (rack.shelfBehaviour?.storageType == parcel.storageType)
        {
            if (parcel.IsParcelOpened)
            {
                parcel.rackBehaviour = rack;
                rack.ItemParcelBehaviour = parcel;
                parcel.PlaceItemToShelf();
            }
            else
            {
                world.Log.Info("Parcel is not opened.");
                messages.Show("You need to open the box first.", Color.white);
            }
            return;
        }
        world.Log.Info("Diff storage type.");
        messages.Show(parcel.items.Count > 0
            ? "This item cannot be placed here. Use " + parcel.storageType.ToString().ToLowerInvariant() + " rack for it."
            : "No more products.", Color.red);
    }

    private void UseLaptop()
    {
        world.GetRegisteredSingleton<AudioController>()?.PlayUIClick();
        shop?.ShowMarketPanel();
        if (world.LessonStage() == TutorialStage.USE_LAPTOP)
        {
            world.Events()?.RaiseLessonTaskDone(TutorialStage.USE_LAPTOP);
        }
    }

    /// <summary>Behind the till the walking and looking controls go, and the aim with them, until the player leaves.</summary>
    public void GoBehindCounter(GameManager gm, CounterBehaviour counter)
    {
        if (world.LessonStage() == TutorialStage.MOVE_TO_COUNTER) world.Events()?.RaiseLessonTaskDone(TutorialStage.MOVE_TO_COUNTER);
        var raycast = gm.Camera?.GetComponent<RaycastFromCamera>();
        if (raycast != null)
        {
            raycast.enabled = false;
            raycast.ResetLastRaycastObj();
        }
        counter.MoveToCashierPosition();
        ButtonPick?.SetActive(false);
        ButtonRun?.SetActive(false);
        ButtonShop?.SetActive(false);
        if (cameraLook != null) cameraLook.enabled = false;
        JoystickArea?.SetActive(false);
        aim.RayCircle?.SetActive(false);
    }
}
