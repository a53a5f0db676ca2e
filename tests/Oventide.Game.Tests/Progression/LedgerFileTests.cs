/*
 * Follows the ledger file through real saves and starts in a temporary folder, where each
 * SaveScene stands for one run of the game. Tests either save from one scene and start another on
 * the same folder, or write a file by hand before the scene starts, since the file is read at
 * start-up. The outcome is read from three places: the scene's warnings, the files left in the
 * folder and the ledger in memory. Text that can't be used, or that belongs to a later day than
 * the save, has to be kept under another name.
 */
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Progression;
using Oventide.Game.Saving;
using Oventide.Game.Tests.Core;

namespace Oventide.Game.Tests.Progression;

/// <summary>The ledger's own file beside the save: written with the save, read back whole, missing in an old folder, damaged.</summary>
public sealed class LedgerFileTests
{
    /// <summary>
    /// Returns a new object on each call, so the expected text can't be altered by a ledger that
    /// was handed an earlier one. Day 2 has no products, which covers an empty list in the file.
    /// </summary>
    private static LedgerFileData ThreeDays() => new()
    {
        days =
        {
            Day(1, served: 4, (Item.BREAD, 5, 250, 120), (Item.COOKIES, 3, 180, 80)),
            Day(2, served: 0),
            Day(3, served: 6, (Item.MILK_BOTTLE, 7, 199, 90)),
        },
    };

    private static LedgerDay Day(int number, int served, params (Item item, int sold, long price, long cost)[] lines)
    {
        // The counters, cash and energy get values other than zero, so a field lost on reading
        // would change the text when the ledger is serialized again.
        var day = new LedgerDay { day = number, served = served, cameIn = served + 1, wantedMore = 1, turnedAway = 2, cashStartCents = 10000, cashEndCents = 12345, energyStart = 25, energyEnd = 20, closed = true };
        foreach (var (item, sold, price, cost) in lines)
            day.products.Add(new LedgerProductDay { item = item, sold = sold, incomeCents = sold * price, costCents = sold * cost, pricesCents = { price }, priceCents = price, placed = sold, missed = 1 });
        return day;
    }

    private static ShopLedger Ledger(SaveScene s) => s.World.Interface().DayStatistics!.ledger!;

    private static string LedgerPath(TempDataFolder folder) => folder.File(ShopLedger.FileName);

    [Fact]
    public void The_ledger_is_written_with_the_save_and_comes_back_whole_on_the_next_start()
    {
        using var folder = new TempDataFolder();
        string written;
        using (var s = new SaveScene(folder))
        {
            // The saved day has to reach the ledger's last day. With the clock still on day 1, the
            // next start would treat the three days as another run's and set them aside.
            s.World.Interface().DayClock!.currentDay = 3;
            Ledger(s).Replace(ThreeDays());
            s.Saver.SaveGameData();
            written = File.ReadAllText(LedgerPath(folder));
            Assert.Equal(LedgerJson.Format.Serialize(ThreeDays()), written);
            // Amounts are stored in cents, and no member with InDollars in its name may reach the
            // file.
            Assert.DoesNotContain("InDollars", written);
            s.World.Quit();
        }
        using (var s = new SaveScene(folder))
        {
            Assert.Empty(s.Warnings);
            // Comparing the serialized snapshot with the earlier text covers the whole ledger at
            // once, whichever field differs.
            Assert.Equal(written, LedgerJson.Format.Serialize(Ledger(s).Snapshot()));
            // Day 1 sold 5 loaves at 250 and 3 cookies at 180, so 1250 + 540 = 1790 cents.
            Assert.Equal(Money.Dollars(12.50m + 5.40m), Ledger(s).Days[0].Income);
        }
    }

    [Fact]
    public void An_old_folder_with_a_save_and_no_ledger_starts_an_empty_ledger_quietly_and_writes_one_with_the_next_save()
    {
        using var folder = new TempDataFolder();
        File.WriteAllText(folder.File(GameSaveManager.FileName), SaveFileTests.HandWritten);
        using var s = new SaveScene(folder);
        Assert.Empty(s.Warnings);
        // Starting up opens a record for the clock's current day, so an empty ledger still holds
        // one day with nobody served. It stays in memory until a save writes it.
        var day = Assert.Single(Ledger(s).Days);
        Assert.Equal(s.World.Interface().DayClock!.currentDay, day.day);
        Assert.Equal(0, day.served);
        Assert.False(File.Exists(LedgerPath(folder)));

        s.Saver.SaveGameData();
        Assert.True(File.Exists(LedgerPath(folder)));
    }

    /// <summary>
    /// The cases are JSON cut off midway, day 3 followed by day 2, a layout number above the
    /// supported one, and a negative count. The last three parse as JSON, so they are caught only
    /// by checking the content.
    /// </summary>
    [Theory]
    [InlineData("{\"days\":[{\"day\":1,\"products\":[", "cannot be used")]
    [InlineData("{\"days\":[{\"day\":3,\"products\":[]},{\"day\":2,\"products\":[]}]}", "day 2 is out of order")]
    [InlineData("{\"version\":2,\"days\":[]}", "layout 2 is newer")]
    [InlineData("{\"days\":[{\"day\":1,\"served\":-4,\"products\":[]}]}", "negative")]
    public void A_damaged_ledger_is_set_aside_with_a_warning_and_the_shop_starts_from_its_save_with_an_empty_ledger(string text, string said)
    {
        using var folder = new TempDataFolder();
        File.WriteAllText(LedgerPath(folder), text);
        using var s = new SaveScene(folder);

        var warning = Assert.Single(s.Warnings, w => w.StartsWith("Ledger:", StringComparison.Ordinal));
        Assert.Contains(said, warning);
        Assert.Contains("ledger.json.corrupt-1", warning);
        // The player's text has to survive unchanged under the new name, because the next save
        // writes to the original path.
        Assert.Equal(text, File.ReadAllText(LedgerPath(folder) + ".corrupt-1"));
        Assert.Equal(0, Assert.Single(Ledger(s).Days).served);

        // The next save writes a fresh ledger beside the one set aside.
        s.Saver.SaveGameData();
        Assert.True(LedgerJson.Format.TryDeserialize<LedgerFileData>(File.ReadAllText(LedgerPath(folder)), out _));
        Assert.True(File.Exists(LedgerPath(folder) + ".corrupt-1"));
    }

    [Fact]
    public void A_ledger_past_the_save_s_day_is_another_run_s_its_file_is_copied_aside_and_the_shop_starts_its_own_day()
    {
        using var folder = new TempDataFolder();
        // The save went back (here: lost, a new shop on day 1) beside a ledger of three days.
        File.WriteAllText(LedgerPath(folder), LedgerJson.Format.Serialize(ThreeDays()));
        using var s = new SaveScene(folder);

        var warning = Assert.Single(s.Warnings, w => w.StartsWith("Ledger:", StringComparison.Ordinal));
        Assert.Contains("ledger.json.later-1", warning);
        // This file is readable, so it gets the later suffix instead of corrupt, and its three
        // days are kept in full.
        Assert.Equal(LedgerJson.Format.Serialize(ThreeDays()), File.ReadAllText(LedgerPath(folder) + ".later-1"));
        var today = Assert.Single(Ledger(s).Days);
        Assert.Equal((1, 0), (today.day, today.served));
    }
}
