/*
 * Tests the save file from end to end: what the shop writes, what it reads back, and what becomes
 * of a file that is broken, locked, newer or cut short. Most tests put a text into a temporary
 * folder, open a SaveScene on it, run a first frame in which the load completes, and then look at
 * the shop's objects, the warnings and the files left in the folder. Losing focus, pausing and
 * quitting are the signals used to force a save. The number of shelves shows which source was
 * loaded: the hand-written file has one, a new game has four.
 */
using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Authoring;
using Oventide.Game.Core;
using Oventide.Game.Guidance;
using Oventide.Game.Progression;
using Oventide.Game.Saving;
using Oventide.Game.Stock;

namespace Oventide.Game.Tests.Core;

public class SaveFileTests
{
    /// <summary>A file in the save's own layout, as a player's device would hold it (no version key: the first layout).</summary>
    public static readonly string HandWritten = (
        "{'shelfSaveData':[{'position':{'x':-20,'y':0,'z':4},'rotation':{'x':0,'y':0.70710677,'z':0,'w':0.70710677},'storageType':2," +
        "'racksData':[{'position':0,'data':{'item':3,'quantity':5},'shelfStorageType':2}]}],'parcelSaveData':[{'position':{'x':20," +
        "'y':0.5,'z':-12},'rotation':{'x':0,'y':0,'z':0,'w':1},'quantity':3,'ParcelItemType':9,'AlreadyDelivered':true}," +
        "{'position':{'x':0,'y':0,'z':0},'rotation':{'x':0,'y':0,'z':0,'w':0},'quantity':0,'ParcelItemType':0,'AlreadyDelivered':false}]," +
        "'shelfParcelSaveData':[{'position':{'x':15,'y':0,'z':-10},'rotation':{'x':0,'y':0,'z':0,'w':1},'shelfName':'Chiller'}]," +
        "'playerGameStateData':{'currentDay':4,'mins':3,'secs':30,'gammaValue':0.1,'isPm':true,'isBakeryOpened':true,'isDayEnd':false," +
        "'isBoxOpened':true},'dayStats':{'satisfiedCustomers':7,'supplyCosts':10.5,'otherCosts':60,'totalCustomersServed':42}," +
        "'tutorialSave':{'tutorialStage':15},'licenseSaveData':[{'licenseCategory':0,'isPurchased':true,'isUnlocked':true}," +
        "{'licenseCategory':1,'isPurchased':false,'isUnlocked':true}],'levelSaveData':{'currentLevel':3,'levelProgress':0.5," +
        "'currentLevelServedCustomers':4},'itemSaveData':[{'item':3,'sellingPrice':1.5}],'objectiveDataList':{'objectives':[{'objective':1," +
        "'isComplete':true}]}}").Replace('\'', '"');

    /// <summary>
    /// The text must be in place before the scene is made. With start: false the first frame is
    /// left to the caller, who can act before the load has finished or step without physics.
    /// </summary>
    private static SaveScene StartOn(TempDataFolder folder, string text)
    {
        File.WriteAllText(folder.File(GameSaveManager.FileName), text);
        return new SaveScene(folder, start: false);
    }

    /// <summary>The first frame without a physics step, so nothing has moved between the load and a save.</summary>
    private static void FirstFrame(SaveScene s) => s.World.Step(0f);

    /// <summary>
    /// Takes the first template of the item, since several templates may share one type; an item
    /// with no template makes First throw.
    /// </summary>
    private static Money Price(GameManager gm, Item item) => gm.Items.First(t => t.GetComponent<ItemBehaviour>()!.ItemType == item).GetComponent<ItemBehaviour>()!.SellingPrice;

