using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Stock;

namespace Oventide.Game.Player;

// Letting go of the carried parcel: into the bin, or thrown ahead. A parcel on its way into the
// bin has already left the hand, so it can neither be discarded again nor stock a rack.
public sealed partial class HandControls
{
    public const float TrashJumpHeight = 1f;
    public const float TrashJumpSeconds = 0.5f;
    /// <summary>The push and the spin a thrown parcel gets, once.</summary>
    public const float ThrowForce = 750f;

    private void Discard(GameManager gm, SceneObject dustbin)
    {
        var parcel = CarriedObject(gm);
        if (parcel == null) return;
        StopRoutine(carryRoutine);
        gm.DeliveredItemParcels.Remove(parcel);
        world.Events()?.RaiseParcelBinned(parcel);
        parcel.transform.SetParent(null, true);
        var destination = TrashParcelContainer?.position ?? dustbin.transform.position;
        parcel.transform.JumpTo(destination, TrashJumpHeight, 1, TrashJumpSeconds).OnComplete(() =>
        {
            Play(a => a.trashSoundSource);
            parcel.Destroy();
            Highlight.Remove(dustbin);
            aim.HidePickStrokes();
            handState!.HasParcelInHand = false;
            ShelfPriceTagBehaviour.SetInteractions(world, true);
            if (world.LessonStage() == TutorialStage.TRASH_PARCEL_BOX) world.Events()?.RaiseLessonTaskDone(TutorialStage.TRASH_PARCEL_BOX);
        });
        HideCarryButtons();
    }

    public void Throw()
    {
        var gm = game;
        if (gm == null || !handState!.HasParcelInHand) return;
        var thrown = CarriedObject(gm);
        if (thrown == null) return;
        var body = thrown.GetComponent<RigidBody>();
        if (body == null)
        {
            // Nothing to fly with: it stays in the hand.
            world.Log.Warning($"'{thrown.name}' has no rigid body and cannot be thrown.");
            return;
        }

        StopRoutine(carryRoutine);
        handState!.HasParcelInHand = false;
        ShelfPriceTagBehaviour.SetInteractions(world, true);
        body.isKinematic = false;
        body.useGravity = true;
        body.collidesWithBodies = true;
        thrown.transform.SetParent(null, true);
        LetGoOnThisSide(gm, thrown);
        body.AddForce(ThrowForce * thrown.transform.forward);
        Play(a => a.throwParcelSoundSource);
        body.AddTorque(new Vector3(0f, ThrowForce, 0f));
        HideCarryButtons();
    }

    /// <summary>
    /// The hand reaches a little way ahead of the eye, into a shelf or a table the player stands
    /// against; a parcel let go in there would sink through it. It leaves the hand on the eye's side
    /// of whatever solid lies between, instead.
    /// </summary>
    private void LetGoOnThisSide(GameManager gm, SceneObject parcel)
    {
        var eye = gm.Camera?.transform.position;
        if (eye == null) return;
        var shapes = parcel.GetComponentsInChildren<CollisionShape>().Where(c => c.enabled && !c.isTrigger).ToList();
        if (shapes.Count == 0) return;
        var size = shapes[0].worldBounds.size;
        float half = MathF.Max(size.X, MathF.Max(size.Y, size.Z)) * 0.5f;
        var toHand = parcel.transform.position - eye.Value;
        float reach = toHand.Length();
        if (reach < 1e-3f) return;
        var dir = toHand / reach;
        foreach (var hit in world.Physics.RaycastAll(new Ray(eye.Value, dir)))
        {
            if (hit.distance > reach + half) break;
            if (hit.sceneObject.transform.IsChildOf(parcel.transform)) continue;
            parcel.transform.position = eye.Value + dir * MathF.Max(0f, hit.distance - half);
            return;
        }
    }
}
