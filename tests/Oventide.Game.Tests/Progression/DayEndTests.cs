/*
 * Tests how a day ends: the closing at nine, the wait for customers still inside, the statistics
 * panel, and the start of the next day. Most tests build a DayScene and call RunFastDay to bring
 * the clock to nine, then act through keys, clicks or direct calls. The day-end button shows only
 * when the tutorial is done and NumOfCustomerInShop is zero. Pressing it opens the panel with
 * figures from the day's book, and moving on from there clears the day's figures but keeps the
 * running totals.
 */
using Oventide.Engine;
using Oventide.Game.Tests.Customers;
using Oventide.Game.Core;
using Oventide.Game.Customers;
using Oventide.Game.Progression;

namespace Oventide.Game.Tests.Progression;

public class DayEndTests
{
    private const string Night = "No new customers will come at night.";
    private const string DealWithThem = "You can't end the day without dealing with all the customers inside the shop.";

    [Fact]
    public void At_nine_with_nobody_inside_the_shop_closes_and_the_day_end_button_shows()
    {
        using var s = new DayScene();
        s.RunFastDay();

        Assert.False(s.Day.IsBakeryOpened);
        Assert.True(s.Day.IsDayEnd);
        Assert.False(s.Day.OpenDoor!.activeSelf);
        Assert.True(s.Day.CloseDoor!.activeSelf);
        Assert.True(s.DayEndShown);
        Assert.Equal(Night, s.Staff);
        // Day 1: the pointer finger shows the way to the button.
        Assert.Same(s.Ui.DayStatistics!.ButtonDayEnd!.transform, s.Ui.PointerFingers!.PointerFinger!.transform.parent);
        Assert.True(s.Ui.PointerFingers!.PointerFinger.sceneObject.activeSelf);
    }

    [Fact]
    public void The_end_day_key_ends_the_day_only_once_the_button_shows()
    {
        using var s = new DayScene();
        // The shop has not reached nine yet, so the key must leave the panel shut. The same key is
        // tried again below once the button is up.
        s.Hands.Press(Key.N);
        Assert.False(s.Ui.DayStatistics!.DayStatsPanel!.activeSelf);

        s.RunFastDay();
        Assert.True(s.DayEndShown);
        s.Hands.Press(Key.N);
        Assert.True(s.Ui.DayStatistics!.DayStatsPanel.activeSelf);
        // Pressed again over the panel, it does nothing more; Enter goes on to the next day.
        s.Hands.Press(Key.N);
        Assert.True(s.Ui.DayStatistics!.DayStatsPanel.activeSelf);
        s.Hands.Press(Key.Enter);
        Assert.False(s.Ui.DayStatistics!.DayStatsPanel.activeSelf);
        Assert.Equal("DAY 2", s.Ui.DayClock!.CurrentDayText!.text);
    }

    [Fact]
    public void Before_the_tutorial_is_done_nine_only_stops_the_clock_and_the_shop_stays_open()
    {
        using var s = new DayScene(tutorialDone: false);
        s.RunFastDay();
        // The extra two seconds give a late closing the chance to happen, so the checks below do
        // not pass merely because they ran too early.
        s.T.Seconds(2f);

        Assert.Equal("09:00 PM", s.Clock);
        Assert.True(s.Day.IsBakeryOpened);
        Assert.False(s.Day.IsDayEnd);
        Assert.False(s.DayEndShown);
    }

    [Fact]
    public void Closing_with_two_customers_inside_asks_to_serve_them_and_the_button_waits_for_the_last()
    {
        using var s = new DayScene();
        // The count alone stands in for two customers, as no customer objects are made. The test
        // must therefore lower it and call OnCustomerLeftShop itself, in that order, because the
        // call decides by the count it finds.
        s.Day.NumOfCustomerInShop = 2;
        s.RunFastDay();
        Assert.Equal(DayTexts.ServeTheLastCustomers, s.Staff);
        Assert.False(s.DayEndShown);
        // Only trying to end the day says why it cannot end yet.
        Assert.NotEqual(DealWithThem, s.Ui.MessageBar.Bar!.activeSelf ? s.Ui.MessageBar.Text!.text : null);
        s.Hands.Press(Key.N);
        Assert.True(s.Ui.MessageBar.Bar.activeSelf);
        Assert.Equal(DealWithThem, s.Ui.MessageBar.Text!.text);

        // One customer is still inside, so this departure must not bring up the button; only the
        // one that takes the count to zero does.
        s.Day.NumOfCustomerInShop = 1;
        s.Ui.DayStatistics!.OnCustomerLeftShop();
        Assert.False(s.DayEndShown);

        s.Day.NumOfCustomerInShop = 0;
        s.Ui.DayStatistics!.OnCustomerLeftShop();
        Assert.True(s.DayEndShown);
        Assert.Equal(Night, s.Staff);
    }

