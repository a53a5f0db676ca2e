/*
 * Plays the laptop shop, its deliveries, the reward video and the price panel with key presses,
 * clicks, scrolling and walking, then reads the outcome from the wallet, the cart, the delivery
 * queue and the panels. The usual path is to open the laptop, add cards to the cart, buy with
 * Enter, and wait for the order or skip the wait. Each test gets a new ShopScene, with an
 * InputDriver bound to that scene's world. Clicks and keys need frames to take effect, which is
 * why steps and timed waits stand between an input and some of the checks.
 */
using Oventide.Desktop.Autoplay;
using Oventide.Engine;
using Oventide.Game.Authoring;
using Oventide.Game.Core;
using Oventide.Game.Saving;
using Oventide.Game.Services;
using Oventide.Game.Settings;
using Oventide.Game.Shop;
using Oventide.Game.Stock;

namespace Oventide.Game.Tests.Shop;

/// <summary>The laptop shop, a delivery and a price change played through the window's input path only.</summary>
public sealed class ShopByInputTests : IDisposable
{
    private readonly ShopScene s = new();
    private readonly InputDriver hands;

    /// <summary>
    /// Field initialisers run before the constructor body, so the scene's world exists by the time
    /// the driver is bound to it.
    /// </summary>
    public ShopByInputTests() => hands = new InputDriver(s.World);
    public void Dispose() => s.Dispose();

    private UiButton Button(SceneObject? o) => o!.GetComponent<UiButton>()!;

    [Fact]
    public void An_order_past_what_the_shop_holds_is_refused_with_a_message_and_costs_nothing_and_a_smaller_one_goes_through()
    {
        var ui = s.Ui;
        s.SetCash(1000f);
        // The shop already holds all but five of the parcels it can.
        var template = s.Gm.ItemParcels.First(p => p.GetComponent<ItemParcelBehaviour>()!.ParcelItemType == Item.COOKIES);
        // Counts only parcels that hold items; crates in the same list have no ItemParcelBehaviour
        // and are left out, so the loop stops with exactly five item parcels to spare.
        int already = s.Gm.DeliveredItemParcels.Count(p => p.GetComponent<ItemParcelBehaviour>() != null);
        for (int i = already; i < SaveRecordChecks.MaxParcels - 5; i++)
            s.Gm.DeliveredItemParcels.Add(s.World.CreateCopy(template, new System.Numerics.Vector3(20, 0.5f + i * 0.01f, -12), System.Numerics.Quaternion.Identity));

        hands.Press(Key.L);
        // The card starts at 1, so five clicks make it 6, one more than the five places left.
        for (int i = 0; i < 5; i++) hands.Click(s.Card("Cookies").IncreaseButton!);
        hands.Click(s.Card("Cookies").AddToCartButton!);
        Assert.Equal(6, ui.Cart!.PlayerCartItems.Sum(l => l.Quantity));
        hands.Press(Key.Enter);
        Assert.Equal(ShopRoom.NoRoomForParcelsMessage, ui.MessageBar.Text!.text);
        Assert.Equal(Money.Dollars(1000m), s.Wallet.GetCash());
        Assert.Empty(ui.Delivery!.DeliveryItemsInProgress);

        // Taking one box off brings the order to exactly the room that is left, which shows that
        // the limit itself is still allowed.
        hands.Click(ui.Cart!.PlayerCartItems[0].DecreaseButton!);
        Assert.Equal(5, ui.Cart!.PlayerCartItems.Sum(l => l.Quantity));
        hands.Press(Key.Enter);
        Assert.Empty(ui.Cart!.PlayerCartItems);
        Assert.Equal(5, ui.Delivery!.DeliveryItemsInProgress.Sum(l => l.Quantity));
    }

