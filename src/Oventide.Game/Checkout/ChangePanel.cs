using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Settings;
using Oventide.Game.Progression;

namespace Oventide.Game.Checkout;

/// <summary>
/// The change panel: ten buttons for the notes $1 to $50 and the coins 1c to 50c. Each press flies
/// a note or coin from the player to the counter and adds it to the amount given, shown green when
/// it matches the change due, yellow while short and red when over; Undo takes the last one back,
/// Clear takes all back, OK hands the change over or refuses. Amounts are decided in whole cents.
/// It sits beside the interface manager; the till, the settlement and the game are handed to it
/// when the shop is built.
/// </summary>
public sealed partial class ChangePanel : Component
{
    /// <summary>The bars the cash taken and the change given fly on; handed over when the scene is built.</summary>
    public CurrencyBars? bars;
    /// <summary>The message bar for prompts and refusals; handed over when the scene is built.</summary>
    public MessageBar messages = null!;
    public TillDisplay till = null!;
    public CheckoutSettlement settlement = null!;
    /// <summary>The game whose counter works out the change and whose day books the sale.</summary>
    public GameManager? game;
    /// <summary>The counter whose sale this works on; handed over when the scene is built.</summary>
    public CounterBehaviour? counter;
    /// <summary>The day's book, which takes the payment; handed over when the scene is built.</summary>
    public DayBook? book;

    public const float NoteFlightSeconds = 1f;
    public const string NotEnoughChange = "NOT ENOUGH CHANGE!";
    public const string ChangeTooHigh = "THE CHANGE AMOUNT IS TOO HIGH";

    public static readonly Color ExactColor = CueColours.Green;
    public static readonly Color ShortColor = CueColours.Yellow;
    public static readonly Color OverColor = CueColours.Red;

    public UiButton? oneDollar, fiveDollar, tenDollar, twentyDollar, fiftyDollar;
    public UiButton? oneCent, fiveCent, tenCent, twentyFiveCent, fiftyCent;
    public UiButton? back, chanegOk, changeClear;

    public SceneObject? GiveTheChangePanel;
    public SceneObject? CashPaymentCanvas;
    public UiText? ReceivedCashText;
    public UiText? TotalCashText;
    public UiText? ChangeCashText;
    public UiText? GivingCashText;
    /// <summary>Beside the amount given: "✓ EXACT", "↓ SHORT" or "↑ OVER", in the amount's colour.</summary>
    public UiText? GivingCueText;

    public SceneObject? NoteTemplate1, NoteTemplate2, NoteTemplate3, NoteTemplate4, NoteTemplate5;
    public SceneObject? CoinTemplate1, CoinTemplate2, CoinTemplate3, CoinTemplate4, CoinTemplate5;
    /// <summary>Where notes and coins fly from, and back to on undo.</summary>
    public SceneObject? PlayerRefCapsule;
    /// <summary>Where given notes and coins land; they stay its children until cleared.</summary>
    public Transform? CashRefPointOnCounter;

    /// <summary>The change due to the current cash customer.</summary>
    public Money Change;
    /// <summary>The notes and coins given so far.</summary>
    public Money Giving;
    public List<Money> GivingHistory = new();
    public List<SceneObject> GivenNotes = new();

    public void OneDollar() => AddToGiving(new Money(100), true);
    public void FiveDollar() => AddToGiving(new Money(500), true);
    public void TenDollar() => AddToGiving(new Money(1000), true);
    public void TwentyDollar() => AddToGiving(new Money(2000), true);
    public void FiftyDollar() => AddToGiving(new Money(5000), true);
    public void OneCent() => AddToGiving(new Money(1), false);
    public void FiveCent() => AddToGiving(new Money(5), false);
    public void TenCent() => AddToGiving(new Money(10), false);
    public void TwentyFiveCent() => AddToGiving(new Money(25), false);
    public void FiftyCent() => AddToGiving(new Money(50), false);

    public bool IsOpen => GiveTheChangePanel is { activeSelf: true };

    /// <summary>Opens the change panel for a new cash customer: nothing given, no pointers, the scanning display swapped for the cash display.</summary>
    public void Open()
    {
        PanelPop.PopIn(GiveTheChangePanel);
        OffChangePointers();
        till.CollectingItemCanvas?.SetActive(false);
        Giving = Money.Zero;
        GivingHistory.Clear();
        GivenNotes.Clear();
        if (GivingCashText != null) GivingCashText.color = Color.white;
        if (GivingCueText != null) GivingCueText.text = "";
    }

    /// <summary>Shows the cash display's texts; an exact payment shows green at once.</summary>
    public void ShowCashDisplay()
    {
        if (ReceivedCashText != null && counter != null)
            ReceivedCashText.text = "$" + (counter.CustomerAtTill()?.givingCash ?? Money.Zero).Fixed2();
        if (TotalCashText != null) TotalCashText.text = "$" + till.TotalPrice.Fixed2();
        if (ChangeCashText != null) ChangeCashText.text = "$" + Change.Fixed2();
        UpdateGivingUI(Giving);
        PanelPop.PopIn(CashPaymentCanvas);
    }

