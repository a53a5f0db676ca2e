using System.Globalization;
using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Services;

namespace Oventide.Game.Guidance;

// What each stage does as it begins: its analytics event, its own set-up, the completion mark
// cleared, the staff's words, the arrow or the finger on its target, and the playing controls.
public sealed partial class TutorialController
{
    public const string LookAroundText = "Take a look around.";
    public const string MoveAroundText = "Move around a bit.";
    public const string PickBasketText = "Let's pick up the basket.";
    public const string PlaceItemsText = "Time to sell these items. Place them in the bread rack.";
    public const string TrashBoxText = "Let's throw the empty box in the bin. Don't want a messy shop do we?";
    public const string SetRateText = "Click the tag on the shelf to adjust the price for that sweet profit!";
    public const string OpenBakeryText = "Let's open the store and watch the customers flood in!";
    public const string MoveToCounterText = "Click the cash counter to serve the customers.";
    public const string UseLaptopText = "Your stock is about to finish soon! Use your computrer to order more stuff.";
    public const string UseEnergyText = "Your order will arrive in a few seconds. Wow that's fast!";
    public const string ObjectiveText = "Objective.";

    /// <summary>Where the finger sits under the laptop shop's controls the ordering lesson points at.</summary>
    public static readonly Vector3 ShopFingerOffset = new(50f, -60f, 0f);
    public static readonly Vector3 CancelFingerOffset = new(25f, -60f, 0f);
    public static readonly Vector3 LeaveCheckoutFingerOffset = new(40f, -60f, 0f);

    /// <summary>The staff's count of the checkout lesson.</summary>
    public static string CheckoutsText(int done) => "Complete checkouts. " + done.ToString(CultureInfo.InvariantCulture) + "/2";

    /// <summary>Makes the stage current and performs its start actions; NONE or an unknown value only stores it.</summary>
    public void EnableTutorial(TutorialStage tutorialStage)
    {
        Stage = tutorialStage;
        if (AnalyticsCatalogue.TutorialStageBegins(tutorialStage) is { } beginning) AnalyticsEvents.LogEvent(world, beginning);
        world.Log.Info($"Tutorial stage {tutorialStage}.");
        Begin(tutorialStage);
    }

    private void Begin(TutorialStage stage)
    {
        var gm = game!;
        switch (stage)
        {
            case TutorialStage.SHOW_OBJECTIVE:
                panels?.IntroPanel?.SetActive(true);
                break;
            case TutorialStage.LOOK_AROUND:
                ArrowHead?.SetActive(false);
                Say(LookAroundText);
                panels?.LookAroundPanel?.SetActive(true);
                break;
            case TutorialStage.MOVE_AROUND:
                Say(MoveAroundText);
                panels?.MoveAroundPanel?.SetActive(true);
                hands?.GP_Panel?.SetActive(true);
                break;
            case TutorialStage.PICK_BASKET:
                // A resumed game keeps the basket it saved; a new one puts a full basket on the rug.
                if (LiveBasket == null) SpawnBreadBasket();
                Say(PickBasketText);
                PointAt(basket);
                ActiveGamePlay();
                break;
            case TutorialStage.PLACE_ITEMS:
            case TutorialStage.TRASH_PARCEL_BOX:
                // Made afresh only when none is kept: full to stock from, empty to bin.
                if (LiveBasket == null) SpawnBreadBasket(stage == TutorialStage.TRASH_PARCEL_BOX ? 0 : null);
                Say(stage == TutorialStage.PLACE_ITEMS ? PlaceItemsText : TrashBoxText);
                // A basket that is not in the hand is picked up first; the arrow then moves on.
                PointAt(!BasketInHand ? basket : stage == TutorialStage.PLACE_ITEMS ? shelf : trash);
                ActiveGamePlay();
                break;
            case TutorialStage.SET_ITEM_RATE:
                Say(SetRateText);
                PointAt(shelfRacks.FirstOrDefault(r => r.AvailableItems > 0)?.PriceTag);
                ActiveGamePlay();
                break;
            case TutorialStage.OPEN_BAKERY:
                if (day != null)
                {
                    day.IsBakeryOpened = false;
                    day.ShowDoor(open: false);
                }
                Say(OpenBakeryText);
                PointAt(closeDoor);
                ActiveGamePlay();
                break;
            case TutorialStage.MOVE_TO_COUNTER:
                Say(MoveToCounterText);
                PointAt(cashCounter);
                ActiveGamePlay();
                break;
            case TutorialStage.COMPLETE_CHECKOUTS:
                if (isResumedFromCheckouts) SettingCompleteCheckout();
                Say(CheckoutsText(checkouts));
                break;
            case TutorialStage.USE_LAPTOP:
                Say(UseLaptopText);
                ActiveGamePlay();
                // Away from the till (a resumed game) the arrow shows the laptop at once; leaving the till shows it otherwise.
                if (counter is not { IsCashierOnPosition: true }) MoveToComputer();
                break;
            case TutorialStage.SELECT_NEW_ITEM:
                FingerOn(ProductPriceButton, ShopFingerOffset);
                ActiveGamePlay();
                break;
            case TutorialStage.BUY_NEW_ITEM:
                FingerOn(MarketBuyButton, ShopFingerOffset);
                ActiveGamePlay();
                break;
            case TutorialStage.USE_ENERGY:
                Say(UseEnergyText);
                FingerOn(MarketCancelButton, CancelFingerOffset);
                ActiveGamePlay();
                break;
            case TutorialStage.DONE:
                ActiveGamePlay();
                hands?.ButtonShop?.SetActive(true);
                ObjectiveCompleteMark?.sceneObject.SetActive(false);
                objectives?.ShowNextObjective();
                if (day is { timeUp: true }) SetBakeryClock();
                break;
        }
    }

    /// <summary>The stage's words, after clearing the mark of the stage just completed.</summary>
    private void Say(string message)
    {
        HideCompleteMark();
        staff?.Show(message, true);
    }

    private void PointAt(SceneObject? target)
    {
        if (target != null && target.IsAlive) ActiveArrow(target);
    }

    private void FingerOn(SceneObject? target, Vector3 offset)
    {
        if (target != null && target.IsAlive) fingers?.Set(target.transform, offset);
    }

    /// <summary>The intro card's controls: 1 completes it and moves on to looking around; 0 names the objective.</summary>
    public void ShowObjectiveStage(int num)
    {
        if (num == 1) ActivateAndScale(() => Enter(TutorialStage.LOOK_AROUND));
        else if (num == 0) staff?.Show(ObjectiveText, true);
    }

    /// <summary>
    /// Shows the playing controls, in their order on screen. At the till (the laptop lesson begins
    /// there) the hand and walking controls wait: leaving the till gives them back.
    /// </summary>
    public void ActiveGamePlay()
    {
        bool atTill = counter?.IsCashierOnPosition == true;
        foreach (var control in new[] { hands?.GP_Panel, hands?.ButtonPick, hands?.ButtonRun, hands?.ButtonSettings, clock?.Calendar_, bars?.CashBar, bars?.CashPlusButton, levelDisplay?.sceneObject, bars?.EnergyBar, bars?.EnergyPlusButton, aim?.RayCircle })
        {
            if (atTill && (control == hands?.ButtonPick || control == hands?.ButtonRun || control == aim?.RayCircle)) continue;
            control?.SetActive(true);
        }
    }
}
