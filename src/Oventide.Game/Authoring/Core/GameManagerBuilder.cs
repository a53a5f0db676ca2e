using Oventide.Engine;
using Oventide.Game.Checkout;
using Oventide.Game.Core;
using Oventide.Game.Customers;
using Oventide.Game.Guidance;
using Oventide.Game.Interface;

namespace Oventide.Game.Authoring;

/// <summary>
/// The "GameManager" object with its references filled from the authored place (doors, player,
/// camera, hands, counter anchors, spawn and exit points, templates), the product catalogue and
/// the scene's UI manager, plus the scene's tutorial controller.
/// </summary>
public static class GameManagerBuilder
{
    public static GameManager Build(ShopPlaces places, UIManager ui)
    {
        var gm = new SceneObject("GameManager").AddComponent<GameManager>();
        gm.UIManager = ui;
        gm.CloseDoor = places.CloseDoor;
        gm.OpenDoor = places.OpenDoor;
        gm.Player = places.Player;
        gm.Camera = places.Camera;
        gm.PlayerStorageContainer = places.PlayerStorageContainer;
        gm.PlayerParcelStorageContainer = places.PlayerParcelStorageContainer;
        gm.counterBehaviour = places.Counter?.GetComponentInChildren<CounterBehaviour>(includeInactive: true);
        gm.CounterItemsPosition = places.CounterItemsPosition;
        gm.CustomerCounterContainer = places.CustomerCounterContainer;
        gm.DoorNotPlaceableArea1 = places.DoorNotPlaceableArea1;
        gm.DoorNotPlaceableArea2 = places.DoorNotPlaceableArea2;
        gm.CashierNotPlaceableArea = places.CashierNotPlaceableArea;
        gm.DeliveryNotPlaceableArea = places.DeliveryNotPlaceableArea;

        gm.CustomerSpawnPositions.AddRange(places.CustomerSpawnPositions);
        gm.CustomerDestroyPositions.AddRange(places.CustomerDestroyPositions);
        foreach (var template in places.CustomerTemplates)
        {
            // Standing figures until customers get their behaviour: the spawner needs the controller to mark the spawn point.
            var customer = template.GetComponent<CustomerController>() ?? template.AddComponent<CustomerController>();
            customer.statistics = ui.DayStatistics;
            gm.CustomerTemplates.Add(template);
        }
        gm.Items.AddRange(places.ItemTemplates);
        gm.ItemsDataHolder.AddRange(Catalogue.CreateItemsData());

        gm.tutorialController = new SceneObject("TutorialController").AddComponent<TutorialController>();
        return gm;
    }
}