    [Fact]
    public void A_full_shop_saved_and_read_into_a_new_world_is_the_same_shop_and_saves_the_same_bytes()
    {
        using var folder = new TempDataFolder();
        string first;
        (Vector3, Quaternion) moved;
        using (var s = new SaveScene(folder))
        {
            // Fills the racks, which the second half checks by comparing each rack's stock with
            // its number of places.
            StarterStock.FillAll(s.Gm);
            var shelf = s.Shelf(StorageType.DRY, 1);
            shelf.transform.SetPositionAndRotation(new Vector3(12f, 0f, 16f), MathUtil.FromEuler(0, 90, 0));
            // Read back from the transform instead of repeating the literals, so the later exact
            // comparison is with what the shelf really held.
            moved = (shelf.transform.position, shelf.transform.rotation);
            var milk = s.Deliver(Item.MILK_BOTTLE, new Vector3(20, 0.5f, -12));
            // The item is destroyed and also taken out of the list, leaving the parcel one short
            // of full. That shows whether the real count is saved or a full parcel is assumed.
            milk.items[0].Destroy();
            milk.items.RemoveAt(0);
            s.Deliver(Item.CAKE, new Vector3(22, 0.5f, -8));
            s.DeliverCrate(StorageType.FRESH, new Vector3(14, 0.5f, -10));
            s.Gm.Items.First(t => t.GetComponent<ItemBehaviour>()!.ItemType == Item.DONUT).GetComponent<ItemBehaviour>()!.SellingPrice = Money.Dollars(2.35m);
            (s.Book.satisfiedCustomers, s.Book.totalCustomersServed, s.Book.supplyCosts, s.Book.otherCosts) = (3, 40, Money.Dollars(12.5m), Money.Dollars(80m));
            s.T.Stage = TutorialStage.USE_LAPTOP;
            s.T.Frames(1);
            // Quitting writes the file, so the text has to be read after it and before the scene
            // is disposed.
            s.World.Quit();
            first = s.SaveText;
        }
        Assert.StartsWith("""{"shelfSaveData":[{"position":{"x":""", first);
        Assert.EndsWith(""","version":1,"saleAtTill":{"total":0,"cashAtSave":0},"balances":{"cash":100,"energy":25,"paidOrders":[]}}""", first);
        var keys = new[] { "shelfSaveData", "parcelSaveData", "shelfParcelSaveData", "playerGameStateData", "dayStats", "tutorialSave", "licenseSaveData", "levelSaveData", "itemSaveData", "objectiveDataList", "version", "saleAtTill", "balances" };
        // IndexOf gives where each key first appears, or -1 when it is missing.
        var at = keys.Select(k => first.IndexOf("\"" + k + "\":", StringComparison.Ordinal)).ToArray();
        // Positions that are already sorted prove the order of the keys. A missing first key would
        // give -1 and still sort correctly, hence the separate check for negatives below.
        Assert.Equal(at.Order(), at);
        Assert.DoesNotContain(at, i => i < 0);

        using (var s = new SaveScene(folder, start: false))
        {
            FirstFrame(s);
            Assert.Equal(4, s.Gm.Placement().FurnitureInShop.Count);
            var shelf = s.Shelf(StorageType.DRY, 1);
            Assert.Equal(moved, (shelf.transform.position, shelf.transform.rotation));
            // A rack is full when its stock equals its number of reference points.
            Assert.All(s.Gm.Placement().FurnitureInShop.SelectMany(f => f.racks), r => Assert.Equal(r.ItemRackBehaviour!.refPoints.Count, r.AvailableItems));
            var parcels = s.Gm.DeliveredItemParcels.Select(p => p.GetComponent<ItemParcelBehaviour>()).OfType<ItemParcelBehaviour>().ToList();
            // Parcels come back in the order they were delivered, milk before cake, and the milk
            // is still one item short.
            Assert.Equal(new[] { (Item.MILK_BOTTLE, parcels[0].refPoints.Count - 1), (Item.CAKE, parcels[1].refPoints.Count) }, parcels.Select(p => (p.ParcelItemType, p.NumOfItemsInParcel())));
            Assert.Single(s.Gm.DeliveredItemParcels, p => p.GetComponent<ShelfParcelBehaviour>() != null);
            Assert.Equal(Money.Dollars(2.35m), Price(s.Gm, Item.DONUT));
            Assert.Equal((3, 40, Money.Dollars(12.5m), Money.Dollars(80m)), (s.Book.satisfiedCustomers, s.Book.totalCustomersServed, s.Book.supplyCosts, s.Book.otherCosts));
            Assert.Equal(TutorialStage.USE_LAPTOP, s.T.Stage);
            s.World.Quit();
            // Holds to the byte only because the first frame ran no physics; a parcel settling by
            // a fraction would change its position in the text.
            Assert.Equal(first, s.SaveText);
            // The save on quitting turned the file of the first scene into the backup.
            Assert.Equal(first, File.ReadAllText(s.SavePath + ".bak"));
        }
    }

