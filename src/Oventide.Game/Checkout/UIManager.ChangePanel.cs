using System.Numerics;
using Oventide.Engine;

namespace Oventide;

// The change panel: ten buttons for the notes $1 to $50 and the coins 1c to 50c. Each press flies
// a note or coin from the player to the counter and adds it to the amount given, shown green when
// it matches the change due, yellow while short and red when over; Undo takes the last one back,
// Clear takes all back, OK hands the change over or refuses. Amounts are decided in whole cents.
public sealed partial class UIManager
{
    public const float NoteFlightSeconds = 1f;
    public const string NotEnoughChange = "NOT ENOUGH CHANGE!";
    public const string ChangeTooHigh = "THE CHANGE AMOUNT IS TOO HIGH";

    public static readonly Color ExactColor = new(0f, 1f, 0f, 1f);
    public static readonly Color ShortColor = new(1f, 1f, 0f, 1f);
    public static readonly Color OverColor = new(1f, 0f, 0f, 1f);
    public static readonly Color RefusalColor = new(1f, 0f, 0f, 1f);

    public UiButton? oneDollar, fiveDollar, tenDollar, twentyDollar, fiftyDollar;
    public UiButton? oneCent, fiveCent, tenCent, twentyFiveCent, fiftyCent;
    public UiButton? back, chanegOk, changeClear;

    public SceneObject? GiveTheChangePanel;
    public SceneObject? CashPaymentCanvas;
    public UiText? ReceivedCashText;
    public UiText? TotalCashText;
    public UiText? ChangeCashText;
    public UiText? GivingCashText;

    public SceneObject? NoteTemplate1, NoteTemplate2, NoteTemplate3, NoteTemplate4, NoteTemplate5;
    public SceneObject? CoinTemplate1, CoinTemplate2, CoinTemplate3, CoinTemplate4, CoinTemplate5;
    /// <summary>Where notes and coins fly from, and back to on undo.</summary>
    public SceneObject? PlayerRefCapsule;
    /// <summary>Where given notes and coins land; they stay its children until cleared.</summary>
    public Transform? CashRefPointOnCounter;

    public SceneObject? dollarOnePointer, dollarFivePointer, dollarTenPointer, dollarTwentyPointer, dollarFiftyPointer;
    public SceneObject? centOnePointer, centFivePointer, centTenPointer, centTwentyFivePointer, centFiftyPointer;
    public SceneObject? changePanelOkPointer, changePanelUndoPointer;

    /// <summary>Dollars: change due to the current cash customer.</summary>
    public float Change;
    /// <summary>Dollars: the notes and coins given so far (always whole cents).</summary>
    public float Giving;
    public List<float> GivingHistory = new();
    public List<SceneObject> GivenNotes = new();

    public void OneDollar() => AddToGiving(1f, true);
    public void FiveDollar() => AddToGiving(5f, true);
    public void TenDollar() => AddToGiving(10f, true);
    public void TwentyDollar() => AddToGiving(20f, true);
    public void FiftyDollar() => AddToGiving(50f, true);
    public void OneCent() => AddToGiving(0.01f, false);
    public void FiveCent() => AddToGiving(0.05f, false);
    public void TenCent() => AddToGiving(0.1f, false);
    public void TwentyFiveCent() => AddToGiving(0.25f, false);
    public void FiftyCent() => AddToGiving(0.5f, false);

    /// <summary>A payment panel (change or terminal) is open.</summary>
    public bool IsPaymentPanelOpen => GiveTheChangePanel is { activeSelf: true } || TerminalPanel is { activeSelf: true };

    /// <summary>Opens the change panel for a new cash customer: nothing given, no pointers, the scanning display swapped for the cash display.</summary>
    public void OpenChangePanel()
    {
        PopIn(GiveTheChangePanel);
        OffChangePointers();
        CollectingItemCanvas?.SetActive(false);
        Giving = 0f;
        GivingHistory.Clear();
        GivenNotes.Clear();
        if (GivingCashText != null) GivingCashText.color = Color.white;
    }

    /// <summary>Shows the cash display's texts; an exact payment shows green at once.</summary>
    public void ShowCashDisplay()
    {
        if (ReceivedCashText != null && GameManager.Instance?.counterBehaviour != null)
            ReceivedCashText.text = "$" + Cents.Fixed2(CounterBehaviour.CustomerAtTill()?.givingCash ?? 0f);
        if (TotalCashText != null) TotalCashText.text = "$" + Cents.Fixed2(TotalPrice);
        if (ChangeCashText != null) ChangeCashText.text = "$" + Cents.Fixed2(Change);
        UpdateGivingUI(Giving);
        PopIn(CashPaymentCanvas);
    }

    /// <summary>The cash handed over flies in as "+$…"; the balance itself changes when the sale is settled at OK.</summary>
    public void ReceiveCash(float amount) => AddCashUI(amount, () => CurrenciesController.Instance?.UpdateUI());

    public void AddToGiving(float amount, bool isCash)
    {
        ChangeGuidanceStep();
        var audio = AudioController.instance;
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

        Giving = Cents.ToDollars(Cents.Of(Giving) + Cents.Of(amount));
        GivingHistory.Add(amount);
        GivenNotes.Add(copy);
        UpdateGivingUI(Giving);
    }

