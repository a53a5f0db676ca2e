using System.Globalization;
using Oventide.Engine;

namespace Oventide;

// The card terminal: the player types the total on a keypad (at most four digits before the point
// and two after, no leading zero, one point) and confirms; only the total to the cent is accepted.
public sealed partial class UIManager
{
    public const string WrongPaymentValue = "WRONG PAYMENT VALUE!";
    public const int MaxDigitsBefore = 4;
    public const int MaxDigitsAfter = 2;

    public SceneObject? TerminalPanel;
    public SceneObject? CardPaymentCanvas;
    public UiText? TotalCardText;
    public UiText? TotalCardMachineText;
    public SceneObject? TerminalEnteredAmount;

    public UiButton? one, two, three, four, five, six, seven, eight, nine, zero;
    public UiButton? dot, erase, ok, clear;

    public SceneObject? bttnOnePointer, bttnTwoPointer, bttnThreePointer, bttnFourPointer, bttnFivePointer;
    public SceneObject? bttnSixPointer, bttnSevenPointer, bttnEightPointer, bttnNinePointer, bttnZeroPointer;
    public SceneObject? bttnDotPointer, terminalPanelOkPointer, bttnErasePointer;

    /// <summary>The entry typed so far; starts empty.</summary>
    public string CollectedPayment = "";
    public int DigitBefore;
    public int DigitAfter;
    public bool IsDecimalAdded;
    /// <summary>Tutorial: the keypad keys still to press ("1", ".").</summary>
    public List<string> giveButtonList = new();

    /// <summary>Opens the terminal for a card customer, showing the total to type.</summary>
    public void OpenTerminal()
    {
        PopIn(TerminalPanel);
        OffTerminalPointers();
        Till!.CollectingItemCanvas?.SetActive(false);
        PopIn(CardPaymentCanvas);
        if (TotalCardText != null) TotalCardText.text = "$" + Till!.TotalPrice.Fixed2();
        if (TotalCardMachineText != null) TotalCardMachineText.text = Till!.TotalPrice.Fixed2();
        ShowEntry();
    }

    /// <summary>
    /// The guidance step and key sound come first, so they happen even for a digit that is then
    /// ignored, such as a zero on an empty entry. IsDecimalAdded decides which side of the point
    /// the digit joins.
    /// </summary>
    public void OnNumberClick(int number)
    {
        TerminalGuidanceStep();
        PlayTerminalKey();
        if (number == 0 && CollectedPayment.Length == 0) return;
        if (IsDecimalAdded) AddDecimalNumber(number);
        else AddWholeNumber(number);
        ShowEntry();
    }

    public void AddWholeNumber(int number)
    {
        // With "1234" entered, pressing 5 drops the 5 and gives "1234.00"; the flag and DigitAfter
        // are set to match, so further digits are refused and Erase can step back through the
        // zeros.
        if (DigitBefore < MaxDigitsBefore)
        {
            CollectedPayment += number.ToString(CultureInfo.InvariantCulture);
            DigitBefore++;
        }
        else if (CollectedPayment.Length == MaxDigitsBefore)
        {
            // A fifth whole digit completes the amount to whole dollars instead.
            CollectedPayment += ".00";
            IsDecimalAdded = true;
            DigitAfter = MaxDigitsAfter;
        }
        CheckFirstChar();
    }

    /// <summary>
    /// A leading zero can be left when the point of "0." is erased. Typing 5 then makes "05", which
    /// is cut to "5" with DigitBefore back at 1; typing 0 makes "00", cut to "0".
    /// </summary>
    public void CheckFirstChar()
    {
        if (CollectedPayment.Length >= 2 && CollectedPayment[0] == '0' && !CollectedPayment.Contains('.'))
        {
            CollectedPayment = CollectedPayment[1..];
            DigitBefore--;
        }
    }

