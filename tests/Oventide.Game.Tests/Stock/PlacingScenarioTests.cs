/*
 * Runs each scripted placing scenario in a fresh world and checks the shelf it leaves the player
 * carrying: whether it can be placed, which no-go zones it touches and how its cross is coloured.
 * The scenario must be armed before the scene loads, and a second of game time passes before
 * anything is read. Each run ends by cancelling with Escape.
 */
using Oventide.Desktop.Autoplay;
using Oventide.Engine;
using Oventide.Game;
using Oventide.Game.Authoring;
using Oventide.Game.Core;

namespace Oventide.Game.Tests.Stock;

public sealed class PlacingScenarioTests
{
    [Theory]
    [InlineData(PlacingScenarios.Allowed, true, "", "")]
    [InlineData(PlacingScenarios.Forbidden, false, "Not placeable area", "red")]
    [InlineData(PlacingScenarios.BesideThePallet, false, "DeliveryNotPlaceableArea", "red")]
    [InlineData(ColourCueScenario.Name, false, "Not placeable area", "vermilion")]
    public void Each_placing_scenario_carries_the_chiller_over_the_floor_it_is_meant_to_show(string scenario, bool blue, string zone, string cross)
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
        // The names are joined so that a second zone fails the row too; an empty string means the
        // shelf touches none.
        Assert.Equal(zone, string.Join(",", chiller.NotPlaceableAreas.Select(a => a.name)));
        Assert.True(gm.Placement().DeliveryNotPlaceableArea!.activeSelf);

        // A forbidden spot crosses the shelf out, in the palette's refusal colour; an allowed one does not.
        var bars = chiller.ForbiddenCross!.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        // Inactive bars are included because the allowed row hides the cross, and its bars must be
        // found all the same.
        Assert.Equal(2, bars.Count());
        Assert.Equal(cross != "", chiller.ForbiddenCross.activeInHierarchy);
        if (cross != "") Assert.All(bars, b => Assert.Equal(cross == "red" ? CueColours.Red : CueColours.Vermilion, b.color));

        // Cancelled, the shelf goes back uncrossed.
        new InputDriver(t.World).Press(Key.Escape);
        Assert.False(gm.Placement().IsPlacingFurniture);
        Assert.False(chiller.ForbiddenCross.activeInHierarchy);
    }
}
