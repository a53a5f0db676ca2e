using Oventide.Desktop.Input;
using Oventide.Engine;

namespace Oventide.Game.Tests.Player;

/// <summary>The keyboard as the desktop window reports it, through the host's feeder, to the walk and the run.</summary>
public sealed class DesktopControlsTests
{
    private static void Frames(PlayerRig rig, DesktopInputFeeder feeder, int n, params Key[] held)
    {
        var frame = new DesktopInputFrame();
        for (int i = 0; i < n; i++)
        {
            frame.Clear();
            frame.MousePosition = PlayerRig.FreeScreen;
            foreach (var k in held) frame.Held.Add(k);
            feeder.Feed(rig.World, frame);
            rig.T.Frames(1);
        }
    }

    [Theory]
    [InlineData(Key.Up, 0f, 1f)]
    [InlineData(Key.Down, 0f, -1f)]
    [InlineData(Key.Right, 1f, 0f)]
    [InlineData(Key.Left, -1f, 0f)]
    public void Arrow_keys_walk_the_player(Key key, float dirX, float dirZ)
    {
        using var rig = new PlayerRig();
        var feeder = new DesktopInputFeeder();
        var start = rig.Position;
        Frames(rig, feeder, 30, key);
        var moved = rig.Position - start;
        Assert.Equal(dirX * 6f, moved.X, 0.25f);
        Assert.Equal(dirZ * 6f, moved.Z, 0.25f);

        Frames(rig, feeder, 2);
        var stopped = rig.Position;
        Frames(rig, feeder, 5);
        Assert.Equal(stopped, rig.Position);
    }

    [Fact]
    public void Holding_W_with_an_arrow_key_runs()
    {
        using var rig = new PlayerRig();
        var feeder = new DesktopInputFeeder();
        Frames(rig, feeder, 30, Key.W, Key.Up);
        Assert.Equal(rig.Game.RunSpeed, rig.Game.SpeedMove);

        var start = rig.Position;
        Frames(rig, feeder, 30, Key.W, Key.Up);
        Assert.Equal(8f, rig.Position.Z - start.Z, 0.05f);

        Frames(rig, feeder, 4, Key.Up);
        Assert.Equal(12f, rig.Game.SpeedMove);
    }
}
