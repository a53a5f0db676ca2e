using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Stock;
using Oventide.Game.Interface;

namespace Oventide.Game.Authoring;

/// <summary>
/// The "parcels" development scenario: a new game, door closed, shelves empty, with one parcel of
/// a first-licence product of each storage type delivered onto the pallet (cookies for the wooden
/// rack, milk for the chiller, croissants for the display case), and the player standing by the
/// pallet, aiming at the first parcel.
/// </summary>
public static class ParcelScenario
{
    public static readonly Item[] Delivered = { Item.COOKIES, Item.MILK_BOTTLE, Item.CROISSANT };

    /// <summary>Where the player stands and looks from: beside the pallet, facing it.</summary>
    public static readonly Vector3 ViewPosition = new(13.5f, 0f, -13f);
    public const float ViewYaw = 90f;
    public const float ViewPitch = 24f;

    public static void Deliver(GameWorld world, GameManager gm)
    {
        var area = ShopLayout.DeliveryAreaPosition + new Vector3(0f, 0.5f, 0f);
        for (int i = 0; i < Delivered.Length; i++)
        {
            var template = gm.ItemParcels.FirstOrDefault(p => p.GetComponent<ItemParcelBehaviour>()?.ParcelItemType == Delivered[i]);
            if (template == null) continue;
            // Side by side across the pallet, the first nearest the player's aim.
            var parcel = world.CreateCopy(template, area + new Vector3(-2.2f, 0f, (i - 1) * 2.2f), MathUtil.FromEuler(0f, -90f, 0f));
            gm.DeliveredItemParcels.Add(parcel);
        }
        gm.Player?.transform.SetPositionAndRotation(ViewPosition, MathUtil.FromEuler(0f, ViewYaw, 0f));
        world.GetRegisteredSingleton<UIManager>()?.HandControls?.cameraLook?.SetVerticalRotation(ViewPitch);
    }
}
