using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Settings;

namespace Oventide.Game.Customers;

/// <summary>
/// The shop door's trigger volume: a customer passing through it has walked in — the door chime
/// plays and it is no longer on its way.
/// </summary>
public sealed class MainDoor : Component
{
    public const string FemaleCustomerTag = "Female Customer";
    public const string MaleCustomerTag = "Male Customer";

    protected override void OnTriggerBegin(CollisionShape other)
    {
        var customer = other.sceneObject.GetComponent<CustomerController>();
        if (customer != null && customer.IsEnteredInShop) return;
        if (!other.CompareTag(FemaleCustomerTag) && !other.CompareTag(MaleCustomerTag)) return;
        if (customer == null) return;

        var audio = world.GetRegisteredSingleton<AudioController>();
        audio?.PlaySFX(audio.customerShopEnteringSoundSource);
        customer.IsEnteredInShop = true;
        customer.spawner?.CustomersOnTheirWay.Remove(customer);
    }
}
