
namespace Oventide.Engine;

// Finding components and objects, and the per-world single instances.
public sealed partial class GameWorld
{
    // ----- Finding ----------------------------------------------------------------------

    /// <summary>
    /// Every live component of type T (or derived): type by type, each in the order its components
    /// first became active, then (when inactive ones are asked for) those never active yet.
    /// </summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        FindAll(result, includeInactive);
        return result;
    }

    /// <summary>The same as <see cref="FindAll{T}(bool)"/>, into a list the caller keeps (emptied first), so a per-frame search allocates nothing.</summary>
    public void FindAll<T>(List<T> result, bool includeInactive = false) where T : class
    {
        result.Clear();
        foreach (var (type, list) in byType)
        {
            if (!typeof(T).IsAssignableFrom(type)) continue;
            foreach (var c in list)
                if (!c.IsDestroyed && !c.sceneObject.IsTemplate && (includeInactive || c.sceneObject.activeInHierarchy))
                    result.Add((T)(object)c);
        }
        if (includeInactive) AddNeverActivated(result);
    }

    private void AddNeverActivated<T>(List<T> result) where T : class
    {
        // Components on objects that were never active are not registered yet; walk the scene for them.
        foreach (var o in ActiveScene.AllObjects().Concat(keptScene.AllObjects()))
            foreach (var c in o.Components)
                if (!c.Created && c is T t && !c.IsDestroyed) result.Add(t);
    }

    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (var (type, list) in byType)
        {
            if (!typeof(T).IsAssignableFrom(type)) continue;
            foreach (var c in list)
                if (!c.IsDestroyed && !c.sceneObject.IsTemplate && (includeInactive || c.sceneObject.activeInHierarchy))
                    return (T)(object)c;
        }
        if (!includeInactive) return null;
        var found = new List<T>();
        AddNeverActivated(found);
        return found.Count > 0 ? found[0] : null;
    }

    public SceneObject? FindByName(string objectName)
        => AllSceneObjects().FirstOrDefault(o => o.name == objectName && o.activeInHierarchy);

    public SceneObject? FindByTag(string objectTag)
        => AllSceneObjects().FirstOrDefault(o => o.tag == objectTag && o.activeInHierarchy);

    public List<SceneObject> FindAllByTag(string objectTag)
        => AllSceneObjects().Where(o => o.tag == objectTag && o.activeInHierarchy).ToList();

    public IEnumerable<SceneObject> AllSceneObjects() => ActiveScene.AllObjects().Concat(keptScene.AllObjects());

    public int LiveComponentCount => byType.Values.Sum(l => l.Count);

    /// <summary>
    /// A class-wide single instance: the one found in the scene, or (when none exists and create is
    /// true) a new object named after the class, kept across scenes. The cache is per world and is
    /// emptied on scene loads, so every test world starts clean.
    /// </summary>
    public T? Singleton<T>(bool create = true) where T : Component, new()
    {
        if (singletons.TryGetValue(typeof(T), out var cached) && cached is T t && !t.IsDestroyed) return t;
        var found = FindFirst<T>(includeInactive: true);
        if (found == null && create)
        {
            var o = new SceneObject(this, typeof(T).Name, null);
            found = o.AddComponent<T>();
            o.KeepAcrossScenes();
        }
        if (found != null) singletons[typeof(T)] = found;
        return found;
    }

    /// <summary>Registers a self-registering single instance; returns false when another one already holds the place.</summary>
    public bool RegisterSingleton<T>(T instance) where T : Component
    {
        if (singletons.TryGetValue(typeof(T), out var existing) && existing is T e && !e.IsDestroyed && e != instance) return false;
        singletons[typeof(T)] = instance;
        return true;
    }

    public T? GetRegisteredSingleton<T>() where T : Component
        => singletons.TryGetValue(typeof(T), out var s) && s is T t && !t.IsDestroyed ? t : null;
}
