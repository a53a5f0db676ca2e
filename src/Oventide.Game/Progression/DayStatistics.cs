using System.Globalization;
using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Services;
using Oventide.Game.Settings;
using Oventide.Game.Stock;

namespace Oventide.Game.Progression;

/// <summary>
/// The end of the day: the day-end button once the shop is closed and empty, and the statistics
/// panel it opens, whose lines add up to the day's change of cash. The interface (the pointer
/// finger, the staff message, the message bar) and the day clock are handed over when the scene is built.
/// </summary>
public sealed class DayStatistics : Component
{
    /// <summary>The pointer fingers of the lessons; handed over when the scene is built.</summary>
    public PointerFingers? fingers;
    /// <summary>The staff member's message; handed over when the scene is built.</summary>
    public StaffMessage? staff;
    /// <summary>The message bar for prompts and refusals; handed over when the scene is built.</summary>
    public MessageBar? messages;
    /// <summary>The autosave asked for a write when the day's statistics show; handed over when the scene is built.</summary>
    public Autosave? autosave;
    public DayClock? clock;
    /// <summary>The day's book whose figures the panel shows; handed over when the scene is built.</summary>
    public DayBook? book;
    /// <summary>Where the shop's day stands: the day-end button waits for the day's end and an empty shop.</summary>
    public ShopDay? day;
    /// <summary>The shop's ledger: the day is closed in it when its statistics are shown, and its products fill the second page.</summary>
    public ShopLedger? ledger;
    /// <summary>Whether a shelf is lifted, which holds the day's end back; handed over when the scene is built.</summary>
    public FurniturePlacement? placement;

    /// <summary>Where the first day's pointer finger sits under the day-end button.</summary>
    public static readonly Vector3 DayEndFingerOffset = new(40f, -60f, 0f);

    public SceneObject? ButtonDayEnd;
    /// <summary>The statistics panel: the day-end button opens it, its next-day control closes it.</summary>
    public SceneObject? DayStatsPanel;
    public UiText? dayNum;
    public UiText? satisfiedCustomers;
    public UiText? income;
    public UiText? stockBought;
    public UiText? shelvesAndLicences;
    public UiText? videoCash;
    /// <summary>The sum of the lines above it: the day's change of cash, green for a gain, red for a loss.</summary>
    public UiText? cashChange;
    /// <summary>The morning's balance and tonight's.</summary>
    public UiText? balance;
    /// <summary>The panel's two pages: the day's sums, and its products.</summary>
    public SceneObject? summaryPage;
    public DayProductsPage? productsPage;
    /// <summary>Each page's tab: its selected look and the button that selects it.</summary>
    public SceneObject? summaryTabOn, summaryTabOff, productsTabOn, productsTabOff;

    /// <summary>The first page, the one the panel opens on.</summary>
    public void ShowSummary() => ShowPage(products: false);

    /// <summary>The second page, "Products".</summary>
    public void ShowProducts()
    {
        ShowPage(products: true);
        productsPage?.Fill();
    }

    private void ShowPage(bool products)
    {
        summaryPage?.SetActive(!products);
        productsPage?.sceneObject.SetActive(products);
        summaryTabOn?.SetActive(!products);
        summaryTabOff?.SetActive(products);
        productsTabOn?.SetActive(products);
        productsTabOff?.SetActive(!products);
    }

    /// <summary>Shows the day-end button; on the first day the pointer finger points at it.</summary>
    public void ActiveButtonDayEnd()
    {
        if (ButtonDayEnd == null) return;
        if (clock?.currentDay == 1) fingers?.Set(ButtonDayEnd.transform, DayEndFingerOffset);
        ButtonDayEnd.SetActive(true);
    }

    /// <summary>Hides the day-end button, and the pointer finger with it when the finger hangs under it.</summary>
    public void HideButtonDayEnd()
    {
        ButtonDayEnd?.SetActive(false);
        var finger = fingers?.PointerFinger;
        if (finger != null && ButtonDayEnd != null && finger.transform.parent == ButtonDayEnd.transform) fingers!.Hide();
    }

    /// <summary>
    /// A customer has left the shop, served or not. Once the day is over and the shop is empty the
    /// day may end, however the last customer went.
    /// </summary>
    public void OnCustomerLeftShop()
    {
        if (day is not { IsDayEnd: true, NumOfCustomerInShop: 0 }) return;
        ActiveButtonDayEnd();
        staff?.Show(DayTexts.NightMessage, true);
    }

    /// <summary>What the day-end button says while a shelf is still lifted.</summary>
    public const string PutShelfDownFirst = "Put the shelf down before ending the day.";

    /// <summary>
    /// The day-end button: opens the day's statistics. Refused while a shelf is lifted, which would
    /// otherwise hang in the air over the night with the placing buttons gone under the panel.
    /// </summary>
    public void EndDay()
    {
        if (placement is { IsPlacingFurniture: true })
        {
            messages?.Show(PutShelfDownFirst, MessageBar.RefusalColor);
            return;
        }
        DayStatsPanel?.SetActive(true);
        ShowSummary();
        ShowEndDayStats();
    }

    /// <summary>Fills the statistics panel with the day just ended.</summary>
    public void ShowEndDayStats()
    {
        int currentDay = clock?.currentDay ?? 1;
        AnalyticsEvents.LogEvent(world, AnalyticsCatalogue.DayComplete(currentDay));
        var audio = world.GetRegisteredSingleton<AudioController>();
        audio?.PlaySFX(audio.endDaySoundSource);

        if (book == null)
        {
            world.Log.Warning("Day statistics: the panel has no day's book to show.");
            return;
        }
        var day = DayStatement.Of(book, world.GetRegisteredSingleton<CurrenciesController>()?.GetCash() ?? Money.Zero);
        SetText(dayNum, "Day " + currentDay);
        SetText(satisfiedCustomers, book.satisfiedCustomers.ToString(CultureInfo.InvariantCulture));
        SetText(income, DayStatement.Signed(day.Income));
        SetText(stockBought, DayStatement.Signed(-day.Stock));
        SetText(shelvesAndLicences, DayStatement.Signed(-day.ShelvesAndLicences));
        SetText(videoCash, DayStatement.Signed(day.VideoCash));
        if (cashChange != null)
        {
            cashChange.text = DayStatement.Signed(day.Change);
            cashChange.color = !day.Change.IsNegative ? new Color(0f, 1f, 0f, 1f) : new Color(1f, 0f, 0f, 1f);
        }
        SetText(balance, day.BalanceText);
        ledger?.CloseToday();
        autosave?.AskNow("the day's statistics");
    }

    private static void SetText(UiText? label, string text)
    {
        if (label != null) label.text = text;
    }
}
