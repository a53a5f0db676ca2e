/*
 * Runs the autosave inside a stepped game world and checks which events lead to a write, how
 * writes are spaced, and what becomes of a save file that holds older data or cannot be read. The
 * first three tests listen to Wrote for the time or reason of a write, and SaveCount on the save
 * manager gives a second count to hold against it. Two clocks are in play: the gap between writes
 * is measured in unscaled time, the longest stretch without a save in play time. An ask only shows
 * its result once the world has been stepped, so frames are run between asking and checking.
 */
using Oventide.Desktop.Autoplay;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Saving;

namespace Oventide.Game.Tests.Core;

public class AutosaveTests
{
    private static Autosave AutosaveOf(GameWorld world) => world.GetRegisteredSingleton<Autosave>()!;

    [Fact]
    public void A_tutorial_and_a_day_played_by_input_are_saved_after_each_kind_of_event_never_twice_in_a_second_nor_a_minute_apart()
    {
        using var folder = new TempDataFolder();
        using var t = new GameTestWorld(seed: 3, dataDirectory: folder.Path, tutorial: true);
        var writes = new List<(string why, double real, double play)>();
        var saveTimes = new List<double>();
        int seen = 0;
        // The callback is the frame step itself: it advances the world, then compares SaveCount
        // with the last value seen, which dates a save to the frame it happened in. The pattern
        // match lets frames pass while no save manager is registered.
        var hands = new InputDriver(t.World, w =>
        {
            w.Step(InputDriver.FrameSeconds);
            if (w.GetRegisteredSingleton<GameSaveManager>() is { } saves && saves.SaveCount != seen)
            {
                seen = saves.SaveCount;
                saveTimes.Add(w.Time.TimeExact);
            }
        });
        t.World.LoadSceneNow(GameSetup.GameScene);
        // Subscribing after the scene is loaded but before the first step catches the "a new game"
        // write, which would otherwise be missing from the reasons.
        AutosaveOf(t.World).Wrote += why => writes.Add((why, t.World.Time.UnscaledTimeExact, t.World.Time.TimeExact));
        hands.Step();
        var bot = new BotPlayer(hands, seed: 3);

        Assert.True(bot.PlayTutorial());
        Assert.True(bot.PlayDay());

        var reasons = writes.Select(w => w.why).ToHashSet();
        Assert.Contains("a new game", reasons);
        foreach (var kind in new[] { "a served customer", "a purchase on the laptop", "an order on the pallet", "a shelf put down", "the day's statistics", "a minute of play" })
            Assert.Contains(kind, reasons);
        // Pairs a write with its successor: writes at 2, 3 and 4.5 s give gaps of 1 and 1.5. The
        // 1e-9 only forgives floating-point rounding.
        var gaps = writes.Zip(writes.Skip(1), (a, b) => b.real - a.real).ToList();
        Assert.All(gaps, g => Assert.True(g >= Autosave.MinGapSeconds - 1e-9, $"two writes {g:0.000} s apart"));
        // The time from the last save to the end of play is appended, because pairing alone would
        // leave that final stretch unchecked. This one uses play time, not real time.
        var playGaps = saveTimes.Zip(saveTimes.Skip(1), (a, b) => b - a).Append(t.World.Time.TimeExact - saveTimes[^1]);
        Assert.All(playGaps, g => Assert.True(g <= Autosave.MaxPlaySeconds + 0.05, $"{g:0.0} s of play without a save"));
        // The last write is the ended day, taken once its statistics were on the screen.
        var day = SaveJson.Deserialize<GameSaveManager.GameData>(File.ReadAllText(folder.File(GameSaveManager.FileName))).playerGameStateData;
        Assert.Equal((1, true), (day.currentDay, day.isDayEnd));
    }

    [Fact]
    public void Asks_in_every_frame_make_one_write_a_second_and_an_ask_inside_the_gap_is_written_when_it_ends()
    {
        using var s = new SaveScene();
        var autosave = AutosaveOf(s.World);
        var writes = new List<double>();
        autosave.Wrote += _ => writes.Add(s.World.Time.UnscaledTimeExact);
        // Two idle seconds let the gap after the new game's write run out, so the first ask in the
        // loop can be written at once.
        s.T.Seconds(2f);
        Assert.Equal(1, s.Saver.SaveCount);   // the new game's own write

        for (int i = 0; i < 210; i++)   // three and a half seconds of asks
        {
            s.World.GetRegisteredSingleton<Autosave>()!.AskNow("a served customer");
            s.T.Frames(1);
        }
        Assert.Equal(4, writes.Count);   // at once, then after one, two and three seconds
        s.World.GetRegisteredSingleton<Autosave>()!.AskNow("a purchase on the laptop");
        // The fourth write came three seconds into the asks and the loop ended at 3.5, so this
        // reaches about 3.9 and is still inside the gap. The next 0.2 s passes 4.0 and releases
        // one write, however many asks were waiting.
        s.T.Seconds(0.4f);
        Assert.Equal(4, writes.Count);
        s.T.Seconds(0.2f);
        Assert.Equal(5, writes.Count);
        // The handler was attached after the new game's write, so the list runs one behind
        // SaveCount.
        Assert.Equal(1 + 5, s.Saver.SaveCount);
    }

