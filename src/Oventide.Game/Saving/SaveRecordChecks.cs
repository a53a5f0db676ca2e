using System.Numerics;
using Oventide.Game.Checkout;
using Oventide.Game.Core;
using Oventide.Game.Guidance;
using Oventide.Game.Progression;
using Oventide.Game.Stock;

namespace Oventide.Game.Saving;

/// <summary>
/// Mends or drops the records of a save file before anything is applied: enumeration values outside
/// their range, negative quantities, non-finite or out-of-world positions, broken rotations (a zero
/// rotation becomes no turn), non-finite or non-positive prices and counts below zero. Each mend or
/// drop adds one line to the problems; a record that is fine passes untouched.
/// </summary>
public static class SaveRecordChecks
{
    /// <summary>The bounds of <see cref="SaveLimits"/>, which the checks below enforce.</summary>
    public const float WorldLimit = SaveLimits.WorldLimit;
    public const int MaxFurniture = SaveLimits.MaxFurniture, MaxParcels = SaveLimits.MaxParcels;

    /// <summary>
    /// Checks every record, mending or dropping what the game could not have written. Products found
    /// on a rack of the wrong storage type go back into parcels, added to the parcel records and also
    /// listed in <paramref name="returned"/> so the loader can put them on the delivery pallet.
    /// </summary>
    public static void Check(GameSaveManager.GameData data, List<string> problems, List<ItemParcelBehaviour.ItemParcelSaveData>? returned = null)
    {
        data.shelfSaveData ??= new();
        data.parcelSaveData ??= new();
        data.shelfParcelSaveData ??= new();
        data.itemSaveData ??= new();
        var unpacked = new List<ItemParcelBehaviour.ItemParcelSaveData>();
        data.shelfSaveData.RemoveAll(s => !KeepShelf(s, problems, unpacked));
        data.parcelSaveData.RemoveAll(p => !KeepParcel(p, problems));
        data.parcelSaveData.AddRange(unpacked);
        returned?.AddRange(unpacked);
        data.shelfParcelSaveData.RemoveAll(c => !KeepCrate(c, problems));
        Cap(data.shelfSaveData, MaxFurniture, "shelves", "", problems);
        Cap(data.shelfParcelSaveData, MaxFurniture - data.shelfSaveData.Count, "furniture crates", $" beside its {data.shelfSaveData.Count} shelves", problems);
        Cap(data.parcelSaveData, MaxParcels, "parcels", "", problems);
        data.itemSaveData.RemoveAll(i => !KeepPrice(i, problems));
        data.dayStats = CheckDayStats(data.dayStats, problems);
        data.tutorialSave ??= new();
        if (!Enum.IsDefined(data.tutorialSave.tutorialStage))
        {
            problems.Add($"tutorial stage {(int)data.tutorialSave.tutorialStage} is no stage; the tutorial starts as in a new game");
            data.tutorialSave.tutorialStage = TutorialStage.NONE;
        }
        data.playerGameStateData = CheckDay(data.playerGameStateData ?? new(), data.tutorialSave.tutorialStage, problems);
        data.levelSaveData = CheckLevel(data.levelSaveData ?? new(), problems);
        data.licenseSaveData ??= new();
        data.licenseSaveData.RemoveAll(l => !KeepLicence(l, problems));
        data.objectiveDataList ??= new();
        data.objectiveDataList.objectives ??= new();
        data.objectiveDataList.objectives.RemoveAll(o => !KeepObjective(o, problems));
        data.saleAtTill = CheckSaleAtTill(data.saleAtTill ?? new(), problems);
        if (data.balances != null) CheckBalances(data.balances, problems);
    }

    /// <summary>More than one customer could ever pay at once: such a sale is no sale this game made.</summary>
    public const float LargestSaleAtTill = 1_000_000f;

    /// <summary>A sale left at the till with a total that is no amount of money is dropped.</summary>
    private static CounterBehaviour.SaleAtTillSaveData CheckSaleAtTill(CounterBehaviour.SaleAtTillSaveData sale, List<string> problems)
    {
        if (sale.total == 0f) return sale;
        if (float.IsFinite(sale.total) && float.IsFinite(sale.cashAtSave) && sale.total > 0f && sale.total <= LargestSaleAtTill) return sale;
        problems.Add($"the sale left at the till reads ${N(sale.total)} on a balance of ${N(sale.cashAtSave)}; it is dropped");
        return new CounterBehaviour.SaleAtTillSaveData();
    }

