using Oventide.Engine;

namespace Oventide.Game.Progression;

/// <summary>
/// Where the shop's day stands: whether the shop is open for customers, whether the day has ended
/// (no more customers are spawned), whether the clock has reached closing time, and how many
/// admitted customers are still inside (the day cannot end before they are dealt with). Also the
/// shop door's two states, the closed door with its "CLOSED" sign and the open one with "OPEN",
/// only one of them showing at a time.
/// </summary>
public sealed class ShopDay : Component
{
    public bool IsBakeryOpened;
    public bool IsDayEnd;
    /// <summary>The clock has reached 09:00 PM.</summary>
    public bool timeUp;
    /// <summary>Customers admitted and not yet served or gone.</summary>
    public int NumOfCustomerInShop;

    public SceneObject? CloseDoor;
    public SceneObject? OpenDoor;

    /// <summary>A new day has begun: the customers' spawner starts again. Subscribed when the scene is built.</summary>
    public event Action? NewDayBegun;

    /// <summary>The shop has closed its door to the customers still outside: they turn back. Subscribed when the scene is built.</summary>
    public event Action? ClosedToCustomersOutside;

    public void AnnounceNewDay() => NewDayBegun?.Invoke();

    /// <summary>Turns back the customers still outside on their way in; those inside carry on.</summary>
    public void TurnBackCustomersOutside() => ClosedToCustomersOutside?.Invoke();

    /// <summary>Shows the open door (with its sign) or the closed one.</summary>
    public void ShowDoor(bool open)
    {
        OpenDoor?.SetActive(open);
        CloseDoor?.SetActive(!open);
    }
}
