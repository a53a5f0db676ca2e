using System.Collections;
using System.Numerics;

namespace Oventide.Engine;

/// <summary>
/// One running game: the scenes, the clock, the subsystems and the frame loop. A host (the
/// desktop window, the headless runner, a test) creates it and calls <see cref="Step"/> once
/// per frame with the real time that passed.
/// </summary>
public sealed partial class GameWorld : IDisposable
{
    [ThreadStatic] private static GameWorld? current;

    private readonly Dictionary<Type, List<Component>> byType = new();
    private readonly Dictionary<Type, object> singletons = new();
    private readonly List<Component> frameList = new();
    private readonly List<Component> lateList = new();
    private readonly List<Component> fixedList = new();
    private readonly List<Component> startQueue = new();
    private readonly List<SceneObject> destroyQueue = new();
    private readonly List<Component> componentDestroyQueue = new();
    private readonly List<Component> activationBatch = new();
    private readonly Scene keptScene = new("Kept across scenes");
    private int batchDepth;
    private string? pendingScene;
    private float fixedAccumulator;
    private bool disposed;

    public GameWorld(WorldOptions? options = null)
    {
        Options = options ?? new WorldOptions();
        current = this;
        Log = new Log();
        if (Options.LogSink != null) Log.LineWritten += Options.LogSink;
        Random = new RandomSource(Options.Seed);
        Time = new GameTime();
        ActiveScene = new Scene("Untitled");
        Routines = new RoutineRunner(this);
        Tweens = new TweenRunner(this);
        Input = new InputState();
        Physics = new PhysicsWorld(this);
        Navigation = new NavigationSystem(this);
        Ui = new UiSystem(this);
        Audio = new AudioSystem(this, Options.SoundOutput ?? new SilentSoundOutput());
        Preferences = new PreferenceStore(Options.DataDirectory, Log);
        Graphics = new GraphicsSettings();
    }

    /// <summary>The world whose scene new objects join. Set when a world is created.</summary>
    public static GameWorld? Current => current;

    internal static GameWorld CurrentOrThrow => current ?? throw new InvalidOperationException("No game world is running.");

    public WorldOptions Options { get; }
    public Log Log { get; }
    public RandomSource Random { get; }
    public GameTime Time { get; }
    public SceneLibrary Scenes { get; } = new();
    public Scene ActiveScene { get; private set; }
    public RoutineRunner Routines { get; }
    public TweenRunner Tweens { get; }
    public InputState Input { get; }
    public PhysicsWorld Physics { get; }
    public NavigationSystem Navigation { get; }
    public UiSystem Ui { get; }
    public AudioSystem Audio { get; }
    public PreferenceStore Preferences { get; }
    public GraphicsSettings Graphics { get; }

    /// <summary>Set by the game when the player asks to quit; the host closes after the frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Raised at the end of every frame, after destroys; hosts draw after it.</summary>
    public event Action? FrameEnded;

    /// <summary>Raised after a scene finished loading.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Makes this world the one that new objects join (tests that juggle worlds).</summary>
    public void MakeCurrent() => current = this;

    // ----- Frame loop -------------------------------------------------------------------

    /// <summary>
    /// Runs one frame: input → fixed physics steps with contacts → frame updates → routines →
    /// tweens → late updates → end-of-frame destroys and scene loads.
    /// </summary>
    public void Step(float realDelta)
    {
        if (disposed) return;
        current = this;
        Time.BeginFrame(realDelta);

        Input.BeginFrame();
        Ui.ProcessInput();

        RunStarts();

        fixedAccumulator += Time.deltaTime;
        float step = Time.fixedDeltaTime;
        int guard = 0;
        while (fixedAccumulator >= step - 1e-6f && guard++ < 10)
        {
            fixedAccumulator -= step;
            Time.InFixedStep = true;
            try
            {
                RunList<FixedStepHook>(fixedList);
                Physics.Step(step);
            }
            finally { Time.InFixedStep = false; }
        }
        if (guard >= 10) fixedAccumulator = 0f;

        RunList<FrameHook>(frameList);
        Navigation.Step(Time.deltaTime);
        Routines.Step();
        Tweens.Step(Time.deltaTime, Time.unscaledDeltaTime);
        RunList<LateFrameHook>(lateList);

        FlushDestroys();
        if (pendingScene != null) DoLoadScene();
        Audio.Step();
        Preferences.FlushIfDirty();
        Input.EndFrame();
        Time.EndFrame();
        FrameEnded?.Invoke();
    }

