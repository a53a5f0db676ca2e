using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Oventide.Engine;

// Keeping a shop at rest cheap: a static body moved by its transform (a walking customer) wakes
// only what lies around it instead of stepping the whole solver, and trigger overlaps are worked
// out again only for the bodies that moved.
public sealed partial class PhysicsWorld
{
    private readonly HashSet<PhysicsBody> moved = new();
    private readonly List<IDynamicTreeProxy> wakeScratch = new();
    private bool overlapsDirty = true;   // a box added or removed: every overlap is looked at again

    /// <summary>Fixed steps taken with bodies in the world.</summary>
    public long StepCount { get; private set; }

    /// <summary>Of those, the steps on which the solver ran (the others found everything at rest).</summary>
    public long SolverStepCount { get; private set; }

    /// <summary>Steps on which every trigger was queried afresh (the others looked only at what moved, or at nothing).</summary>
    public long FullOverlapPassCount { get; private set; }

    /// <summary>Puts a static body where its transform is (which moves its boxes in the search tree too) and wakes what it leaves or meets.</summary>
    private void MoveStatic(PhysicsBody pb)
    {
        var tree = solver!.DynamicTree;
        WakeAround(pb, tree);
        Place(pb);
        WakeAround(pb, tree);
        // A body made static keeps the solver's "active" mark until a step puts it to sleep; a static
        // body has nothing to simulate, so it is sent to sleep rather than keeping every step running.
        if (pb.Body.IsActive) pb.Body.SetActivationState(false);
    }

    /// <summary>Wakes the sleeping dynamic bodies whose boxes touch the body's boxes as they stand in the tree.</summary>
    private void WakeAround(PhysicsBody pb, DynamicTree tree)
    {
        foreach (var s in pb.Shapes)
        {
            if (s.Proxy is not { } box) continue;
            wakeScratch.Clear();
            tree.Query(wakeScratch, box.WorldBoundingBox);
            foreach (var p in wakeScratch)
                if (p is BoxProxy other && other.Body != pb && other.Body.IsDynamic && !other.Body.Body.IsActive)
                {
                    // Woken bodies count as active from the next solver step on: make sure there is one.
                    other.Body.Body.SetActivationState(true);
                    solverDirty = true;
                }
        }
    }

    /// <summary>
    /// After a step: with boxes added or removed every trigger is queried; otherwise overlaps of
    /// bodies that stood still are kept, and only the moved bodies are tried against the triggers.
    /// </summary>
    private void UpdateTriggerOverlaps()
    {
        if (overlapsDirty)
        {
            overlapsDirty = false;
            FullOverlapPassCount++;
            FindTriggerOverlaps();
        }
        else if (moved.Count > 0) FindMovedOverlaps();
        moved.Clear();
    }

    private void FindMovedOverlaps()
    {
        nextInside.Clear();
        foreach (var pair in inside)
            if (!Moved(pair.Item1) && !Moved(pair.Item2)) nextInside.Add(pair);
        foreach (var trigger in triggers)
        {
            if (moved.Contains(trigger.Body)) { QueryTrigger(trigger); continue; }
            var bounds = trigger.WorldBoundingBox;
            foreach (var pb in moved)
                foreach (var s in pb.Shapes)
                    if (s.Proxy is { } box && Touch(bounds, box.WorldBoundingBox)) TestPair(trigger, box);
        }
        ReportOverlapChanges();
    }

    private bool Moved(CollisionShape shape) => shape.Proxy is not { } box || moved.Contains(box.Body);

    private static bool Touch(in JBoundingBox a, in JBoundingBox b)
        => a.Min.X <= b.Max.X && a.Max.X >= b.Min.X && a.Min.Y <= b.Max.Y && a.Max.Y >= b.Min.Y && a.Min.Z <= b.Max.Z && a.Max.Z >= b.Min.Z;
}
