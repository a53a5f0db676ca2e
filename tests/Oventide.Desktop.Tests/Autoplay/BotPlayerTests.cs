/*
 * Lets a bot play the simulated shop through its input and checks the game's rules while it does.
 * In the play tests the InputDriver gets a callback that steps the world one frame and then runs
 * GameInvariants, so the rules are checked after every step the bot causes. A CashLedger shared by
 * the bot and the rules holds the booked money and is compared with the cash really in the game.
 * The remaining tests try the rules, the ledger and the bot's splitting of change directly.
 */
using Oventide.Desktop.Autoplay;
using Oventide.Engine;
using Oventide.Game.Tests;
using Oventide.Game.Tests.Progression;
using Oventide.Game;
using Oventide.Game.Authoring;
using Oventide.Game.Core;
using Oventide.Game.Guidance;
using Oventide.Game.Services;

namespace Oventide.Desktop.Tests.Autoplay;

public sealed class BotPlayerTests
{
    [Fact]
    public void The_bot_plays_a_whole_day_by_input_and_every_rule_holds_on_every_frame()
    {
        using var s = new DayScene(seed: 7);
        // The ledger is given a function, not an amount, so it can read the current cash at each
        // check.
        var ledger = new CashLedger(() => GameWorld.Current!.GetRegisteredSingleton<CurrenciesController>()!.cash);
        var rules = new GameInvariants(ledger);
        // Stepping comes first, so the rules see the finished frame and report its own number.
        var hands = new InputDriver(s.World, w =>
        {
            w.Step(InputDriver.FrameSeconds);
            rules.Check(w, w.Time.frameCount);
        });
        var bot = new BotPlayer(hands, seed: 7) { Ledger = ledger };

        Assert.True(bot.PlayDay());

        Assert.Empty(rules.Violations);
        Assert.Equal(2, s.Ui.DayClock!.currentDay);
        Assert.True(bot.CustomersServed > 0);
        // Beyond the per-frame checks, the booked total must match the cash to the cent when the
        // day is over.
        Assert.Equal(ledger.Expected, GameWorld.Current!.GetRegisteredSingleton<CurrenciesController>()!.cash.Cents);
        Assert.StartsWith("Day 1:", bot.LastStatistics);
    }

    [Fact]
    public void On_a_new_game_the_bot_plays_the_tutorial_by_input_and_then_ends_the_first_day()
    {
        using var t = new GameTestWorld(seed: 3, tutorial: true);
        // The ledger is made before the scene is loaded, when there may be no currencies
        // controller yet. Hence the fallback to zero and openNow: false; it is opened only after
        // loading.
        var ledger = new CashLedger(() => GameWorld.Current!.GetRegisteredSingleton<CurrenciesController>()?.cash ?? Money.Zero, openNow: false);
        var rules = new GameInvariants(ledger);
        var hands = new InputDriver(t.World, w =>
        {
            w.Step(InputDriver.FrameSeconds);
            rules.Check(w, w.Time.frameCount);
        });
        t.Load(GameSetup.GameScene);
        // Has to follow Load, so that the book starts from the cash of the loaded game.
        ledger.Reopen();
        Assert.Equal(TutorialStage.SHOW_OBJECTIVE, t.World.LessonStage());
        var bot = new BotPlayer(hands, seed: 3) { Ledger = ledger };

        Assert.True(bot.PlayTutorial());
        Assert.Equal(TutorialStage.DONE, t.World.LessonStage());
        Assert.True(bot.PlayDay());

        Assert.Empty(rules.Violations);
        Assert.Equal(2, t.World.Interface().DayClock!.currentDay);
        Assert.True(bot.CustomersServed > 2);
    }

    [Fact]
    public void A_rack_counting_more_than_its_slots_and_a_position_not_finite_are_each_reported_once()
    {
        using var s = new DayScene();
        // Stocks the shop, so that a rack with items is there to be broken below.
        StarterStock.FillAll(s.Gm);
        var rules = new GameInvariants();
        // A clean result first, so the faults found later can only come from the two changes made
        // here.
        Assert.Empty(rules.Check(s.World, 1));

        var rack = s.Gm.Placement().FurnitureInShop.SelectMany(f => f.racks).First(r => r.AvailableItems > 0);
        // One more than the rack has places: with 8 reference points it claims 9 items.
        rack.AvailableItems = rack.ItemRackBehaviour!.refPoints.Count + 1;
        s.Gm.Player!.transform.localPosition = new System.Numerics.Vector3(float.NaN, 0f, 0f);
        var found = rules.Check(s.World, 2);
        Assert.Equal(2, found.Count);
        Assert.Contains(found, v => v.Contains("rack") && v.StartsWith("frame 2:"));
        Assert.Contains(found, v => v.Contains(s.Gm.Player.name));
        Assert.Empty(rules.Check(s.World, 3));   // still broken: not reported again

        // Only the rack is repaired. The player's position is still not finite, but it has been
        // reported and stays quiet.
        rack.AvailableItems = 0;
        Assert.Empty(rules.Check(s.World, 4));
        // The rule held in frame 4, so breaking it again is news; the single result also shows the
        // player is still not repeated.
        rack.AvailableItems = -1;
        Assert.Single(rules.Check(s.World, 5));   // broken afresh after holding
    }

