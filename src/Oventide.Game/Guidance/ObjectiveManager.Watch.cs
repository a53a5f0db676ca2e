using Oventide.Game.Core;

namespace Oventide.Game.Guidance;

// The objectives move on with what happens in the shop, told by the scene's notices.
public sealed partial class ObjectiveManager
{
    /// <summary>Starts watching a scene's notices; its builder calls this once.</summary>
    public void Watch(GameEvents events)
    {
        events.DayUnderway += ShowNextObjective;
        events.LevelReached += OnLevelReached;
        events.LicenceBought += OnLicenceBought;
        events.FurnitureOrdered += OnFurnitureOrdered;
    }

    // During the tutorial the lesson speaks; the objectives wait until it is done.
    private void OnLevelReached()
    {
        if (world.LessonStage() == TutorialStage.DONE) ShowNextObjective();
    }

    private void OnLicenceBought(int licence)
    {
        if (licence == 2 && currentObjective == Objective.PURCHASE_LICENSE_2)
        {
            marks?.ShowProductsButtonMark();
            CompleteCurrentObjective();
        }
        // The third licence's objective completes with a purchase that went through, never with a refused one.
        if (licence == 3) GuidanceObjectiveThree(2);
    }

    private void OnFurnitureOrdered()
    {
        if (currentObjective == Objective.PURCHASE_FURNITURE) CompleteCurrentObjective();
    }
}
