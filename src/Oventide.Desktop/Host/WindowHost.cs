using Oventide.Desktop.Audio;
using Oventide.Desktop.Input;
using Oventide.Desktop.Rendering;
using Oventide.Desktop.Ui;
using Oventide.Engine;
using Raylib_cs;
using Oventide.Game.Core;
using Oventide.Game.Settings;
using Oventide.Game.Interface;
using static Raylib_cs.Raylib;

namespace Oventide.Desktop.Host;

/// <summary>
/// The game in a desktop window: opens it, drives the world with real frame times, draws the
/// 3-D scene and the overlays, and on close saves through the world's quit and frees every GPU
/// resource before the window goes.
/// </summary>
internal sealed class WindowHost
{
    private readonly HostOptions options;
    private readonly SceneRenderer renderer = new();
    private readonly DebugOverlay overlay = new();
    private readonly FrameDrawList drawList = new();
    private readonly SlotPicture slotPicture = new();
    private readonly DesktopInput input = new();
    private RaylibSoundOutput? sound;
    private IconCache? icons;
    private UiRenderer? ui;
    private readonly ScreenAwake screenAwake = new();
    private readonly WindowSignals signals = new();
    private RaylibWindow? window;
    private WindowModes? modes;
    private Task<SoundClipTable>? clips;
    private PhaseTimes? startup;

    /// <summary>Ctrl+C in the terminal and the system's request to end close the game as the window's close button does.</summary>
    private readonly QuitSignals quitSignals = new();

    public WindowHost(HostOptions options) => this.options = options;

    public IconCache Icons => icons ?? throw new InvalidOperationException("The window is not open.");

    public int Run()
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (!SoftwareGlProbe.LikelySoftware()) flags |= ConfigFlags.Msaa4xHint;
        if (!options.Measure) flags |= ConfigFlags.VSyncHint;
        SetConfigFlags(flags);
        InitWindow(1280, 720, "Oventide");
        WindowIcon.Set(ConsoleLog.Warn);
        ConsoleLog.Info("Renderer: " + GlDescription.Describe() + ".");
        window = new RaylibWindow();
        modes = new WindowModes(window);
        modes.OpenFirstWindow();
        // Where the start-up goes, by raylib's clock (it starts with the window): measuring runs only.
        startup = options.Measure ? new PhaseTimes() : null;
        startup?.Begin();
        SetExitKey(KeyboardKey.Null);   // Esc belongs to the game (it closes panels)
        SetTargetFPS(options.Measure ? 0 : 60);
        BeginDrawing();
        ClearBackground(new Raylib_cs.Color(255, 244, 224, 255));   // cream, not black, while the game is built
        EndDrawing();
        startup?.Mark("cream frame");