    [Fact]
    public void A_hand_written_file_loads_into_its_owners_and_a_record_without_an_owner_here_is_written_back_as_read()
    {
        using var folder = new TempDataFolder();
        using var s = StartOn(folder, HandWritten);
        FirstFrame(s);

        var shelf = Assert.Single(s.Gm.Placement().FurnitureInShop);
        Assert.Equal((StorageType.DRY, new Vector3(-20, 0, 4)), (shelf.storageType, shelf.transform.position));
        // A quaternion with y and w both 0.70710677 is a quarter turn about the vertical axis, so
        // 90 degrees, give or take float error.
        Assert.Equal(90f, MathUtil.ToEuler(shelf.transform.rotation).Y, 0.01f);
        Assert.Equal((Item.BREAD, 5), (shelf.racks[0].RackItemType, shelf.racks[0].AvailableItems));
        // The all-zero parcel record of the tutorial's placing stage matches no parcel.
        var milk = Assert.Single(s.Gm.DeliveredItemParcels, p => p.GetComponent<ItemParcelBehaviour>() != null).GetComponent<ItemParcelBehaviour>()!;
        Assert.Equal((Item.MILK_BOTTLE, 3), (milk.ParcelItemType, milk.NumOfItemsInParcel()));
        var crate = Assert.Single(s.Gm.DeliveredItemParcels, p => p.GetComponent<ShelfParcelBehaviour>() != null);
        Assert.Equal(new Vector3(15, 0, -10), crate.transform.position);
        Assert.Equal((7, 42, Money.Dollars(10.5m), Money.Dollars(60m)), (s.Book.satisfiedCustomers, s.Book.totalCustomersServed, s.Book.supplyCosts, s.Book.otherCosts));
        // The file stores the stage as the number 15, which must read as DONE.
        Assert.Equal(TutorialStage.DONE, s.T.Stage);
        // The file prices bread alone, at 1.5.
        Assert.Equal(Money.Dollars(1.5m), Price(s.Gm, Item.BREAD));
        var ui = GameWorld.Current!.Interface();
        Assert.Equal((4, 3, 30, true), (ui.DayClock!.currentDay, ui.DayClock!.mins, ui.DayClock!.secs, ui.DayClock!.isPM));
        Assert.True(s.Day.IsBakeryOpened);
        // The day's record keeps the hands' flag: a box has been opened, so the first box is not shown again.
        Assert.True(ui.HandControls!.isBoxOpened);
        Assert.Equal(3, GameWorld.Current!.Singleton<LevelManager>(create: false)!.currentLevel);
        var licences = ui.LicensePage!.licenseItemBehaviours.ToDictionary(l => l.licenseCategory);
        Assert.True(licences[LicenseCategory.LICENSE_1].isPurchased);
        Assert.True(licences[LicenseCategory.LICENSE_2].isUnlocked);
        Assert.False(licences[LicenseCategory.LICENSE_2].isPurchased);
        // The file has no version key, and that must not count as a fault: it loads without a
        // single warning.
        Assert.Empty(s.Warnings);

        s.World.Quit();
        var saved = s.SaveText;
        // The level's progress of 0.5 and its 4 served customers must pass through the load and
        // the save unchanged.
        Assert.Contains("'levelSaveData':{'currentLevel':3,'levelProgress':0.5,'currentLevelServedCustomers':4},".Replace('\'', '"'), saved);
        Assert.Contains("'isDayEnd':false,'isBoxOpened':true},".Replace('\'', '"'), saved);
        // The objectives write their own record: the first one complete as it was read, the others open.
        Assert.EndsWith(",'objectiveDataList':{'objectives':[{'objective':1,'isComplete':true},{'objective':2,'isComplete':false},{'objective':3,'isComplete':false}]},'version':1,'saleAtTill':{'total':0,'cashAtSave':0},'balances':{'cash':100,'energy':25,'paidOrders':[]}}".Replace('\'', '"'), saved);
    }

