using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Tests.Stock;
using Oventide.Game.Authoring;
using Oventide.Game.Core;
using Oventide.Game.Customers;
using Oventide.Game.Progression;
using Oventide.Game.Player;
using Oventide.Game.Stock;
using Oventide.Game.Interface;

namespace Oventide.Game.Tests.Player;

/// <summary>
/// The game scene with shortcuts for the hands: aim the view at an object from a given distance
/// (the body stands on the floor, the camera turned to the object's box), put a parcel into the
/// hand, and read what the aim shows.
/// </summary>
public sealed class HandsScene : IDisposable
{
    private readonly StockScene stock = new();

    public GameTestWorld T => stock.T;
    public GameWorld World => T.World;
    public GameManager Gm => World.FindFirst<GameManager>()!;
    public ShopDay Day => World.FindFirst<ShopDay>()!;
    public CustomerSpawner Spawner => World.FindFirst<CustomerSpawner>()!;
    public UIManager Ui => T.World.Interface();
    public RaycastFromCamera Aim => Gm.Camera!.GetComponent<RaycastFromCamera>()!;

    public ShelfBehaviour Shelf(StorageType storage, int nth = 0) => stock.Shelf(storage, nth);

    public RackBehaviour Rack(StorageType storage, RackPosition position, int nth = 0) => stock.Rack(storage, position, nth);

    /// <summary>A newly delivered parcel of a product on the pallet, listed as delivered.</summary>
    public ItemParcelBehaviour Deliver(Item item)
    {
        var template = Gm.ItemParcels.Single(p => p.GetComponent<ItemParcelBehaviour>()!.ParcelItemType == item);
        var parcel = World.CreateCopy(template, ShopLayout.DeliveryAreaPosition + new Vector3(0, 0.6f, 0), Quaternion.Identity);
        Gm.DeliveredItemParcels.Add(parcel);
        T.Frames(1);
        return parcel.GetComponent<ItemParcelBehaviour>()!;
    }

    public ShelfParcelBehaviour DeliverCrate(StorageType storage)
    {
        var template = Gm.ShelfParcels.First(c => c.GetComponent<ShelfParcelBehaviour>()!.shelfTemplate!.GetComponent<ShelfBehaviour>()!.storageType == storage);
        var crate = World.CreateCopy(template, ShopLayout.DeliveryAreaPosition + new Vector3(0, 0.6f, 0), Quaternion.Identity);
        Gm.DeliveredItemParcels.Add(crate);
        T.Frames(1);
        return crate.GetComponent<ShelfParcelBehaviour>()!;
    }

    /// <summary>Puts a parcel straight into its hand, as a finished pick leaves it.</summary>
    public void Hold(SceneObject parcel)
    {
        var hand = parcel.GetComponent<ShelfParcelBehaviour>() != null ? Gm.PlayerParcelStorageContainer! : Gm.PlayerStorageContainer!;
        var body = parcel.GetComponent<RigidBody>();
        if (body != null) { body.isKinematic = true; body.useGravity = false; }
        parcel.transform.SetParent(hand.transform, false);
        parcel.transform.localPosition = Vector3.Zero;
        parcel.transform.localRotation = Quaternion.Identity;
        Gm.Hand().HasParcelInHand = true;
        T.Frames(1);
    }

    /// <summary>The centre of the object's first collision box in use.</summary>
    public static Vector3 BoxCentre(SceneObject o)
        => o.GetComponents<CollisionShape>().First(s => s.enabled && !s.isTrigger).worldBounds.center;

    /// <summary>
    /// Stands the player so the camera looks at the object's box from <paramref name="distance"/>
    /// away horizontally, coming from <paramref name="from"/> (a horizontal direction towards the object).
    /// </summary>
    public void AimAt(SceneObject o, Vector3 from, float distance = 6f)
    {
        var target = BoxCentre(o);
        var dir = Vector3.Normalize(new Vector3(from.X, 0, from.Z));
        var eye = new Vector3(target.X, ShopLayout.EyeHeight, target.Z) - dir * distance;
        float yaw = MathF.Atan2(dir.X, dir.Z) * MathUtil.Rad2Deg;
        float pitch = MathF.Atan2(eye.Y - target.Y, distance) * MathUtil.Rad2Deg;
        Gm.Player!.transform.SetPositionAndRotation(new Vector3(eye.X, 0, eye.Z), MathUtil.FromEuler(0, yaw, 0));
        Ui.HandControls!.cameraLook!.SetVerticalRotation(pitch);
        T.Frames(2);
    }

    public string? Prompt => Ui.MessageBar.Bar is { activeSelf: true } ? Ui.MessageBar.Text?.text : null;
    public Color? PromptColour => Ui.MessageBar.Bar is { activeSelf: true } ? Ui.MessageBar.Text?.color : null;

    /// <summary>The colour of the aim's outline on an object; none when it has none.</summary>
    public static Color? OutlineOn(SceneObject? o) => o?.GetComponents<Outline>().FirstOrDefault(x => x.enabled && !x.Destroyed)?.color;

    /// <summary>"green", "red" or "none": which stroke of the pick button is lit.</summary>
    public string Stroke => Ui.AimDisplay!.ButtonPickGreenStroke!.activeSelf ? "green" : Ui.AimDisplay!.ButtonPickRedStroke!.activeSelf ? "red" : "none";

    /// <summary>Which of Throw, Get Item Back and Open/Close show, as "TBO" letters or dashes.</summary>
    public string CarryButtons => (Ui.HandControls!.ButtonThrow!.activeSelf ? "T" : "-") + (Ui.HandControls!.ButtonGetItemBack!.activeSelf ? "B" : "-") + (Ui.HandControls!.ButtonOpenClose!.activeSelf ? "O" : "-");

    public bool Logged(string text) => stock.Logged(text);

    public void Dispose() => stock.Dispose();
}
