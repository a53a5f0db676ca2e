using Oventide.Engine;

namespace Oventide.Game.Core;

/// <summary>
/// The notices one feature gives that others act on, so that the feature giving one needs to know
/// nothing of who listens: the tutorial and the objectives watch the shop through them. Each scene
/// has one, made and registered by its builder; a feature raises a notice through its world's
/// registered one (a world without one, such as a small test rig, just has nobody listening).
/// Handlers run at once, in the order they were added, at the point the notice is raised.
/// </summary>
public sealed class GameEvents : Component
{
    /// <summary>The player did what the given tutorial stage asks (looked around, picked the basket, …); raised only while that stage is on.</summary>
    public event Action<TutorialStage>? LessonTaskDone;

    /// <summary>The player picked up a parcel (or a basket) into the hand.</summary>
    public event Action<SceneObject>? ParcelPickedUp;

    /// <summary>A box parcel was picked up still closed.</summary>
    public event Action? ClosedBoxPickedUp;

    /// <summary>The player dropped a carried parcel into the dustbin.</summary>
    public event Action<SceneObject>? ParcelBinned;

    /// <summary>A customer has paid and is counted as served; raised before the day's figures and the level count it.</summary>
    public event Action? CustomerServed;

    /// <summary>The player stepped away from the till.</summary>
    public event Action? TillLeft;

    /// <summary>The day's clock runs with the shop open: opened for the day, or a saved open day loaded.</summary>
    public event Action? DayUnderway;

    /// <summary>A new level was reached.</summary>
    public event Action? LevelReached;

    /// <summary>A licence went through, with its number (1 to 3).</summary>
    public event Action<int>? LicenceBought;

    /// <summary>A paid order held a piece of furniture.</summary>
    public event Action? FurnitureOrdered;

    /// <summary>Asked before the player closes the shop's door: a watcher that needs the shop open answers why, and the door stays open.</summary>
    public event Func<string?>? DoorCloseRefusal;

    /// <summary>The first watcher's reason to keep the door open, or null when the door may close.</summary>
    public string? AskDoorCloseRefusal()
    {
        foreach (var ask in DoorCloseRefusal?.GetInvocationList().Cast<Func<string?>>() ?? Enumerable.Empty<Func<string?>>())
            if (ask() is { } reason) return reason;
        return null;
    }

    public void RaiseLessonTaskDone(TutorialStage stage) => LessonTaskDone?.Invoke(stage);
    public void RaiseParcelPickedUp(SceneObject parcel) => ParcelPickedUp?.Invoke(parcel);
    public void RaiseClosedBoxPickedUp() => ClosedBoxPickedUp?.Invoke();
    public void RaiseParcelBinned(SceneObject parcel) => ParcelBinned?.Invoke(parcel);
    public void RaiseCustomerServed() => CustomerServed?.Invoke();
    public void RaiseTillLeft() => TillLeft?.Invoke();
    public void RaiseDayUnderway() => DayUnderway?.Invoke();
    public void RaiseLevelReached() => LevelReached?.Invoke();
    public void RaiseLicenceBought(int licence) => LicenceBought?.Invoke(licence);
    public void RaiseFurnitureOrdered() => FurnitureOrdered?.Invoke();
}

/// <summary>How a component finds its world's notices and the tutorial's stage: both live in the world, never in a static field.</summary>
public static class GameEventsOfWorld
{
    /// <summary>The scene's registered notices, or null in a world that has none.</summary>
    public static GameEvents? Events(this GameWorld world) => world.GetRegisteredSingleton<GameEvents>();

    /// <summary>The stage the tutorial is at (NONE before it has begun); features read it to fit the lesson, only the tutorial writes it.</summary>
    public static TutorialStage LessonStage(this GameWorld world) => world.Singleton<TutorialStageState>(create: false)?.stage ?? TutorialStage.NONE;

    /// <summary>A stage's completion mark is filling: the stage just done is over and the next one has not begun.</summary>
    public static bool LessonCompleting(this GameWorld world) => world.Singleton<TutorialStageState>(create: false)?.isScaling ?? false;
}