    [Fact]
    public void A_minute_of_play_writes_the_file_and_time_in_the_pause_menu_does_not_count()
    {
        // With start: false the first step is left to the driver, which leaves time to subscribe
        // before the new game is written.
        using var s = new SaveScene(start: false);
        var hands = new InputDriver(s.World);
        var reasons = new List<string>();
        AutosaveOf(s.World).Wrote += reasons.Add;
        hands.Step();
        Assert.Equal(new[] { "a new game" }, reasons);

        // Play time adds up to 30 + 29.5 = 59.5 s at the second check and 60.5 s at the third. If
        // the 90 s in the menu counted, the write would come much too early.
        hands.Wait(30f);
        hands.Press(Key.Escape);
        hands.Wait(90f);
        hands.Press(Key.Escape);
        Assert.Single(reasons);
        hands.Wait(29.5f);
        Assert.Single(reasons);
        hands.Wait(1f);
        Assert.Equal(new[] { "a new game", "a minute of play" }, reasons);

        // A save of another kind starts the minute again.
        hands.Wait(50f);
        // The pause saves without raising Wrote, so the count stays at two. After 50 + 50 s of
        // play there is still no timed write, and it comes only once 61 s have passed since the
        // pause.
        s.World.Pause(true);
        s.World.Pause(false);
        hands.Wait(50f);
        Assert.Equal(2, reasons.Count);
        hands.Wait(11f);
        Assert.Equal(3, reasons.Count);
    }

    [Fact]
    public void An_ask_before_the_read_waits_for_it_and_a_file_that_could_not_be_read_is_never_written_over()
    {
        using (var folder = new TempDataFolder())
        {
            File.WriteAllText(folder.File(GameSaveManager.FileName), SaveFileTests.HandWritten);
            using var s = new SaveScene(folder, start: false);
            // No frame has run yet, so the file is still unread. The ask has to be held until the
            // read is done: day 4 in the written text shows that the loaded shop was saved and not
            // an empty one.
            s.World.GetRegisteredSingleton<Autosave>()!.AskNow("a served customer");
            s.T.Frames(2);
            Assert.Equal(1, s.Saver.SaveCount);
            Assert.Contains("\"currentDay\":4,", s.SaveText);
            Assert.DoesNotContain(s.Warnings, w => w.Contains("has not finished reading"));
        }
        using (var folder = new TempDataFolder())
        {
            File.WriteAllText(folder.File(GameSaveManager.FileName), SaveFileTests.HandWritten);
            // FileShare.None keeps the file locked so that the scene's read fails. The scene is
            // disposed before the stream, and the comparison below opens the file only after the
            // lock is released.
            using (new FileStream(folder.File(GameSaveManager.FileName), FileMode.Open, FileAccess.ReadWrite, FileShare.None))
            using (var s = new SaveScene(folder))
            {
                s.World.GetRegisteredSingleton<Autosave>()!.AskNow("a served customer");
                // Over a minute passes, so both the ask and the timed save fall due. Neither may
                // write, and the autosave must hold back by itself, without drawing the "not
                // written over" warning.
                s.T.Seconds(61f);
                Assert.Equal(0, s.Saver.SaveCount);
                Assert.DoesNotContain(s.Warnings, w => w.Contains("not written over"));
            }
            Assert.Equal(SaveFileTests.HandWritten, File.ReadAllText(folder.File(GameSaveManager.FileName)));
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_cash_energy_and_paid_orders_come_back_from_the_moment_of_the_save_and_an_older_file_keeps_the_stored_ones(bool savedWithBalances)
    {
        const string order = """{"name":"Bread","itemType":0,"quantity":2,"boxPrice":10,"countdownTime":9}""";
        string balances = ""","balances":{"cash":61.5,"energy":7,"paidOrders":[""" + order + "]}}";
        // Cuts the closing brace off the hand-written object and appends the balances, whose last
        // brace closes the whole object again. This needs HandWritten to end exactly in that
        // brace, with no trailing line break.
        string file = savedWithBalances ? SaveFileTests.HandWritten[..^1] + balances : SaveFileTests.HandWritten;
        using var folder = new TempDataFolder();
        File.WriteAllText(folder.File(GameSaveManager.FileName), file);
        // Spent after that save, and then the game was killed: the preferences are ahead of the shop.
        File.WriteAllText(folder.File(PreferenceStore.FileName), """{"ints":{"Energy":3},"floats":{"Cash":12.25}}""");
        using var s = new SaveScene(folder);

        var wallet = GameWorld.Current!.GetRegisteredSingleton<CurrenciesController>()!;
        var ui = s.World.Interface();
        if (savedWithBalances)
        {
            Assert.Equal((Money.Dollars(61.5m), 7), (wallet.cash, wallet.energy));
            Assert.Equal("$" + CurrenciesHelper.Format(61.5f), wallet.CashText!.text);
            Assert.Equal(new[] { ("Bread", 2) }, ui.Delivery!.DeliveryItemsInProgress.Select(o => (o.ItemName!.text, o.Quantity)));
        }
        else
        {
            Assert.Equal((Money.Dollars(12.25m), 3), (wallet.cash, wallet.energy));
            Assert.Empty(ui.Delivery!.DeliveryItemsInProgress);
        }
        // Whichever source won, the preferences must agree with the wallet afterwards. With saved
        // balances, the stored 12.25 and 3 are replaced by 61.5 and 7.
        Assert.Equal((wallet.cash.ToFloat(), wallet.energy), (s.World.Preferences.GetFloat(CurrenciesController.CashKey), s.World.Preferences.GetInt(CurrenciesController.EnergyKey)));
    }
}
