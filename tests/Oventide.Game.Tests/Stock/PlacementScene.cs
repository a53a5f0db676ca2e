using System.Numerics;
using Oventide.Desktop.Autoplay;
using Oventide.Engine;
using Oventide.Game.Authoring;
using Oventide.Game.Core;
using Oventide.Game.Customers;
using Oventide.Game.Progression;
using Oventide.Game.Stock;
using Oventide.Game.Interface;

namespace Oventide.Game.Tests.Stock;

/// <summary>
/// The bakery with the player's hands on the keyboard and mouse, for moving furniture. The aim is
/// the player's eyes: <see cref="AimAt"/> puts a rack where the aim would put it.
/// </summary>
public sealed class PlacementScene : IDisposable
{
    public readonly GameTestWorld T = new();
    public readonly InputDriver Hands;

    public PlacementScene()
    {
        T.Load(GameSetup.GameScene);
        Hands = new InputDriver(T.World);
        Day.IsDayEnd = true;   // no customers walking in unless a test asks for them
        T.World.Log.Clear();
    }

    public GameWorld World => T.World;
    public GameManager Gm => World.FindFirst<GameManager>()!;
    public ShopDay Day => World.FindFirst<ShopDay>()!;
    public CustomerSpawner Spawner => World.FindFirst<CustomerSpawner>()!;
    public UIManager Ui => T.World.Interface();
    public PickLongPress Mover => Ui.HandControls!.mover!;

    public ShelfBehaviour Shelf(StorageType storage, int nth = 0) => Gm.Placement().FurnitureInShop.Where(s => s.storageType == storage).ElementAt(nth);

    /// <summary>Stands the player 6 units in front of the shelf's middle rack, looking at it, until the aim has it.</summary>
    public void AimAt(ShelfBehaviour shelf)
    {
        LookAt(shelf);
        Hands.Until(() => Gm.Hand().CurrentRaycastObj == shelf.racks[1].sceneObject, 1f, $"the aim to rest on the {shelf.ShelfName}'s middle rack");
    }

    /// <summary>Stands the player 6 units in front of the shelf's middle rack, looking at it.</summary>
    public void LookAt(ShelfBehaviour shelf)
    {
        var rack = shelf.racks[1].sceneObject;
        var target = rack.GetComponents<CollisionShape>().First(c => c.enabled && !c.isTrigger).worldBounds.center;
        var towards = MathUtil.Rotate(shelf.transform.rotation, Vector3.UnitZ) with { Y = 0 };
        towards = Vector3.Normalize(towards);
        var eye = new Vector3(target.X, ShopLayout.EyeHeight, target.Z) - towards * 6f;
        float yaw = MathF.Atan2(towards.X, towards.Z) * MathUtil.Rad2Deg;
        float pitch = MathF.Atan2(eye.Y - target.Y, 6f) * MathUtil.Rad2Deg;
        Gm.Player!.GetComponent<WalkingAgent>()!.Warp(eye with { Y = 0 });
        Gm.Player.transform.rotation = MathUtil.FromEuler(0, yaw, 0);
        Ui.HandControls!.cameraLook!.SetVerticalRotation(pitch);
    }

    /// <summary>A full parcel of the product in the parcel hand, as a finished pick leaves it.</summary>
    public void CarryParcel(Item item)
    {
        var template = Gm.ItemParcels.Single(p => p.GetComponent<ItemParcelBehaviour>()!.ParcelItemType == item);
        var parcel = World.CreateCopy(template, Gm.PlayerStorageContainer!.transform);
        var body = parcel.GetComponent<RigidBody>()!;
        (body.isKinematic, body.useGravity) = (true, false);
        Gm.DeliveredItemParcels.Add(parcel);
        Gm.Hand().HasParcelInHand = true;
        Hands.Step();
    }

    /// <summary>Holds Pick (E) on the shelf until it lifts.</summary>
    public void Lift(ShelfBehaviour shelf)
    {
        AimAt(shelf);
        Hands.KeyDown(Key.E);
        Hands.Until(() => Gm.Placement().IsPlacingFurniture, 2f, "the held Pick key to lift the shelf");
        Hands.KeyUp(Key.E);
        Hands.Step();
    }

    /// <summary>Puts the player at a spot looking along the yaw (0 looks towards the back wall, +z), level or pitched (down is positive).</summary>
    public void StandAt(Vector3 at, float yaw, float pitch = 0f)
    {
        var body = Gm.Player!;
        body.GetComponent<WalkingAgent>()!.Warp(at);
        body.transform.rotation = MathUtil.FromEuler(0f, yaw, 0f);
        Ui.HandControls!.cameraLook!.SetVerticalRotation(pitch);
        Hands.Step(3);
    }

    public Color? Tint(ShelfBehaviour shelf)
        => shelf.objectRenderer!.materials[^1] == shelf.TransparentMat ? shelf.objectRenderer.SlotColor(shelf.objectRenderer.materials.Count - 1) : null;

    public bool Shows(SceneObject? button) => button is { activeInHierarchy: true };

    public void Dispose() => T.Dispose();
}
