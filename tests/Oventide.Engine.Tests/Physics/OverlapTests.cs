/*
 * Checks that a box-shaped region query finds the solid shapes reaching into it, leaves triggers
 * out and follows a static shape that has moved. Names runs the query into one shared list and
 * sorts the names, so the order of the results does not matter.
 */
using System.Numerics;
using Oventide.Engine;
using static Oventide.Engine.Tests.Physics.PhysicsScene;

namespace Oventide.Engine.Tests.Physics;

public sealed class OverlapTests
{
    [Fact]
    public void A_region_lists_the_solid_boxes_reaching_into_it_where_they_stand_now_and_no_triggers()
    {
        using var t = new TestWorld();
        Floor();
        var wall = Box("wall", new Vector3(0, 2, 5), new Vector3(10, 4, 1));
        Box("zone", new Vector3(0, 1, 3), new Vector3(4, 2, 4), trigger: true);
        var crate = Box("crate", new Vector3(8, 0.5f, 0), Vector3.One);
        Body(crate);
        t.Steps(5);
        var found = new List<CollisionShape>();
        string Names(BoxBounds region)
        {
            t.World.Physics.OverlapSolids(region, found);
            return string.Join(",", found.Select(s => s.name).OrderBy(n => n));
        }

        // The wall's near face is at z = 4.5, so a region ending at 4.6 reaches it and one ending
        // at 4.4 does not. Starting at y = 0.1 keeps it clear of the floor's top at 0.
        var offTheFloor = new BoxBounds(new Vector3(-2, 0.1f, 1), new Vector3(2, 3, 4.6f));
        Assert.Equal("wall", Names(offTheFloor));                                        // reaches the wall's face, not the zone
        Assert.Equal("", Names(offTheFloor with { max = new Vector3(2, 3, 4.4f) }));
        Assert.Equal("crate,floor", Names(new BoxBounds(new Vector3(7, -0.1f, -1), new Vector3(9, 1, 1))));

        // Moved, the wall is found where it went.
        wall.transform.position = new Vector3(0, 2, -20);
        t.Steps(1);
        Assert.Equal("", Names(offTheFloor));
        Assert.Equal("wall", Names(new BoxBounds(new Vector3(-1, 1, -21), new Vector3(1, 2, -19))));
    }
}