    [Theory]
    [InlineData(new long[] { 250 }, 250, null)]                          // booked and paid
    [InlineData(new long[] { -2160, 399 }, -2160, null)]                 // one of two booked amounts
    [InlineData(new long[] { 100, 150 }, 250, null)]                     // both at once
    [InlineData(new long[0], 1, "nothing booked")]                      // a cent from nowhere
    [InlineData(new long[] { 288 }, 287, "booked: $2.88")]               // a cent short
    public void The_cash_book_accepts_only_booked_moves_to_the_cent(long[] booked, long moved, string? fault)
    {
        // Starts at 10000 cents. Bookings are made before the cash moves, as the ledger accepts
        // only changes it has been told of.
        Money cash = Money.Dollars(100m);
        var ledger = new CashLedger(() => cash);
        foreach (var b in booked) ledger.Expect(b, "test");
        // For the second case 10000 - 2160 leaves 7840, which settles the first booking and keeps
        // the 399 open without a fault.
        cash = new Money(10000 + moved);
        var found = ledger.Check(1);
        if (fault == null) Assert.Null(found);
        else Assert.Contains(fault, found);
    }

    [Fact]
    public void A_booking_that_never_reaches_the_cash_is_a_fault_after_its_time()
    {
        Money cash = Money.Dollars(100m);
        var ledger = new CashLedger(() => cash);
        ledger.Expect(500, "a sale paid by card");
        // The cash never changes here. The booking may stay open up to and including SettleFrames;
        // one frame later it is a fault.
        Assert.Null(ledger.Check(CashLedger.SettleFrames));
        Assert.Contains("never reached", ledger.Check(CashLedger.SettleFrames + 1));
    }

    [Theory]
    [InlineData(true, true, false, true)]
    [InlineData(true, false, false, false)]
    [InlineData(false, true, false, true)]
    [InlineData(false, false, false, false)]
    [InlineData(false, true, true, false)]    // no video: the panel is answered, nothing is booked
    [InlineData(true, true, true, false)]
    public void The_bot_books_a_plus_video_reward_only_when_it_watches_to_the_end(bool forEnergy, bool toTheEnd, bool noFill, bool rewarded)
    {
        using var t = new GameTestWorld(seed: 5);
        t.Load(GameSetup.GameScene);
        var ledger = new CashLedger(() => GameWorld.Current!.GetRegisteredSingleton<CurrenciesController>()!.cash);
        var rules = new GameInvariants(ledger);
        var faults = new List<string>();
        var hands = new InputDriver(t.World, w =>
        {
            w.Step(InputDriver.FrameSeconds);
            rules.Check(w, w.Time.frameCount);
        });
        // A video must be ready before the bot asks for one; only then does the no-fill case turn
        // the supply off.
        hands.Until(() => t.World.GetRegisteredSingleton<MediationAdsWrapper>()!.IsRewardedVideoAvailable(), 1f, "a video is ready");
        if (noFill) t.World.GetRegisteredSingleton<LocalRewardedVideoProvider>()!.SetFill(LocalRewardedVideoProvider.FillNever);
        var bot = new BotPlayer(hands, seed: 5) { Ledger = ledger, Fault = faults.Add };
        long cashBefore = GameWorld.Current!.GetRegisteredSingleton<CurrenciesController>()!.cash.Cents;

        Assert.Equal(rewarded, bot.WatchPlusVideo(forEnergy, toTheEnd));
        // Plays on for a while, so a reward paid late or twice would still be caught by the checks
        // below.
        hands.Wait(1f);

        Assert.Empty(faults);
        Assert.Empty(rules.Violations);
        Assert.Equal(0, bot.Stumbles);
        Assert.False(t.World.Interface().RewardedVideos!.rewardFail!.activeSelf);
        // Only the cash reward adds money, 1000 cents; an energy reward, a video left early or no
        // video leaves the cash as it was.
        Assert.Equal(cashBefore + (rewarded && !forEnergy ? 1000 : 0), GameWorld.Current!.GetRegisteredSingleton<CurrenciesController>()!.cash.Cents);
        Assert.Equal(ledger.Expected, GameWorld.Current!.GetRegisteredSingleton<CurrenciesController>()!.cash.Cents);
    }

    /// <summary>
    /// Each key stands for one piece, so a repeated key is the same piece given again: 712 cents is
    /// 500 + 100 + 100 + 10 + 1 + 1, six keys. Nothing owed means no keys.
    /// </summary>
    [Theory]
    [InlineData(712, new[] { Key.Digit2, Key.Digit1, Key.Digit1, Key.Digit8, Key.Digit6, Key.Digit6 })]
    [InlineData(1580, new[] { Key.Digit3, Key.Digit2, Key.Digit0, Key.Digit9, Key.Digit7 })]
    [InlineData(0, new Key[0])]
    public void The_bot_counts_change_largest_piece_first(long cents, Key[] keys)
        => Assert.Equal(keys, BotPlayer.ChangePieces(cents));
}
