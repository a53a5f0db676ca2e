using System.Numerics;
using Oventide.Desktop.Autoplay;
using Oventide.Engine;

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
        Gm.IsDayEnd = true;   // no customers walking in unless a test asks for them
        T.World.Log.Clear();
    }

    public GameWorld World => T.World;
    public GameManager Gm => GameManager.instance;
    public UIManager Ui => UIManager.instance;
    public PickLongPress Mover => PickLongPress.instance!;

    public ShelfBehaviour Shelf(StorageType storage, int nth = 0) => Gm.FurnitureInShop.Where(s => s.storageType == storage).ElementAt(nth);

    public void AimAt(ShelfBehaviour shelf) => Gm.CurrentRaycastObj = shelf.racks[1].sceneObject;

    /// <summary>Holds Pick (E) on the shelf until it lifts.</summary>
    public void Lift(ShelfBehaviour shelf)
    {
        AimAt(shelf);
        Hands.KeyDown(Key.E);
        Hands.Until(() => Gm.IsPlacingFurniture, 2f, "the held Pick key to lift the shelf");
        Hands.KeyUp(Key.E);
        Hands.Step();
    }

    /// <summary>Puts the player at a spot looking level along the yaw (0 looks towards the back wall, +z).</summary>
    public void StandAt(Vector3 at, float yaw)
    {
        var body = Gm.Player!;
        body.GetComponent<WalkingAgent>()!.Warp(at);
        body.transform.rotation = MathUtil.FromEuler(0f, yaw, 0f);
        Gm.Camera!.transform.localRotation = Quaternion.Identity;
        Hands.Step(3);
    }

    public Color? Tint(ShelfBehaviour shelf)
        => shelf.objectRenderer!.materials[^1] == shelf.TransparentMat ? shelf.objectRenderer.SlotColor(shelf.objectRenderer.materials.Count - 1) : null;

    public bool Shows(SceneObject? button) => button is { activeInHierarchy: true };

    public void Dispose() => T.Dispose();
}
