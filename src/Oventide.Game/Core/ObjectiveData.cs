namespace Oventide.Game.Core;

/// <summary>One objective offered after the tutorial, in the order of the objectives list.</summary>
public sealed class ObjectiveData
{
    public Objective currentObjective;
    public string title = "";
    public string description = "";
    public int levelRequirement;
    public bool isComplete;
    public bool showNotification;
}
