using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Stock;
using Oventide.Game.Progression;

namespace Oventide.Game.Player;

/// <summary>
/// The aim. Every frame it casts a ray from the camera through <see cref="screenCenter"/>, and when
/// the object hit is within reach of the hand and offers something, it highlights it, lights the
/// pick button's stroke, writes the prompt and makes it the interaction target
/// (<see cref="HandState.CurrentRaycastObj"/>) that the hand actions use. A prompt stays while the
/// aim stays on its object; moving away clears it (<see cref="ResetLastRaycastObj"/>).
/// The carried parcel and the shelf being placed never block the ray.
/// </summary>
public sealed class RaycastFromCamera : Component
{
    /// <summary>Reach from the hand to the object's origin, in world units.</summary>
    public float raycastDistance = 12f;
    /// <summary>The object hit this frame.</summary>
    public SceneObject? RaycastObject;
    /// <summary>The object whose prompt is shown; none while nothing is shown.</summary>
    public SceneObject? LastRaycastedObject;
    /// <summary>The viewport point the ray goes through: the centre of the view.</summary>
    public Vector3 screenCenter = new(0.5f, 0.5f, 0f);

    /// <summary>The message bar for the prompts, the aim display, the hand controls and the pointer finger; handed over when the scene is built.</summary>
    public MessageBar messages = null!;
    public AimDisplay? aim;
    public HandControls? hands;
    public PointerFingers? fingers;
    /// <summary>The shop's day: its door is offered while the day runs; handed over when the scene is built.</summary>
    public ShopDay? day;
    /// <summary>The player's hands and camera; what the aim rests on, written here for the hand actions; the lifted shelf. Handed over when the scene is built.</summary>
    public GameManager? game;
    public HandState? handState;
    public FurniturePlacement? placement;

    private readonly List<RaycastHit> hits = new();
    /// <summary>Whether a shelf was lifted when the aim last answered.</summary>
    [NotCopied] private bool answeredWhileLifting;

    /// <summary>
    /// The word the aim's prompts start with: "Tap" while the player plays by touch (a finger was used
    /// last), "Click" with the mouse and keys, so the prompt names what the player actually does.
    /// </summary>
    private string Press => world.Input.fingerUsedLast ? "Tap" : "Click";

    protected override void OnFrame() => Aim();

    private bool IsDayOver => day is { IsDayEnd: true };

    /// <summary>One aim update: what the ray meets now decides the prompt, highlight and target.</summary>
    public void Aim()
    {
        var gm = game;
        if (gm == null || handState == null || placement == null || messages == null) return;

        // A lift or a put-down changes what everything offers: what the aim answered before is
        // dropped and the object under it answers afresh, without waiting for the aim to move.
        if (placement!.IsPlacingFurniture != answeredWhileLifting)
        {
            answeredWhileLifting = placement!.IsPlacingFurniture;
            ResetLastRaycastObj();
        }

        var hit = CastRay(gm);
        if (hit == null)
        {
            ResetLastRaycastObj();
            return;
        }
        RaycastObject = hit;

        var reachFrom = gm.PlayerStorageContainer?.transform.position ?? transform.position;
        if (Vector3.Distance(reachFrom, hit.transform.position) > raycastDistance)
        {
            ResetLastRaycastObj();
            return;
        }

        var note = AimNote.Of(hit);
        if (handState!.HasParcelInHand) AimWithParcel(gm, hit, note);
        else AimEmptyHanded(gm, hit, note);
    }

