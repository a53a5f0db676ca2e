using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Services;
using Oventide.Game.Stock;

namespace Oventide.Game.Player;

// The carried parcel's own buttons: open or close a box, unpack a crate's shelf or pack it away
// again, and take an item from the aimed-at rack back into the box.
public sealed partial class HandControls
{
    public const string OpenBoxEvent = AnalyticsCatalogue.OpenBox;

    public void OpenClose()
    {
        var gm = game;
        if (gm == null || !handState!.HasParcelInHand) return;
        Play(a => a.unboxingSoundSource);

        var parcel = RaycastFromCamera.CarriedProductParcel(gm);
        if (parcel != null)
        {
            if (parcel.parcelType == ParcelType.BOX && !isBoxOpened)
            {
                isBoxOpened = true;
                fingers?.Hide();
                AnalyticsEvents.LogEvent(world, OpenBoxEvent);
            }
            parcel.OpenCloseParcel();
            LabelOpenClose();
            return;
        }

        var crateHand = gm.PlayerParcelStorageContainer?.transform;
        var crate = crateHand is { Children.Count: > 0 } ? crateHand.Children[0].sceneObject.GetComponent<ShelfParcelBehaviour>() : null;
        if (crate == null) return;
        if (!crate.IsParcelOpened) Unpack(gm, crate);
        else if (placement!.PlacingShelf != null) Repack(gm, crate);
        LabelOpenClose();
    }

    /// <summary>The crate's shelf comes out where its template stands, at its unpacking height, and goes straight into placement.</summary>
    private void Unpack(GameManager gm, ShelfParcelBehaviour crate)
    {
        if (crate.shelfTemplate == null) return;
        crate.IsParcelOpened = true;
        ButtonThrow?.SetActive(false);
        SetCrateModelShown(crate, false);

        var template = crate.shelfTemplate.transform;
        var shelfObject = world.CreateCopy(crate.shelfTemplate, template.position, template.rotation);
        var shelf = shelfObject.GetComponent<ShelfBehaviour>();
        if (shelf == null) return;
        shelf.Unpacked = true;
        placement!.FurnitureInShop.Add(shelf);
        var p = shelfObject.transform.position;
        shelfObject.transform.position = new System.Numerics.Vector3(p.X, shelf.ShelfY, p.Z);
    }

    /// <summary>Placement is called off: the unpacked shelf goes and the crate shows again, still closed.</summary>
    private void Repack(GameManager gm, ShelfParcelBehaviour crate)
    {
        if (mover != null && placement!.IsPlacingFurniture) mover.ReturnUnpackedShelf();
        else
        {
            SetCrateModelShown(crate, true);
            crate.IsParcelOpened = false;
        }
    }

    /// <summary>The crate's model is its first child; the crate itself stays in the hand.</summary>
    private static void SetCrateModelShown(ShelfParcelBehaviour crate, bool shown)
    {
        if (crate.transform.Children.Count > 0) crate.transform.Children[0].sceneObject.SetActive(shown);
    }

    public void GetItemBack()
    {
        var gm = game;
        var target = handState?.CurrentRaycastObj;
        if (gm == null || target == null || gm.PlayerStorageContainer == null) return;
        if (target.GetComponent<RigidBody>() is { } body)
        {
            body.useGravity = false;
            body.isKinematic = true;
        }
        var rack = target.GetComponent<RackBehaviour>();
        var parcel = RaycastFromCamera.CarriedProductParcel(gm);
        if (rack == null || !handState!.HasParcelInHand || parcel == null || !parcel.IsParcelOpened) return;
        if (rack.shelfBehaviour?.storageType != parcel.storageType) return;
        // The item comes back into the box in the hand, not into whichever parcel stocked the rack last.
        rack.ItemParcelBehaviour = parcel;
        parcel.rackBehaviour = rack;
        rack.MoveItemBack();
    }
}
