using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Oventide.Engine;

// Which solid boxes stand in a region of the world, asked outside the step.
public sealed partial class PhysicsWorld
{
    private readonly List<IDynamicTreeProxy> overlapScratch = new();

    /// <summary>
    /// Every solid box whose world extent reaches into <paramref name="region"/> (a touch counts),
    /// once each, into a list the caller keeps (it is cleared first). Triggers are left out.
    /// </summary>
    public void OverlapSolids(BoxBounds region, List<CollisionShape> result)
    {
        result.Clear();
        if (solver == null) return;
        overlapScratch.Clear();
        solver.DynamicTree.Query(overlapScratch, new JBoundingBox(region.min, region.max));
        foreach (var p in overlapScratch)
            if (p is BoxProxy { IsTrigger: false } box && box.Owner.worldBounds.Intersects(region) && !result.Contains(box.Owner))
                result.Add(box.Owner);
    }
}
