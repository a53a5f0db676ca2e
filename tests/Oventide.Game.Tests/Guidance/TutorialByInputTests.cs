using System.Numerics;
using Oventide.Desktop.Autoplay;
using Oventide.Engine;
using Oventide.Game.Authoring;
using Oventide.Game.Checkout;
using Oventide.Game.Core;
using Oventide.Game.Player;
using Oventide.Game.Progression;
using Oventide.Game.Guidance;
using Oventide.Game.Stock;
using Oventide.Game.Interface;

namespace Oventide.Game.Tests.Guidance;

/// <summary>
/// A new player's first day, played through the window's mouse and keys only, from the intro card
/// to the end of the tutorial: every stage comes in its order and the shop ends stocked, priced,
/// with two customers served and the first order delivered.
/// </summary>
public sealed class TutorialByInputTests
{
    [Fact]
    public void A_new_game_plays_through_the_whole_tutorial_by_mouse_and_keys()
    {
        using var t = new GameTestWorld(seed: 5, tutorial: true);
        var seen = new List<TutorialStage>();
        var hands = new InputDriver(t.World, w =>
        {
            w.Step(InputDriver.FrameSeconds);
            var stage = w.LessonStage();
            if (seen.Count == 0 || seen[^1] != stage) seen.Add(stage);
        });
        t.Load(GameSetup.GameScene);
        seen.Add(t.Stage);
        var gm = t.World.FindFirst<GameManager>()!;
        var day = gm.world.FindFirst<ShopDay>()!;
        var ui = t.World.Interface();
        var tutorial = t.Tutorial;
        var places = t.World.FindFirst<ShopPlaces>()!;
        var bread = gm.Items.Select(i => i.GetComponent<ItemBehaviour>()!).First(i => i.ItemType == Item.BREAD);
        Money breadPriceAtStart = bread.SellingPrice;

        // The intro card, and nothing to play with yet.
        Assert.Equal(TutorialStage.SHOW_OBJECTIVE, t.Stage);
        Assert.True(ui.TutorialPanels!.IntroPanel!.activeSelf);
        Assert.False(ui.HandControls!.ButtonPick!.activeSelf);
        Assert.False(ui.HandControls!.GP_Panel!.activeSelf);
        hands.Press(Key.Enter);
        Reach(hands, TutorialStage.LOOK_AROUND);
        Assert.False(ui.TutorialPanels!.IntroPanel.activeSelf);
        Assert.True(ui.TutorialPanels!.LookAroundPanel!.activeSelf);
        string Hint(SceneObject panel) => panel.GetComponentInChildren<UiText>()!.text;
        Assert.Equal("Move the mouse to look around", Hint(ui.TutorialPanels.LookAroundPanel));

        // Look up and down with the held pointer: no button.
        Assert.True(hands.PointerCaptured);
        hands.Look(new Vector2(0, 120), 12);
        hands.Look(new Vector2(0, -120), 12);
        Reach(hands, TutorialStage.MOVE_AROUND);
        Assert.True(ui.HandControls!.GP_Panel.activeSelf);
        Assert.False(ui.HandControls!.ButtonPick.activeSelf);
        Assert.Equal("W A S D to walk", Hint(ui.TutorialPanels.MoveAroundPanel!));

        // Walk about with W and S.
        hands.Hold(Key.W, 0.9f);
        hands.Hold(Key.S, 0.9f);
        Reach(hands, TutorialStage.PICK_BASKET);
        Assert.True(ui.HandControls!.ButtonPick.activeSelf);

        // Pick up the basket the arrow points at.
        var basket = tutorial.basket!;
        Assert.True(tutorial.arrow!.sceneObject.activeSelf);
        Settle(hands, gm);
        Approach(hands, t.World, basket.transform.position, 5f);
        Take(hands, gm, basket);
        Reach(hands, TutorialStage.PLACE_ITEMS);

        // Put the bread on the bread rack, one press a loaf.
        var parcel = basket.GetComponent<ItemParcelBehaviour>()!;
        var rack = tutorial.shelfRacks[0];
        Settle(hands, gm);
        InFrontOf(hands, t.World, tutorial.shelfBehaviour!.transform);
        Assert.True(hands.AimAt(rack.sceneObject), "aim at the bread rack");
        hands.Until(() => gm.Hand().CurrentRaycastObj == rack.sceneObject, 1f, "the rack offered");
        for (int i = 0; i < 30 && parcel.items.Count > 0; i++)
        {
            hands.Press(Key.E);
            hands.Wait(0.2f);
        }
        Reach(hands, TutorialStage.TRASH_PARCEL_BOX);
        int loaves = rack.AvailableItems;
        Assert.True(loaves > 0);

        // Throw the empty basket in the bin.
        Settle(hands, gm);
        Approach(hands, t.World, places.Dustbin!.transform.position, 6f);
        Take(hands, gm, places.Dustbin);
        Reach(hands, TutorialStage.SET_ITEM_RATE);

        // Tap the rack's price tag, raise the price a little and confirm it.
        Settle(hands, gm);
        InFrontOf(hands, t.World, tutorial.shelfBehaviour.transform);
        Take(hands, gm, rack.PriceTag!);
        hands.Until(() => ui.PricePanel!.sceneObject.activeSelf, 2f, "the price panel");
        var slider = ui.PricePanel!;
        Assert.True(ui.PointerFingers!.AnimatedPointerFinger!.sceneObject.activeSelf);
        Assert.Same(slider.SliderHandle!.transform, ui.PointerFingers!.AnimatedPointerFinger.transform.parent);
        for (int i = 0; i < 5; i++) hands.Press(Key.Right);
        Assert.False(ui.PointerFingers!.AnimatedPointerFinger.sceneObject.activeSelf);
        hands.Press(Key.Enter);
        Reach(hands, TutorialStage.OPEN_BAKERY);
        Assert.NotEqual(breadPriceAtStart.Cents, bread.SellingPrice.Cents);

        // Open the door.
        Settle(hands, gm);
        Approach(hands, t.World, new Vector3(0f, 0f, ShopLayout.FrontZ + 7f), 1f);
        Take(hands, gm, day.CloseDoor!);
        Reach(hands, TutorialStage.MOVE_TO_COUNTER);
        Assert.True(day.IsBakeryOpened);

        // Go behind the till.
        Settle(hands, gm);
        Approach(hands, t.World, ShopLayout.CounterPoint(new Vector3(-ShopLayout.CounterLength / 2f - 3f, 0f, -3f)), 1f);
        Take(hands, gm, places.CashTable!);
        Reach(hands, TutorialStage.COMPLETE_CHECKOUTS);

        // Serve two customers, following the pointers on the change and terminal keys.
        Money cashBefore = GameWorld.Current!.GetRegisteredSingleton<CurrenciesController>()!.cash;
        for (int served = 0; served < 2; served++) Serve(hands, gm, ui);
        Reach(hands, TutorialStage.USE_LAPTOP);
        Assert.Equal(2, tutorial.checkouts);
        Assert.False(ui.HandControls!.ButtonPick.activeSelf);   // still at the till
        Assert.True(GameWorld.Current!.GetRegisteredSingleton<CurrenciesController>()!.cash > cashBefore);

        // Leave the till where the finger points, then to the laptop the arrow shows.
        Assert.Same(ui.Till!.ButtonLeaveCheckout!.transform, ui.PointerFingers!.PointerFinger!.transform.parent);
        hands.Until(() => hands.CanClick(ui.Till!.ButtonLeaveCheckout.name), 3f, "the leave button");
        hands.Click(ui.Till!.ButtonLeaveCheckout.name);
        hands.Until(() => !gm.Counter()!.IsCashierOnPosition && tutorial.arrow!.sceneObject.activeSelf, 3f, "the arrow over the laptop");
        Settle(hands, gm);
        Approach(hands, t.World, places.LaptopTable!.transform.position, 6f);
        Take(hands, gm, places.LaptopTable);
        Reach(hands, TutorialStage.SELECT_NEW_ITEM);
        Assert.True(ui.LaptopShop!.MarketPanel!.activeSelf);

        // Add the pointed product to the cart, buy it, close the shop and skip the delivery with energy.
        Assert.Same(tutorial.ProductPriceButton!.transform, ui.PointerFingers!.PointerFinger.transform.parent);
        hands.Click(tutorial.ProductPriceButton.GetComponent<UiControl>()!);
        Reach(hands, TutorialStage.BUY_NEW_ITEM);
        hands.Click(tutorial.MarketBuyButton!.GetComponent<UiControl>()!);
        Reach(hands, TutorialStage.USE_ENERGY);
        hands.Click(tutorial.MarketCancelButton!.GetComponent<UiControl>()!);
        Assert.Same(ui.Delivery!.NumOfEnergy!.transform, ui.PointerFingers!.PointerFinger.transform.parent);
        hands.Until(() => hands.CanClick(ui.Delivery!.DeliveryEnergyButton!.name), 3f, "the energy skip");
        hands.Click(ui.Delivery!.DeliveryEnergyButton!.name);
        Reach(hands, TutorialStage.DONE);

        Assert.Equal(Enum.GetValues<TutorialStage>().Where(s => s != TutorialStage.NONE), seen);
        Assert.Equal(Item.BREAD, rack.RackItemType);
        Assert.True(rack.PriceTag!.activeSelf);
        Assert.Equal("$" + bread.SellingPrice.General(), rack.PriceTag.GetComponent<ShelfPriceTagBehaviour>()!.PurchasingPriceText!.text);
        hands.Until(() => gm.DeliveredItemParcels.Any(p => p.GetComponent<ItemParcelBehaviour>() is { parcelType: ParcelType.BOX }), 5f, "the order on the pallet");
        Assert.True(ui.HandControls!.ButtonShop!.activeSelf);
        Assert.False(tutorial.ObjectiveCompleteMark!.sceneObject.activeSelf);
        // A second after the end the arrow shows where the new box waits.
        hands.Until(() => tutorial.arrow!.sceneObject.activeSelf, 2f, "the arrow over the delivery");
        var area = ui.Delivery!.DeliveryArea!.position;
        Assert.Equal(new Vector3(area.X, 3f, area.Z), tutorial.arrow!.transform.position);
    }

