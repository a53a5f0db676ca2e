using System.Numerics;
using Oventide.Engine;
using static Oventide.Engine.Tests.Physics.PhysicsScene;

namespace Oventide.Engine.Tests.Physics;

/// <summary>A shop at rest while someone walks through it: the solver and the trigger search only do what the walk needs.</summary>
public class QuietShopTests
{
    [Fact]
    public void A_static_figure_walking_through_a_room_keeps_the_solver_asleep_and_is_seen_by_every_trigger_it_crosses()
    {
        using var t = new TestWorld();
        Floor();
        var room = Box("room", new Vector3(0, 2, 0), new Vector3(30, 4, 30), trigger: true);
        var roomLog = room.sceneObject.AddComponent<ContactLog>();
        var doorway = Box("doorway", new Vector3(5, 2, 0), new Vector3(2, 4, 2), trigger: true);
        var doorLog = doorway.sceneObject.AddComponent<ContactLog>();
        var shelf = Box("shelf", new Vector3(-5, 1, 5), new Vector3(4, 2, 1));
        var loaf = Box("loaf", new Vector3(-5, 2.5f, 5), Vector3.One);
        var loafBody = Body(loaf);
        var walker = Box("walker", new Vector3(-20, 2, 0), new Vector3(1, 4, 1));
        t.Steps(200);   // everything settles; the loaf sleeps on the shelf
        Assert.True(loafBody.IsSleeping);
        Assert.Equal(new[] { "enter:doorway", "enter:loaf", "enter:shelf" }, roomLog.Lines.Order());
        roomLog.Lines.Clear();
        doorLog.Lines.Clear();

        var physics = t.World.Physics;
        long solverBefore = physics.SolverStepCount, fullBefore = physics.FullOverlapPassCount, stepsBefore = physics.StepCount;
        for (int i = 0; i <= 40; i++)
        {
            walker.transform.position = new Vector3(-20 + i, 2, 0);   // one unit a step, as a walking agent moves it
            t.Steps(1);
        }
        Assert.Equal(41, physics.StepCount - stepsBefore);
        Assert.Equal(solverBefore, physics.SolverStepCount);       // nothing dynamic was near the walk
        Assert.Equal(fullBefore, physics.FullOverlapPassCount);    // only the walker was tried against the triggers
        Assert.True(loafBody.IsSleeping);
        Assert.Equal(new[] { "enter:walker", "exit:walker" }, doorLog.Lines);
        // The room keeps what stood still in it: the walker comes and goes, nothing else is reported again.
        Assert.Equal(new[] { "enter:walker", "exit:walker" }, roomLog.Lines);
    }

    [Fact]
    public void Moving_a_static_board_wakes_only_what_lay_on_it()
    {
        using var t = new TestWorld();
        Floor();
        var board = Box("board", new Vector3(0, 3, 0), new Vector3(4, 0.2f, 4));
        var onBoard = Body(Box("on the board", new Vector3(0, 3.6f, 0), Vector3.One));
        var farAway = Body(Box("far away", new Vector3(15, 0.5f, 15), Vector3.One));
        t.Steps(150);
        Assert.True(onBoard.IsSleeping && farAway.IsSleeping);

        board.transform.position = new Vector3(0, 3, -10);
        t.Steps(60);
        Assert.Equal(0.5f, onBoard.transform.position.Y, 0.05f);
        Assert.True(farAway.IsSleeping);
    }
}
