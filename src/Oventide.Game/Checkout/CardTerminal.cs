using System.Globalization;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Settings;
using Oventide.Game.Progression;

namespace Oventide.Game.Checkout;

/// <summary>
/// The card terminal: the player types the total on a keypad (at most four digits before the point
/// and two after, no leading zero, one point) and confirms; only the total to the cent is accepted.
/// It sits beside the interface manager; the till, the settlement and the game are handed to it
/// when the shop is built.
/// </summary>
public sealed partial class CardTerminal : Component
{
    /// <summary>The message bar for prompts and refusals; handed over when the scene is built.</summary>
    public MessageBar messages = null!;
    public TillDisplay till = null!;
    public CheckoutSettlement settlement = null!;
    /// <summary>The game whose counter and day a card sale settles.</summary>
    public GameManager? game;
    /// <summary>The counter whose sale this works on; handed over when the scene is built.</summary>
    public CounterBehaviour? counter;
    /// <summary>The day's book, which takes the payment; handed over when the scene is built.</summary>
    public DayBook? book;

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

    /// <summary>The entry typed so far; starts empty.</summary>
    public string CollectedPayment = "";
    public int DigitBefore;
    public int DigitAfter;
    public bool IsDecimalAdded;

    public bool IsOpen => TerminalPanel is { activeSelf: true };

    /// <summary>Opens the terminal for a card customer, showing the total to type.</summary>
    public void Open()
    {
        PanelPop.PopIn(TerminalPanel);
        OffTerminalPointers();
        till.CollectingItemCanvas?.SetActive(false);
        PanelPop.PopIn(CardPaymentCanvas);
        if (TotalCardText != null) TotalCardText.text = "$" + till.TotalPrice.Fixed2();
        if (TotalCardMachineText != null) TotalCardMachineText.text = till.TotalPrice.Fixed2();
        ShowEntry();
    }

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

    public void Clear()
    {
        TerminalGuidanceStep();
        PlayTerminalKey();
        ResetEntry();
    }

    public void Ok()
    {
        PlayTerminalKey();
        if (TerminalPanel is not { activeSelf: true }) return;
        if (!decimal.TryParse(CollectedPayment, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var entered)) return;
        var customer = counter?.CustomerAtTill();
        if (customer == null) return;
        if (entered * 100m != till.TotalPrice.Cents)
        {
            TerminalGuidanceStep();
            messages.Show(WrongPaymentValue, MessageBar.RefusalColor);
            return;
        }

        world.GetRegisteredSingleton<CurrenciesController>()?.AddCash(till.TotalPrice);
        book?.BookSale(till.TotalPrice);
        till.TotalPrice = Money.Zero;
        ResetEntry();
        till.CollectingItemCanvas?.SetActive(true);
        CardPaymentCanvas?.SetActive(false);
        if (TotalCardMachineText != null) TotalCardMachineText.text = "";
        till.ButtonLeaveCheckout?.SetActive(true);

        customer.transform.SetParent(null, worldPositionStays: true);
        if (counter != null) counter.IsPurchasedItemsOnCounter = false;
        CheckoutSettlement.HandOverBag(customer);
        settlement.PlayExactChangeAnimation(customer);

        till.ResetScanningDisplay();
        TerminalPanel?.SetActive(false);
        settlement.FinishCheckout();
    }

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
        var audio = world.GetRegisteredSingleton<AudioController>();
        audio?.PlaySFX(audio.terminalButtonsSoundSource);
    }

    private static void SetKeyUsable(UiButton? button, bool usable)
    {
        if (button != null) button.interactable = usable;
    }
}
