using Oventide.Engine;

namespace Oventide.Desktop.Autoplay;

// The evening and the panels that come up on their own: the level-up panel is closed when it
// shows, the day ended at its button, its statistics read and the next day begun; a licence is
// bought on the laptop whenever one is unlocked and the cash covers it with some to spare.
public sealed partial class BotPlayer
{
    /// <summary>What the last statistics panel read, as the player saw it.</summary>
    public string LastStatistics { get; private set; } = "";

    /// <summary>Licences bought by this player.</summary>
    public int LicencesBought { get; private set; }

    /// <summary>Closes the level-up panel if it is up; true when it was.</summary>
    private bool AnswerLevelUp()
    {
        if (Ui.Level_Up_Panel is not { activeInHierarchy: true }) return false;
        hands.Wait(0.5f);
        if (hands.CanClick("ButtonCloseLevelUp")) hands.Click("ButtonCloseLevelUp");
        else hands.Press(Key.Escape);
        hands.Step(2);
        note($"levelled up to {LevelManager.instance.currentLevel}");
        return true;
    }

    private bool EndDay(int day)
    {
        LeaveTill();
        AnswerLevelUp();
        if (!hands.TryUntil(() => hands.CanClick("ButtonDayEnd"), 60f))
        {
            note($"day {day} would not end: open {Gm.IsBakeryOpened}, over {Gm.IsDayEnd}, {Gm.NumOfCustomerInShop} inside, clock {Ui.CurrentTimeText?.text}");
            return false;
        }
        hands.Click("ButtonDayEnd");
        if (!hands.TryUntil(() => hands.CanClick("ButtonNextDay"), 3f)) { Stumble("see the statistics panel"); return false; }
        LastStatistics = $"{Ui.dayNum?.text}: {Ui.satisfiedCustomers?.text} satisfied, sales {Ui.income?.text}, stock {Ui.stockBought?.text}, shelves and licences {Ui.shelvesAndLicences?.text}, videos {Ui.videoCash?.text}, change {Ui.cashChange?.text}, balance {Ui.balance?.text}";
        note(LastStatistics);
        hands.Wait(0.5f + (float)draws.NextDouble());
        hands.Click("ButtonNextDay");
        hands.TryUntil(() => Ui.currentDay == day + 1, 3f);
        hands.Step(2);
        AnswerLevelUp();
        BuyLicenceIfAffordable();
        return Ui.currentDay == day + 1;
    }

    private void BuyLicenceIfAffordable()
    {
        var buyable = Ui.licenseItemBehaviours
            .Where(l => l.isUnlocked && !l.isPurchased && Cents.Of(l.purchasingPrice) + 3000 <= Cents.Of(Wallet.cash))
            .OrderBy(l => l.purchasingPrice)
            .FirstOrDefault();
        if (buyable == null) return;
        hands.Press(Key.L);
        if (!hands.TryUntil(() => Ui.MarketPanel is { activeSelf: true }, 1f) || !hands.CanClick("LicensesTabOff")) { Stumble("open the licences"); CloseAnyPanel(); return; }
        hands.Click("LicensesTabOff");
        hands.Step(2);
        var button = buyable.purchasedButton?.GetComponent<UiButton>();
        if (button != null && CanClickNow(button))
        {
            Ledger?.Expect(-Cents.Of(buyable.purchasingPrice), "a licence bought");
            hands.Click(button);
            if (buyable.isPurchased)
            {
                LicencesBought++;
                note($"bought {buyable.licenseCategory} for ${Cents.Fixed2(buyable.purchasingPrice)}");
            }
        }
        else Stumble($"reach the buy button of {buyable.licenseCategory}");
        CloseAnyPanel();
    }
}
