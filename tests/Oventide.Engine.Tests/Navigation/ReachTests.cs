using System.Numerics;
using Oventide.Engine;
using static Oventide.Engine.Tests.Navigation.NavScene;

namespace Oventide.Engine.Tests.Navigation;

public sealed class ReachTests
{
    [Fact]
    public void A_box_set_in_the_only_gap_cuts_off_the_far_room_and_one_set_aside_does_not()
    {
        using var t = new TestWorld();
        Floor(Vector3.Zero, 40f, 40f);
        // A wall across the floor with a 6-unit gap in the middle.
        Box(new Vector3(-11.5f, 0f, 0f), new Vector3(17f, 2f, 1f));
        Box(new Vector3(11.5f, 0f, 0f), new Vector3(17f, 2f, 1f));
        t.Frames(1);
        var nav = t.World.Navigation;
        var places = new[] { new Vector3(0f, 0f, 12f), new Vector3(5f, 0f, -12f), new Vector3(-15f, 0f, 5f) };
        var result = new bool[places.Length];
        // The box asked about is switched off, as a lifted shelf is: only the question puts it on the floor.
        var extra = Box(Vector3.Zero, new Vector3(4f, 3f, 2f));
        extra.enabled = false;
        string Reach(Vector3? at, float yaw = 0f)
        {
            if (at is { } p) extra.transform.SetPositionAndRotation(p, MathUtil.FromEuler(0f, yaw, 0f));
            nav.Reachable(new Vector3(0f, 0f, -10f), 1f, at == null ? null : extra, places, 1.5f, result);
            return string.Concat(result.Select(r => r ? "y" : "n"));
        }

        Assert.Equal("yyy", Reach(null));
        Assert.Equal("nyn", Reach(new Vector3(0f, 0f, 0f)));      // in the gap
        Assert.Equal("nyn", Reach(new Vector3(0f, 0f, 2f)));      // just past it: the way round each side is too narrow
        Assert.Equal("yyy", Reach(new Vector3(0f, 0f, 7f)));      // well past it
        Assert.Equal("nyn", Reach(new Vector3(0f, 0f, 0.5f), 45f)); // turned across the gap
        Assert.Equal("yyn", Reach(new Vector3(-15f, 0f, 5f), 45f)); // turned over the far room's corner place
        Assert.Equal("nnn", Reach(new Vector3(0f, 0f, -10f)));    // on the agent itself
    }
}
