using System.Globalization;
using Oventide.Engine;
using Oventide.Game.Core;

namespace Oventide.Game.Checkout;

// The tutorial's guidance on the card terminal: every key stays usable and a pointer sits on the
// next key of the amount due, on ERASE once the entry has left it, on OK when it is the amount.
public sealed partial class CardTerminal
{
    public SceneObject? bttnOnePointer, bttnTwoPointer, bttnThreePointer, bttnFourPointer, bttnFivePointer;
    public SceneObject? bttnSixPointer, bttnSevenPointer, bttnEightPointer, bttnNinePointer, bttnZeroPointer;
    public SceneObject? bttnDotPointer, terminalPanelOkPointer, bttnErasePointer;
    /// <summary>Tutorial: the keypad keys still to press ("1", ".").</summary>
    public List<string> giveButtonList = new();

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

    private SceneObject?[] KeyPointers() => new[] { bttnZeroPointer, bttnOnePointer, bttnTwoPointer, bttnThreePointer, bttnFourPointer,
                                                    bttnFivePointer, bttnSixPointer, bttnSevenPointer, bttnEightPointer, bttnNinePointer };

    /// <summary>Tutorial: the key just pressed lets go of its pointer, and the next key is pointed at a moment later, worked out from the entry then.</summary>
    private void TerminalGuidanceStep()
    {
        if (world.LessonStage() != TutorialStage.COMPLETE_CHECKOUTS) return;
        OffTerminalPointers();
        world.Tweens.DelayedCall(0.05f, () =>
        {
            if (world.LessonStage() == TutorialStage.COMPLETE_CHECKOUTS && TerminalPanel is { activeSelf: true }) PointAtNextTerminalKey();
        }, realTime: true, target: this);
    }

    private void PointAtNextTerminalKey()
    {
        OffTerminalPointers();
        string due = till.TotalPrice.Fixed2();
        giveButtonList = RemainingGuidedKeys(CollectedPayment, due) ?? new List<string>();
        ShowPointerOnButton(NextGuidedKey(CollectedPayment, due));
    }
}
