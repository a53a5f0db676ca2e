using Oventide.Engine;
using Oventide.Game;
using Oventide.Game.Authoring;
using Oventide.Game.Core;

namespace Oventide.Game.Tests.Stock;

public sealed class PlacingScenarioTests
{
    [Theory]
    [InlineData(PlacingScenarios.Allowed, true, "")]
    [InlineData(PlacingScenarios.Forbidden, false, "Not placeable area")]
    [InlineData(PlacingScenarios.BesideThePallet, false, "DeliveryNotPlaceableArea")]
    public void Each_placing_scenario_carries_the_chiller_over_the_floor_it_is_meant_to_show(string scenario, bool blue, string zone)
    {
        using var t = new GameTestWorld();
        Scenarios.Arm(t.World, scenario);
        t.Load(GameSetup.GameScene);
        t.Seconds(1f);
        var gm = GameWorld.Current!.Game();
        Assert.True(gm.Placement().IsPlacingFurniture);
        var chiller = gm.Placement().PlacingShelf!;
        Assert.Equal(StorageType.CHILLED, chiller.storageType);
        Assert.Equal(blue, chiller.CanPlace);
        Assert.Equal(zone, string.Join(",", chiller.NotPlaceableAreas.Select(a => a.name)));
        Assert.True(gm.Placement().DeliveryNotPlaceableArea!.activeSelf);
    }
}
