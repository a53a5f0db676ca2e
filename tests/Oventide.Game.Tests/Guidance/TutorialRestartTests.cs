using Oventide.Desktop.Autoplay;
using Oventide.Game.Authoring;
using Oventide.Engine;
using Oventide.Game.Saving;
using Oventide.Game.Tests.Core;
using Oventide.Game.Checkout;
using Oventide.Game.Core;
using Oventide.Game.Progression;
using Oventide.Game.Guidance;
using Oventide.Game.Stock;

namespace Oventide.Game.Tests.Guidance;

/// <summary>
/// A new player quits to the desktop at any moment of the tutorial — at the start of a stage, in the
/// middle of stocking, with the basket in hand, halfway through a guided payment — and starts the game
/// again: the shop comes back with nothing lost and nothing doubled, and the tutorial can still be
/// played to its end by mouse and keys.
/// </summary>
public sealed class TutorialRestartTests
{
    private static TutorialStage Stage => GameWorld.Current!.LessonStage();
    private static bool Completing => GameWorld.Current!.LessonCompleting();
    private static TutorialController Tutorial => GameWorld.Current!.Game().Tutorial()!;
    private static ShopDay Day => GameWorld.Current!.FindFirst<ShopDay>()!;

    /// <summary>Where to quit: a name for the case and the moment, read while the tutorial is played.</summary>
    public static TheoryData<string> Moments => new(QuitMoments.Keys);

    /// <summary>
    /// A moment to quit at; what the player does there first, by mistake; and the file as an older
    /// game would have written it there.
    /// </summary>
    private sealed record Moment(Func<bool> At, Action<Session>? First = null, bool DoorLeftShut = false);

    private static readonly Dictionary<string, Moment> QuitMoments = BuildMoments();

    private static Dictionary<string, Moment> BuildMoments()
    {
        var moments = new Dictionary<string, Func<bool>>();
        for (var stage = TutorialStage.SHOW_OBJECTIVE; stage < TutorialStage.DONE; stage++)
        {
            var at = stage;
            moments[$"at the start of {at}"] = () => Stage == at && !Completing;
        }
        // Picked up, while the completion mark still fills.
        moments["with the basket just picked up"] = () => Stage == TutorialStage.PICK_BASKET && Tutorial.BasketInHand;
        moments["halfway through stocking the rack"] = () => Stage == TutorialStage.PLACE_ITEMS && Tutorial.shelfRacks[0].AvailableItems >= 4;
        moments["with the last loaf on its way to the rack"] = () => Stage == TutorialStage.PLACE_ITEMS && Tutorial.basket?.GetComponent<ItemParcelBehaviour>()?.items.Count == 0;
        moments["with the basket on its way into the bin"] = () => Stage == TutorialStage.TRASH_PARCEL_BOX && Tutorial.basket == null;
        moments["with one guided customer served"] = () => Stage == TutorialStage.COMPLETE_CHECKOUTS && Tutorial.checkouts == 1 && !Completing;
        // The cash taken and the change being counted (a sale the save settles on the next start), or the card terminal open.
        moments["halfway through giving a guided customer change"] = () => Stage == TutorialStage.COMPLETE_CHECKOUTS && GameWorld.Current!.Interface().ChangePanel!.GiveTheChangePanel is { activeSelf: true };
        moments["halfway through a guided card payment"] = () => Stage == TutorialStage.COMPLETE_CHECKOUTS && GameWorld.Current!.Interface().Terminal!.TerminalPanel is { activeSelf: true };
        moments["with both guided customers served"] = () => Stage == TutorialStage.COMPLETE_CHECKOUTS && Tutorial.checkouts == 2;
        // The energy skipped and the order on the pallet while the last mark fills.
        moments["with the tutorial's order just on the pallet"] = () => Stage == TutorialStage.USE_ENERGY && Completing && Pallet() > 0;
        var all = moments.ToDictionary(m => m.Key, m => new Moment(m.Value));

        // The door tapped again once it is open, as the mark fills and on the way to the till: it stays open.
        all["with the door tapped again as it opened"] = new(() => Stage == TutorialStage.OPEN_BAKERY && Completing && Day.IsBakeryOpened, s => s.TryToCloseTheShop());
        all["with the door tapped on the way to the till"] = new(() => Stage == TutorialStage.MOVE_TO_COUNTER && !Completing, s => s.TryToCloseTheShop());
        // Older games let the door close during the till lesson and saved it shut.
        all["with the door left shut by an older game, one guided customer served"] = new(moments["with one guided customer served"], DoorLeftShut: true);
        return all;
    }

    /// <summary>Delivered parcels in the shop.</summary>
    private static int Pallet() => GameWorld.Current!.Game().DeliveredItemParcels.Count(p => p is { IsAlive: true });

