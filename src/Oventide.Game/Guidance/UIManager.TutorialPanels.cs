using Oventide.Engine;

namespace Oventide;

// The tutorial's panels and the playing controls it shows once the player may play. Until the
// tutorial exists the playing controls are simply shown.
public sealed partial class UIManager
{
    /// <summary>The playing controls: joystick, run, pick, shop and the bars.</summary>
    public SceneObject? GP_Panel;
    public SceneObject? IntroPanel;
    public SceneObject? LookAroundPanel;
    public SceneObject? MoveAroundPanel;
    public SceneObject? ButtonSettings;
}
