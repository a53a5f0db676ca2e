using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Oventide.Engine;

/// <summary>
/// Behaviour attached to a scene object. The world calls the On* hooks: OnCreate once when the
/// object is first active in a scene, OnEnabled/OnDisabled as it switches, OnStart before its
/// first frame, OnFrame every frame, OnLateFrame after every OnFrame, OnFixedStep per physics
/// step, contact hooks after each physics step, the application hooks, and OnDestroyed last.
/// Every member of every component type is kept through trimming: the world looks up which hooks
/// a type overrides and copies its fields (see ComponentTypeInfo).
/// </summary>
[DynamicallyAccessedMembers(ComponentTypeInfo.Kept)]
public abstract class Component
{
    private bool enabledSelf = true;

    public SceneObject sceneObject { get; internal set; } = null!;
    public Transform transform => sceneObject.transform;
    public GameWorld world => sceneObject.world;
    public string name => sceneObject.name;
    public string tag => sceneObject.tag;

    internal bool Created;
    internal bool Started;
    internal bool IsDestroyed;
    internal bool EnabledCallbackDone;
    internal bool QueuedForStart;

    /// <summary>True once the world has removed this component (or its object).</summary>
    public bool Destroyed => IsDestroyed;

    public bool enabled
    {
        get => enabledSelf;
        set
        {
            if (enabledSelf == value) return;
            enabledSelf = value;
            sceneObject?.world.ComponentEnabledChanged(this);
        }
    }

    public bool isActiveAndEnabled => enabledSelf && !IsDestroyed && sceneObject != null && sceneObject.activeInHierarchy;

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnabled() { }
    protected internal virtual void OnDisabled() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnFrame() { }
    protected internal virtual void OnLateFrame() { }
    protected internal virtual void OnFixedStep() { }
    protected internal virtual void OnTriggerBegin(CollisionShape other) { }
    protected internal virtual void OnTriggerEnd(CollisionShape other) { }
    protected internal virtual void OnCollisionBegin(CollisionShape other) { }
    protected internal virtual void OnAppPause(bool paused) { }
    protected internal virtual void OnAppFocus(bool focused) { }
    protected internal virtual void OnAppQuit() { }
    protected internal virtual void OnDestroyed() { }

    // Lookups, forwarded to the scene object for brevity at call sites.
    public T? GetComponent<T>() where T : class => sceneObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => sceneObject.TryGetComponent(out component);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => sceneObject.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => sceneObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => sceneObject.GetComponentInParent<T>();
    public bool CompareTag(string t) => sceneObject.tag == t;

    // Routines.
    public Routine StartRoutine(IEnumerator routine) => world.Routines.Start(this, routine);
    public void StopRoutine(Routine? routine) => world.Routines.Stop(routine);
    public void StopAllRoutines() => world.Routines.StopAll(this);

    /// <summary>
    /// Makes this component the world's only instance of T, kept across scene loads; when another
    /// live instance already holds the place, this component's object is destroyed instead. Call it
    /// first thing in OnCreate and stop there when it returns false.
    /// </summary>
    protected bool KeepAsOnlyInstance<T>() where T : Component
    {
        if (this is not T self || !world.RegisterSingleton(self))
        {
            sceneObject.Destroy();
            return false;
        }
        sceneObject.KeepAcrossScenes();
        return true;
    }

    /// <summary>Destroys a scene object (or a component) at the end of the frame.</summary>
    public void Destroy(SceneObject? target) => target?.Destroy();
    public void Destroy(Component? target) { if (target != null) world.Destroy(target); }

    public override string ToString() => $"{GetType().Name} on '{sceneObject?.name}'";
}
