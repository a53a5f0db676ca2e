using Oventide.Engine;

namespace Oventide;

/// <summary>The list of the day's objectives shown to the player.</summary>
public sealed class ObjectiveManager : Component
{
    /// <summary>The scene's objectives, if it has them.</summary>
    public static ObjectiveManager? Instance => GameWorld.Current?.FindFirst<ObjectiveManager>(includeInactive: true);

    /// <summary>Moves the objectives panel on to the next objective of the list.</summary>
    public void ShowNextObjective() { }
}