    /// <summary>The file the autoplay player left after a day of play (seed 1), written by the game before its records' shapes were worked out while building.</summary>
    private static readonly string WrittenByAPlayedDay = (
        "{'shelfSaveData':[{'position':{'x':-20,'y':0,'z':4},'rotation':{'x':0,'y':0,'z':0,'w':1},'storageType':2,'racksData':[{'" +
        "position':1,'data':{'item':3,'quantity':4},'shelfStorageType':2}]},{'position':{'x':-10,'y':0,'z':9},'rotation':{'x':0,'" +
        "y':0,'z':0,'w':1},'storageType':1,'racksData':[{'position':1,'data':{'item':12,'quantity':17},'shelfStorageType':1},{'po" +
        "sition':2,'data':{'item':12,'quantity':2},'shelfStorageType':1}]},{'position':{'x':0,'y':0,'z':9},'rotation':{'x':0,'y':" +
        "0,'z':0,'w':1},'storageType':3,'racksData':[]},{'position':{'x':4,'y':0,'z':18.3},'rotation':{'x':0,'y':0,'z':0,'w':1},'" +
        "storageType':2,'racksData':[]}],'parcelSaveData':[{'position':{'x':23.74882,'y':0.49728137,'z':-14.500018},'rotation':{'" +
        "x':0.0005050195,'y':0.0011514293,'z':-0.0009784702,'w':0.9999988},'quantity':10,'ParcelItemType':15,'AlreadyDelivered':t" +
        "rue}],'shelfParcelSaveData':[],'playerGameStateData':{'currentDay':2,'mins':9,'secs':0,'gammaValue':0,'isPm':false,'isBa" +
        "keryOpened':false,'isDayEnd':false,'isBoxOpened':true},'dayStats':{'satisfiedCustomers':0,'supplyCosts':0,'otherCosts':0" +
        ",'totalCustomersServed':18,'income':0,'stockCosts':0,'videoCash':0},'tutorialSave':{'tutorialStage':15,'checkouts':2,'ba" +
        "sket':{'recorded':true,'inPlay':false,'inHand':false,'position':{'x':0,'y':0,'z':0},'rotation':{'x':0,'y':0,'z':0,'w':1}" +
        ",'quantity':0}},'licenseSaveData':[{'licenseCategory':0,'isPurchased':true,'isUnlocked':true},{'licenseCategory':1,'isPu" +
        "rchased':false,'isUnlocked':true},{'licenseCategory':2,'isPurchased':false,'isUnlocked':true}],'levelSaveData':{'current" +
        "Level':3,'levelProgress':0.2,'currentLevelServedCustomers':3},'itemSaveData':[{'item':3,'sellingPrice':3.01},{'item':1,'" +
        "sellingPrice':0.8},{'item':9,'sellingPrice':1.7},{'item':12,'sellingPrice':0.86},{'item':15,'sellingPrice':0.7},{'item':" +
        "2,'sellingPrice':0.6},{'item':8,'sellingPrice':0.5},{'item':11,'sellingPrice':1.1},{'item':4,'sellingPrice':2.5},{'item'" +
        ":10,'sellingPrice':1},{'item':5,'sellingPrice':1.5},{'item':5,'sellingPrice':1.5},{'item':5,'sellingPrice':1.5},{'item':" +
        "6,'sellingPrice':4},{'item':13,'sellingPrice':3},{'item':7,'sellingPrice':2.2},{'item':14,'sellingPrice':1}],'objectiveD" +
        "ataList':{'objectives':[{'objective':1,'isComplete':false},{'objective':2,'isComplete':false},{'objective':3,'isComplete" +
        "':false}]},'version':1,'saleAtTill':{'total':0,'cashAtSave':0},'balances':{'cash':128.06,'energy':9,'paidOrders':[]}}").Replace('\'', '"');

