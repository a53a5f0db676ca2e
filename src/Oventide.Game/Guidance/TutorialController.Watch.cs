using Oventide.Engine;
using Oventide.Game.Checkout;
using Oventide.Game.Core;
using Oventide.Game.Services;

namespace Oventide.Game.Guidance;

// The tutorial watches the shop through the scene's notices: a feature says what the player did,
// and the lesson moves on from here. Each handler runs where the feature raises its notice.
public sealed partial class TutorialController
{
    /// <summary>Starts watching a scene's notices; its builder calls this once.</summary>
    public void Watch(GameEvents events)
    {
        events.LessonTaskDone += TaskDone;
        events.ParcelPickedUp += BasketPickedUp;
        events.ClosedBoxPickedUp += () => arrow?.Disable();
        events.ParcelBinned += BasketBinned;
        events.CustomerServed += CountLessonCheckout;
        events.TillLeft += LeftTillAfterLesson;
        events.DoorCloseRefusal += () => LessonNeedsShopOpen ? KeepShopOpenText : null;
    }

    /// <summary>The stage the player has just done is over: its arrow goes (the hints go with the controls that show them) and the next stage is asked for.</summary>
    private void TaskDone(TutorialStage done)
    {
        switch (done)
        {
            case TutorialStage.LOOK_AROUND: EnableMoveAround(); break;
            case TutorialStage.MOVE_AROUND: EnablePickBasket(); break;
            case TutorialStage.SELECT_NEW_ITEM: EnableBuyNewItem(); break;
            case TutorialStage.BUY_NEW_ITEM: EnableUseEnergy(); break;
            case TutorialStage.USE_ENERGY: EnableDone(); break;
            default:
                arrow?.Disable();
                NextAfter(done);
                break;
        }
    }

    private void NextAfter(TutorialStage done)
    {
        switch (done)
        {
            case TutorialStage.PICK_BASKET: EnablePlaceItems(); break;
            case TutorialStage.PLACE_ITEMS: EnableTrashParcelBox(); break;
            case TutorialStage.TRASH_PARCEL_BOX: EnableSetItemRate(); break;
            case TutorialStage.SET_ITEM_RATE: EnableOpenBakery(); break;
            case TutorialStage.OPEN_BAKERY: EnableMoveToCounter(); break;
            case TutorialStage.MOVE_TO_COUNTER: EnableCompleteCheckouts(); break;
            case TutorialStage.USE_LAPTOP: EnableSelectNewItem(); break;
        }
    }

    /// <summary>A customer served during the till lesson counts towards its two; with both served the laptop is next.</summary>
    private void CountLessonCheckout()
    {
        if (Stage != TutorialStage.COMPLETE_CHECKOUTS) return;
        checkouts++;
        staff?.Show(CheckoutsText(checkouts), true);
        if (checkouts >= 2) EnableUseLaptop();
    }

    /// <summary>Leaving the till after the lesson's two customers: the arrow goes to the laptop and the finger to the pick button.</summary>
    private void LeftTillAfterLesson()
    {
        if (Stage != TutorialStage.USE_LAPTOP || checkouts != 2) return;
        MoveToComputer();
        if (hands?.ButtonPick is { } pick) fingers?.Set(pick.transform, TillStation.LeaveFingerOffset);
        AnalyticsEvents.LogEvent(world, AnalyticsCatalogue.LeaveCheckout);
    }
}
