/*
 * Checks that a delivered box never ends up where the player cannot get it: it either stays where
 * it landed, still reachable, or returns to the delivery pallet. The first class places boxes
 * below the ground and steps the scene directly. The second lets boxes fall or be thrown, then
 * walks, aims and presses keys through an input driver to prove that a hand can take them. In
 * both, the box's parent tells the outcome: null means left where it lies, the pallet's transform
 * means brought back.
 */
using System.Numerics;
using Oventide.Engine;
using Oventide.Desktop.Autoplay;
using Oventide.Game.Tests.Core;
using Oventide.Game.Authoring;
using Oventide.Game.Core;
using Oventide.Game.Shop;
using Oventide.Game.Stock;

namespace Oventide.Game.Tests.Stock;

public sealed class LostParcelTests
{
    [Theory]
    [InlineData(-190f, -600f, 280f, false)]   // thrown off the edge of the street
    [InlineData(5.76f, -0.64f, 15.97f, false)] // sunk into the shop's floor
    [InlineData(-77f, -924f, 122f, true)]      // knocked off the pallet, still its child
    public void A_box_under_the_ground_comes_back_to_the_delivery_pallet_and_stays_delivered(float x, float y, float z, bool fromPallet)
    {
        using var s = new SaveScene();
        var kept = s.Deliver(Item.BREAD, new Vector3(20f, 0.5f, -12f));
        var lost = s.Deliver(Item.COOKIES, new Vector3(x, y, z));
        // Keeping the world position leaves the box at y = -924 although it is a child of the
        // pallet, so having the right parent must not be enough to count as being there.
        if (fromPallet) lost.transform.SetParent(GameWorld.Current!.Interface().Delivery!.DeliveryArea, worldPositionStays: true);
        // The box is still falling when it is rescued. Speed carried over to the pallet would show
        // in the second height check, two seconds later.
        lost.GetComponent<RigidBody>()!.velocity = new Vector3(0f, -40f, 0f);
        // A single frame, so the return has to happen at once.
        s.T.Frames(1);

        var pallet = GameWorld.Current!.Interface().Delivery!.DeliveryArea!;
        Assert.Same(pallet, lost.transform.parent);
        // At most one cell height above the pallet's origin.
        Assert.InRange(lost.transform.position.Y, pallet.position.Y - 0.01f, pallet.position.Y + Delivery.DeliveryCell.Y);
        Assert.Contains(lost.sceneObject, s.Gm.DeliveredItemParcels);
        // The control: a box at y = 0.5 has to be left alone by the same frame that moves the lost
        // one.
        Assert.Null(kept.transform.parent);
        s.T.Seconds(2f);
        Assert.InRange(lost.transform.position.Y, pallet.position.Y - 0.5f, pallet.position.Y + Delivery.DeliveryCell.Y);
        // The trip must not cost any contents; each reference point still has its item.
        Assert.Equal(lost.refPoints.Count, lost.NumOfItemsInParcel());
    }
}

/// <summary>A box that comes to rest where the player can see it and walk near is theirs to pick up; one nobody can reach comes back to the pallet.</summary>
public sealed class OutOfReachParcelTests : IDisposable
{
    private readonly SaveScene s = new();
    private readonly InputDriver hands;

    /// <summary>
    /// The field initializer has already built the scene here, so its world exists. xUnit creates a
    /// new instance for each case, so no boxes carry over between rows.
    /// </summary>
    public OutOfReachParcelTests() => hands = new InputDriver(s.World);

    public void Dispose() => s.Dispose();

    private static readonly Vector3 Cafe = new(-8f, 0f, -2f);

    private ItemParcelBehaviour Basket(Vector3 at)
    {
        // Takes the item from the first parcel of basket type; First throws if there is none.
        var item = s.Gm.ItemParcels.Select(p => p.GetComponent<ItemParcelBehaviour>()!).First(p => p.parcelType == ParcelType.BASKET).ParcelItemType;
        return s.Deliver(item, at);
    }

    /// <summary>
    /// Call this only once the box has come to rest, because its position is read once at the
    /// start. The key is pressed only after the hand's raycast reports this very box, and success
    /// means that the box hangs under the player's storage container.
    /// </summary>
    private void PickUp(ItemParcelBehaviour parcel)
    {
        var at = parcel.transform.position;
        s.World.Navigation.TryGetNearestWalkable(at, PlayerBuilder.BodyRadius, out var near);
        Assert.True(hands.WalkTo(near, 2f), $"walk up to the box at {at}");
        Assert.True(hands.AimAt(parcel.sceneObject), $"aim at the box at {at}");
        hands.Until(() => s.Gm.Hand().CurrentRaycastObj == parcel.sceneObject, 1f, $"the box at {at} offered");
        hands.Press(Key.E);
        hands.Until(() => parcel.transform.IsChildOf(s.Gm.PlayerStorageContainer!.transform), 2f, "the box in the hand");
    }

