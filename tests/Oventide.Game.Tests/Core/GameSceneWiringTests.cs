/*
 * Loads the real game scene and checks that its objects were handed the right references to one
 * another. Identity is compared where features share state, because an equal but separate object
 * would let two of them drift apart unnoticed. The constructor loads the scene and keeps the game
 * manager and the authored places, and xUnit repeats that for every test case. AssertSet adds a
 * sweep by reflection for public fields left empty. The tests near the end load the scene a second
 * time, where objects kept for the run must be tied to the newly built ones.
 */
using System.Numerics;
using Oventide.Game.Authoring;
using System.Reflection;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Customers;
using Oventide.Game.Guidance;
using Oventide.Game.Player;
using Oventide.Game.Progression;
using Oventide.Game.Saving;
using Oventide.Game.Stock;
using Oventide.Game.Interface;

namespace Oventide.Game.Tests.Core;

public class GameSceneWiringTests : IDisposable
{
    private readonly GameTestWorld t = new();
    private readonly GameManager gm;
    private readonly ShopPlaces places;

    public GameSceneWiringTests()
    {
        // Both lookups below depend on the loaded scene, so the load has to come first.
        t.Load(GameSetup.GameScene);
        gm = GameWorld.Current!.Game();
        places = t.World.FindFirst<ShopPlaces>()!;
    }

    public void Dispose() => t.Dispose();

    [Fact]
    public void The_game_manager_holds_the_authored_place_and_the_catalogue()
    {
        Assert.Equal("GameManager", gm.name);
        Assert.Same(places.Player, gm.Player);
        Assert.Same(places.Camera, gm.Camera);
        Assert.Same(places.CustomerCounterContainer, gm.Counter()!.CustomerCounterContainer);
        Assert.True(gm.Tutorial()!.isInit);   // the tutorial readied itself as the scene started
        // The autosave must ask the registered save manager itself; another instance would have
        // its own idea of whether the file was read.
        Assert.Same(t.World.GetRegisteredSingleton<GameSaveManager>()!, t.World.GetRegisteredSingleton<Autosave>()!.saves);
        var ui = t.World.Interface();
        var objectives = t.World.FindFirst<ObjectiveManager>()!;
        Assert.Same(objectives, gm.Tutorial()!.objectives);
        var level = t.World.FindFirst<LevelManager>()!;
        // The level manager needs the very same list, not a copy, so that a change to an objective
        // is seen on both sides.
        Assert.Same(objectives.allObjectives, level.objectiveList);
        Assert.All(new[] { objectives.level, ui.DayClock!.level, ui.Settlement!.level }, handed => Assert.Same(level, handed));
        Assert.NotNull(t.World.Events());
        Assert.Same(t.World.FindFirst<GameEvents>(), t.World.Events());
        var book = t.World.FindFirst<DayBook>()!;
        Assert.Same(gm.Tutorial(), ui.StaffMessage!.GetComponent<StaffMessagePlacement>()!.tutorial);
        // Everyone who books money or reads the day's figures must share one book, or the
        // statistics would miss part of the takings.
        Assert.All(new[] { gm.Counter()!.book, ui.Settlement.book, ui.Terminal!.book, ui.ChangePanel!.book, ui.Cart!.book, ui.LicensePage!.book, ui.DayClock.book, ui.DayStatistics!.book },
                   handed => Assert.Same(book, handed));
        // Calls the handed delegate as if a video had paid $10. The 1000 cents must arrive in this
        // scene's book, which a mere null check would not show.
        ui.RewardedVideos!.videoCashBooked!(new Money(1000));
        Assert.Equal(1000L, book.videoCash.Cents);
    }

