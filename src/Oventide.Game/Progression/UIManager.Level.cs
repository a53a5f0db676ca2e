using Oventide.Engine;

namespace Oventide;

// The level's part of the interface: the bar and label under the currency bars, and the level-up panel.
public sealed partial class UIManager
{
    /// <summary>The head-up display's level box, holding the bar and the label.</summary>
    public SceneObject? LevelPanel;
    public UiText? LevelText;
    /// <summary>The level bar, 0 to 1; it only shows, it takes no presses.</summary>
    public UiSlider? LevelBar;
    public SceneObject? Level_Up_Panel;
    public UiText? newLevelText;
    public SceneObject? RewardBarItemTemplate;
    public Transform? levelUpRewardContentBar;
}
