using System.Diagnostics.CodeAnalysis;

namespace Oventide.Engine;

/// <summary>
/// A named thing in a scene: a transform, a tag, an active flag and a list of components.
/// Objects created while a world is current belong to that world's active scene.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> components = new();
    private bool selfActive = true;
    private bool lastActiveInHierarchy;

    /// <summary>Creates a root object in the current world's active scene.</summary>
    public SceneObject(string name = "Scene object") : this(GameWorld.CurrentOrThrow, name, null) { }

    /// <summary>Creates an object under a parent (or at the root when parent is null).</summary>
    public SceneObject(string name, Transform? parent) : this(parent?.sceneObject.world ?? GameWorld.CurrentOrThrow, name, parent) { }

    internal SceneObject(GameWorld world, string name, Transform? parent, bool isTemplate = false)
    {
        this.world = world;
        this.name = name;
        transform = new Transform(this);
        IsTemplate = isTemplate;
        if (isTemplate) selfActive = false;
        if (parent != null)
        {
            scene = parent.sceneObject.scene;
            IsTemplate = parent.sceneObject.IsTemplate;
            transform.SetParent(parent, false);
        }
        else if (!isTemplate)
        {
            scene = world.ActiveScene;
            scene.AddRoot(this);
        }
        lastActiveInHierarchy = ComputeActiveInHierarchy();
    }

    public GameWorld world { get; }
    public string name { get; set; }
    public string tag { get; set; } = "Untagged";
    public Transform transform { get; }

    /// <summary>The scene the object lives in; null for templates.</summary>
    public Scene? scene { get; internal set; }

    /// <summary>A template is kept out of the scene; copies of it are made with <see cref="GameWorld.CreateCopy(SceneObject, Transform?)"/>.</summary>
    public bool IsTemplate { get; internal set; }

    /// <summary>True once the world has removed the object at the end of a frame.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True from the call to Destroy until the end of the frame, when it is removed.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>Alive: neither destroyed nor waiting to be.</summary>
    public bool IsAlive => !IsDestroyed && !IsDestroyPending;

    public IReadOnlyList<Component> Components => components;

    public bool activeSelf => selfActive;

    public bool activeInHierarchy => lastActiveInHierarchy;

    public void SetActive(bool value)
    {
        if (selfActive == value) return;
        selfActive = value;
        RefreshActiveState();
    }

    public void Destroy() => world.Destroy(this);

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    public Component AddComponent([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] Type type)
    {
        var c = (Component)Activator.CreateInstance(type)!;
        AttachComponent(c);
        return c;
    }

    internal void AttachComponent(Component c, bool runLifecycle = true)
    {
        c.sceneObject = this;
        components.Add(c);
        if (runLifecycle && !IsTemplate && activeInHierarchy) world.ActivateComponent(c);
    }

    internal void DetachComponent(Component c) => components.Remove(c);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    /// <summary>The first component of type T on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in transform.Children)
        {
            var found = child.sceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var child in transform.Children)
            child.sceneObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>The first component of type T on this object or above it.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var found = t.sceneObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    public bool CompareTag(string t) => tag == t;

    /// <summary>Keeps the object (and its children) alive when another scene is loaded.</summary>
    public void KeepAcrossScenes() => world.KeepAcrossScenes(this);

    /// <summary>Every object of this hierarchy, this one first, depth first.</summary>
    public IEnumerable<SceneObject> SelfAndDescendants()
    {
        yield return this;
        foreach (var child in transform.Children)
            foreach (var o in child.sceneObject.SelfAndDescendants())
                yield return o;
    }

    internal int RootIndex() => scene?.IndexOfRoot(this) ?? 0;

    internal void OnParentChanged(bool wasActive)
    {
        var p = transform.parent;
        if (p == null)
        {
            if (!IsTemplate && scene != null && !IsDestroyed) scene.AddRoot(this);
        }
        else
        {
            scene?.RemoveRoot(this);
            SetSceneRecursive(p.sceneObject.scene, p.sceneObject.IsTemplate);
        }
        RefreshActiveState();
    }

    private void SetSceneRecursive(Scene? s, bool template)
    {
        scene = s;
        IsTemplate = template;
        foreach (var child in transform.Children) child.sceneObject.SetSceneRecursive(s, template);
    }

    private bool ComputeActiveInHierarchy()
    {
        if (IsTemplate || IsDestroyed) return false;
        if (!selfActive) return false;
        var p = transform.parent;
        return p == null || p.sceneObject.activeInHierarchy;
    }

    /// <summary>Recomputes the hierarchy flag for this subtree and runs enable/disable hooks where it changed.</summary>
    internal void RefreshActiveState()
    {
        bool now = ComputeActiveInHierarchy();
        if (now != lastActiveInHierarchy)
        {
            lastActiveInHierarchy = now;
            if (now)
            {
                // Components that OnCreate adds are activated by AttachComponent itself; walk the ones there now.
                int count = components.Count;
                for (int i = 0; i < count && i < components.Count; i++) world.ActivateComponent(components[i]);
            }
            else
            {
                foreach (var c in components.ToArray()) world.DeactivateComponent(c);
            }
        }
        if (transform.childCount == 0) return;
        // Snapshot: hooks may re-parent children.
        foreach (var child in transform.Children.ToArray()) child.sceneObject.RefreshActiveState();
    }

    internal void MarkTemplateDeep(bool template)
    {
        IsTemplate = template;
        foreach (var child in transform.Children) child.sceneObject.MarkTemplateDeep(template);
    }

    internal void ForceInactiveFlag() => lastActiveInHierarchy = false;

    internal void SetActiveSilently(bool value) => selfActive = value;

    /// <summary>Turns a freshly built copy (still marked as a template) into a live object of the scene.</summary>
    internal void PlaceCopy(GameWorld w, Transform? parent, bool worldPositionStays)
    {
        // Stays inactive until the caller has posed it, so OnCreate sees the final position.
        selfActive = false;
        MarkTemplateDeep(false);
        if (parent != null)
        {
            // Keep the template's local pose under the new parent unless asked to keep the world pose.
            var lp = transform.localPosition; var lr = transform.localRotation; var ls = transform.localScale;
            transform.SetParent(parent, worldPositionStays);
            if (!worldPositionStays) { transform.localPosition = lp; transform.localRotation = lr; transform.localScale = ls; }
        }
        else
        {
            var s = w.ActiveScene;
            SetSceneRecursive(s, false);
            s.AddRoot(this);
        }
    }

    public override string ToString() => $"SceneObject '{name}'";
}
