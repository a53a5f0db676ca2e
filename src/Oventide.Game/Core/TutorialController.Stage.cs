using Oventide.Engine;

namespace Oventide;

// The current tutorial stage, which the whole game reads, and the advance operations. Each
// advance acts only from the stage just before its target, so callers may call it whenever their
// action happens, as often as they like. A stage that begins sends its analytics event.
public sealed partial class TutorialController
{
    /// <summary>The current stage; written only by the tutorial.</summary>
    public static TutorialStage currentTutorialStage
    {
        get => State?.stage ?? TutorialStage.NONE;
        internal set => RunningWorld.Get().Singleton<TutorialStageState>()!.stage = value;
    }

    public static TutorialStage CurrentTutorialStage => currentTutorialStage;

    private static TutorialStageState? State => GameWorld.Current?.Singleton<TutorialStageState>();

    public static void HideStaffPanel() => UIManager.instance.ShowStaffText("", false);

    public static void EnableMoveAround() => Advance(TutorialStage.MOVE_AROUND);
    public static void EnablePickBasket() => Advance(TutorialStage.PICK_BASKET);
    public static void EnablePlaceItems() => Advance(TutorialStage.PLACE_ITEMS);
    public static void EnableTrashParcelBox() => Advance(TutorialStage.TRASH_PARCEL_BOX);
    public static void EnableSetItemRate() => Advance(TutorialStage.SET_ITEM_RATE);
    public static void EnableOpenBakery() => Advance(TutorialStage.OPEN_BAKERY);
    public static void EnableMoveToCounter() => Advance(TutorialStage.MOVE_TO_COUNTER);
    public static void EnableCompleteCheckouts() => Advance(TutorialStage.COMPLETE_CHECKOUTS);
    public static void EnableUseLaptop() => Advance(TutorialStage.USE_LAPTOP);
    public static void EnableSelectNewItem() => Advance(TutorialStage.SELECT_NEW_ITEM);
    public static void EnableBuyNewItem() => Advance(TutorialStage.BUY_NEW_ITEM);
    public static void EnableUseEnergy() => Advance(TutorialStage.USE_ENERGY);
    public static void EnableDone() => Advance(TutorialStage.DONE);

    /// <summary>Moves to the target stage when the current one is the stage just before it; otherwise nothing.</summary>
    private static bool Advance(TutorialStage target)
    {
        if (currentTutorialStage != target - 1) return false;
        currentTutorialStage = target;
        RunningWorld.Get().Log.Info($"Tutorial stage {target}.");
        if (AnalyticsCatalogue.TutorialStageBegins(target) is { } beginning) TutorialAnalyticsEvent(beginning);
        return true;
    }

    /// <summary>Sends a tutorial step's analytics event, as <see cref="AnalyticsEvents.LogEvent"/> does.</summary>
    public static void TutorialAnalyticsEvent(string eventLog) => AnalyticsEvents.LogEvent(eventLog);
}
