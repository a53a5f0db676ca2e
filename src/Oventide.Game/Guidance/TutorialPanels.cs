using Oventide.Engine;

namespace Oventide.Game.Guidance;

/// <summary>
/// The tutorial's own panels: the welcome card that opens the tutorial, and the hints that teach
/// looking around and walking (each hidden by the control it teaches once the player has used it).
/// </summary>
public sealed class TutorialPanels : Component
{
    public SceneObject? IntroPanel;
    public SceneObject? LookAroundPanel;
    public SceneObject? MoveAroundPanel;
}