    /// <summary>The cash handed over flies in as "+$…"; the balance itself changes when the sale is settled at OK.</summary>
    public void ReceiveCash(Money amount)
    {
        Action refresh = () => world.GetRegisteredSingleton<CurrenciesController>()?.UpdateUI();
        if (bars != null) bars.AddCashUI(amount, refresh);
        else refresh();
    }

    public void AddToGiving(Money amount, bool isCash)
    {
        ChangeGuidanceStep();
        var audio = world.GetRegisteredSingleton<AudioController>();
        audio?.PlaySFX(isCash ? audio.givingCashSoundSource : audio.givingCoinsSoundSource);

        var template = GetTemplateForAmount(amount);
        if (template == null) return;
        var from = PlayerRefCapsule != null ? PlayerRefCapsule.transform.position : transform.position;
        var copy = world.CreateCopy(template, from, transform.rotation);
        copy.SetActive(true);
        if (CashRefPointOnCounter != null)
        {
            var r = world.Random;
            var landing = CashRefPointOnCounter.position + new Vector3(r.Range(0.01f, 0.1f), GivenNotes.Count * 0.01f, r.Range(0.01f, 0.1f));
            copy.transform.MoveTo(landing, NoteFlightSeconds);
            copy.transform.SetParent(CashRefPointOnCounter, worldPositionStays: true);
            copy.transform.eulerAngles = new Vector3(0f, r.Range(0.01f, 135f), 0f);
        }

        Giving += amount;
        GivingHistory.Add(amount);
        GivenNotes.Add(copy);
        UpdateGivingUI(Giving);
    }

    /// <summary>The note or coin model for an amount; any amount that is not one of the others gives the 50c coin.</summary>
    public SceneObject? GetTemplateForAmount(Money amount) => amount.Cents switch
    {
        100 => NoteTemplate1,
        500 => NoteTemplate2,
        1000 => NoteTemplate3,
        2000 => NoteTemplate4,
        5000 => NoteTemplate5,
        1 => CoinTemplate1,
        5 => CoinTemplate2,
        10 => CoinTemplate3,
        25 => CoinTemplate4,
        _ => CoinTemplate5,
    };

    public const string ExactCue = "\u2713 EXACT", ShortCue = "\u2193 SHORT", OverCue = "\u2191 OVER";

    /// <summary>
    /// Shows the amount given: green when it is the change due to the cent, yellow when short, red
    /// when over (in the colour-blind palette sky blue, yellow and vermilion), with the word for it beside.
    /// </summary>
    public void UpdateGivingUI(Money given)
    {
        if (GivingCashText == null) return;
        GivingCashText.text = "$" + given.Fixed2();
        Money due = Change;
        var standard = given == due ? ExactColor : given < due ? ShortColor : OverColor;
        var color = CueColours.InPalette(standard, world.Graphics.colourBlindPalette);
        GivingCashText.color = color;
        if (GivingCueText == null) return;
        GivingCueText.text = given == due ? ExactCue : given < due ? ShortCue : OverCue;
        GivingCueText.color = color;
    }

    /// <summary>Takes the last note or coin back to the player.</summary>
    public void Undo()
    {
        ChangeGuidanceStep();
        if (GivingHistory.Count == 0) return;
        Giving -= GivingHistory[^1];
        UpdateGivingUI(Giving);
        GivingHistory.RemoveAt(GivingHistory.Count - 1);
        var note = GivenNotes[^1];
        GivenNotes.RemoveAt(GivenNotes.Count - 1);
        if (note == null || !note.IsAlive) return;
        // Off the counter at once: a note on its way back is no longer change on the counter.
        note.transform.SetParent(null, worldPositionStays: true);
        world.Tweens.KillTarget(note.transform);
        var home = PlayerRefCapsule != null ? PlayerRefCapsule.transform.position : transform.position;
        note.transform.MoveTo(home, NoteFlightSeconds).OnComplete(note.Destroy);
    }

    /// <summary>Takes every note and coin back.</summary>
    public void Clear()
    {
        ChangeGuidanceStep();
        Giving = Money.Zero;
        UpdateGivingUI(Money.Zero);
        ClearCounterCash();
        GivingHistory.Clear();
        GivenNotes.Clear();
    }

    /// <summary>Destroys the notes and coins lying on the counter (taken off it at once, so nothing counts them meanwhile).</summary>
    private void ClearCounterCash()
    {
        if (CashRefPointOnCounter == null) return;
        for (int i = CashRefPointOnCounter.childCount - 1; i >= 0; i--)
        {
            var note = CashRefPointOnCounter.GetChild(i).sceneObject;
            note.transform.SetParent(null, worldPositionStays: true);
            note.Destroy();
        }
    }

    public IEnumerable<UiButton?> DenominationButtons()
        => new[] { oneDollar, fiveDollar, tenDollar, twentyDollar, fiftyDollar, oneCent, fiveCent, tenCent, twentyFiveCent, fiftyCent };

    private static void SetUsable(UiButton? button, bool usable)
    {
        if (button != null) button.interactable = usable;
    }
}
