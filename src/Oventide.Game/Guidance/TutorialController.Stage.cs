using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Services;

namespace Oventide.Game.Guidance;

// The current stage, which the whole game reads, and the advance operations. Each advance acts only
// from the stage just before its target, so callers may call it whenever their action happens, as
// often as they like. Most advances are animated: the completion mark fills, and the next stage
// begins when it has; requests made while it fills are dropped.
public sealed partial class TutorialController
{
    /// <summary>The current stage; written only by the tutorial.</summary>
    public static TutorialStage currentTutorialStage
    {
        get => State?.stage ?? TutorialStage.NONE;
        internal set => RunningWorld.Get().Singleton<TutorialStageState>()!.stage = value;
    }

    public static TutorialStage CurrentTutorialStage => currentTutorialStage;

    /// <summary>A stage-completion animation is running.</summary>
    public static bool isScaling
    {
        get => State?.isScaling ?? false;
        internal set => RunningWorld.Get().Singleton<TutorialStageState>()!.isScaling = value;
    }

    /// <summary>The scene's controller, or null when the scene has none.</summary>
    public static TutorialController? instance
        => GameManager.Instance?.tutorialController is { Destroyed: false } own ? own : GameWorld.Current?.FindFirst<TutorialController>(includeInactive: true);

    private static TutorialStageState? State => GameWorld.Current?.Singleton<TutorialStageState>(create: false);

    public static void HideStaffPanel() => instance?.staff?.Show("", false);

    public static void EnableMoveAround() => Animated(TutorialStage.MOVE_AROUND);
    public static void EnablePickBasket() => Animated(TutorialStage.PICK_BASKET);
    public static void EnablePlaceItems() => Animated(TutorialStage.PLACE_ITEMS);
    public static void EnableTrashParcelBox() => Animated(TutorialStage.TRASH_PARCEL_BOX);
    public static void EnableSetItemRate() => Animated(TutorialStage.SET_ITEM_RATE);
    public static void EnableOpenBakery() => Animated(TutorialStage.OPEN_BAKERY);
    public static void EnableMoveToCounter() => Animated(TutorialStage.MOVE_TO_COUNTER);

    /// <summary>
    /// Animated; the lesson's two customers are created at once, with the animation. A second tap
    /// while the mark fills is dropped with it, so the lesson never brings more than its two.
    /// </summary>
    public static void EnableCompleteCheckouts()
    {
        if (!Requested(TutorialStage.COMPLETE_CHECKOUTS)) return;
        if (ActivateAndScale(() => Enter(TutorialStage.COMPLETE_CHECKOUTS))) instance?.SpawnTutorialCustomers();
    }

    /// <summary>Animated; at its end the finger points at the leave button before the stage begins.</summary>
    public static void EnableUseLaptop()
    {
        if (!Requested(TutorialStage.USE_LAPTOP)) return;
        ActivateAndScale(() =>
        {
            HideStaffPanel();
            tutorialArrow?.Disable();
            var lessons = instance;
            if (lessons?.till?.ButtonLeaveCheckout is { } leave) lessons.fingers?.Set(leave.transform, LeaveCheckoutFingerOffset);
            EnableTutorial(TutorialStage.USE_LAPTOP);
        });
    }

    public static void EnableSelectNewItem()
    {
        if (!Requested(TutorialStage.SELECT_NEW_ITEM)) return;
        HideStaffPanel();
        EnableTutorial(TutorialStage.SELECT_NEW_ITEM);
    }

    public static void EnableBuyNewItem()
    {
        if (Requested(TutorialStage.BUY_NEW_ITEM)) EnableTutorial(TutorialStage.BUY_NEW_ITEM);
    }

    public static void EnableUseEnergy()
    {
        if (Requested(TutorialStage.USE_ENERGY)) EnableTutorial(TutorialStage.USE_ENERGY);
    }

    /// <summary>Animated; a second after its end (real time) the arrow points at the first delivered box.</summary>
    public static void EnableDone()
    {
        if (!Requested(TutorialStage.DONE)) return;
        ActivateAndScale(() =>
        {
            HideStaffPanel();
            RunningWorld.Get().Tweens.DelayedCall(ParcelArrowDelay, ShowArrowOnParcelBox, realTime: true);
            EnableTutorial(TutorialStage.DONE);
        });
    }

    /// <summary>Seconds, counted in real time, between the end of the tutorial and the arrow over the delivered box.</summary>
    public const float ParcelArrowDelay = 1f;

    private static bool Requested(TutorialStage target) => currentTutorialStage == target - 1;

    private static void Animated(TutorialStage target)
    {
        if (Requested(target)) ActivateAndScale(() => Enter(target));
    }

    private static void Enter(TutorialStage next)
    {
        HideStaffPanel();
        EnableTutorial(next);
    }

    /// <summary>Sends a tutorial step's analytics event, as <see cref="AnalyticsEvents.LogEvent"/> does.</summary>
    public static void TutorialAnalyticsEvent(string eventLog) => AnalyticsEvents.LogEvent(eventLog);
}
