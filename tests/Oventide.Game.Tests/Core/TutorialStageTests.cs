/*
 * Checks that the tutorial moves forward one stage at a time, and only when the operation for the
 * next stage is called from the stage right before it. A table pairs each operation of
 * TutorialController with its target, and a theory invokes it by name from every stage there is. A
 * second test covers repeated calls and the start of a new world. Some advances land only after a
 * completion animation, so each check waits CompletionSeconds and a little more before reading the
 * stage.
 */
using Oventide.Game.Core;
using Oventide.Game.Guidance;
namespace Oventide.Game.Tests.Core;

public class TutorialStageTests
{
    /// <summary>
    /// The names come from nameof, so renaming an operation without updating this table fails to
    /// compile instead of failing at the reflection lookup.
    /// </summary>
    public static TheoryData<string, TutorialStage> Advances => new()
    {
        { nameof(TutorialController.EnableMoveAround), TutorialStage.MOVE_AROUND },
        { nameof(TutorialController.EnablePickBasket), TutorialStage.PICK_BASKET },
        { nameof(TutorialController.EnablePlaceItems), TutorialStage.PLACE_ITEMS },
        { nameof(TutorialController.EnableTrashParcelBox), TutorialStage.TRASH_PARCEL_BOX },
        { nameof(TutorialController.EnableSetItemRate), TutorialStage.SET_ITEM_RATE },
        { nameof(TutorialController.EnableOpenBakery), TutorialStage.OPEN_BAKERY },
        { nameof(TutorialController.EnableMoveToCounter), TutorialStage.MOVE_TO_COUNTER },
        { nameof(TutorialController.EnableCompleteCheckouts), TutorialStage.COMPLETE_CHECKOUTS },
        { nameof(TutorialController.EnableUseLaptop), TutorialStage.USE_LAPTOP },
        { nameof(TutorialController.EnableSelectNewItem), TutorialStage.SELECT_NEW_ITEM },
        { nameof(TutorialController.EnableBuyNewItem), TutorialStage.BUY_NEW_ITEM },
        { nameof(TutorialController.EnableUseEnergy), TutorialStage.USE_ENERGY },
        { nameof(TutorialController.EnableDone), TutorialStage.DONE },
    };

    [Theory]
    [MemberData(nameof(Advances))]
    public void An_advance_acts_only_from_the_stage_just_before_its_target(string operation, TutorialStage target)
    {
        using var t = new GameTestWorld();
        var tutorial = t.BareTutorial();
        var advance = typeof(TutorialController).GetMethod(operation)!;
        foreach (var from in Enum.GetValues<TutorialStage>())
        {
            // One world serves all starting stages. The wait below also lets a pending advance
            // land, so that it cannot spill into the next round.
            t.Stage = from;
            advance.Invoke(tutorial, null);
            // Animated advances move on once the completion mark has filled; the others at once.
            t.Seconds(TutorialController.CompletionSeconds + 0.1f);
            // Relies on the stages being numbered without gaps. For PICK_BASKET (4) only
            // MOVE_AROUND (3) moves on; PICK_BASKET itself and all the others stay as they were.
            var expected = from == target - 1 ? target : from;
            Assert.True(expected == t.Stage, $"{operation} in {from} gave {t.Stage}");
        }
    }

    [Fact]
    public void Each_world_starts_with_no_stage_and_advancing_twice_moves_once()
    {
        using (var first = new GameTestWorld())
        {
            var tutorial = first.BareTutorial();
            first.Stage = TutorialStage.COMPLETE_CHECKOUTS;
            tutorial.EnableUseLaptop();
            // Comes while the first call's animation may still be pending. The third call, after
            // the wait, starts from USE_LAPTOP; neither may move the stage further.
            tutorial.EnableUseLaptop();
            first.Seconds(TutorialController.CompletionSeconds + 0.1f);
            tutorial.EnableUseLaptop();
            first.Seconds(TutorialController.CompletionSeconds + 0.1f);
            Assert.Equal(TutorialStage.USE_LAPTOP, first.Stage);
        }
        // The first world is disposed by now, and its stage must not carry over into this one.
        using var second = new GameTestWorld();
        Assert.Equal(TutorialStage.NONE, second.Stage);
    }
}
