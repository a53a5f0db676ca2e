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
        GamePreferences = Preferences;
        GameDirectory = Options.DataDirectory;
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

    /// <summary>
    /// The folder of the game being played: its save and its own files. The data folder itself until
    /// the game picks another one (<see cref="UseGameFolder"/>), so a world started on a bare data
    /// folder reads and writes there.
    /// </summary>
    public string? GameDirectory { get; private set; }

    /// <summary>
    /// The values that belong to the game being played rather than to the player (balances and the
    /// like): the shared <see cref="Preferences"/> while the game folder is the data folder, a store
    /// of the game folder's own otherwise. Written at the end of a frame that changed them, like the
    /// shared store.
    /// </summary>
    public PreferenceStore GamePreferences { get; private set; }

    /// <summary>
    /// Plays from another folder (null: back to the data folder): the current game values are written
    /// first, then the folder's own store is read. The shared preferences stay as they are.
    /// </summary>
    public void UseGameFolder(string? directory)
    {
        if (!ReferenceEquals(GamePreferences, Preferences) && GamePreferences.IsDirty) GamePreferences.Save();
        bool shared = directory == null || SamePath(directory, Options.DataDirectory);
        GameDirectory = shared ? Options.DataDirectory : directory;
        GamePreferences = shared ? Preferences : new PreferenceStore(directory, Log);
    }

    private static bool SamePath(string a, string? b)
        => b != null && string.Equals(Path.GetFullPath(a).TrimEnd('/', '\\'), Path.GetFullPath(b).TrimEnd('/', '\\'), StringComparison.Ordinal);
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
        Preferences.FlushIfDirty(Time.UnscaledTimeExact);
        if (!ReferenceEquals(GamePreferences, Preferences)) GamePreferences.FlushIfDirty(Time.UnscaledTimeExact);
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
            // An object already on its way out (a second copy of a kept service removing itself)
            // never starts, so it never begins anything its destruction cannot undo.
            if (c.sceneObject.IsDestroyPending) continue;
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
        if (!ReferenceEquals(GamePreferences, Preferences)) GamePreferences.Save();
    }

    private void Broadcast(Action<Component> hook, string hookName)
    {
        foreach (var list in byType.Values.ToArray())
            foreach (var c in list.ToArray())
                if (c.isActiveAndEnabled) Invoke(c, hook, hookName);
    }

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
