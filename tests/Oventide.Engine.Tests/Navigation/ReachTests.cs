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
        string Reach(BoxBounds? extra)
        {
            nav.Reachable(new Vector3(0f, 0f, -10f), 1f, extra, places, 1.5f, result);
            return string.Concat(result.Select(r => r ? "y" : "n"));
        }

        Assert.Equal("yyy", Reach(null));
        Assert.Equal("nyn", Reach(new BoxBounds(new Vector3(-4f, 0f, -1f), new Vector3(4f, 3f, 1f))));    // in the gap
        Assert.Equal("nyn", Reach(new BoxBounds(new Vector3(-2f, 0f, 1.5f), new Vector3(2f, 3f, 2.5f))));  // just past it: the 2-wide way round each side is too narrow
        Assert.Equal("yyy", Reach(new BoxBounds(new Vector3(-2f, 0f, 6f), new Vector3(2f, 3f, 8f))));      // well past it
        Assert.Equal("nnn", Reach(new BoxBounds(new Vector3(-1f, 0f, -11f), new Vector3(1f, 3f, -9f))));   // on the agent itself
    }
}
