namespace Oventide.Game.Progression;

/// <summary>What the staff member says about the day.</summary>
public static class DayTexts
{
    public const string NightMessage = "No new customers will come at night.";
    public const string DealWithCustomers = "You can't end the day without dealing with all the customers inside the shop.";
    /// <summary>Closing time with customers still inside: what to do before the day can end.</summary>
    public const string ServeTheLastCustomers = "Closing time! Serve the customers still inside, then end the day.";
    public const string BakeryClosed = "Your bakery is closed, open it to sell products.";
}
