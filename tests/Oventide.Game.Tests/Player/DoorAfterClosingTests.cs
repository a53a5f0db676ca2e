/*
 * Checks that the door sign obeys the end of the day, both in what the aim offers and in what a
 * pick does. CloseDoor is the object aimed at while the shop is shut and OpenDoor the one while it
 * is open, so each press of E swaps which can be used next.
 */
using System.Numerics;
using Oventide.Game.Authoring;
using Oventide.Desktop.Autoplay;
using Oventide.Engine;

namespace Oventide.Game.Tests.Player;

/// <summary>The door sign after nine in the evening: the shop stays shut until the next day.</summary>
public sealed class DoorAfterClosingTests : IDisposable
{
    private static readonly Vector3 TowardsStreet = -Vector3.UnitZ;
    private readonly HandsScene s = new();
    private readonly InputDriver hands;

    public DoorAfterClosingTests()
    {
        hands = new InputDriver(s.World);
        // Set before any waiting, as the first test allows only 13 seconds for the clock to reach
        // nine.
        s.Ui.DayClock!.ClockNormalSpeed = false;
    }

    public void Dispose() => s.Dispose();

    [Fact]
    public void The_door_closed_in_the_afternoon_stops_offering_itself_at_nine_and_opens_again_the_next_day()
    {
        s.AimAt(s.Day.CloseDoor!, TowardsStreet);
        hands.Press(Key.E);
        Assert.True(s.Day.IsBakeryOpened);
        s.AimAt(s.Day.OpenDoor!, TowardsStreet, 5f);
        hands.Press(Key.E);
        Assert.False(s.Day.IsBakeryOpened);
        s.AimAt(s.Day.CloseDoor!, TowardsStreet);
        Assert.Same(s.Day.CloseDoor, s.Gm.Hand().CurrentRaycastObj);

        // The player stands at the door, offered to open it, while the clock runs on to nine.
        hands.Until(() => s.Day.IsDayEnd, 13f, "nine in the evening");
        hands.Step(2);
        // The player has not moved since the door was offered, so the offer, outline and prompt
        // must be withdrawn by the hour alone.
        Assert.Null(s.Gm.Hand().CurrentRaycastObj);
        Assert.Null(HandsScene.OutlineOn(s.Day.CloseDoor));
        Assert.NotEqual("Click to open the shop and let customers in.", s.Prompt);
        for (int i = 0; i < 3; i++)
        {
            hands.Press(Key.E);
            Assert.False(s.Day.IsBakeryOpened);
        }

        s.Ui.DayClock!.StartNewDay();
        // The aim is left untouched here too: the new day by itself has to bring the offer back.
        hands.Step(2);
        Assert.Same(s.Day.CloseDoor, s.Gm.Hand().CurrentRaycastObj);
        hands.Press(Key.E);
        Assert.True(s.Day.IsBakeryOpened);
    }

    [Fact]
    public void The_door_sign_cannot_open_a_shop_whose_day_is_over()
    {
        s.Day.IsDayEnd = true;
        // Sets the target by hand, bypassing the aim that would withhold it, so the refusal has to
        // come from the pick itself.
        s.Gm.Hand().CurrentRaycastObj = s.Day.CloseDoor;
        s.Ui.HandControls!.Pick();
        Assert.False(s.Day.IsBakeryOpened);
        Assert.False(s.Ui.DayClock!.isClockRunning);
        Assert.True(s.Day.CloseDoor!.activeSelf);
    }
}