    [Fact]
    public void The_day_the_customers_spawner_and_the_walking_are_handed_to_their_users()
    {
        var day = t.World.FindFirst<ShopDay>()!;
        var spawner = t.World.FindFirst<CustomerSpawner>()!;
        Assert.Same(places.CloseDoor, day.CloseDoor);
        Assert.Same(places.OpenDoor, day.OpenDoor);
        // The positions are compared as sequences, so a missing, extra or reordered point fails.
        Assert.Equal(places.CustomerSpawnPositions, spawner.CustomerSpawnPositions);
        Assert.Equal(places.CustomerDestroyPositions, spawner.CustomerDestroyPositions);
        Assert.Equal(2, spawner.MaxCustomer);
        Assert.Same(day, spawner.day);
        var ui = t.World.Interface();
        // One ShopDay must reach all these users; with two, the shop could be open for the door
        // sign and closed for the customers.
        Assert.All(new[] { ui.DayClock!.day, ui.DayStatistics!.day, ui.sceneObject.GetComponent<DayEndAttempt>()!.day, ui.Settlement!.day, ui.HandControls!.day,
                           places.Camera!.GetComponent<RaycastFromCamera>()!.day, gm.Tutorial()!.day }, handed => Assert.Same(day, handed));
        Assert.All(new[] { ui.Settlement.spawner, gm.Tutorial()!.spawner, places.QueueStart!.sceneObject.GetComponent<QueueManager>()!.spawner }, handed => Assert.Same(spawner, handed));
        var lost = gm.GetComponent<Oventide.Game.Shop.LostParcels>()!;
        Assert.Equal((gm, ui.Delivery), (lost.game!, lost.delivery));
        Assert.Same(gm, gm.Counter()!.game);
        var counter = gm.Counter()!;
        Assert.All(new[] { ui.Settlement.counter, ui.Terminal!.counter, ui.TillStation!.counter, ui.ChangePanel!.counter, gm.Tutorial()!.counter }, handed => Assert.Same(counter, handed));
        // The cash and card every customer holds out answer a tap on this counter.
        Assert.All(spawner.CustomerTemplates.SelectMany(c => c.GetComponentsInChildren<Oventide.Game.Checkout.ItemClickEventHandler>(includeInactive: true)), payment => Assert.Same(counter, payment.counter));
        // Customers and counter must share one queue object, otherwise a customer would line up
        // where the counter does not look.
        Assert.All(spawner.CustomerTemplates.Select(c => c.GetComponent<CustomerController>()!), c => Assert.Same(counter.customerCounterQueue, c.counterQueue));
        var walking = places.Player!.GetComponent<PlayerMove>()!;
        Assert.Same(walking, ui.HandControls.ButtonRun!.GetComponent<SpeedLongPress>()!.move);
        // Every customer copied from a template has the spawner, the day and the game.
        Assert.All(spawner.CustomerTemplates.Select(c => c.GetComponent<CustomerController>()!), c => Assert.Equal((spawner, day, gm, places.CustomerCounterContainer), (c.spawner!, c.day!, c.game!, c.counterContainer)));
    }

    [Fact]
    public void The_hand_and_the_furniture_placement_are_handed_to_everyone_who_reads_or_changes_them()
    {
        var hand = t.World.FindFirst<HandState>()!;
        var placement = t.World.FindFirst<FurniturePlacement>()!;
        var ui = t.World.Interface();
        var aim = places.Camera!.GetComponent<RaycastFromCamera>()!;
        var mover = ui.HandControls!.mover!;
        // The mover changes what is in the hand while the others read it, so one HandState has to
        // serve them all. The ring is searched with includeInactive because it may be hidden at
        // this moment.
        Assert.All(new[] { ui.HandControls.handState, aim.handState, mover.handState, gm.Tutorial()!.handState,
                           t.World.FindFirst<AimRing>(includeInactive: true)!.handState }, handed => Assert.Same(hand, handed));
        Assert.All(new[] { ui.HandControls.placement, aim.placement, mover.placement, gm.Tutorial()!.placement, ui.PricePanel!.placement, ui.Cart!.placement, ui.DayStatistics!.placement },
                   handed => Assert.Same(placement, handed));
        Assert.All(new[] { aim.game, mover.game, ui.PricePanel.game, gm.Tutorial()!.game }, handed => Assert.Same(gm, handed));
        // The shelves standing in the shop came from the templates, so they and every later copy know the placement.
        Assert.NotEmpty(placement.FurnitureInShop);
        // Assert.All passes on an empty list, which is why the shop is first checked to hold
        // furniture. Joining placed shelves and templates covers both the present shelves and
        // those copied later.
        Assert.All(placement.FurnitureInShop.Concat(gm.Furnitures.Select(f => f.GetComponent<ShelfBehaviour>()!)), s => Assert.Equal((placement, gm), (s.placement!, s.game!)));
        Assert.All(t.World.FindFirst<CustomerSpawner>()!.CustomerTemplates, c => Assert.Same(placement, c.GetComponent<CustomerController>()!.placement));
        // Comparing the four areas as an ordered tuple also catches two that were swapped, which
        // checking for null would miss.
        Assert.Equal((places.DoorNotPlaceableArea1, places.DoorNotPlaceableArea2, places.CashierNotPlaceableArea, places.DeliveryNotPlaceableArea),
                     (placement.DoorNotPlaceableArea1, placement.DoorNotPlaceableArea2, placement.CashierNotPlaceableArea, placement.DeliveryNotPlaceableArea));
    }

