using Oventide.Engine;
using Oventide.Game.Checkout;
using Oventide.Game.Core;
using Oventide.Game.Interface;
using Oventide.Game.Progression;

namespace Oventide.Game.Authoring;

/// <summary>
/// The day's book on its own "DayBook" object, handed to everything that books into it or reads it:
/// the till's scanning, payments and settlement, the laptop's cart, the licences, the rewarded
/// videos, the day clock (which clears it for a new day) and the statistics panel.
/// </summary>
public static class DayBookBuilder
{
    public static DayBook Build(UIManager ui, GameManager gm, CounterBehaviour? counter)
    {
        var book = new SceneObject("DayBook").AddComponent<DayBook>();
        if (counter != null) counter.book = book;
        if (ui.Settlement != null) ui.Settlement.book = book;
        if (ui.Terminal != null) ui.Terminal.book = book;
        if (ui.ChangePanel != null) ui.ChangePanel.book = book;
        if (ui.Cart != null) ui.Cart.book = book;
        if (ui.LicensePage != null) ui.LicensePage.book = book;
        if (ui.RewardedVideos != null) ui.RewardedVideos.videoCashBooked = book.BookVideoCash;
        if (ui.DayClock != null) ui.DayClock.book = book;
        if (ui.DayStatistics != null) (ui.DayStatistics.book, ui.DayStatistics.placement) = (book, gm.Placement());
        return book;
    }
}
