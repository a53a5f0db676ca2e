using Oventide.Engine;
using Oventide.Game.Authoring;
using Oventide.Game.Tests.Core;
using Oventide.Game.Core;
using Oventide.Game.Progression;
using Oventide.Game.Settings;

namespace Oventide.Game.Tests.Checkout;

/// <summary>
/// The game stops in the middle of a sale (a quit, or a kill after the save that a focus loss
/// makes) and starts again on the same data folder: the money and the statistics agree with what
/// had happened at the till. A customer whose cash was taken has paid; one who still held out its
/// cash or card, or stood at the terminal, has not.
/// </summary>
public class SaleAcrossRestartTests
{
    private static readonly Money ChangeDue = Money.Dollars(4.25m);

    [Theory]
    [InlineData("one item scanned", "quit", false)]
    [InlineData("cash held out", "quit", false)]
    [InlineData("card taken, amount half typed", "quit", false)]
    [InlineData("card taken, amount half typed", "kill after a save", false)]
    [InlineData("cash taken, change half counted", "quit", true)]
    [InlineData("cash taken, change half counted", "kill after a save", true)]
    [InlineData("cash taken, saved, then the change given", "quit", true)]
    [InlineData("cash taken, saved, then the change given", "kill", true)]
    public void After_a_restart_the_money_and_the_statistics_agree_with_what_happened_at_the_till(string moment, string stop, bool paid)
    {
        using var folder = new TempDataFolder();
        Money startCash, supplyBefore, supplyOfGoods = Money.Zero, total = Money.Zero;
        int servedBefore, levelServedBefore;
        using (var till = new TillWorld(dataDirectory: folder.Path))
        {
            var gm = till.Gm;
            var book = till.Book;
            // The second customer ever pays by card.
            if (moment.StartsWith("card")) book.totalCustomersServed = 1;
            (startCash, supplyBefore, servedBefore) = (till.Cash, book.supplyCosts, book.totalCustomersServed);
            levelServedBefore = GameWorld.Current!.Singleton<LevelManager>(create: false)!.currentLevelServedCustomers;

            switch (moment)
            {
                case "one item scanned":
                    till.ClickOn(gm.Counter()!.CounterItemsPosition!.GetChild(0).sceneObject);
                    till.Hands.Wait(1f);
                    Assert.True(book.supplyCosts > supplyBefore);
                    break;
                case "cash held out":
                    till.ScanAllByMouse();
                    Assert.True(till.Customer!.CashInHand!.activeInHierarchy);
                    break;
                case "card taken, amount half typed":
                    till.ScanAllByMouse();
                    till.ClickOn(till.Customer!.CardInHand!);
                    Assert.True(till.Ui.Terminal!.TerminalPanel!.activeSelf);
                    till.Hands.Type("1.");
                    break;
                default:
                    till.TakeCashWithChangeDue(ChangeDue);
                    total = till.Ui.Till!.TotalPrice;
                    supplyOfGoods = book.supplyCosts;
                    till.Hands.Press(Key.Digit1);   // the first dollar of the change on the counter
                    break;
            }
            if (moment.Contains("saved") || stop == "kill after a save")
            {
                // Switching away saves the game and pauses it; coming back, Esc resumes.
                till.World.Focus(false);
                till.World.Focus(true);
                till.Hands.Press(Key.Escape);
                Assert.False(till.World.FindFirst<PauseMenu>()!.IsOpen);
            }
            if (moment.EndsWith("then the change given"))
            {
                foreach (var key in new[] { Key.Digit1, Key.Digit1, Key.Digit1, Key.Digit9 }) till.Hands.Press(key);
                till.Hands.Press(Key.Enter);
                Assert.False(till.Ui.IsPaymentPanelOpen, till.Ui.MessageBar.Text?.text);
                till.Hands.Wait(3f);
                Assert.Equal(startCash.Cents + total.Cents, till.Cash.Cents);
            }
            if (stop == "quit") till.World.Quit();
            // A kill: the world goes with no quit, leaving the files as they stand.
        }

        long expectedCash = startCash.Cents + (paid ? total.Cents : 0);
        for (int run = 1; run <= 2; run++)
        {
            using var t = new GameTestWorld(dataDirectory: folder.Path);
            t.Load(GameSetup.GameScene);
            t.Frames(2);
            var book = t.World.FindFirst<DayBook>()!;
            string when = $"start {run} after '{moment}' and a {stop}";
            Assert.True(expectedCash == GameWorld.Current!.GetRegisteredSingleton<CurrenciesController>()!.cash.Cents, $"{when}: cash {GameWorld.Current!.GetRegisteredSingleton<CurrenciesController>()!.cash}, expected {expectedCash / 100m}");
            Assert.Equal((paid ? 1 : 0, servedBefore + (paid ? 1 : 0), levelServedBefore + (paid ? 1 : 0)),
                (book.satisfiedCustomers, book.totalCustomersServed, GameWorld.Current!.Singleton<LevelManager>(create: false)!.currentLevelServedCustomers));
            Assert.Equal((paid ? supplyOfGoods : supplyBefore).Cents, book.supplyCosts.Cents);
            Assert.Equal(paid ? total.Cents : 0, book.dayIncome.Cents);
            // The ledger was written with the same saves: its day agrees, and a settled sale still knows its goods.
            var day = t.World.Interface().DayStatistics!.ledger!.Today;
            Assert.Equal((book.satisfiedCustomers, book.dayIncome, book.supplyCosts - supplyBefore), (day.served, day.Income, day.Cost));
            Assert.Equal((paid, 0L), (day.Sold > 0, day.unsortedIncomeCents));
            // Killed at once after the restart: the second start finds the sale settled and settles nothing again.
        }
    }
}
