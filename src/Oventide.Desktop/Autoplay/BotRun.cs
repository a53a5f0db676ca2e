using System.Globalization;
using Oventide.Game.Authoring;
using Oventide.Desktop.Host;
using Oventide.Engine;
using Oventide.Game;
using Oventide.Game.Core;
using Oventide.Game.Guidance;
using Oventide.Game.Progression;
using Oventide.Game.Interface;
using Oventide.Game.Saving;
using Oventide.Game.Settings;

namespace Oventide.Desktop.Autoplay;

/// <summary>
/// <c>--bot --days N</c>: the autoplay player plays N whole days, checking the shop's rules on
/// every frame, going in through the title menu (CONTINUE, or NEW GAME in slot 1 on a first start);
/// now and then it saves and quits to the title and continues, and now and then it quits by the
/// pause menu and starts a new world on the same data folder (so the save is reloaded). Ends with one closing line; the exit code is 1 when any rule broke.
/// A quit signal (Ctrl+C, SIGTERM) or the window closing ends it between two frames through the
/// game's normal quit, so the shop is saved as on any quit.
/// </summary>
internal sealed class BotRun
{
    /// <summary>
    /// The development scenarios the bot can play from. The others are set up again at every start
    /// of the game, and the bot restarts the game on its data folder now and then: a scenario that
    /// delivers parcels or opens the door would do so again over the saved shop.
    /// </summary>
    public static readonly IReadOnlyList<string> PlayableScenarios = new[] { "day" };

    private readonly HostOptions options;
    private readonly QuitSignals? quit;
    private readonly Func<HostOptions, GameWorld> newWorld;
    private readonly Action<GameWorld>? afterStep;
    private readonly TextWriter output;
    private readonly List<string> violations = new();
    private long frames;

    /// <param name="newWorld">Makes a world for a session (a new game or a reload of the data folder).</param>
    /// <param name="afterStep">Runs after each frame's step (the window draws here).</param>
    /// <param name="quit">The run's quit signals: once one asks, the bot stops after the frame and the game quits.</param>
    public BotRun(HostOptions options, Func<HostOptions, GameWorld> newWorld, Action<GameWorld>? afterStep = null, TextWriter? output = null, QuitSignals? quit = null)
    {
        this.options = options;
        this.quit = quit;
        this.newWorld = newWorld;
        this.afterStep = afterStep;
        this.output = output ?? Console.Out;
    }

    public int Seed { get; private set; }
    public IReadOnlyList<string> Violations => violations;