    [Fact]
    public void Every_interface_field_the_display_authors_is_set_and_the_playing_controls_show()
    {
        var ui = t.World.Interface();
        AssertSet(ui);
        // The names passed here and below are fields allowed to be empty in a freshly loaded
        // scene. Any other public field added to these classes must be set by the scene's
        // builders, or exempted here.
        AssertSet(ui.MessageBar, nameof(MessageBar.hideRoutine));
        AssertSet(ui.PricePanel!, nameof(ItemRateBehaviour.itemPriceData));
        var panels = new Component?[] { ui.SettingsPanel, ui.PauseMenu, ui.ObjectiveMarks, ui.PlacementControls, ui.HandControls, ui.AimDisplay,
                                        ui.Till, ui.Settlement, ui.ChangePanel, ui.Terminal, ui.TillStation,
                                        ui.LevelDisplay, ui.LevelUpPanel, ui.LicensePage, ui.DayStatistics, ui.PointerFingers, ui.StaffMessage, ui.CurrencyBars,
                                        ui.Cart, ui.Delivery, ui.LaptopShop };
        Assert.All(panels, panel => AssertSet(panel!));
        AssertSet(ui.DayClock!, nameof(DayClock.playerGameStateData));
        AssertSet(ui.RewardedVideos!);
        AssertSet(ui.HandControls!.mover!, nameof(PickLongPress.shelfBehaviour));
        Assert.True(ui.HandControls!.GP_Panel!.activeInHierarchy);
        Assert.True(ui.HandControls!.JoystickArea!.GetComponent<Joystick>()!.isActiveAndEnabled);
        Assert.Equal("E", ui.HandControls!.ButtonPick!.GetComponent<UiButton>()!.shortcutKey);
        Assert.Equal("Shift", ui.HandControls!.ButtonRun!.GetComponent<UiButton>()!.shortcutKey);
        Assert.Equal("$100", GameWorld.Current!.GetRegisteredSingleton<CurrenciesController>()!.CashText!.text);
        // A warning or error logged while the scene is built fails the test even if every field is
        // set.
        Assert.DoesNotContain(t.World.Log.Lines, l => l.Level != LogLevel.Info);
    }

