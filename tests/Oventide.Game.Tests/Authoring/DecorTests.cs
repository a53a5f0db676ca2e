/*
 * Loads the game scene and fails if a drawn mesh, or an object above it, bears a catalogue
 * product's name.
 */
using Oventide.Engine;
using Oventide.Game.Core;

namespace Oventide.Game.Tests.Authoring;

public sealed class DecorTests
{
    [Fact]
    public void A_new_shop_shows_no_goods_outside_its_shelves()
    {
        using var t = new GameTestWorld();
        t.Load(GameSetup.GameScene);
        var productNames = Catalogue.Products.Select(p => p.ItemName).ToHashSet();
        // Last() is the topmost ancestor, so a failure lists each stray mesh as root/object.
        var goods = t.World.FindAll<MeshRenderer>()
            .Select(r => r.sceneObject)
            .Where(o => o.SelfAndAncestors().Any(a => productNames.Contains(a.name)))
            .Select(o => o.SelfAndAncestors().Last().name + "/" + o.name)
            .Distinct()
            .ToList();
        Assert.Empty(goods);
    }
}

internal static class AncestorWalk
{
    public static IEnumerable<SceneObject> SelfAndAncestors(this SceneObject o)
    {
        // Yields the object itself first and its root last.
        for (var t = o.transform; t != null; t = t.parent) yield return t.sceneObject;
    }
}