    [Fact]
    public void Order_two_products_and_a_shelf_skip_the_wait_with_energy_and_set_a_price_by_keys()
    {
        var ui = s.Ui;
        hands.Press(Key.L);
        Assert.True(ui.LaptopShop!.MarketPanel!.activeSelf);
        Assert.True(ui.LaptopShop!.shopPanel!.activeSelf);

        hands.Click(s.Card("Cookies").AddToCartButton!);
        hands.Click(s.Card("Milk Bottle").IncreaseButton!);
        hands.Click(s.Card("Milk Bottle").AddToCartButton!);

        // The croissant card sits below the fold until the wheel scrolls the grid.
        var croissant = s.Card("Croissant").AddToCartButton!;
        // Checks the premise of the scroll below: at the button's own centre the pointer finds
        // something else.
        Assert.NotSame(croissant, s.World.Ui.ControlAt(croissant.rect.ScreenRect.center));
        // The pointer is moved over a card that is in view first, so that the wheel turns over the
        // grid.
        hands.MoveMouse(UiRect.On(s.Card("Bread").sceneObject).ScreenRect.center);
        hands.Scroll(-4);
        hands.Step();
        hands.Click(croissant);

        hands.Click(Button(ui.LaptopShop!.offProductFunitureButton));
        Assert.True(ui.LaptopShop!.productFurniturePanel!.activeSelf);
        Assert.False(ui.LaptopShop!.shopPanel.activeSelf);
        hands.Click(s.Card("Wooden Rack").AddToCartButton!);
        // The lines stand in the order they were added, across both tabs, and the amount chosen on
        // the milk card came along as 2.
        Assert.Equal(new[] { ("Cookies", 1), ("Milk Bottle", 2), ("Croissant", 1), ("Wooden Rack", 1) },
            ui.Cart!.PlayerCartItems.Select(l => (l.ItemName!.text, l.Quantity)));
        Assert.Equal("$71.00", ui.Cart!.CartTotalPriceText!.text);   // 9.60 + 14.40 + 7.00 + 40

        hands.Press(Key.Enter);
        Assert.Empty(ui.Cart!.PlayerCartItems);
        // The scene starts with $100, and 100 − 71 leaves 29.
        Assert.Equal(Money.Dollars(29m), s.Wallet.GetCash());
        hands.Press(Key.Escape);
        Assert.False(ui.LaptopShop!.MarketPanel.activeSelf);

        // The first order counts down on the head-up display; its skip costs two energy.
        hands.Step(2);
        Assert.True(ui.Delivery!.DeliveryDetails!.activeSelf);
        hands.Click(Button(ui.Delivery!.DeliveryEnergyButton));
        hands.Step(2);
        Assert.Equal(1, s.ParcelsOnPallet);
        Assert.Equal(Catalogue.StartingEnergy - 2, s.Wallet.GetEnergy());

        // A price tag opens the price panel; the arrows, the wheel and the − key move the price without walking.
        StarterStock.FillAll(s.Gm);
        var rack = s.Gm.Placement().FurnitureInShop.SelectMany(f => f.racks).First(r => r.RackItemType == Item.BREAD);
        var shelf = rack.shelfBehaviour!.transform;
        // Five units out on the shelf's own −Z side, turned with the shelf; the next line moves
        // the point to the nearest walkable floor, at most one unit away.
        var front = shelf.position + MathUtil.Rotate(shelf.rotation, new System.Numerics.Vector3(0f, 0f, -5f));
        Assert.True(s.World.Navigation.TryGetNearestWalkable(front, 1f, out front));
        Assert.True(hands.WalkTo(front, 1.2f, 40f), "could not walk up to the shelf");
        Assert.True(hands.AimAt(rack.PriceTag!), $"aimed at '{hands.AimedObject()?.name}'");
        hands.Press(Key.E);
        var panel = ui.PricePanel!;
        Assert.True(ui.PricePanel!.sceneObject.activeSelf);
        Money start = panel.sellingPrice;
        var body = s.Gm.Player!.transform.position;

        // Only the net change is checked: the held arrow, the second arrow and one wheel notch up,
        // less the − key, must come to 2 cents.
        hands.Hold(Key.Right, 0.5f);
        hands.Press(Key.Up);
        hands.MoveMouse(panel.SellingPrice!.rect.ScreenRect.center);
        hands.Scroll(1);
        hands.Step();
        hands.Press(Key.Minus);
        Assert.Equal(start.Cents + 2, panel.sellingPrice.Cents);
        Assert.Equal(body, s.Gm.Player.transform.position);

        hands.Press(Key.Enter);
        Assert.False(ui.PricePanel!.sceneObject.activeSelf);
        // Enter has to carry the new price to two places, the bread's item template and the text
        // of the tag on the rack, so both are read back.
        Assert.Equal(start + new Money(2), GameWorld.Current!.Game().Items.Select(t => t.GetComponent<ItemBehaviour>()!).First(i => i.ItemType == Item.BREAD).SellingPrice);
        Assert.Equal("$" + new Money(start.Cents + 2).Fixed2(), rack.PriceTag!.GetComponent<ShelfPriceTagBehaviour>()!.PurchasingPriceText!.text);
    }
    [Fact]
    public void The_shops_video_plays_over_the_shop_and_each_Esc_closes_only_the_top_layer()
    {
        var ui = s.Ui;
        var provider = s.World.GetRegisteredSingleton<LocalRewardedVideoProvider>()!;
        var menu = s.World.FindFirst<PauseMenu>()!;
        // Looks the wrapper up on each call, so it can be polled until a video is on offer.
        bool Ready() => s.World.GetRegisteredSingleton<MediationAdsWrapper>()!.IsRewardedVideoAvailable();
        hands.Until(Ready, 1f, "a video is ready");
        hands.Press(Key.L);
        hands.Click(s.Card("Bread").AddToCartButton!);            // $9.60, $8.64 after the discount
        Money cash = s.Wallet.GetCash();

        hands.Click("WatchAdForDiscount");
        Assert.True(provider.IsShowing);
        // While the card shows, the shop's keys reach nothing behind it.
        hands.Press(Key.Enter);
        hands.Press(Key.P);
        // Enter would have bought the cart and P would have opened the settings; cash, line count
        // and settings panel are compared together to show that neither key got through.
        Assert.Equal((cash, 1, false), (s.Wallet.GetCash(), ui.Cart!.PlayerCartItems.Count, ui.SettingsPanel!.IsOpen));

        hands.Press(Key.Escape);                                  // the video ends early: no discount, the shop stays
        Assert.False(provider.IsShowing);
        Assert.True(ui.LaptopShop!.MarketPanel!.activeSelf);
        Assert.Equal(cash, s.Wallet.GetCash());
        hands.Press(Key.Escape);                                  // the shop closes
        Assert.False(ui.LaptopShop!.MarketPanel.activeSelf);
        Assert.False(menu.IsOpen);
        hands.Press(Key.Escape);                                  // nothing open: the game pauses
        Assert.True(menu.IsOpen);
        hands.Press(Key.Escape);
        Assert.False(menu.IsOpen);

        // Watched to the end, the same button buys the cart at the discount, once.
        hands.Press(Key.L);
        // The abandoned video has been used up, so the test waits for another to become available
        // before it clicks again.
        hands.Until(Ready, 1f, "the next video");
        hands.Click("WatchAdForDiscount");
        hands.Until(() => !provider.IsShowing, 6f, "the video ends");
        hands.Step(2);
        Assert.Empty(ui.Cart!.PlayerCartItems);
        // The cash was read before the abandoned video, so a charge made by that one would show up
        // here as well.
        Assert.Equal(cash.Cents - 864, s.Wallet.GetCash().Cents);
        // The button was clicked twice, yet only the video watched to its end may send the event.
        Assert.Equal(1, s.Events.Count(e => e == "DiscountOnCart_RA"));
        Assert.True(ui.Delivery!.DeliveryDetails!.activeSelf);
    }
    [Fact]
    public void An_order_from_the_laptop_table_is_picked_off_the_pallet_and_stocked_by_hand()
    {
        var ui = s.Ui;
        var gm = s.Gm;
        var laptop = s.World.FindFirst<ShopPlaces>()!.LaptopTable!;
        Assert.True(hands.WalkTo(ShopLayout.LaptopTablePosition + new System.Numerics.Vector3(6f, 0f, 0f), 1.5f, 30f), "walk to the laptop");
        Assert.True(hands.AimAt(laptop), "aim at the laptop");
        // Aiming turns the view, but E acts on what the hand has taken up as its current object,
        // so the test waits for that before it presses.
        hands.Until(() => gm.Hand().CurrentRaycastObj == laptop, 1f, "the laptop offered");
        Assert.Equal("Click to use your laptop.", s.MessageBarText);
        hands.Press(Key.E);
        Assert.True(ui.LaptopShop!.MarketPanel!.activeSelf);
        hands.Click(s.Card("Cookies").AddToCartButton!);
        hands.Press(Key.Enter);
        hands.Press(Key.Escape);
        Assert.Equal("00:15", ui.Delivery!.DeliveryRemainingTime!.text);
        // One second more than the 15 s countdown shown above.
        hands.Until(() => s.ParcelsOnPallet == 1, 16f, "the order arriving");

        // The box has to be fetched while it lies on the pallet: once picked, it hangs under the
        // player's storage container and is no longer a child of the delivery area.
        var box = ui.Delivery!.DeliveryArea!.GetChild(0).sceneObject.GetComponent<ItemParcelBehaviour>()!;
        Assert.Contains(box.sceneObject, gm.DeliveredItemParcels);
        Assert.True(hands.WalkTo(ParcelScenario.ViewPosition, 1.5f, 40f), "walk to the delivery pallet");
        Assert.True(hands.AimAt(box.sceneObject), "aim at the delivered box");
        hands.Until(() => gm.Hand().CurrentRaycastObj == box.sceneObject, 1f, "the box offered");
        hands.Press(Key.E);
        hands.Until(() => box.transform.parent == gm.PlayerStorageContainer!.transform, 2f, "the box in the hand");
        hands.Press(Key.Q);
        Assert.True(box.IsParcelOpened);

        var wooden = gm.Placement().FurnitureInShop.First(f => f.storageType == StorageType.DRY);
        // An empty rack can take the whole box, so the count at the end is exactly the 12 cookies
        // that came in it.
        var rack = wooden.racks.First(r => r.AvailableItems == 0);
        var front = wooden.transform.position + MathUtil.Rotate(wooden.transform.rotation, new System.Numerics.Vector3(0f, 0f, -7f));
        Assert.True(s.World.Navigation.TryGetNearestWalkable(front, 1f, out front));
        Assert.True(hands.WalkTo(front, 1.2f, 40f), "walk to the wooden rack");
        Assert.True(hands.AimAt(rack.sceneObject), "aim at an empty rack");
        hands.Until(() => gm.Hand().CurrentRaycastObj == rack.sceneObject, 1f, "the rack offered");
        // A held E goes on stocking item after item. The last one may still be in flight when the
        // key is let go, hence the wait for IsMovingToShelf to clear.
        hands.Hold(Key.E, 3f);
        hands.Until(() => !rack.IsMovingToShelf, 2f, "the last cookie landing");

        Assert.Equal(12, rack.AvailableItems);
        Assert.Empty(box.items);
        // The first box of a product emptied onto the racks opens its price panel.
        Assert.True(ui.PricePanel!.sceneObject.activeSelf);
        Assert.Equal("Cookies", ui.PricePanel!.ItemName!.text);
    }

