/*
 * Builds the product models in a fresh world per test and checks their size, their looks and their
 * icons. The size test runs once per item from Products and measures with Bounds, while the
 * likeness test compares the text that Look makes of each model. Macarons get their own test
 * because they are created per colour.
 */
using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Authoring;
using Oventide.Game.Core;
using Oventide.Game.Stock;

namespace Oventide.Game.Tests.Authoring;

public class ProductModelTests
{
    public static TheoryData<Item> Products()
    {
        var data = new TheoryData<Item>();
        // NONE is left out, so a new Item value is tested without a change here.
        foreach (var item in Enum.GetValues<Item>())
            if (item != Item.NONE) data.Add(item);
        return data;
    }

    [Theory]
    [MemberData(nameof(Products))]
    public void Each_product_is_a_template_that_fits_a_rack_slot_and_stands_on_its_origin(Item item)
    {
        using var t = new GameTestWorld();
        var model = ProductModels.Create(t.World, item);

        Assert.True(model.IsTemplate);
        Assert.Equal(Vector3.One, model.transform.localScale);
        var (min, max) = Bounds(model);
        float across = MathF.Max(max.X - min.X, max.Z - min.Z);
        float height = max.Y - min.Y;
        // Chunky: the longest side is a rack-slot size and nothing is a sliver.
        Assert.InRange(MathF.Max(across, height), 0.6f, 1.25f);
        // A model 1.0 across and 0.2 high passes the check above but fails here, being too flat.
        Assert.InRange(MathF.Min(across, height), 0.3f, 1.25f);
        // The lowest point must lie within 0.05 of the origin's height, or the product would float
        // above or sink into what it stands on.
        Assert.InRange(min.Y, -0.05f, 0.05f);
        Assert.InRange(MathF.Abs((min.X + max.X) / 2f), 0f, 0.2f);
    }

    [Fact]
    public void No_two_products_look_alike()
    {
        using var t = new GameTestWorld();
        var looks = Enum.GetValues<Item>().Where(i => i != Item.NONE).ToDictionary(i => i, i => Look(ProductModels.Create(t.World, i)));
        // Comparing only where a's key is the smaller takes each pair once and skips a model
        // against itself.
        foreach (var a in looks)
            foreach (var b in looks)
                if (a.Key < b.Key) Assert.False(a.Value == b.Value, $"{a.Key} and {b.Key} are built alike");
    }

    [Fact]
    public void Macarons_come_in_three_colours_each_tagged_with_its_colour()
    {
        using var t = new GameTestWorld();
        var shells = new HashSet<Color>();
        foreach (var colour in Catalogue.MacaronColours)
        {
            var m = ProductModels.CreateMacarons(t.World, colour);
            Assert.Equal(colour, m.GetComponent<MacaronsTypes>()!.macaronColor);
            shells.Add(m.GetComponentsInChildren<MeshRenderer>(includeInactive: true).First(r => r.name == "Lower shell").color);
        }
        // The set drops equal colours, so two macarons sharing a shell colour would leave fewer
        // than three.
        Assert.Equal(3, shells.Count);
    }

    [Fact]
    public void Every_item_template_shows_an_icon_drawn_from_its_own_model()
    {
        using var t = new GameTestWorld();
        var templates = ItemTemplates.CreateAll(t.World);
        Assert.All(templates, template =>
        {
            var sprite = template.GetComponent<ItemBehaviour>()!.ProductSprite;
            Assert.NotNull(sprite);
            Assert.Same(template, sprite!.modelTemplate);
        });
        // The host keeps one texture per key, so two products under one key would share a picture.
        var keys = templates.Select(m => m.GetComponent<ItemBehaviour>()!.ProductSprite!.key).ToList();
        Assert.Equal(keys.Count, keys.Distinct().Count());
    }

    /// <summary>
    /// Sorting makes the order of the parts irrelevant. Position and size are not in the text, so
    /// models with the same shapes and colours count as alike even when arranged differently.
    /// </summary>
    private static string Look(SceneObject model)
        => string.Join(";", model.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Select(r => $"{r.shape}/{r.color}").OrderBy(s => s));

    private static (Vector3 min, Vector3 max) Bounds(SceneObject model)
    {
        // The limits start inverted so that the first corner replaces both. A model without
        // renderers keeps them inverted and fails the size check.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var r in model.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            var (lo, hi) = PrimitiveBounds.Of(r.shape);
            var m = r.transform.WorldMatrix;
            for (int i = 0; i < 8; i++)
            {
                // The three bits of i choose low or high on X, Y and Z: i = 5 (binary 101) gives
                // high X, low Y, high Z. All eight corners are needed because a rotated part can
                // have its extreme at any of them.
                var corner = new Vector3((i & 1) == 0 ? lo.X : hi.X, (i & 2) == 0 ? lo.Y : hi.Y, (i & 4) == 0 ? lo.Z : hi.Z);
                var p = Vector3.Transform(corner, m);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        return (min, max);
    }
}