    /// <summary>The balances saved with the shop within the wallet's bounds: no energy below nothing, no cash past a billion either way.</summary>
    private static void CheckBalances(GameSaveManager.BalancesSaveData balances, List<string> problems)
    {
        if (balances.energy < 0)
        {
            problems.Add($"the energy saved with the shop is {balances.energy}; it is 0");
            balances.energy = 0;
        }
        const float bound = CurrenciesController.CashBound;
        if (float.IsFinite(balances.cash) && MathF.Abs(balances.cash) > bound)
        {
            float bounded = Math.Clamp(balances.cash, -bound, bound);
            problems.Add($"the cash saved with the shop is {N(balances.cash)}, beyond what a shop holds; it is {N(bounded)}");
            balances.cash = bounded;
        }
    }

    /// <summary>Keeps the first records a shop can hold, dropping the rest with one line.</summary>
    private static void Cap<T>(List<T> records, int most, string what, string beside, List<string> problems)
    {
        if (records.Count <= most) return;
        string kept = most > 0 ? $"the first {most} are kept and {records.Count - most} dropped" : "all are dropped";
        problems.Add($"the file lists {records.Count} {what}, more than a shop holds{beside}; {kept} " +
                     $"(a shop holds at most {MaxFurniture} shelves and crates and {MaxParcels} parcels)");
        records.RemoveRange(most, records.Count - most);
    }

    /// <summary>
    /// The day from 1; a clock off its dial starts the day's morning again (09:00 AM), one past
    /// closing time reads 09:00 PM; the dusk within 0 to 0.4. From nine in the evening the shop is
    /// closed and the day over, as the clock leaves it, except during the tutorial, which keeps the
    /// shop open until it ends the day itself.
    /// </summary>
    private static DayClock.PlayerGameStateSaveData CheckDay(DayClock.PlayerGameStateSaveData day, TutorialStage stage, List<string> problems)
    {
        if (day.currentDay < 1)
        {
            problems.Add($"day {day.currentDay} is no day; it is day 1");
            day.currentDay = 1;
        }
        if (day.mins is < 1 or > 12 || day.secs is < 0 or > 59)
        {
            problems.Add($"the clock reads {day.mins}:{day.secs}, off the dial; it reads 09:00 AM");
            (day.mins, day.secs, day.isPm) = (9, 0, false);
        }
        else if (MinuteOfDay(day) > ClosingMinute || MinuteOfDay(day) < OpeningMinute)
        {
            problems.Add($"the clock reads {DayClockFace.Text(day.mins, day.secs, day.isPm)}, past closing time; it reads {DayClockFace.ClosingTime}");
            (day.mins, day.secs, day.isPm) = (9, 0, true);
        }
        if (MinuteOfDay(day) == ClosingMinute && stage == TutorialStage.DONE && (day.isBakeryOpened || !day.isDayEnd))
        {
            problems.Add($"the shop is {(day.isBakeryOpened ? "open" : "still in its day")} at closing time; it is closed and the day is over");
            (day.isBakeryOpened, day.isDayEnd) = (false, true);
        }
        day.gammaValue = InRange(day.gammaValue, 0f, 0.4f, "the dusk", problems);
        return day;
    }

    private const int OpeningMinute = 9 * 60, ClosingMinute = 21 * 60;

    /// <summary>Minutes since midnight of a clock on the 12-hour dial (12 AM is midnight, 12 PM noon).</summary>
    private static int MinuteOfDay(DayClock.PlayerGameStateSaveData day) => ((day.mins % 12) + (day.isPm ? 12 : 0)) * 60 + day.secs;

    private static LevelManager.LevelSaveData CheckLevel(LevelManager.LevelSaveData level, List<string> problems)
    {
        if (level.currentLevel < 1)
        {
            problems.Add($"level {level.currentLevel} is no level; it is level 1");
            level.currentLevel = 1;
        }
        level.levelProgress = InRange(level.levelProgress, 0f, 1f, "the level bar", problems);
        if (level.currentLevelServedCustomers < 0)
        {
            problems.Add($"the level's served customers read {level.currentLevelServedCustomers}; counted as 0");
            level.currentLevelServedCustomers = 0;
        }
        return level;
    }

    /// <summary>The value when it lies in the range; otherwise the nearest end (the low end for no number), with a line.</summary>
    private static float InRange(float value, float low, float high, string what, List<string> problems)
    {
        if (float.IsFinite(value) && value >= low && value <= high) return value;
        float mended = float.IsFinite(value) ? Math.Clamp(value, low, high) : low;
        problems.Add($"{what} reads {N(value)}; it reads {N(mended)}");
        return mended;
    }

