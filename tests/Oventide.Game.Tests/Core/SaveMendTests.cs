/*
 * Feeds hand-written save files with known faults to the loader and checks the exact log lines,
 * the state of the shop afterwards and the files left in the folder. Most tests write JSON into a
 * temporary folder, start a SaveScene on it, which loads during construction, and then read its
 * warnings and world. The JSON is written with single quotes and turned into real quotes at the
 * end, with Pose and Shop supplying the common parts. The closing-time theory skips the scene and
 * calls the record checks directly.
 */
using System.Numerics;
using Oventide.Game.Authoring;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Progression;
using Oventide.Game.Saving;
using Oventide.Game.Stock;

namespace Oventide.Game.Tests.Core;

/// <summary>Bad records in a save file are mended or skipped with one log line each, and everything good in the file still loads.</summary>
public class SaveMendTests
{
    /// <summary>
    /// The x coordinate is text so that a caller can pass a plain number or a quoted word such as
    /// 'NaN'. The default rotation is the identity.
    /// </summary>
    private static string Pose(string x, string rotation = "{'x':0,'y':0,'z':0,'w':1}") => $"'position':{{'x':{x},'y':0,'z':4}},'rotation':{rotation}";

    /// <summary>
    /// Of the five shelves only the third and the fifth survive: the first has an unknown type, the
    /// second no usable position, and the fourth gives its type as a word, which makes the record
    /// unreadable. The survivors carry faults of their own, as do the later sections. The lines
    /// expected in the test below follow from these values, so the two have to be changed together.
    /// </summary>
    private static readonly string Bad = ("{'shelfSaveData':[" +
        $"{{{Pose("-20")},'storageType':9,'racksData':[]}}," +
        $"{{{Pose("'NaN'")},'storageType':2,'racksData':[]}}," +
        $"{{{Pose("-20", "{'x':0,'y':0,'z':0,'w':0}")},'storageType':2,'racksData':[{{'position':0,'data':{{'item':3,'quantity':4}},'shelfStorageType':2}}]}}," +
        $"{{{Pose("0")},'storageType':'DRY','racksData':[]}}," +
        $"{{{Pose("-10")},'storageType':1,'racksData':[" +
            "{'position':7,'data':{'item':9,'quantity':2},'shelfStorageType':1}," +
            "{'position':0,'data':{'item':99,'quantity':2},'shelfStorageType':1}," +
            "{'position':1,'data':{'item':9,'quantity':-3},'shelfStorageType':1}," +
            "{'position':2,'data':{'item':12,'quantity':2},'shelfStorageType':42}," +
            "{'position':2,'data':{'item':9,'quantity':1},'shelfStorageType':1}]}]," +
        "'parcelSaveData':[" +
            "{'position':{'x':20,'y':0.5,'z':-12},'rotation':{'x':0,'y':0,'z':0,'w':1},'quantity':3,'ParcelItemType':77,'AlreadyDelivered':true}," +
            "{'position':{'x':20,'y':0.5,'z':-12},'rotation':{'x':0,'y':0,'z':0,'w':1},'quantity':-2,'ParcelItemType':3,'AlreadyDelivered':true}," +
            "{'position':{'x':22,'y':0.5,'z':-12},'rotation':{'x':0,'y':0,'z':0,'w':1},'quantity':500,'ParcelItemType':9,'AlreadyDelivered':true}]," +
        "'shelfParcelSaveData':[{'position':{'x':'Infinity','y':0,'z':0},'rotation':{'x':0,'y':0,'z':0,'w':1},'shelfName':'Chiller'}]," +
        "'playerGameStateData':{'currentDay':-2,'mins':13,'secs':5,'gammaValue':'NaN'}," +
        "'dayStats':{'satisfiedCustomers':-4,'supplyCosts':'NaN','otherCosts':3,'totalCustomersServed':12,'income':-5,'stockCosts':9}," +
        "'tutorialSave':{'tutorialStage':99}," +
        "'licenseSaveData':'oops'," +
        "'levelSaveData':{'currentLevel':0,'levelProgress':7,'currentLevelServedCustomers':-1}," +
        "'itemSaveData':[{'item':3,'sellingPrice':2.5},{'item':1,'sellingPrice':-1},{'item':2,'sellingPrice':'NaN'},{'item':50,'sellingPrice':3},{'item':6,'sellingPrice':0}]," +
        "'objectiveDataList':{'objectives':[{'objective':9,'isComplete':true},{'objective':2,'isComplete':true}]}," +
        "'saleAtTill':{'total':-12,'cashAtSave':100}}").Replace('\'', '"');

