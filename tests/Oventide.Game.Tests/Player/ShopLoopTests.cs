using System.Numerics;
using Oventide.Desktop.Autoplay;
using Oventide.Engine;
using Oventide.Game.Authoring;
using Oventide.Game.Checkout;
using Oventide.Game.Core;
using Oventide.Game.Progression;
using Oventide.Game.Player;
using Oventide.Game.Stock;

namespace Oventide.Game.Tests.Player;

/// <summary>
/// The core loop played by hand, through the window's mouse and keys only: a delivered box is
/// picked up, opened and emptied onto the chiller, put down, the shop opened at the door, a
/// customer served at the till with cash (the price panel that opens by itself for a new product confirmed on the way), the till left, and the empty box thrown in the bin.
/// </summary>
public sealed class ShopLoopTests
{
    [Fact]
    public void A_parcel_goes_on_the_rack_a_customer_buys_it_at_the_till_and_the_box_goes_in_the_bin()
    {
        using var t = new GameTestWorld(seed: 3);
        Scenarios.Arm(t.World, Scenarios.Parcels);
        t.Load(GameSetup.GameScene);
        var gm = t.World.FindFirst<GameManager>()!;
        var day = gm.world.FindFirst<ShopDay>()!;
        var ui = t.World.Interface();
        var hands = new InputDriver(t.World);
        Money cashAtStart = GameWorld.Current!.GetRegisteredSingleton<CurrenciesController>()!.cash;

        // Pick up the milk box on the pallet and open it.
        var box = gm.DeliveredItemParcels.Select(p => p.GetComponent<ItemParcelBehaviour>()!).Single(p => p.ParcelItemType == Item.MILK_BOTTLE);
        Assert.True(hands.AimAt(box.sceneObject), "aim at the milk box");
        hands.Press(Key.E);
        hands.Until(() => box.transform.parent == gm.PlayerStorageContainer!.transform, 2f, "the box in the hand");
        hands.Press(Key.Q);
        Assert.True(box.IsParcelOpened);

        // Stock all eight bottles on the chiller's middle rack, one press each.
        var chiller = gm.Placement().FurnitureInShop.Single(s => s.storageType == StorageType.CHILLED);
        var rack = chiller.racks.Single(r => r.rackPosition == RackPosition.MIDDLE);
        Assert.True(hands.WalkTo(FrontOf(t.World, chiller.transform, 7f)), "walk to the chiller");
        Assert.True(hands.AimAt(rack.sceneObject), "aim at the chiller's middle rack");
        hands.Until(() => gm.Hand().CurrentRaycastObj == rack.sceneObject, 1f, "the rack offered");
        for (int i = 0; i < 8; i++)
        {
            hands.Press(Key.E);
            hands.Wait(0.2f);
        }
        hands.Until(() => !rack.IsMovingToShelf, 2f, "the last bottle landing");
        Assert.Equal(8, rack.AvailableItems);
        Assert.Empty(box.items);
        // Milk's price was never set: with the box empty the price panel opens by itself; OK keeps the price.
        hands.Until(() => ui.PricePanel!.sceneObject.activeSelf, 2f, "the price panel");
        hands.Press(Key.Enter);
        Assert.False(ui.PricePanel!.sceneObject.activeSelf);

        // Put the empty box down: throw it ahead.
        hands.Press(Key.G);
        Assert.False(gm.Hand().HasParcelInHand);
        hands.Wait(1.5f);

        // Open the shop at the door.
        Assert.True(hands.WalkTo(new Vector3(0f, 0f, ShopLayout.FrontZ + 7f)), "walk to the door");
        Assert.True(hands.AimAt(day.CloseDoor!), "aim at the closed door");
        hands.Until(() => gm.Hand().CurrentRaycastObj == day.CloseDoor, 1f, "the door offered");
        hands.Press(Key.E);
        Assert.True(day.IsBakeryOpened);
        Assert.True(ui.DayClock!.isClockRunning);

        // Go behind the counter.
        var cashTable = t.World.FindFirst<ShopPlaces>()!.CashTable!;
        Assert.True(hands.WalkTo(ShopLayout.CounterPoint(new Vector3(-ShopLayout.CounterLength / 2f - 3f, 0f, -3f))), "walk to the counter's end");
        Assert.True(hands.AimAt(cashTable), "aim at the counter");
        hands.Until(() => gm.Hand().CurrentRaycastObj == cashTable, 1f, "the counter offered");
        hands.Press(Key.E);
        Assert.True(gm.Counter()!.IsCashierOnPosition);

        // Serve the first customer who brings milk to the till: scan by mouse, take the cash, give the change.
        hands.Until(() => GameWorld.Current!.Counter()!.CustomerAtTill() != null && gm.Counter()!.CounterItemsPosition!.childCount > 0, 240f, "a customer at the till with its goods out");
        hands.Wait(0.6f);
        var customer = GameWorld.Current!.Counter()!.CustomerAtTill()!;
        int bought = gm.Counter()!.CounterItemsPosition!.childCount;
        // What this customer bought left the rack (a second customer may be picking there too).
        Assert.True(rack.AvailableItems <= 8 - bought, $"{rack.AvailableItems} bottles left after {bought} bought");
        while (gm.Counter()!.CounterItemsPosition!.childCount > 0)
        {
            hands.ClickOn(gm.Counter()!.CounterItemsPosition!.GetChild(0).sceneObject);
            hands.Wait(0.1f);
        }
        hands.Until(() => customer.CashInHand!.activeSelf && CanClick(gm, customer.CashInHand), 4f, "the customer holding out cash");
        long total = ui.Till!.TotalPrice.Cents;
        long milk = (gm.Items.Select(i => i.GetComponent<ItemBehaviour>()!).First(i => i.ItemType == Item.MILK_BOTTLE).SellingPrice).Cents;
        Assert.Equal(bought * milk, total);
        hands.ClickOn(customer.CashInHand!);
        Assert.True(ui.ChangePanel!.GiveTheChangePanel!.activeSelf);
        foreach (var piece in gm.Counter()!.CalculateChange(ui.ChangePanel!.Change)) hands.Press(Checkout.TillWorld.KeyFor(piece));
        hands.Press(Key.Enter);
        Assert.False(ui.ChangePanel!.GiveTheChangePanel.activeSelf);
        Assert.Equal(cashAtStart.Cents + total, GameWorld.Current!.GetRegisteredSingleton<CurrenciesController>()!.cash.Cents);

        // Leave the till and throw the empty box in the bin.
        hands.Until(() => hands.CanClick(ui.Till!.ButtonLeaveCheckout!.name), 3f, "the leave button");
        hands.Click(ui.Till!.ButtonLeaveCheckout!.name);
        hands.Until(() => !gm.Counter()!.IsCashierOnPosition && gm.Camera!.GetComponent<RaycastFromCamera>()!.enabled, 2f, "back on the shop floor");
        Assert.True(hands.WalkTo(FrontOf(t.World, box.transform, 6f, towards: gm.Player!.transform.position)), $"walk to the box at {box.transform.position}");
        Assert.True(hands.AimAt(box.sceneObject), "aim at the box");
        hands.Until(() => gm.Hand().CurrentRaycastObj == box.sceneObject, 1f, "the box offered");
        hands.Press(Key.E);
        hands.Until(() => gm.Hand().HasParcelInHand && box.transform.parent == gm.PlayerStorageContainer!.transform, 2f, "the box back in the hand");

        var bin = t.World.FindFirst<ShopPlaces>()!.Dustbin!;
        Assert.True(hands.WalkTo(ShopLayout.DustbinPosition + new Vector3(-7f, 0f, 0f)), "walk to the bin");
        Assert.True(hands.AimAt(bin), "aim at the bin");
        hands.Until(() => gm.Hand().CurrentRaycastObj == bin, 1f, "the bin offered");
        Assert.Equal("Click to discard empty boxes.", ui.MessageBar.Text!.text);
        hands.Press(Key.E);
        hands.Wait(0.6f);

        Assert.False(box.sceneObject.IsAlive);
        Assert.DoesNotContain(box.sceneObject, gm.DeliveredItemParcels);
        Assert.False(gm.Hand().HasParcelInHand);
        Assert.Equal(2, gm.DeliveredItemParcels.Count);
        Assert.Equal(cashAtStart.Cents + total, GameWorld.Current!.GetRegisteredSingleton<CurrenciesController>()!.cash.Cents);
        Assert.InRange(rack.AvailableItems, 0, 8 - bought);
    }

    /// <summary>A walkable spot <paramref name="distance"/> in front of a shelf (its −z side), or on the way from a point to an object.</summary>
    private static Vector3 FrontOf(GameWorld world, Transform o, float distance, Vector3? towards = null)
    {
        var offset = towards is { } from
            ? Vector3.Normalize(new Vector3(from.X - o.position.X, 0f, from.Z - o.position.Z)) * distance
            : MathUtil.Rotate(o.rotation, new Vector3(0f, 0f, -distance));
        var spot = o.position + offset;
        Assert.True(world.Navigation.TryGetNearestWalkable(spot, PlayerBuilder.BodyRadius, out spot), $"no floor near {spot}");
        return spot;
    }

    private static bool CanClick(GameManager gm, SceneObject target)
        => gm.Camera!.WorldToScreenPoint(InputDriver.CentreOf(target)) is { } pixel
           && ItemClickEventHandler.TargetAt(gm.world, pixel)?.sceneObject == target;
}
