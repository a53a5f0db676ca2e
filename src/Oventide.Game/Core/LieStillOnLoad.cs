using System.Numerics;
using Oventide.Engine;

namespace Oventide.Game.Core;

/// <summary>
/// Puts a box read from the save to sleep on its first frame, once its shapes and items are in
/// place, so it lies exactly where it was saved (on the delivery pallet, or wherever it was put
/// down) until something touches it, instead of settling anew a few millimetres away. A box saved
/// in the air (carried in the hand) has nothing under it and falls instead. Removes itself afterwards.
/// </summary>
public sealed class LieStillOnLoad : Component
{
    /// <summary>How far below its lowest point a box may find what it rests on.</summary>
    public const float RestingGap = 0.1f;

    [NotCopied] private readonly List<RaycastHit> hits = new();

    protected override void OnFrame()
    {
        if (GetComponent<RigidBody>() is { isKinematic: false } body && RestsOnSomething()) body.Sleep();
        Destroy(this);
    }

    /// <summary>Straight under the box's middle, something solid that is not the box itself touches its lowest point.</summary>
    private bool RestsOnSomething()
    {
        BoxBounds? own = null;
        foreach (var shape in GetComponentsInChildren<CollisionShape>())
        {
            if (!shape.enabled || shape.isTrigger) continue;
            var b = shape.worldBounds;
            own = own is { } o ? new BoxBounds(Vector3.Min(o.min, b.min), Vector3.Max(o.max, b.max)) : b;
        }
        if (own is not { } bounds) return false;
        world.Physics.RaycastAll(new Ray(bounds.center, -Vector3.UnitY), hits);
        foreach (var hit in hits)
        {
            if (hit.sceneObject.transform.IsChildOf(transform)) continue;
            return hit.point.Y >= bounds.min.Y - RestingGap;
        }
        return false;
    }
}
