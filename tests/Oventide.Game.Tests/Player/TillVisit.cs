using System.Numerics;
using Oventide.Desktop.Autoplay;
using Oventide.Engine;
using Oventide.Game.Authoring;
using Oventide.Game.Core;
using Oventide.Game.Player;

namespace Oventide.Game.Tests.Player;

/// <summary>
/// A new game's player walks to the counter's end, takes the till with E and leaves it again, by the
/// LEAVE button or by Esc, and stands back on the shop floor: where the walking tests that start from
/// the till begin.
/// </summary>
internal static class TillVisit
{
    public static (GameManager Game, ShopPlaces Places) TakeAndLeave(GameTestWorld t, InputDriver hands, bool byEscape)
    {
        var gm = t.World.FindFirst<GameManager>()!;
        var ui = t.World.Interface();
        var places = t.World.FindFirst<ShopPlaces>()!;

        Assert.True(hands.WalkTo(ShopLayout.CounterPoint(new Vector3(-ShopLayout.CounterLength / 2f - 3f, 0f, -3f))), "walk to the counter's end");
        Assert.True(hands.AimAt(places.CashTable!), "aim at the counter");
        hands.Until(() => gm.Hand().CurrentRaycastObj == places.CashTable, 1f, "the counter offered");
        hands.Press(Key.E);
        hands.Until(() => hands.CanClick(ui.Till!.ButtonLeaveCheckout!.name), 3f, "the leave button");
        if (byEscape) hands.Press(Key.Escape);
        else hands.Click(ui.Till!.ButtonLeaveCheckout!.name);
        hands.Until(() => !gm.Counter()!.IsCashierOnPosition && gm.Camera!.GetComponent<RaycastFromCamera>()!.enabled, 2f, "back on the shop floor");
        return (gm, places);
    }
}