    /// <summary>Every public field of the component is set, but the ones named.</summary>
    private static void AssertSet(Component owner, params string[] unset)
    {
        // Inherited public fields are included and private ones are not. A plain number or bool is
        // boxed and so never null, which means only reference and nullable fields can fail; an
        // unset number goes unnoticed.
        foreach (var f in owner.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
            if (!unset.Contains(f.Name)) Assert.True(f.GetValue(owner) != null, $"{owner.GetType().Name}.{f.Name} is not set");
    }

    [Fact]
    public void Customers_appear_at_the_street_spawn_points_every_five_seconds()
    {
        // One customer at the start, one at 5 s and one at 10 s make three. The extra 0.1 s keeps
        // the last one from hanging on frame rounding.
        t.Seconds(10.1f);
        var customers = t.World.FindAll<CustomerController>();
        Assert.Equal(3, customers.Count);
        Assert.All(customers, c =>
        {
            Assert.Contains(c.spawnPosition!, places.CustomerSpawnPositions);
            // Each set off from its spawn point (they walk on by, the shop being closed).
            Assert.True(Vector3.Distance(c.spawnPosition!.position, c.Agent!.pathCorners[0]) < 0.01f);
        });
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]   // a scene built again hands its features the services kept from the first
    public void The_features_are_handed_the_scene_s_message_bar_and_the_run_s_kept_autosave_and_video_door(int loads)
    {
        // Starts at 1 because the constructor has already loaded the scene: one load runs no
        // round, two loads run one. The frames let the new scene replace the old before anything
        // is looked up.
        for (int i = 1; i < loads; i++)
        {
            t.World.LoadScene(GameSetup.GameScene);
            t.Frames(2);
        }
        var ui = t.World.Interface();
        // Hides the field of the same name on purpose of the lookup: after a second load the field
        // still holds the first scene's manager, so this test has to find the current one.
        var gm = t.World.FindFirst<GameManager>()!;
        var mover = t.World.GetRegisteredSingleton<PickLongPress>()!;
        var aim = gm.Camera!.GetComponent<Oventide.Game.Player.RaycastFromCamera>()!;
        // Racks and parcels are taken from the templates, since copies made from them later carry
        // the same message bar. Inactive racks are included so that hidden ones are not left out.
        var bars = new[] { ui.ChangePanel!.messages, ui.Terminal!.messages, ui.HandControls!.messages, ui.Cart!.messages, ui.Delivery!.messages,
                           ui.DayStatistics!.messages, t.World.FindFirst<DayEndAttempt>()!.messages, ui.LicensePage!.messages, ui.PricePanel!.messages, mover.messages, aim.messages }
            .Concat(gm.Furnitures.SelectMany(f => f.GetComponentsInChildren<RackBehaviour>(includeInactive: true)).Select(r => r.messages))
            .Concat(gm.ItemParcels.Select(p => p.GetComponent<ItemParcelBehaviour>()!.messages));
        Assert.All(bars, bar => Assert.Same(ui.MessageBar, bar));

        var autosave = t.World.GetRegisteredSingleton<Autosave>()!;
        Assert.All(new[] { ui.Settlement!.autosave, ui.DayStatistics.autosave, ui.LicensePage.autosave, ui.Delivery.autosave, ui.Cart.autosave, mover.autosave },
                   handed => Assert.Same(autosave, handed));
        var ads = t.World.GetRegisteredSingleton<Oventide.Game.Services.AdsHandler>()!;
        // The link is checked in both directions. The ads handler outlives the scene, so after a
        // reload it must point at the new panel and not at the one that went with the old scene.
        Assert.Same(ads, ui.RewardedVideos!.ads);
        Assert.Same(ui.RewardedVideos, ads.videos);
        Assert.All(new[] { ui.Cart.videos, ui.Delivery.videos }, handed => Assert.Same(ui.RewardedVideos, handed));
        // The same holds for the kept balance controller, which needs the new scene's bars to fly
        // its amounts.
        Assert.Same(ui.CurrencyBars, t.World.GetRegisteredSingleton<CurrenciesController>()!.bars);
        Assert.All(t.World.FindFirst<CustomerSpawner>()!.CustomerTemplates, c => Assert.Same(ui.DayStatistics, c.GetComponent<CustomerController>()!.statistics));
        AssertSet(t.World.FindFirst<DayEndAttempt>()!);
        var tutorial = gm.Tutorial()!;
        // These are only checked for being set, not for which object they hold.
        Assert.All(new object?[] { tutorial.panels, tutorial.hands, tutorial.aim, tutorial.bars, tutorial.clock, tutorial.statistics, tutorial.levelDisplay,
                                   tutorial.till, tutorial.station, tutorial.delivery, tutorial.staff, tutorial.fingers }, Assert.NotNull);
    }

    [Fact]
    public void Loading_the_game_scene_again_hands_the_new_balance_texts_to_the_kept_controller()
    {
        var kept = GameWorld.Current!.GetRegisteredSingleton<CurrenciesController>()!;
        kept.AddCash(Money.Dollars(-20m));
        t.World.LoadScene(GameSetup.GameScene);
        t.Frames(2);

        // Assert.Single shows that the reload left no second controller behind, and Assert.Same
        // that the survivor is the one from before.
        Assert.Same(kept, Assert.Single(t.World.FindAll<CurrenciesController>()));
        // An active text belongs to the live scene, and "$80" shows that the kept balance of 100 -
        // 20 was written into it, not the starting $100.
        Assert.True(kept.CashText!.sceneObject.activeInHierarchy);
        Assert.Equal("$80", kept.CashText.text);
    }
}
