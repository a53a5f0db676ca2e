namespace Oventide.Game.Checkout;

/// <summary>
/// The tags on the cash and the card a customer holds out at the till: a click on a thing with one
/// of these tags is the player taking that payment.
/// </summary>
public static class PaymentTags
{
    public const string Cash = "Cash Cube";
    public const string Card = "Card Cube";
}