    public int Run()
    {
        Seed = GameBoot.SeedFor(options, output);
        var choices = new Random(Seed);
        int days = 0, served = 0, licences = 0, session = 0, stumbles = 0, moved = 0, videos = 0, bought = 0, tutorialQuits = 0, titleQuits = 0;
        bool stuck = false, stopped = false;
        string closing = "";
        byte[]? savedAtQuit = null;
        double gameSeconds = 0;
        while (days < options.Days && !stuck && !stopped)
        {
            using var world = newWorld(options with { Seed = Seed + session });
            var ledger = new CashLedger(() => world.GetRegisteredSingleton<CurrenciesController>()?.cash ?? Money.Zero, openNow: false);
            var invariants = new GameInvariants(ledger);
            var hands = new InputDriver(world, w =>
            {
                w.Step(InputDriver.FrameSeconds);
                afterStep?.Invoke(w);
                frames++;
                foreach (var v in invariants.Check(w, frames)) Report(v);
                if (quit?.Stop.IsAsked == true) throw new StopAsked();
            });
            var bot = new BotPlayer(hands, choices.Next(), Note) { Ledger = ledger, Fault = v => Report($"frame {frames}: {v}") };
            bool quitInTutorial = false;
            try
            {
                // A player's start: the splash (unless skipped), the title menu, then the shop's first second.
                EnterShop(hands, choices);
                ledger.Reopen();
                if (savedAtQuit != null) CompareReload(world, savedAtQuit);
                // Now and then a new player quits in the middle of the tutorial, at a stage and a moment of it drawn here.
                var stopAt = tutorialQuits < MaxTutorialQuits && choices.Next(3) > 0 ? TutorialQuitMoment(world, choices) : null;
                if (!bot.PlayTutorial(stopAt)) Report($"frame {frames}: the tutorial could not be finished (it stands at {world.LessonStage()})");
                else if (world.LessonStage() != TutorialStage.DONE)
                {
                    Note($"quitting during the tutorial at {world.LessonStage()}");
                    tutorialQuits++;
                    quitInTutorial = true;
                }
                while (!quitInTutorial)
                {
                    if (!bot.PlayDay()) Report($"frame {frames}: day {world.GetRegisteredSingleton<UIManager>()!.DayClock!.currentDay} did not end");
                    days++;
                    if (days >= options.Days || choices.Next(4) == 0) break;
                    if (choices.Next(2) > 0) continue;
                    // Back to the title and straight on again, in the same run of the game.
                    Note("saving and quitting to the title, then continuing");
                    ledger.Close();
                    var before = QuitToTitle(hands);
                    titleQuits++;
                    EnterShop(hands, choices);
                    ledger.Reopen();
                    if (before != null) CompareReload(world, before);
                }
            }
            catch (InputDriverException e)
            {
                Report($"frame {frames}: the player was stuck on day {world.GetRegisteredSingleton<UIManager>()?.DayClock?.currentDay}: {e.Message}");
                stuck = true;
            }
            catch (StopAsked)
            {
                stopped = true;
            }
            served += bot.CustomersServed;
            licences += bot.LicencesBought;
            stumbles += bot.Stumbles;
            moved += bot.ShelvesMoved;
            videos += bot.VideosWatched;
            bought += bot.ShelvesBought;
            closing = Totals(world, days, served, licences);
            gameSeconds += world.Time.TimeExact;
            if (stopped) world.Quit();
            else QuitByPauseMenu(hands);
            savedAtQuit = ReadSave(world);
            session++;
        }
        output.WriteLine($"bot: seed {Seed}, {session} session(s) ({tutorialQuits} quit during the tutorial, {titleQuits} back to the title), {moved} shelf move(s), {bought} shelf purchase(s), {videos} video(s) watched, {stumbles} stumble(s), {gameSeconds:0} s of game time, save {savedAtQuit?.Length ?? 0} bytes");
        output.WriteLine($"{closing}, {violations.Count} violation{(violations.Count == 1 ? "" : "s")}{(stopped ? $", stopped by {quit?.Reason ?? "the window closing"}" : "")}");
        return violations.Count == 0 ? 0 : 1;
    }

    /// <summary>Quits during the tutorial in one run, at most: the tutorial is then played to its end.</summary>
    private const int MaxTutorialQuits = 3;

    /// <summary>
    /// A moment of the tutorial still to come: a stage drawn from those ahead and a time into it
    /// (the completion mark of its step may still be filling), as the stop of the bot's tutorial.
    /// </summary>
    private static Func<bool>? TutorialQuitMoment(GameWorld world, Random choices)
    {
        var now = world.LessonStage();
        if (now is TutorialStage.NONE or TutorialStage.DONE) return null;
        var stage = (TutorialStage)choices.Next((int)now, (int)TutorialStage.DONE);
        double into = choices.NextDouble() * 4.0;
        double? began = null;
        // A stage over sooner than the time drawn is left at the next one's start. The basket must lie
        // still (or be carried): one still falling is saved in mid-air and cannot come back the same.
        return () =>
        {
            var current = world.LessonStage();
            if (current < stage) return false;
            began ??= world.Time.TimeExact;
            return (current > stage || world.Time.TimeExact - began >= into) && BasketAtRest();
        };
    }

    private static bool BasketAtRest()
    {
        var tutorial = GameWorld.Current?.FindFirst<GameManager>()?.Tutorial();
        if (tutorial?.basket is not { IsAlive: true } basket || tutorial.BasketInHand) return true;
        return basket.GetComponent<RigidBody>() is not { isKinematic: false } body || body.IsSleeping;
    }