    private void RunStarts()
    {
        if (startQueue.Count == 0) return;
        // Components added by an OnStart are started in the same pass.
        for (int i = 0; i < startQueue.Count; i++)
        {
            var c = startQueue[i];
            if (c.Started || c.IsDestroyed) continue;
            if (!c.isActiveAndEnabled) { c.QueuedForStart = false; continue; }
            c.Started = true;
            Invoke(c, static x => x.OnStart(), nameof(Component.OnStart));
        }
        startQueue.RemoveAll(c => c.Started || c.IsDestroyed || !c.QueuedForStart);
    }

    // The per-frame hooks run for thousands of components: a struct per hook lets the loop call
    // the override directly, and the try block sits outside the loop instead of around each call.
    private interface IFrameHook { void Call(Component c); string Name { get; } }
    private struct FrameHook : IFrameHook { public void Call(Component c) => c.OnFrame(); public string Name => nameof(Component.OnFrame); }
    private struct LateFrameHook : IFrameHook { public void Call(Component c) => c.OnLateFrame(); public string Name => nameof(Component.OnLateFrame); }
    private struct FixedStepHook : IFrameHook { public void Call(Component c) => c.OnFixedStep(); public string Name => nameof(Component.OnFixedStep); }

    private void RunList<THook>(List<Component> list) where THook : struct, IFrameHook
    {
        // Components added during the pass wait for the next frame.
        int count = list.Count;
        int i = 0;
        while (i < count && i < list.Count)
        {
            try
            {
                for (; i < count && i < list.Count; i++)
                {
                    var c = list[i];
                    if (!c.Started || !c.isActiveAndEnabled) continue;
                    default(THook).Call(c);
                }
            }
            catch (Exception ex) when (!Options.RethrowComponentErrors)
            {
                var c = list[i];
                Log.Error($"{c.GetType().Name}.{default(THook).Name} on '{c.sceneObject?.name}' failed: {ex}");
                i++;
            }
        }
    }

    internal void Invoke(Component c, Action<Component> hook, string hookName)
    {
        try { hook(c); }
        catch (Exception ex) when (!Options.RethrowComponentErrors)
        {
            Log.Error($"{c.GetType().Name}.{hookName} on '{c.sceneObject?.name}' failed: {ex}");
        }
    }

    // ----- Application events -----------------------------------------------------------

    public void Pause(bool paused) => Broadcast(c => c.OnAppPause(paused), nameof(Component.OnAppPause));
    public void Focus(bool focused) => Broadcast(c => c.OnAppFocus(focused), nameof(Component.OnAppFocus));

