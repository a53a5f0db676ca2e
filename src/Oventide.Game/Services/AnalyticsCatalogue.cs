using System.Globalization;
using Oventide.Game.Core;

namespace Oventide.Game.Services;

/// <summary>
/// The names of every analytics event the game sends, in one place. Names built from parts are
/// the parts run together, numbers in plain decimal ("Day3_Start", "Customer12_Billing").
/// Restock events use the event name stored on the product or furniture template.
/// </summary>
public static class AnalyticsCatalogue
{
    public const string LeaveCheckout = "Tap_LeaveCheckout";
    public const string OpenBox = "Tap_OpenBox";
    public const string CashPayment = "CashPayment";
    public const string CardPayment = "CardPayment";
    public const string EnergyVideo = "Energy_RA";
    public const string CashVideo = "Cash_RA";
    public const string DeliveryVideo = "FastOrderDelivery_RA";
    public const string DiscountVideo = "DiscountOnCart_RA";
    public const string AdImpression = "ad_impression";

    /// <summary>The event sent when a tutorial stage begins; null for the stages that send none.</summary>
    public static string? TutorialStageBegins(TutorialStage stage) => stage switch
    {
        TutorialStage.SHOW_OBJECTIVE => "Tap_FollowTheObjective",
        TutorialStage.LOOK_AROUND => "Tap_LookAround",
        TutorialStage.MOVE_AROUND => "Tap_MoveAround",
        TutorialStage.PICK_BASKET => "Tap_PickUpBread",
        TutorialStage.PLACE_ITEMS => "Tap_PlaceBread",
        TutorialStage.TRASH_PARCEL_BOX => "Tap_ThrowEmptyBox",
        TutorialStage.SET_ITEM_RATE => "Tap_AdjustPriceTag",
        TutorialStage.OPEN_BAKERY => "Tap_OpenShop",
        TutorialStage.MOVE_TO_COUNTER => "Tap_MoveToCounter",
        TutorialStage.COMPLETE_CHECKOUTS => "Tap_CheckoutCustomer",
        TutorialStage.USE_LAPTOP => "Tap_LaptopToOrder",
        TutorialStage.BUY_NEW_ITEM => "Tap_BuyItem",
        TutorialStage.USE_ENERGY => "Tap_EnergyToSpeedUp",
        _ => null,
    };

    public static string DayStart(int day) => "Day" + N(day) + "_Start";
    public static string DayComplete(int day) => "Day" + N(day) + "_Complete";
    public static string LevelComplete(int level) => "LevelComplete_" + N(level);
    public static string LevelStart(int level) => "LevelStart_" + N(level);
    public static string CustomerBilling(int served) => "Customer" + N(served) + "_Billing";
    public static string LicensePurchased(int licence) => "License_" + N(licence) + "_Purchased";

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
