using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Player;
using Oventide.Game.Stock;

namespace Oventide.Game.Guidance;

// The arrow over the next thing to use, and the turn of the player's view that brings it in sight.
// While the view turns the player's own look waits.
public sealed partial class TutorialController
{
    /// <summary>How high above its target the arrow floats.</summary>
    public const float ArrowHeight = 3f;
    public const float TurnSeconds = 1f;

    /// <summary>Shows the arrow above <paramref name="position"/> and turns the view to it.</summary>
    public void ActiveArrow(Vector3 position)
    {
        arrowTarget = null;
        arrow?.Activate(position + new Vector3(0f, ArrowHeight, 0f));
        TurnViewTo(position);
    }

    /// <summary>Shows the arrow above an object and turns the view to it; the staff message keeps clear of it meanwhile.</summary>
    public void ActiveArrow(SceneObject target)
    {
        ActiveArrow(target.transform.position);
        arrowTarget = target;
    }

    /// <summary>What the arrow points at while it shows, when it was given an object.</summary>
    [NotCopied] public SceneObject? arrowTarget;

    /// <summary>Points the arrow at the laptop table.</summary>
    public void MoveToComputer()
    {
        if (computerTable is { } table && table.IsAlive) ActiveArrow(table);
    }

    /// <summary>Points at the first delivered product box: the arrow over the delivery area, the view turned to the box.</summary>
    public void ShowArrowOnParcelBox()
    {
        var gm = game;
        if (gm == null) return;
        var box = gm.DeliveredItemParcels.FirstOrDefault(p => p != null && p.IsAlive && p.GetComponent<ItemParcelBehaviour>() is { parcelType: ParcelType.BOX });
        if (box == null) return;
        var area = delivery?.DeliveryArea;
        var above = area != null ? new Vector3(area.position.X, ArrowHeight, area.position.Z) : box.transform.position + new Vector3(0f, ArrowHeight, 0f);
        arrow?.Activate(above);
        TurnViewTo(box.transform.position);
        arrowTarget = box;
    }

    /// <summary>
    /// The pitch, in degrees (positive looks down), that centres <paramref name="target"/> seen from
    /// <paramref name="eye"/>: the angle over the horizontal distance, so a target above the eye is looked up at.
    /// </summary>
    public static float PitchTowards(Vector3 eye, Vector3 target)
    {
        var d = target - eye;
        float horizontal = MathF.Sqrt(d.X * d.X + d.Z * d.Z);
        return MathF.Atan2(-d.Y, horizontal) * MathUtil.Rad2Deg;
    }

    /// <summary>The turn never tilts the view further up or down than this, in degrees.</summary>
    public const float MaxTurnPitch = 35f;

    /// <summary>Closer than this across the floor the turn keeps the player's pitch: the angle to the target would point at the feet.</summary>
    public const float KeepPitchWithin = 2.5f;

    /// <summary>
    /// The pitch the turn ends at: towards the target within ±<see cref="MaxTurnPitch"/>, or
    /// <paramref name="current"/> when the target stands within <see cref="KeepPitchWithin"/> across the floor.
    /// </summary>
    public static float TurnPitch(Vector3 eye, Vector3 target, float current)
    {
        var d = target - eye;
        if (d.X * d.X + d.Z * d.Z < KeepPitchWithin * KeepPitchWithin) return current;
        return Math.Clamp(PitchTowards(eye, target), -MaxTurnPitch, MaxTurnPitch);
    }

    /// <summary>
    /// Turns the body to face the target at its own height and tilts the camera to it, both over a
    /// second; then the player's look takes over from the new pitch (not while at the till, where
    /// the look stays off). The turn aims from where the player stands in each frame, so a player
    /// still walking when it starts ends up looking at the target all the same.
    /// </summary>
    private void TurnViewTo(Vector3 target)
    {
        var gm = game;
        var body = gm?.Player?.transform;
        var camera = gm?.Camera?.transform;
        if (gm == null || body == null || camera == null) return;
        var look = gm.Player!.GetComponent<CameraLook>();
        if (look != null)
        {
            look.isRotatingFromTutorial = true;
            look.enabled = false;
        }

        var bodyFrom = body.rotation;
        var local = MathUtil.ToEuler(camera.localRotation);
        float pitchFrom = MathUtil.Wrap180(local.X);
        Quaternion Facing()
        {
            var flat = new Vector3(target.X - body.position.X, 0f, target.Z - body.position.Z);
            return flat.LengthSquared() < 1e-8f ? body.rotation : MathUtil.LookRotation(flat, Vector3.UnitY);
        }
        void Pose(float k, float pitch)
        {
            body.rotation = Quaternion.Slerp(bodyFrom, Facing(), k);
            camera.localRotation = MathUtil.FromEuler(MathUtil.Lerp(pitchFrom, pitch, k), local.Y, local.Z);
        }

        world.Tweens.To(() => 0f, k => Pose(k, TurnPitch(camera.position, target, pitchFrom)), 1f, TurnSeconds, body).OnComplete(() =>
        {
            float pitch = TurnPitch(camera.position, target, pitchFrom);
            Pose(1f, pitch);
            if (look != null)
            {
                if (counter is not { IsCashierOnPosition: true }) look.enabled = true;
                look.m_VerticalRot = pitch;
                look.isRotatingFromTutorial = false;
            }
        });
    }
}
