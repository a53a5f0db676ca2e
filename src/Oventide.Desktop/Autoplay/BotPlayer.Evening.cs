using System.Globalization;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Progression;

namespace Oventide.Desktop.Autoplay;

// The evening and the panels that come up on their own: the level-up panel is closed when it
// shows, the day ended at its button, its statistics read and checked against the cash and the
// next day begun; in the morning a licence is bought on the laptop whenever one is unlocked and the
// cash covers it with some to spare.
public sealed partial class BotPlayer
{
    /// <summary>What the last statistics panel read, as the player saw it.</summary>
    public string LastStatistics { get; private set; } = "";

    /// <summary>Licences bought by this player.</summary>
    public int LicencesBought { get; private set; }

    /// <summary>Closes the level-up panel if it is up; true when it was.</summary>
    private bool AnswerLevelUp()
    {
        if (Ui.LevelUpPanel?.sceneObject is not { activeInHierarchy: true }) return false;
        hands.Wait(0.5f);
        if (hands.CanClick("ButtonCloseLevelUp")) hands.Click("ButtonCloseLevelUp");
        else hands.Press(Key.Escape);
        hands.Step(2);
        note($"levelled up to {World.Singleton<LevelManager>(create: false)?.currentLevel}");
        return true;
    }

    private bool EndDay(int day, long? morning)
    {
        LeaveTill();
        AnswerLevelUp();
        if (!hands.TryUntil(() => hands.CanClick("ButtonDayEnd"), 60f))
        {
            note($"day {day} would not end: open {Day.IsBakeryOpened}, over {Day.IsDayEnd}, {Day.NumOfCustomerInShop} inside, clock {Ui.DayClock!.CurrentTimeText?.text}");
            return false;
        }
        hands.Click("ButtonDayEnd");
        if (!hands.TryUntil(() => hands.CanClick("ButtonNextDay"), 3f)) { Stumble("see the statistics panel"); return false; }
        LastStatistics = $"{Ui.DayStatistics!.dayNum?.text}: {Ui.DayStatistics!.satisfiedCustomers?.text} satisfied, sales {Ui.DayStatistics!.income?.text}, stock {Ui.DayStatistics!.stockBought?.text}, shelves and licences {Ui.DayStatistics!.shelvesAndLicences?.text}, videos {Ui.DayStatistics!.videoCash?.text}, change {Ui.DayStatistics!.cashChange?.text}, balance {Ui.DayStatistics!.balance?.text}";
        note(LastStatistics);
        CheckAccounts(morning);
        hands.Wait(0.5f + (float)draws.NextDouble());
        hands.Click("ButtonNextDay");
        hands.TryUntil(() => Ui.DayClock!.currentDay == day + 1, 3f);
        hands.Step(2);
        AnswerLevelUp();
        return Ui.DayClock!.currentDay == day + 1;
    }

    /// <summary>
    /// The statistics panel as a player checks it: its lines add up to the change of cash, and the
    /// balance runs from the morning's (when this player saw it) to the one shown now.
    /// </summary>
    private void CheckAccounts(long? morning)
    {
        var lines = new[] { Ui.DayStatistics!.income, Ui.DayStatistics!.stockBought, Ui.DayStatistics!.shelvesAndLicences, Ui.DayStatistics!.videoCash }.Select(l => ReadAmount(l?.text)).ToList();
        long? change = ReadAmount(Ui.DayStatistics!.cashChange?.text);
        var balance = (Ui.DayStatistics!.balance?.text ?? "").Split('→');
        long? from = balance.Length == 2 ? ReadAmount(balance[0]) : null, to = balance.Length == 2 ? ReadAmount(balance[1]) : null;
        if (lines.Any(l => l == null) || change == null || from == null || to == null)
            Fault?.Invoke($"the statistics panel does not read as amounts: {LastStatistics}");
        else if (lines.Sum() != change || to - from != change)
            Fault?.Invoke($"the statistics panel does not add up: {LastStatistics}");
        else if (to != Wallet.cash.Cents || (morning is { } m && from != m))
            Fault?.Invoke($"the statistics panel's balance is not the cash (${new Money(morning ?? 0).Fixed2()} this morning, ${Wallet.cash.Fixed2()} now): {LastStatistics}");
    }

    /// <summary>An amount as the panel shows it ("+$1,234.50", "-$3.00", "$0.00") in cents, or null for anything else.</summary>
    public static long? ReadAmount(string? text)
    {
        string t = (text ?? "").Trim();
        int sign = t.StartsWith('-') ? -1 : 1;
        t = t.TrimStart('+', '-');
        if (!t.StartsWith('$')) return null;
        if (!decimal.TryParse(t[1..], NumberStyles.AllowThousands | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var dollars)) return null;
        // A minus before nothing is the sign of a fault: nothing is shown as "$0.00".
        if (sign < 0 && dollars == 0m) return null;
        return sign * (long)(dollars * 100m);
    }

    private void BuyLicenceIfAffordable()
    {
        var buyable = Ui.LicensePage!.licenseItemBehaviours
            .Where(l => l.isUnlocked && !l.isPurchased && l.purchasingPrice.Cents + 3000 <= Wallet.cash.Cents)
            .OrderBy(l => l.purchasingPrice)
            .FirstOrDefault();
        if (buyable == null) return;
        hands.Press(Key.L);
        if (!hands.TryUntil(() => Ui.LaptopShop!.MarketPanel is { activeSelf: true }, 1f) || !hands.CanClick("LicensesTabOff")) { Stumble("open the licences"); CloseAnyPanel(); return; }
        hands.Click("LicensesTabOff");
        hands.Step(2);
        var button = buyable.purchasedButton?.GetComponent<UiButton>();
        if (button != null && CanClickNow(button))
        {
            Ledger?.Expect(-buyable.purchasingPrice.Cents, "a licence bought");
            hands.Click(button);
            if (buyable.isPurchased)
            {
                LicencesBought++;
                note($"bought {buyable.licenseCategory} for ${buyable.purchasingPrice.Fixed2()}");
            }
        }
        else Stumble($"reach the buy button of {buyable.licenseCategory}");
        CloseAnyPanel();
    }
}
