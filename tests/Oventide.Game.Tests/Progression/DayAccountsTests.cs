using Oventide.Desktop.Autoplay;
using Oventide.Engine;
using Oventide.Game.Saving;
using Oventide.Game.Tests.Core;
using Oventide.Game.Core;
using Oventide.Game.Progression;
using Oventide.Game.Services;

namespace Oventide.Game.Tests.Progression;

/// <summary>
/// The day's statistics checked as a player would check them: against the cash they saw in the
/// morning and the cash they see at night, for days played through the mouse and keys.
/// </summary>
public sealed class DayAccountsTests
{
    /// <summary>The statistics panel as it read while it was open, with the cash shown then.</summary>
    private sealed record Panel(string Served, long Sales, long Stock, long ShelvesAndLicences, long Videos, long Change, string Balance, long CashShown);

    /// <summary>A player whose notes are watched for the one made while the statistics panel is open, to read the panel then.</summary>
    private static BotPlayer Player(DayScene s, int seed, List<Panel> panels, List<string> faults)
    {
        var ledger = new CashLedger(() => GameWorld.Current!.GetRegisteredSingleton<CurrenciesController>()!.cash);
        var rules = new GameInvariants(ledger);
        var hands = new InputDriver(s.World, w =>
        {
            w.Step(InputDriver.FrameSeconds);
            faults.AddRange(rules.Check(w, w.Time.frameCount));
        });
        return new BotPlayer(hands, seed, note: _ =>
        {
            var ui = s.Ui;
            if (ui.DayStatistics!.DayStatsPanel is not { activeSelf: true }) return;
            long Read(UiText? label) => BotPlayer.ReadAmount(label?.text) ?? throw new Xunit.Sdk.XunitException($"'{label?.text}' is no amount");
            panels.Add(new Panel(ui.DayStatistics!.satisfiedCustomers!.text, Read(ui.DayStatistics!.income), Read(ui.DayStatistics!.stockBought), Read(ui.DayStatistics!.shelvesAndLicences), Read(ui.DayStatistics!.videoCash), Read(ui.DayStatistics!.cashChange),
                ui.DayStatistics!.balance!.text, GameWorld.Current!.GetRegisteredSingleton<CurrenciesController>()!.cash.Cents));
        }) { Ledger = ledger, Fault = faults.Add };
    }

    private static long Cash => GameWorld.Current!.GetRegisteredSingleton<CurrenciesController>()!.cash.Cents;

    private static void AssertAddsUp(Panel p, long morning)
    {
        Assert.Equal(p.Change, p.Sales + p.Stock + p.ShelvesAndLicences + p.Videos);
        Assert.Equal(p.CashShown - morning, p.Change);
        Assert.Equal(DayStatement.Dollars(new Money(morning)) + " \u2192 " + DayStatement.Dollars(new Money(p.CashShown)), p.Balance);
    }

    [Fact]
    public void A_day_played_by_input_shows_lines_that_add_up_to_the_change_of_cash_to_the_cent()
    {
        using var s = new DayScene(seed: 7);
        var panels = new List<Panel>();
        var faults = new List<string>();
        // This player's morning starts with a cash video watched to the end, then orders stock on the laptop.
        var bot = Player(s, seed: 14, panels, faults);
        long morning = Cash;

        Assert.True(bot.PlayDay());

        Assert.Empty(faults);
        var day = Assert.Single(panels);
        Assert.Contains("CashPayment", s.Events);
        Assert.Contains("CardPayment", s.Events);
        Assert.Equal(bot.CustomersServed.ToString(System.Globalization.CultureInfo.InvariantCulture), day.Served);
        Assert.True(day.Sales > 0, "sales at the till");
        Assert.True(day.Stock < 0, "stock bought on the laptop");
        Assert.Equal(RewardedVideos.VideoCash.Cents, day.Videos);
        AssertAddsUp(day, morning);
    }

    [Fact]
    public void A_game_quit_in_the_middle_of_the_day_and_started_again_shows_the_whole_day()
    {
        using var folder = new TempDataFolder();
        var panels = new List<Panel>();
        var faults = new List<string>();
        long morning;
        int servedBefore;
        using (var s = new DayScene(seed: 7, dataDirectory: folder.Path))
        {
            morning = Cash;
            var bot = Player(s, seed: 14, panels, faults);
            Assert.True(bot.PlayUntil(() => bot.CustomersServed >= 3));
            servedBefore = bot.CustomersServed;
            Assert.True(s.Day.IsBakeryOpened);
            s.World.Quit();
        }

        using (var s = new DayScene(seed: 8, dataDirectory: folder.Path))
        {
            Assert.True(s.Day.IsBakeryOpened, "the day goes on where it was left");
            Assert.Equal(servedBefore, s.Book.satisfiedCustomers);
            var bot = Player(s, seed: 3, panels, faults);
            Assert.True(bot.PlayDay());

            Assert.Empty(faults);
            var day = Assert.Single(panels);
            // The customers of both runs, and the sales of both runs with them.
            Assert.Equal((servedBefore + bot.CustomersServed).ToString(System.Globalization.CultureInfo.InvariantCulture), day.Served);
            AssertAddsUp(day, morning);
        }
    }

    [Fact]
    public void A_file_from_before_the_days_book_loads_its_costs_as_shelves_and_licences_and_is_written_back_with_the_book()
    {
        using var folder = new TempDataFolder();
        File.WriteAllText(folder.File(GameSaveManager.FileName), SaveFileTests.HandWritten);
        using var s = new SaveScene(folder, start: false);
        s.World.Step(0f);
        Assert.Empty(s.Warnings);

        var ui = GameWorld.Current!.Interface();
        ui.DayStatistics!.ShowEndDayStats();
        // Its other costs cannot be told apart: they show as one line, and the lines still add up to the balance.
        long cash = Cash;
        Assert.Equal(
            ("7", "$0.00", "$0.00", "-$60.00", "$0.00", "-$60.00", DayStatement.Dollars(new Money(cash + 6000)) + " \u2192 " + DayStatement.Dollars(new Money(cash))),
            (ui.DayStatistics!.satisfiedCustomers!.text, ui.DayStatistics!.income!.text, ui.DayStatistics!.stockBought!.text, ui.DayStatistics!.shelvesAndLicences!.text, ui.DayStatistics!.videoCash!.text, ui.DayStatistics!.cashChange!.text, ui.DayStatistics!.balance!.text));

        s.Book.BookSale(new Money(250));
        s.World.Quit();
        Assert.Contains(""","totalCustomersServed":42,"income":2.5,"stockCosts":0,"videoCash":0},""", s.SaveText);
    }
}
