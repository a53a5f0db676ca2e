using System.Numerics;
using Oventide.Desktop.Autoplay;
using Oventide.Engine;
using Oventide.Game.Authoring;
using Oventide.Game.Core;
using Oventide.Game.Progression;
using Oventide.Game.Customers;
using Oventide.Game.Player;

namespace Oventide.Game.Tests.Player;

/// <summary>
/// The player's body pushed at an angle into every wall and every piece of furniture of the shop,
/// holding the forward key and looking level, down or up: it slides along and never stands still
/// while the way it is pushed still has free floor in it, and the view's near plane never enters
/// anything solid. And every shelf's whole front can be walked up to from the start.
/// </summary>
public sealed class WalkingSweepTests
{
    private const float Radius = PlayerBuilder.BodyRadius;

    /// <summary>One face pushed against: a point on it, its outward normal along the floor and its direction.</summary>
    private readonly record struct Face(string what, Vector2 point, Vector2 normal, Vector2 along);

    private static GameTestWorld Shop(string? scenario)
    {
        var t = new GameTestWorld(seed: 2);
        if (scenario != null) Scenarios.Arm(t.World, scenario);
        t.Load(GameSetup.GameScene);
        // Nobody comes in: the sweep is about the room.
        t.World.FindFirst<ShopDay>()!.IsDayEnd = true;
        foreach (var c in t.World.FindAll<CustomerController>().ToList()) c.sceneObject.Destroy();
        t.Frames(2);
        return t;
    }

    private static IEnumerable<Face> Faces(GameWorld world)
    {
        foreach (var o in world.FindAll<NavObstacle>())
        {
            var m = o.transform.WorldMatrix;
            var c = Vector3.Transform(o.center, m);
            if (MathF.Abs(c.X) > ShopLayout.HalfWidth || MathF.Abs(c.Z) > ShopLayout.HalfDepth) continue;
            var half = o.size * 0.5f;
            var corners = new[] { new Vector3(-half.X, 0, -half.Z), new Vector3(half.X, 0, -half.Z), new Vector3(half.X, 0, half.Z), new Vector3(-half.X, 0, half.Z) }
                .Select(k => Vector3.Transform(o.center + k, m)).Select(p => new Vector2(p.X, p.Z)).ToArray();
            var centre = new Vector2(c.X, c.Z);
            for (int i = 0; i < 4; i++)
            {
                var a = corners[i];
                var b = corners[(i + 1) % 4];
                var along = Vector2.Normalize(b - a);
                var normal = new Vector2(-along.Y, along.X);
                if (Vector2.Dot(normal, (a + b) / 2f - centre) < 0f) normal = -normal;
                foreach (float f in new[] { 0.2f, 0.5f, 0.8f })
                    yield return new Face(o.sceneObject.name, Vector2.Lerp(a, b, f), normal, along);
            }
        }
        for (float x = -26f; x <= 26f; x += 6.5f)
        {
            yield return new Face("back wall", new Vector2(x, ShopLayout.HalfDepth), -Vector2.UnitY, Vector2.UnitX);
            yield return new Face("front wall", new Vector2(x, ShopLayout.FrontZ), Vector2.UnitY, Vector2.UnitX);
        }
        for (float z = -16f; z <= 16f; z += 6.5f)
        {
            yield return new Face("left wall", new Vector2(-ShopLayout.HalfWidth, z), Vector2.UnitX, Vector2.UnitY);
            yield return new Face("right wall", new Vector2(ShopLayout.HalfWidth, z), -Vector2.UnitX, Vector2.UnitY);
        }
    }

    /// <summary>A step a little way in some direction within 75° of the push lands on floor the body may stand on.</summary>
    private static bool FreeAlong(GameWorld world, Vector3 at, Vector2 push)
    {
        for (int deg = -75; deg <= 75; deg += 5)
        {
            float a = deg * MathUtil.Deg2Rad;
            var d = new Vector2(push.X * MathF.Cos(a) - push.Y * MathF.Sin(a), push.X * MathF.Sin(a) + push.Y * MathF.Cos(a));
            if (world.Navigation.IsWalkable(at + new Vector3(d.X, 0f, d.Y) * 0.15f, Radius)) return true;
        }
        return false;
    }