    /// <summary>
    /// Loads the file of faults once and checks four things in turn: the log, the shop as built,
    /// the copy kept of the original, and the save written on quitting.
    /// </summary>
    [Fact]
    public void Each_bad_record_is_mended_or_skipped_with_one_line_and_the_good_ones_load()
    {
        using var folder = new TempDataFolder();
        File.WriteAllText(folder.File(GameSaveManager.FileName), Bad);
        using var s = new SaveScene(folder);

        // These are fragments, not whole lines. Entry numbers count from zero, so 'entry 3' is the
        // fourth shelf. The milk line stops before the parcel's capacity, which is taken from the
        // parcel itself further down.
        var expected = new[]
        {
            "a shelf of storage type 9 matches no shelf; skipped",
            "the DRY shelf stands at (NaN, 0, 4), outside the world; skipped",
            "the DRY shelf has rotation (0, 0, 0, 0), which is no rotation; it stands unturned",
            "entry 3 of 'shelfSaveData' could not be read",
            "the CHILLED shelf's rack 7 is no rack position; skipped",
            "the CHILLED shelf's rack 0 holds product 99, which does not exist; skipped",
            "the CHILLED shelf's rack 1 holds -3 items; read as empty",
            "the CHILLED shelf's rack 2 names storage type 42; its shelf's is used",
            "the CHILLED shelf's rack 2 is listed twice; the second is skipped",
            "a parcel of product 77, which does not exist; skipped",
            "the BREAD parcel holds -2 items; read as empty",
            "the MILK_BOTTLE parcel holds 500 items but has",
            "the crate of 'Chiller' stands at (Infinity, 0, 0), outside the world; skipped",
            "the day's served customers read -4; counted as 0",
            "the day's supply costs read NaN; counted as 0",
            "the day's income reads -5; counted as 0",
            "the day's stock bought reads 9, more than its other costs; counted as 3",
            "tutorial stage 99 is no stage",
            "'licenseSaveData' is a JSON string, not a list; it is read as empty",
            "day -2 is no day; it is day 1",
            "the clock reads 13:5, off the dial; it reads 09:00 AM",
            "the dusk reads NaN; it reads 0",
            "level 0 is no level; it is level 1",
            "the level bar reads 7; it reads 1",
            "the level's served customers read -1; counted as 0",
            "the selling price of COOKIES is -1; the product keeps its price",
            "the selling price of DONUT is NaN; the product keeps its price",
            "a selling price for product 50, which does not exist; skipped",
            "the selling price of CAKE is 0; the product keeps its price",
            "objective 9 does not exist; skipped",
            "the sale left at the till reads $-12 on a balance of $100; it is dropped",
        };
        // Exactly one match is required, so a fault reported twice fails just like one that is not
        // reported.
        foreach (var line in expected)
            Assert.True(s.Warnings.Count(w => w.Contains(line)) == 1, $"expected one line with \"{line}\" in:\n{string.Join("\n", s.Warnings)}");

        Assert.Equal(new[] { StorageType.DRY, StorageType.CHILLED }, s.Gm.Placement().FurnitureInShop.Select(f => f.storageType));
        var dry = s.Gm.Placement().FurnitureInShop[0];
        // The all-zero rotation in the file has become the identity, and the shelf has kept its
        // four loaves.
        Assert.Equal(Quaternion.Identity, dry.transform.rotation);
        Assert.Equal((Item.BREAD, 4), (dry.racks[0].RackItemType, dry.racks[0].AvailableItems));
        var chiller = s.Gm.Placement().FurnitureInShop[1];
        // Rack 0 named a product that does not exist and stays empty. Rack 1 held -3 items, so it
        // ends with no product either, although product 9 is valid. Rack 2 is listed twice and the
        // first entry wins: two water bottles, with the wrong storage type 42 replaced by the
        // shelf's own.
        Assert.Equal(new[] { (Item.NONE, 0), (Item.NONE, 0), (Item.WATER_BOTTLE, 2) }, chiller.racks.Select(r => (r.RackItemType, r.AvailableItems)));
        var parcels = s.Gm.DeliveredItemParcels.Select(p => p.GetComponent<ItemParcelBehaviour>()!).ToList();
        // The parcel of product 77 is gone, the bread's -2 became 0, and the 500 bottles were cut
        // to the number of places the parcel has.
        Assert.Equal(new[] { (Item.BREAD, 0), (Item.MILK_BOTTLE, parcels[1].refPoints.Count) }, parcels.Select(p => (p.ParcelItemType, p.NumOfItemsInParcel())));
        // The good figures beside the bad ones survive: 12 customers served and $3 of other costs
        // are kept, while -4 and NaN become zero.
        Assert.Equal((0, 12, Money.Zero, Money.Dollars(3m)), (s.Book.satisfiedCustomers, s.Book.totalCustomersServed, s.Book.supplyCosts, s.Book.otherCosts));
        // The sale at the till is dropped whole, so neither its total of -12 nor its balance of
        // 100 reaches the cash.
        Assert.Equal(Catalogue.StartingCash, GameWorld.Current!.GetRegisteredSingleton<CurrenciesController>()!.cash);
        // Income of -5 counts as 0. Stock bought is part of the other costs, so 9 is capped at
        // their 3, which is 300 cents.
        Assert.Equal((0L, 300L), (s.Book.dayIncome.Cents, s.Book.stockBought.Cents));
        var catalogue = Catalogue.ItemsDataHolder.ToDictionary(d => d.itemType, d => d.unitPrice);
        Money Price(Item i) => s.Gm.Items.First(t => t.GetComponent<ItemBehaviour>()!.ItemType == i).GetComponent<ItemBehaviour>()!.SellingPrice;
        Assert.Equal(Money.Dollars(2.5m), Price(Item.BREAD));
        Assert.NotEqual(Money.Dollars(-1m), Price(Item.COOKIES));
        Assert.True(Price(Item.DONUT).IsPositive);

        // The file as read is kept; the next save writes only what was applied.
        Assert.Equal(Bad, File.ReadAllText(folder.File("data.json.corrupt-1")));
        // Quitting writes the save, so the text may only be read after this call.
        s.World.Quit();
        var saved = s.SaveText;
        Assert.DoesNotContain("NaN", saved);
        Assert.DoesNotContain("Infinity", saved);
        // Despite their names, mins holds the hour and secs the minute. The impossible 13:05 was
        // replaced by nine in the morning, and day -2 by day 1.
        Assert.Contains("\"playerGameStateData\":{\"currentDay\":1,\"mins\":9,\"secs\":0,", saved);
    }

