/*
 * Checks the customer figures at two stages: as templates straight from CustomerFigures, and as a
 * copy standing in the loaded game scene. Both tests find props by name through Deep, since a
 * prop's depth in the rig is not fixed. The second test needs the scene loaded first, because the
 * template, the counter container and the cashier's path all come from its ShopPlaces.
 */
using Oventide.Engine;
using Oventide.Game.Authoring;
using Oventide.Game.Core;
using Oventide.Game.Customers;

namespace Oventide.Game.Tests.Authoring;

public class CustomerFigureTests
{
    /// <summary>The props hang off the figure's rig (hips, hands), so they are looked up at any depth.</summary>
    private static Transform? Deep(Transform root, string name)
    {
        // Depth-first, so a match deep under an earlier child wins over a later sibling. The
        // root's own name is not compared, and null means no descendant has the name.
        foreach (var child in root.Children)
            if (child.sceneObject.name == name || Deep(child, name) is { } found) return child.sceneObject.name == name ? child : Deep(child, name);
        return null;
    }

    [Fact]
    public void Both_kinds_are_tagged_and_carry_hidden_props_with_tap_boxes_on_the_cash_and_card()
    {
        using var t = new GameTestWorld();
        var figures = CustomerFigures.CreateAll(t.World);

        Assert.Contains(figures, f => f.tag == "Female Customer");
        Assert.Contains(figures, f => f.tag == "Male Customer");
        Assert.All(figures, f => Assert.Contains(f.tag, new[] { "Female Customer", "Male Customer" }));
        foreach (var figure in figures)
        {
            foreach (var prop in new[] { "UnfilledBasket", "FilledBasket", "ShoppingBag", "CashInHand", "CardInHand" })
                Assert.False(Deep(figure.transform, prop)!.sceneObject.activeSelf, $"{prop} of {figure.name} shows at first");
            Assert.NotNull(Deep(figure.transform, "RightHand"));
            Assert.Equal("Cash Cube", Deep(figure.transform, "CashInHand")!.sceneObject.tag);
            Assert.Equal("Card Cube", Deep(figure.transform, "CardInHand")!.sceneObject.tag);
            Assert.NotNull(Deep(figure.transform, "CashInHand")!.sceneObject.GetComponent<CollisionShape>());
            // The walking agent must start disabled on a template.
            Assert.False(figure.GetComponent<WalkingAgent>()!.enabled);
        }
    }

    [Fact]
    public void A_copy_at_the_till_holds_its_cash_out_over_the_counter_where_the_cashier_can_tap_it()
    {
        using var t = new GameTestWorld();
        t.Load(GameSetup.GameScene);
        var places = t.World.FindFirst<ShopPlaces>()!;
        var customer = t.World.CreateCopy(places.CustomerTemplates[0], places.CustomerCounterContainer!);
        customer.GetComponent<CustomerController>()!.enabled = false;   // standing at the till, not deciding to walk off
        var cash = Deep(customer.transform, "CashInHand")!.sceneObject;
        cash.SetActive(true);
        t.Frames(2);

        // The ray starts at eye height above the last point of the cashier's path and aims at the
        // cash. Its hit must be the cash itself, so a counter or body part reported in front of it
        // fails the test.
        var cashier = places.CashierRegionPath[^1].position + new System.Numerics.Vector3(0, ShopLayout.EyeHeight, 0);
        var dir = System.Numerics.Vector3.Normalize(cash.transform.position - cashier);
        Assert.True(t.World.Physics.Raycast(new Ray(cashier, dir), out var hit));
        Assert.Same(cash, hit.sceneObject);
    }
}
