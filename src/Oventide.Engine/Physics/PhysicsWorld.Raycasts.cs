using System.Numerics;
using Jitter2.Collision;

namespace Oventide.Engine;

// Ray casts of unlimited length that skip triggers and boxes the ray starts inside.
public sealed partial class PhysicsWorld
{
    // ----- Ray casts --------------------------------------------------------------------

    /// <summary>
    /// The nearest solid box along the ray, at any distance. Triggers are passed through, and so
    /// is a box the ray starts inside.
    /// </summary>
    public bool Raycast(Ray ray, out RaycastHit hit)
    {
        hit = default;
        if (solver == null || !UnitDirection(ray.direction, out var dir)) return false;
        if (!solver.DynamicTree.RayCast(ray.origin, dir, SolidBoxes, OutsideOrigin, out var proxy, out var normal, out float lambda))
            return false;
        var box = (BoxProxy)proxy!;
        hit = new RaycastHit(box.Owner, box.Owner.sceneObject, ray.origin + dir * lambda, normal, lambda);
        return true;
    }

    /// <summary>Every solid box along the ray, nearest first.</summary>
    public List<RaycastHit> RaycastAll(Ray ray)
    {
        var result = new List<RaycastHit>();
        RaycastAll(ray, result);
        return result;
    }

    /// <summary>Every solid box along the ray, nearest first, into a list the caller keeps (it is cleared first).</summary>
    public void RaycastAll(Ray ray, List<RaycastHit> result)
    {
        result.Clear();
        if (solver == null || !UnitDirection(ray.direction, out var dir)) return;
        hitScratch.Clear();
        collectOrigin = ray.origin;
        collectDirection = dir;
        solver.DynamicTree.RayCast(ray.origin, dir, SolidBoxes, collectHits, out _, out _, out _);
        hitScratch.Sort(static (a, b) => a.distance.CompareTo(b.distance));
        result.AddRange(hitScratch);
        hitScratch.Clear();
    }

    private bool CollectHit(DynamicTree.RayCastResult r)
    {
        if (r.Lambda > 0f && r.Entity is BoxProxy box)
            hitScratch.Add(new RaycastHit(box.Owner, box.Owner.sceneObject, collectOrigin + collectDirection * r.Lambda, r.Normal, r.Lambda));
        return false;   // keep walking the tree: every hit is wanted
    }

    /// <summary>A ray from the camera through a viewport point ((0, 0) bottom-left, (1, 1) top-right).</summary>
    public bool Raycast(Camera camera, Vector2 viewport, out RaycastHit hit) => Raycast(camera.ViewportPointToRay(viewport), out hit);

    /// <summary>A ray from the camera through a screen pixel ((0, 0) top-left).</summary>
    public bool RaycastScreenPoint(Camera camera, Vector2 pixel, out RaycastHit hit) => Raycast(camera.ScreenPointToRay(pixel), out hit);

    public List<RaycastHit> RaycastAllScreenPoint(Camera camera, Vector2 pixel) => RaycastAll(camera.ScreenPointToRay(pixel));

    private static bool UnitDirection(Vector3 direction, out Vector3 unit)
    {
        float len = direction.Length();
        unit = len > 1e-12f && float.IsFinite(len) ? direction / len : Vector3.Zero;
        return unit != Vector3.Zero;
    }
}
