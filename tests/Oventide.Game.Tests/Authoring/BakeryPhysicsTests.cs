/*
 * Tries out the authored game scene with the running physics: rays cast at the furniture, parcels
 * dropped on the ground, and customers walking through or past the door. xUnit creates a new
 * instance for each case, so the constructor loads a fresh scene, `places` gives the tests its
 * objects, and `Dispose` ends the world. What one case moves or switches cannot reach the next.
 */
using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Authoring;
using Oventide.Game.Core;
using Oventide.Game.Customers;

namespace Oventide.Game.Tests.Authoring;

public class BakeryPhysicsTests : IDisposable
{
    private readonly GameTestWorld t = new();
    private readonly ShopPlaces places;

    public BakeryPhysicsTests()
    {
        t.Load(GameSetup.GameScene);
        places = t.World.FindFirst<ShopPlaces>()!;
    }

    public void Dispose() => t.Dispose();

    /// <summary>Counts the customers that enter a trigger volume.</summary>
    private sealed class EntryProbe : Component
    {
        public readonly List<SceneObject> Entered = new();
        protected override void OnTriggerBegin(CollisionShape other) => Entered.Add(other.sceneObject);
    }

    /// <summary>
    /// Each row pairs a field of `ShopPlaces`, looked up by reflection, with the name the object
    /// hit must have.
    /// </summary>
    public static TheoryData<string, string> Targets => new()
    {
        { nameof(ShopPlaces.CloseDoor), "CloseDoor" },
        { nameof(ShopPlaces.LaptopTable), "Laptop table" },
        { nameof(ShopPlaces.Dustbin), "Dustbin" },
        { nameof(ShopPlaces.CashTable), "Cash table" },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void Looking_at_an_object_from_the_shop_floor_hits_its_own_collision_shape(string place, string expected)
    {
        var target = (SceneObject)typeof(ShopPlaces).GetField(place)!.GetValue(places)!;
        var aim = target.GetComponent<CollisionShape>()!.worldBounds;
        var centre = (aim.min + aim.max) / 2f;
        // Stand 8 units back from it towards the middle of the shop, at eye height.
        var away = new Vector3(-centre.X, 0, -centre.Z);
        // The direction runs from the object towards the scene's origin, so an object centred
        // exactly there would give no direction to normalize.
        var eye = centre + Vector3.Normalize(away) * 8f;
        eye.Y = ShopLayout.EyeHeight;

        // The ray slopes from eye height to the centre of the bounds; another name in the hit
        // means a different shape stands in between.
        Assert.True(t.World.Physics.Raycast(new Ray(eye, Vector3.Normalize(centre - eye)), out var hit));
        Assert.Equal(expected, hit.sceneObject.name);
    }

    [Theory]
    [InlineData(-4f, -8f, 0f)]      // the shop floor
    [InlineData(10f, -26f, 0f)]     // the pavement
    [InlineData(-20f, -40f, 0f)]    // the road
    [InlineData(22f, -13f, 0.5f)]   // the delivery pallet
    public void A_dropped_parcel_comes_to_rest_on_the_surface_below_it(float x, float z, float surface)
    {
        var parcel = new SceneObject("Parcel");
        parcel.transform.position = new Vector3(x, 4f, z);
        var box = parcel.AddComponent<CollisionShape>();
        // The box is 1 high, so its centre rests half a unit above the surface: 0.5 on the floor,
        // 1.0 on the pallet.
        box.size = new Vector3(1.5f, 1f, 1.5f);
        parcel.AddComponent<RigidBody>();

        t.Seconds(3f);

        Assert.Equal(surface + 0.5f, parcel.transform.position.Y, 0.1f);
    }

    [Fact]
    public void A_customer_walking_in_passes_the_door_volume_and_one_walking_by_does_not()
    {
        // The probe sits on the door volume itself and must be there before anyone walks, since it
        // records entries only as they happen.
        var probe = places.MainDoorVolume!.AddComponent<EntryProbe>();
        var template = places.CustomerTemplates[0];
        SceneObject Walker(int spawn, Vector3 goal)
        {
            var c = t.World.CreateCopy(template, places.CustomerSpawnPositions[spawn].position, Quaternion.Identity);
            c.GetComponent<CustomerController>()!.enabled = false;   // walked by hand here, not by its own behaviour
            var agent = c.GetComponent<WalkingAgent>()!;
            agent.enabled = true;
            agent.SetDestination(goal);
            return c;
        }

        // The scene loads with the closed door active, so the two are swapped before the shopper
        // sets off.
        places.OpenDoor!.SetActive(true);
        places.CloseDoor!.SetActive(false);
        var shopper = Walker(0, places.QueueStart!.position);
        var passerBy = Walker(2, places.CustomerDestroyPositions[2].position);
        // Both walk during the same 16 seconds, which must be enough for the longer way.
        t.Seconds(16f);

        Assert.True(Vector3.Distance(shopper.transform.position, places.QueueStart.position) < 1f, $"the shopper stopped at {shopper.transform.position}");
        // Arrival is checked before the door: a passer-by who never set off would also be missing
        // from the probe, and prove nothing.
        Assert.True(Vector3.Distance(passerBy.transform.position, places.CustomerDestroyPositions[2].position) < 1f, $"the passer-by stopped at {passerBy.transform.position}");
        Assert.Contains(shopper, probe.Entered);
        Assert.DoesNotContain(passerBy, probe.Entered);
    }
}