    [Fact]
    public void A_customer_who_gives_up_after_closing_leaves_the_day_able_to_end()
    {
        // The only customer inside finds its shelf lifted and walks out unserved: no checkout, yet the day can end.
        using var shop = new CustomerShop();
        var day = new SceneObject("DayStatistics").AddComponent<DayStatistics>();
        day.day = shop.Day;
        day.ButtonDayEnd = new SceneObject("ButtonDayEnd");
        day.ButtonDayEnd.SetActive(false);
        // The statistics are set on the template before Spawn, so that the customer made from it
        // can report its leaving to them.
        shop.Template.GetComponent<CustomerController>()!.statistics = day;
        var shelf = shop.Shelf(0f, CustomerShop.Rack(6, CustomerShop.Items(Item.PIE, 5)));
        var customer = shop.Spawn();
        shop.T.Frames(1);
        Assert.Equal(1, shop.Day.NumOfCustomerInShop);
        // The day is already over while the customer is inside, so its leaving is the only thing
        // the button still waits for.
        Assert.True(shop.Day.IsDayEnd);

        // With its only shelf unavailable the customer picks nothing, and it must be counted out
        // within 60 s without passing the till.
        shelf.IsAvailable = false;
        Assert.True(shop.RunUntil(() => shop.Day.NumOfCustomerInShop == 0, 60f));
        Assert.Equal(0, customer.CurrentlyPickedItems);
        Assert.True(day.ButtonDayEnd.activeSelf);
    }

    [Fact]
    public void The_statistics_panel_shows_the_day_and_the_next_day_starts_at_nine_closed()
    {
        using var s = new DayScene();
        s.RunFastDay();
        // The figures are booked after nine and before the click, because the panel is filled when
        // it opens. They give 10 − 15 − 5 = −10 dollars, and the morning's cash is worked back
        // from tonight's: 100 − (−10) = 110.
        s.Book.satisfiedCustomers = 7;
        s.Book.BookSale(new Money(1000));
        s.Book.supplyCosts = Money.Dollars(4m);
        s.Book.BookOrder(new Money(1500), new Money(1500));
        s.Book.BookLicence(new Money(500));
        s.Book.totalCustomersServed = 12;

        s.Hands.Click("ButtonDayEnd");
        var ui = s.Ui;
        var panel = s.Ui.DayStatistics!.DayStatsPanel!;
        Assert.True(panel.activeSelf);
        // Over the night message, under the message bar.
        int at = panel.transform.GetSiblingIndex();
        Assert.True(at > s.Ui.StaffMessage!.sceneObject.transform.GetSiblingIndex() && at < s.Ui.MessageBar.Bar!.transform.GetSiblingIndex());
        // The goods sold were paid for when they were bought: their cost is no line of its own.
        Assert.Equal(
            ("Day 1", "7", "+$10.00", "-$15.00", "-$5.00", "$0.00", "-$10.00", "$110.00 \u2192 $100.00"),
            (ui.DayStatistics!.dayNum!.text, ui.DayStatistics!.satisfiedCustomers!.text, ui.DayStatistics!.income!.text, ui.DayStatistics!.stockBought!.text, ui.DayStatistics!.shelvesAndLicences!.text, ui.DayStatistics!.videoCash!.text, ui.DayStatistics!.cashChange!.text, ui.DayStatistics!.balance!.text));
        // The day lost money, so the change is written in red.
        Assert.Equal(new Color(1f, 0f, 0f, 1f), ui.DayStatistics!.cashChange.color);
        Assert.Contains("Day1_Complete", s.Events);

        // Esc closes panels through their close buttons; this one has none, so the day's end stays.
        s.Hands.Press(Key.Escape);
        Assert.True(panel.activeSelf);

        s.Hands.Click("ButtonNextDay");
        Assert.False(panel.activeSelf);
        Assert.Equal(("DAY 2", "09:00 AM"), (ui.DayClock!.CurrentDayText!.text, s.Clock));
        // On this clock mins holds the hour and secs the minute, so 9 and 0 with isPM off read as
        // 09:00 AM.
        Assert.Equal((9, 0, false, 0f, false), (ui.DayClock!.mins, ui.DayClock!.secs, ui.DayClock!.isPM, ui.DayClock!.gammaValue, ui.DayClock!.isClockRunning));
        Assert.False(s.Day.IsDayEnd);
        Assert.False(s.Day.IsBakeryOpened);
        Assert.False(s.DayEndShown);
        Assert.False(ui.PointerFingers!.PointerFinger!.sceneObject.activeSelf);
        Assert.True(s.SunOn);
        Assert.Equal(DayClockFace.DaySky, s.SkyTint);
        Assert.Equal("Your bakery is closed, open it to sell products.", s.Staff);
        // The day's counts return to zero, while totalCustomersServed keeps its 12 from before.
        Assert.Equal((0, Money.Zero, Money.Zero, 12), (s.Book.satisfiedCustomers, s.Book.supplyCosts, s.Book.otherCosts, s.Book.totalCustomersServed));
        Assert.Equal((0L, 0L, 0L), (s.Book.dayIncome.Cents, s.Book.stockBought.Cents, s.Book.videoCash.Cents));
        Assert.Equal(Money.Dollars(10m), s.Book.income);   // the run-long income is kept
        Assert.Contains("Day2_Start", s.Events);
    }

