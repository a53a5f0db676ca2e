using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Customers;
using Oventide.Game.Interface;
using Oventide.Game.Player;
using Oventide.Game.Progression;

namespace Oventide.Game.Authoring;

/// <summary>
/// The shop's day on its own "ShopDay" object with the door's two states, handed to the clock, the
/// day's end, the till's settlement, the hands at the door, the aim and the tutorial.
/// </summary>
public static class ShopDayBuilder
{
    public static ShopDay Build(ShopPlaces places)
    {
        var day = new SceneObject("ShopDay").AddComponent<ShopDay>();
        day.CloseDoor = places.CloseDoor;
        day.OpenDoor = places.OpenDoor;
        return day;
    }

    /// <summary>Hands the day (and the spawner, to those that send customers) to everything built by now that reads or changes it.</summary>
    public static void HandOver(ShopDay day, CustomerSpawner spawner, ShopPlaces places, UIManager ui, GameManager gm)
    {
        if (ui.DayClock != null) ui.DayClock.day = day;
        if (ui.DayStatistics != null) ui.DayStatistics.day = day;
        if (ui.sceneObject.GetComponent<DayEndAttempt>() is { } attempt) attempt.day = day;
        if (ui.Settlement != null) (ui.Settlement.day, ui.Settlement.spawner) = (day, spawner);
        if (ui.HandControls != null) ui.HandControls.day = day;
        if (places.Camera?.GetComponent<RaycastFromCamera>() is { } aim) aim.day = day;
        if (gm.Tutorial() is { } tutorial) (tutorial.day, tutorial.spawner) = (day, spawner);
    }
}
