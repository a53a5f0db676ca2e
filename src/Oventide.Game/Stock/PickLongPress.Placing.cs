using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Core;

namespace Oventide.Game.Stock;

// Lifting, following, turning, placing and cancelling. A lifted shelf is no obstacle to walkers and
// its body is a trigger that tints it; placing makes it an obstacle again, so the walking grid is
// re-baked once, when the placement ends.
public sealed partial class PickLongPress
{
    /// <summary>The tint of a shelf just taken out of its crate, before its triggers have spoken.</summary>
    public static readonly Color UnpackedTint = new(1f, 0.07058824f, 0f, 0.1f);

    /// <summary>Seconds a cancelled shelf takes to glide back to where it stood.</summary>
    public const float CancelGlideSeconds = 0.25f;
    /// <summary>After a cancelled move the player turns this far, in this time, off the spot.</summary>
    public const float CancelTurnDegrees = 45f;
    public const float CancelTurnSeconds = 0.45f;

    /// <summary>Whether the shelf's body box was on before the lift; it is put back so after a placement.</summary>
    [NotCopied] private bool bodyWasEnabled = true;

    /// <summary>Lifts a shelf just taken out of its crate: tinted red until its triggers say otherwise.</summary>
    public static void SetShelf(ShelfBehaviour shelf)
    {
        var mover = shelf.world.GetRegisteredSingleton<PickLongPress>();
        if (mover == null)
        {
            shelf.world.Log.Warning($"Shelf '{shelf.ShelfName}' cannot be placed: the scene has no furniture mover.");
            return;
        }
        mover.shelfBehaviour = shelf;
        shelf.SetMaterialColor(UnpackedTint);
        mover.MoveShelf();
    }

    /// <summary>Lifts <see cref="shelfBehaviour"/>: customers stop choosing it, the zones show, its body becomes a trigger, and the placing buttons show.</summary>
    public void MoveShelf()
    {
        var shelf = shelfBehaviour;
        if (shelf == null) return;
        var gm = game!;
        shelf.CustomerContainer?.sceneObject.SetActive(false);
        shelf.IsAvailable = false;

        placement!.ShowNotPlaceableAreas(true);
        shelf.ExtraRack?.SetActive(true);

        if (shelf.GetComponent<CollisionShape>() is { } body)
        {
            bodyWasEnabled = body.enabled;
            body.enabled = true;
            body.isTrigger = true;
        }
        if (shelf.GetComponent<NavObstacle>() is { } obstacle) obstacle.enabled = false;

        placement!.IsPlacingFurniture = true;
        placement!.PlacingShelf = shelf;
        // Lifted where it stands, it is already inside the shop: no contact begins to say so.
        shelf.NotPlaceableAreas.Clear();
        shelf.CanPlace = shelf.insideShop;
        if (!shelf.Unpacked) shelf.ShowPlaceable(shelf.CanPlace);

        originalPosition = shelf.transform.position;
        originalRotation = shelf.transform.rotation;
        shelf.originalPostion = originalPosition;
        shelf.originalRotation = originalRotation;

        ShowPlacingButtons(true);
        isShelfMoved = true;
    }

    /// <summary>The lifted shelf's spot is judged with the physics, where its trigger contacts are judged too.</summary>
    protected override void OnFixedStep()
    {
        if (placement is { IsPlacingFurniture: true, PlacingShelf: { Destroyed: false } shelf }) shelf.RefreshPlaceable();
    }

