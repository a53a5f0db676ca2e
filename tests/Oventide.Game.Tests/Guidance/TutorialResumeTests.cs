using Oventide.Engine;
using Oventide.Game.Saving;
using Oventide.Game.Tests.Core;
using Oventide.Game.Core;
using Oventide.Game.Guidance;
using Oventide.Game.Progression;
using Oventide.Game.Shop;
using Oventide.Game.Stock;

namespace Oventide.Game.Tests.Guidance;

/// <summary>A game saved during the tutorial resumes at a stage it can keep its promises from.</summary>
public sealed class TutorialResumeTests
{
    /// <summary>The basket as a save may record it: not at all (an older file), lying, in the hand, emptied, or binned.</summary>
    public enum Basket { NotRecorded, Lying, InHand, Emptied, Binned }

    /// <summary>What else the file holds that the resume reads: nothing special, the order in the delivery queue, its parcels on the pallet, or the door shut.</summary>
    public enum Aside { Nothing, OrderKept, OrderOnPallet, ShopShut }

    [Theory]
    [InlineData(TutorialStage.NONE, Basket.NotRecorded, 0, Aside.Nothing, TutorialStage.SHOW_OBJECTIVE)]
    [InlineData(TutorialStage.SHOW_OBJECTIVE, Basket.Binned, 0, Aside.Nothing, TutorialStage.SHOW_OBJECTIVE)]
    [InlineData(TutorialStage.PICK_BASKET, Basket.Lying, 0, Aside.Nothing, TutorialStage.PICK_BASKET)]
    // Picked up while the mark filled: the basket is in hand, so the stocking is next.
    [InlineData(TutorialStage.PICK_BASKET, Basket.InHand, 0, Aside.Nothing, TutorialStage.PLACE_ITEMS)]
    [InlineData(TutorialStage.PLACE_ITEMS, Basket.NotRecorded, 0, Aside.Nothing, TutorialStage.PLACE_ITEMS)]
    [InlineData(TutorialStage.PLACE_ITEMS, Basket.InHand, 0, Aside.Nothing, TutorialStage.PLACE_ITEMS)]
    // The last loaf was on its way to the rack: the empty basket is for the bin.
    [InlineData(TutorialStage.PLACE_ITEMS, Basket.Emptied, 0, Aside.Nothing, TutorialStage.TRASH_PARCEL_BOX)]
    [InlineData(TutorialStage.TRASH_PARCEL_BOX, Basket.NotRecorded, 0, Aside.Nothing, TutorialStage.TRASH_PARCEL_BOX)]
    [InlineData(TutorialStage.TRASH_PARCEL_BOX, Basket.Emptied, 0, Aside.Nothing, TutorialStage.TRASH_PARCEL_BOX)]
    // The basket was on its way into the bin.
    [InlineData(TutorialStage.TRASH_PARCEL_BOX, Basket.Binned, 0, Aside.Nothing, TutorialStage.SET_ITEM_RATE)]
    [InlineData(TutorialStage.OPEN_BAKERY, Basket.Binned, 0, Aside.Nothing, TutorialStage.OPEN_BAKERY)]
    // The till lesson starts again from the till, counting what was served; served in full, the laptop is next.
    [InlineData(TutorialStage.MOVE_TO_COUNTER, Basket.Binned, 0, Aside.Nothing, TutorialStage.MOVE_TO_COUNTER)]
    [InlineData(TutorialStage.COMPLETE_CHECKOUTS, Basket.NotRecorded, 0, Aside.Nothing, TutorialStage.MOVE_TO_COUNTER)]
    [InlineData(TutorialStage.COMPLETE_CHECKOUTS, Basket.Binned, 1, Aside.Nothing, TutorialStage.MOVE_TO_COUNTER)]
    [InlineData(TutorialStage.COMPLETE_CHECKOUTS, Basket.Binned, 2, Aside.Nothing, TutorialStage.USE_LAPTOP)]
    // Saved with the door shut (older games let it close there): the door is asked for first, the count kept.
    [InlineData(TutorialStage.MOVE_TO_COUNTER, Basket.Binned, 0, Aside.ShopShut, TutorialStage.OPEN_BAKERY)]
    [InlineData(TutorialStage.COMPLETE_CHECKOUTS, Basket.Binned, 1, Aside.ShopShut, TutorialStage.OPEN_BAKERY)]
    [InlineData(TutorialStage.COMPLETE_CHECKOUTS, Basket.Binned, 2, Aside.ShopShut, TutorialStage.USE_LAPTOP)]
    [InlineData(TutorialStage.USE_LAPTOP, Basket.Binned, 2, Aside.Nothing, TutorialStage.USE_LAPTOP)]
    // The cart and the price button are not kept: ordering starts again at the laptop.
    [InlineData(TutorialStage.SELECT_NEW_ITEM, Basket.Binned, 2, Aside.Nothing, TutorialStage.USE_LAPTOP)]
    [InlineData(TutorialStage.BUY_NEW_ITEM, Basket.Binned, 2, Aside.OrderKept, TutorialStage.USE_LAPTOP)]
    // An order kept in the delivery queue still arrives, so the skip can still be made.
    [InlineData(TutorialStage.USE_ENERGY, Basket.Binned, 2, Aside.Nothing, TutorialStage.USE_LAPTOP)]
    [InlineData(TutorialStage.USE_ENERGY, Basket.Binned, 2, Aside.OrderKept, TutorialStage.USE_ENERGY)]
    // Saved while the last mark filled, the order already on the pallet: it is not ordered again.
    [InlineData(TutorialStage.USE_ENERGY, Basket.Binned, 2, Aside.OrderOnPallet, TutorialStage.DONE)]
    [InlineData(TutorialStage.DONE, Basket.Binned, 2, Aside.Nothing, TutorialStage.DONE)]
    public void What_was_saved_with_the_stage_chooses_where_the_tutorial_resumes(TutorialStage saved, Basket basket, int checkouts, Aside aside, TutorialStage resumed)
    {
        var record = new TutorialController.TutorialSave
        {
            tutorialStage = saved,
            checkouts = checkouts,
            basket = new TutorialController.BasketSave
            {
                recorded = basket != Basket.NotRecorded,
                inPlay = basket is Basket.Lying or Basket.InHand or Basket.Emptied,
                inHand = basket is Basket.InHand or Basket.Emptied,
                quantity = basket is Basket.Lying or Basket.InHand ? 5 : 0,
            },
        };
        var shop = new TutorialController.SavedShop(aside == Aside.OrderKept, aside == Aside.ShopShut, aside == Aside.OrderOnPallet);
        Assert.Equal(resumed, TutorialController.StartingStage(record, TutorialStage.SHOW_OBJECTIVE, shop));
    }