    private void AimWithParcel(GameManager gm, SceneObject hit, AimNote note)
    {
        if (hit == LastRaycastedObject) return;
        // Between racks of one shelf the shelf keeps its outline and only the prompt changes.
        if (!(note.Rack != null && Highlight.Has(note.ShelfModel))) ResetLastRaycastObj();

        if (note.IsDustbin && !note.Outlined && !placement!.IsPlacingFurniture)
        {
            Highlight.Add(hit, Highlight.Refusal);
            aim?.ShowPickStroke(green: false);
            Target(gm, hit);
            messages.Show($"{Press} to discard empty boxes.", Color.white);
            FingerAt(TutorialStage.TRASH_PARCEL_BOX);
            return;
        }

        var carried = CarriedProductParcel(gm);
        if (note.Rack != null && !note.Outlined && !placement!.IsPlacingFurniture && carried != null)
        {
            if (carried.items.Count > 0)
            {
                messages.Show("Place the product on " + carried.storageType.ToString().ToLowerInvariant() + " rack.", Color.white);
                FingerAt(TutorialStage.PLACE_ITEMS);
            }
            else messages.Show("Throw the box in trash.", Color.white);

            var model = note.ShelfModel;
            if (model != null && !Highlight.Has(model))
            {
                bool fits = note.Rack.shelfBehaviour?.storageType == carried.storageType;
                Highlight.Add(model, fits ? Highlight.Offer : Highlight.Refusal);
                aim?.ShowPickStroke(fits);
            }
            Target(gm, hit);
        }
    }

    private void AimEmptyHanded(GameManager gm, SceneObject hit, AimNote note)
    {
        if (hit == LastRaycastedObject)
        {
            // The door follows the day under a steady aim: it stops offering itself at closing time
            // and offers itself again when the next day begins.
            bool doorOutOfStep = note.IsDoor && (IsDayOver
                ? handState!.CurrentRaycastObj != null
                : handState!.CurrentRaycastObj == null && !note.Outlined && !placement!.IsPlacingFurniture);
            // Something that offers nothing keeps showing nothing; a message from elsewhere stays up.
            if (!doorOutOfStep && (note.Rack != null || note.Outlined || handState!.CurrentRaycastObj == null)) return;
            ResetLastRaycastObj();
            return;
        }
        ResetLastRaycastObj();

        TutorialStage? fingerStage = null;
        if ((note.Parcel != null || note.Counter != null || note.Crate != null) && !note.IsDustbin && !note.Outlined && !placement!.IsPlacingFurniture)
        {
            Offer(gm, hit);
            if (note.Parcel != null)
            {
                messages.Show("Interact to pick and stock items.", Color.white);
                var first = note.Parcel.itemTemplate.FirstOrDefault()?.GetComponent<ItemBehaviour>();
                aim?.ShowItemDetails(first?.ProductSprite, first?.ItemName ?? note.Parcel.ParcelItemType.ToString(), note.Parcel.NumOfItemsInParcel());
                fingerStage = TutorialStage.PICK_BASKET;
            }
            else if (note.Crate != null)
            {
                messages.Show("Interact to pick and stock items.", Color.white);
                var shelf = note.Crate.shelfTemplate?.GetComponent<ShelfBehaviour>();
                aim?.ShowItemDetails(shelf?.ProductSprite, shelf?.ShelfName ?? "", 1);
                LastRaycastedObject = hit;
                return;
            }
            else
            {
                aim?.HideItemDetails();
                messages.Show($"{Press} to checkout customers.", Color.white);
                fingerStage = TutorialStage.MOVE_TO_COUNTER;
            }
        }
        else if (!note.IsDoor || note.Outlined || placement!.IsPlacingFurniture || IsDayOver)
        {
            // While a shelf is lifted the long press is off: a rack offers no lift then.
            if (note.Rack != null && !placement!.IsPlacingFurniture)
            {
                handState!.CurrentRaycastObj = hit;
                aim?.HideItemDetails();
                messages.Show($"{Press} and hold to move furniture.", Color.white);
                LastRaycastedObject = hit;
                return;
            }
            if (note.PriceTag != null)
            {
                Offer(gm, hit);
                messages.Show($"{Press} the price tag to adjust the price.", Color.white);
                aim?.HideItemDetails();
                fingerStage = TutorialStage.SET_ITEM_RATE;
            }
            else if (note.IsLaptop && !note.Outlined && !placement!.IsPlacingFurniture)
            {
                Offer(gm, hit);
                messages.Show($"{Press} to use your laptop.", Color.white);
                aim?.HideItemDetails();
                fingerStage = TutorialStage.USE_LAPTOP;
            }
            else
            {
                LastRaycastedObject = hit;
                return;
            }
        }
        else
        {
            bool closed = hit == day?.CloseDoor;
            Highlight.Add(hit, closed ? Highlight.Offer : Highlight.Refusal);
            aim?.ShowPickStroke(closed);
            messages.Show(closed ? $"{Press} to open the shop and let customers in." : $"{Press} to close the shop.", Color.white);
            if (closed) FingerAt(TutorialStage.OPEN_BAKERY);
            aim?.HideItemDetails();
            Target(gm, hit);
            return;
        }

        if (fingerStage is { } stage) FingerAt(stage);
        LastRaycastedObject = hit;
    }

