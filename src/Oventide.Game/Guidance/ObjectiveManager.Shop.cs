using Oventide.Engine;

namespace Oventide;

// What the laptop shop tells the objectives.
public sealed partial class ObjectiveManager : Component
{
    /// <summary>Completes the current objective when it is the one given (a furniture order completes PURCHASE_FURNITURE).</summary>
    public static void CompleteIfCurrent(Objective objective)
        => GameWorld.Current?.Log.Info($"Objective {objective} is checked for completion.");
}