    /// <summary>
    /// The lifted shelf slides over the floor in front of the player, at its own height; nearer when
    /// the view looks down, but never so near that the player's body, and the view, would be inside it.
    /// </summary>
    protected override void OnLateFrame()
    {
        var gm = game;
        if (gm == null || !placement!.IsPlacingFurniture || placement!.PlacingShelf is not { } shelf || shelf.Destroyed) return;
        var camera = Camera.Main(world);
        if (camera == null || !ViewHit(camera, shelf, out var hit)) return;

        var eye = camera.transform.position;
        var dir = Vector3.Normalize(hit - eye);
        float k = hit.Y > eye.Y + 0.5f ? 15f : 10f;
        var ahead = new Vector2(k * dir.X, k * dir.Z);
        float nearest = NearestAhead(gm, shelf);
        if (ahead.Length() < nearest)
        {
            // Looking (nearly) straight down the view has no way ahead of its own: the body's facing gives it.
            var facing = ahead.LengthSquared() > 1e-4f ? Vector2.Normalize(ahead) : Flat(gm.Player?.transform.forward ?? camera.transform.up);
            ahead = facing * nearest;
        }
        var at = shelf.transform.position;
        shelf.transform.position = new Vector3(eye.X + ahead.X, at.Y, eye.Z + ahead.Y);
    }

    /// <summary>How near the lifted shelf's middle may come: its widest reach from the middle, the body's radius and a little room for the view.</summary>
    private static float NearestAhead(GameManager gm, ShelfBehaviour shelf)
    {
        var box = shelf.sceneObject.GetComponent<CollisionShape>();
        var half = box != null ? box.size * 0.5f : new Vector3(ShelfSize.Width, 0f, ShelfSize.Depth) * 0.5f;
        float body = gm.Player?.GetComponent<WalkingAgent>()?.radius ?? PlayerBody.Radius;
        return new Vector2(half.X, half.Z).Length() + body + 0.5f;
    }

    private static Vector2 Flat(Vector3 v)
    {
        var flat = new Vector2(v.X, v.Z);
        return flat.LengthSquared() > 1e-8f ? Vector2.Normalize(flat) : Vector2.UnitY;
    }

    [NotCopied] private readonly List<RaycastHit> hits = new();

    /// <summary>Where the ray through the middle of the view meets something other than the lifted shelf itself.</summary>
    private bool ViewHit(Camera camera, ShelfBehaviour shelf, out Vector3 point)
    {
        world.Physics.RaycastAll(camera.ViewportPointToRay(new Vector2(0.5f, 0.5f)), hits);
        foreach (var h in hits)
        {
            if (h.sceneObject.transform.IsChildOf(shelf.transform)) continue;
            point = h.point;
            return true;
        }
        point = default;
        return false;
    }

    public void RotateRight() => Turn(90f);
    public void RotateLeft() => Turn(-90f);

    private void Turn(float degrees)
    {
        var shelf = placement!.PlacingShelf;
        if (shelf == null || !placement!.IsPlacingFurniture) return;
        shelf.transform.rotation = Quaternion.Normalize(shelf.transform.rotation * MathUtil.FromEuler(0f, degrees, 0f));
    }

    /// <summary>Puts the lifted shelf down where it is, if the spot is allowed (the button does nothing while it is red).</summary>
    public void PlaceFurniture()
    {
        var gm = game!;
        var shelf = placement!.PlacingShelf;
        if (shelf == null || !placement!.IsPlacingFurniture) return;
        // Judged on the spot as it is now, even when the view moved it this very frame.
        shelf.RefreshPlaceable();
        if (!shelf.CanPlace) return;
        var cut = ShelfWayCheck.CutOff(shelf, gm, placement!);
        if (cut.Count > 0)
        {
            messages?.Show(ShelfWayCheck.CutsOffMessage, Color.red);
            world.Log.Info($"Shelf '{shelf.ShelfName}' not put down at {shelf.transform.position}: it would cut the player off from {string.Join(", ", cut)}.");
            return;
        }
        ResetButtons();

        // Customers on their way go to where the shelf stands now. A walker keeps to the path it has
        // until it arrives, so its walk is stopped first and started again towards the new place.
        if (shelf.CustomerContainer != null)
        {
            foreach (var customer in shelf.ComingCustomers.ToArray())
            {
                if (customer == null || customer.IsGone) continue;
                customer.WalkAgainTo(shelf.CustomerContainer.position);
            }
        }

        shelf.Unpacked = false;

        var crateHand = gm.PlayerParcelStorageContainer?.transform;
        if (crateHand != null && crateHand.Children.Count > 0)
        {
            var crate = crateHand.Children[0].sceneObject;
            gm.DeliveredItemParcels.Remove(crate);
            crate.Destroy();
            handState!.HasParcelInHand = false;
            ShelfPriceTagBehaviour.SetInteractions(world, true);
            openCloseButton?.SetActive(false);
            throwButton?.SetActive(false);
        }
        autosave?.AskNow("a shelf put down");
    }

