/*
 * Plays the same seeded, stocked shop for 45 seconds with the world's graphics marked as drawn and
 * then as not drawn. Each run gathers the leg rotations of the figures, to tell whether posing
 * took place, and then checks the till queue, which must form in both cases.
 */
using System.Numerics;
using Oventide.Engine;
using Oventide.Game;
using Oventide.Game.Authoring;
using Oventide.Game.Core;
using Oventide.Game.Customers;

namespace Oventide.Game.Tests.Customers;

public class UndrawnPoseTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Figures_are_posed_only_while_something_draws_the_world_and_customers_shop_either_way(bool drawn)
    {
        using var t = new GameTestWorld(seed: 3);
        Scenarios.Arm(t.World, Scenarios.Stocked);
        t.Load(GameSetup.GameScene);
        t.World.Graphics.IsDrawn = drawn;
        var gm = t.World.FindFirst<GameManager>()!;
        var queue = gm.Counter()!.customerCounterQueue!;

        // Holds the distinct rotations seen per figure, so a set of one means that leg never
        // turned.
        var legTurns = new Dictionary<CustomerPose, HashSet<Quaternion>>();
        for (int frame = 0; frame < 60 * 45; frame++)
        {
            t.Frames(1);
            foreach (var pose in t.World.FindAll<CustomerPose>())
                if (pose.leftLeg is { } leg)
                    (legTurns.TryGetValue(pose, out var seen) ? seen : legTurns[pose] = new()).Add(leg.localRotation);
        }

        Assert.NotEmpty(legTurns);
        // Walking swings the legs; with nothing drawing, every leg keeps the one turn it was made with.
        Assert.Equal(drawn, legTurns.Values.Any(turns => turns.Count > 1));
        Assert.True(queue.QueueSize() >= 2, $"{queue.QueueSize()} in line after 45 s");
    }
}