    [Fact]
    public void The_day_end_button_stands_clear_of_the_controls_around_it()
    {
        using var s = new DayScene();
        s.RunFastDay();
        var button = s.Ui.DayStatistics!.ButtonDayEnd!.GetComponent<UiRect>()!.ScreenRect;
        foreach (var other in new[] { s.Ui.HandControls!.ButtonShop!, s.Ui.HandControls!.ButtonSettings!, s.Ui.PauseMenu!.ButtonPause!, s.Ui.DayClock!.Calendar_! })
        {
            // A hidden control would prove nothing about the layout, so each must be on screen
            // before its rectangle is compared.
            Assert.True(other.activeInHierarchy, other.name);
            var overlap = other.GetComponent<UiRect>()!.ScreenRect.Intersect(button);
            // Rectangles that only share an edge have an intersection of zero area and pass.
            Assert.True(overlap.width * overlap.height == 0f, $"{other.name} overlaps the day-end button by {overlap}");
        }
    }

    /// <summary>
    /// Costs are passed as positive cents and subtracted. In the first row 3000 − 400 − 2000 + 0 =
    /// 600, a gain of $6.00, and 10600 − 600 leaves $100.00 for the morning. In the fourth the
    /// change is 1000 − 400 − 2000 + 1000 = −400, so the morning had 9400 + 400 cents, or $98.00.
    /// </summary>
    [Theory]
    // sales, stock, shelves and licences, videos (cents), the balance tonight; the change of cash and the balance line
    [InlineData(3000, 400, 2000, 0, 10600, "+$6.00", "$100.00 \u2192 $106.00")]
    [InlineData(1380, 440, 940, 0, 10000, "$0.00", "$100.00 \u2192 $100.00")]      // nothing gained: no sign, never a minus zero
    [InlineData(0, 0, 0, 0, 0, "$0.00", "$0.00 \u2192 $0.00")]
    [InlineData(1000, 400, 2000, 1000, 9400, "-$4.00", "$98.00 \u2192 $94.00")]
    [InlineData(10, 20, 0, 0, 123456789, "-$0.10", "$1,234,567.99 \u2192 $1,234,567.89")]
    public void The_change_of_cash_is_the_sum_of_the_lines_and_the_morning_balance_is_tonights_less_it(long sales, long stock, long other, long videos, long balance, string change, string balanceLine)
    {
        var day = new DayStatement(new Money(sales), new Money(stock), new Money(other), new Money(videos), new Money(balance));
        Assert.Equal((change, balanceLine), (DayStatement.Signed(day.Change), day.BalanceText));
    }

    [Fact]
    public void Each_day_shows_its_own_income()
    {
        using var s = new DayScene();
        s.RunFastDay();
        s.Book.BookSale(new Money(3000));
        s.Ui.DayStatistics!.ShowEndDayStats();
        Assert.Equal("+$30.00", s.Ui.DayStatistics!.income!.text);

        // Starting the new day empties the day's income but not the book's running income, so the
        // second panel shows $20 while the running figure reaches 30 + 20 = 50.
        s.Ui.DayClock!.StartNewDay();
        s.RunFastDay();
        s.Book.BookSale(new Money(2000));
        s.Ui.DayStatistics!.ShowEndDayStats();
        Assert.Equal(("Day 2", "+$20.00", "+$20.00"), (s.Ui.DayStatistics!.dayNum!.text, s.Ui.DayStatistics!.income.text, s.Ui.DayStatistics!.cashChange!.text));
        Assert.Equal(Money.Dollars(50m), s.Book.income);
    }

    [Fact]
    public void Ending_the_day_at_once_after_closing_leaves_one_spawner_not_two()
    {
        using var s = new DayScene();
        s.RunFastDay();
        // Within 5 s of closing the old spawner has not yet woken to see that the day ended.
        s.Hands.Click("ButtonDayEnd");
        // The set remembers every customer seen, so one that leaves and is removed during the run
        // still counts. Inactive ones are included so that those already in the scene fall into
        // the count taken before the new day.
        var seen = new HashSet<CustomerController>(s.World.FindAll<CustomerController>(includeInactive: true));
        int before = seen.Count;
        s.Hands.Click("ButtonNextDay");
        // The new day's first customer comes at once, so it is collected before any further frames
        // run.
        seen.UnionWith(s.World.FindAll<CustomerController>(includeInactive: true));
        // At 60 frames a second this is 20 seconds, long enough for a spawner left over from the
        // first day to wake and add customers beyond the expected five.
        for (int frame = 0; frame < 60 * 20; frame++)
        {
            s.T.Frames(1);
            seen.UnionWith(s.World.FindAll<CustomerController>(includeInactive: true));
        }
        // One at once, then one every 5 seconds: 0, 5, 10, 15, 20.
        Assert.Equal(5, seen.Count - before);
    }
}