    /// <summary>Clears the shown prompt: outline, strokes, details card, message bar and finger; the target goes in any case.</summary>
    public void ResetLastRaycastObj()
    {
        var last = LastRaycastedObject;
        if (last != null)
        {
            // Items on the counter keep the outline the till gave them.
            if (last.GetComponent<ItemBehaviour>() == null) Highlight.Remove(last);
            var rack = last.GetComponent<RackBehaviour>();
            if (rack != null) Highlight.Remove(rack.shelfBehaviour?.ShelfModel);
            LastRaycastedObject = null;
            if (messages != null)
            {
                aim?.HidePickStrokes();
                aim?.HideItemDetails();
                messages.Hide();
                if (!IsDayOver) fingers?.Hide();
            }
        }
        if (handState != null) handState.CurrentRaycastObj = null;
    }

    private void Offer(GameManager gm, SceneObject hit)
    {
        Highlight.Add(hit, Highlight.Offer);
        aim?.ShowPickStroke(green: true);
        handState!.CurrentRaycastObj = hit;
    }

    private void Target(GameManager gm, SceneObject hit)
    {
        handState!.CurrentRaycastObj = hit;
        LastRaycastedObject = hit;
    }

    private void FingerAt(TutorialStage stage)
    {
        if (world.LessonStage() == stage) hands?.PointFingerAtPick();
    }

    /// <summary>The product parcel in the hand; none when the hand is empty or holds a crate.</summary>
    public static ItemParcelBehaviour? CarriedProductParcel(GameManager gm)
    {
        var hand = gm.PlayerStorageContainer?.transform;
        return hand != null && hand.Children.Count > 0 ? hand.Children[0].sceneObject.GetComponent<ItemParcelBehaviour>() : null;
    }

    /// <summary>The nearest object the ray meets, passing through what the player carries and the shelf being placed.</summary>
    private SceneObject? CastRay(GameManager gm)
    {
        var camera = GetComponent<Camera>() ?? gm.Camera ?? Camera.Main(world);
        if (camera == null) return null;
        world.Physics.RaycastAll(camera.ViewportPointToRay(new Vector2(screenCenter.X, screenCenter.Y)), hits);
        // The lifted shelf rides at the middle of the view: its own price tags and racks are never the aim.
        var lifted = placement!.IsPlacingFurniture && placement!.PlacingShelf is { Destroyed: false } placing ? placing.transform : null;
        foreach (var h in hits)
        {
            var t = h.sceneObject.transform;
            if (IsCarried(gm, t) || (lifted != null && t.IsChildOf(lifted))) continue;
            return AimNote.Answering(h.sceneObject);
        }
        return null;
    }

    private static bool IsCarried(GameManager gm, Transform t)
    {
        var hand = gm.PlayerStorageContainer?.transform;
        var crateHand = gm.PlayerParcelStorageContainer?.transform;
        for (var p = t; p != null; p = p.parent)
            if (p == hand || p == crateHand) return true;
        return false;
    }
}
