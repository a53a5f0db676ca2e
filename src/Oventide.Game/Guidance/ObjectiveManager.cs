using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Progression;

namespace Oventide.Game.Guidance;

/// <summary>
/// The objectives offered after the tutorial, in order: the level-up panel lists the titles a new
/// level brings, and the current one is announced, marked on the shop button and inside the laptop
/// shop, and completed as the player plays. Only whether each is complete is saved.
/// </summary>
public sealed partial class ObjectiveManager : Component, ISaveObject<ObjectiveManager.ObjectiveSaveDataList>
{
    /// <summary>The marks that lead to the current objective; handed over when the scene is built.</summary>
    public ObjectiveMarks? marks;
    /// <summary>The staff member's message that announces an objective; handed over when the scene is built.</summary>
    public StaffMessage? staff;
    public List<ObjectiveData> allObjectives = new();
    public Objective currentObjective = Objective.NONE;

    /// <summary>Where the search for the next objective starts.</summary>
    /// <summary>The shop's level, which opens objectives as it rises; handed over when the scene is built.</summary>
    public LevelManager? level;
    [NotCopied] private int currentObjectiveIndex;

    /// <summary>
    /// Shows the first open objective from the search start whose level has been reached: its words
    /// (when it is to be announced) and its marks. Nothing changes when none qualifies.
    /// </summary>
    public void ShowNextObjective()
    {
        int level = this.level?.currentLevel ?? 1;
        for (int i = currentObjectiveIndex; i < allObjectives.Count; i++)
        {
            var o = allObjectives[i];
            if (level < o.levelRequirement || o.isComplete) continue;
            if (o.showNotification) staff?.Show(o.description, true);
            currentObjective = o.currentObjective;
            EnableObjectiveUI(currentObjective);
            currentObjectiveIndex = i;
            return;
        }
    }

    /// <summary>Shows the marks that lead to an objective.</summary>
    public void EnableObjectiveUI(Objective objective)
    {
        switch (objective)
        {
            case Objective.PURCHASE_LICENSE_2:
            case Objective.PURCHASE_FURNITURE:
                marks?.ShopButtonMark?.SetActive(true);
                marks?.ShopButtonPointer?.SetActive(true);
                break;
            case Objective.PURCHASE_LICENSE_3:
                marks?.ShopButtonMark?.SetActive(true);
                break;
        }
    }

    /// <summary>Marks the current objective complete, takes its marks away, and shows the next one.</summary>
    public void CompleteCurrentObjective()
    {
        if (currentObjectiveIndex < 0 || currentObjectiveIndex >= allObjectives.Count) return;
        allObjectives[currentObjectiveIndex].isComplete = true;
        currentObjective = Objective.NONE;
        staff?.Show("", false);
        marks?.HideObjectiveMarks();
        currentObjectiveIndex++;
        ShowNextObjective();
    }

    /// <summary>The licence-2 objective's pointers: 1 from the shop button to the licence tab, 2 on to the licence's buy button.</summary>
    public void GuidanceObjectiveOne(int id)
    {
        if (currentObjective != Objective.PURCHASE_LICENSE_2) return;
        if (id == 1)
        {
            marks?.ShopButtonPointer?.SetActive(false);
            marks?.MP_LicenseButtonMark?.SetActive(true);
            marks?.MP_LicenseButtonPointer?.SetActive(true);
        }
        else if (id == 2)
        {
            marks?.MP_LicenseButtonPointer?.SetActive(false);
            marks?.LicenseTwoPurchaseButtonPointer?.SetActive(true);
        }
    }

    /// <summary>The furniture objective's pointer: 1 from the shop button to the furniture tab.</summary>
    public void GuidanceObjectiveTwo(int id)
    {
        if (currentObjective != Objective.PURCHASE_FURNITURE || id != 1) return;
        marks?.ShopButtonPointer?.SetActive(false);
        marks?.FurnitureButtonPointer?.SetActive(true);
    }

    /// <summary>The licence-3 objective: 1 marks the licence tab, 2 completes it.</summary>
    public void GuidanceObjectiveThree(int id)
    {
        if (currentObjective != Objective.PURCHASE_LICENSE_3) return;
        if (id == 1) marks?.MP_LicenseButtonMark?.SetActive(true);
        else if (id == 2) CompleteCurrentObjective();
    }

    public sealed class ObjectiveSaveDataList
    {
        public List<ObjectiveSaveData> objectives = new();
    }

    public sealed class ObjectiveSaveData
    {
        public Objective objective;
        public bool isComplete;
    }

    public ObjectiveSaveDataList Save() => new()
    {
        objectives = allObjectives.Select(o => new ObjectiveSaveData { objective = o.currentObjective, isComplete = o.isComplete }).ToList(),
    };

    /// <summary>Takes back which objectives are complete; the search starts again from the first one.</summary>
    public void Load(ObjectiveSaveDataList data)
    {
        foreach (var saved in data.objectives ?? new List<ObjectiveSaveData>())
        {
            if (saved == null) continue;
            var match = allObjectives.FirstOrDefault(o => o.currentObjective == saved.objective);
            if (match != null) match.isComplete = saved.isComplete;
        }
    }
}