    /// <summary>
    /// Builds a save around the records a test cares about; lists left out are empty, and without a
    /// day it is ten in the morning of day 2. The quotes are swapped over the whole text, so
    /// arguments use single quotes as well and cannot contain an apostrophe of their own.
    /// </summary>
    private static string Shop(string shelves = "", string parcels = "", string crates = "", string day = "", string licences = "")
        => ("{'shelfSaveData':[" + shelves + "],'parcelSaveData':[" + parcels + "],'shelfParcelSaveData':[" + crates + "]," +
            "'playerGameStateData':{" + (day.Length > 0 ? day : "'currentDay':2,'mins':10,'secs':0,'isPm':false") + "}," +
            "'tutorialSave':{'tutorialStage':15},'licenseSaveData':[" + licences + "],'levelSaveData':{'currentLevel':1}}").Replace('\'', '"');

    [Fact]
    public void Products_on_a_rack_of_the_wrong_storage_type_go_back_into_parcels_on_the_delivery_pallet_and_the_next_save_is_clean()
    {
        using var folder = new TempDataFolder();
        // Ten milk bottles on a dry shelf fill a box of eight and one of two; the bread beside them is where it belongs.
        File.WriteAllText(folder.File(GameSaveManager.FileName), Shop(shelves:
            $"{{{Pose("-20")},'storageType':2,'racksData':[{{'position':0,'data':{{'item':9,'quantity':10}},'shelfStorageType':2}}," +
            "{'position':1,'data':{'item':3,'quantity':3},'shelfStorageType':2}]}"));
        // The first scene has to quit and be disposed before the second reads what it saved.
        using (var s = new SaveScene(folder))
        {
            var shelf = Assert.Single(s.Gm.Placement().FurnitureInShop);
            // Only the misplaced milk leaves its rack; the bread on rack 1 stays, and rack 2,
            // which the file does not mention, is empty.
            Assert.Equal(new[] { (Item.NONE, 0), (Item.BREAD, 3), (Item.NONE, 0) }, shelf.racks.Select(r => (r.RackItemType, r.AvailableItems)));
            var returned = s.Gm.DeliveredItemParcels.Select(p => p.GetComponent<ItemParcelBehaviour>()!).ToList();
            Assert.Equal(new[] { (Item.MILK_BOTTLE, 8), (Item.MILK_BOTTLE, 2) }, returned.Select(p => (p.ParcelItemType, p.NumOfItemsInParcel())));
            // Being children of the delivery area is what puts the returned parcels on the pallet.
            Assert.All(returned, p => Assert.Same(GameWorld.Current!.Interface().Delivery!.DeliveryArea, p.transform.parent));
            Assert.Single(s.Warnings, w => w.Contains("the DRY shelf's rack 0 holds 10 MILK_BOTTLE, which is kept on CHILLED shelves; they go back into 2 parcels on the delivery pallet"));
            s.World.Quit();
        }
        using var again = new SaveScene(folder);
        // No warning of any kind on the second start shows that the milk was saved as parcels and
        // no longer on the dry shelf. Had it been written in both places, the parcels would be
        // returned again and number more than two.
        Assert.Empty(again.Warnings);
        Assert.Equal(2, again.Gm.DeliveredItemParcels.Count);
    }