    /// <summary>Tells every component the application quits (saves happen here), then asks the host to close.</summary>
    public void Quit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        Broadcast(static c => c.OnAppQuit(), nameof(Component.OnAppQuit));
        Preferences.Save();
    }

    private void Broadcast(Action<Component> hook, string hookName)
    {
        foreach (var list in byType.Values.ToArray())
            foreach (var c in list.ToArray())
                if (c.isActiveAndEnabled) Invoke(c, hook, hookName);
    }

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
        if (c.Started || c.QueuedForStart) return;
        c.QueuedForStart = true;
        startQueue.Add(c);
    }

    private void Register(Component c)
    {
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
        if (c.IsDestroyed) return;
        componentDestroyQueue.Add(c);
    }

    private void FlushDestroys()
    {
        // Destroy hooks may destroy more; loop until the queues settle.
        for (int pass = 0; pass < 8 && (destroyQueue.Count > 0 || componentDestroyQueue.Count > 0); pass++)
        {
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
        if (root.IsDestroyed) return;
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

    // ----- Scenes -----------------------------------------------------------------------

    /// <summary>Loads a scene by name at the end of the frame. Objects kept across scenes survive.</summary>
    public void LoadScene(string sceneName)
    {
        if (!Scenes.Contains(sceneName))
        {
            Log.Error($"Scene '{sceneName}' is not registered.");
            return;
        }
        pendingScene = sceneName;
    }

    /// <summary>Loads a scene now (hosts use it for the first scene; inside a frame use <see cref="LoadScene"/>).</summary>
    public void LoadSceneNow(string sceneName)
    {
        if (!Scenes.Contains(sceneName))
        {
            Log.Error($"Scene '{sceneName}' is not registered.");
            return;
        }
        pendingScene = sceneName;
        DoLoadScene();
    }

    private void DoLoadScene()
    {
        var sceneName = pendingScene!;
        pendingScene = null;
        foreach (var root in ActiveScene.Roots.ToArray()) Destroy(root);
        FlushDestroys();
        // Single instances kept across scenes stay registered (a later scene's second copy must find them).
        foreach (var key in singletons.Where(kv => kv.Value is not Component c || c.IsDestroyed || c.sceneObject.scene != keptScene).Select(kv => kv.Key).ToList())
            singletons.Remove(key);
        ActiveScene = new Scene(sceneName);
        Physics.OnSceneUnloaded();
        var build = Scenes.Get(sceneName)!;
        using (Batch()) build(this);
        Log.Info($"Scene '{sceneName}' loaded.");
        SceneLoaded?.Invoke(ActiveScene);
    }

    internal void KeepAcrossScenes(SceneObject o)
    {
        var root = o;
        while (root.transform.parent != null) root = root.transform.parent.sceneObject;
        if (root.scene == keptScene) return;
        root.scene?.RemoveRoot(root);
        keptScene.AddRoot(root);
        foreach (var d in root.SelfAndDescendants()) d.scene = keptScene;
    }

    public Scene KeptObjects => keptScene;

    // ----- Finding ----------------------------------------------------------------------

    /// <summary>
    /// Every live component of type T (or derived): type by type, each in the order its components
    /// first became active, then (when inactive ones are asked for) those never active yet.
    /// </summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        foreach (var (type, list) in byType)
        {
            if (!typeof(T).IsAssignableFrom(type)) continue;
            foreach (var c in list)
                if (!c.IsDestroyed && !c.sceneObject.IsTemplate && (includeInactive || c.sceneObject.activeInHierarchy))
                    result.Add((T)(object)c);
        }
        if (includeInactive) AddNeverActivated(result);
        return result;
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

    // ----- Templates and copies --------------------------------------------------------

    /// <summary>A new, empty template: inactive and outside the scene.</summary>
    public SceneObject CreateTemplate(string templateName) => new(this, templateName, null, isTemplate: true);

    /// <summary>Copies a template (or any object) with its whole hierarchy under a parent.</summary>
    public SceneObject CreateCopy(SceneObject original, Transform? parent = null, bool worldPositionStays = false)
        => TemplateCopier.Copy(this, original, parent, null, null, worldPositionStays);

    /// <summary>Copies a template at a world position and rotation.</summary>
    public SceneObject CreateCopy(SceneObject original, Vector3 position, Quaternion rotation, Transform? parent = null)
        => TemplateCopier.Copy(this, original, parent, position, rotation, false);

    internal SceneObject NewObject(string objectName, Transform? parent, bool template) => new(this, objectName, parent, template);

    // ----- Teardown ---------------------------------------------------------------------

    public void Dispose()
    {
        if (disposed) return;
        foreach (var root in ActiveScene.Roots.ToArray()) Destroy(root);
        foreach (var root in keptScene.Roots.ToArray()) Destroy(root);
        FlushDestroys();
        Physics.Dispose();
        Audio.Dispose();
        singletons.Clear();
        disposed = true;
        if (current == this) current = null;
    }

    internal IEnumerable<Component> AllRegistered() => byType.Values.SelectMany(l => l);
    internal static IEnumerator Empty() { yield break; }
}
