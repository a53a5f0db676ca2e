using Oventide.Game.Authoring;
using Oventide.Game.Core;
using Oventide.Game.Progression;
namespace Oventide.Game.Tests.Progression;

/// <summary>The development scenarios keep the day's rule: an open shop has its clock running, a closed one waits for the door.</summary>
public class ScenarioClockTests
{
    [Theory]
    [InlineData("stocked", true)]
    [InlineData("crowded", true)]
    [InlineData("checkout", true)]
    [InlineData("tutorial-checkout", true)]
    [InlineData("day", true)]
    [InlineData("dusk", true)]
    [InlineData("parcels", false)]
    [InlineData("day-end", false)]
    public void An_open_shop_has_its_clock_running(string scenario, bool open)
    {
        using var t = new GameTestWorld();
        Scenarios.Arm(t.World, scenario);
        t.Load(GameSetup.GameScene);
        var ui = t.World.Interface();
        string start = ui.DayClock!.CurrentTimeText!.text;
        t.Seconds(1.6f);

        Assert.Equal(open, t.World.FindFirst<ShopDay>()!.IsBakeryOpened);
        Assert.Equal(open, ui.DayClock!.isClockRunning);
        Assert.Equal(open, ui.DayClock!.CurrentTimeText.text != start);
    }
}