    /// <summary>The corners of the camera's near plane and its eye point, inside some solid box of the scene (named), or none.</summary>
    private static string? ViewInside(GameWorld world, Camera camera, List<CollisionShape> solids)
    {
        var t = camera.transform;
        float h = camera.nearClip * MathF.Tan(camera.fieldOfView * 0.5f * MathUtil.Deg2Rad);
        float w = h * 16f / 9f;
        var points = new List<Vector3> { t.position };
        foreach (var (x, y) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
            points.Add(t.position + t.forward * camera.nearClip + t.right * (x * w) + t.up * (y * h));
        foreach (var shape in solids)
        {
            if (!shape.IsAttached) continue;
            Matrix4x4.Invert(shape.transform.WorldMatrix, out var toLocal);
            foreach (var p in points)
            {
                var local = Vector3.Transform(p, toLocal) - shape.center;
                var half = shape.size * 0.5f;
                if (MathF.Abs(local.X) < half.X && MathF.Abs(local.Y) < half.Y && MathF.Abs(local.Z) < half.Z)
                    return $"{shape.sceneObject.name} (view point {p})";
            }
        }
        return null;
    }

    [Theory]
    [InlineData(null)]
    [InlineData(CrowdedScenario.Name)]
    public void Pushed_at_an_angle_into_any_wall_or_furniture_the_body_keeps_sliding(string? scenario)
    {
        using var t = Shop(scenario);
        var gm = GameWorld.Current!.Game();
        var body = gm.Player!.transform;
        var hands = new InputDriver(t.World);
        var wedged = new List<string>();
        var inside = new List<string>();
        int pushes = 0;
        // Solid parts of the room, not the player's own hands or the loose parcels.
        var solids = t.World.FindAll<CollisionShape>().Where(c => !c.isTrigger && c.GetComponent<RigidBody>() == null && !c.transform.IsChildOf(body)).ToList();
        var camera = gm.Camera!;
        float[] pitches = { 0f, 50f, -50f };
        foreach (var face in Faces(t.World))
        {
            var start = face.point + face.normal * (Radius + 0.8f);
            var start3 = new Vector3(start.X, 0f, start.Y);
            if (!t.World.Navigation.IsWalkable(start3, Radius)) continue;
            foreach (float angle in new[] { 30f, -30f, 60f, -60f })
            {
                float a = angle * MathUtil.Deg2Rad;
                var push = -face.normal * MathF.Cos(a) + face.along * MathF.Sin(a);
                body.SetPositionAndRotation(start3, MathUtil.FromEuler(0f, MathF.Atan2(push.X, push.Y) * MathUtil.Rad2Deg, 0f));
                t.World.Interface().HandControls!.cameraLook!.SetVerticalRotation(pitches[pushes % pitches.Length]);
                pushes++;
                hands.KeyDown(Key.Up);
                var last = body.position;
                int still = 0;
                for (int frame = 0; frame < 60 && wedged.Count < 10; frame++)
                {
                    hands.Step();
                    var now = body.position;
                    still = Vector3.Distance(now, last) < 0.01f && FreeAlong(t.World, now, push) ? still + 1 : 0;
                    if (still == 3)
                        wedged.Add($"{face.what} pushed at {angle}° from {start3}: stood still at {now} with free floor ahead");
                    if (inside.Count < 10 && ViewInside(t.World, camera, solids) is { } into)
                        inside.Add($"{face.what} pushed at {angle}° from {start3}: the view entered {into}");
                    last = now;
                }
                hands.KeyUp(Key.Up);
                hands.Step();
            }
        }
        Assert.True(pushes > 100, $"only {pushes} pushes were tried");
        Assert.True(wedged.Count == 0, string.Join("\n", wedged));
        Assert.True(inside.Count == 0, string.Join("\n", inside));
    }

    [Theory]
    [InlineData(null)]
    [InlineData(CrowdedScenario.Name)]
    public void The_whole_front_of_every_shelf_can_be_walked_up_to_from_the_start(string? scenario)
    {
        using var t = Shop(scenario);
        var gm = GameWorld.Current!.Game();
        var places = new List<Vector3>();
        var names = new List<string>();
        foreach (var shelf in gm.Placement().FurnitureInShop)
        {
            // The shelf's front faces away from its forward, where its customers stand.
            var front = -shelf.transform.forward;
            var right = shelf.transform.right;
            foreach (float side in new[] { -1f, 0f, 1f })
            {
                places.Add(shelf.transform.position + front * (ShelfTemplates.Depth / 2f + Radius + 0.3f) + right * side * (ShelfTemplates.Width / 2f - 1f));
                names.Add($"{shelf.ShelfName} at {shelf.transform.position}, {(side < 0 ? "left end" : side > 0 ? "right end" : "middle")}");
            }
        }
        var reached = new bool[places.Count];
        t.World.Navigation.Reachable(ShopLayout.PlayerStart, Radius, null, places, 0.6f, reached);
        var missed = names.Where((_, i) => !reached[i]).ToList();
        Assert.True(missed.Count == 0, "cannot walk up to: " + string.Join("; ", missed));
    }
}

/// <summary>Leaving the till and walking off, as a newcomer does: holding W, turned whichever way, the body walks away from the counter.</summary>
public sealed class LeavingTheTillTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(60f)]
    [InlineData(-60f)]
    [InlineData(120f)]
    [InlineData(-120f)]
    [InlineData(180f)]
    public void After_leaving_the_till_holding_W_walks_the_player_away(float turn)
    {
        using var t = new GameTestWorld(seed: 3);
        t.Load(GameSetup.GameScene);
        var hands = new InputDriver(t.World);
        var (gm, _) = TillVisit.TakeAndLeave(t, hands, byEscape: true);

        var body = gm.Player!.transform;
        var eye = gm.Camera!.transform.position;
        var heading = Vector3.Transform(body.forward, MathUtil.FromEuler(0f, turn, 0f));
        Assert.True(hands.LookAt(eye + heading * 10f, 2f), $"turn {turn}°");
        var start = body.position;
        hands.KeyDown(Key.W);
        hands.Wait(2f);
        hands.KeyUp(Key.W);
        hands.Step();
        var moved = new Vector2(body.position.X - start.X, body.position.Z - start.Z).Length();
        Assert.True(moved > 4f, $"turned {turn}° from {start}, W walked {moved:0.00} to {body.position}");
    }
}