    /// <summary>
    /// What must come back as it was: the tutorial's count (a lesson's customer whose cash was taken
    /// has paid), the stock on the racks and in the lesson's basket.
    /// </summary>
    private sealed record Shop(int Checkouts, int OnRacks, int InBasket, bool BasketInPlay, bool BasketInHand, int OnPallet)
    {
        public static Shop Now()
        {
            var gm = GameWorld.Current!.Game();
            var day = gm.world.FindFirst<ShopDay>()!;
            var basket = gm.Tutorial()!.basket is { IsAlive: true } b ? b.GetComponent<ItemParcelBehaviour>() : null;
            int paying = Stage == TutorialStage.COMPLETE_CHECKOUTS && gm.Counter() is { cashTaken: true } && GameWorld.Current!.Counter()!.CustomerAtTill() != null ? 1 : 0;
            return new Shop(Math.Min(TutorialController.LessonCheckouts, gm.Tutorial()!.checkouts + paying), gm.Placement().FurnitureInShop.SelectMany(f => f.racks).Sum(r => r.AvailableItems),
                basket?.NumOfItemsInParcel() ?? 0, basket != null, gm.Tutorial()!.BasketInHand, Pallet());
        }
    }

    [Theory]
    [MemberData(nameof(Moments))]
    public void A_game_quit_at_any_moment_of_the_tutorial_comes_back_whole_and_the_tutorial_can_be_finished(string moment)
    {
        using var folder = new TempDataFolder();
        Shop before;
        TutorialStage quitAt;
        var at = QuitMoments[moment];
        using (var first = new Session(folder, seed: 11))
        {
            Assert.True(first.Bot.PlayTutorial(at.At), "the tutorial up to the moment");
            Assert.True(at.At(), $"the moment came (the tutorial stands at {Stage})");
            at.First?.Invoke(first);
            (before, quitAt) = (Shop.Now(), Stage);
            first.QuitByPauseMenu();
            Assert.True(first.Rules.Violations.Count == 0, string.Join(" | ", first.Rules.Violations));
        }
        if (at.DoorLeftShut) SaveTheShopShut(folder);

        using var again = new Session(folder, seed: 12);
        var after = Shop.Now();
        Assert.Equal(before.Checkouts, after.Checkouts);
        Assert.Equal(before.OnRacks, after.OnRacks);
        Assert.Equal(before.OnPallet, after.OnPallet);
        // An order already on the pallet is never placed again; its box is shown as at the lesson's end.
        if (before.OnPallet > 0)
        {
            Assert.Equal(TutorialStage.DONE, Stage);
            again.Hands.Wait(TutorialController.ParcelArrowDelay + 0.5f);
            Assert.True(Tutorial.arrow!.sceneObject.activeSelf, "the arrow over the delivered box");
        }
        // The till lesson's customers come only into an open shop; a shop that is shut asks for the door.
        var gm = GameWorld.Current!.Game();
        var day = gm.world.FindFirst<ShopDay>()!;
        if (Stage is TutorialStage.MOVE_TO_COUNTER or TutorialStage.COMPLETE_CHECKOUTS) Assert.True(day.IsBakeryOpened, $"the shop is open at {Stage}");
        if (Stage == TutorialStage.OPEN_BAKERY)
        {
            Assert.Equal(TutorialController.OpenBakeryText, GameWorld.Current!.Interface().StaffMessage!.StaffDetailsText!.text);
            Assert.True(day.CloseDoor!.activeSelf && !day.IsBakeryOpened);
        }
        // The basket the stage still needs comes back with what it held, and never a second one.
        bool basketNeeded = Stage is TutorialStage.PICK_BASKET or TutorialStage.PLACE_ITEMS or TutorialStage.TRASH_PARCEL_BOX;
        Assert.Equal(basketNeeded && before.BasketInPlay ? before.InBasket : 0, after.InBasket);
        Assert.Equal(basketNeeded ? 1 : 0, again.World.FindAll<ItemParcelBehaviour>().Count(p => p.parcelType == ParcelType.BASKET));
        // Carried when the game was quit, it is in the hand again, and the carry's buttons with it.
        if (basketNeeded && before.BasketInPlay) Assert.Equal(before.BasketInHand, after.BasketInHand);
        if (after.BasketInHand) Assert.True(GameWorld.Current!.Game().Hand().HasParcelInHand && GameWorld.Current!.Interface().HandControls!.ButtonThrow!.activeSelf);
        Assert.True(Stage <= quitAt + 1, $"resumed at {Stage}, saved at {quitAt}");

        Assert.True(again.Bot.PlayTutorial(), $"the tutorial from {Stage} to its end");
        Assert.Equal(TutorialStage.DONE, Stage);
        Assert.Equal(0, again.Bot.Stumbles);
        Assert.True(again.Rules.Violations.Count == 0, string.Join(" | ", again.Rules.Violations));
    }

