using Oventide.Game.Core;
using Oventide.Game.Player;
namespace Oventide.Game.Tests.Core;

/// <summary>
/// Saves and preferences keep these enumerations as integers: renumbering a member, or inserting
/// one before others, would turn every saved shop into another. Each enumeration's whole list of
/// names and numbers is pinned here.
/// </summary>
public class StoredEnumValuesTests
{
    public static TheoryData<Type, string> Pinned => new()
    {
        { typeof(Item), "NONE=0 COOKIES=1 DONUT=2 BREAD=3 HONEY_BOTTLE=4 MACARONS=5 CAKE=6 CHOCOLATE_SPREAD=7 BAGEL=8 MILK_BOTTLE=9 ICING_SUGAR=10 ORANGE_JUICE=11 WATER_BOTTLE=12 PIE=13 CHOCOLATE_MILK=14 CROISSANT=15" },
        { typeof(StorageType), "NONE=0 CHILLED=1 DRY=2 FRESH=3" },
        { typeof(ItemType), "FOOD=0 FURNITURE=1" },
        { typeof(ParcelType), "NONE=0 BOX=1 BASKET=2 FURNITURE_CRATE=3" },
        { typeof(RackPosition), "TOP=0 MIDDLE=1 BOTTOM=2" },
        { typeof(PaymentType), "NONE=0 CARD=1 CASH=2" },
        { typeof(LicenseCategory), "LICENSE_1=0 LICENSE_2=1 LICENSE_3=2" },
        { typeof(Objective), "NONE=0 PURCHASE_LICENSE_2=1 PURCHASE_FURNITURE=2 PURCHASE_LICENSE_3=3" },
        { typeof(TutorialStage), "NONE=0 SHOW_OBJECTIVE=1 LOOK_AROUND=2 MOVE_AROUND=3 PICK_BASKET=4 PLACE_ITEMS=5 TRASH_PARCEL_BOX=6 SET_ITEM_RATE=7 OPEN_BAKERY=8 MOVE_TO_COUNTER=9 COMPLETE_CHECKOUTS=10 USE_LAPTOP=11 SELECT_NEW_ITEM=12 BUY_NEW_ITEM=13 USE_ENERGY=14 DONE=15" },
        { typeof(MacaronsTypes.MacaronsColor), "RED=0 YELLOW=1 BLUE=2" },
        { typeof(TouchDetectMode), "FirstTouch=0 LastTouch=1 All=2" },
    };

    [Theory]
    [MemberData(nameof(Pinned))]
    public void Every_stored_enumeration_keeps_its_names_and_numbers(Type type, string expected)
    {
        var actual = string.Join(" ", Enum.GetValues(type).Cast<object>()
            .OrderBy(v => Convert.ToInt64(v))
            .Select(v => $"{Enum.GetName(type, v)}={Convert.ToInt64(v)}"));
        Assert.Equal(expected, actual);
    }
}
