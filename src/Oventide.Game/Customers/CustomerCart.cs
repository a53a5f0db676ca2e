using Oventide.Game.Core;
namespace Oventide.Game.Customers;

/// <summary>
/// What a customer hands to the checkout: the customer and its cart list — the very list the
/// customer keeps, not a copy, so the till sees every line the customer put in.
/// </summary>
public sealed class CustomerCart
{
    public CustomerController? Customer { get; set; }

    public List<Dictionary<Item, int>> CustomerCartDictionary { get; set; } = new();
}
