using Oventide.Engine;
using Oventide.Game.Checkout;
using Oventide.Game.Core;
using Oventide.Game.Settings;
using Oventide.Game.Customers;
using Oventide.Game.Guidance;
using Oventide.Game.Interface;
using Oventide.Game.Progression;
using Oventide.Game.Shop;
using Oventide.Game.Stock;

namespace Oventide.Game.Authoring;

/// <summary>
/// The "GameManager" object with its references filled from the authored place (player, camera,
/// hands, counter anchors, templates), the product catalogue and the scene's UI manager, the
/// customers' spawner beside it, plus the scene's tutorial controller.
/// </summary>
public static class GameManagerBuilder
{
    public static GameManager Build(ShopPlaces places, UIManager ui, ShopDay day, out CustomerSpawner spawner)
    {
        var gm = new SceneObject("GameManager").AddComponent<GameManager>();
        // Beside the manager, where the watch on lost boxes has always run, so it keeps its place in the frame; the delivery is handed over with the shop's panels.
        gm.sceneObject.AddComponent<LostParcels>().game = gm;
        // Plain records beside the manager, handed to the components that read them as the scene is built;
        // they run nothing, so their place on the object changes no step.
        gm.sceneObject.AddComponent<HandState>();
        var placement = gm.sceneObject.AddComponent<FurniturePlacement>();
        placement.DoorNotPlaceableArea1 = places.DoorNotPlaceableArea1;
        placement.DoorNotPlaceableArea2 = places.DoorNotPlaceableArea2;
        placement.CashierNotPlaceableArea = places.CashierNotPlaceableArea;
        placement.DeliveryNotPlaceableArea = places.DeliveryNotPlaceableArea;
        spawner = CustomerSpawnerBuilder.Build(gm.sceneObject, places, day, gm, ui.DayStatistics);
        gm.Player = places.Player;
        gm.Camera = places.Camera;
        gm.PlayerStorageContainer = places.PlayerStorageContainer;
        gm.PlayerParcelStorageContainer = places.PlayerParcelStorageContainer;

        gm.Items.AddRange(places.ItemTemplates);

        gm.starting = ShopStart(gm, new SceneObject("TutorialController").AddComponent<TutorialController>());
        return gm;
    }

    /// <summary>
    /// What the shop does as it starts: the tutorial readies itself first, then the music and the birds
    /// start through the run's kept audio controller, found then (a world without one stays silent).
    /// </summary>
    public static Action ShopStart(GameManager gm, TutorialController tutorial) => () =>
    {
        tutorial.Initialise();
        if (gm.world.GetRegisteredSingleton<AudioController>() is { } audio)
        {
            audio.PlayMusic(audio.backgroundMusicSource);
            audio.PlayBirdLoopingSFX(audio.birdsSoundSource);
        }
    };
}
