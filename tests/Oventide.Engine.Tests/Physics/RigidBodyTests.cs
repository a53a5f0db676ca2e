/*
 * Checks rigid bodies in a stepped world: forces and gravity, sleeping and waking, kinematic
 * motion, contact callbacks and fast throws. Each test builds boxes, adds bodies to some of them,
 * runs enough steps to settle or travel, and compares the result with figures worked out from
 * sizes and the 0.02 s step. Sleep matters to the order: tests about waking first assert that the
 * bodies sleep, so that the later movement must come from the change under test. Kinematic bodies
 * are driven by writing their transform and then stepping once, which also sets the speed they
 * push with.
 */
using System.Numerics;
using Oventide.Engine;
using static Oventide.Engine.Tests.Physics.PhysicsScene;

namespace Oventide.Engine.Tests.Physics;

public class RigidBodyTests
{
    [Theory]
    [InlineData(1f, 15f)]
    [InlineData(2f, 7.5f)]
    public void A_force_is_applied_for_one_step(float mass, float expectedSpeed)
    {
        using var t = new TestWorld();
        var parcel = Box("parcel", new Vector3(0, 10, 0), new Vector3(1, 0.5f, 2));
        parcel.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);   // forward is +X
        var rb = Body(parcel, mass);
        rb.useGravity = false;
        t.Steps(1);

