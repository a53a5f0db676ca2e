using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Tests.Core;

namespace Oventide.Game.Tests.Stock;

/// <summary>
/// Puts one delivered parcel at a bad spot with downward speed and another in the open, runs a
/// single frame, and checks that only the lost one moves onto the pallet while still listed as
/// delivered.
/// </summary>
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
        // Keeping the world position leaves the box at the row's coordinates, so its parent is
        // already right while its place is still wrong.
        if (fromPallet) lost.transform.SetParent(UIManager.instance.DeliveryArea, worldPositionStays: true);
        lost.GetComponent<RigidBody>()!.velocity = new Vector3(0f, -40f, 0f);
        s.T.Frames(1);

        var pallet = UIManager.instance.DeliveryArea!;
        Assert.Same(pallet, lost.transform.parent);
        Assert.InRange(lost.transform.position.Y, pallet.position.Y - 0.01f, pallet.position.Y + UIManager.DeliveryCell.Y);
        Assert.Contains(lost.sceneObject, s.Gm.DeliveredItemParcels);
        Assert.Null(kept.transform.parent);
        // A box that kept its 40 units per second fall would leave the half-unit margin within
        // this time.
        s.T.Seconds(2f);
        Assert.InRange(lost.transform.position.Y, pallet.position.Y - 0.5f, pallet.position.Y + UIManager.DeliveryCell.Y);
        Assert.Equal(lost.refPoints.Count, lost.NumOfItemsInParcel());
    }
}
