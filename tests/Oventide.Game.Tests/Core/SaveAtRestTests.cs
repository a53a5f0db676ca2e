/*
 * Checks that parcels at rest stay put when a saved shop is loaded and physics runs on. Both
 * parcel tests save by quitting one SaveScene, open a second on the same folder, let it run for a
 * few seconds and quit again. The two files are then compared with SaveComparison.FirstDifference,
 * which returns null for equal saves, and the last test pins that comparison itself.
 */
using System.Numerics;
using Oventide.Desktop.Autoplay;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Shop;
using Oventide.Game.Stock;

namespace Oventide.Game.Tests.Core;

public sealed class SaveAtRestTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(35f)]
    public void A_parcel_lying_where_it_fell_is_still_there_a_while_after_the_save_is_loaded(float tilt)
    {
        using var folder = new TempDataFolder();
        string first;
        using (var s = new SaveScene(folder))
        {
            var parcel = s.Deliver(Item.COOKIES, new Vector3(20f, 3f, -12f));
            // The tilt also sets half as much roll: 35 gives 35 and 17.5 degrees, while 0 leaves
            // the parcel level and only turned by 20.
            parcel.transform.rotation = MathUtil.FromEuler(tilt, 20f, tilt / 2f);
            // The parcel starts 3 units up, so it needs time to fall and settle before the save.
            s.T.Seconds(6f);
            s.World.Quit();
            first = s.SaveText;
        }
        using (var s = new SaveScene(folder))
        {
            s.T.Seconds(2f);
            s.World.Quit();
            // The comparison has a tolerance because a resting body may still shift by a hair; a
            // parcel that falls or slides goes beyond it.
            Assert.Null(SaveComparison.FirstDifference(System.Text.Encoding.UTF8.GetBytes(first), File.ReadAllBytes(s.SavePath)));
        }
    }

    [Fact]
    public void A_parcel_waiting_on_the_delivery_pallet_is_still_there_a_while_after_the_save_is_loaded()
    {
        using var folder = new TempDataFolder();
        byte[] first;
        using (var s = new SaveScene(folder))
        {
            // Single makes the test fail at once if there is no milk parcel template, or more than
            // one.
            var template = s.Gm.ItemParcels.Single(p => p.GetComponent<ItemParcelBehaviour>()!.ParcelItemType == Item.MILK_BOTTLE);
            var pallet = GameWorld.Current!.Interface().Delivery!.DeliveryArea!;
            for (int i = 0; i < 3; i++)
            {
                // Laid out as an order arrives: side by side in the pallet's places.
                var parcel = s.World.CreateCopy(template, pallet);
                parcel.transform.localPosition = template.transform.localPosition + Delivery.DeliverySpot(i);
                s.Gm.DeliveredItemParcels.Add(parcel);
            }
            s.T.Frames(2);
            s.World.Quit();
            first = File.ReadAllBytes(s.SavePath);
        }
        using (var s = new SaveScene(folder))
        {
            s.T.Seconds(3f);
            s.World.Quit();
            Assert.Null(SaveComparison.FirstDifference(first, File.ReadAllBytes(s.SavePath)));
        }
    }

    /// <summary>
    /// A change of 0.00000012 passes and one of 0.01 is reported with its path. The last case has
    /// nothing before the colon because the root object itself differs.
    /// </summary>
    [Theory]
    [InlineData("""{"a":[{"x":1.00000012,"on":true}]}""", null)]
    [InlineData("""{"a":[{"x":1.01,"on":true}]}""", ".a[0].x: 1 became 1.01")]
    [InlineData("""{"a":[{"x":1,"on":false}]}""", ".a[0].on: true became false")]
    [InlineData("""{"a":[]}""", ".a: 1 entries became 0")]
    [InlineData("""{"b":[]}""", ": keys a became b")]
    public void Two_saves_are_the_same_when_only_a_number_moved_by_less_than_the_tolerance(string after, string? difference)
        => Assert.Equal(difference, SaveComparison.FirstDifference(System.Text.Encoding.UTF8.GetBytes("""{"a":[{"x":1,"on":true}]}"""), System.Text.Encoding.UTF8.GetBytes(after)));
}