    [Fact]
    public void A_player_still_walking_when_the_basket_is_pointed_at_ends_up_looking_at_it()
    {
        using var t = new GameTestWorld(seed: 5, tutorial: true);
        var hands = new InputDriver(t.World);
        t.Load(GameSetup.GameScene);
        var gm = t.World.FindFirst<GameManager>()!;
        var day = gm.world.FindFirst<ShopDay>()!;
        hands.Press(Key.Enter);
        Reach(hands, TutorialStage.LOOK_AROUND);
        hands.Look(new Vector2(0, 120), 12);
        hands.Look(new Vector2(0, -120), 12);
        Reach(hands, TutorialStage.MOVE_AROUND);

        // Walking on past the distance that ends the stage, so the view turns while the body moves.
        hands.Hold(Key.Up, 1.5f);
        hands.KeyDown(Key.Down);
        Reach(hands, TutorialStage.PICK_BASKET);
        hands.Wait(0.4f);
        hands.KeyUp(Key.Down);
        Settle(hands, gm);

        var cam = gm.Camera!.transform;
        var towards = Vector3.Normalize(gm.Tutorial()!.basket!.transform.position - cam.position);
        float off = MathF.Acos(Math.Clamp(Vector3.Dot(cam.forward, towards), -1f, 1f)) * MathUtil.Rad2Deg;
        Assert.True(off < 2f, $"the view ends {off}° off the basket");
    }

