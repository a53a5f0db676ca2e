/*
 * Lets the armed change scenario play a sale by itself while the test just lets time pass, then
 * checks where it comes to rest. The scenario is armed before the scene loads, and the final
 * checks read the panel, the counter and the till.
 */
using Oventide.Desktop.Autoplay;
using Oventide.Game.Authoring;
using Oventide.Game.Checkout;
using Oventide.Game.Core;
using Oventide.Game.Interface;

namespace Oventide.Game.Tests.Checkout;

public sealed class ChangePanelScenarioTests
{
    [Fact]
    public void The_change_scenario_stops_on_the_open_change_panel_with_the_whole_sale_scanned_and_nothing_given()
    {
        using var t = new GameTestWorld();
        Scenarios.Arm(t.World, ChangePanelScenario.Name);
        t.Load(GameSetup.GameScene);
        var ui = t.World.Interface();
        var hands = new InputDriver(t.World);
        hands.Until(() => ui.ChangePanel!.IsOpen, 20f, "the change panel open for the customer's cash");
        hands.Wait(1f);   // nothing more is pressed once it is open

        var panel = ui.ChangePanel!;
        Assert.True(panel.IsOpen);
        Assert.Equal(0, panel.Giving.Cents);
        // Scanned goods leave this holder, so no children means nothing is left to scan.
        Assert.Equal(0, t.World.FindFirst<CounterBehaviour>(includeInactive: true)!.CounterItemsPosition!.childCount);
        Assert.True(ui.Till!.TotalPrice.Cents > 0);
        Assert.False(t.World.FindFirst<ChangePanelScenario>(includeInactive: true)!.enabled);
    }
}