    [Fact]
    public void Placing_an_order_says_so_and_each_skip_takes_the_energy_its_label_shows()
    {
        var ui = s.Ui;
        hands.Press(Key.L);
        hands.Click(s.Card("Cookies").AddToCartButton!);
        hands.Click(s.Card("Milk Bottle").AddToCartButton!);
        hands.Click(s.Card("Bread").AddToCartButton!);
        hands.Press(Key.Enter);
        Assert.Equal(Cart.OrderPlacedText(3), s.MessageBarText);
        hands.Press(Key.Escape);

        // Each skip pays the price on its label; a quick second click on the first skip pays nothing
        // more, though the next order's dearer price shows by then.
        var paid = new List<int>();
        for (int order = 0; order < 3; order++)
        {
            hands.Until(() => ui.Delivery!.isCountingDown, 2f, $"countdown {order} (paid {string.Join(", ", paid)}, {s.ParcelsOnPallet} arrived)");
            // Waits out the settle time, so that the click below counts as a new press and not as
            // a quick repeat of the skip before it.
            hands.Wait(Delivery.SkipPressSettleSeconds);
            // The label is read before the click, because afterwards it may already show the next
            // order's price.
            int label = int.Parse(ui.Delivery!.NumOfEnergy!.text, System.Globalization.CultureInfo.InvariantCulture);
            int before = s.Wallet.GetEnergy();
            hands.Click(Button(ui.Delivery!.DeliveryEnergyButton));
            // Both clicks fall before the energy is read again, so if the second one counted, the
            // first entry would be 2 + 4 = 6 instead of 2.
            if (order == 0) hands.Click(Button(ui.Delivery!.DeliveryEnergyButton));
            paid.Add(before - s.Wallet.GetEnergy());
            Assert.Equal(label, paid[^1]);
        }
        hands.Step(2);
        Assert.Equal(3, s.ParcelsOnPallet);
        Assert.Equal(new[] { 2, 4, 4 }, paid);
    }
}
