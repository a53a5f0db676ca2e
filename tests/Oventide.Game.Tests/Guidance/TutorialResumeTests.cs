using Oventide.Engine;
using Oventide.Game.Tests.Core;

namespace Oventide.Game.Tests.Guidance;

/// <summary>A game saved during the tutorial resumes at a stage it can keep its promises from.</summary>
public sealed class TutorialResumeTests
{
    [Theory]
    [InlineData(TutorialStage.NONE, false, TutorialStage.SHOW_OBJECTIVE)]
    [InlineData(TutorialStage.SHOW_OBJECTIVE, false, TutorialStage.SHOW_OBJECTIVE)]
    [InlineData(TutorialStage.PLACE_ITEMS, false, TutorialStage.PLACE_ITEMS)]
    [InlineData(TutorialStage.OPEN_BAKERY, false, TutorialStage.OPEN_BAKERY)]
    [InlineData(TutorialStage.MOVE_TO_COUNTER, false, TutorialStage.OPEN_BAKERY)]
    [InlineData(TutorialStage.COMPLETE_CHECKOUTS, false, TutorialStage.OPEN_BAKERY)]
    [InlineData(TutorialStage.USE_LAPTOP, false, TutorialStage.USE_LAPTOP)]
    // The cart and the price button are not kept: ordering starts again at the laptop.
    [InlineData(TutorialStage.SELECT_NEW_ITEM, false, TutorialStage.USE_LAPTOP)]
    [InlineData(TutorialStage.BUY_NEW_ITEM, false, TutorialStage.USE_LAPTOP)]
    [InlineData(TutorialStage.BUY_NEW_ITEM, true, TutorialStage.USE_LAPTOP)]
    // An order kept in the delivery queue still arrives, so the skip can still be made.
    [InlineData(TutorialStage.USE_ENERGY, false, TutorialStage.USE_LAPTOP)]
    [InlineData(TutorialStage.USE_ENERGY, true, TutorialStage.USE_ENERGY)]
    [InlineData(TutorialStage.DONE, false, TutorialStage.DONE)]
    public void The_saved_stage_chooses_where_the_tutorial_resumes(TutorialStage saved, bool orderKept, TutorialStage resumed)
        => Assert.Equal(resumed, TutorialController.StartingStage(saved, TutorialStage.SHOW_OBJECTIVE, orderKept));

    /// <summary>Saves a game at a stage (the set-up runs first), then starts it again from the file.</summary>
    private static TutorialScene Resume(TempDataFolder folder, TutorialStage stage, Action<TutorialScene>? setUp = null)
    {
        using (var first = new TutorialScene(folder.Path))
        {
            setUp?.Invoke(first);
            TutorialController.EnableTutorial(stage);
            first.World.Quit();
        }
        return new TutorialScene(folder.Path);
    }

    [Fact]
    public void A_shelf_saved_bare_during_the_checkouts_comes_back_with_the_bread_it_can_hold_counted()
    {
        using var folder = new TempDataFolder();
        using var s = Resume(folder, TutorialStage.COMPLETE_CHECKOUTS);
        Assert.Equal(TutorialStage.OPEN_BAKERY, s.Stage);
        var top = s.Tutorial.shelfRacks.First(r => r.rackPosition == RackPosition.TOP);
        var loaves = top.ItemRackBehaviour!.refPoints.Select(p => p.Children.SingleOrDefault()?.sceneObject.GetComponent<ItemBehaviour>()).ToList();
        Assert.NotEmpty(loaves);
        Assert.All(loaves, l => Assert.Equal(Item.BREAD, l?.ItemType));
        // The rack counts the loaves it holds, so it empties and then takes other goods.
        Assert.Equal(loaves.Count, top.AvailableItems);
        Assert.Equal(Item.BREAD, top.RackItemType);
        var bread = s.Gm.Items.Select(i => i.GetComponent<ItemBehaviour>()!).First(i => i.ItemType == Item.BREAD);
        Assert.Equal("$" + bread.SellingPrice.General(), top.PriceTag!.GetComponent<ShelfPriceTagBehaviour>()!.PurchasingPriceText!.text);
        Assert.True(s.Gm.CloseDoor!.activeSelf);
        Assert.False(s.Gm.IsBakeryOpened);
    }

    [Theory]
    [InlineData(TutorialStage.PLACE_ITEMS, true)]
    [InlineData(TutorialStage.TRASH_PARCEL_BOX, false)]
    public void A_game_saved_with_the_basket_in_play_gets_a_fresh_basket_full_or_empty_as_the_stage_needs(TutorialStage stage, bool full)
    {
        using var folder = new TempDataFolder();
        using var s = Resume(folder, stage);
        Assert.Equal(stage, s.Stage);
        var basket = s.Tutorial.basket!.GetComponent<ItemParcelBehaviour>()!;
        Assert.Same(s.Tutorial.TutorialDeliveryArea, basket.transform.parent);
        Assert.Equal(full, basket.items.Count > 0);
        Assert.True(s.Arrow.sceneObject.activeSelf);
    }

    [Fact]
    public void A_game_saved_waiting_for_the_skip_with_its_order_kept_resumes_there_and_the_arrival_ends_the_tutorial()
    {
        using var folder = new TempDataFolder();
        using var s = Resume(folder, TutorialStage.USE_ENERGY, first =>
        {
            var card = first.Ui.productEntries.First();
            card.Quantity = 1;
            card.UpdateNumOfItems();
            first.Ui.AddItemToCart(card);
            first.Ui.BuyItems(false);
            Assert.NotEmpty(first.Ui.DeliveryItemsInProgress);
            Assert.True(first.World.Preferences.HasKey(UIManager.PaidOrdersKey));
        });
        Assert.Equal(TutorialStage.USE_ENERGY, s.Stage);
        Assert.NotEmpty(s.Ui.DeliveryItemsInProgress);
        s.T.Seconds(30f);
        Assert.Equal(TutorialStage.DONE, s.Stage);
    }

    [Fact]
    public void A_finished_tutorial_shows_the_objective_of_the_saved_level()
    {
        using var folder = new TempDataFolder();
        using (var first = new TutorialScene(folder.Path))
        {
            TutorialController.EnableTutorial(TutorialStage.DONE);
            LevelManager.instance.Load(new LevelManager.LevelSaveData { currentLevel = 3 });
            ObjectiveManager.instance.allObjectives[0].isComplete = true;
            first.World.Quit();
        }
        using var s = new TutorialScene(folder.Path);
        Assert.Equal(TutorialStage.DONE, s.Stage);
        Assert.Equal(Objective.PURCHASE_FURNITURE, ObjectiveManager.instance.currentObjective);
        Assert.Equal(ObjectiveManager.instance.allObjectives[1].description, s.Staff);
        Assert.True(s.Ui.ObjectiveMarks!.ShopButtonMark!.activeSelf);
    }
}