    private static void Reach(InputDriver hands, TutorialStage stage)
        => hands.Until(() => hands.World.LessonStage() == stage, 6f, $"the tutorial at {stage}");

    /// <summary>Lets the view turn the tutorial starts come to rest, so the player's own look counts again.</summary>
    private static void Settle(InputDriver hands, GameManager gm)
        => hands.Until(() => gm.Player!.GetComponent<CameraLook>() is not { isRotatingFromTutorial: true } && !hands.World.LessonCompleting(), 3f, "the view turned to the arrow");

    /// <summary>Walks to a floor spot on the way to a point, <paramref name="distance"/> short of it.</summary>
    private static void Approach(InputDriver hands, GameWorld world, Vector3 point, float distance)
    {
        var from = Camera.Main(world)!.transform.position;
        var flat = new Vector3(from.X - point.X, 0f, from.Z - point.Z);
        var spot = flat.Length() > distance ? point + Vector3.Normalize(flat) * distance : new Vector3(from.X, 0f, from.Z);
        spot.Y = 0f;
        Assert.True(world.Navigation.TryGetNearestWalkable(spot, PlayerBuilder.BodyRadius, out spot), $"no floor near {spot}");
        Assert.True(hands.WalkTo(spot), $"walk to {spot}");
    }

    /// <summary>Walks to the floor 5 units in front of a shelf.</summary>
    private static void InFrontOf(InputDriver hands, GameWorld world, Transform shelf)
    {
        var front = shelf.position + MathUtil.Rotate(shelf.rotation, new Vector3(0f, 0f, -5f));
        Assert.True(world.Navigation.TryGetNearestWalkable(front, 1f, out front), $"no floor near {front}");
        Assert.True(hands.WalkTo(front, 1.2f, 40f), $"walk up to the shelf at {front}");
    }