    private static string Totals(GameWorld world, int days, int served, int licences)
    {
        var wallet = world.GetRegisteredSingleton<CurrenciesController>();
        string cash = (wallet?.cash ?? Money.Zero).InDollars.ToString("#,##0.00", CultureInfo.InvariantCulture);
        int level = world.Singleton<LevelManager>(create: false)?.currentLevel ?? 1;
        return $"bot: {days} day{(days == 1 ? "" : "s")}, {served} customers served, cash ${cash}, energy {wallet?.energy ?? 0}, level {level}, licences {licences}";
    }

    private void Note(string line)
    {
        if (options.BotVerbose) output.WriteLine($"bot: {line}");
    }

    private void Report(string violation)
    {
        string line = $"{violation} (seed {Seed})";
        violations.Add(line);
        output.WriteLine("bot: VIOLATION " + line);
    }

    /// <summary>Thrown out of a frame step once a quit was asked for, to leave the bot's play wherever it stands.</summary>
    private sealed class StopAsked : Exception;

    /// <summary>The save of the slot the world plays (or of the data folder itself for a scenario).</summary>
    private string SavePath(GameWorld world) => Path.Combine(world.GameDirectory ?? options.DataDirectory, GameSaveManager.FileName);

    private byte[]? ReadSave(GameWorld world) => File.Exists(SavePath(world)) ? File.ReadAllBytes(SavePath(world)) : null;

    /// <summary>
    /// From the splash or the title menu into the shop as a player goes: CONTINUE (by the button or
    /// its Enter) when the menu offers it, otherwise NEW GAME in slot 1. A scenario opens the shop itself.
    /// </summary>
    private static void EnterShop(InputDriver hands, Random choices)
    {
        var world = hands.World;
        hands.Until(() => world.ActiveScene.name == GameSetup.GameScene || world.FindFirst<TitleMenu>() != null && hands.CanClick("ButtonNewGame"), 30f, "the title menu or the shop to open on the screen");
        if (world.ActiveScene.name == GameSetup.TitleScene)
        {
            hands.Wait(0.5f);
            if (hands.CanClick("ButtonContinue"))
            {
                if (choices.Next(2) == 0) hands.Click("ButtonContinue");
                else hands.Press(Key.Enter);
            }
            else
            {
                hands.Click("ButtonNewGame");
                hands.Click("ButtonSlot1");
                if (hands.CanClick("ButtonSlotYes")) hands.Click("ButtonSlotYes");
            }
        }
        hands.Until(() => world.ActiveScene.name == GameSetup.GameScene && world.FindFirst<GameManager>() != null, 10f, "the shop to open on the screen");
        hands.Wait(1f);
    }

    /// <summary>Esc until the pause menu shows, then "Save and quit to title"; gives the save as it was written.</summary>
    private byte[]? QuitToTitle(InputDriver hands)
    {
        var world = hands.World;
        for (int i = 0; i < 5 && !hands.CanClick("ButtonQuitToTitle"); i++)
        {
            hands.Press(Key.Escape);
            hands.Step(2);
        }
        hands.Click("ButtonQuitToTitle");
        var saved = ReadSave(world);
        hands.Until(() => world.FindFirst<TitleMenu>() != null, 5f, "the title menu to open");
        return saved;
    }

    /// <summary>The save a new world writes straight after loading must be the one it loaded.</summary>
    private void CompareReload(GameWorld world, byte[] before)
    {
        var manager = world.GetRegisteredSingleton<GameSaveManager>();
        if (manager == null) return;
        manager.SaveGameData();
        var after = ReadSave(world);
        if (after != null && CarriesASaleToSettle(before))
        {
            // Settling it on load counts the customer and credits the cash, on purpose: the two saves differ by that sale.
            Note("the save held a sale left at the till; settled on load, so the reloaded save differs by it");
            return;
        }
        if (after != null) before = AsResumed(world, before, after);
        string? difference = after == null ? "no save was written" : SaveComparison.FirstDifference(before, after);
        if (difference == null) return;
        // Both kept beside the save for a look.
        File.WriteAllBytes(SavePath(world) + ".before-reload", before);
        if (after != null) File.WriteAllBytes(SavePath(world) + ".after-reload", after);
        Report($"frame {frames}: the save written straight after loading differs from the one loaded (both kept as {GameSaveManager.FileName}.before-reload and .after-reload): {difference}");
    }

