using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Checkout;
using Oventide.Game.Core;
using Oventide.Game.Interface;
using L = Oventide.Game.Authoring.ShopLayout;

namespace Oventide.Game.Authoring;

/// <summary>
/// Wires the checkout into the bakery scene: the counter's cashier path, bag spot and camera; the
/// note and coin models for every denomination; where notes fly from (in front of the player's
/// chest) and where they land (on the counter in front of the customer).
/// </summary>
public static class CheckoutBuilder
{
    /// <summary>The change's landing spot, in the counter's frame: on the top in front of the customer, between the goods and the card terminal, in view between the panels.</summary>
    public static readonly Vector3 CashLandingLocal = new(-0.2f, L.CounterHeight + 0.26f, -0.9f);

    /// <summary>Where notes and coins leave from, in the camera's frame: low in front of the player.</summary>
    public static readonly Vector3 PlayerRefLocal = new(0.6f, -1.4f, 1.6f);

    /// <summary>The counter the counter builder put in the place.</summary>
    public static CounterBehaviour? CounterOf(ShopPlaces places) => places.Counter?.GetComponentInChildren<CounterBehaviour>(includeInactive: true);

    public static void Build(GameWorld world, ShopPlaces places, UIManager ui, GameManager gm)
    {
        var counter = CounterOf(places);
        if (counter != null)
        {
            counter.CashierRegionPath.AddRange(places.CashierRegionPath);
            counter.ParcelItemContainer = places.ParcelItemContainer;
            counter.CounterItemsPosition = places.CounterItemsPosition;
            counter.CustomerCounterContainer = places.CustomerCounterContainer;
            counter.mainCamera = places.Camera;
            counter.game = gm;
            (counter.changePanel, counter.terminal, counter.settlement) = (ui.ChangePanel, ui.Terminal, ui.Settlement);
            (counter.till, counter.station, counter.fingers) = (ui.Till, ui.TillStation, ui.PointerFingers);
        }

        if (ui.Settlement != null) (ui.Settlement.game, ui.Settlement.counter) = (gm, counter);
        if (ui.Terminal != null) (ui.Terminal.game, ui.Terminal.counter) = (gm, counter);
        if (ui.TillStation != null) (ui.TillStation.game, ui.TillStation.counter) = (gm, counter);
        if (ui.ChangePanel is not { } change) return;
        (change.game, change.counter) = (gm, counter);
        var notes = MoneyModels.Notes.Select(n => MoneyModels.Note(world, n.dollars, n.colour)).ToArray();
        (change.NoteTemplate1, change.NoteTemplate2, change.NoteTemplate3, change.NoteTemplate4, change.NoteTemplate5) = (notes[0], notes[1], notes[2], notes[3], notes[4]);
        var coins = MoneyModels.Coins.Select(c => MoneyModels.Coin(world, c.cents, c.diameter, c.colour)).ToArray();
        (change.CoinTemplate1, change.CoinTemplate2, change.CoinTemplate3, change.CoinTemplate4, change.CoinTemplate5) = (coins[0], coins[1], coins[2], coins[3], coins[4]);

        if (places.Camera != null)
            change.PlayerRefCapsule = Shapes.Group(places.Camera.transform, "PlayerRefCapsule", PlayerRefLocal);
        if (places.Counter != null)
            change.CashRefPointOnCounter = Shapes.Group(places.Counter.transform, "CashRefPointOnCounter", CashLandingLocal).transform;
    }
}
