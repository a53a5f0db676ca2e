using Oventide.Engine;
using Oventide.Game.Core;

namespace Oventide.Game.Guidance;

// The current stage, which the whole game reads, and the advance operations. Each advance acts only
// from the stage just before its target, so callers may call it whenever their action happens, as
// often as they like. Most advances are animated: the completion mark fills, and the next stage
// begins when it has; requests made while it fills are dropped.
public sealed partial class TutorialController
{
    /// <summary>The current stage, kept in the world's stage record, which the features read through <see cref="GameEventsOfWorld.LessonStage"/>; written only by the tutorial.</summary>
    public TutorialStage Stage
    {
        get => world.LessonStage();
        private set => world.Singleton<TutorialStageState>()!.stage = value;
    }

    /// <summary>A stage-completion animation is running.</summary>
    public bool isScaling
    {
        get => world.LessonCompleting();
        private set => world.Singleton<TutorialStageState>()!.isScaling = value;
    }

    public void HideStaffPanel() => staff?.Show("", false);

    public void EnableMoveAround() => Animated(TutorialStage.MOVE_AROUND);
    public void EnablePickBasket() => Animated(TutorialStage.PICK_BASKET);
    public void EnablePlaceItems() => Animated(TutorialStage.PLACE_ITEMS);
    public void EnableTrashParcelBox() => Animated(TutorialStage.TRASH_PARCEL_BOX);
    public void EnableSetItemRate() => Animated(TutorialStage.SET_ITEM_RATE);
    public void EnableOpenBakery() => Animated(TutorialStage.OPEN_BAKERY);
    public void EnableMoveToCounter() => Animated(TutorialStage.MOVE_TO_COUNTER);

    /// <summary>
    /// Animated; the lesson's two customers are created at once, with the animation. A second tap
    /// while the mark fills is dropped with it, so the lesson never brings more than its two.
    /// </summary>
    public void EnableCompleteCheckouts()
    {
        if (!Requested(TutorialStage.COMPLETE_CHECKOUTS)) return;
        if (ActivateAndScale(() => Enter(TutorialStage.COMPLETE_CHECKOUTS))) SpawnTutorialCustomers();
    }

    /// <summary>Animated; at its end the finger points at the leave button before the stage begins.</summary>
    public void EnableUseLaptop()
    {
        if (!Requested(TutorialStage.USE_LAPTOP)) return;
        ActivateAndScale(() =>
        {
            HideStaffPanel();
            arrow?.Disable();
            if (till?.ButtonLeaveCheckout is { } leave) fingers?.Set(leave.transform, LeaveCheckoutFingerOffset);
            EnableTutorial(TutorialStage.USE_LAPTOP);
        });
    }

    public void EnableSelectNewItem()
    {
        if (!Requested(TutorialStage.SELECT_NEW_ITEM)) return;
        HideStaffPanel();
        EnableTutorial(TutorialStage.SELECT_NEW_ITEM);
    }

    public void EnableBuyNewItem()
    {
        if (Requested(TutorialStage.BUY_NEW_ITEM)) EnableTutorial(TutorialStage.BUY_NEW_ITEM);
    }

    public void EnableUseEnergy()
    {
        if (Requested(TutorialStage.USE_ENERGY)) EnableTutorial(TutorialStage.USE_ENERGY);
    }

    /// <summary>Animated; a second after its end (real time) the arrow points at the first delivered box.</summary>
    public void EnableDone()
    {
        if (!Requested(TutorialStage.DONE)) return;
        ActivateAndScale(() =>
        {
            HideStaffPanel();
            world.Tweens.DelayedCall(ParcelArrowDelay, ShowArrowOnParcelBox, realTime: true);
            EnableTutorial(TutorialStage.DONE);
        });
    }

    /// <summary>Seconds, counted in real time, between the end of the tutorial and the arrow over the delivered box.</summary>
    public const float ParcelArrowDelay = 1f;

    private bool Requested(TutorialStage target) => Stage == target - 1;

    private void Animated(TutorialStage target)
    {
        if (Requested(target)) ActivateAndScale(() => Enter(target));
    }

    private void Enter(TutorialStage next)
    {
        HideStaffPanel();
        EnableTutorial(next);
    }
}
