using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Progression;

namespace Oventide.Game.Player;

// The shop door: the closed door with its "CLOSED" sign and the open one with "OPEN"; only one
// shows at a time. Opening the shop the first time in a day starts the day's clock. While the
// tutorial's till lesson waits for its customers the door will not close.
public sealed partial class HandControls
{
    private void CloseShop(ShopDay day)
    {
        if (world.Events()?.AskDoorCloseRefusal() is { } refusal)
        {
            messages.Show(refusal, Color.red);
            return;
        }
        Play(a => a.openCloseShopSoundSource);
        day.IsBakeryOpened = false;
        day.ShowDoor(open: false);
        day.TurnBackCustomersOutside();
    }

    /// <summary>Opens the shop; never once the day is over, until the next day begins.</summary>
    private void OpenShop(ShopDay day)
    {
        if (day.IsDayEnd) return;
        if (world.LessonStage() == TutorialStage.OPEN_BAKERY) world.Events()?.RaiseLessonTaskDone(TutorialStage.OPEN_BAKERY);
        else if (clock?.isClockRunning != true) staff?.Show("", false);

        Play(a => a.openCloseShopSoundSource);
        day.IsBakeryOpened = true;
        day.ShowDoor(open: true);
        if (clock?.isClockRunning != true)
        {
            clock?.StartClock();
            world.Events()?.RaiseDayUnderway();
        }
    }
}
