using Oventide.Engine;
using Oventide.Game.Core;

namespace Oventide.Game.Checkout;

// The tutorial's guidance on the change panel: every button stays usable and a pointer sits on the
// note or coin still owed, on UNDO when too much was given, on OK when the change is right.
public sealed partial class ChangePanel
{
    public SceneObject? dollarOnePointer, dollarFivePointer, dollarTenPointer, dollarTwentyPointer, dollarFiftyPointer;
    public SceneObject? centOnePointer, centFivePointer, centTenPointer, centTwentyFivePointer, centFiftyPointer;
    public SceneObject? changePanelOkPointer, changePanelUndoPointer;
    /// <summary>Tutorial: the denomination buttons still to press ("$10", "25c").</summary>
    public List<string> giveChangeList = new();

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
        if (world.LessonStage() != TutorialStage.COMPLETE_CHECKOUTS) return;
        OffChangePointers();
        world.Tweens.DelayedCall(0.05f, () =>
        {
            if (world.LessonStage() == TutorialStage.COMPLETE_CHECKOUTS && GiveTheChangePanel is { activeSelf: true }) PointAtNextChange();
        }, realTime: true, target: this);
    }

    /// <summary>Points at the largest note or coin still owed, at UNDO when too much was given, at OK when the change is right.</summary>
    private void PointAtNextChange()
    {
        OffChangePointers();
        Money owed = Change - Giving;
        giveChangeList = owed.IsPositive && counter != null ? counter.CalculateChange(owed) : new List<string>();
        if (owed.IsNegative) changePanelUndoPointer?.SetActive(true);
        else if (giveChangeList.Count == 0) changePanelOkPointer?.SetActive(true);
        else ShowPointerOnChangePanel(giveChangeList[0]);
    }

    private IEnumerable<SceneObject?> ChangePointers()
        => new[] { dollarOnePointer, dollarFivePointer, dollarTenPointer, dollarTwentyPointer, dollarFiftyPointer,
                   centOnePointer, centFivePointer, centTenPointer, centTwentyFivePointer, centFiftyPointer };
}
