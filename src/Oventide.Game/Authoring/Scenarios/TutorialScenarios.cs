using Oventide.Engine;
using Oventide.Game.Checkout;
using Oventide.Game.Core;
using Oventide.Game.Player;
using Oventide.Game.Guidance;
using Oventide.Game.Progression;
using Oventide.Game.Stock;
using Oventide.Game.Interface;

namespace Oventide.Game.Authoring;

/// <summary>
/// Development scenarios that open the tutorial at one of its stages, each as a new game would
/// reach it: "tutorial-look" (the look-around hint after the intro card), "tutorial-arrow" (the bread basket delivered and the arrow over it, the view turning
/// to it), "tutorial-price" (the bread on its rack and the price panel open with the finger on its
/// slider), "tutorial-checkout" (the checkout lesson with a customer at the till and the finger
/// over the goods), "tutorial-order" (the laptop shop open with the finger on the third product's
/// button) and "objective" (the tutorial done at level 2: the first objective announced and marked).
/// </summary>
public static class TutorialScenarios
{
    public const string Look = "tutorial-look";
    public const string Arrow = "tutorial-arrow";
    public const string Price = "tutorial-price";
    public const string Checkout = "tutorial-checkout";
    public const string Card = "tutorial-card";
    public const string Order = "tutorial-order";
    public const string Objective = "objective";

    public static readonly IReadOnlyList<string> Names = new[] { Look, Arrow, Price, Checkout, Card, Order, Objective };

    public static void Apply(GameWorld world, GameManager gm, string name)
    {
        var tutorial = gm.Tutorial();
        if (tutorial == null) return;
        var ui = world.GetRegisteredSingleton<UIManager>()!;
        switch (name)
        {
            case Look:
                tutorial.defaultTutorialStage = TutorialStage.LOOK_AROUND;
                break;
            case Arrow:
                tutorial.defaultTutorialStage = TutorialStage.PICK_BASKET;
                break;
            case Price:
                tutorial.defaultTutorialStage = TutorialStage.SET_ITEM_RATE;
                var shelf = gm.Placement().FurnitureInShop.FirstOrDefault(s => s.storageType == StorageType.DRY);
                if (shelf != null) BreadOnFirstRack(shelf);
                ScenarioAction.When(name, () => gm.Player?.GetComponent<CameraLook>() is not { isRotatingFromTutorial: true } && world.LessonStage() == TutorialStage.SET_ITEM_RATE, () =>
                {
                    var bread = gm.Items.Select(i => i.GetComponent<ItemBehaviour>()).FirstOrDefault(i => i?.ItemType == Item.BREAD);
                    if (bread != null) ui.PricePanel?.Open(bread, Catalogue.ItemsDataHolder.FirstOrDefault(d => d.itemType == Item.BREAD));
                });
                break;
            case Checkout:
                tutorial.defaultTutorialStage = TutorialStage.COMPLETE_CHECKOUTS;
                Scenarios.OpenStocked(world, gm);
                Scenarios.AddCheckout(world, gm);
                break;
            case Card:
                tutorial.defaultTutorialStage = TutorialStage.COMPLETE_CHECKOUTS;
                Scenarios.OpenStocked(world, gm);
                Scenarios.AddCheckout(world, gm);
                gm.sceneObject.AddComponent<CorrectedCardScenario>().counter = world.FindFirst<CounterBehaviour>(includeInactive: true);
                break;
            case Order:
                tutorial.defaultTutorialStage = TutorialStage.USE_LAPTOP;
                ScenarioAction.AtFirstFrame(name, () =>
                {
                    ui.LaptopShop!.ShowMarketPanel();
                    tutorial.EnableSelectNewItem();
                });
                break;
            case Objective:
                tutorial.StartPastTutorial();
                StarterStock.FillAll(gm);
                world.Singleton<LevelManager>(create: false)!.Load(new LevelManager.LevelSaveData { currentLevel = 2, currentLevelServedCustomers = 1, levelProgress = 0.1f });
                break;
        }
    }

    /// <summary>The bread rack stocked as the lesson leaves it, through the path a saved shelf is rebuilt by.</summary>
    private static void BreadOnFirstRack(ShelfBehaviour shelf)
    {
        var rack = shelf.racks.FirstOrDefault();
        if (rack == null) return;
        var record = new ShelfBehaviour.ShelfSaveData { storageType = shelf.storageType };
        record.racksData.Add(new RackBehaviour.RackData
        {
            position = rack.rackPosition,
            shelfStorageType = shelf.storageType,
            data = new RackBehaviour.RackItemData { item = Item.BREAD, quantity = RackContainerTemplates.SlotPositions(Item.BREAD).Count },
        });
        shelf.Load(record);
    }
}