    /// <summary>Saves a game at a stage (the set-up runs first), then starts it again from the file.</summary>
    private static TutorialScene Resume(TempDataFolder folder, TutorialStage stage, Action<TutorialScene>? setUp = null)
    {
        using (var first = new TutorialScene(folder.Path))
        {
            setUp?.Invoke(first);
            first.Tutorial.EnableTutorial(stage);
            first.World.Quit();
        }
        return new TutorialScene(folder.Path);
    }

    [Fact]
    public void A_shelf_saved_bare_during_the_checkouts_comes_back_with_the_bread_it_can_hold_counted_and_the_served_count_kept()
    {
        using var folder = new TempDataFolder();
        using var s = Resume(folder, TutorialStage.COMPLETE_CHECKOUTS, first =>
        {
            first.Day.IsBakeryOpened = true;
            first.Tutorial.checkouts = 1;
        });
        Assert.Equal(TutorialStage.MOVE_TO_COUNTER, s.Stage);
        Assert.Equal(1, s.Tutorial.checkouts);
        var top = s.Tutorial.shelfRacks.First(r => r.rackPosition == RackPosition.TOP);
        var loaves = top.ItemRackBehaviour!.refPoints.Select(p => p.Children.SingleOrDefault()?.sceneObject.GetComponent<ItemBehaviour>()).ToList();
        Assert.NotEmpty(loaves);
        Assert.All(loaves, l => Assert.Equal(Item.BREAD, l?.ItemType));
        // The rack counts the loaves it holds, so it empties and then takes other goods.
        Assert.Equal(loaves.Count, top.AvailableItems);
        Assert.Equal(Item.BREAD, top.RackItemType);
        var bread = s.Gm.Items.Select(i => i.GetComponent<ItemBehaviour>()!).First(i => i.ItemType == Item.BREAD);
        Assert.Equal("$" + bread.SellingPrice.General(), top.PriceTag!.GetComponent<ShelfPriceTagBehaviour>()!.PurchasingPriceText!.text);
        // The shop stays open for the lesson's customers still to come.
        Assert.True(s.Day.IsBakeryOpened);
        Assert.True(s.Day.OpenDoor!.activeSelf);
    }

