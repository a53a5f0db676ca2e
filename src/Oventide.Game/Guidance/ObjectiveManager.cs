using Oventide.Engine;

namespace Oventide;

/// <summary>
/// The objectives offered after the tutorial, in order: the level-up panel lists the titles a new
/// level brings, and the current one is announced and completed as the player plays.
/// </summary>
public sealed class ObjectiveManager : Component
{
    /// <summary>The running world's objective manager; found in the scene on first use, or made on a new kept object.</summary>
    public static ObjectiveManager instance => RunningWorld.Get().Singleton<ObjectiveManager>()!;

    public List<ObjectiveData> allObjectives = new();
    public Objective currentObjective = Objective.NONE;

    /// <summary>Shows the next open objective whose level has been reached, in the staff message and with its marks.</summary>
    public void ShowNextObjective() { }

    /// <summary>Marks the current objective complete and shows the next one.</summary>
    public void CompleteCurrentObjective() { }
}