    [Fact]
    public void A_file_the_game_wrote_before_reads_back_into_the_same_bytes_whole_and_record_by_record()
    {
        // Works on the bytes directly, without a scene, so a difference can come only from reading
        // and writing the records.
        var bytes = System.Text.Encoding.UTF8.GetBytes(WrittenByAPlayedDay);
        var whole = SaveFileReader.Read(bytes, new List<string>(), out var error);
        // A failed read returns null and gives its reason in error, which becomes the message of
        // the failing test.
        Assert.True(whole != null, error);
        // Comparing the whole text also catches a change in the order of keys or in how a number
        // is written, such as 18.3 or 0.0005050195.
        Assert.Equal(WrittenByAPlayedDay, System.Text.Encoding.UTF8.GetString(SaveJson.SerializeToUtf8(whole)));

        // The lenient read, which a file from another writer takes, gives the same bytes too.
        using var doc = System.Text.Json.JsonDocument.Parse(WrittenByAPlayedDay);
        // This path takes an already parsed JSON element, where the read above takes raw bytes.
        Assert.True(SaveJson.TryDeserialize<GameSaveManager.GameData>(doc.RootElement, out var lenient, out error), error);
        Assert.Equal(WrittenByAPlayedDay, SaveJson.Serialize(lenient));
    }

    [Fact]
    public void A_file_written_with_whole_numbers_as_6_point_0_and_truth_values_as_0_and_1_loads_as_the_same_shop()
    {
        // The pattern matches only whole numbers that end at a comma or brace, so 4 becomes 4.0
        // while 0.5 stays as it is. The truth values are replaced afterwards; done first, their 1
        // and 0 would be turned into 1.0 and 0.0 as well.
        var otherWriter = System.Text.RegularExpressions.Regex.Replace(HandWritten, @":(-?\d+)([,}])", ":$1.0$2")
            .Replace(":true", ":1").Replace(":false", ":0");
        // These two checks make sure the rewriting took effect, as otherwise the test would
        // compare the same text with itself.
        Assert.Contains("\"currentDay\":4.0", otherWriter);
        Assert.Contains("\"isPm\":1", otherWriter);
        // Loads the text in a folder of its own and returns what the game saves from it.
        string SavedAfterLoading(string text)
        {
            using var folder = new TempDataFolder();
            using var s = StartOn(folder, text);
            FirstFrame(s);
            Assert.Empty(s.Warnings);
            // One shelf proves the file was really loaded. Without this check, two failed loads
            // would give two equal new games and the comparison would pass.
            Assert.Single(s.Gm.Placement().FurnitureInShop);
            s.World.Quit();
            return s.SaveText;
        }
        Assert.Equal(SavedAfterLoading(HandWritten), SavedAfterLoading(otherWriter));
    }

    [Fact]
    public void A_new_game_prices_every_product_at_its_catalogue_unit_price_and_writes_its_file_at_once()
    {
        using var s = new SaveScene();
        foreach (var record in Catalogue.ItemsDataHolder)
            Assert.Equal(record.unitPrice, Price(s.Gm, record.itemType));
        Assert.True(s.Saver.IsLoaded);
        // Nothing has signalled a save yet, so this one write comes from starting the new game.
        Assert.Equal(1, s.Saver.SaveCount);
        Assert.Contains("\"sellingPrice\"", s.SaveText);
    }

    [Theory]
    [InlineData("pause", 1)]
    [InlineData("resume", 0)]
    [InlineData("focus lost", 1)]
    [InlineData("focus back", 0)]
    [InlineData("quit", 1)]
    public void Besides_the_autosave_the_file_is_written_on_pause_focus_loss_and_quit(string signal, int writes)
    {
        using var s = new SaveScene();
        s.T.Frames(30);
        // With the file gone, its presence at the end shows whether the signal wrote it.
        File.Delete(s.SavePath);   // the new game's own write
        Assert.Equal(1, s.Saver.SaveCount);
        switch (signal)
        {
            case "pause": s.World.Pause(true); break;
            case "resume": s.World.Pause(false); break;
            case "focus lost": s.World.Focus(false); break;
            case "focus back": s.World.Focus(true); break;
            default: s.World.Quit(); break;
        }
        // The count still includes the new game's write, so a signal that saves brings it to 2 and
        // one that does not leaves it at 1.
        Assert.Equal(1 + writes, s.Saver.SaveCount);
        Assert.Equal(writes == 1, File.Exists(s.SavePath));
    }

