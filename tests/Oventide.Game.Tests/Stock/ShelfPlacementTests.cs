/*
 * Puts a shelf into the placing state by hand in a loaded shop scene and checks what its own
 * triggers make of it: the insideShop and CanPlace flags, the zones it overlaps and its tint. The
 * first test takes one shelf through four places, the second leaves the placement state unset and
 * expects no tint. A new position counts only once frames have run, hence the Frames(2) before the
 * asserts. xUnit builds the class anew for each test, so no scene is shared.
 */
using System.Numerics;
using Oventide.Game.Authoring;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Stock;

namespace Oventide.Game.Tests.Stock;

public class ShelfPlacementTests : IDisposable
{
    private readonly StockScene s = new();

    public void Dispose() => s.Dispose();

    /// <summary>
    /// Null means the last material is not the transparent one, so comparing with a tint colour
    /// checks material and colour together.
    /// </summary>
    private static Color? Tint(ShelfBehaviour shelf)
        => shelf.objectRenderer!.materials[^1] == shelf.TransparentMat ? shelf.objectRenderer.SlotColor(shelf.objectRenderer.materials.Count - 1) : null;

    [Fact]
    public void A_shelf_being_placed_is_blue_inside_the_shop_and_red_over_a_no_placement_zone_or_outside()
    {
        // The shelf's own triggers alone: the furniture mover would carry it along the view.
        GameWorld.Current!.Interface().HandControls!.mover!.enabled = false;
        var moving = s.Shelf(StorageType.DRY);
        var other = s.Shelf(StorageType.FRESH);
        other.NotPlaceableArea!.SetActive(true);
        // The placing state has several parts: the placement names this shelf, the shelf is
        // unavailable, and its shape is a trigger. The second test sets the trigger alone and gets
        // no tint.
        s.Gm.Placement().IsPlacingFurniture = true;
        s.Gm.Placement().PlacingShelf = moving;
        moving.IsAvailable = false;
        moving.GetComponent<CollisionShape>()!.isTrigger = true;
        s.T.Frames(2);

        Assert.True(moving.insideShop);
        Assert.True(moving.CanPlace);
        Assert.Equal(moving.BlueTintColor, Tint(moving));

        // Onto the display case's customer zone.
        moving.transform.position = other.NotPlaceableArea.transform.position;
        s.T.Frames(2);
        Assert.False(moving.CanPlace);
        Assert.Equal(moving.RedTintColor, Tint(moving));
        Assert.Contains(other.NotPlaceableArea, moving.NotPlaceableAreas);

        // Off it again, still inside the shop.
        moving.transform.position = new Vector3(-20f, 0, -12f);
        s.T.Frames(2);
        Assert.Empty(moving.NotPlaceableAreas);
        Assert.True(moving.CanPlace);
        Assert.Equal(moving.BlueTintColor, Tint(moving));

        // Out through the wall onto the street.
        moving.transform.position = new Vector3(-20f, 0, -45f);
        s.T.Frames(2);
        Assert.False(moving.insideShop);
        Assert.False(moving.CanPlace);
        Assert.Equal(moving.RedTintColor, Tint(moving));

        // Leaving the placing look takes two steps back, the original material and no colour
        // override on the renderer.
        moving.ResetMaterial();
        Assert.Same(moving.originalMaterial, moving.objectRenderer!.materials[^1]);
        Assert.False(moving.objectRenderer.HasColorOverrides);
    }

    [Fact]
    public void The_shop_volume_neither_tints_nor_clears_for_placing_a_shelf_that_is_not_the_one_being_placed()
    {
        var shelf = s.Shelf(StorageType.CHILLED);
        shelf.GetComponent<CollisionShape>()!.isTrigger = true;
        s.T.Frames(2);
        // Known, so that the shelf lifted where it stands is inside at once.
        Assert.True(shelf.insideShop);
        Assert.False(shelf.CanPlace);
        Assert.Same(shelf.originalMaterial, shelf.objectRenderer!.materials[^1]);
    }
}