        GameWorld? world = null;
        int exitCode = 0;
        try
        {
            sound = new RaylibSoundOutput(SoundClipLengths.SilentTable(), ConsoleLog.Warn);
            world = GameBoot.CreateWorld(options, sound, ConsoleLog.Write);
            startup?.Mark("world built");
            overlay.HelpGroups = () =>
            {
                var names = world.AllSceneObjects().Select(o => o.name).ToHashSet();
                return ControlsHelp.Groups(world.Input.Bindings, names.Contains);
            };
            var game = world;
            input.BeforeFeed = frame =>
            {
                if (overlay.ShowHelp && !game.Input.actionsSuspended && ControlsCardKeys.TakeClose(frame, game.Input.Bindings)) overlay.ShowHelp = false;
            };
            overlay.HelpAvoids = () => game.GetRegisteredSingleton<UIManager>()?.HandControls?.JoystickArea is { activeInHierarchy: true } stick && !game.Ui.IsPutAway(stick)
                ? UiRect.On(stick).ScreenRect is var r ? new Raylib_cs.Rectangle(r.x, r.y, r.width, r.height) : null
                : null;
            world.Graphics.ScreenWidth = GetScreenWidth();
            world.Graphics.ScreenHeight = GetScreenHeight();
            world.Graphics.MonitorWidth = window.Monitor.Width;
            world.Graphics.MonitorHeight = window.Monitor.Height;
            renderer.Load(world.Log);
            startup?.Mark("renderer loaded");
            overlay.Load();
            icons = new IconCache(renderer);
            ui = new UiRenderer(sprite => sprite.modelTemplate is { } model ? icons.GetOrRender(sprite.key, model) : null);
            ui.Load(ConsoleLog.Warn);
            startup?.Mark("interface loaded");
            // The player's window holds the real pointer; the bot's hands are its own and leave it be.
            if (!options.Bot) world.Input.PointerCapture = new RaylibPointerCapture();
            exitCode = options.Bot ? RunBot(world) : options.MeasureBare ? BareLoop.Run(world, options, renderer) : Loop(world);
        }
        finally
        {
            // GPU objects go before the window: freeing them after CloseWindow crashes.
            ui?.Unload();
            icons?.Dispose();
            overlay.Unload();
            renderer.Dispose();
            world?.Dispose();
            sound?.Unload();
            screenAwake.Dispose();
            input.Dispose();
            quitSignals.Dispose();
            CloseWindow();
        }
        return exitCode;
    }

    private int Loop(GameWorld world)
    {
        var stop = new StopRule(options);
        var meter = options.Measure ? new FrameMeter() : null;
        // Whole frames are timed without syncs; only --measure-phases waits for the driver at each phase edge.
        var phases = options.MeasurePhases ? new PhaseTimes(GpuSync.Wait) : null;
        var opens = options.Measure ? new PanelOpenMeter(world) : null;
        bool closing = false, firstFrame = true;
        int exitCode = 0;
        string? memory = null;
        while (true)
        {
            if ((WindowShouldClose() || quitSignals.Stop.IsAsked) && !world.QuitRequested) world.Quit();
            float dt = Math.Min(GetFrameTime(), 0.1f);
            meter?.Add(GetFrameTime());
            ApplyDisplaySettings(world);
            screenAwake.Update(GetTime(), world.Graphics.screenSleepTimeout == GraphicsSettings.NeverSleep);
            if (IsWindowResized())
            {
                world.Graphics.ScreenWidth = GetScreenWidth();
                world.Graphics.ScreenHeight = GetScreenHeight();
            }
            LoadSoundsOnceMade();
            phases?.Begin();
            opens?.Begin();
            signals.Update(world, IsWindowFocused(), IsWindowMinimized());
            input.Feed(world);
            world.Step(dt);
            slotPicture.Watch(world);
            overlay.HandleActions(world.Input);
            if (options.Bounded && stop.ShouldStop(dt)) world.Quit();
            closing = world.QuitRequested;
            phases?.Mark("game step");

            drawList.Build(world);
            phases?.Mark("gather");
            var lightVP = renderer.RenderShadows(drawList);
            phases?.Mark(renderer.ShadowPassSkipped ? "shadow map kept" : "shadow map redrawn");
            BeginDrawing();
            renderer.DrawFrame(drawList, lightVP, GetScreenWidth(), GetScreenHeight());
            slotPicture.TakeIfWanted(world);
            phases?.Mark("3-D draw");
            if (!options.NoInterface) ui?.Draw(world);
            phases?.Mark("interface");
            overlay.Draw(world, renderer.Stats, dt);
            if (closing && options.ScreenshotPath is { } shot)
            {
                if (Screenshot.Save(shot)) Console.Out.WriteLine($"Screenshot written to {shot}");
                else { Console.Error.WriteLine($"Could not write the screenshot to {shot}"); exitCode = 1; }
            }
            // The game's memory is read before the interface is measured: thirty draws in one frame
            // make the software rasteriser hold tens of megabytes of binned work the game never asks for.
            if (closing && meter != null) memory = MemoryReport();
            // After the screenshot: measuring draws the interface over and over.
            if (closing && meter != null && !options.NoInterface && ui != null) Console.Out.WriteLine(ui.MeasureCost(world));
            EndDrawing();
            phases?.Mark("present");
            opens?.End();
            // The clips are pure computation on every core: they are made beside the game once its
            // first frame is up (it runs on their lengths alone until then) and sound from the frame
            // they are ready, so they never compete with the start-up.
            if (firstFrame) clips = Task.Run(SoundClipTable.Synthesize);
            if (meter != null && firstFrame)
            {
                // The start-up bench times this line's arrival from outside: the game keeps off the wall clock.
                startup?.Mark("first frame");
                Console.Out.WriteLine($"first frame of the {world.ActiveScene.name} scene is on the screen");
                if (startup != null) Console.Out.WriteLine("start-up after the window opened, " + startup.Report());
            }
            firstFrame = false;
            drawList.TrimEmptyGroups();
            if (closing) break;
        }
        if (meter != null) Console.Out.WriteLine(meter.Report($"shop view, shadows {(world.Graphics.ShadowsOn ? "on" : "off")}{(phases != null ? ", slowed by the phase split's syncs" : "")}"));
        if (phases != null) Console.Out.WriteLine(phases.Report() + " (each phase edge waits for the driver, which slows the frame: the frame times above are not the game's)");
        if (phases != null) Console.Out.WriteLine(phases.AllocationReport());
        if (memory != null) Console.Out.WriteLine(memory);
        if (opens?.Report() is { } opened) Console.Out.WriteLine(opened);
        if (meter != null)
        {
            var st = renderer.Stats;
            Console.Out.WriteLine($"last frame: {st.Solid} solid, {st.SeeThrough} see-through, {st.Outlines} outline rims, {st.DrawCalls} draw calls, {st.InstancedGroups} instanced groups, {st.Triangles} triangles, {st.Culled} out of view, {renderer.ShadowTriangles} in the shadow map");
        }
        return exitCode;
    }

    /// <summary>
    /// The autoplay player in the window: each of its frames is drawn, and with
    /// <c>--screenshot-every</c> a picture is written every so many seconds of game time into the
    /// folder of <c>--screenshot</c> (shot-0001.png, ...).
    /// </summary>
    private int RunBot(GameWorld first)
    {
        first.Dispose();
        string? folder = options.ScreenshotEvery != null ? Path.GetDirectoryName(options.ScreenshotPath ?? Path.GetFullPath("shots/x.png")) : null;
        if (folder != null) Directory.CreateDirectory(folder);
        double nextShot = 0;
        int shots = 0;
        GameWorld? shown = null;
        void Draw(GameWorld world)
        {
            // Each world's clock starts from nought: a restarted game takes its first picture at once.
            if (world != shown) { shown = world; nextShot = 0; }
            // The bot stops after this frame and quits the game the normal way.
            if (WindowShouldClose()) quitSignals.Stop.Ask();
            world.Graphics.ScreenWidth = GetScreenWidth();
            world.Graphics.ScreenHeight = GetScreenHeight();
            LoadSoundsOnceMade();
            slotPicture.Watch(world);
            drawList.Build(world);
            var lightVP = renderer.RenderShadows(drawList);
            BeginDrawing();
            renderer.DrawFrame(drawList, lightVP, GetScreenWidth(), GetScreenHeight());
            slotPicture.TakeIfWanted(world);
            ui?.Draw(world);
            if (folder != null && world.Time.TimeExact >= nextShot)
            {
                nextShot = world.Time.TimeExact + options.ScreenshotEvery!.Value;
                Screenshot.Save(Path.Combine(folder, $"shot-{++shots:0000}.png"));
            }
            EndDrawing();
            drawList.TrimEmptyGroups();
        }
        return new Autoplay.BotRun(options, o => GameBoot.CreateWorld(o, sound, ConsoleLog.Write), Draw, quit: quitSignals).Run();
    }

    private static string MemoryReport()
    {
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        var gc = GC.GetGCMemoryInfo();
        return $"memory: peak {self.PeakWorkingSet64 / 1048576.0:0} MB, now {self.WorkingSet64 / 1048576.0:0} MB, of which the managed heap {gc.HeapSizeBytes / 1048576.0:0} MB ({GC.GetTotalMemory(false) / 1048576.0:0} MB live)";
    }

    private void LoadSoundsOnceMade()
    {
        if (clips is not { IsCompleted: true } made || sound == null) return;
        clips = null;
        if (!made.IsCompletedSuccessfully) { ConsoleLog.Warn($"The sounds could not be made ({made.Exception?.InnerException?.Message}); the game runs without sound."); return; }
        SetTraceLogLevel(TraceLogLevel.Error);   // our own line says when there is no sound card
        sound.Load(made.Result);
        SetTraceLogLevel(TraceLogLevel.Warning);
    }

    /// <summary>Applies what the game asked of the display: vsync and the frame-rate limit, the window's size and full screen.</summary>
    private void ApplyDisplaySettings(GameWorld world)
    {
        if (modes != null && window != null) modes.Apply(world.Graphics, window.RefreshRate, frameRateToo: !options.Measure);
    }
}