    [Fact]
    public void A_save_asked_for_before_the_read_has_finished_writes_nothing_over_the_file()
    {
        using var folder = new TempDataFolder();
        using var s = StartOn(folder, HandWritten);
        // The window lost its focus while the scene was still starting.
        s.World.Focus(false);
        // Saving now would replace the player's shop with a scene not yet loaded, so the file must
        // keep its exact text.
        Assert.Equal(HandWritten, s.SaveText);
        Assert.Contains(s.Warnings, w => w.Contains("has not finished reading"));
        FirstFrame(s);
        // The refused save must not disturb the load, which still completes in the first frame.
        Assert.Single(s.Gm.Placement().FurnitureInShop);
    }

    [Theory]
    [InlineData("moved shelf")]
    [InlineData("unpacked shelf")]
    public void The_window_losing_its_focus_in_the_middle_of_a_placement_saves_a_shop_at_rest(string placing)
    {
        using var folder = new TempDataFolder();
        // What the loaded shop should hold; kept outside the first scene because it is compared
        // after that scene is gone.
        var standing = new List<(StorageType, Vector3, Quaternion)>();
        int crates;
        using (var s = new SaveScene(folder))
        {
            s.T.Stage = TutorialStage.DONE;
            var mover = GameWorld.Current!.Interface().HandControls!.mover!;
            if (placing == "moved shelf")
            {
                // MoveShelf takes no argument, so the shelf to move has to be set on the mover
                // beforehand.
                mover.shelfBehaviour = s.Shelf(StorageType.CHILLED);
                mover.MoveShelf();
                // Puts the shelf somewhere else in the middle of the move, so a save of its
                // present place can be told from one of its original place.
                s.Shelf(StorageType.CHILLED).transform.position += new Vector3(4f, 0f, -6f);
                s.Shelf(StorageType.CHILLED).transform.rotation = MathUtil.FromEuler(0f, 90f, 0f);
            }
            else
            {
                // Sets up by hand what carrying a crate amounts to: it hangs under the player's
                // container and the hand is marked as full. Both come before OpenClose, which then
                // unpacks the crate.
                var crate = s.DeliverCrate(StorageType.FRESH, s.Gm.PlayerParcelStorageContainer!.transform.position);
                crate.transform.SetParent(s.Gm.PlayerParcelStorageContainer.transform, worldPositionStays: true);
                s.Gm.Hand().HasParcelInHand = true;
                GameWorld.Current!.Interface().HandControls!.OpenClose();
                s.T.Frames(2);
                // Confirms that opening the crate did start a placement; otherwise this case would
                // save an ordinary shop and prove nothing.
                Assert.True(s.Gm.Placement().IsPlacingFurniture && s.Gm.Placement().PlacingShelf!.Unpacked);
            }
            s.T.Frames(2);
            // A shelf being moved is expected back where it stood before the move, and other
            // shelves where they are now. An unpacked shelf is left out, since it is expected back
            // as a crate.
            standing.AddRange(s.Gm.Placement().FurnitureInShop.Where(f => !f.Unpacked)
                .Select(f => (f.storageType, f == s.Gm.Placement().PlacingShelf ? f.originalPostion : f.transform.position, f == s.Gm.Placement().PlacingShelf ? f.originalRotation : f.transform.rotation)));
            // Counted before the save, so a crate that is lost or doubled by saving in
            // mid-placement shows up after the load.
            crates = s.Gm.DeliveredItemParcels.Count(p => p.GetComponent<ShelfParcelBehaviour>() != null);
            // Losing focus is what saves here, while the placement is still going on.
            s.World.Focus(false);
        }
        using (var s = new SaveScene(folder))
        {
            Assert.False(s.Gm.Placement().IsPlacingFurniture);
            // Both sides are sorted by X because the order of the shelves does not matter here;
            // types, positions and rotations must match exactly.
            Assert.Equal(standing.OrderBy(x => x.Item2.X), s.Gm.Placement().FurnitureInShop.Select(f => (f.storageType, f.transform.position, f.transform.rotation)).OrderBy(x => x.Item2.X));
            foreach (var shelf in s.Gm.Placement().FurnitureInShop)
            {
                // A shelf in placement must not leave its temporary state in the loaded shop:
                // customers can use it, it is solid, it blocks their paths and its placement
                // marker is hidden.
                Assert.True(shelf.IsAvailable, $"the {shelf.ShelfName} loads unavailable to customers");
                Assert.False(shelf.GetComponent<CollisionShape>()!.isTrigger);
                Assert.True(shelf.GetComponent<NavObstacle>()!.enabled);
                Assert.False(shelf.NotPlaceableArea!.activeSelf);
            }
            // The crate the player held comes back as a closed crate, lying in the shop.
            var loaded = s.Gm.DeliveredItemParcels.Select(p => p.GetComponent<ShelfParcelBehaviour>()).OfType<ShelfParcelBehaviour>().ToList();
            Assert.Equal(crates, loaded.Count);
            Assert.All(loaded, c => Assert.False(c.IsParcelOpened));
            Assert.All(loaded, c => Assert.True(c.transform.Children[0].sceneObject.activeSelf, "the crate loads without its model"));
            // Gives gravity 180 frames to act. A crate saved at the height of the player's hands
            // has to fall to the floor and not stay in the air.
            s.T.Frames(180);
            Assert.All(loaded, c => Assert.True(c.transform.position.Y < 1.5f, $"the crate hangs at {c.transform.position}"));
        }
    }

