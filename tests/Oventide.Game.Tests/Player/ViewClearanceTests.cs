/*
 * Measures how near the camera gets to an obstacle while the player walks at it with the forward
 * key held. Each test places the player facing a shelf, the window wall or a standing customer,
 * then hands a distance function to a shared walking loop that returns the smallest value seen.
 * That value is compared with the body's radius, with a margin for contact. Distances ignore
 * height, since the camera sits above the floor.
 */
using System.Numerics;
using Oventide.Desktop.Autoplay;
using Oventide.Engine;
using Oventide.Game.Authoring;
using Oventide.Game.Core;

namespace Oventide.Game.Tests.Player;

/// <summary>Walking into furniture, a wall or a customer stops the body short, so the view never sinks into them.</summary>
public sealed class ViewClearanceTests : IDisposable
{
    private readonly HandsScene s = new();
    public void Dispose() => s.Dispose();

    private static float Flat(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    /// <summary>The nearest the camera comes, along the floor, to a box while the forward key is held.</summary>
    private float ClosestWhileWalking(Func<Vector3, float> distanceFromCamera, float seconds = 3f)
    {
        var driver = new InputDriver(s.World);
        float closest = float.MaxValue;
        driver.KeyDown(Key.Up);
        for (int i = 0; i < seconds * 60; i++)
        {
            // Stepping comes before measuring, so the starting position is not counted.
            driver.Step();
            closest = MathF.Min(closest, distanceFromCamera(s.Gm.Camera!.transform.position));
        }
        driver.KeyUp(Key.Up);
        return closest;
    }

    private static float DistanceToBox(Vector3 p, BoxBounds box)
    {
        // Each axis gives zero while the point lies within the box's span. A point 3 units beyond
        // one side and 4 beyond the other is 5 away, and a point inside gives 0.
        float dx = MathF.Max(0f, MathF.Max(box.min.X - p.X, p.X - box.max.X));
        float dz = MathF.Max(0f, MathF.Max(box.min.Z - p.Z, p.Z - box.max.Z));
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    [Fact]
    public void Walking_into_a_shelf_stops_the_view_a_body_radius_short()
    {
        var shelf = s.Shelf(StorageType.FRESH);
        var box = shelf.GetComponent<CollisionShape>()!.worldBounds;
        s.AimAt(shelf.racks[1].sceneObject, Vector3.UnitZ, 8f);
        float closest = ClosestWhileWalking(p => DistanceToBox(p, box));
        // The upper limit matters too: it fails if the player never reaches the shelf.
        Assert.InRange(closest, PlayerBuilder.BodyRadius - 0.5f, PlayerBuilder.BodyRadius + 0.6f);
    }

    [Fact]
    public void Walking_into_the_window_wall_stops_the_view_a_body_radius_short()
    {
        s.AimAt(s.Day.CloseDoor!, -Vector3.UnitZ, 8f);
        // Beside the door, straight at the window wall.
        s.Gm.Player!.transform.position += new Vector3(10f, 0f, 0f);
        // The gap is signed, so a camera beyond the wall's plane gives a negative value and fails.
        float closest = ClosestWhileWalking(p => p.Z - ShopLayout.FrontZ);
        Assert.True(closest > PlayerBuilder.BodyRadius - 0.5f, $"the view came within {closest} of the wall");
    }

    [Fact]
    public void Walking_into_a_customer_keeps_the_view_out_of_their_head()
    {
        var player = s.Gm.Player!.transform;
        // Unrotated, the player faces +Z, straight at the customer 6 units ahead.
        player.SetPositionAndRotation(new Vector3(-5f, 0f, -10f), Quaternion.Identity);
        var customer = new SceneObject("Standing customer");
        customer.transform.position = new Vector3(-5f, 0f, -4f);
        var agent = customer.AddComponent<WalkingAgent>();
        agent.radius = 1f;
        s.T.Frames(1);
        float closest = ClosestWhileWalking(p => Flat(p, customer.transform.position));
        // Two round bodies touch when their centres are both radii apart, so the customer's radius
        // of 1 is added to the player's.
        Assert.True(closest > PlayerBuilder.BodyRadius + agent.radius - 0.4f, $"the view came within {closest} of the customer");
    }
}