    /// <summary>
    /// Copies are told apart by content: three starts on the same text leave one copy, and a file
    /// with a different fault gets the next number.
    /// </summary>
    [Fact]
    public void A_file_that_needs_mending_is_copied_aside_once_however_often_the_game_starts_on_it()
    {
        using var folder = new TempDataFolder();
        var bad = Shop(shelves: $"{{{Pose("-20")},'storageType':9,'racksData':[]}}");
        var worse = Shop(shelves: $"{{{Pose("-20")},'storageType':8,'racksData':[]}}");
        // A start that ends without a save (a kill) leaves the same file for the next one.
        foreach (var text in new[] { bad, bad, bad, worse })
        {
            // Written afresh before each start, so every pass meets the faulty text whatever the
            // start before it left behind.
            File.WriteAllText(folder.File(GameSaveManager.FileName), text);
            using var s = new SaveScene(folder);
        }
        Assert.Equal(bad, File.ReadAllText(folder.File("data.json.corrupt-1")));
        Assert.Equal(worse, File.ReadAllText(folder.File("data.json.corrupt-2")));
        Assert.False(File.Exists(folder.File("data.json.corrupt-3")));
    }

    /// <summary>
    /// The whole list of warnings is compared, so this also proves that the second record is
    /// silent: a parcel of product 0 with no items, not delivered and with an all-zero rotation
    /// draws no line, unlike the zero rotation of a shelf.
    /// </summary>
    [Fact]
    public void A_record_no_template_of_this_shop_matches_is_named_in_one_line()
    {
        using var folder = new TempDataFolder();
        File.WriteAllText(folder.File(GameSaveManager.FileName), Shop(
            crates: "{'position':{'x':15,'y':0,'z':-10},'rotation':{'x':0,'y':0,'z':0,'w':1},'shelfName':'Wardrobe'}",
            parcels: "{'position':{'x':0,'y':0,'z':0},'rotation':{'x':0,'y':0,'z':0,'w':0},'quantity':0,'ParcelItemType':0,'AlreadyDelivered':false}"));
        using var s = new SaveScene(folder);
        Assert.Equal(new[] { "Save file: no crate of a shelf named 'Wardrobe' is delivered to this shop; the crate is dropped." }, s.Warnings);
    }