    [Fact]
    public void Each_save_keeps_the_one_before_as_the_backup_and_leaves_no_temporary_file()
    {
        using var s = new SaveScene();
        // Makes a save from a known state, whose text should turn up as the backup after the next
        // one.
        s.World.Focus(false);
        var firstSave = s.SaveText;
        // Moves a shelf so that the second save differs; with equal texts the backup could not be
        // told from the current file.
        s.Shelf(StorageType.CHILLED).transform.position += new Vector3(0, 0, -3);
        s.World.Focus(false);
        Assert.Equal(firstSave, File.ReadAllText(s.SavePath + ".bak"));
        Assert.NotEqual(firstSave, s.SaveText);
        // The list of files is compared whole, so a leftover temporary file would fail the test.
        Assert.Equal(new[] { "data.json", "data.json.bak" }, s.Files);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_file_that_does_not_parse_is_set_aside_and_the_backup_is_read_when_it_reads(bool goodBackup)
    {
        using var folder = new TempDataFolder();
        // Cut off inside the first position, with its braces and brackets still open.
        const string broken = """{"shelfSaveData":[{"position":{"x":1""";
        if (goodBackup) File.WriteAllText(folder.File("data.json.bak"), HandWritten);
        using var s = StartOn(folder, broken);
        FirstFrame(s);

        // The damaged text is kept to the byte under the first numbered name, so nothing the
        // player had is thrown away.
        Assert.Equal(broken, File.ReadAllText(folder.File("data.json.corrupt-1")));
        Assert.Contains(s.Warnings, w => w.Contains("does not parse") && w.Contains("data.json.corrupt-1"));
        // From the backup: its one shelf; a new game: the scene's four.
        Assert.Equal(goodBackup ? 1 : 4, s.Gm.Placement().FurnitureInShop.Count);
        // Saving works again after the recovery: a new data.json is written and the copy set aside
        // stays as it was.
        s.World.Quit();
        Assert.True(File.Exists(s.SavePath));
        Assert.Equal(broken, File.ReadAllText(folder.File("data.json.corrupt-1")));
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_left_alone_never_saved_over_and_the_player_is_told_once()
    {
        using var folder = new TempDataFolder();
        File.WriteAllText(folder.File(GameSaveManager.FileName), HandWritten);
        File.WriteAllText(folder.File("data.json.bak"), HandWritten);
        // Another program holds the file: it cannot be read.
        using var held = new FileStream(folder.File(GameSaveManager.FileName), FileMode.Open, FileAccess.ReadWrite, FileShare.None);
        // The lock is taken before the scene starts, so the load itself meets a file it cannot
        // open.
        using var s = new SaveScene(folder);

        Assert.True(s.Saver.IsSavingBlocked);
        // Four shelves mean a new game, although a readable backup with one shelf lies beside the
        // file: a locked file is not treated as a broken one.
        Assert.Equal(4, s.Gm.Placement().FurnitureInShop.Count);
        Assert.Equal(GameSaveManager.UnreadableMessage, GameWorld.Current!.Interface().MessageBar.Text!.text);
        // Both signals would normally write, and with saving blocked neither may.
        s.World.Focus(false);
        s.World.Quit();
        // The lock must go before the text is read back, or the test's own read would fail. The
        // second dispose at the end of the method does nothing.
        held.Dispose();
        Assert.Equal(HandWritten, s.SaveText);
        Assert.Equal(HandWritten, File.ReadAllText(folder.File("data.json.bak")));
        // Zero also rules out the write that a new game otherwise makes at its start.
        Assert.Equal(0, s.Saver.SaveCount);
        Assert.Equal(new[] { "data.json", "data.json.bak" }, s.Files);
    }

    [Fact]
    public void A_file_from_a_newer_game_is_refused_with_a_message_and_set_aside()
    {
        using var folder = new TempDataFolder();
        // Drops the closing brace and adds the new keys with a brace of their own. The game writes
        // version 1, so 2 counts as newer, and the unknown key must survive in the copy set aside.
        var newer = HandWritten[..^1] + ""","version":2,"somethingNew":[1,2]}""";
        using var s = StartOn(folder, newer);
        FirstFrame(s);

        Assert.Equal(newer, File.ReadAllText(folder.File("data.json.newer-1")));
        Assert.Equal(GameSaveManager.NewerMessage, GameWorld.Current!.Interface().MessageBar.Text!.text);
        // With no backup to fall back on, the player gets a new game with the scene's four
        // shelves.
        Assert.Equal(4, s.Gm.Placement().FurnitureInShop.Count);
    }

    [Fact]
    public void A_file_from_a_newer_game_beside_an_older_backup_is_set_aside_and_the_message_says_the_backup_was_loaded()
    {
        using var folder = new TempDataFolder();
        var newer = HandWritten[..^1] + ""","version":2}""";
        File.WriteAllText(folder.File("data.json.bak"), HandWritten);
        using var s = StartOn(folder, newer);
        FirstFrame(s);

        Assert.Equal(newer, File.ReadAllText(folder.File("data.json.newer-1")));
        // This message differs from the one shown without a backup, because here the player goes
        // on with an older shop and not a new one.
        Assert.Equal(GameSaveManager.NewerBackupMessage, GameWorld.Current!.Interface().MessageBar.Text!.text);
        // The single shelf shows that the backup was loaded.
        Assert.Single(s.Gm.Placement().FurnitureInShop);
    }

    [Fact]
    public void Temporary_files_left_by_a_cut_short_save_are_removed_at_the_next_start()
    {
        using var folder = new TempDataFolder();
        // Follows the naming of the save's temporary files: a leading dot, the save's name, an id
        // and .tmp. The second file shares only the ending and must be left alone.
        File.WriteAllText(folder.File(".data.json.0123abcd.tmp"), """{"shelfSave""");
        File.WriteAllText(folder.File("notes.tmp"), "not ours");
        using var s = new SaveScene(folder);
        // data.json is there because a new game writes its file at once; of the two temporary
        // files only the foreign one remains.
        Assert.Equal(new[] { "data.json", "notes.tmp" }, s.Files);
    }
}