    /// <summary>The note or coin model for an amount; any amount that is not one of the others gives the 50c coin.</summary>
    public SceneObject? GetTemplateForAmount(float amount) => amount switch
    {
        1f => NoteTemplate1,
        5f => NoteTemplate2,
        10f => NoteTemplate3,
        20f => NoteTemplate4,
        50f => NoteTemplate5,
        0.01f => CoinTemplate1,
        0.05f => CoinTemplate2,
        0.1f => CoinTemplate3,
        0.25f => CoinTemplate4,
        _ => CoinTemplate5,
    };

    /// <summary>Shows the amount given: green when it is the change due to the cent, yellow when short, red when over.</summary>
    public void UpdateGivingUI(float g)
    {
        if (GivingCashText == null) return;
        GivingCashText.text = "$" + Cents.Fixed2(g);
        long given = Cents.Of(g), due = Cents.Of(Change);
        GivingCashText.color = given == due ? ExactColor : given < due ? ShortColor : OverColor;
    }

    /// <summary>Takes the last note or coin back to the player.</summary>
    public void Undo()
    {
        ChangeGuidanceStep();
        if (GivingHistory.Count == 0) return;
        Giving = Cents.ToDollars(Cents.Of(Giving) - Cents.Of(GivingHistory[^1]));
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
        Giving = 0f;
        UpdateGivingUI(0f);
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

    public void OnChangeButtonInteractions()
    {
        foreach (var b in DenominationButtons()) SetUsable(b, true);
        SetUsable(back, true);
        SetUsable(changeClear, true);
        SetUsable(chanegOk, true);
    }

    public void OffChangePointers()
    {
        foreach (var p in ChangePointers()) p?.SetActive(false);
        changePanelOkPointer?.SetActive(false);
        changePanelUndoPointer?.SetActive(false);
    }

    /// <summary>
    /// Tutorial: the change panel opens with every button usable and the pointer on the first note
    /// of the change due. Only the pointer guides, so a wrong note can always be taken back.
    /// </summary>
    public void BeginChangeGuidance()
    {
        OnChangeButtonInteractions();
        PointAtNextChange();
    }

    public void setChangeList(List<string> changeList) => giveChangeList = changeList;

    /// <summary>
    /// Tutorial: shows the pointer over one denomination ("$10", "25c") and makes its button usable.
    /// </summary>
    public void ShowPointerOnChangePanel(string item)
    {
        (SceneObject? pointer, UiButton? button) target = item switch
        {
            "$50" => (dollarFiftyPointer, fiftyDollar),
            "$20" => (dollarTwentyPointer, twentyDollar),
            "$10" => (dollarTenPointer, tenDollar),
            "$5" => (dollarFivePointer, fiveDollar),
            "$1" => (dollarOnePointer, oneDollar),
            "50c" => (centFiftyPointer, fiftyCent),
            "25c" => (centTwentyFivePointer, twentyFiveCent),
            "10c" => (centTenPointer, tenCent),
            "5c" => (centFivePointer, fiveCent),
            "1c" => (centOnePointer, oneCent),
            _ => (null, null),
        };
        if (target.pointer == null && !item.Contains('$') && !item.Contains('c'))
        {
            world.Log.Info("Unknown item type: " + item);
            return;
        }
        target.pointer?.SetActive(true);
        SetUsable(target.button, true);
    }

    /// <summary>Tutorial: the button just pressed lets go of its pointer, and the next one is pointed at a moment later, worked out from what lies on the counter then.</summary>
    private void ChangeGuidanceStep()
    {
        if (TutorialController.currentTutorialStage != TutorialStage.COMPLETE_CHECKOUTS) return;
        OffChangePointers();
        world.Tweens.DelayedCall(0.05f, () =>
        {
            if (TutorialController.currentTutorialStage == TutorialStage.COMPLETE_CHECKOUTS && GiveTheChangePanel is { activeSelf: true }) PointAtNextChange();
        }, realTime: true, target: this);
    }

    /// <summary>Points at the largest note or coin still owed, at UNDO when too much was given, at OK when the change is right.</summary>
    private void PointAtNextChange()
    {
        OffChangePointers();
        long owed = Cents.Of(Change) - Cents.Of(Giving);
        giveChangeList = owed > 0 && GameManager.Instance?.counterBehaviour is { } counter ? counter.CalculateChange(Cents.ToDollars(owed)) : new List<string>();
        if (owed < 0) changePanelUndoPointer?.SetActive(true);
        else if (giveChangeList.Count == 0) changePanelOkPointer?.SetActive(true);
        else ShowPointerOnChangePanel(giveChangeList[0]);
    }

    public IEnumerable<UiButton?> DenominationButtons()
        => new[] { oneDollar, fiveDollar, tenDollar, twentyDollar, fiftyDollar, oneCent, fiveCent, tenCent, twentyFiveCent, fiftyCent };

    private IEnumerable<SceneObject?> ChangePointers()
        => new[] { dollarOnePointer, dollarFivePointer, dollarTenPointer, dollarTwentyPointer, dollarFiftyPointer,
                   centOnePointer, centFivePointer, centTenPointer, centTwentyFivePointer, centFiftyPointer };

    private static void SetUsable(UiButton? button, bool usable)
    {
        if (button != null) button.interactable = usable;
    }
}