    [Theory]
    [InlineData(TutorialStage.PICK_BASKET, true)]
    [InlineData(TutorialStage.PLACE_ITEMS, true)]
    [InlineData(TutorialStage.TRASH_PARCEL_BOX, false)]
    public void A_file_of_the_older_layout_saved_with_the_basket_in_play_gets_one_fresh_basket_full_or_empty_as_the_stage_needs(TutorialStage stage, bool full)
    {
        using var folder = new TempDataFolder();
        using (var first = new TutorialScene(folder.Path))
        {
            first.Tutorial.EnableTutorial(stage);
            first.World.Quit();
        }
        // The tutorial's record as older games wrote it: the stage alone.
        var path = folder.File(GameSaveManager.FileName);
        var root = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(path))!;
        root["tutorialSave"] = new System.Text.Json.Nodes.JsonObject { ["tutorialStage"] = (int)stage };
        File.WriteAllText(path, root.ToJsonString());

        using var s = new TutorialScene(folder.Path);
        Assert.Equal(stage, s.Stage);
        Assert.DoesNotContain(s.World.Log.Lines, l => l.Text.Contains("needed mending"));
        var basket = Assert.Single(s.World.FindAll<ItemParcelBehaviour>(), p => p.parcelType == ParcelType.BASKET);
        Assert.Same(s.Tutorial.basket, basket.sceneObject);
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
            var card = first.Ui.LaptopShop!.productEntries.First();
            card.Quantity = 1;
            card.UpdateNumOfItems();
            first.Ui.Cart!.AddItemToCart(card);
            first.Ui.Cart!.BuyItems(false);
            Assert.NotEmpty(first.Ui.Delivery!.DeliveryItemsInProgress);
            Assert.True(first.World.Preferences.HasKey(PaidOrders.PaidOrdersKey));
        });
        Assert.Equal(TutorialStage.USE_ENERGY, s.Stage);
        Assert.NotEmpty(s.Ui.Delivery!.DeliveryItemsInProgress);
        s.T.Seconds(30f);
        Assert.Equal(TutorialStage.DONE, s.Stage);
    }

    [Fact]
    public void A_finished_tutorial_shows_the_objective_of_the_saved_level()
    {
        using var folder = new TempDataFolder();
        using (var first = new TutorialScene(folder.Path))
        {
            first.Tutorial.EnableTutorial(TutorialStage.DONE);
            GameWorld.Current!.Singleton<LevelManager>(create: false)!.Load(new LevelManager.LevelSaveData { currentLevel = 3 });
            first.T.World.FindFirst<ObjectiveManager>()!.allObjectives[0].isComplete = true;
            first.World.Quit();
        }
        using var s = new TutorialScene(folder.Path);
        Assert.Equal(TutorialStage.DONE, s.Stage);
        Assert.Equal(Objective.PURCHASE_FURNITURE, s.T.World.FindFirst<ObjectiveManager>()!.currentObjective);
        Assert.Equal(s.T.World.FindFirst<ObjectiveManager>()!.allObjectives[1].description, s.Staff);
        Assert.True(s.Ui.ObjectiveMarks!.ShopButtonMark!.activeSelf);
    }
}