    /// <summary>Aims at the object until the game offers it, then presses Pick.</summary>
    private static void Take(InputDriver hands, GameManager gm, SceneObject target)
    {
        Assert.True(hands.AimAt(target), $"aim at {target.name} (aimed at {hands.AimedObject()?.name} from {Camera.Main(hands.World)!.transform.position})");
        hands.Until(() => gm.Hand().CurrentRaycastObj == target, 1f, $"{target.name} offered");
        hands.Press(Key.E);
    }

    /// <summary>One customer: the goods scanned by clicking them, the payment taken, and the pointed change or terminal keys pressed.</summary>
    private static void Serve(InputDriver hands, GameManager gm, UIManager ui)
    {
        hands.Until(() => GameWorld.Current!.Counter()!.CustomerAtTill() != null && gm.Counter()!.CounterItemsPosition!.childCount > 0, 240f, "a customer at the till with its goods out");
        hands.Wait(0.6f);
        var customer = GameWorld.Current!.Counter()!.CustomerAtTill()!;
        while (gm.Counter()!.CounterItemsPosition!.childCount > 0)
        {
            hands.ClickOn(gm.Counter()!.CounterItemsPosition!.GetChild(0).sceneObject);
            hands.Wait(0.1f);
        }
        hands.Until(() => CounterBehaviour.HeldOutPayment(customer) != null, 4f, "the payment held out");
        hands.Wait(0.5f);
        hands.ClickOn(CounterBehaviour.HeldOutPayment(customer)!);
        var panel = ui.ChangePanel!.GiveTheChangePanel!.activeSelf ? ui.ChangePanel!.GiveTheChangePanel : ui.Terminal!.TerminalPanel!;
        Assert.True(panel.activeSelf, "a payment panel open");
        for (int i = 0; i < 40 && panel.activeSelf; i++)
        {
            hands.Until(() => !panel.activeSelf || BotPlayer.PointedControl(panel) != null, 2f, "a pointed key");
            if (!panel.activeSelf) break;
            hands.Click(BotPlayer.PointedControl(panel)!);
            hands.Wait(0.1f);
        }
        Assert.False(panel.activeSelf);
        hands.Until(() => GameWorld.Current!.Counter()!.CustomerAtTill() != customer, 6f, "the served customer gone from the till");
    }
}