    /// <summary>
    /// The rows turn on the twelve-hour clock. 12:15 at night and 3:00 in the morning lie after
    /// closing and go back to nine in the evening, whereas 12:30 after noon and 9:00 in the morning
    /// are ordinary times. At exactly nine in the evening a shop already closed with its day ended
    /// needs no mending, but an open one does. During the tutorial the late clock is still set
    /// back, yet the shop stays open.
    /// </summary>
    [Theory]
    // hour, minute, pm, open, ended, stage  →  clock read, open, ended, mended
    [InlineData(10, 30, true, true, false, TutorialStage.DONE, "09:00 PM", false, true, true)]
    [InlineData(3, 0, false, false, false, TutorialStage.DONE, "09:00 PM", false, true, true)]
    [InlineData(12, 15, false, true, false, TutorialStage.DONE, "09:00 PM", false, true, true)]
    [InlineData(9, 0, true, true, false, TutorialStage.DONE, "09:00 PM", false, true, true)]
    [InlineData(9, 0, true, false, true, TutorialStage.DONE, "09:00 PM", false, true, false)]
    [InlineData(8, 59, true, true, false, TutorialStage.DONE, "08:59 PM", true, false, false)]
    [InlineData(12, 30, true, true, false, TutorialStage.DONE, "12:30 PM", true, false, false)]
    [InlineData(9, 0, false, false, false, TutorialStage.DONE, "09:00 AM", false, false, false)]
    // The tutorial keeps the shop open at nine and ends the day itself.
    [InlineData(9, 0, true, true, false, TutorialStage.COMPLETE_CHECKOUTS, "09:00 PM", true, false, false)]
    [InlineData(11, 0, true, true, false, TutorialStage.COMPLETE_CHECKOUTS, "09:00 PM", true, false, true)]
    public void A_clock_past_closing_time_reads_nine_and_an_open_shop_then_is_closed(int hour, int minute, bool pm, bool open, bool ended,
        TutorialStage stage, string clock, bool openAfter, bool endedAfter, bool mended)
    {
        // The hour goes into mins and the minute into secs, as the save format has it.
        var data = new GameSaveManager.GameData
        {
            playerGameStateData = new() { currentDay = 3, mins = hour, secs = minute, isPm = pm, isBakeryOpened = open, isDayEnd = ended },
            tutorialSave = new() { tutorialStage = stage },
        };
        var problems = new List<string>();
        // Check changes the data it is given, so the mended values are read back from the same
        // object.
        SaveRecordChecks.Check(data, problems);
        var day = data.playerGameStateData;
        Assert.Equal((clock, openAfter, endedAfter), (DayClockFace.Text(day.mins, day.secs, day.isPm), day.isBakeryOpened, day.isDayEnd));
        // Both the line about a late clock and the one about an open shop mention closing time, so
        // either counts as mended, and lines about other parts of this sparse record do not.
        Assert.Equal(mended, problems.Any(p => p.Contains("closing time")));
    }

    /// <summary>
    /// Follows the same rule through a full start, from the saved 11:40 in the evening to the clock
    /// text and the button the player sees.
    /// </summary>
    [Fact]
    public void A_shop_saved_open_late_at_night_starts_closed_at_nine_with_the_day_end_button()
    {
        using var folder = new TempDataFolder();
        File.WriteAllText(folder.File(GameSaveManager.FileName), Shop(day: "'currentDay':3,'mins':11,'secs':40,'isPm':true,'isBakeryOpened':true,'isDayEnd':false"));
        using var s = new SaveScene(folder);
        // The checks come after two seconds of running, so the shop must stay closed at nine and
        // not merely load that way.
        s.T.Seconds(2f);
        Assert.Equal("09:00 PM", GameWorld.Current!.Interface().DayClock!.CurrentTimeText!.text);
        Assert.False(s.Day.IsBakeryOpened);
        Assert.True(GameWorld.Current!.Interface().DayStatistics!.ButtonDayEnd!.activeSelf);
        Assert.Single(s.Warnings, w => w.Contains("the clock reads 11:40 PM, past closing time; it reads 09:00 PM"));
        Assert.Single(s.Warnings, w => w.Contains("the shop is open at closing time; it is closed and the day is over"));
    }

