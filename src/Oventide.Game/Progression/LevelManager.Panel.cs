namespace Oventide;

// The level-up panel: its title and one line for each objective the new level brings.
public sealed partial class LevelManager
{
    /// <summary>Takes away the lines of the previous level-up.</summary>
    public void ClearPrevRewards()
    {
        var content = UIManager.instance.levelUpRewardContentBar;
        if (content == null) return;
        foreach (var child in content.Children.ToArray()) child.sceneObject.Destroy();
    }

    /// <summary>Titles the panel with the level, lists the objectives that need it, and shows it (its confetti goes off).</summary>
    public void ShowLevelPanel()
    {
        var ui = UIManager.instance;
        if (ui.newLevelText != null) ui.newLevelText.text = "Level " + currentLevel;
        if (ui.RewardBarItemTemplate != null && ui.levelUpRewardContentBar != null)
        {
            foreach (var objective in ObjectiveManager.instance.allObjectives)
            {
                if (objective.levelRequirement != currentLevel || string.IsNullOrEmpty(objective.title)) continue;
                var line = world.CreateCopy(ui.RewardBarItemTemplate, ui.levelUpRewardContentBar);
                line.SetActive(true);
                var reward = line.GetComponent<RewardItemBehaviour>();
                if (reward?.RewardText != null) reward.RewardText.text = objective.title;
            }
        }
        ui.Level_Up_Panel?.SetActive(true);
    }
}