    [Theory]
    [InlineData(0f, 0f)]      // between the two tables' inner chairs
    [InlineData(-3.2f, 1.6f)] // behind a table, on the rug's edge
    [InlineData(5.3f, 0f)]    // on the seat of the last chair
    public void A_box_fallen_between_the_cafe_chairs_lies_in_view_and_can_be_picked_up(float dx, float dz)
    {
        var basket = Basket(Cafe + new Vector3(dx, 2f, dz));
        hands.Wait(3f);
        // The box starts at exactly y = 2, so the strict comparison also fails if it never fell.
        Assert.True(basket.transform.position.Y < 2f, $"the box rests at {basket.transform.position}, above the chairs' seats");
        // Without this, a box sent back to the pallet would pass too, since PickUp follows it
        // wherever it is.
        Assert.Null(basket.transform.parent);
        PickUp(basket);
    }

    [Fact]
    public void A_box_thrown_while_the_hand_reaches_into_the_cafe_tables_lands_where_it_can_be_picked_up_again()
    {
        var basket = Basket(ShopLayout.DeliveryAreaPosition + new Vector3(0f, 0.6f, 0f));
        hands.Wait(2f);
        PickUp(basket);
        Assert.True(hands.WalkTo(Cafe + new Vector3(0f, 0f, -4f), 1f), "walk up against the café corner");
        Assert.True(hands.LookAt(Cafe + new Vector3(0f, 1.5f, 0f), 3f), "look down at the tables");
        hands.Press(Key.G);
        hands.Wait(4f);
        Assert.Null(basket.transform.parent);
        // Above the height that counts as lost, and not perched high on something.
        Assert.InRange(basket.transform.position.Y, LostParcels.LostBelowY, 4f);
        PickUp(basket);
    }

    [Fact]
    public void A_box_thrown_while_standing_against_a_shelf_leaves_the_hand_on_the_players_side_and_lands_there()
    {
        var chiller = s.Shelf(StorageType.CHILLED);
        var basket = Basket(ShopLayout.DeliveryAreaPosition + new Vector3(0f, 0.6f, 0f));
        hands.Wait(2f);
        PickUp(basket);
        // Up against the chiller's front, where the hand reaches into the shelf and out behind it.
        float front = chiller.transform.position.Z - ShelfTemplates.Depth / 2f;
        Assert.True(hands.WalkTo(new Vector3(chiller.transform.position.X, 0f, front - 3f), 1f), "walk up to the chiller");
        // The target is at camera height and 10 beyond the front, which keeps the view level and
        // straight into the shelf.
        Assert.True(hands.LookAt(new Vector3(chiller.transform.position.X, s.Gm.Camera!.transform.position.Y, front + 10f), 2f), "face the chiller");
        // Walking forward for a second closes the remaining gap of about 3, pressing the player
        // against the front before the throw.
        hands.Hold(Key.Up, 1f);
        hands.Press(Key.G);
        hands.Wait(3f);
        // Not sunk into the shelf and sent back to the pallet: it bounced off the front and lies at hand.
        Assert.True(basket.transform.parent == null, string.Join("; ", s.World.Log.Lines.Select(l => l.Text).Where(l => l.Contains("pallet"))));
        Assert.False(chiller.sceneObject.GetComponent<CollisionShape>()!.worldBounds.Contains(basket.transform.position), $"the box lies inside the chiller at {basket.transform.position}");
        PickUp(basket);
    }

    /// <summary>
    /// The text only names the spot in the failure message; the last value says whether the pallet
    /// must take the box back.
    /// </summary>
    [Theory]
    [InlineData("on the shop's roof", 0f, 15f, 0f, true)]
    [InlineData("on top of the kitchen wall", 20f, 11f, 18.7f, true)]
    [InlineData("on top of the chiller", -10f, 8f, 9f, false)]
    [InlineData("on the pavement outside", 30f, 1f, -25f, false)]
    [InlineData("on the shop floor", -4f, 1f, -12f, false)]
    public void A_box_that_comes_to_rest_out_of_reach_comes_back_to_the_pallet(string where, float x, float y, float z, bool unreachable)
    {
        var box = s.Deliver(Item.COOKIES, new Vector3(x, y, z));
        hands.Wait(4f);
        var pallet = GameWorld.Current!.Interface().Delivery!.DeliveryArea!;
        // Comparing with the expected flag tests both directions: reachable boxes must not be
        // moved either.
        Assert.True(box.transform.IsChildOf(pallet) == unreachable, $"the box {where} rests at {box.transform.position}, on the pallet: {box.transform.IsChildOf(pallet)}");
        Assert.Contains(box.sceneObject, s.Gm.DeliveredItemParcels);
        // Shows that the pallet itself is a place the player can take the box from.
        if (unreachable) PickUp(box);
    }
}