    /// <summary>
    /// Shelves and crates share one limit, while parcels have their own. The shelves alone use up
    /// the shared one, so no crate is left room.
    /// </summary>
    [Fact]
    public void A_file_listing_twenty_thousand_shelves_crates_and_parcels_loads_what_a_shop_holds_and_says_so()
    {
        using var folder = new TempDataFolder();
        string Many(string record) => string.Join(",", Enumerable.Repeat(record, 20_000));
        File.WriteAllText(folder.File(GameSaveManager.FileName), Shop(
            shelves: Many($"{{{Pose("-20")},'storageType':2,'racksData':[{{'position':0,'data':{{'item':3,'quantity':2}},'shelfStorageType':2}}]}}"),
            crates: Many("{'position':{'x':15,'y':0,'z':-10},'rotation':{'x':0,'y':0,'z':0,'w':1},'shelfName':'Chiller'}"),
            parcels: Many("{'position':{'x':20,'y':0.5,'z':-12},'rotation':{'x':0,'y':0,'z':0,'w':1},'quantity':3,'ParcelItemType':9,'AlreadyDelivered':true}")));
        using var s = new SaveScene(folder);

        Assert.Equal(SaveRecordChecks.MaxFurniture, s.Gm.Placement().FurnitureInShop.Count);
        // Delivered crates are kept in this same list, so an exact match with the parcel limit
        // also shows that none of them got in.
        Assert.Equal(SaveRecordChecks.MaxParcels, s.Gm.DeliveredItemParcels.Count);
        var limits = $"(a shop holds at most {SaveRecordChecks.MaxFurniture} shelves and crates and {SaveRecordChecks.MaxParcels} parcels)";
        // Kept and dropped add up to the 20000 listed. The note on the limits is checked on this
        // line only.
        Assert.Single(s.Warnings, w => w.Contains($"the file lists 20000 shelves, more than a shop holds; the first {SaveRecordChecks.MaxFurniture} are kept and {20_000 - SaveRecordChecks.MaxFurniture} dropped {limits}"));
        Assert.Single(s.Warnings, w => w.Contains($"the file lists 20000 furniture crates, more than a shop holds beside its {SaveRecordChecks.MaxFurniture} shelves; all are dropped"));
        Assert.Single(s.Warnings, w => w.Contains($"the file lists 20000 parcels, more than a shop holds; the first {SaveRecordChecks.MaxParcels} are kept"));
    }

    /// <summary>
    /// Covers both ends of the range: cash far above the upper bound and energy below zero.
    /// </summary>
    [Fact]
    public void Balances_saved_with_the_shop_past_sane_bounds_are_clamped_with_a_line_each()
    {
        using var folder = new TempDataFolder();
        // Cuts off the closing brace of the finished save, adds a balances section and closes it
        // again. Shop has already swapped its quotes by then, so this part is written with real
        // ones.
        File.WriteAllText(folder.File(GameSaveManager.FileName), Shop()[..^1] + ",\"balances\":{\"cash\":5e9,\"energy\":-3,\"paidOrders\":[]}}");
        using var s = new SaveScene(folder);
        var wallet = GameWorld.Current!.GetRegisteredSingleton<CurrenciesController>()!;
        // Cash of five billion comes down to the limit of one billion, and energy of -3 goes up to
        // 0.
        Assert.Equal((Money.Dollars(1_000_000_000m), 0), (wallet.GetCash(), wallet.GetEnergy()));
        Assert.Single(s.Warnings, w => w.Contains("the cash saved with the shop is 5E+09, beyond what a shop holds; it is 1E+09"));
        Assert.Single(s.Warnings, w => w.Contains("the energy saved with the shop is -3; it is 0"));
    }
}