    public void AddDecimalNumber(int number)
    {
        if (DigitAfter >= MaxDigitsAfter) return;
        CollectedPayment += number.ToString(CultureInfo.InvariantCulture);
        DigitAfter++;
    }

    public void Dot()
    {
        TerminalGuidanceStep();
        PlayTerminalKey();
        if (CollectedPayment.Contains('.')) return;
        if (CollectedPayment.Length == 0)
        {
            CollectedPayment = "0.";
            // The supplied zero counts as a whole digit, so erasing it later brings DigitBefore
            // back to 0 and not below.
            DigitBefore = 1;
        }
        else CollectedPayment += ".";
        IsDecimalAdded = true;
        ShowEntry();
    }

    public void Erase()
    {
        TerminalGuidanceStep();
        PlayTerminalKey();
        if (CollectedPayment.Length == 0) return;
        if (CollectedPayment[^1] == '.') IsDecimalAdded = false;
        else if (IsDecimalAdded) DigitAfter--;
        else DigitBefore--;
        CollectedPayment = CollectedPayment[..^1];
        ShowEntry();
    }

    public void TerminalClear()
    {
        TerminalGuidanceStep();
        PlayTerminalKey();
        ResetEntry();
    }

    public void TerminalOk()
    {
        PlayTerminalKey();
        if (TerminalPanel is not { activeSelf: true }) return;
        if (!decimal.TryParse(CollectedPayment, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var entered)) return;
        var customer = CounterBehaviour.CustomerAtTill();
        if (customer == null) return;
        if (entered * 100m != Till!.TotalPrice.Cents)
        {
            TerminalGuidanceStep();
            SetRayText(WrongPaymentValue, RefusalColor);
            return;
        }

        CurrenciesController.Instance?.AddCash(Till!.TotalPrice);
        GameManager.instance.BookSale(Till!.TotalPrice);
        Till!.TotalPrice = Money.Zero;
        ResetEntry();
        Till!.CollectingItemCanvas?.SetActive(true);
        CardPaymentCanvas?.SetActive(false);
        if (TotalCardMachineText != null) TotalCardMachineText.text = "";
        Till!.ButtonLeaveCheckout?.SetActive(true);

        customer.transform.SetParent(null, worldPositionStays: true);
        if (GameManager.Instance?.counterBehaviour is { } counter) counter.IsPurchasedItemsOnCounter = false;
        CheckoutSettlement.HandOverBag(customer);
        Settlement!.PlayExactChangeAnimation(customer);

        Till!.ResetScanningDisplay();
        TerminalPanel?.SetActive(false);
        Settlement!.FinishCheckout();
    }

    public void OnTerminalButtonInteractions()
    {
        foreach (var b in DigitButtons()) SetKeyUsable(b, true);
        SetKeyUsable(dot, true);
        SetKeyUsable(erase, true);
        SetKeyUsable(clear, true);
        SetKeyUsable(ok, true);
    }

    public void OffTerminalPointers()
    {
        foreach (var p in KeyPointers()) p?.SetActive(false);
        bttnDotPointer?.SetActive(false);
        bttnErasePointer?.SetActive(false);
        terminalPanelOkPointer?.SetActive(false);
    }

    /// <summary>
    /// Tutorial: the terminal opens with every key usable and the pointer on the first key of the
    /// amount due. Only the pointer guides, so a wrong key can always be erased or cleared.
    /// </summary>
    public void BeginTerminalGuidance()
    {
        OnTerminalButtonInteractions();
        PointAtNextTerminalKey();
    }

    /// <summary>Tutorial: shows the pointer of a digit key, the point key, ERASE or OK; other texts do nothing.</summary>
    public void ShowPointerOnButton(string button)
    {
        switch (button)
        {
            case ".": bttnDotPointer?.SetActive(true); return;
            case OkKey: terminalPanelOkPointer?.SetActive(true); return;
            case EraseKey: bttnErasePointer?.SetActive(true); return;
        }
        if (button.Length != 1 || button[0] < '0' || button[0] > '9') return;
        KeyPointers()[button[0] - '0']?.SetActive(true);
    }