        // Over one step of 0.02 s a force of 750 adds 750 * 0.02 = 15 units per second to a mass
        // of 1, and 7.5 to a mass of 2.
        rb.AddForce(parcel.transform.forward * 750f);
        t.Steps(1);
        Assert.Equal(expectedSpeed, rb.velocity.X, 0.05f);
        Assert.Equal(0f, rb.velocity.Z, 0.005f);
        float x = parcel.transform.position.X;
        t.Steps(10);
        // Ten more steps last 0.2 s, so the lighter parcel covers 3 units. Had the force gone on
        // acting, it would have gone much further.
        Assert.Equal(x + expectedSpeed * 0.2f, parcel.transform.position.X, 0.05f);   // the pose is written back
    }

    [Fact]
    public void A_torque_spins_by_the_inverse_inertia_for_one_step()
    {
        using var t = new TestWorld();
        var rb = Body(Box("parcel", new Vector3(0, 10, 0), new Vector3(1, 0.5f, 2)));
        rb.useGravity = false;
        // The spin is read before any step has run, so the torque must show in the angular
        // velocity at once; the step after it turns the pose.
        rb.AddTorque(new Vector3(0, 750, 0));
        // I about Y of a 1 x 0.5 x 2 box of mass 1 is (1 + 4) / 12, so the spin is 15 / I = 36 rad/s.
        Assert.Equal(36f, rb.angularVelocity.Y, 0.5f);
        t.Steps(1);
        Assert.NotEqual(Quaternion.Identity, rb.transform.rotation);
    }

    [Theory]
    [InlineData(true, -32f)]
    [InlineData(false, -32f)]
    [InlineData(true, -10f)]
    public void Gravity_pulls_only_bodies_that_use_it(bool useGravity, float gravityY)
    {
        using var t = new TestWorld();
        var rb = Body(Box("item", new Vector3(0, 100, 0), Vector3.One));
        rb.useGravity = useGravity;
        t.World.Physics.Gravity = new Vector3(0, gravityY, 0);
        t.Steps(50);
        // Forces act one step late, so 49 steps of g·dt; the solver's default damping takes about 5 %.
        float expected = useGravity ? gravityY * 49 * Step : 0f;
        // For -32 the expected speed is -32 * 49 * 0.02 = -31.36, with 7 % allowed for damping.
        // The added 1e-3 keeps the tolerance above zero when no gravity acts and the expected
        // speed is 0.
        Assert.Equal(expected, rb.velocity.Y, MathF.Abs(expected) * 0.07f + 1e-3f);
        if (!useGravity) Assert.Equal(100f, rb.transform.position.Y, 1e-3f);
    }

    [Theory]
    [InlineData("switched off")]
    [InlineData("moved away")]
    [InlineData("made a trigger")]
    public void Taking_a_board_away_drops_the_sleeping_item_on_it(string how)
    {
        using var t = new TestWorld();
        Floor();
        var board = Box("board", new Vector3(0, 3, 0), new Vector3(4, 0.2f, 4));
        var item = Box("item", new Vector3(0, 3.6f, 0), Vector3.One);
        var rb = Body(item);
        t.Steps(150);   // the whole world is at rest now
        Assert.True(rb.IsSleeping);
        // The board's top is at 3.1, so an item 1 unit high rests with its centre at 3.6.
        Assert.Equal(3.6f, item.transform.position.Y, 0.05f);

        // Each way leaves the item itself untouched. A sleeping body does not fall by itself, so
        // the change to the board has to wake it.
        if (how == "switched off") board.enabled = false;
        else if (how == "moved away") board.transform.position = new Vector3(10, 3, 0);
        else board.isTrigger = true;
        t.Steps(100);
        Assert.Equal(0.5f, item.transform.position.Y, 0.05f);
    }

    [Fact]
    public void A_body_rests_on_its_boxes_not_on_its_origin()
    {
        using var t = new TestWorld();
        Floor();
        var crate = Box("crate", new Vector3(0, 5, 0), new Vector3(1, 1, 1));
        // Half the box's height equals the centre's height of 0.5, so the bottom lies level with
        // the origin and the object should come to rest at y = 0.
        crate.center = new Vector3(2, 0.5f, 0);   // the box sits beside the object's origin
        Body(crate);
        t.Steps(150);
        // Were the origin the pivot, the off-centre box would tip; it lands flat with its bottom on the floor.
        Assert.Equal(0f, crate.transform.position.Y, 0.05f);
        Assert.Equal(0f, crate.transform.position.X, 0.05f);
        Assert.True(Quaternion.Dot(Quaternion.Identity, crate.transform.rotation) > 0.999f);
    }

    [Fact]
    public void A_kinematic_body_follows_its_transform_and_pushes_what_is_in_the_way()
    {
        using var t = new TestWorld();
        Floor();
        var loose = Box("loose", new Vector3(3, 0.5f, 0), Vector3.One);
        Body(loose);
        var paddle = Box("paddle", new Vector3(0, 1, 0), new Vector3(0.5f, 2, 3));
        Body(paddle).isKinematic = true;
        t.Steps(20);
        Assert.Equal(1f, paddle.transform.position.Y, 1e-3f);   // no gravity

        for (int i = 0; i < 50; i++)
        {
            paddle.transform.position += new Vector3(0.1f, 0, 0);   // 5 units/s towards the loose box
            t.Steps(1);
        }
        // The paddle ends at x = 5 with its front face at 5.25, so a box of half-width 0.5 has
        // been pushed to about 5.75.
        Assert.True(loose.transform.position.X > 5.6f, $"pushed to {loose.transform.position.X}");
        Assert.Equal(5f, loose.sceneObject.GetComponent<RigidBody>()!.velocity.X, 0.3f);   // carried along at the paddle's speed
        var ray = new Ray(new Vector3(-5, 1, 0), Vector3.UnitX);
        Assert.True(t.World.Physics.Raycast(ray, out var hit));
        Assert.Equal("paddle", hit.sceneObject.name);
        // The ray starts at x = -5 and meets the paddle's rear face at 5 - 0.25, a distance of
        // 9.75.
        Assert.Equal(5f - 0.25f + 5f, hit.distance, 0.05f);

        // Turned a quarter round in ten steps, its 3-unit width now lies along X.
        for (int i = 1; i <= 10; i++)
        {
            // The angle is set from the start pose each time and not added up, so the tenth step
            // lands on exactly a quarter turn.
            paddle.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2 * i / 10);
            t.Steps(1);
        }
        t.Steps(1);
        Assert.True(t.World.Physics.Raycast(ray, out hit));
        Assert.Equal(5f - 1.5f + 5f, hit.distance, 0.05f);

        var rb = paddle.GetComponent<RigidBody>()!;
        t.Steps(100);   // standing still it falls asleep, and moving it again wakes it
        Assert.True(rb.IsSleeping);
        paddle.transform.position += new Vector3(1, 0, 0);
        t.Steps(1);
        Assert.False(rb.IsSleeping);
        Assert.True(t.World.Physics.Raycast(ray, out hit));
        // Half of the 3-unit width now faces the ray, and the paddle has moved on to x = 6, so the
        // distance is 6 - 1.5 + 5 = 9.5.
        Assert.Equal(5f - 1.5f + 6f, hit.distance, 0.05f);
    }

    [Fact]
    public void A_kinematic_body_wakes_what_sleeps_on_it_or_in_its_way()
    {
        using var t = new TestWorld();
        Floor();
        // The tray spans y 0.9 to 1.1: the box on it rests at 1.1 + 0.5 = 1.6, and the one on the
        // floor, which reaches up to 1, stands in its path.
        var tray = Box("tray", new Vector3(0, 1, 0), new Vector3(2, 0.2f, 2));
        Body(tray).isKinematic = true;
        var onTray = Box("on tray", new Vector3(0, 1.6f, 0), Vector3.One);
        var onTrayBody = Body(onTray);
        var inTheWay = Box("in the way", new Vector3(6, 0.5f, 0), Vector3.One);
        var inTheWayBody = Body(inTheWay);
        t.Steps(150);
        Assert.True(onTrayBody.IsSleeping && inTheWayBody.IsSleeping);

        // Slid out from under the box, the tray leaves it to fall to the floor, then runs into the other.
        for (int i = 0; i < 40; i++)
        {
            // The leading edge starts at x = 1 and meets the second box's face at 5.5 after 30
            // steps of 0.15, which leaves 10 steps to push it.
            tray.transform.position += new Vector3(0.15f, 0, 0);
            t.Steps(1);
        }
        t.Steps(30);
        Assert.InRange(onTray.transform.position.Y, 0.4f, 0.6f);
        Assert.True(inTheWay.transform.position.X > 6.5f, $"not pushed: {inTheWay.transform.position.X}");
    }

    [Fact]
    public void A_kinematic_body_that_passes_through_others_sweeps_past_a_loose_box_and_pushes_again_once_solid()
    {
        using var t = new TestWorld();
        Floor();
        var loose = Box("loose", new Vector3(3, 0.5f, 0), Vector3.One);
        var looseBody = Body(loose);
        var paddle = Box("paddle", new Vector3(2.2f, 1, 0), new Vector3(0.5f, 2, 3));   // already touching the box
        var paddleBody = Body(paddle);
        paddleBody.isKinematic = true;
        t.Steps(12);   // settled, both still awake
        // Taken after settling, so that the comparison below measures the sweep alone and not the
        // box coming to rest.
        var rest = loose.transform.position;

        // Made to pass through while in contact: the contact already made goes too. Solid, this
        // sweep at 35 units/s flings the box at that speed.
        paddleBody.collidesWithBodies = false;
        t.Steps(1);
        for (int i = 0; i < 10; i++)
        {
            // Ten steps of 0.7 carry the paddle from x = 2.2 to 9.2, right through the box and out
            // on the far side.
            paddle.transform.position += new Vector3(0.7f, 0, 0);
            t.Steps(1);
        }
        Assert.True(Vector3.Distance(rest, loose.transform.position) < 0.01f, $"moved to {loose.transform.position}");
        Assert.True(looseBody.velocity.Length() < 0.01f);
        Assert.True(t.World.Physics.Raycast(new Ray(new Vector3(30, 1, 0), -Vector3.UnitX), out var hit));
        Assert.Equal("paddle", hit.sceneObject.name);   // still there for the aim

        paddleBody.collidesWithBodies = true;
        paddle.transform.position = new Vector3(1f, 1, 0);
        // The box may have fallen asleep during the sweep, so it is woken before the paddle comes
        // at it again.
        looseBody.WakeUp();
        t.Steps(2);
        for (int i = 0; i < 20; i++)
        {
            paddle.transform.position += new Vector3(0.1f, 0, 0);
            t.Steps(1);
        }
        // Twenty steps of 0.1 bring the paddle from x = 1 to 3 and its front face to 3.25, which
        // puts a pushed box at about 3.75.
        Assert.True(loose.transform.position.X > 3.5f, $"not pushed: {loose.transform.position.X}");
    }

    [Fact]
    public void Collision_begin_reaches_both_sides_once_per_body_pair()
    {
        using var t = new TestWorld();
        Floor();
        var counter = new SceneObject("counter");
        counter.transform.position = new Vector3(0, 1, 0);
        // Two shapes on one object meet at x = 0, so the item lands on both at once. Each log must
        // still hold one line, since the contact is reported for the pair of objects and not for
        // each shape.
        var top = counter.AddComponent<CollisionShape>();
        top.size = new Vector3(1, 2, 2);
        top.center = new Vector3(-0.5f, 0, 0);
        var side = counter.AddComponent<CollisionShape>();
        side.size = new Vector3(1, 2, 2);
        side.center = new Vector3(0.5f, 0, 0);
        var counterLog = counter.AddComponent<ContactLog>();
        var item = Box("item", new Vector3(0, 4, 0), new Vector3(1.5f, 0.5f, 1));   // lands across both boxes
        Body(item);
        var itemLog = item.sceneObject.AddComponent<ContactLog>();

        t.Steps(150);
        Assert.Equal(new[] { "hit:counter" }, itemLog.Lines);
        Assert.Equal(new[] { "hit:item" }, counterLog.Lines);
        // The counter's top is at y = 2, and the item is 0.5 high.
        Assert.Equal(2.25f, item.transform.position.Y, 0.05f);
    }

    /// <summary>
    /// Turns its own body kinematic from inside the contact callback, so the body changes kind
    /// while contacts are being reported. It needs a RigidBody on the same object, and counts its
    /// calls so that a repeated report would show.
    /// </summary>
    private sealed class DropStop : Component
    {
        public int Hits;
        protected internal override void OnCollisionBegin(CollisionShape other)
        {
            Hits++;
            var rb = GetComponent<RigidBody>()!;
            rb.isKinematic = true;
            rb.useGravity = false;
        }
    }

    [Fact]
    public void A_body_made_kinematic_from_its_contact_hook_stops_where_it_is()
    {
        using var t = new TestWorld();
        Floor();
        var item = Box("item", new Vector3(0, 3, 0), Vector3.One);
        var rb = Body(item);
        var stop = item.sceneObject.AddComponent<DropStop>();
        t.Steps(60);
        Assert.Equal(1, stop.Hits);
        Assert.True(rb.isKinematic);
        float y = item.transform.position.Y;
        // The range allows for the item being caught slightly above or inside the floor at the
        // step of contact; resting exactly would be 0.5.
        Assert.InRange(y, 0.3f, 0.7f);
        t.Steps(50);
        // Held to a much finer tolerance than the landing height: once kinematic, the body must
        // neither sink further nor be pushed out.
        Assert.Equal(y, item.transform.position.Y, 1e-4f);
        Assert.Equal(Vector3.Zero, rb.velocity);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_parcel_thrown_hard_at_a_thin_wall_stays_in_front_of_it_only_with_continuous_collision(bool continuous)
    {
        // 31 start offsets spread the parcel's position within one step's travel (1.5 units at 75 u/s).
        int through = 0;
        for (int i = 0; i <= 30; i++)
        {
            // Every offset gets its own world, so that one throw cannot disturb the next.
            using var t = new TestWorld();
            Box("wall", new Vector3(0, 0, 10), new Vector3(40, 40, 0.2f));
            // Parcel and wall together are 0.6 deep along z, less than the 1.5 units travelled in
            // a step, so at some offsets the parcel passes from one side to the other without
            // overlapping the wall at any step.
            var parcel = Box("parcel", new Vector3(0, 0, i * 0.05f), new Vector3(0.6f, 0.4f, 0.4f));
            var body = Body(parcel);
            body.useGravity = false;
            body.continuousCollision = continuous;
            body.velocity = new Vector3(0, 0, 75f);
            // Thirty steps at 75 units per second cover 45 units, far more than the 10 to the
            // wall.
            t.Steps(30);
            if (parcel.transform.position.Z > 10f) through++;
        }
        if (continuous) Assert.Equal(0, through);
        else Assert.True(through > 0, "without continuous collision no throw passed the wall, so the test shows nothing");
    }
}