    /// <summary>Ends a placement where the shelf stands: a solid, unlit shelf that customers choose again.</summary>
    public void ResetButtons()
    {
        var shelf = placement!.PlacingShelf;
        if (shelf == null) return;
        EndPlacement(shelf);
        Settle(shelf);
    }

    /// <summary>Everything of the placement but the shelf's own availability: buttons, zones, tints, trigger.</summary>
    private void EndPlacement(ShelfBehaviour shelf)
    {
        var gm = game!;
        if (shelf.GetComponent<CollisionShape>() is { } body)
        {
            body.isTrigger = false;
            body.enabled = bodyWasEnabled;
        }
        ShowPlacingButtons(false);
        isShelfMoved = false;
        shelf.transform.SetParent(null, worldPositionStays: true);
        placement!.IsPlacingFurniture = false;
        shelf.ExtraRack?.SetActive(false);
        placement!.ShowNotPlaceableAreas(false);
        // Every shelf's tint goes, not just this one's: a zone shown during the placement may have touched any of them.
        foreach (var other in placement!.FurnitureInShop.Append(shelf).Distinct())
        {
            if (other == null || other.Destroyed) continue;
            other.ResetMaterial();
            other.NotPlaceableAreas.Clear();
            other.CanPlace = false;
        }
    }

    /// <summary>The shelf stands again: customers may choose it and walkers go round it.</summary>
    private static void Settle(ShelfBehaviour shelf)
    {
        shelf.CustomerContainer?.sceneObject.SetActive(true);
        shelf.IsAvailable = true;
        if (shelf.GetComponent<NavObstacle>() is { } obstacle) obstacle.enabled = true;
    }

    /// <summary>
    /// A moved shelf glides back to where it stood and turns back, and the player turns aside; an
    /// unpacked one goes back into the crate in the hand. The placement ends at the press.
    /// </summary>
    public void CancelFurniturePlacement()
    {
        var gm = game!;
        var shelf = placement!.PlacingShelf;
        if (shelf == null || !placement!.IsPlacingFurniture) return;

        if (!shelf.Unpacked)
        {
            EndPlacement(shelf);
            var back = originalRotation;
            shelf.transform.MoveTo(originalPosition, CancelGlideSeconds).OnComplete(() =>
            {
                shelf.ResetMaterial();
                shelf.NotPlaceableAreas.Clear();
                shelf.transform.rotation = back;
                Settle(shelf);
                if (gm.Player != null)
                    gm.Player.transform.RotateTo(gm.Player.transform.rotation * MathUtil.FromEuler(0f, CancelTurnDegrees, 0f), CancelTurnSeconds);
            });
            return;
        }

        ReturnUnpackedShelf();
        throwButton?.SetActive(true);
    }

    /// <summary>The unpacked shelf being placed goes, and the crate in the hand shows closed again (it can be thrown or opened again).</summary>
    public void ReturnUnpackedShelf()
    {
        var gm = game!;
        var shelf = placement!.PlacingShelf;
        if (shelf == null || !placement!.IsPlacingFurniture || !shelf.Unpacked) return;
        EndPlacement(shelf);
        placement!.FurnitureInShop.Remove(shelf);
        shelf.sceneObject.Destroy();
        var crateHand = gm.PlayerParcelStorageContainer?.transform;
        if (crateHand is { Children.Count: > 0 } && crateHand.Children[0].sceneObject.GetComponent<ShelfParcelBehaviour>() is { } crate)
        {
            // The crate's model is its first child.
            if (crate.transform.Children.Count > 0) crate.transform.Children[0].sceneObject.SetActive(true);
            crate.IsParcelOpened = false;
        }
    }

    private void ShowPlacingButtons(bool show) => placementControls?.ShowPlacementButtons(show);
}
