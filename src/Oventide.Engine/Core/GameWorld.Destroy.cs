
/*
 * Queues destroy requests and carries them out when FlushDestroys drains both queues, components
 * ahead of objects. A parentless template skips the queue and goes at once. Either way
 * deactivation comes first, then OnDestroyed for components that were created, then the
 * IsDestroyed mark and the release of routines, registration and tweens.
 */
namespace Oventide.Engine;

// Destroying objects and components at the end of the frame.
public sealed partial class GameWorld
{
    // ----- Destroy ----------------------------------------------------------------------

    public void Destroy(SceneObject o)
    {
        if (o.IsDestroyed || o.IsDestroyPending) return;
        if (o.IsTemplate && o.transform.parent == null)
        {
            // Templates are outside the frame; remove them straight away.
            DestroyNow(o);
            return;
        }
        o.IsDestroyPending = true;
        destroyQueue.Add(o);
    }

    public void Destroy(Component c)
    {
        // Queuing leaves no mark on the component, so two requests queue it twice;
        // DestroyComponentNow ignores the second.
        if (c.IsDestroyed) return;
        componentDestroyQueue.Add(c);
    }

    private void FlushDestroys()
    {
        // Destroy hooks may destroy more; loop until the queues settle.
        for (int pass = 0; pass < 8 && (destroyQueue.Count > 0 || componentDestroyQueue.Count > 0); pass++)
        {
            // Copied and cleared before the hooks run, so a component they destroy waits for the
            // next pass and does not disturb this loop. Whatever remains after 8 passes stays
            // queued for the next call.
            var comps = componentDestroyQueue.ToArray();
            componentDestroyQueue.Clear();
            foreach (var c in comps) DestroyComponentNow(c);
            var objs = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var o in objs) DestroyNow(o);
        }
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        DeactivateComponent(c);
        if (c.Created) Invoke(c, static x => x.OnDestroyed(), nameof(Component.OnDestroyed));
        c.IsDestroyed = true;
        Routines.StopAll(c);
        if (c.Created) Unregister(c);
        c.sceneObject.DetachComponent(c);
        Tweens.KillTarget(c);
    }

    private void DestroyNow(SceneObject root)
    {
        // When parent and child are both queued, the parent's turn may already have destroyed the
        // child.
        if (root.IsDestroyed) return;
        // A snapshot, so hooks that alter the hierarchy cannot upset the loops below.
        var all = root.SelfAndDescendants().ToList();
        // Disable first (children see their parent going), then destroy hooks.
        foreach (var o in all)
            if (o.activeInHierarchy)
                foreach (var c in o.Components.ToArray()) DeactivateComponent(c);
        foreach (var o in all)
        {
            foreach (var c in o.Components.ToArray())
            {
                if (c.Created) Invoke(c, static x => x.OnDestroyed(), nameof(Component.OnDestroyed));
                c.IsDestroyed = true;
                Routines.StopAll(c);
                if (c.Created) Unregister(c);
                Tweens.KillTarget(c);
            }
            o.IsDestroyed = true;
            o.IsDestroyPending = false;
            o.ForceInactiveFlag();
            Tweens.KillTarget(o);
        }
        root.transform.DetachFromParentSilently();
        root.scene?.RemoveRoot(root);
        keptScene.RemoveRoot(root);
    }
}
