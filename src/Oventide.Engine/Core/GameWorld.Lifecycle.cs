
/*
 * Brings components to life: activation registers a component in the world's lists, runs OnCreate,
 * then OnEnabled, and queues it for OnStart, which RunStarts calls from the frame loop. While a
 * batch is open, activations collect in activationBatch and run once the outermost scope is
 * disposed. Deactivation undoes only the enabled state; the component stays registered, and the
 * frame loop skips it while inactive.
 */
namespace Oventide.Engine;

// Creation, enabling and starting of components, and the per-type update lists.
public sealed partial class GameWorld
{
    // ----- Lifecycle bookkeeping -------------------------------------------------------

    /// <summary>Creates objects in a batch: their OnCreate/OnEnabled run once the batch ends, in creation order, so fields set in between are seen.</summary>
    public IDisposable Batch()
    {
        batchDepth++;
        return new BatchScope(this);
    }

    private sealed class BatchScope(GameWorld world) : IDisposable
    {
        private bool done;
        public void Dispose()
        {
            if (done) return;
            done = true;
            world.EndBatch();
        }
    }

    private void EndBatch()
    {
        // Only the outermost scope drains: with two nested batches, the inner Dispose takes the
        // depth from 2 to 1 and returns. Depth is 0 before the hooks run, so components they add
        // activate at once.
        if (--batchDepth > 0) return;
        var pending = activationBatch.ToArray();
        activationBatch.Clear();
        foreach (var c in pending)
            if (!c.IsDestroyed && c.sceneObject.activeInHierarchy) ActivateNow(c);
    }

    internal void ActivateComponent(Component c)
    {
        if (c.IsDestroyed) return;
        if (batchDepth > 0) { activationBatch.Add(c); return; }
        ActivateNow(c);
    }

    private void ActivateNow(Component c)
    {
        if (!c.Created)
        {
            // Set before OnCreate runs, so a hook that toggles the object cannot create or
            // register the component twice.
            c.Created = true;
            Register(c);
            Invoke(c, static x => x.OnCreate(), nameof(Component.OnCreate));
            if (c.IsDestroyed || !c.sceneObject.activeInHierarchy) return;
        }
        if (c.enabled && !c.EnabledCallbackDone)
        {
            c.EnabledCallbackDone = true;
            Invoke(c, static x => x.OnEnabled(), nameof(Component.OnEnabled));
            QueueStart(c);
        }
    }

    internal void DeactivateComponent(Component c)
    {
        if (!c.Created || !c.EnabledCallbackDone) return;
        c.EnabledCallbackDone = false;
        Routines.StopAll(c);
        Invoke(c, static x => x.OnDisabled(), nameof(Component.OnDisabled));
    }

    internal void ComponentEnabledChanged(Component c)
    {
        if (c.sceneObject == null || !c.sceneObject.activeInHierarchy || c.IsDestroyed) return;
        if (c.enabled) ActivateComponent(c);
        else DeactivateComponent(c);
    }

    private void QueueStart(Component c)
    {
        // RunStarts clears QueuedForStart when it finds the component inactive, so enabling it
        // again queues it anew; Started keeps OnStart to one run.
        if (c.Started || c.QueuedForStart) return;
        c.QueuedForStart = true;
        startQueue.Add(c);
    }

    private void Register(Component c)
    {
        // Keyed by exact runtime type, so a subclass gets its own list.
        var type = c.GetType();
        if (!byType.TryGetValue(type, out var list)) byType[type] = list = new List<Component>();
        list.Add(c);
        var info = ComponentTypeInfo.Of(type);
        if (info.HasFrame) frameList.Add(c);
        if (info.HasLateFrame) lateList.Add(c);
        if (info.HasFixedStep) fixedList.Add(c);
    }

    private void Unregister(Component c)
    {
        if (byType.TryGetValue(c.GetType(), out var list)) list.Remove(c);
        var info = ComponentTypeInfo.Of(c.GetType());
        if (info.HasFrame) frameList.Remove(c);
        if (info.HasLateFrame) lateList.Remove(c);
        if (info.HasFixedStep) fixedList.Remove(c);
    }
}