    private static bool KeepObjective(ObjectiveManager.ObjectiveSaveData? objective, List<string> problems)
    {
        if (objective == null) return false;
        if (Enum.IsDefined(objective.objective)) return true;
        problems.Add($"objective {(int)objective.objective} does not exist; skipped");
        return false;
    }

    private static bool KeepLicence(LicenseItemBehaviour.LicenseSaveData? licence, List<string> problems)
    {
        if (licence == null) return false;
        if (Enum.IsDefined(licence.licenseCategory)) return true;
        problems.Add($"licence {(int)licence.licenseCategory} does not exist; skipped");
        return false;
    }

    private static bool KeepShelf(ShelfBehaviour.ShelfSaveData? shelf, List<string> problems, List<ItemParcelBehaviour.ItemParcelSaveData> unpacked)
    {
        if (shelf == null) return false;
        if (!Enum.IsDefined(shelf.storageType) || shelf.storageType == StorageType.NONE)
        {
            problems.Add($"a shelf of storage type {(int)shelf.storageType} matches no shelf; skipped");
            return false;
        }
        if (!KeepPose(ref shelf.position, ref shelf.rotation, $"the {shelf.storageType} shelf", problems)) return false;
        shelf.racksData ??= new();
        var seen = new HashSet<RackPosition>();
        shelf.racksData.RemoveAll(rack => !KeepRack(rack, shelf.storageType, seen, problems) || !RightStorage(rack, shelf.storageType, problems, unpacked));
        return true;
    }

    /// <summary>A product kept where its storage type does not belong goes back into parcels of its kind (as many as it fills), or is dropped when there is none.</summary>
    private static bool RightStorage(RackBehaviour.RackData rack, StorageType shelfStorage, List<string> problems, List<ItemParcelBehaviour.ItemParcelSaveData> unpacked)
    {
        var item = rack.data.item;
        if (item == Item.NONE || Catalogue.Find(item) is not { } product || product.Storage == shelfStorage) return true;
        string where = $"the {shelfStorage} shelf's rack {(int)rack.position} holds {rack.data.quantity} {item}, which is kept on {product.Storage} shelves";
        int perBox = Math.Max(1, product.NumOfItemsInBox);
        if (rack.data.quantity == 0) { problems.Add(where + "; the rack is read as empty"); return false; }
        int boxes = (rack.data.quantity + perBox - 1) / perBox;
        // No more boxes than a shop holds: a rack claiming millions costs no memory.
        for (int left = rack.data.quantity; left > 0 && unpacked.Count < MaxParcels; left -= perBox)
            unpacked.Add(new ItemParcelBehaviour.ItemParcelSaveData { ParcelItemType = item, quantity = Math.Min(left, perBox), rotation = Quaternion.Identity, AlreadyDelivered = true });
        problems.Add(where + $"; they go back into {boxes} parcel{(boxes == 1 ? "" : "s")} on the delivery pallet");
        return false;
    }

    private static bool KeepRack(RackBehaviour.RackData? rack, StorageType shelfStorage, HashSet<RackPosition> seen, List<string> problems)
    {
        if (rack?.data == null) return false;
        string where = $"the {shelfStorage} shelf's rack {(int)rack.position}";
        if (!Enum.IsDefined(rack.position)) { problems.Add($"{where} is no rack position; skipped"); return false; }
        if (!seen.Add(rack.position)) { problems.Add($"{where} is listed twice; the second is skipped"); return false; }
        if (!Enum.IsDefined(rack.data.item)) { problems.Add($"{where} holds product {(int)rack.data.item}, which does not exist; skipped"); return false; }
        if (rack.data.quantity < 0)
        {
            problems.Add($"{where} holds {rack.data.quantity} items; read as empty");
            rack.data.quantity = 0;
        }
        if (!Enum.IsDefined(rack.shelfStorageType))
        {
            problems.Add($"{where} names storage type {(int)rack.shelfStorageType}; its shelf's is used");
            rack.shelfStorageType = shelfStorage;
        }
        return true;
    }

