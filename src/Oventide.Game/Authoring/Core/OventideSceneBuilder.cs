using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Customers;
using Oventide.Game.Guidance;
using Oventide.Game.Player;
using Oventide.Game.Progression;
using Oventide.Game.Services;
using Oventide.Game.Shop;
using Oventide.Game.Interface;

namespace Oventide.Game.Authoring;

/// <summary>
/// The game scene "Oventide": the bakery, the street in front of it, the player's body, the
/// audio controller and the templates of the customers and the goods. Every anchor, door and
/// volume is also listed on the scene's <see cref="ShopPlaces"/>.
/// </summary>
public static class OventideSceneBuilder
{
    public static void Build(GameWorld world)
    {
        var autosave = SaveManagerBuilder.Build(world);
        AudioControllerBuilder.Build();
        var ads = ServicesBuilder.Build(world);
        var places = BuildRoom(world);
        var root = places.transform;
        PlayerBuilder.Build(places);

        QueueBuilder.Build(world, places);
        foreach (var product in Catalogue.Products)
        {
            if (product.Item == Item.MACARONS)
                foreach (var colour in Catalogue.MacaronColours) places.ItemTemplates.Add(ProductModels.CreateMacarons(world, colour));
            else
                places.ItemTemplates.Add(ProductModels.Create(world, product.Item));
        }

        var ui = HudBuilder.Build();
        if (ui.PauseMenu != null) ui.PauseMenu.saves = autosave.saves;
        ui.DayClock!.directionalLight = places.Sun;
        var level = new SceneObject("LevelManager").AddComponent<LevelManager>();
        level.display = ui.LevelDisplay;
        level.upPanel = ui.LevelUpPanel;
        var objectives = new SceneObject("ObjectiveManager").AddComponent<ObjectiveManager>();
        objectives.allObjectives.AddRange(Catalogue.CreateObjectives());
        var day = ShopDayBuilder.Build(places);
        var gm = GameManagerBuilder.Build(places, ui, day, out var spawner);
        gm.GetComponent<LostParcels>()!.parcelInReach = parcel => ParcelReach.CanBeTaken(world, gm, parcel, ui.Delivery?.DeliveryArea);
        foreach (var template in spawner.CustomerTemplates)
        {
            var customer = template.GetComponent<CustomerController>()!;
            (customer.counterQueue, customer.counterContainer) = (CheckoutBuilder.CounterOf(places)?.customerCounterQueue, places.CustomerCounterContainer);
        }
        ShopPanelsBuilder.Build(world, places, ui, gm);
        level.licences = LicensePageBuilder.Build(ui, gm);
        DayBookBuilder.Build(ui, gm, CheckoutBuilder.CounterOf(places));
        level.objectiveList = objectives.allObjectives;
        objectives.level = ui.DayClock.level = level;
        if (gm.Tutorial() is { } tutorial) tutorial.objectives = objectives;
        ObjectiveMarksBuilder.Build(ui, objectives);
        PlayerControlsBuilder.Build(places, ui);
        CheckoutBuilder.Build(world, places, ui, gm);
        if (ui.Settlement != null) ui.Settlement.level = level;
        StockSceneBuilder.Build(world, places, gm, ui);
        HandControlsBuilder.Build(places, ui, gm);
        TutorialBuilder.Build(world, places, ui, gm);
        ShopDayBuilder.HandOver(day, spawner, places, ui, gm);
        LedgerBuilder.Build(autosave.saves!, ui, gm);
        InterfaceStacking.Build(ui);
        PanelWiring.Build(ui, gm);
        HandOverTheKeptServices(ui, autosave, ads);
        Notices(world, objectives, gm.Tutorial());
    }

    /// <summary>
    /// The scene's features are handed the run's autosave and video door, kept across scenes; the
    /// kept video door is handed this scene's videos, whose panel says no video is ready.
    /// </summary>
    private static void HandOverTheKeptServices(UIManager ui, Autosave autosave, AdsHandler ads)
    {
        if (ui.Settlement != null) ui.Settlement.autosave = autosave;
        if (ui.DayStatistics != null) ui.DayStatistics.autosave = autosave;
        if (ui.LicensePage != null) ui.LicensePage.autosave = autosave;
        if (ui.Delivery != null) (ui.Delivery.autosave, ui.Delivery.videos) = (autosave, ui.RewardedVideos);
        if (ui.Cart != null) (ui.Cart.autosave, ui.Cart.videos) = (autosave, ui.RewardedVideos);
        if (ui.HandControls?.mover != null) ui.HandControls.mover.autosave = autosave;
        if (ui.RewardedVideos != null) ui.RewardedVideos.ads = ads;
        ads.videos = ui.RewardedVideos;
    }

    /// <summary>
    /// The bakery as every scene of the shop shows it: its light, shell, entrance, the street, the
    /// counter, the service corner and the decor, under one "Bakery" object that holds the places.
    /// The title menu draws the same room behind it.
    /// </summary>
    public static ShopPlaces BuildRoom(GameWorld world)
    {
        var places = new SceneObject("Bakery").AddComponent<ShopPlaces>();
        var root = places.transform;
        LightingBuilder.Build(world, places);
        BakeryShellBuilder.Build(root, places);
        EntranceBuilder.Build(root, places);
        StreetBuilder.Build(root, places);
        CounterBuilder.Build(root, places);
        ServiceCornerBuilder.Build(root, places);
        DecorBuilder.Build(world, root, places);
        return places;
    }

    /// <summary>The scene's notices, registered with the world for the features to raise, and watched by the objectives and the tutorial.</summary>
    private static void Notices(GameWorld world, ObjectiveManager objectives, TutorialController? tutorial)
    {
        var events = new SceneObject("GameEvents").AddComponent<GameEvents>();
        world.RegisterSingleton(events);
        objectives.Watch(events);
        tutorial?.Watch(events);
    }
}