    private static bool CarriesASaleToSettle(byte[] save)
    {
        try
        {
            return System.Text.Json.Nodes.JsonNode.Parse(save)?["saleAtTill"]?["total"]?.GetValue<double>() > 0;
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or InvalidOperationException or FormatException)
        {
            return false;
        }
    }

    /// <summary>
    /// The save as the new world should write it back: a tutorial saved at a stage it cannot resume
    /// in (the till lesson's customers, the laptop's cart) resumes a stage earlier or later, and an
    /// open shop's clock and a paid order's countdown have moved on (never back) while the player
    /// looked about.
    /// </summary>
    private static byte[] AsResumed(GameWorld world, byte[] before, byte[] after)
    {
        try
        {
            if (System.Text.Json.Nodes.JsonNode.Parse(before) is not System.Text.Json.Nodes.JsonObject root
                || root["tutorialSave"] is not System.Text.Json.Nodes.JsonObject tutorial) return before;
            bool changed = false;
            // The tutorial shelf saved bare for the till lesson comes back with its bread.
            if (GameWorld.Current?.FindFirst<GameManager>()?.Tutorial() is { RestockedOnResume: true }
                && root["shelfSaveData"] is System.Text.Json.Nodes.JsonArray shelves
                && System.Text.Json.Nodes.JsonNode.Parse(after)?["shelfSaveData"] is System.Text.Json.Nodes.JsonArray shelvesAfter
                && shelves.Count == shelvesAfter.Count)
            {
                int dry = shelves.ToList().FindIndex(x => x?["storageType"]?.GetValue<int>() == (int)StorageType.DRY);
                if (dry >= 0)
                {
                    shelves[dry]!["racksData"] = shelvesAfter[dry]!["racksData"]!.DeepClone();
                    changed = true;
                }
            }
            if (root["balances"]?["paidOrders"] is System.Text.Json.Nodes.JsonArray orders
                && System.Text.Json.Nodes.JsonNode.Parse(after)?["balances"]?["paidOrders"] is System.Text.Json.Nodes.JsonArray later
                && orders.Count == later.Count)
            {
                for (int i = 0; i < orders.Count; i++)
                {
                    if (orders[i]?["countdownTime"]?.GetValue<double>() is not { } was || later[i]?["countdownTime"]?.GetValue<double>() is not { } now || now > was) continue;
                    orders[i]!["countdownTime"] = now;
                    changed = true;
                }
            }
            int live = (int)world.LessonStage();
            if (tutorial["tutorialStage"]?.GetValue<int>() != live)
            {
                tutorial["tutorialStage"] = live;
                changed = true;
            }
            // A shop saved open runs its clock again from the saved time: the second the player takes
            // to look about moves it on by a step or two. Saved as the door was opened for the
            // tutorial, it is shut again for the door to be opened once more.
            if (root["playerGameStateData"] is System.Text.Json.Nodes.JsonObject day && day["isBakeryOpened"]?.GetValue<bool>() == true
                && world.GetRegisteredSingleton<UIManager>()?.DayClock is { } clock)
            {
                if (live == (int)TutorialStage.OPEN_BAKERY) day["isBakeryOpened"] = false;
                day["mins"] = clock.mins;
                day["secs"] = clock.secs;
                day["isPm"] = clock.isPM;
                day["gammaValue"] = clock.gammaValue;
                changed = true;
            }
            return changed ? System.Text.Encoding.UTF8.GetBytes(root.ToJsonString()) : before;
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or InvalidOperationException or FormatException)
        {
            return before;
        }
    }

    /// <summary>Esc opens the pause menu; its quit button leaves the normal way, which saves.</summary>
    private static void QuitByPauseMenu(InputDriver hands)
    {
        for (int i = 0; i < 5 && !hands.World.QuitRequested; i++)
        {
            if (hands.CanClick("ButtonQuit")) hands.Click("ButtonQuit");
            else hands.Press(Key.Escape);
            hands.Step(2);
        }
        if (!hands.World.QuitRequested) hands.World.Quit();
    }
}