    [Fact]
    public void Quit_at_closing_time_during_the_checkouts_the_lesson_goes_on_with_the_shop_open_and_the_first_day_then_ends()
    {
        using var folder = new TempDataFolder();
        using (var first = new Session(folder, seed: 21))
        {
            Assert.True(first.Bot.PlayTutorial(() => Stage == TutorialStage.COMPLETE_CHECKOUTS && Tutorial.checkouts == 1 && !Completing));
            // The clock reaches nine in the evening while the lesson runs.
            var ui = GameWorld.Current!.Interface();
            (ui.DayClock!.mins, ui.DayClock!.secs, ui.DayClock!.isPM) = (8, 59, true);
            first.Hands.TryUntil(() => Day.timeUp, 3f);
            Assert.True(Day.timeUp);
            first.QuitByPauseMenu();
        }

        using var again = new Session(folder, seed: 22);
        Assert.Equal(TutorialStage.MOVE_TO_COUNTER, Stage);
        Assert.Equal(1, Tutorial.checkouts);
        Assert.True(Day.IsBakeryOpened);
        Assert.Equal(TutorialController.MoveToCounterText, GameWorld.Current!.Interface().StaffMessage!.StaffDetailsText!.text);

        Assert.True(again.Bot.PlayTutorial());
        Assert.Equal(2, Tutorial.checkouts);
        Assert.True(again.Bot.PlayDay(), "the first day ends: " + string.Join(" | ", again.Notes));
        Assert.Equal(2, GameWorld.Current!.Interface().DayClock!.currentDay);
        Assert.Empty(again.Rules.Violations);
    }

    /// <summary>The file's day record as an older game wrote it with the door shut.</summary>
    private static void SaveTheShopShut(TempDataFolder folder)
    {
        var path = folder.File(GameSaveManager.FileName);
        var root = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(path))!;
        root["playerGameStateData"]!["isBakeryOpened"] = false;
        File.WriteAllText(path, root.ToJsonString());
    }

    /// <summary>One run of the game on the folder, as the player starts it: the shop's first second, the bot's hands, the rules checked each frame.</summary>
    private sealed class Session : IDisposable
    {
        private readonly GameTestWorld t;

        public Session(TempDataFolder folder, int seed)
        {
            t = new GameTestWorld(seed, folder.Path, tutorial: true);
            var ledger = new CashLedger(() => GameWorld.Current!.GetRegisteredSingleton<CurrenciesController>()?.cash ?? Money.Zero, openNow: false);
            Rules = new GameInvariants(ledger);
            Hands = new InputDriver(t.World, w =>
            {
                w.Step(InputDriver.FrameSeconds);
                Rules.Check(w, w.Time.frameCount);
            });
            t.Load(GameSetup.GameScene);
            Hands.Wait(1f);
            ledger.Reopen();
            Bot = new BotPlayer(Hands, seed, Notes.Add) { Ledger = ledger };
        }

        public GameWorld World => t.World;
        public InputDriver Hands { get; }
        public GameInvariants Rules { get; }
        public BotPlayer Bot { get; }
        /// <summary>What the player noted on the way (read when a step fails).</summary>
        public List<string> Notes { get; } = new();

        /// <summary>
        /// Esc until the pause menu offers its quit button (a first Esc may close a panel), then the
        /// button: the way out that saves. Where no menu comes, the window is closed, which saves too.
        /// </summary>
        public void QuitByPauseMenu()
        {
            for (int i = 0; i < 5 && !World.QuitRequested; i++)
            {
                if (Hands.CanClick("ButtonQuit")) Hands.Click("ButtonQuit");
                else Hands.Press(Key.Escape);
                Hands.Step(2);
            }
            if (!World.QuitRequested) World.Quit();
        }

        /// <summary>Aims at the open door and taps it: the shop stays open and the message bar says why.</summary>
        public void TryToCloseTheShop()
        {
            var gm = GameWorld.Current!.Game();
            var day = gm.world.FindFirst<ShopDay>()!;
            var stage = Stage;
            Assert.True(Hands.AimAt(day.OpenDoor!) && Hands.TryUntil(() => gm.Hand().CurrentRaycastObj == day.OpenDoor, 1f), "aim at the open door");
            Assert.Equal(stage, Stage);
            Hands.Press(Key.E);
            Hands.Step(2);
            Assert.True(day.IsBakeryOpened && day.OpenDoor!.activeSelf, "the shop stays open");
            Assert.Equal(TutorialController.KeepShopOpenText, GameWorld.Current!.Interface().MessageBar.Text!.text);
            Assert.True(GameWorld.Current!.Interface().MessageBar.Bar!.activeSelf);
        }

        public void Dispose() => t.Dispose();
    }
}
