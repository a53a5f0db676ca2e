/*
 * Checks that a physics solver's messages reach the log of the world that owns it, with their
 * level kept. Two worlds live side by side, boxes are poured into the first until its solver logs
 * something, and the second world's line count must not change.
 */
namespace Oventide.Engine.Tests.Physics;

public class SolverLogTests
{
    private static void FillWithBoxes(TestWorld t, int count)
    {
        for (int i = 0; i < count; i++)
        {
            // The constructor takes no world, so the box joins the current one; t only runs the
            // frames. Boxes lie on a grid 40 wide: number 85 lands at x = 5, z = 2.
            var o = new SceneObject($"box{i}");
            o.transform.position = new System.Numerics.Vector3(i % 40, 0, i / 40);
            o.AddComponent<CollisionShape>();
        }
        t.Frames(2);
    }

    [Fact]
    public void Solver_lines_land_in_the_log_of_the_world_that_owns_the_solver_at_their_own_level()
    {
        using var first = new TestWorld();
        FillWithBoxes(first, 10);
        using var second = new TestWorld();
        FillWithBoxes(second, 10);     // the solver made last: a process-wide listener would now point here
        int secondLines = second.World.Log.Lines.Count;

        // The second world was made last, so without this call the 3000 boxes would go there.
        first.World.MakeCurrent();
        FillWithBoxes(first, 3000);    // enough to make the first world's solver grow its tables, which it logs

        var solverLines = first.World.Log.Lines.Where(l => l.Text.StartsWith("Physics solver: ")).ToList();
        Assert.NotEmpty(solverLines);
        Assert.All(solverLines, l => Assert.Equal(LogLevel.Info, l.Level));
        Assert.Equal(secondLines, second.World.Log.Lines.Count);
    }

    [Theory]
    [InlineData(Jitter2.Logger.LogLevel.Information, LogLevel.Info)]
    [InlineData(Jitter2.Logger.LogLevel.Warning, LogLevel.Warning)]
    [InlineData(Jitter2.Logger.LogLevel.Error, LogLevel.Error)]
    public void Each_solver_level_keeps_its_level(Jitter2.Logger.LogLevel solver, LogLevel ours)
        => Assert.Equal(ours, SolverLog.LevelOf(solver));
}
