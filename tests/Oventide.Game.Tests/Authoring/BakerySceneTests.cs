/*
 * Checks the layout of the authored game scene as loaded: that its places are wired, named and
 * tagged, that customers can reach the till only through the door, and that the queue, working
 * places and camera stand where play needs them. Each case loads the scene anew in the constructor
 * and reads it through `ShopPlaces`. Distances are compared with the figures in `ShopLayout`, and
 * `InsideShop` and `CrossesDoor` hold the shared geometry.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using Oventide.Engine;
using Oventide.Game.Authoring;
using Oventide.Game.Core;

namespace Oventide.Game.Tests.Authoring;

public class BakerySceneTests : IDisposable
{
    private readonly GameTestWorld t = new();
    private readonly ShopPlaces places;

    public BakerySceneTests()
    {
        t.Load(GameSetup.GameScene);
        places = t.World.FindFirst<ShopPlaces>()!;
    }

    public void Dispose() => t.Dispose();

    [Fact]
    public void The_scene_loads_cleanly_and_every_place_is_wired()
    {
        // One warning or error while loading is enough to fail; only Info lines may be in the log.
        Assert.DoesNotContain(t.World.Log.Lines, l => l.Level != LogLevel.Info);
        // Walks the fields by reflection, so a public field added to `ShopPlaces` is checked
        // without touching this test.
        foreach (var f in typeof(ShopPlaces).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var value = f.GetValue(places);
            // A value type can never be null, so there is nothing to check.
            if (f.FieldType.IsValueType) continue;
            Assert.True(value != null, $"{f.Name} is not set");
            // An empty list would pass the null check, yet leave its users without a single place.
            if (value is IList list) Assert.True(list.Count > 0, $"{f.Name} is empty");
        }
        Assert.Equal(4, places.CustomerSpawnPositions.Count);
        Assert.Equal(4, places.CustomerDestroyPositions.Count);
    }

    /// <summary>
    /// The names and tags are spelled out here, so renaming an object in the scene fails the
    /// matching row.
    /// </summary>
    public static TheoryData<string, string, string> Markers => new()
    {
        // place on ShopPlaces, expected name, expected tag
        { nameof(ShopPlaces.CloseDoor), "CloseDoor", "DoorTag" },
        { nameof(ShopPlaces.OpenDoor), "OpenDoor", "DoorTag" },
        { nameof(ShopPlaces.MainDoorVolume), "MainDoor", "DoorTag" },
        { nameof(ShopPlaces.DoorNotPlaceableArea1), "DoorNotPlaceableArea1", "Not Placeable" },
        { nameof(ShopPlaces.DoorNotPlaceableArea2), "DoorNotPlaceableArea2", "Not Placeable" },
        { nameof(ShopPlaces.LaptopTable), "Laptop table", "Laptop table" },
        { nameof(ShopPlaces.Dustbin), "Dustbin", "Dustbin" },
        { nameof(ShopPlaces.BakeryCube), "Bakery cube", "Untagged" },
        { nameof(ShopPlaces.CashTable), "Cash table", "Untagged" },
    };

    [Theory]
    [MemberData(nameof(Markers))]
    public void Objects_that_select_behaviour_carry_their_names_and_tags(string place, string name, string tag)
    {
        var o = (SceneObject)typeof(ShopPlaces).GetField(place)!.GetValue(places)!;
        Assert.Equal(name, o.name);
        Assert.Equal(tag, o.tag);
    }

    [Fact]
    public void The_shop_opens_closed_and_the_furniture_zones_wait_hidden()
    {
        // The physics tests build on this starting state: they swap the two doors before sending a
        // customer in.
        Assert.True(places.CloseDoor!.activeInHierarchy);
        Assert.False(places.OpenDoor!.activeInHierarchy);
        Assert.False(places.DoorNotPlaceableArea1!.activeSelf);
        Assert.False(places.DoorNotPlaceableArea2!.activeSelf);
    }

    [Fact]
    public void Customers_walking_past_never_touch_the_door_volume_but_every_way_in_crosses_it()
    {
        var nav = t.World.Navigation;
        // One list serves all the searches, and the checks need `FindPath` to replace its
        // contents: points left from a way in would make the next walk past seem to cross the
        // door.
        var path = new List<Vector3>();
        for (int i = 0; i < 4; i++)
        {
            var from = places.CustomerSpawnPositions[i].position;
            Assert.Equal(WalkPathStatus.Complete, nav.FindPath(from, places.CustomerDestroyPositions[i].position, 1f, path));
            // Each check takes the stricter margin: a walk past must stay more than 1 unit clear
            // of the volume, while a way in must really enter it.
            Assert.False(CrossesDoor(path, margin: 1f), $"the walk from spawn point {i} to its exit touches the door");

            Assert.Equal(WalkPathStatus.Complete, nav.FindPath(from, places.QueueStart!.position, 1f, path));
            // The path's last point is measured as well, so a complete path that ends short of the
            // till still fails.
            Assert.True(Vector3.Distance(path[^1], places.QueueStart.position) < 0.5f, $"spawn point {i} cannot reach the till");
            Assert.True(CrossesDoor(path, margin: 0f), $"the way in from spawn point {i} bypasses the door");
        }
    }

    [Fact]
    public void The_customer_at_the_till_faces_the_counter_with_the_queue_straight_behind()
    {
        var spot = places.CustomerCounterContainer!;
        var facing = Vector3.Transform(Vector3.UnitZ, MathUtil.FromEuler(0, 40f, 0));
        var toCounter = places.CashTable!.transform.position - spot.position;
        // Height is dropped because the table and the spot may differ in it, and only the heading
        // counts.
        toCounter.Y = 0;
        // A dot product above 0.999 allows the two directions to differ by about 2.6 degrees.
        Assert.True(Vector3.Dot(Vector3.Normalize(toCounter), facing) > 0.999f);
        Assert.Equal(spot.position, places.QueueStart!.position);

        // Every place in a queue of four is free floor inside the shop, each behind the one before.
        for (int i = 0; i < 4; i++)
        {
            // Place 0 is the till spot itself and place 3 lies three offsets behind it.
            var p = places.QueueStart.position + i * places.queueOffset;
            Assert.True(t.World.Navigation.IsWalkable(p, 1f), $"queue place {i} is not walkable");
            Assert.True(InsideShop(p), $"queue place {i} is outside the shop");
        }
        // The negative sign puts the next customer behind, and the size keeps them more than 4
        // units apart along the line.
        Assert.True(Vector3.Dot(places.queueOffset, facing) < -4f);

        // The cashier ends facing the customer across the counter.
        var cashier = places.CashierRegionPath[^1];
        Assert.True(Vector3.Dot(cashier.forward, -facing) > 0.999f);
        // Being further apart than the counter is deep leaves room for it between the two.
        Assert.True(Vector3.Distance(cashier.position, spot.position) > ShopLayout.CounterDepth);
    }

    [Fact]
    public void Working_places_are_inside_the_shop_and_the_street_points_outside()
    {
        // Each point carries a label so that a failure says which place has left the shop.
        var inside = new List<(string, Vector3)>
        {
            ("player", places.Player!.transform.position),
            ("goods spot", places.CounterItemsPosition!.position),
            ("bag spot", places.ParcelItemContainer!.position),
            ("laptop table", places.LaptopTable!.transform.position),
            ("dustbin", places.Dustbin!.transform.position),
            ("delivery area", places.DeliveryArea!.position),
            ("tutorial delivery area", places.TutorialDeliveryArea!.position),
        };
        inside.AddRange(places.CashierRegionPath.Select(p => ("cashier path", p.position)));
        inside.AddRange(places.ShelfSpots.Select(p => ("shelf spot", p.position)));
        foreach (var (what, p) in inside) Assert.True(InsideShop(p), $"{what} at {p} is outside the shop");
        foreach (var p in places.CustomerSpawnPositions.Concat(places.CustomerDestroyPositions))
            Assert.False(InsideShop(p.position));

        // The player and delivered parcels stand on free floor.
        foreach (var p in new[] { places.Player.transform.position, places.DeliveryArea.position, places.TutorialDeliveryArea.position })
            Assert.True(t.World.Navigation.IsWalkable(p with { Y = 0 }, 0.5f), $"{p} is not on free floor");
    }

    [Fact]
    public void The_camera_sees_from_eye_height_with_both_hands_in_the_lower_half_of_the_view()
    {
        var camera = Camera.Main(t.World)!;
        Assert.Same(places.Camera, camera);
        Assert.Equal(ShopLayout.EyeHeight, camera.transform.position.Y, 0.01f);
        // The camera adds no offset of its own, so its eye height comes from the object that
        // carries it.
        Assert.Equal(Vector3.Zero, camera.transform.localPosition);
        Assert.Equal(60f, camera.fieldOfView);

        foreach (var hand in new[] { places.PlayerStorageContainer!, places.PlayerParcelStorageContainer! })
        {
            // In camera space Z is the depth in front of the camera, X runs across the view and Y
            // up it.
            var local = camera.transform.InverseTransformPoint(hand.transform.position);
            Assert.True(local.Z > 2f, $"{hand.name} is not in front of the camera");
            // Half the view's height at that depth: with 60 degrees it is Z * tan(30), so about
            // 1.15 at depth 2. Allowing Y only from minus that up to 0 keeps the hand in the lower
            // half.
            float halfHeight = local.Z * MathF.Tan(camera.fieldOfView * MathUtil.Deg2Rad / 2f);
            float halfWidth = halfHeight * camera.Aspect(t.World.Graphics);
            Assert.InRange(local.Y, -halfHeight, 0f);
            Assert.InRange(local.X, -halfWidth, halfWidth);
        }
    }

    /// <summary>
    /// The walls and ceiling are strict limits, while the floor allows 0.01 below zero so that a
    /// point resting on it is not lost to rounding.
    /// </summary>
    private static bool InsideShop(Vector3 p)
        => MathF.Abs(p.X) < ShopLayout.HalfWidth && MathF.Abs(p.Z) < ShopLayout.HalfDepth && p.Y >= -0.01f && p.Y < ShopLayout.CeilingHeight;

    /// <summary>Whether a walk along the path comes within <paramref name="margin"/> of the door volume, seen from above.</summary>
    private static bool CrossesDoor(List<Vector3> path, float margin)
    {
        var c = ShopLayout.DoorVolumeCenter;
        // The margin widens the box on each side; its height is never compared, so a path crosses
        // at whatever level it runs.
        var half = ShopLayout.DoorVolumeSize / 2f + new Vector3(margin);
        // Each leg is sampled at 51 points including both ends, so a leg of 10 units is tested
        // every 0.2; a much longer leg could step over a thin volume. A path of fewer than two
        // points has no leg and never crosses.
        for (int i = 1; i < path.Count; i++)
            for (int s = 0; s <= 50; s++)
            {
                var p = Vector3.Lerp(path[i - 1], path[i], s / 50f);
                if (MathF.Abs(p.X - c.X) <= half.X && MathF.Abs(p.Z - c.Z) <= half.Z) return true;
            }
        return false;
    }
}
