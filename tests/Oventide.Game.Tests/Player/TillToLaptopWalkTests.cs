using System.Numerics;
using Oventide.Desktop.Autoplay;
using Oventide.Engine;
using Oventide.Game.Authoring;
using Oventide.Game.Core;
using Oventide.Game.Player;

namespace Oventide.Game.Tests.Player;

/// <summary>
/// A newcomer who has just left the till walks straight at the laptop table, as the arrow shows,
/// holding only the forward key: the body slides along whatever it brushes and arrives.
/// </summary>
public sealed class TillToLaptopWalkTests
{
    [Fact]
    public void From_the_till_straight_at_the_laptop_table_the_player_slides_past_the_shelves_and_arrives()
    {
        using var t = new GameTestWorld(seed: 3);
        t.Load(GameSetup.GameScene);
        var hands = new InputDriver(t.World);
        var (gm, places) = TillVisit.TakeAndLeave(t, hands, byEscape: false);

        var body = gm.Player!.transform;
        var table = places.LaptopTable!.transform.position;
        var start = body.position;
        Assert.True(hands.LookAt(new Vector3(table.X, gm.Camera!.transform.position.Y, table.Z), 1f), "look at the laptop table");

        float Away() => new Vector2(table.X - body.position.X, table.Z - body.position.Z).Length();
        var track = new List<Vector3>();
        hands.KeyDown(Key.Up);
        bool arrived = hands.TryUntil(() =>
        {
            track.Add(body.position);
            return Away() < 6f;
        }, 12f);
        hands.KeyUp(Key.Up);
        // What the body stands against, to tell which gap caught it.
        var knee = body.position with { Y = 1f };
        var near = string.Join("; ", t.World.FindAll<CollisionShape>()
            .Where(c => c.IsAttached && !c.isTrigger && Vector3.Distance(Vector3.Clamp(knee, c.worldBounds.min, c.worldBounds.max), knee) < 3f)
            .Select(c => $"{c.sceneObject.name} {c.worldBounds.min}..{c.worldBounds.max}"));
        var stuckAt = track.Count > 60 ? track[^60] : start;
        Assert.True(arrived, $"from {start} the player stopped at {body.position}, {Away():0.0} from the table (a second earlier at {stuckAt}), against {near}");
    }
}
