/*
 * Checks that the day's statistics survive a round trip through their JSON form and that a new
 * game starts them from nothing. One world fills a DayBook and saves it, the text is compared with
 * an exact string, and a second world loads that text. Load leaves the totals untouched until the
 * world runs a frame, so a frame has to pass before the loaded values can be read.
 */
using Oventide.Engine;
using Oventide.Game.Saving;
using Oventide.Game.Core;
using Oventide.Game.Progression;

namespace Oventide.Game.Tests.Progression;

public class DayBookTests
{
    [Fact]
    public void Day_statistics_go_to_the_save_file_in_order_and_come_back_at_start_up()
    {
        DayStats saved;
        using (var first = new GameTestWorld())
        {
            var book = new SceneObject("DayBook").AddComponent<DayBook>();
            first.Frames(1);
            book.satisfiedCustomers = 3;
            book.supplyCosts = Money.Dollars(12.5m);
            book.otherCosts = Money.Dollars(40m);
            book.totalCustomersServed = 17;
            // Money is built from cents but saved in dollars, so 4130 is written as 41.3 and 2560
            // as 25.6.
            book.BookSale(new Money(4130));
            book.stockBought = new Money(2560);
            book.BookVideoCash(new Money(1000));
            saved = book.Save();
        }

        string json = SaveJson.Serialize(saved);
        // The day's own book of the cash trails the first layout's four keys.
        Assert.Equal("""{"satisfiedCustomers":3,"supplyCosts":12.5,"otherCosts":40,"totalCustomersServed":17,"income":41.3,"stockCosts":25.6,"videoCash":10}""", json);

        using var second = new GameTestWorld();
        var loaded = new SceneObject("DayBook").AddComponent<DayBook>();
        loaded.Load(SaveJson.Deserialize<DayStats>(json));
        Assert.Equal(0, loaded.satisfiedCustomers);   // applied by the start-up, not by Load
        second.Frames(1);

        Assert.Equal(saved, loaded.Save());
        Assert.Equal((4130L, 2560L, 1000L), (loaded.dayIncome.Cents, loaded.stockBought.Cents, loaded.videoCash.Cents));
    }

    [Fact]
    public void A_new_game_without_saved_statistics_starts_them_all_at_zero()
    {
        using var t = new GameTestWorld();
        var book = new SceneObject("DayBook").AddComponent<DayBook>();
        t.Frames(1);
        // Nothing was loaded, so the start-up finds no statistics to apply.
        Assert.Null(book.currentDayStats);
        Assert.Equal(new DayStats(), book.Save());
        Assert.Equal(Money.Zero, book.income);
    }
}
