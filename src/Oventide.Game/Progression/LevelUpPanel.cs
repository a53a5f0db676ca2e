using Oventide.Engine;
using Oventide.Game.Core;

namespace Oventide.Game.Progression;

/// <summary>
/// The level-up panel: the new level as its title and one line for each objective the new level
/// brings. Its OK button (Esc too) closes it; showing it sets off its confetti and their sound.
/// </summary>
public sealed class LevelUpPanel : Component
{
    public UiText? Title;
    /// <summary>Where the lines go, under the title.</summary>
    public Transform? RewardLines;
    /// <summary>One line, copied per objective.</summary>
    public SceneObject? RewardLineTemplate;

    /// <summary>Takes away the lines of the previous level-up.</summary>
    public void ClearRewards()
    {
        if (RewardLines == null) return;
        foreach (var child in RewardLines.Children.ToArray()) child.sceneObject.Destroy();
    }

    /// <summary>Titles the panel with the level, lists the objectives that need it, and shows it.</summary>
    public void Show(int level, IEnumerable<ObjectiveData> objectives)
    {
        if (Title != null) Title.text = "Level " + level;
        if (RewardLineTemplate != null && RewardLines != null)
        {
            foreach (var objective in objectives)
            {
                if (objective.levelRequirement != level || string.IsNullOrEmpty(objective.title)) continue;
                var line = world.CreateCopy(RewardLineTemplate, RewardLines);
                line.SetActive(true);
                var reward = line.GetComponent<RewardItemBehaviour>();
                if (reward?.RewardText != null) reward.RewardText.text = objective.title;
            }
        }
        sceneObject.SetActive(true);
    }
}
