/*
 * Runs trigger volumes through whole physics steps and compares the lines that a ContactLog on
 * each object collects. Each test builds its own world and boxes, steps it, then changes
 * something, such as a position, a flag or the object's life, and steps again before reading the
 * log. Nearly all checks compare the whole list, so a repeated enter or exit fails as surely as a
 * missing one.
 */
using System.Numerics;
using Oventide.Engine;
using static Oventide.Engine.Tests.Physics.PhysicsScene;

namespace Oventide.Engine.Tests.Physics;

public class TriggerTests
{
    [Fact]
    public void A_body_falling_into_a_zone_enters_once_passes_through_stays_asleep_and_exits_when_destroyed()
    {
        using var t = new TestWorld();
        Floor();
        // The zone spans y = 0 to 3, so the crate, at rest with its centre at 0.5, is still inside
        // it; falling asleep there must not log an exit.
        var zone = Box("zone", new Vector3(0, 1.5f, 0), new Vector3(4, 3, 4), trigger: true);
        var zoneLog = zone.sceneObject.AddComponent<ContactLog>();
        var crate = Box("crate", new Vector3(0, 6, 0), Vector3.One);
        var crateBody = Body(crate);
        var crateLog = crate.sceneObject.AddComponent<ContactLog>();

        t.Steps(250);   // 5 s: falls through the zone onto the floor and falls asleep there
        Assert.True(crateBody.IsSleeping);
        Assert.Equal(0.5f, crate.transform.position.Y, 0.05f);
        Assert.Equal(new[] { "enter:crate" }, zoneLog.Lines);
        Assert.Equal(new[] { "enter:zone", "hit:floor" }, crateLog.Lines);

        crate.sceneObject.Destroy();
        t.Steps(2);
        Assert.Equal(new[] { "enter:crate", "exit:crate" }, zoneLog.Lines);
    }

    [Fact]
    public void A_static_object_moved_in_and_out_enters_and_exits_once_each()
    {
        using var t = new TestWorld();
        var zone = Box("no place", new Vector3(0, 0, 0), new Vector3(4, 4, 4), trigger: true);
        var zoneLog = zone.sceneObject.AddComponent<ContactLog>();
        var shelf = Box("shelf", new Vector3(10, 0, 0), Vector3.One);
        var shelfLog = shelf.sceneObject.AddComponent<ContactLog>();

        t.Steps(5);
        Assert.Empty(zoneLog.Lines);
        // The zone reaches 2 from its centre, so the shelf lies fully inside at x = 1 and well
        // clear at x = 10.
        shelf.transform.position = new Vector3(1, 0, 0);
        t.Steps(300);   // static bodies stop reaching the solver's pair search long before this
        Assert.Equal(new[] { "enter:shelf" }, zoneLog.Lines);
        Assert.Equal(new[] { "enter:no place" }, shelfLog.Lines);

        shelf.transform.position = new Vector3(10, 0, 0);
        t.Steps(1);
        Assert.Equal(new[] { "enter:shelf", "exit:shelf" }, zoneLog.Lines);
        Assert.Equal(new[] { "enter:no place", "exit:no place" }, shelfLog.Lines);
    }

    [Fact]
    public void Two_triggers_report_each_other_once_and_switching_one_off_or_solid_ends_the_overlap()
    {
        using var t = new TestWorld();
        var shop = Box("shop volume", Vector3.Zero, new Vector3(20, 4, 20), trigger: true);
        var shopLog = shop.sceneObject.AddComponent<ContactLog>();
        var shelf = Box("shelf", new Vector3(2, 0, 2), Vector3.One, trigger: true);
        var shelfLog = shelf.sceneObject.AddComponent<ContactLog>();

        t.Steps(3);
        Assert.Equal(new[] { "enter:shelf" }, shopLog.Lines);
        Assert.Equal(new[] { "enter:shop volume" }, shelfLog.Lines);

        shelf.enabled = false;
        t.Steps(1);
        Assert.Equal(new[] { "enter:shelf", "exit:shelf" }, shopLog.Lines);

        shelf.enabled = true;      // back as a trigger, then made solid: still inside the shop volume
        t.Steps(1);
        // Across both changes only one enter may be added: the shop is still a trigger, so a shelf
        // that turns solid inside it stays in overlap.
        shelf.isTrigger = false;
        t.Steps(3);
        Assert.Equal(new[] { "enter:shelf", "exit:shelf", "enter:shelf" }, shopLog.Lines);

        shop.isTrigger = false;    // the volume itself stops being a trigger: solid against solid is no overlap
        t.Steps(1);
        Assert.Equal("exit:shelf", shopLog.Lines[^1]);
    }

    [Fact]
    public void A_kinematic_body_dragged_through_a_door_zone_enters_then_exits()
    {
        using var t = new TestWorld();
        var door = Box("door", Vector3.Zero, new Vector3(2, 4, 0.5f), trigger: true);
        var doorLog = door.sceneObject.AddComponent<ContactLog>();
        var walker = Box("customer", new Vector3(0, 0, -5), new Vector3(1, 2, 1));
        Body(walker).isKinematic = true;

        var seen = new List<int>();
        // A hundred steps of 0.1 carry the walker from z = -5 to about 5, right through the door
        // and out the far side.
        for (int i = 0; i < 100; i++)
        {
            walker.transform.position += new Vector3(0, 0, 0.1f);
            t.Steps(1);
            // A count of 1 after a step means entered but not yet left, so the number of ones is
            // the length of the overlap in steps.
            seen.Add(doorLog.Lines.Count);
        }
        Assert.Equal(new[] { "enter:customer", "exit:customer" }, doorLog.Lines);
        // The door is 0.5 deep and the walker 1: overlap lasts while |z| < 0.75, about 15 steps.
        Assert.InRange(seen.Count(n => n == 1), 13, 17);
    }
}