    private static bool KeepParcel(ItemParcelBehaviour.ItemParcelSaveData? parcel, List<string> problems)
    {
        if (parcel == null) return false;
        // The all-zero record a save during the tutorial's placing stage writes: it matches no parcel.
        if (parcel.ParcelItemType == Item.NONE) return true;
        if (!Enum.IsDefined(parcel.ParcelItemType))
        {
            problems.Add($"a parcel of product {(int)parcel.ParcelItemType}, which does not exist; skipped");
            return false;
        }
        if (!KeepPose(ref parcel.position, ref parcel.rotation, $"the {parcel.ParcelItemType} parcel", problems)) return false;
        if (parcel.quantity < 0)
        {
            problems.Add($"the {parcel.ParcelItemType} parcel holds {parcel.quantity} items; read as empty");
            parcel.quantity = 0;
        }
        return true;
    }

    private static bool KeepCrate(ShelfParcelBehaviour.ShelfParcelSaveData? crate, List<string> problems)
    {
        if (crate == null) return false;
        crate.shelfName ??= "";
        return KeepPose(ref crate.position, ref crate.rotation, $"the crate of '{crate.shelfName}'", problems);
    }

    private static bool KeepPrice(ItemBehaviour.ItemSaveData? price, List<string> problems)
    {
        if (price == null) return false;
        if (!Enum.IsDefined(price.item) || price.item == Item.NONE)
        {
            problems.Add($"a selling price for product {(int)price.item}, which does not exist; skipped");
            return false;
        }
        if (!float.IsFinite(price.sellingPrice) || price.sellingPrice <= 0f)
        {
            problems.Add($"the selling price of {price.item} is {N(price.sellingPrice)}; the product keeps its price");
            return false;
        }
        return true;
    }

    private static DayStats CheckDayStats(DayStats? stats, List<string> problems)
    {
        if (stats == null) return new DayStats();
        int satisfied = stats.satisfiedCustomers, total = stats.totalCustomersServed;
        float supply = stats.supplyCosts, other = stats.otherCosts;
        if (satisfied < 0) { problems.Add($"the day's served customers read {satisfied}; counted as 0"); satisfied = 0; }
        if (total < 0) { problems.Add($"the customers served in all read {total}; counted as 0"); total = 0; }
        if (!float.IsFinite(supply) || supply < 0f) { problems.Add($"the day's supply costs read {N(supply)}; counted as 0"); supply = 0f; }
        if (!float.IsFinite(other) || other < 0f) { problems.Add($"the day's other costs read {N(other)}; counted as 0"); other = 0f; }
        float income = Amount(stats.income, "the day's income", problems), video = Amount(stats.videoCash, "the day's video cash", problems);
        float stock = Amount(stats.stockCosts, "the day's stock bought", problems);
        if (Money.FromFloat(stock) > Money.FromFloat(other)) { problems.Add($"the day's stock bought reads {N(stock)}, more than its other costs; counted as {N(other)}"); stock = other; }
        return stats with
        {
            satisfiedCustomers = satisfied, totalCustomersServed = total, supplyCosts = supply, otherCosts = other,
            income = income, stockCosts = stock, videoCash = video,
        };
    }

    /// <summary>A day's amount of dollars: a number not below zero, or 0 with a line.</summary>
    private static float Amount(float dollars, string what, List<string> problems)
    {
        if (float.IsFinite(dollars) && dollars >= 0f) return dollars;
        problems.Add($"{what} reads {N(dollars)}; counted as 0");
        return 0f;
    }

    /// <summary>False for a position outside the world; a broken rotation becomes no turn, a slightly long one is made unit length.</summary>
    private static bool KeepPose(ref Vector3 position, ref Quaternion rotation, string what, List<string> problems)
    {
        if (!Finite(position) || MathF.Max(MathF.Abs(position.X), MathF.Max(MathF.Abs(position.Y), MathF.Abs(position.Z))) > WorldLimit)
        {
            problems.Add($"{what} stands at {Text(position)}, outside the world; skipped");
            return false;
        }
        float length = rotation.Length();
        if (!float.IsFinite(length) || length < 1e-6f)
        {
            problems.Add($"{what} has rotation ({N(rotation.X)}, {N(rotation.Y)}, {N(rotation.Z)}, {N(rotation.W)}), which is no rotation; it stands unturned");
            rotation = Quaternion.Identity;
        }
        else if (MathF.Abs(length - 1f) > 1e-6f) rotation = Quaternion.Normalize(rotation);
        return true;
    }

    private static string N(float f) => f.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static string Text(Vector3 v) => $"({N(v.X)}, {N(v.Y)}, {N(v.Z)})";

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
