using System.Numerics;

namespace Oventide.Engine;

/// <summary>
/// Copies a hierarchy with every component's current field values. References that point inside
/// the copied hierarchy are redirected to the copies; references outside it are kept; lists and
/// arrays become new ones.
/// </summary>
internal static class TemplateCopier
{
    [ThreadStatic] private static CopyContext? sharedContext;
    [ThreadStatic] private static List<(Component src, Component dst)>? sharedPairs;

    public static SceneObject Copy(GameWorld world, SceneObject original, Transform? parent, Vector3? position, Quaternion? rotation, bool worldPositionStays)
    {
        // One context and pair list are reused: they are done with before the copy activates, so a
        // copy made by an OnCreate of this copy cannot disturb them.
        var ctx = sharedContext ??= new CopyContext();
        var pairs = sharedPairs ??= new List<(Component src, Component dst)>();
        ctx.Map.Clear();
        pairs.Clear();
        var root = CopyNode(world, original, null, ctx, pairs);

        foreach (var (src, dst) in pairs)
        {
            ComponentTypeInfo.Of(src.GetType()).CopyFields(src, dst, ctx);
            dst.enabled = src.enabled;
        }

        ctx.Map.Clear();
        pairs.Clear();

        // The copy of a template starts active; a copy of a live object keeps its own flag.
        bool rootActive = original.IsTemplate && original.transform.parent == null || original.activeSelf;
        root.PlaceCopy(world, parent, worldPositionStays);
        if (position.HasValue) root.transform.position = position.Value;
        if (rotation.HasValue) root.transform.rotation = rotation.Value;
        // In a batch, so every component's OnCreate sees the whole copied hierarchy already active
        // (a root's OnCreate looking for a renderer below it finds one).
        using (world.Batch()) root.SetActive(rootActive);
        return root;
    }

    private static SceneObject CopyNode(GameWorld world, SceneObject src, Transform? parent, CopyContext ctx, List<(Component, Component)> pairs)
    {
        var copy = world.NewObject(src.name, parent, template: true);
        copy.tag = src.tag;
        if (parent != null) copy.SetActiveSilently(src.activeSelf);
        copy.transform.localPosition = src.transform.localPosition;
        copy.transform.localRotation = src.transform.localRotation;
        copy.transform.localScale = src.transform.localScale;
        ctx.Map[src] = copy;
        ctx.Map[src.transform] = copy.transform;
        foreach (var c in src.Components)
        {
            if (c.IsDestroyed) continue;
            var dst = ComponentTypeInfo.Of(c.GetType()).Create();
            copy.AttachComponent(dst, runLifecycle: false);
            ctx.Map[c] = dst;
            pairs.Add((c, dst));
        }
        foreach (var child in src.transform.Children)
            CopyNode(world, child.sceneObject, copy.transform, ctx, pairs);
        return copy;
    }
}