    public const string OkKey = "OK";
    public const string EraseKey = "ERASE";

    /// <summary>
    /// The key that takes an entry towards the amount due (written with two decimals): the next
    /// character while the entry is on the way to it, OK once the entry is that amount, else ERASE.
    /// The point comes first on an empty entry for an amount under a dollar, since a leading 0 types nothing.
    /// </summary>
    public static string NextGuidedKey(string entry, string due)
    {
        var keys = RemainingGuidedKeys(entry, due);
        if (keys is { Count: > 0 }) return keys[0];
        if (keys != null) return OkKey;
        bool isDue = decimal.TryParse(entry, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var entered)
                     && decimal.TryParse(due, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var owed)
                     && entered == owed;
        return isDue ? OkKey : EraseKey;
    }

    /// <summary>The characters still to type when the entry is on the way to the amount due, or none when it has left it.</summary>
    public static List<string>? RemainingGuidedKeys(string entry, string due)
    {
        if (entry.Length == 0 && due.StartsWith("0.", StringComparison.Ordinal)) due = due[1..];
        if (!due.StartsWith(entry, StringComparison.Ordinal)) return null;
        return due[entry.Length..].Select(c => c.ToString()).ToList();
    }

    public void setButtonList(List<string> buttonList) => giveButtonList = buttonList;

    /// <summary>The digit keys by digit: index 0 is the zero key.</summary>
    public UiButton?[] DigitButtons() => new[] { zero, one, two, three, four, five, six, seven, eight, nine };

    /// <summary>
    /// Must keep the same order as DigitButtons, zero first, because one digit indexes both.
    /// </summary>
    private SceneObject?[] KeyPointers() => new[] { bttnZeroPointer, bttnOnePointer, bttnTwoPointer, bttnThreePointer, bttnFourPointer,
                                                    bttnFivePointer, bttnSixPointer, bttnSevenPointer, bttnEightPointer, bttnNinePointer };

    /// <summary>Tutorial: the key just pressed lets go of its pointer, and the next key is pointed at a moment later, worked out from the entry then.</summary>
    private void TerminalGuidanceStep()
    {
        if (TutorialController.currentTutorialStage != TutorialStage.COMPLETE_CHECKOUTS) return;
        OffTerminalPointers();
        world.Tweens.DelayedCall(0.05f, () =>
        {
            if (TutorialController.currentTutorialStage == TutorialStage.COMPLETE_CHECKOUTS && TerminalPanel is { activeSelf: true }) PointAtNextTerminalKey();
        }, realTime: true, target: this);
    }

    private void PointAtNextTerminalKey()
    {
        OffTerminalPointers();
        string due = Till!.TotalPrice.Fixed2();
        giveButtonList = RemainingGuidedKeys(CollectedPayment, due) ?? new List<string>();
        ShowPointerOnButton(NextGuidedKey(CollectedPayment, due));
    }

    /// <summary>
    /// Clears the counts and flag with the text; a point flag left set would send the next
    /// customer's first digit to the decimals.
    /// </summary>
    private void ResetEntry()
    {
        CollectedPayment = "";
        IsDecimalAdded = false;
        DigitBefore = 0;
        DigitAfter = 0;
        ShowEntry();
    }

    private void ShowEntry()
    {
        var text = TerminalEnteredAmount?.GetComponentInChildren<UiText>(includeInactive: true);
        if (text != null) text.text = CollectedPayment;
    }

    private void PlayTerminalKey()
    {
        var audio = AudioController.instance;
        audio?.PlaySFX(audio.terminalButtonsSoundSource);
    }

    private static void SetKeyUsable(UiButton? button, bool usable)
    {
        if (button != null) button.interactable = usable;
    }
}
